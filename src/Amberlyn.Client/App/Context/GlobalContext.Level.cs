namespace Amberlyn.Client.App;

// The puzzle.
public sealed partial class GlobalContext
{
    public TileGameHandler tileGameHandler { get; private set; } = null!;

    /// <summary>Buzzes, unless the player has switched that off.</summary>
    public void Vibrate(Haptic effect)
    {
        if (gameData.playerSettings is not { vibrationOn: false })
            hapticReceiver?.Play(effect);
    }
}
