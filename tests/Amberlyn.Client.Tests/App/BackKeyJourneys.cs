namespace Amberlyn.Client.Tests.App;

/// <summary>The back key closes nothing that does not ask for it, on the hub or on a level.</summary>
public sealed class BackKeyJourneys
{
    [Fact]
    public void Escape_leaves_the_popup_in_front_open()
    {
        using var game = TestGame.Start(level: 12).SettleInHub();
        var rootUI = game.Context.rootUI;
        var settings = game.Run(rootUI.ShowPopupImmediate<SettingsPopup>(GameConfigConstants.SettingsPopupPath));
        settings.Init(true);
        game.Advance(1);

        game.Press(Key.Escape).Advance(1);

        Assert.True(settings.Exists());
        Assert.True(rootUI.IsTopDialog(GameConfigConstants.PopupDialogID));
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
