using System.Runtime.CompilerServices;

namespace Amberlyn.Client.DevTools;

/// <summary>A sound save as it was read ahead of the login, with the world saved beside it when that was whole.</summary>
/// <param name="WorldIsSaved">The world's file and its copy hold the same whole world, so that neither needs writing.</param>
public sealed record SaveReadAhead(PlayerTO Player, MockWorld? World, bool WorldIsSaved);

public static partial class MockSave
{
    /// <summary>A read begun aside, until a login takes it; a change to the files meanwhile makes it stale.</summary>
    sealed class Reading(Task<SaveReadAhead?> task)
    {
        public Task<SaveReadAhead?> Task => task;
        public bool IsStale;
    }

    /// <summary>Only the loop's thread, which starts, takes and forgets the reads, touches it.</summary>
    static readonly ConditionalWeakTable<IFiles, Reading> ReadsAhead = [];

    /// <summary>
    /// Starts reading and parsing the save aside of the loop, so that the title's first frames do not wait for it, and
    /// asks the world saved beside it what the hub asks first, so that the code that answers is compiled by then. It
    /// only reads: a save that is not whole is left to the login, which keeps what is damaged and tells the player.
    /// </summary>
    /// <param name="config">The game's document, which the login changes only once it has taken what was read.</param>
    /// <param name="now">The moment that the world is first asked about.</param>
    public static void StartReadingAhead(IFiles files, GameConfig config, long now)
    {
        if (ReadsAhead.TryGetValue(files, out var earlier))
            earlier.IsStale = true;
        ReadsAhead.AddOrUpdate(
            files,
            new(GameLoop.Current.RunAside(() => ReadSoundSave(files, config, now), "Offline save"))
        );
    }

    /// <summary>
    /// What was read ahead of these files, in the frame in which the reading ends; null when nothing was, when the save
    /// was not whole, or when the files have changed since the read began. Only the first caller gets it.
    /// </summary>
    public static async Task<SaveReadAhead?> TakeReadAhead(IFiles files)
    {
        if (!ReadsAhead.TryGetValue(files, out var reading))
            return null;
        ReadsAhead.Remove(files);
        try
        {
            var read = await reading.Task;
            return reading.IsStale ? null : read;
        }
        catch (Exception)
        {
            // The login reads the files itself, and meets and reports the same failure.
            return null;
        }
    }

    /// <summary>A change to the files makes what was read of them ahead stale.</summary>
    static void ForgetReadAhead(IFiles files)
    {
        if (ReadsAhead.TryGetValue(files, out var reading))
        {
            reading.IsStale = true;
            ReadsAhead.Remove(files);
        }
    }

    static SaveReadAhead? ReadSoundSave(IFiles files, GameConfig config, long now)
    {
        if (Whole(ParseQuietly<PlayerTO>(files.Read(FileName))) is not { } player)
            return null;
        // A record without a beginning or a country is settled by the login, which may then give it another world.
        if (player.stats!.installTime == 0 || player.gameData!.countryCode == CountryCode.Unknown)
            return new(player, null, WorldIsSaved: false);
        var bytes = files.Read(WorldFileName);
        if (Whole(ParseQuietly<OfflineWorld>(bytes)) is not { } record || record.seed != MockWorld.SeedOf(player))
            return new(player, null, WorldIsSaved: false);
        var world = MockWorld.ReadAhead(record, config, player, now);
        return new(player, world, bytes.AsSpan().SequenceEqual(files.Read(CopyOf(WorldFileName))));
    }

    /// <summary>Off the main thread there is no loop to log to; the login reads a damaged file again, and logs it.</summary>
    static T? ParseQuietly<T>(byte[]? bytes)
        where T : class, protobuf.IMessage, new()
    {
        try
        {
            return bytes is null ? null : Untrusted.Parse<T>(bytes);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }
}
