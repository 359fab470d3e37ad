namespace Amberlyn.Engine.Platform;

/// <summary>
/// Files whose disk a test can fill up or freeze. A cut drops changes silently and does not throw, because a game
/// that loses power gets no chance to handle it: restart, and see what the disk holds.
/// </summary>
public sealed class InterruptibleFiles(IFiles disk) : IFiles
{
    int allowedChanges = int.MaxValue;
    bool isStalled;

    /// <summary>The writes that a stalled disk holds, newest last.</summary>
    readonly List<(string Path, byte[] Content)> held = [];

    /// <summary>How many writes, deletions and renames have reached the disk.</summary>
    public int Changes { get; private set; }

    /// <summary>Whether a change has been lost to the cut.</summary>
    public bool IsCut { get; private set; }

    /// <summary>While set, every write throws.</summary>
    public bool IsDiskFull { get; set; }

    /// <summary>
    /// While set, writes wait in memory as they do on a slow disk: reads see them at once, and a restart loses them.
    /// Once cleared, they reach the disk in the order they were made. Deletions and renames do not wait.
    /// </summary>
    public bool IsStalled
    {
        get => isStalled;
        set
        {
            isStalled = value;
            if (value)
                return;
            foreach (var (path, content) in held)
                Write(path, content);
            held.Clear();
        }
    }

    public bool IsWriting => held.Count > 0;

    public string Root => disk.Root;

    /// <summary>Lets this many more changes through. The next is cut off half-way, and none after it happens.</summary>
    public void CutAfter(int changes) => allowedChanges = Changes + changes;

    public bool Exists(string path) => Held(path) is not null || disk.Exists(path);

    public byte[]? Read(string path) => Held(path) is { } content ? [.. content] : disk.Read(path);

    public DateTime LastWriteTimeUtc(string path) => disk.LastWriteTimeUtc(path);

    public void Write(string path, ReadOnlySpan<byte> content)
    {
        if (IsDiskFull)
            throw new IOException("No space left on device");
        if (isStalled)
        {
            held.Add((path, content.ToArray()));
            return;
        }
        var wasRunning = !IsCut;
        if (Admit())
            disk.Write(path, content);
        else if (wasRunning && Directory.Exists(Root))
            disk.Write(path + DataFolder.PartialSuffix, content[..(content.Length / 2)]);
    }

    public void Delete(string path)
    {
        held.RemoveAll(write => write.Path == path);
        if (Admit())
            disk.Delete(path);
    }

    public void DeleteFolder(string path)
    {
        if (Admit())
            disk.DeleteFolder(path);
    }

    public void DeleteFiles(string path)
    {
        if (Admit())
            disk.DeleteFiles(path);
    }

    // An empty folder holds nothing that a cut could lose, so it is not counted as a change.
    public void CreateFolder(string path)
    {
        if (!IsCut)
            disk.CreateFolder(path);
    }

    public string? SetAside(string path) => Admit() ? disk.SetAside(path) : null;

    byte[]? Held(string path) => held.FindLast(write => write.Path == path).Content;

    bool Admit()
    {
        IsCut |= Changes >= allowedChanges;
        if (!IsCut)
            Changes++;
        return !IsCut;
    }
}
