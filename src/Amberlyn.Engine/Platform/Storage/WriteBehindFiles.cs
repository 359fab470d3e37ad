using System.Diagnostics;

namespace Amberlyn.Engine.Platform;

/// <summary>
/// Files whose writes reach the disk on a thread of their own, one after another in the order they were made, so that
/// a frame never waits for the disk to confirm a save. Each write's content is copied at once, and reads see it at once;
/// a deletion goes the same way, after the writes made before it. A folder's deletion, a rename or a file's time waits
/// for the changes made before it. While changes are on their way, the thread keeps the process alive: a game that ends
/// writes out everything it saved.
/// </summary>
/// <remarks>
/// A change that the disk refuses (it is full, say) is kept and tried again, from half a second after the failure and
/// twice as long after each further one, up to <see cref="MaxRetryDelay"/>, until it gets through: room made on the disk
/// takes the change without the game saving again. Until then a write of that file throws, and the failure is told to
/// the caller as a disk that writes at once would tell it; a deletion of it takes the place of what was held, and
/// <see cref="AbandonRetries"/> drops it. The other files go on being written. The first refusal of a file is logged as an
/// error, and the next one only once a change of that file has got through, so that the retries do not flood the log.
/// </remarks>
/// <param name="logError">Where the refusals go; the engine's log by default.</param>
public sealed class WriteBehindFiles(IFiles disk, TimeSpan? firstRetryDelay = null, Action<string>? logError = null)
    : IFiles
{
    public static readonly TimeSpan MaxRetryDelay = TimeSpan.FromSeconds(5);

    /// <summary>A file's new content, or its deletion when there is none; each is told from another by reference.</summary>
    sealed class Change(byte[]? content)
    {
        public byte[]? Content => content;

        /// <summary>Once refused, it is dropped in place of being tried again.</summary>
        public bool IsAbandoned { get; set; }
    }

    readonly TimeSpan firstRetry = firstRetryDelay ?? TimeSpan.FromSeconds(0.5);
    readonly object gate = new();

    /// <summary>Held by the thread for each write it makes, so that a deletion cannot come between a write's check and it.</summary>
    readonly object diskGate = new();
    readonly List<(string Path, Change Change)> queue = [];

    /// <summary>The newest change on its way to each file, by full path, until it is on the disk.</summary>
    readonly Dictionary<string, Change> pending = [];

    /// <summary>The files whose last write failed, with its failure, until a retry gets through.</summary>
    readonly Dictionary<string, IOException> failing = [];

    /// <summary>The files whose refusal has been logged, until a change of them gets through.</summary>
    readonly HashSet<string> logged = [];
    readonly Action<string> logError = logError ?? EngineLog.Error;
    bool writing;

    /// <summary>The thread waits to retry what failed, with nothing else to write.</summary>
    bool resting;

    public string Root => disk.Root;

    public bool Exists(string path) => Pending(path) is { } change ? change.Content is not null : disk.Exists(path);

    public byte[]? Read(string path) => Pending(path) is { } change ? change.Content?.ToArray() : disk.Read(path);

    public DateTime LastWriteTimeUtc(string path)
    {
        Flush();
        return disk.LastWriteTimeUtc(path);
    }

    /// <summary>Copies the content and returns.</summary>
    /// <exception cref="IOException">The file's last write failed on the way and is still being retried; this one is not made.</exception>
    public void Write(string path, ReadOnlySpan<byte> content)
    {
        // A path that the disk would refuse is refused now, as the disk would.
        if (FullPath(path) is not { } full)
        {
            disk.Write(path, content);
            return;
        }
        Queue(full, new(content.ToArray()));
    }

    /// <summary>Returns at once, as a write does.</summary>
    public void Delete(string path)
    {
        if (FullPath(path) is { } full)
            Queue(full, new(null));
        else
            disk.Delete(path);
    }

    public void DeleteFolder(string path)
    {
        Flush();
        lock (diskGate)
        {
            Forget(full => FullPath(path) is { } folder && full.StartsWith(folder + Path.DirectorySeparatorChar));
            disk.DeleteFolder(path);
        }
    }

    public void DeleteFiles(string path)
    {
        Flush();
        lock (diskGate)
        {
            Forget(full => FullPath(path) is { } folder && Path.GetDirectoryName(full) == folder);
            disk.DeleteFiles(path);
        }
    }

    public void CreateFolder(string path)
    {
        lock (diskGate)
            disk.CreateFolder(path);
    }

    public string? SetAside(string path)
    {
        Flush();
        lock (diskGate)
        {
            Forget(full => full == FullPath(path));
            return disk.SetAside(path);
        }
    }

    /// <summary>
    /// Returns once every write made so far is on the disk, or failed and waits to be tried again: a full disk does not
    /// hold up the end of the game.
    /// </summary>
    public void Flush()
    {
        lock (gate)
            while (writing && !resting)
                Monitor.Wait(gate);
    }

    /// <summary>Whether a change made so far is still on its way to the disk, one that waits to be tried again too.</summary>
    public bool IsWriting
    {
        get
        {
            lock (gate)
                return writing;
        }
    }

    void Queue(string full, Change change)
    {
        lock (gate)
        {
            if (failing.TryGetValue(full, out var failed))
            {
                if (change.Content is not null)
                    throw new IOException(failed.Message, failed);
                // What is to be deleted need not be written first.
                queue.RemoveAll(held => held.Path == full);
                failing.Remove(full);
            }
            queue.Add((full, change));
            pending[full] = change;
            resting = false;
            Monitor.PulseAll(gate);
            if (writing)
                return;
            writing = true;
        }
        OffLoop.StartThread(WriteQueued, "File writes", holdsTheProcess: true);
    }

    public Exception? AbandonRetries(string path)
    {
        if (FullPath(path) is not { } full)
            return null;
        lock (gate)
        {
            foreach (var write in queue.Where(write => write.Path == full))
                write.Change.IsAbandoned = true;
            if (!failing.Remove(full, out var refused))
                return null;
            Drop(full);
            return refused;
        }
    }

    /// <summary>The file's changes on their way go, and it reads as the disk has it.</summary>
    void Drop(string full)
    {
        queue.RemoveAll(write => write.Path == full);
        pending.Remove(full);
    }

    void Done((string Path, Change Change) write)
    {
        queue.Remove(write);
        failing.Remove(write.Path);
        // Until then a read gets the content from here; a later write of the file may have taken its place.
        if (pending.GetValueOrDefault(write.Path) == write.Change)
            pending.Remove(write.Path);
    }

    /// <summary>Drops the changes still held for what is about to go, so that no retry brings it back.</summary>
    void Forget(Func<string, bool> goes)
    {
        lock (gate)
        {
            queue.RemoveAll(write => goes(write.Path));
            foreach (var full in pending.Keys.Where(goes).ToList())
            {
                pending.Remove(full);
                failing.Remove(full);
            }
        }
    }

    void WriteQueued()
    {
        var delay = firstRetry;
        var retryAt = 0L;
        while (true)
        {
            List<(string Path, Change Change)> round;
            lock (gate)
            {
                if (queue.Count == 0)
                {
                    writing = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                round = [.. queue];
            }
            var due = Stopwatch.GetTimestamp() >= retryAt;
            if (!WriteRound(round, retryFailed: due))
            {
                delay = firstRetry;
                continue;
            }
            if (due)
            {
                retryAt = Stopwatch.GetTimestamp() + (long)(delay.TotalSeconds * Stopwatch.Frequency);
                delay = TimeSpan.FromTicks(Math.Min(delay.Ticks * 2, MaxRetryDelay.Ticks));
            }
            Rest(Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), retryAt));
        }
    }

    /// <summary>
    /// Writes each write of the round in order, unless a file's earlier write is still failing, and returns whether
    /// any is left to retry.
    /// </summary>
    bool WriteRound(List<(string Path, Change Change)> round, bool retryFailed)
    {
        var held = new HashSet<string>();
        foreach (var write in round)
        {
            lock (diskGate)
            {
                lock (gate)
                    // A deletion may have dropped it; a file's later write must not overtake its earlier one.
                    if (
                        !queue.Contains(write)
                        || held.Contains(write.Path)
                        || (!retryFailed && failing.ContainsKey(write.Path))
                    )
                    {
                        held.Add(write.Path);
                        continue;
                    }
                var failed = TryWrite(write);
                bool firstRefusal;
                lock (gate)
                {
                    if (failed is null)
                        logged.Remove(write.Path);
                    // A refused change that is abandoned goes as one that got through does, and a later write of the
                    // file, made once its newer copy was elsewhere, goes on.
                    if (failed is null || write.Change.IsAbandoned)
                    {
                        Done(write);
                        continue;
                    }
                    failing[write.Path] = failed;
                    held.Add(write.Path);
                    firstRefusal = logged.Add(write.Path);
                }
                if (firstRefusal)
                    logError(
                        $"Could not {(write.Change.Content is null ? "delete" : "write")} "
                            + $"'{Path.GetRelativePath(Root, write.Path)}', trying again: {failed.Message}"
                    );
            }
        }
        lock (gate)
            return failing.Count > 0;
    }

    IOException? TryWrite((string Path, Change Change) write)
    {
        try
        {
            if (write.Change.Content is { } content)
                disk.Write(write.Path, content);
            else
                disk.Delete(write.Path);
            return null;
        }
        catch (IOException error)
        {
            return error;
        }
        // Whatever else goes wrong is a failed write as well: the thread must go on to the writes after it, and
        // the game hears of it where it writes the file again.
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return new IOException(error.Message, error);
        }
    }

    /// <summary>Waits for the next retry, or for a new write; while it waits, the process may end.</summary>
    void Rest(TimeSpan until)
    {
        lock (gate)
        {
            // A write made meanwhile is taken at once.
            if (queue.Any(write => !failing.ContainsKey(write.Path)))
                return;
            resting = true;
            Monitor.PulseAll(gate);
            Thread.CurrentThread.IsBackground = true;
            if (until > TimeSpan.Zero)
                Monitor.Wait(gate, until);
            Thread.CurrentThread.IsBackground = false;
            resting = false;
        }
    }

    Change? Pending(string path)
    {
        if (FullPath(path) is not { } full)
            return null;
        lock (gate)
            return pending.GetValueOrDefault(full);
    }

    string? FullPath(string path)
    {
        if (path.Contains('\0'))
            return null;
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path, Root));
        return full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }
}
