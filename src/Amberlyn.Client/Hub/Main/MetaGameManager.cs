namespace Amberlyn.Client.Hub;

/// <summary>Tells the meta-game displays which page of the hub is showing.</summary>
public sealed class MetaGameManager : Component
{
    public GlobalContext globalContext = null!;
    public MainDialogPageType currentPageType;

    public void Init() { }
}
