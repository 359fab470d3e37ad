namespace Amberlyn.Client.App;

/// <summary>The base of every dialog that uses the game's services.</summary>
public abstract class GameUIDialog : UIDialog
{
    public virtual bool FullScreen => false;

    public abstract void InitDependencies(GlobalContext globalContext);

    /// <summary>Ends when the dialog closes, or is destroyed without closing.</summary>
    public Task AwaitClose()
    {
        var closed = this.CompletionBoundToLife();
        Closed += _ => closed.Complete();
        return closed.Task;
    }
}
