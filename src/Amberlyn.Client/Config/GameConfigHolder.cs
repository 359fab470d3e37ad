namespace Amberlyn.Client.Config;

/// <summary>Receives the game server's answer to a request for the latest configuration.</summary>
public sealed class GameConfigHolder
{
    public GameConfig? config { get; private set; }
    public bool IsFilled { get; private set; }

    /// <summary>Null says that the request failed, which also ends the wait for it.</summary>
    public void Fill(GameConfig? answer) => (config, IsFilled) = (answer, true);
}
