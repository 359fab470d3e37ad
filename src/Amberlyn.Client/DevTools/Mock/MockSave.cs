namespace Amberlyn.Client.DevTools;

/// <summary>How the offline player came back from the disk.</summary>
public enum MockSaveState
{
    Sound,
    RestoredFromCopy,

    /// <summary>The file was gone, or a folder stood in its place, and the copy was whole.</summary>
    RestoredFromMissing,
    Lost,
}

/// <summary>
/// The offline player's file and the file of the world around them, each with a copy that stands in when it is damaged.
/// </summary>
public static partial class MockSave
{
    public const string FileName = GameConfigConstants.LocalMockPlayerDataCache;
    public const string CopyName = FileName + ".copy";
    public const string WorldFileName = MockWorld.FileName;

    /// <summary>
    /// A record whose login has ended is not saved, nor one that would not read back. A failure leaves the old files.
    /// </summary>
    public static bool Write(IFiles files, PlayerTO? player, bool logFailure = true)
    {
        if (!IsWhole(player))
            return false;
        ForgetReadAhead(files);
        return Write(files, FileName, player, "the player", logFailure);
    }

    public static bool WriteWorld(IFiles files, OfflineWorld world)
    {
        ForgetReadAhead(files);
        return Write(files, WorldFileName, world, "the other players");
    }

    /// <summary>The saved world of this seed, or null when it must be made again. Another seed's world is left.</summary>
    public static OfflineWorld? ReadWorld(IFiles files, int seed)
    {
        if (!files.Exists(WorldFileName))
            return null;
        if (ReadWholeWorld(files, WorldFileName) is { } world)
            return world.seed == seed ? world : null;
        KeepDamagedFile(files, WorldFileName);
        return ReadWholeWorld(files, CopyOf(WorldFileName)) is { } copy && copy.seed == seed ? copy : null;
    }

    /// <summary>The saved player, or null when a new one must begin. A copy that is whole always stands in.</summary>
    public static PlayerTO? Read(IFiles files, out MockSaveState state)
    {
        ForgetReadAhead(files);
        state = MockSaveState.Sound;
        var hasFile = files.Exists(FileName);
        if (hasFile && ReadWhole(files, FileName) is { } player)
            return player;
        if (hasFile)
            KeepDamagedFile(files, FileName);
        else if (!files.Exists(CopyName))
            return null;
        else
            // A folder in the file's place would make every save fail.
            EngineLog.Guard(() => files.SetAside(FileName));

        var copy = ReadWhole(files, CopyName);
        state =
            copy is null ? MockSaveState.Lost
            : hasFile ? MockSaveState.RestoredFromCopy
            : MockSaveState.RestoredFromMissing;
        // The new player must not be saved over what may still be of use.
        if (copy is null)
            EngineLog.Guard(() => files.SetAside(CopyName));
        else
            // Else every start until the next save would find the same damage, tell of it again and keep it again.
            Write(files, FileName, copy, "the player restored from its copy");
        return copy;
    }

    public static void Delete(IFiles files)
    {
        ForgetReadAhead(files);
        foreach (var name in (ReadOnlySpan<string>)[FileName, CopyName, WorldFileName, CopyOf(WorldFileName)])
            files.Delete(name);
    }

    static string CopyOf(string name) => name + ".copy";

    static bool Write<T>(IFiles files, string name, T record, string what, bool logFailure = true)
        where T : IMessage, new()
    {
        try
        {
            var bytes = SavedBytes.Of(record);
            foreach (var path in (ReadOnlySpan<string>)[name, CopyOf(name)])
                if (!Holds(files, path, bytes))
                    files.Write(path, bytes);
            return true;
        }
        catch (Exception error) when (error is IOException or InvalidDataException)
        {
            if (logFailure)
                EngineLog.Error($"Failed to save {what}: {error.Message}");
            return false;
        }
    }

    // A file that cannot be read, a pipe say, is written over like a damaged one.
    static bool Holds(IFiles files, string path, byte[] bytes)
    {
        try
        {
            return bytes.AsSpan().SequenceEqual(files.Read(path));
        }
        catch (IOException)
        {
            return false;
        }
    }

    // A file cut between two fields still parses, and then lacks the later parts.
    static bool IsWhole([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] PlayerTO? player) =>
        player is { playerId.Length: > 0, coreInfo: not null, gameData: not null };

    static OfflineWorld? ReadWholeWorld(IFiles files, string name) => Whole(files.ReadMessage<OfflineWorld>(name));

    static OfflineWorld? Whole(OfflineWorld? world) =>
        world is { people.Count: > 0 }
        && world.people.Count == world.peopleCount
        && world.people.All(person => person.playerId != null)
            ? world
            : null;

    static PlayerTO? ReadWhole(IFiles files, string name) => Whole(files.ReadMessage<PlayerTO>(name));

    static PlayerTO? Whole(PlayerTO? player)
    {
        if (!IsWhole(player))
            return null;
        player.social ??= new();
        player.stats ??= new();
        return player;
    }

    // Copied, not moved: with no file at all, a start after a crash here would begin a new player.
    static void KeepDamagedFile(IFiles files, string fileName)
    {
        var names = Enumerable.Range(1, int.MaxValue).Select(n => $"{fileName}.damaged{(n > 1 ? n : "")}");
        try
        {
            files.Write(names.First(name => !files.Exists(name)), files.Read(fileName));
        }
        catch (IOException)
        {
            EngineLog.Guard(() => files.SetAside(fileName));
        }
    }
}
