namespace Amberlyn.Client.App;

// The puzzle.
public sealed partial class GlobalContext
{
    public TileGameHandler tileGameHandler { get; private set; } = null!;

    /// <summary>A disk that takes longer than this to take a save is not waited for, and is logged.</summary>
    const double SaveWaitSeconds = 5;

    /// <summary>
    /// Waits for the end of a level to be on the disk. A win is shown only then, so that a crash once the player has
    /// seen it can no longer take it back; until then, a crash takes back the whole level, what was bought in it too.
    /// </summary>
    public async Task WhileLevelEndIsSaved()
    {
        var files = platform.Files;
        await Wait.Until(
            () => !gameRpcService.HasUnsavedChanges && !files.IsWriting,
            SaveWaitSeconds,
            "the end of the level to reach the disk"
        );
    }

    /// <summary>Buzzes while the player's switch is on; without settings the switch shows off, as sound and music are.</summary>
    public void Vibrate(Haptic effect)
    {
        if (gameData.playerSettings is { vibrationOn: true })
            hapticReceiver?.Play(effect);
    }
}
