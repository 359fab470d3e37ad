namespace Amberlyn.Client.Tests;

// The hub.
public sealed partial class TestGame
{
    public MainDialog Hub => WaitFor<MainDialog>();

    /// <summary>Waits until the hub takes taps again, after a level or its rewards, closing what pops up meanwhile.</summary>
    public TestGame WaitForHub() =>
        WaitUntil(
            () =>
            {
                if (Find<MainDialog>() is { isInitialized: true } hub && CanTap(hub.mainPage.LevelButtonComponent))
                    return true;
                if (Find<PopUpDialog>() is { isPopupOpen: true } && CanTap("Close"))
                    Tap("Close");
                return false;
            },
            "the hub to take taps"
        );

    /// <summary>From the hub's play button to the running level.</summary>
    public TestGame PlayFromHub()
    {
        WaitForHub().Tap(Hub.mainPage.LevelButtonComponent);
        Tap(WaitFor<LevelPopupBase>().playButton);
        return WaitForBoard();
    }

    /// <summary>Lets the popups that follow a level or a start have their turn first.</summary>
    public TestGame SettleInHub() => WaitForHub().Advance(1).WaitForHub();

    public TestGame TapPage(MainDialogPageType page) => Tap(Hub.navigationBar.GetButtonByType(page)!.button);
}
