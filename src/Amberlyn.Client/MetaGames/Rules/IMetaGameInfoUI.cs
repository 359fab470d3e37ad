namespace Amberlyn.Client.MetaGames;

/// <summary>An event's information popup. An inert copy of its layout is asked to open the real one.</summary>
public interface IMetaGameInfoUI
{
    bool ShouldShow(MetaGameTemplate template, GlobalContext globalContext);

    /// <summary>Opens the popup and returns the instance that is on screen.</summary>
    Task<IMetaGameInfoUI> Show(MetaGameTemplate template, GlobalContext globalContext);

    Task AwaitClose();
}
