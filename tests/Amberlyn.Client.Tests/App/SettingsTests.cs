/*
 * Tests the settings popup and what hangs on it: music, vibration, rating, support mail, reset and
 * language. SettingsTests drives single popups or services in the app it gets from AppTests,
 * setting the context's fields first, then opening a popup, calling Init and clicking. Results are
 * read from the fake platform, from the player's record or from small recorders defined here.
 * SettingsJourneys plays the full game through TestGame instead, where restarts show what was
 * really stored.
 */
using static amberlyn.gameconfig.GameConfigConstants;

namespace Amberlyn.Client.Tests.App;

public sealed class SettingsTests : AppTests
{
    [Fact]
    public void The_reset_question_saves_the_switches_first()
    {
        // Without a record the music switch counts as off, so the one click below must create a
        // record and turn music on.
        app.Context.gameData.playerSettings = null;
        var popup = Open<SettingsPopup>(SettingsPopupPath);
        popup.Init(fromMainDialog: true);

        app.Click(popup.musicSetting.toggle);
        // The reset question appears after as many taps on the version as the configuration asks
        // for, so the count is read from there.
        for (var tap = 0; tap < app.Context.rootConfig.versionTextClickTimes; tap++)
            app.Click(popup.versionButton);
        app.Step(3);

        Assert.Equal("ConfirmationPopup", app.Context.rootUI.GetCurrentPopupId());
        Assert.Equal(new() { musicOn = true }, app.Context.gameData.playerSettings);
    }

    /// <summary>
    /// The border lies between three and four stars: three leads to the text field and a mail, four
    /// closes the popup with no link opened.
    /// </summary>
    [Theory]
    [InlineData(3, "mailto:help@example.com?")]
    [InlineData(4, null)]
    public void A_poor_rating_leads_to_a_mail_of_the_players_words_and_a_good_one_opens_nothing(int stars, string? link)
    {
        app.Context.rootConfig.supportEmail = "help@example.com";
        // A store address is present, so the missing link in the four-star row is not merely for
        // want of somewhere to go.
        app.Context.buildConfig.storePageUrl = "https://example.com/store";
        var popup = Open<RatingPopup>(RatingPopupPath);
        popup.Init();

        // The last star is chosen first so that the second click has to replace it; if the first
        // choice stuck, the three-star row would get no mail.
        app.Click(popup.stars[^1].button!);
        app.Click(popup.stars[stars - 1].button!);
        app.Click(popup.continueButton);
        // After Continue a good rating is already closing, while a poor one stays open for the
        // player's words.
        if (!popup.parentDialog.isClosing)
        {
            popup.inputField.Text = "More cats&cc=x";
            app.Click(popup.submitButton);
            var body = Uri.UnescapeDataString(app.Platform.Links.Opened[0].Split("&body=")[^1]);
            var version = app.Context.buildConfig.clientVersion;
            Assert.Equal($"These details help us to help you:\n{version}\nTest OS\nTest model\n\nMore cats&cc=x", body);
        }

        Assert.True(popup.parentDialog.isClosing);
        if (link is null)
            Assert.Empty(app.Platform.Links.Opened);
        else
            Assert.StartsWith(link, Assert.Single(app.Platform.Links.Opened));
        // The reboot shows that the review mark was stored and not just held in memory, for good
        // and poor ratings alike.
        app.Reboot();
        Assert.True(app.Context.localPlayerDataStore.localData.hasRequestedReview);
    }

    [Fact]
    public void The_support_button_mails_the_shipped_address_who_the_player_is_and_no_credential()
    {
        app.Context.secureStorage.SetGuestUserId("the-credential");
        app.Context.secureStorage.SetFacebookId("fb-7");
        var popup = Open<SettingsPopup>(SettingsPopupPath);
        popup.Init(fromMainDialog: true);

        Assert.True(popup.supportButton.Node.Active);
        app.Click(popup.supportButton);

        var link = Assert.Single(app.Platform.Links.Opened);
        Assert.StartsWith("mailto:support@amberlyn.example?subject=", link);
        var body = Uri.UnescapeDataString(link.Split("&body=")[^1]);
        var (id, name, version) = (
            app.Player.playerId,
            app.Context.coreInfo.playerName,
            app.Context.buildConfig.clientVersion
        );
        // The body is compared whole, so the guest id set above could not slip into it unnoticed.
        Assert.Equal(
            $"These details help us to help you:\n{id} ( facebookId:fb-7)\n{name}\n{version}\nTest OS\nTest model",
            body
        );
    }

    [Fact]
    public void The_reset_question_has_its_own_words_when_the_text_set_lacks_them()
    {
        // Taking the label out forces the popup to fall back on its built-in English question.
        app.Context.localisation.translation.label.Remove("Setting_Reset_Game");
        var popup = Open<SettingsPopup>(SettingsPopupPath);
        popup.Init(fromMainDialog: true);

        for (var tap = 0; tap < app.Context.rootConfig.versionTextClickTimes; tap++)
            app.Click(popup.versionButton);
        app.Step(3);

        var question = app.Loop.Root.GetAllInChildren<ConfirmationPopup>().Last();
        Assert.Equal("Reset local data storage (Warning: guest player will be lost)!", question.questionText.Text);
    }

    [Fact]
    public void Music_stops_for_a_player_who_has_no_settings_record()
    {
        var music = app.Context.musicPlayer;
        var track = new AudioClip("track", new Vector2[WaveFile.SampleRate]);
        music.Init(new() { gameData = new() { playerSettings = new() { musicOn = true } } });
        music.PlayAudio(track);
        app.Step(2);
        Assert.True(music.IsPlaying(track));

        // This record has no settings at all, which must stop the track just as a switch turned
        // off would.
        music.Init(new() { gameData = new() });
        app.Step(2);
        Assert.False(music.IsPlaying(track));

        // The same track must resume by itself: PlayAudio is not called again.
        music.Init(new() { gameData = new() { playerSettings = new() { musicOn = true } } });
        app.Step(2);
        Assert.True(music.IsPlaying(track));
    }

    /// <summary>
    /// Before the first login a track is set up without starting, and the setting is not followed: the track waits for
    /// the next one to be asked for.
    /// </summary>
    [Fact]
    public void Music_waits_for_a_track_asked_for_after_the_login()
    {
        // Uses a music player of its own, because the first track has to be asked for before this
        // player's Init has run.
        var node = new Node("Music");
        node.SetParent(app.Loop.Root);
        var music = node.Add(new MusicPlayer { audioSource1 = new(), audioSource2 = new() });
        var (first, second) = (
            new AudioClip("first", new Vector2[WaveFile.SampleRate]),
            new AudioClip("second", new Vector2[WaveFile.SampleRate])
        );
        music.PlayAudio(first);
        app.Step(2);

        music.Init(new() { gameData = new() { playerSettings = new() { musicOn = true } } });
        app.Step(2);
        Assert.False(music.IsPlaying(first));

        music.PlayAudio(second);
        app.Step(2);
        Assert.True(music.IsPlaying(second));
    }

    [Fact]
    public void The_console_switch_gives_a_record_without_settings_a_blank_one_with_the_switch_on()
    {
        var player = new PlayerTO { gameData = new() };
        DebuggerHelper.SetupDebugConsole(new() { enabled = true }, player);
        // Single fails if the option is missing or was registered twice.
        var toggle = DebugPanel.Current.Options.Single(option => option.Name == "Toggle DebugConsole enabled");

        toggle.Run();
        Assert.Equal(new() { debugConsoleEnabled = true }, player.gameData.playerSettings);
        // The second run turns the switch off again but keeps the record, which then equals a
        // blank one and is not null.
        toggle.Run();
        Assert.Equal(new(), player.gameData.playerSettings);
    }

    [Fact]
    public void The_fan_page_privacy_and_terms_lead_to_the_games_own_pages()
    {
        var popup = Open<SettingsPopup>(SettingsPopupPath);
        popup.Init(fromMainDialog: true);

        Assert.True(popup.facebookButton.Node.Active);
        app.Click(popup.facebookButton);
        popup.OnPrivacyButtonClicked();
        popup.OnTermsAndConditionsClicked();

        // Counting distinct addresses catches two buttons that lead to the same page.
        Assert.Equal(3, app.Platform.Links.Opened.Distinct().Count());
        Assert.All(app.Platform.Links.Opened, link => Assert.StartsWith("https://", link));
    }

    [Fact]
    public void The_offline_player_sees_and_copies_the_id_and_the_closing_reports_each_switch_as_0_or_1()
    {
        // The sink must be in place before the popup closes, since closing is what sends the
        // event.
        var sink = new AnalyticsSink();
        app.Context.outside.AppAnalytics = sink;
        app.Context.gameData.playerSettings = new()
        {
            musicOn = true,
            soundEffectsOn = false,
            vibrationOn = true,
        };
        var popup = Open<SettingsPopup>(SettingsPopupPath);
        popup.Init(fromMainDialog: true);

        Assert.Equal(MockPlayer.playerId, app.Player.playerId);
        Assert.True(popup.playerIdButton.Node.ActiveInTree);
        app.Click(popup.playerIdButton);
        Assert.Equal(MockPlayer.playerId, app.Context.platform.Clipboard.Text);

        popup.Close();
        var settings = sink.Events.Single(sent => sent.Name == "settings_popup_closed").Parameters;
        // The switches travel as one JSON string, compared to the letter: vibrationOn = true
        // becomes "1" and soundEffectsOn = false becomes "0", both as strings.
        Assert.Equal(
            """{"Music:": "1","Vibration:": "1","Sound Effects:": "0"}""",
            settings.Single(parameter => parameter.Name == "settings").Value
        );
    }

    /// <summary>
    /// Keeps each event in the order sent, and drops user properties, which no test here reads.
    /// </summary>
    sealed class AnalyticsSink : IAppAnalytics
    {
        public List<(string Name, IReadOnlyList<(string Name, object Value)> Parameters)> Events { get; } = [];

        public void LogEvent(string name, IReadOnlyList<(string Name, object Value)> parameters) =>
            Events.Add((name, parameters));

        public void SetUserProperties(IReadOnlyDictionary<string, object> properties) { }
    }

    /// <summary>
    /// Runs the task that shows the popup to its result, then lets half a second pass before
    /// handing it over. Init is left to the caller, as its arguments differ between popups.
    /// </summary>
    T Open<T>(string path)
        where T : UIPopup
    {
        var popup = app.Run(app.Context.rootUI.ShowPopupImmediate<T>(path));
        app.Advance(0.5);
        return popup;
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_device_buzzes_only_while_the_vibration_switch_is_on(bool? vibrationOn, bool buzzes)
    {
        var hand = new Hand();
        app.Context.BindHapticReceiver(hand);
        // The null row removes the whole settings record, so Vibrate must cope with a player who
        // has none.
        app.Context.gameData.playerSettings = vibrationOn is { } on ? new() { vibrationOn = on } : null;

        app.Context.Vibrate(Haptic.Light);

        // The true row needs exactly one effect; a second would fail it.
        Assert.Equal(buzzes, hand.played.Count == 1);
    }

    sealed class Hand : IHaptics
    {
        public readonly List<Haptic> played = [];

        public void Play(Haptic effect) => played.Add(effect);
    }
}

/// <summary>
/// Runs the settings in a complete game with a level 12 player, using restarts to tell stored
/// choices from those held in memory.
/// </summary>
public class SettingsJourneys
{
    [Fact]
    public void A_switch_survives_a_restart_and_the_reset_starts_a_new_player()
    {
        using var game = TestGame.Start(level: 12);
        game.Tap(OpenSettings(game).musicSetting.toggle).Tap("Close").Restart();
        Assert.False(game.Context.gameData.playerSettings!.musicOn);

        // The popup is opened afresh, since the earlier one belonged to the game before the
        // restart.
        var popup = OpenSettings(game);
        for (var tap = 0; tap < game.Context.rootConfig.versionTextClickTimes; tap++)
            game.Tap(popup.versionButton);
        // The null check on coreInfo lets the wait go on while the new player has no core data
        // yet; level 1 in place of 12 is the sign that the reset is done.
        game.Tap("OK").WaitUntil(() => game.Player.coreInfo?.gameLevel == 1, "a new player").WaitUntilPlayable();

        Assert.Equal(1, game.Restart().Context.coreInfo.gameLevel);
    }

    [Fact]
    public void The_language_list_offers_every_language_whatever_the_configuration_lists_and_a_choice_outlives_a_restart()
    {
        using var game = TestGame.Start(level: 12);
        // The configuration names English alone, yet the rows must match the full list of offered
        // languages.
        game.Context.rootConfig.translationDisplayItems = new() { ["English"] = new() };
        var popup = OpenLanguages(game);

        var rows = popup
            .languageItemParent.Children.Select(row => row.Get<LanguagePopupElement>()!.button.buttonLabel!.Text)
            .ToList();
        Assert.Equal(LocalisationRepository.OfferedLanguages().Count, rows.Count);
        Assert.Contains("Deutsch", rows);
        Assert.Contains("Français", rows);
        // OpenLanguages passes in every value of the enum, MultiLanguage included, so leaving that
        // one out is the popup's own work.
        Assert.DoesNotContain(LocalisationRepository.GetLanguageName(Language.MultiLanguage), rows);

        game.Tap("Deutsch").WaitUntilPlayable();
        Assert.Equal(Language.German, game.Context.localisation.gameLanguage);
        Assert.Equal(Language.German, game.Restart().Context.localisation.gameLanguage);
        // The stored value is the enum's name, not the "Deutsch" shown on the row.
        Assert.Equal("German", game.Context.secureStorage.GetUserLanguage());
    }

    [Fact]
    public void The_settings_offer_support_and_the_fan_page_and_no_language_row()
    {
        using var game = TestGame.Start(level: 12);

        var popup = OpenSettings(game);

        Assert.Equal((true, true), (popup.supportButton.Node.Active, popup.facebookButton.Node.Active));
        // Looks for the label by its translated text, so the check holds in whichever language the
        // game runs.
        Assert.DoesNotContain(
            popup.Node.GetAllInChildren<Label>(),
            label => label.Text == game.Context.localisation.GetTranslation("Settings_Language")
        );
    }

    [Fact]
    public void The_title_page_names_the_build_and_the_settings_add_its_code()
    {
        using var game = TestGame.Start(level: 12, dev: true);
        game.Reboot();
        // The title's text is read before WaitUntilPlayable, because the game leaves the title on
        // its way into play.
        var title = game.WaitFor<LoginDialog>().versionText.Text;
        var settings = OpenSettings(game.WaitUntilPlayable()).versionButton.buttonLabel!.Text;

        var version = typeof(SettingsPopup).Assembly.GetName().Version!;
        Assert.Equal(($"v{version}", $"Version {version}({version.Revision})"), (title, settings));
    }

    /// <summary>Nothing in the game opens the list of languages; it is opened as any popup is.</summary>
    public static LanguageSelectionPopup OpenLanguages(TestGame game) =>
        game.Run(game.Context.rootUI.ShowPopupImmediate<LanguageSelectionPopup>(LanguageSelectionPopup.Address))
            .Do(popup =>
                popup.Init(
                    Enum.GetValues<Language>()
                        .ToDictionary(language => language, LocalisationRepository.GetLanguageName)
                )
            );

    /// <summary>
    /// Init has already run when the popup is returned, so a journey can tap its controls at once.
    /// </summary>
    static SettingsPopup OpenSettings(TestGame game) =>
        game.Run(game.Context.rootUI.ShowPopupImmediate<SettingsPopup>(SettingsPopupPath))
            .Do(popup => popup.Init(true));
}
