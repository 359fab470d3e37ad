namespace Amberlyn.Engine.Platform;

/// <summary>
/// Files whose writes reach the disk on a thread of their own, one after another in the order they were made, so that
/// a frame never waits for the disk to confirm a save. Each write's content is copied at once, and reads see it at once;
/// a deletion goes the same way, after the writes made before it. A folder's deletion, a rename or a file's time waits
/// for the changes made before it. While changes are on their way, the thread keeps the process alive: a game that ends
/// writes out everything it saved.
/// </summary>
public sealed class WriteBehindFiles(IFiles disk) : IFiles
{
    /// <summary>A file's new content, or its deletion when there is none; each is told from another by reference.</summary>
    sealed class Change(byte[]? content)
    {
        public byte[]? Content => content;
    }

    readonly object gate = new();
    readonly Queue<(string Path, Change Change)> queue = new();

    /// <summary>The newest change on its way to each file, by full path, until it is on the disk.</summary>
    readonly Dictionary<string, Change> pending = [];
    bool writing;

    /// <summary>A write that failed on the way, which the next write reports in its place.</summary>
    IOException? failure;

    public string Root => disk.Root;

    public bool Exists(string path) => Pending(path) is { } change ? change.Content is not null : disk.Exists(path);

    public byte[]? Read(string path) => Pending(path) is { } change ? change.Content?.ToArray() : disk.Read(path);

    public DateTime LastWriteTimeUtc(string path)
    {
        Flush();
        return disk.LastWriteTimeUtc(path);
    }

    /// <summary>Copies the content and returns; a failure of an earlier write is thrown here, and this one is not made.</summary>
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

    /// <summary>Returns at once, as a write does; a failure of an earlier change is thrown here, and this one is not made.</summary>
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
        disk.DeleteFolder(path);
    }

    public string? SetAside(string path)
    {
        Flush();
        return disk.SetAside(path);
    }

    /// <summary>Returns once every write made so far is on the disk, or has failed.</summary>
    public void Flush()
    {
        lock (gate)
            while (writing)
                Monitor.Wait(gate);
    }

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
            if (failure is { } failed)
            {
                failure = null;
                throw new IOException(failed.Message, failed);
            }
            queue.Enqueue((full, change));
            pending[full] = change;
            if (writing)
                return;
            writing = true;
        }
        // Not a background thread: the process waits for it before it ends.
        new Thread(WriteQueued) { Name = "File writes", IsBackground = false }.Start();
    }

    void WriteQueued()
    {
        while (true)
        {
            (string Path, Change Change) next;
            lock (gate)
            {
                if (!queue.TryDequeue(out next))
                {
                    writing = false;
                    Monitor.PulseAll(gate);
                    return;
                }
            }
            IOException? failed = null;
            try
            {
                if (next.Change.Content is { } content)
                    disk.Write(next.Path, content);
                else
                    disk.Delete(next.Path);
            }
            catch (IOException error)
            {
                failed = error;
            }
            // Whatever else goes wrong is a failed write as well: the thread must go on to the writes after it, and
            // the game hears of it where it made its next save.
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                failed = new IOException(error.Message, error);
            }
            lock (gate)
            {
                // Until then a read gets the content from here; a later change of the file may have taken its place.
                if (pending.GetValueOrDefault(next.Path) == next.Change)
                    pending.Remove(next.Path);
                failure ??= failed;
            }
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
