namespace Amberlyn.Client.Session;

/// <summary>The live player's record in two alternating files, from which the game can start without the server.</summary>
public sealed class OfflinePlayerBackup(IFiles files, ServerTime serverTime) : IDisposable
{
    public const int SAVE_INTERVAL = 10_000;
    public const string PLAYER_SAVE_PATH = GameConfigConstants.OfflinePlayerDataFilePath;
    public const string PLAYER_SAVE_PATH_BACKUP = GameConfigConstants.OfflinePlayerDataBackupFilePath;

    bool usingBackup;
    CancellationTokenSource? savePlayerDataTokenSource;
    string mostRecentPath = PLAYER_SAVE_PATH_BACKUP;
    string leastRecentPath = PLAYER_SAVE_PATH;

    /// <summary>The record that the save loop looks after.</summary>
    public PlayerTO? PlayerInPlay { get; private set; }

    /// <summary>The id under which the player in play is saved, even if the record has lost it since.</summary>
    public string? PlayerIdInPlay { get; private set; }

    public string CurrentPath => usingBackup ? PLAYER_SAVE_PATH_BACKUP : PLAYER_SAVE_PATH;

    /// <summary>
    /// An empty or cut file can parse all the same, so a record has to prove that it is one. A negative audit number
    /// would go out with the next change.
    /// </summary>
    public static bool IsWhole(PlayerTO? player) =>
        player is { playerId.Length: > 0, coreInfo.auditSeq: >= 0, gameData: not null };

    public void SavePlayerData(PlayerTO player)
    {
        if (player == PlayerInPlay && string.IsNullOrEmpty(player.playerId))
        {
            player = player.Clone();
            player.playerId = PlayerIdInPlay;
        }
        if (!IsWhole(player))
            return;
        player.coreInfo!.lastActiveTime = serverTime.NowMs;
        try
        {
            // A record that would not read back is refused, so that the files keep the last one that does.
            files.Write(CurrentPath, SavedBytes.Of(player));
            // A refused save of the other file, were it to land later, would be taken for the newer one.
            if (files.AbandonRetries(usingBackup ? PLAYER_SAVE_PATH : PLAYER_SAVE_PATH_BACKUP) is { } refused)
                EngineLog.Error("Error occured when saving player data " + refused);
        }
        catch (Exception error) when (error is IOException or InvalidDataException)
        {
            EngineLog.Error("Error occured when saving player data " + error);
        }
        // A file that refuses a write may go on refusing it, and the other one has to take the saves. A write is
        // whole or not at all, so the copy it replaces there is only ever an older one.
        usingBackup = !usingBackup;
    }

    /// <summary>Saves the player that the loop looks after, if it runs.</summary>
    public void SavePlayerInPlay()
    {
        if (PlayerInPlay is not null)
            SavePlayerData(PlayerInPlay);
    }

    /// <summary>The newest whole copy, or null.</summary>
    public PlayerTO? GetOfflinePlayerData()
    {
        OrderPathsByAge();
        var newest = Read(mostRecentPath, out var damage);
        if (damage is null)
            return Keep(mostRecentPath, newest);
        EngineLog.Error($"File Corrupted: {damage.Message}");
        if (Read(leastRecentPath, out _) is not { } older)
            return Keep(mostRecentPath, null);
        EngineLog.Error(
            $"Player Data was corrupted! Loading from backup. Exception: {damage.GetType().Name}: {damage.Message}"
        );
        return Keep(leastRecentPath, older);
    }

    /// <summary>Between equal file times, the copy with the higher audit number is the newer.</summary>
    void OrderPathsByAge()
    {
        var (main, backup) = (
            files.LastWriteTimeUtc(PLAYER_SAVE_PATH),
            files.LastWriteTimeUtc(PLAYER_SAVE_PATH_BACKUP)
        );
        EngineLog.Info($"PlayerData-- File1: {main}File2: {backup}");
        var mainIsNewer =
            main > backup || (main == backup && AuditSeqOf(PLAYER_SAVE_PATH) > AuditSeqOf(PLAYER_SAVE_PATH_BACKUP));
        (mostRecentPath, leastRecentPath) = mainIsNewer
            ? (PLAYER_SAVE_PATH, PLAYER_SAVE_PATH_BACKUP)
            : (PLAYER_SAVE_PATH_BACKUP, PLAYER_SAVE_PATH);
    }

    long AuditSeqOf(string path) => Read(path, out _)?.coreInfo!.auditSeq ?? long.MinValue;

    /// <summary>The next save goes to the other file, so that the copy read stays until a newer one is whole.</summary>
    PlayerTO? Keep(string path, PlayerTO? player)
    {
        usingBackup = player is not null && path == PLAYER_SAVE_PATH;
        return player;
    }

    /// <summary>Saves the record that a login has chosen, and makes it the one that the save loop looks after.</summary>
    public void TakeInPlay(PlayerTO player)
    {
        (PlayerInPlay, PlayerIdInPlay) = (player, player.playerId);
        SavePlayerData(player);
    }

    /// <summary>Saves the context's player at once and then at every interval, in place of any loop before.</summary>
    public Task SavePlayerDataLoopAsync(GlobalContext context) => SavePlayerDataLoopAsync(() => context.player);

    public async Task SavePlayerDataLoopAsync(Func<PlayerTO?> currentPlayer)
    {
        Cancellation.End(ref savePlayerDataTokenSource);
        var cancellation = (savePlayerDataTokenSource = new()).Token;
        while (true)
        {
            // Only the record in play: the offline server's player, or one that a reset has put aside, would land in
            // the files of an account it does not belong to.
            if (currentPlayer() is { } player && player == PlayerInPlay)
                SavePlayerData(player);
            await Wait.Milliseconds(SAVE_INTERVAL, cancellation);
        }
    }

    public void CancelSavePlayerDataLoop()
    {
        Cancellation.End(ref savePlayerDataTokenSource);
        (PlayerInPlay, PlayerIdInPlay) = (null, null);
    }

    /// <summary>Stops the save loop, as the game ends.</summary>
    public void Dispose() => CancelSavePlayerDataLoop();

    public void DeleteOfflinePlayerData()
    {
        CancelSavePlayerDataLoop();
        files.Delete(PLAYER_SAVE_PATH);
        files.Delete(PLAYER_SAVE_PATH_BACKUP);
    }

    /// <summary>Null with no damage when the file is not there.</summary>
    PlayerTO? Read(string path, out Exception? damage)
    {
        damage = null;
        try
        {
            if (!files.Exists(path))
                return null;
            if (Untrusted.Parse<PlayerTO>(files.Read(path)) is var player && IsWhole(player))
                return player;
            damage = new InvalidDataException($"{path} does not hold a whole player.");
        }
        catch (Exception error) when (error is IOException or InvalidDataException)
        {
            damage = error;
        }
        return null;
    }
}
