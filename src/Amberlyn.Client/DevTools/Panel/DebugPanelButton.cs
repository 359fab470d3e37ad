namespace Amberlyn.Client.DevTools;

/// <summary>
/// Shows the button that opens the debug panel only while the hub's home page stands in front with nothing over it, so
/// that it never covers a popup, a list or calendar of the other pages, the board or a scene's portraits; F1 opens the
/// panel on any screen. Where the panel may not open, neither shows.
/// </summary>
public sealed class DebugPanelButton : Component
{
    public Node button = null!;
    public RootUI rootUI = null!;

    protected override void Update()
    {
        button.Active =
            DebugPanel.Current.CanOpen
            && rootUI.IsMainDialogTop()
            && rootUI.GetMainDialog()?.currentPageType == MainDialogPageType.Main;
    }
}
