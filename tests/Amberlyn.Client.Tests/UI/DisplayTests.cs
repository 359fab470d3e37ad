/*
 * Checks the displays that show amounts, countdowns, flying coins and sprites, and the music
 * player, inside the app that AppTests supplies. Show hangs an item under the dialog layer; a test
 * then hands it its dependencies, gives it a value, and moves time on with Step for frames or
 * Advance for seconds. End times are reckoned from the app's server clock, so each test sets its
 * end relative to NowMs.
 */
namespace Amberlyn.Client.Tests.UI;

public sealed class DisplayTests : AppTests
{
    /// <summary>
    /// Runs before each test, as xUnit builds a new instance for each. The settings go to the
    /// static AudioService, whose number sound CounterSounds reads.
    /// </summary>
    public DisplayTests() => AudioService.instance.SetPlayerSettings(new() { soundEffectsOn = true });

    static bool CounterSounds => AudioService.instance.Node.Find("NumberSoundPlayer")!.Require<AudioSource>().IsPlaying;

    [Fact]
    public async Task A_sheet_pool_faults_each_request_of_a_missing_sheet_and_finds_nothing_for_a_missing_sprite()
    {
        var pool = new SpritesheetPool();
        // Asked twice, so a failed load that the pool remembers must still fault the second
        // request with the same message and not yield null.
        foreach (var _ in new[] { 1, 2 })
        {
            var missing = await Assert.ThrowsAsync<InvalidOperationException>(() =>
                pool.GetSpriteAsync("Nowhere", "x")
            );
            Assert.Equal(
                "Failed to load spritesheet 'Nowhere' as the given sheet could not be loaded from addressables",
                missing.Message
            );
        }
        Assert.False(pool.HasLoadedSheet("Nowhere"));

        Assert.Null(await pool.GetSpriteAsync("CommonUI", "no such sprite"));
        Assert.True(pool.HasLoadedSheet("CommonUI"));
        // Read without awaiting: loading an empty name must already be complete, while asking for
        // a sprite from it faults.
        Assert.True(pool.LoadSpritesheetIntoPool("").IsCompletedSuccessfully);
        var unnamed = await Assert.ThrowsAsync<InvalidOperationException>(() => pool.GetSpriteAsync("", "x"));
        Assert.Equal("Cannot get sprite as sheet name was null/empty.", unnamed.Message);
    }

    [Fact]
    public void A_countdown_past_its_end_reads_as_one_that_ends_now()
    {
        // Read once, so the two ends lie exactly 0 and -5000 ms from the same moment. Distinct
        // leaves one text only if negative time reads like zero.
        var now = app.Context.serverTime.NowMs;
        var texts = new[] { now, now - 5000 }.Select(end =>
        {
            var timer = Show(new CountdownTimer { timeText = new Label() });
            timer.InitDependencies(app.Context.localisation, app.Context.serverTime);
            timer.Refresh(end);
            return timer.timeText.Text;
        });
        Assert.Single(texts.Distinct());
    }

    [Fact]
    public void A_countdown_tells_its_end_once_until_it_is_given_another_even_from_its_own_handler()
    {
        var clock = app.Context.serverTime;
        var timer = Show(new CountdownTimer { timeText = new Label() });
        timer.InitDependencies(app.Context.localisation, clock);
        var ends = 0;
        timer.OnTimerEnd += () =>
        {
            if (++ends == 2)
                timer.Refresh(clock.NowMs);
        };

        timer.Refresh(clock.NowMs - 1000);
        app.Step(2);
        // Switching the timer back on without a new end must not tell the old end again; it only
        // switches itself off once more.
        timer.Enabled = true;
        app.Step(2);
        Assert.Equal((1, false), (ends, timer.Enabled));

        // This end makes ends 2, whereupon the handler refreshes the timer from inside its own
        // event. That end makes it 3, and the handler then leaves the timer alone, so it rests
        // disabled.
        timer.Refresh(clock.NowMs);
        app.Step(3);
        Assert.Equal((3, false), (ends, timer.Enabled));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_count_ends_on_its_amount_and_in_silence(bool hiddenMidway)
    {
        var pill = Show(CurrencyPill());
        pill.InitDependencies(app.Context);
        pill.ShowCurrency(new CurrencyAmount("Premium", 100));
        pill.ShowCurrency(new CurrencyAmount("Premium", 120));
        app.Advance(0.5);
        // Half a second is about half way from 100 to 120; 109 allows for a frame that falls just
        // short.
        Assert.Contains(pill.GetAmountText(), new[] { "109", "110" });
        Assert.True(CounterSounds);

        pill.SetActive(!hiddenMidway);
        // A hidden pill gets only 0.05 seconds, so hiding must jump to 120 and stop the sound
        // rather than let the count run out. A visible one reaches 1.2 seconds in all, enough to
        // finish.
        app.Advance(hiddenMidway ? 0.05 : 0.7);

        Assert.Equal(("120", false), (pill.GetAmountText(), CounterSounds));
    }

    [Fact]
    public void A_negative_amount_reads_signed_and_long_ones_abbreviated_as_any_other()
    {
        var display = Show(new CurrencyDisplay { amountText = new Label() });
        display.InitDependencies(app.Context);
        var culture = app.Context.localisation.cultureInfo;

        display.ShowCurrency(new CurrencyAmount("Stars", -12_345_678));
        // Built with the app's culture so that the decimal separator matches; 12,345,678 shortens
        // to 12.3 million.
        Assert.Equal(12.3m.ToString("0.##", culture).Insert(0, "-") + "M", display.GetAmountText());
        display.ShowCurrencyValue(-5);
        Assert.Equal((-5).ToString("N0", culture), display.GetAmountText());
        // ShowCurrencyValue changed the text to -5 but leaves currencyValue at the amount
        // ShowCurrency gave.
        Assert.Equal(-12_345_678, display.currencyValue);
    }

    /// <summary>The sign belongs to the number, wherever the language puts the name.</summary>
    [Theory]
    [InlineData(Language.English, "Stars", 5, "+5 Stars")]
    [InlineData(Language.Thai, "BoostUndo", 2, "ย้อนกลับ +2 ครั้ง")]
    [InlineData(Language.English, "RacePoints", 3, "+3 Badges")]
    public void A_signed_amount_with_its_name_keeps_the_sign_before_the_number(
        Language language,
        string currency,
        long amount,
        string text
    )
    {
        app.Context.localisation.SetLanguage(language);
        var display = Show(new CurrencyDisplay { amountText = new Label() });
        display.InitDependencies(app.Context);

        display.ShowCurrency(new CurrencyAmount(currency, amount), usePlusSign: true, addCurrencyName: true);

        Assert.Equal(text, display.GetAmountText());
    }

    [Theory]
    [InlineData("Stars", true)]
    [InlineData("BoostMagnet", false)]
    public void A_display_in_its_currency_look_writes_rich_text_with_or_without_a_look(string currency, bool hasLook)
    {
        // Starts black and without rich text so that both changes can be seen: a look turns the
        // label white, no look leaves its colour, and rich text comes on either way.
        var label = new Label { RichText = false, Color = Color.Black };
        var display = Show(new CurrencyDisplay { amountText = label, useCurrencyMaterial = true });
        display.InitDependencies(app.Context);

        display.ShowCurrency(new CurrencyAmount(currency, 5));

        Assert.True(label.RichText);
        Assert.Equal(hasLook ? Color.White : Color.Black, label.Color);
    }

    [Fact]
    public void At_most_thirty_coins_fly_and_all_land_before_the_call_back()
    {
        var animator = app.Context.particleCurrencyAnimator;
        var (source, target) = (Show(Box().At(0, -600)), Show(Box().At(-400, 850)));
        var emitter = animator.GetNextParticleSystem(CurrencyType.Premium)!.m_ParticleSystem;
        Dictionary<uint, Vector2> lastSeen = [];
        var arrived = false;

        _ = animator.AddCurrency(source, target, CurrencyType.Premium, 45, () => arrived = true);
        app.RunUntil(() =>
        {
            // Overwritten on each check, so a coin's entry ends as the last place it was seen
            // before it vanished. Keyed by seed, the entries also count the coins: 30 of the 45
            // asked for.
            foreach (var coin in emitter.Particles)
                lastSeen[coin.RandomSeed] = emitter.Node.LocalToWorld(coin.Position);
            return arrived;
        });

        Assert.Equal(30, lastSeen.Count);
        Assert.All(lastSeen.Values, point => Assert.InRange(Vector2.Distance(point, target.Position.XY()), 0, 60));
        // Shields can't be flown, so the call returns false.
        Assert.False(app.Run(animator.AddCurrency(source, target, CurrencyType.Shields, 3)));
    }

    [Fact]
    public void A_cloud_that_has_no_variant_of_the_animator_s_kind_flies_plain_and_the_log_says_why()
    {
        var animator = app.Context.particleCurrencyAnimator;
        animator.prefabSuffix = "_Festive";

        // The address with the suffix fails and is logged, and the plain cloud comes back, as its
        // name shows.
        var cloud = animator.GetNextParticleSystem(CurrencyType.Stars)!;

        Assert.Equal(CurrencyParticleCloud.Stars, cloud.Node.Name);
        Assert.Contains(
            app.Log,
            line => line.Contains($"Nothing has the address '{CurrencyParticleCloud.Stars}_Festive'")
        );
    }

    [Fact]
    public void A_countdown_draws_at_once_and_reports_its_end_once()
    {
        var display = Show(EndTimePill());
        var endings = 0;
        display.onTimeEnded += () => endings++;

        display.Init(app.Context.serverTime.NowMs + 2000, app.Context.localisation, app.Context.serverTime);
        Assert.Equal("Ends in 02s", display.endTimeText.Text);
        app.Advance(4);
        Assert.Equal(("Ended", 1), (display.endTimeText.Text, endings));

        // CountdownTimer tells its end again after each Refresh, but this display, given another
        // end already past, stays at one report.
        display.ResetEndTime(app.Context.serverTime.NowMs - 1);
        app.Step();
        Assert.Equal(1, endings);
    }

    [Fact]
    public void A_countdown_switched_off_is_blank_and_draws_again_when_its_seconds_change()
    {
        var display = Show(EndTimePill());
        var clock = app.Context.serverTime;
        display.Init(clock.NowMs + 90_000, app.Context.localisation, clock);

        display.on = false;
        app.Step();
        Assert.Equal("", display.endTimeText.Text);
        display.on = true;
        // Switching on doesn't redraw by itself. The text returns when the seconds change, and 1.1
        // seconds are sure to cross such a change wherever in a second the count stands.
        Assert.Equal("", display.endTimeText.Text);
        app.Advance(1.1);
        Assert.StartsWith("Ends in", display.endTimeText.Text);
    }

    [Fact]
    public void Music_fades_from_track_to_track_and_follows_the_setting()
    {
        var music = app.Context.musicPlayer;
        // settings is the very object gameData now holds, so setting musicOn on it below reaches
        // the player without another Init.
        var (settings, level) = (
            app.Context.gameData.playerSettings = new() { musicOn = true },
            AudioClip.Get("Music/Level")
        );
        int Sounding() => music.Node.GetAllInChildren<AudioSource>().Count(source => source.IsPlaying);
        music.Init(app.Player);
        music.PlayGameMusic();
        music.PlayAudio(level);
        app.Advance(0.5);
        // Both tracks sound during the fade, one going out as the other comes in; by 1.1 seconds
        // only the new one is left.
        Assert.Equal(2, Sounding());
        app.Advance(0.6);
        Assert.Equal(1, Sounding());

        foreach (var on in new[] { false, true })
        {
            // Off, then on: the level track must stop and come back within one step each, with no
            // new call to play it.
            settings.musicOn = on;
            app.Step();
            Assert.Equal(on, music.IsPlaying(level));
        }
    }

    /// <summary>
    /// Returns the item itself, so a test can build and attach it in one expression;
    /// InitDependencies remains the caller's task.
    /// </summary>
    T Show<T>(T item)
        where T : IHasNode => item.Do(x => x.Node.SetParent(app.Context.rootUI.dialogHuds));
}
