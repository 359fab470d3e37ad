namespace Amberlyn.Client.Tests.App;

public sealed class BackKeyJourneys
{
    [Fact]
    public void Escape_does_what_the_close_button_of_the_popup_in_front_does()
    {
        using var game = TestGame.Start(level: 12).SettleInHub();
        var rootUI = game.Context.rootUI;
        var settings = game.Run(rootUI.ShowPopupImmediate<SettingsPopup>(GameConfigConstants.SettingsPopupPath));
        settings.Init(true);
        var frame = rootUI.GetDialog<PopUpDialog>(GameConfigConstants.PopupDialogID)!;
        game.Advance(1);

        frame.DisableUserClose();
        game.Press(Key.Escape).Advance(1);
        Assert.True(settings.Exists());

        frame.RestoreUserClose();
        game.Press(Key.Escape).Advance(1);
        Assert.False(settings.Exists());

        game.Press(Key.Escape).Advance(1);
        Assert.IsType<MainDialog>(rootUI.TopDialog());
    }

    [Fact]
    public void Escape_closes_only_the_popup_on_top_of_another()
    {
        using var game = TestGame.Start(level: 12).SettleInHub();
        var rootUI = game.Context.rootUI;
        var settings = game.Run(rootUI.ShowPopupImmediate<SettingsPopup>(GameConfigConstants.SettingsPopupPath));
        settings.Init(true);
        var languages = game.Run(
            rootUI.ShowPopupAsChildImmediate<LanguageSelectionPopup>(
                settings.GetPopupID(),
                LanguageSelectionPopup.Address
            )
        );
        game.Advance(1);

        game.Press(Key.Escape).Advance(1);
        Assert.Equal((false, true), (languages.Exists(), settings.Exists()));

        game.Press(Key.Escape).Advance(1);
        Assert.False(settings.Exists());
    }

    [Fact]
    public void Escape_does_nothing_on_a_level()
    {
        using var game = TestGame.Start(level: 12).StartLevel();

        game.Press(Key.Escape).Advance(1);

        Assert.True(game.LevelScreen.IsPlaying);
        Assert.Null(game.Find<QuitLevelPopup>());
    }
}
