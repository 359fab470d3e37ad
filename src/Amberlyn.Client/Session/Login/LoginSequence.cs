namespace Amberlyn.Client.Session;

/// <summary>The way from the login dialog to the hub, and the steps that the live and the mock login share.</summary>
public abstract partial class LoginSequence
{
    // PENDING(GlobalContext): protected GlobalContext globalContext = null!;
    // PENDING(GlobalContext): public virtual void InitDependencies(GlobalContext context) => globalContext = context;

    /// <summary>Starts a login and returns at once.</summary>
    public abstract void Login();

    public abstract Task ReloadPlayer();

    public abstract void ReloadPlayerAndFbLogin();
}
