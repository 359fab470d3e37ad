namespace Amberlyn.Engine.Platform;

/// <summary>
/// Files whose disk a test can fill up or freeze. A cut drops changes silently and does not throw, because a game
/// that loses power gets no chance to handle it: restart, and see what the disk holds.
/// </summary>
public sealed class InterruptibleFiles(IFiles disk) : IFiles
{
    int allowedChanges = int.MaxValue;

    /// <summary>How many writes, deletions and renames have reached the disk.</summary>
    public int Changes { get; private set; }

    /// <summary>Whether a change has been lost to the cut.</summary>
    public bool IsCut { get; private set; }

    /// <summary>While set, every write throws.</summary>
    public bool IsDiskFull { get; set; }

    public string Root => disk.Root;

    /// <summary>Lets this many more changes through. The next is cut off half-way, and none after it happens.</summary>
    public void CutAfter(int changes) => allowedChanges = Changes + changes;

    public bool Exists(string path) => disk.Exists(path);

    public byte[]? Read(string path) => disk.Read(path);

    public DateTime LastWriteTimeUtc(string path) => disk.LastWriteTimeUtc(path);

    public void Write(string path, ReadOnlySpan<byte> content)
    {
        if (IsDiskFull)
            throw new IOException("No space left on device");
        var wasRunning = !IsCut;
        if (Admit())
            disk.Write(path, content);
        else if (wasRunning && Directory.Exists(Root))
            disk.Write(path + DataFolder.PartialSuffix, content[..(content.Length / 2)]);
    }

    public void Delete(string path)
    {
        if (Admit())
            disk.Delete(path);
    }

    public void DeleteFolder(string path)
    {
        if (Admit())
            disk.DeleteFolder(path);
    }

    public string? SetAside(string path) => Admit() ? disk.SetAside(path) : null;

    bool Admit()
    {
        IsCut |= Changes >= allowedChanges;
        if (!IsCut)
            Changes++;
        return !IsCut;
    }
}
