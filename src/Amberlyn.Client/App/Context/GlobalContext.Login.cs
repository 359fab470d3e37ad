namespace Amberlyn.Client.App;

// The ways back to the login.
public sealed partial class GlobalContext
{
    /// <summary>Bound by the start, in the frames before any server can answer.</summary>
    public GameReloader gameReloader { get; private set; } = null!;

    public void BindGameReloader(GameReloader reloader) => gameReloader = reloader;

    /// <summary>The sequence of the installed service; the player's id cannot tell, since a reload clears it.</summary>
    public LoginSequence CurrentLoginSequence()
    {
        LoginSequence sequence = IsOffline ? MockLoginSequence.GetInstance() : NetLoginSequence.GetInstance();
        sequence.InitDependencies(this);
        return sequence;
    }
}
