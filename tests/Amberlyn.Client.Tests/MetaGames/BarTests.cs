/*
 * Builds single bars and reward dialogs under the root UI node and checks the numbers, texts and
 * positions that they end up with, without a whole game around them. The constructor leaves one
 * event in the config, and each test gives that event its levels and the player a token balance
 * before it sets up a component. InitDependencies comes before the component's own Init, wherever
 * a test calls both. The later tests go through EventStrip, start an update as a task and drive
 * the app's clock until it ends, because counts and slides run over time.
 */
namespace Amberlyn.Client.Tests.MetaGames;

/// <summary>The event's bars and reward presentations, on their own.</summary>
public sealed class BarTests : AppTests
{
    const string Tokens = "Candy";

    /// <summary>
    /// The config holds this very object, so a test that sets collect.rewards changes what the app
    /// reads too. xUnit makes a new instance of the class for each case, so no levels carry over
    /// from one case to the next.
    /// </summary>
    readonly StandardIdleMetaGameTemplate collect = new()
    {
        id = "collect",
        associatedCurrency = Tokens,
        spritesheet = "CommonUI",
        iconName = "token_golden_tile",
        schedule = new() { availableDaysOfWeek = [1, 2, 3, 4, 5, 6] },
    };

    /// <summary>
    /// The other events are cleared away so that the one under test is the only one that the app
    /// can find.
    /// </summary>
    public BarTests()
    {
        app.Config.metaGames.Clear();
        app.Config.metaGames[collect.id!] = collect;
    }

    // Each level costs its own number, so that its marker reads it.
    [Theory]
    [InlineData(0, "1 2", "", 0)]
    [InlineData(9, "7 8 9 10", "7 8 9", 705)]
    [InlineData(10, "1 2", "1 2", 1000)]
    public void A_reward_marker_bar_shows_a_few_levels_around_the_next(int claimed, string shown, string done, int fill)
    {
        // Ten levels that cost 1 to 10. With nine claimed and a balance of 0, the bar shows 7, 8,
        // 9 and 10, and three of these are behind: (7 + 8 + 9) / (7 + 8 + 9 + 10) = 24 / 34 =
        // 0.7058, which reads 705 on a slider of 1000. With all ten claimed the window is back at
        // the first two markers, both reached, and the bar is full.
        collect.rewards = Levels([.. Enumerable.Range(1, 10).Select(level => (long)level)]);
        app.Give(Tokens, 0);
        var bar = Build<MetaGameRewardMarkerProgressBar>(MetaGameRewardMarkerProgressBar.Address);
        bar.InitDependencies(app.Context);

        bar.Init(collect, Tokens, collect.rewards, claimed, RewardMarkerProgressBarMode.Cumulative);

        Assert.Equal(shown, Texts(bar.rewardProgressBarMarkers));
        Assert.Equal(done, Texts(bar.rewardProgressBarMarkers.Where(marker => marker.markerReached)));
        Assert.Equal(fill, bar.progressSlider.rawValue);

        // Set up again, the bar shows its markers once.
        bar.InitDependencies(app.Context);
        bar.Init(collect, Tokens, collect.rewards, claimed, RewardMarkerProgressBarMode.Cumulative);
        // Searches the node tree and not the bar's own list, because markers left over from the
        // first Init would be missing from the list but still stand active under the parent, and
        // the text would then read "1 2 1 2".
        Assert.Equal(
            shown,
            Texts(bar.markerParent.GetAllInChildren<RewardProgressBarMarker>().Where(m => m.Node.Active))
        );

        static string Texts(IEnumerable<RewardProgressBarMarker> markers) =>
            string.Join(' ', markers.Select(marker => marker.requirementText.Text));
    }

    [Fact]
    public void Segments_are_as_wide_as_their_costs_and_the_next_fills_by_the_balance()
    {
        // The costs add up to 40, so the segments take 10 / 40 = 0.25 and 30 / 40 = 0.75 of the
        // width. A balance of 5 fills half of the first segment: 0.5 * 0.25 = 0.125, or 125 of
        // 1000. In this mode the markers read running totals, 10 and then 10 + 30 = 40, where the
        // cumulative case above reads each level's own cost.
        collect.rewards = Levels(10, 30);
        app.Give(Tokens, 5);
        var bar = Build<MetaGameRewardMarkerProgressBar>(MetaGameRewardMarkerProgressBar.Address);
        bar.InitDependencies(app.Context);

        bar.Init(collect, Tokens, collect.rewards, 0, RewardMarkerProgressBarMode.Normal);

        Assert.Equal(125, bar.progressSlider.rawValue);
        Assert.Equal(["10", "40"], bar.rewardProgressBarMarkers.Select(marker => marker.requirementText.Text));
        Assert.Equal([0.25f, 0.75f], bar.rewardProgressBarMarkers.Select(marker => marker.layoutElement.Flex));
    }

    [Fact]
    public void A_marker_bar_fills_equal_segments_and_claims_what_is_behind()
    {
        var bar = MetaGameMarkerProgressBar.Create(800).Under(app.Context.rootUI.Node);

        // One segment is behind and the second is half full, so (1 + 0.5) / 3 gives 50 in a
        // hundred. Were the segments as wide as their costs, the same progress would be (1 + 0.5 *
        // 2) / 7, about 28.
        bar.Init([1, 3, 7], 1, 0.5f, showFinalMarker: false);

        Assert.Equal(50, bar.progressBar.rawValue);
        // A marker may still be playing the animation that turns it over right after Init, so one
        // that is on its way counts as reached.
        Assert.Equal(
            [true, false, false],
            bar.markers.Select(marker => marker.markerReached || marker.markerReachedAnimation.isPlaying)
        );
        // The final marker stays in the list when it is not wanted and is only made transparent,
        // so indexes into markers still match the levels.
        Assert.Equal(0, bar.markers[2].canvasGroup!.Alpha);
    }

    /// <summary>
    /// Level 2 takes the picture at index 1. Level 9 and level 0 both end on index 3, so neither
    /// may reach outside the array of sprites.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 1)]
    [InlineData(9, 3)]
    public void A_gift_is_grander_for_a_higher_level(int level, int picture)
    {
        var dialog = Build<GenericMetaGameRewardDialog>(GameConfigConstants.GenericMetaGameRewardDialogPath);
        dialog.SetRewardSprite(level);
        Assert.Equal(dialog.rewardSpritesClosed[picture], dialog.rewardClosed.Sprite);
    }

    /// <summary>A prize with a bonus shows what it is without the bonus, and the bonus as an amount of its own.</summary>
    [Fact]
    public void A_prize_with_a_bonus_shows_the_two_amounts_apart()
    {
        var dialog = Build<MetaGameRewardDialog>(GameConfigConstants.MetaGameRewardDialogPath);
        dialog.InitDependencies(app.Context);
        // The first list holds the whole prize with the bonus already in it, and the second holds
        // the bonus alone. Both name the same currency, so they share one element, which shows 500
        // - 100 = 400 beside 100.
        dialog.Init([new("Premium", 500)], [new("Premium", 100)], Vector3.Zero, null, null);

        var element = Assert.Single(dialog.elements);
        Assert.Equal("400", element.currencyDisplay.amountText!.Text);
        Assert.Equal("100", element.bonusCurrencyDisplay.amountText!.Text);
    }

    /// <summary>A round that starts at level 0 has no levels before it whose costs the balance would count.</summary>
    [Fact]
    public void A_cumulative_bar_at_level_zero_shows_the_whole_balance()
    {
        // The levels go to the bar as an argument and not through collect.rewards, so that a level
        // 0 can be put in front of the ones that Levels numbers from 1.
        var rewards = Levels(5, 8);
        rewards[0] = new()
        {
            level = 0,
            cost = [new(Tokens, 10)],
            rewardkeys = ["Day1"],
        };
        app.Give(Tokens, 4);
        // A last claimed level of -1 makes level 0 the next one. A 0 here would mean that level 0
        // is already claimed.
        var progress = app.Context.coreInfo.metaGameProgress[collect.id!] = new()
        {
            id = collect.id,
            lastClaimedLevel = -1,
        };
        var bar = Build<MetaGameProgressiveProgressBar>(MetaGameProgressiveProgressBar.Address);
        bar.InitDependencies(app.Context);

        bar.InitWithCurrency(collect, rewards, progress, Tokens, cumulativeCurrency: true);

        // Level 0 costs 10 and nothing is taken off the balance for earlier levels, so the slider
        // stands at 4 of 10.
        Assert.Equal((4, 10), (bar.progressSlider.rawValue, bar.progressSlider.maxValue));
    }

    [Fact]
    public void An_event_bar_with_every_stage_claimed_reads_completed()
    {
        collect.rewards = Levels(6, 12);
        var bar = Build<MetaGameProgressiveProgressBar>(MetaGameProgressiveProgressBar.Address);
        bar.InitDependencies(app.Context);

        // Two levels with the last claimed one at 2 leave no next level to show a cost for, so the
        // bar has to fall back to the completed text.
        bar.InitProgressiveRewards(collect, collect.rewards, new() { id = collect.id, lastClaimedLevel = 2 }, null);
        app.Advance(1);

        Assert.Equal(
            app.Context.localisation.GetTranslation(UILabelConstants.MetaGame_Completed),
            bar.progressSlider.valueText.Text
        );
    }

    /// <summary>The hub's event strip, showing the given event's bar or none.</summary>
    MetaGameProgressBarAnimator EventStrip(MetaGameTemplate? shown)
    {
        // Passing null is how a caller says that no event runs, and the event's bar is then
        // inactive. The strip itself is built and returned either way.
        var strip = Build<MetaGameProgressBarAnimator>(MetaGameProgressBarAnimator.Address);
        strip.InitDependencies(app.Context);
        strip.InitMetaGameProgressBar(shown);
        return strip;
    }

    [Fact]
    public void A_filled_event_bar_starts_the_next_stage_with_what_is_left()
    {
        collect.rewards = Levels(6, 12);
        app.Give(Tokens, 4);
        var strip = EventStrip(collect);
        var bar = strip.metaGameProgressBar;
        Assert.Equal((1, 4), (bar.shownLevel, bar.sliderController.rawValue));

        // Give sets the balance and does not add to it, so the player now holds 9, the 4 from
        // before and the 5 that the update is told about. The first stage takes 6 of these, which
        // leaves 3 of the 12 that the second stage costs.
        app.Give(Tokens, 6 + 3);
        app.Run(strip.UpdateMetaGameProgressBar(5));

        Assert.Equal((2, 3, 12), (bar.shownLevel, bar.sliderController.rawValue, bar.sliderController.maxValue));
        Assert.Equal("Stage 2/2", bar.stageText!.Text);
    }

    [Fact]
    public void An_event_bar_hidden_while_it_counts_still_ends_its_update()
    {
        collect.rewards = Levels(6, 12);
        var strip = EventStrip(collect);

        // The event's run ends while its bar counts: the next re-scan hides the bar.
        app.Give(Tokens, 3);
        // The task is kept and not run to its end at once, so that the bar can be hidden half a
        // second into the count. Run then has to see the task complete although its bar is no
        // longer shown, and the animating flag must be down again afterwards.
        var update = strip.UpdateMetaGameProgressBar(3);
        app.Advance(0.5);
        strip.InitMetaGameProgressBar(null);
        app.Run(update);

        Assert.False(strip.metaGameProgressBar.isAnimating);
    }

    [Fact]
    public void A_second_update_while_the_event_bar_counts_ends_too_and_the_stage_is_claimed()
    {
        collect.rewards = Levels(6, 12);
        app.Give(Tokens, 2);
        var strip = EventStrip(collect);

        // Two wins in quick succession: the second update starts while the first one's count is under way.
        app.Give(Tokens, 7);
        var first = strip.UpdateMetaGameProgressBar(2);
        app.Advance(1.05);
        var second = strip.UpdateMetaGameProgressBar(3);
        app.Run(Task.WhenAll(first, second));

        var bar = strip.metaGameProgressBar;
        Assert.Equal((2, 1, false), (bar.shownLevel, bar.sliderController.rawValue, bar.isAnimating));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_strip_slides_only_when_asked_and_names_the_chapter_on_its_bar(bool eventRuns)
    {
        var strip = EventStrip(eventRuns ? collect : null);
        var laidOut = strip.progressBarParent.AnchoredPosition;
        strip.Init();
        // As long as a whole slide takes, so a slide started by Init would have moved the strip by
        // now.
        app.Advance(0.25);

        // The strip stays where it was laid out, with the chapter's bar waiting a screen and a half to the left,
        // whether or not an event fills the other side.
        var width = RootCanvas.Current.Node.Width;
        Assert.Equal(laidOut, strip.progressBarParent.AnchoredPosition);
        Assert.Equal(-1.5f * width, strip.caseProgressSlider.Node.AnchoredPosition.X, 1);
        Assert.Equal(eventRuns, strip.metaGameProgressBar.Node.Active);
        var chapter = app.Context.caseService.GetCaseChapter(app.Context.caseService.GetCurrentCaseTaskCategory())!;
        Assert.StartsWith(
            app.Context.localisation.GetCaseChapterName(chapter) + " ",
            strip.caseProgressSlider.valueText.Text
        );

        // The slide lasts a quarter of a second. After 0.1 the strip is under way, and after 0.15
        // more it has moved right by the same screen and a half that the chapter's bar was set to
        // the left.
        strip.ShowingCaseProgress = false;
        app.Advance(0.1);
        Assert.NotEqual(laidOut, strip.progressBarParent.AnchoredPosition);
        app.Advance(0.15);
        Assert.Equal(laidOut.X + 1.5f * width, strip.progressBarParent.AnchoredPosition.X, 1);

        strip.ShowingCaseProgress = true;
        app.Advance(0.25);
        Assert.Equal(laidOut, strip.progressBarParent.AnchoredPosition);
    }

    [Fact]
    public void A_chapter_update_that_joins_a_count_under_way_ends_as_late_as_the_count_it_joined()
    {
        var strip = Build<MetaGameProgressBarAnimator>(MetaGameProgressBarAnimator.Address);
        strip.InitDependencies(app.Context);
        strip.Init();
        app.Advance(2);
        var cases = app.Context.caseService;
        var category = cases.GetCurrentCaseTaskCategory();
        var task = cases.GetCaseChapter(category)!.tasks[0];
        // One unit a second keeps the first count going long enough for the second update to find
        // it under way after 0.3 seconds.
        strip.caseProgressSlider.countUpUnitsPerSecond = 1;

        var first = strip.UpdateCaseProgressSlider(task);
        app.Advance(0.3);
        var second = strip.UpdateCaseProgressSlider(task);
        // The second update is run to its end before the first, and the time is noted in between.
        // Had it returned early, running the first would still move the clock on, and the two
        // times would differ by more than the tolerance.
        app.Run(second);
        var secondEnd = app.Loop.Time.Now;
        app.Run(first);

        Assert.Equal(app.Loop.Time.Now, secondEnd, 0.1);
    }

    [Fact]
    public void Tokens_fly_one_a_unit_and_the_covering_dialog_gives_the_bar_back()
    {
        var strip = EventStrip(collect);
        var dialog = app.Run(app.Context.rootUI.ShowDialogByDefault<CoveringRewardDialog>(CoveringRewardDialog.Path));
        var started = app.Loop.Time.Now;

        // Five units leave four ghost tiles, and the flight takes about two and a half seconds.
        // The dialog closes itself at the end, and by then the bar's canvas no longer overrides
        // its sorting and the strip takes taps again.
        app.Run(dialog.Animate(strip, CurrencyType.Candy, 5, strip.metaGameProgressBarCanvas));

        Assert.Equal(4, dialog.ghostTiles.Count);
        Assert.InRange(app.Loop.Time.Now - started, 2.4, 2.7);
        Assert.False(dialog.IsAlive);
        Assert.Equal(
            (false, true),
            (strip.metaGameProgressBarCanvas.OverrideSorting, strip.canvasGroup.BlocksRaycasts)
        );
    }

    T Build<T>(string address)
        where T : Component => Layouts.Build<T>(address, app.Context.rootUI.Node);

    /// <summary>
    /// Each cost becomes one level, numbered from 1 in the order given, with the same reward key
    /// throughout, as these tests look at costs and not at prizes.
    /// </summary>
    static Dictionary<int, MetaGameReward> Levels(params long[] costs) => EventLevels.Costing("Day1", costs);
}
