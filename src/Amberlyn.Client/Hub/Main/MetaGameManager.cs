namespace Amberlyn.Client.Hub;

/// <summary>
/// The hub's side of the events' buttons: the column that holds them, and the hub's page, on which they depend.
/// </summary>
public sealed class MetaGameManager : Component
{
    public GlobalContext globalContext = null!;
    public MainDialogPageType currentPageType;

    /// <summary>
    /// The column beside the hub's side buttons. The main page's own column is full with its icons, so the events of
    /// both sides share this one.
    /// </summary>
    public Node? column;

    MetaGameProgressDisplayManager Displays => globalContext.metaGameProgressDisplayManager;

    /// <summary>
    /// Nothing to do: the display manager's re-scan builds the buttons into <see cref="column"/>, and clears them,
    /// whenever it finds the events again.
    /// </summary>
    public void Init() { }

    public void SetPage(MainDialogPageType page)
    {
        currentPageType = page;
        if (globalContext != null)
            Displays.SetMainDialogPage(page);
    }
}
