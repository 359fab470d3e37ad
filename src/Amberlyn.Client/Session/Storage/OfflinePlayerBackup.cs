namespace Amberlyn.Client.Session;

/// <summary>The live player's record in two alternating files, from which the game can start without the server.</summary>
public sealed class OfflinePlayerBackup(IFiles files, ServerTime serverTime) : IDisposable
{
    public const int SAVE_INTERVAL = 10_000;
    public const string PLAYER_SAVE_PATH = GameConfigConstants.OfflinePlayerDataFilePath;
    public const string PLAYER_SAVE_PATH_BACKUP = GameConfigConstants.OfflinePlayerDataBackupFilePath;

    bool usingBackup;
    CancellationTokenSource? savePlayerDataTokenSource;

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
            files.Write(CurrentPath, MessageWriter.ToBytes(player));
            usingBackup = !usingBackup;
        }
        catch (IOException error)
        {
            EngineLog.Error("Error occured when saving player data " + error);
        }
    }

    /// <summary>Saves the player that the loop looks after, if it runs.</summary>
    public void SavePlayerInPlay()
    {
        if (PlayerInPlay is not null)
            SavePlayerData(PlayerInPlay);
    }

    /// <summary>The newest whole copy, or null. Between equal file times, the higher audit number is the newer.</summary>
    public PlayerTO? GetOfflinePlayerData()
    {
        var times = (files.LastWriteTimeUtc(PLAYER_SAVE_PATH), files.LastWriteTimeUtc(PLAYER_SAVE_PATH_BACKUP));
        EngineLog.Info($"PlayerData-- File1: {times.Item1}File2: {times.Item2}");
        var copies = new[] { PLAYER_SAVE_PATH_BACKUP, PLAYER_SAVE_PATH }
            .Where(files.Exists)
            .Select(path => (Path: path, Player: Read(path, out var damage), Damage: damage))
            .OrderByDescending(copy => files.LastWriteTimeUtc(copy.Path))
            .ThenByDescending(copy => copy.Player?.coreInfo!.auditSeq ?? long.MinValue)
            .ToList();
        var newest = copies.FirstOrDefault(copy => copy.Player is not null);
        if (copies.FirstOrDefault() is { Damage: { } damage })
        {
            EngineLog.Error($"File Corrupted: {damage.Message}");
            if (newest.Player is not null)
                EngineLog.Error(
                    $"Player Data was corrupted! Loading from backup. Exception: {damage.GetType().Name}: {damage.Message}"
                );
        }
        // The next save goes to the other file.
        usingBackup = newest.Path == PLAYER_SAVE_PATH;
        return newest.Player;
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

    PlayerTO? Read(string path, out Exception? damage)
    {
        damage = null;
        try
        {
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
