namespace Amberlyn.Client.Tests.Levels;

public sealed class LevelJourneys
{
    [Fact]
    public void A_new_player_goes_from_level_to_level_and_keeps_the_progress()
    {
        using var game = TestGame.Start(tutorialDone: true);
        var rewards = TestContent.Level(1).rewards;
        var (stars, coins, lives) = (game.Stars, game.Coins, game.Lives);
        game.WinLevel().Tap("Play Level 2").WaitForBoard();
        Assert.True(game.Sees("Level 2"));

        game.Restart().WaitForBoard();
        Assert.Equal(
            (2, stars + rewards.AmountOf(CurrencyType.Stars), coins + rewards.AmountOf(CurrencyType.Premium), lives),
            (game.Context.coreInfo.gameLevel, game.Stars, game.Coins, game.Lives)
        );
    }

    /// <summary>The first, a middle and the last of the levels that the content marks very hard.</summary>
    public static TheoryData<int> HardestLevels()
    {
        var levels = TestContent
            .Config.gameLevelTemplates.Values.Where(template => template.difficulty == Difficulty.VeryHard)
            .Select(template => template.level)
            .Order()
            .ToList();
        return new(levels[0], levels[levels.Count / 2], levels[^1]);
    }

    [Theory]
    [MemberData(nameof(HardestLevels))]
    public void The_hardest_levels_can_be_won(int level)
    {
        using var game = TestGame.Start(level);
        game.WinLevel().LeaveWonDialog();
        Assert.Equal(level + 1, game.Context.coreInfo.gameLevel);
    }

    /// <summary>A win leads to the level after it, unless the player's number has moved past that meanwhile.</summary>
    [Theory]
    [InlineData(1, 13)]
    [InlineData(12, 13)]
    [InlineData(20, 20)]
    public void A_win_leads_on_from_the_won_level_and_never_back(int movedTo, int next)
    {
        using var game = TestGame.Start(12);
        game.StartLevel();
        game.Context.coreInfo.gameLevel = movedTo;

        game.WinLevel().LeaveWonDialog();

        Assert.Equal(next, game.Context.coreInfo.gameLevel);
    }

    /// <summary>Two ways into a level can fire together; the second finds the first one running and starts nothing.</summary>
    [Fact]
    public void A_second_start_while_a_level_runs_starts_nothing()
    {
        using var game = TestGame.Start(12);
        var level = game.Config.gameLevelTemplates.Values.Single(template => template.level == 12);
        var handler = game.Context.tileGameHandler;

        handler.ShowLevel(level, []).Forget();
        handler.ShowLevel(level, []).Forget();
        game.WaitForBoard().WinLevel().LeaveWonDialog();

        Assert.Empty(game.TakeErrors());
        Assert.Equal(level.level + 1, game.Context.coreInfo.gameLevel);
    }

    [Fact]
    public void Losing_costs_a_life()
    {
        using var game = TestGame.Start(14);
        var lives = game.Lives;
        game.LoseLevel().Tap("Try again").WaitForBoard();
        Assert.Equal(lives - 1, game.Lives);
    }
}

/// <summary>
/// The backgrounds' pictures are shared by every game in the process, and a level that another test starts meanwhile
/// would want its picture again: nothing runs beside these.
/// </summary>
[CollectionDefinition(DisableParallelization = true)]
public sealed class SharedBackgrounds;

[Collection<SharedBackgrounds>]
public sealed class LevelBackgroundJourneys
{
    /// <summary>
    /// Every level shows another background, a page of the screen's size; the last one is not kept meanwhile, unless the
    /// level after this one is to show it again.
    /// </summary>
    [Fact]
    public void The_next_level_lets_go_of_the_last_level_s_background()
    {
        // By then the player has unlocked a few.
        using var game = TestGame.Start(20);
        var first = game.WinLevel().LevelScreen.bgImage.Sprite!.Texture;
        game.LeaveWonDialog().StartLevel();
        var second = game.LevelScreen.bgImage.Sprite!.Texture;
        var comesBack = game.LevelScreen.UpcomingBackground?.Texture == first;

        Assert.NotSame(first, second);
        Assert.Equal((!comesBack, false), (first.Unwanted, second.Unwanted));
    }

    /// <summary>
    /// The picture is chosen among those open as the level starts: one that was readied for it but has been locked
    /// since gives way to another.
    /// </summary>
    [Fact]
    public void The_background_is_chosen_among_the_pictures_open_at_the_levels_start()
    {
        using var game = TestGame.Start(20);
        game.StartLevel();
        var shown = game.LevelScreen.bgImage.Sprite!.Name;
        var readied = game.LevelScreen.UpcomingBackground!.Name;
        game.Config.backgroundTemplates.Values.Single(each => each.spriteName == readied).unlocksAtProgressLevel =
            1_000;

        game.WinLevel().LeaveWonDialog().StartLevel();

        Assert.DoesNotContain(game.LevelScreen.bgImage.Sprite!.Name, new[] { shown, readied });
    }

    /// <summary>
    /// A served background whose picture the game lacks is never chosen: with the other picture the last one shown,
    /// the level shows the screen's own, and the next level the other picture again.
    /// </summary>
    [Fact]
    public void A_background_whose_picture_the_game_lacks_is_left_out_of_the_choice()
    {
        using var game = TestGame.Start(20);
        var backgrounds = game.Config.backgroundTemplates;
        var kept = backgrounds.Values.First(each => each.unlocksAtProgressLevel <= 20);
        backgrounds.Clear();
        backgrounds[kept.id!] = kept;
        backgrounds["not_in_this_build"] = new()
        {
            id = "not_in_this_build",
            spriteName = "background_not_in_this_build",
        };
        game.Context.localPlayerDataStore.localData.lastUsedBackgroundId = kept.spriteName;

        game.StartLevel();
        var first = game.LevelScreen.bgImage.Sprite!.Name;
        game.WinLevel().LeaveWonDialog().StartLevel();

        Assert.Equal(
            (game.LevelScreen.defaultBG.Name, kept.spriteName),
            (first, game.LevelScreen.bgImage.Sprite!.Name)
        );
    }

    /// <summary>
    /// A background takes several frames to decode, and the next level may follow the last at once: its picture is
    /// chosen and decoded while the last one is played, and is still wanted when it starts.
    /// </summary>
    [Fact]
    public void The_next_level_s_background_is_decoded_before_it_starts()
    {
        using var game = TestGame.Start(20);
        var decoded = new List<Texture>();
        PictureWarmup.Current.Decoder = pages =>
        {
            decoded.AddRange(pages);
            return Task.CompletedTask;
        };
        game.WinLevel();
        var before = decoded.ToList();
        game.LeaveWonDialog().StartLevel();
        var shown = game.LevelScreen.bgImage.Sprite!.Texture;

        Assert.Contains(shown, before);
        Assert.False(shown.Unwanted);
    }
}
