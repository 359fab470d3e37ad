namespace Amberlyn.Client.Tests;

// The hub.
public sealed partial class TestGame
{
    public MainDialog Hub => WaitFor<MainDialog>();

    /// <summary>Waits until the hub takes taps again, after a level or its rewards.</summary>
    public TestGame WaitForHub() =>
        WaitUntil(
            () => Find<MainDialog>() is { isInitialized: true } hub && CanTap(hub.mainPage.LevelButtonComponent),
            "the hub to take taps"
        );

    /// <summary>From the hub's play button to the running level.</summary>
    public TestGame PlayFromHub()
    {
        WaitForHub().Tap(Hub.mainPage.LevelButtonComponent);
        Tap(WaitFor<LevelPopupBase>().playButton);
        return WaitForBoard();
    }

    public TestGame TapPage(MainDialogPageType page) => Tap(Hub.navigationBar.GetButtonByType(page)!.button);
}
