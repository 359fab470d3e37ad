namespace Amberlyn.Client.Tests;

// A player who keeps on playing levels, past the tutorial and the opening of the cases.
public sealed partial class TestGame
{
    /// <summary>Plays as a new player, and from the hub once the tutorial is over, until the given level is next.</summary>
    public TestGame PlayOnUntilLevel(int level, double withinSeconds = 600)
    {
        var end = Loop.Time.UnscaledNow + withinSeconds;
        while (Context.coreInfo.gameLevel < level)
        {
            if (Loop.Time.UnscaledNow > end)
                Assert.Fail($"Level {level} was not reached within {withinSeconds} s.\n{DescribeScreen()}");
            if (Find<BaseInfoDialog>() is { } news)
                TapAnywhereOn(news.Node).Advance(0.3);
            // The hub may be bare for a moment between a level and what follows it: it has to stay so.
            else if (HubIsIdle() && Advance(0.5).HubIsIdle())
                Tap(Hub.mainPage.LevelButtonComponent).Advance(0.3);
            else
                PlayAsANewPlayer();
        }
        return this;
    }

    bool HubIsIdle() =>
        Overlay is null
        && TutorialStage == Config.root!.newPlayerConfig!.finalInitialTutorialStageNumber
        && !LevelScreen.IsPlaying
        && Find<PopUpDialog>() is not { isPopupOpen: true }
        && Find<LevelEndedDialog>() is null
        && Find<MainDialog>() is { isInitialized: true } hub
        && CanTap(hub.mainPage.LevelButtonComponent);
}
