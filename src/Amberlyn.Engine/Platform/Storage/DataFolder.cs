namespace Amberlyn.Engine.Platform;

/// <summary>
/// The data folder on disk, and the one writer of device files. A path is followed through its links before it is
/// used, and refused when it then leads outside the folder, so that a link put into the folder cannot carry a write,
/// a read or a deletion elsewhere.
/// </summary>
public sealed class DataFolder : IFiles
{
    internal const string PartialSuffix = ".partial";

    /// <summary>
    /// The largest file that is read: as large as the largest answer the game keeps, and hundreds of times a save. A
    /// larger one, like anything that is not a plain file, is refused unread, as a damaged file is.
    /// </summary>
    public const int MaxFileSize = 32 << 20;

    /// <summary>Links followed in one path before they count as going round in a circle.</summary>
    const int MaxLinks = 40;

    readonly bool flushToDisk;
    readonly Action<string> syncFolder;

    /// <summary>The folder with its own links followed, which every path must stay inside.</summary>
    readonly string realRoot;
    DateTime latestWrite;

    /// <param name="flushToDisk">Waits for the disk at each write. Only tests turn it off.</param>
    public DataFolder(string root, bool flushToDisk = true)
        : this(root, flushToDisk, FileFacts.SyncFolder) { }

    internal DataFolder(string root, bool flushToDisk, Action<string> syncFolder)
    {
        Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        this.flushToDisk = flushToDisk;
        this.syncFolder = syncFolder;
        latestWrite = Directory
            .CreateDirectory(Root)
            .EnumerateFiles()
            .Select(file => file.LastWriteTimeUtc)
            .DefaultIfEmpty()
            .Max();
        realRoot = FollowLinks(Path.GetPathRoot(Root)!, Path.GetRelativePath(Path.GetPathRoot(Root)!, Root)) ?? Root;
        RemovePartialWrites();
    }

    /// <summary>A write that a crash cut short left its part; the file it was for still holds the content before.</summary>
    void RemovePartialWrites()
    {
        try
        {
            foreach (var partial in Directory.EnumerateFiles(Root, "*" + PartialSuffix, SearchOption.AllDirectories))
                if (Entry(partial) is { } inside)
                    File.Delete(inside);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be written says so at the first save.
        }
    }

    public string Root { get; }

    /// <summary>Where this operating system keeps an application's data.</summary>
    public static string DefaultPath(string applicationName) =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            applicationName
        );

    /// <summary>Whether something other than a folder stands at the path: a pipe or a link that leads out counts.</summary>
    public bool Exists(string path) => File.Exists(Entry(path));

    /// <exception cref="IOException">
    /// The file is larger than <see cref="MaxFileSize"/>, is not a plain file (a folder stands there, say), or leads
    /// outside the folder.
    /// </exception>
    public byte[]? Read(string path)
    {
        if (Exists(path))
            return Guard(() => ReadBounded(Target(path)));
        // A folder where a file should be would make every save of it fail: it reads as a damaged file, to be set aside.
        return Directory.Exists(Entry(path)) ? throw new IOException($"{Path.GetFileName(path)} is a folder.") : null;
    }

    public DateTime LastWriteTimeUtc(string path) =>
        Exists(path) && TryTarget(path) is { } file ? File.GetLastWriteTimeUtc(file) : DateTime.MinValue;

    public void Write(string path, ReadOnlySpan<byte> content)
    {
        var target = Target(path);
        var partial = target + PartialSuffix;
        try
        {
            using (var stream = Guard(() => CreateOwnerOnly(partial)))
            {
                stream.Write(content);
                stream.Flush(flushToDisk);
            }
            Guard(() =>
            {
                File.SetLastWriteTimeUtc(partial, NextWriteTime());
                File.Move(partial, target, overwrite: true);
            });
        }
        catch (IOException)
        {
            // A full disk leaves no empty part behind to be found at the next start.
            RemoveQuietly(partial);
            throw;
        }
        // Until the folder is on the disk, a power cut may bring back the file before the rename.
        if (flushToDisk)
            syncFolder(Path.GetDirectoryName(target)!);
    }

    /// <summary>A link is deleted itself, not what it leads to.</summary>
    public void Delete(string path)
    {
        if (Exists(path))
            Guard(() => File.Delete(Entry(path) ?? throw Outside(path)));
    }

    public void DeleteFolder(string path)
    {
        var folder = Entry(path) ?? throw Outside(path);
        if (Directory.Exists(folder))
            Guard(() => Directory.Delete(folder, recursive: true));
    }

    public void DeleteFiles(string path)
    {
        var folder = Entry(path) ?? throw Outside(path);
        if (Directory.Exists(folder))
            Guard(() => Array.ForEach(Directory.GetFiles(folder), File.Delete));
    }

    public void CreateFolder(string path)
    {
        var folder = Entry(path) ?? throw Outside(path);
        Guard(() => Directory.CreateDirectory(folder));
    }

    public string? SetAside(string path)
    {
        var full = Entry(path);
        var isFolder = Directory.Exists(full);
        if (!Exists(path) && !isFolder)
            return null;
        var aside = path + ".damaged";
        for (var copy = 2; Exists(aside) || Directory.Exists(Entry(aside)); copy++)
            aside = $"{path}.damaged{copy}";
        var moved = Entry(aside) ?? throw Outside(aside);
        Guard(() =>
        {
            if (isFolder)
                Directory.Move(full!, moved);
            else
                File.Move(full!, moved);
        });
        return aside;
    }

    // Saves are ordered by file time, which the system rounds and the user can turn back.
    DateTime NextWriteTime()
    {
        var now = DateTime.UtcNow;
        var earliest = latestWrite.AddMilliseconds(1);
        return latestWrite = now > earliest ? now : earliest;
    }

    /// <summary>Reads no more than the system says the file holds, so that a file that grows meanwhile ends too.</summary>
    static byte[] ReadBounded(string file)
    {
        var (isPlain, size) = FileFacts.Describe(file);
        if (!isPlain)
            throw new IOException($"{Path.GetFileName(file)} is not a plain file.");
        if (size > MaxFileSize)
            throw new IOException($"{Path.GetFileName(file)} holds {size} bytes, more than {MaxFileSize}.");
        var content = new byte[size];
        using var handle = File.OpenHandle(file);
        var read = 0;
        while (read < content.Length && RandomAccess.Read(handle, content.AsSpan(read), read) is > 0 and var more)
            read += more;
        return read == content.Length ? content : content[..read];
    }

    /// <summary>
    /// A new file only its owner may read. Whatever stood at its name goes first: a link left there would otherwise
    /// take the write.
    /// </summary>
    static FileStream CreateOwnerOnly(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Delete(path);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return new FileStream(path, options);
    }

    static void RemoveQuietly(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The next start removes it.
        }
    }

    static IOException Outside(string path) => new($"'{path}' is outside the data folder.");

    /// <summary>Where the path leads with every link in it followed, inside the folder.</summary>
    string Target(string path) => TryTarget(path) ?? throw Outside(path);

    string? TryTarget(string path) =>
        Textual(path) is { } full ? Inside(FollowLinks(realRoot, Path.GetRelativePath(Root, full))) : null;

    /// <summary>The path's own entry, with the links of the folders above it followed: what is deleted or renamed.</summary>
    string? Entry(string path)
    {
        if (Textual(path) is not { } full)
            return null;
        var parent = Path.GetDirectoryName(full)!;
        var folder =
            parent == Root ? realRoot : Inside(FollowLinks(realRoot, Path.GetRelativePath(Root, parent)), orRoot: true);
        return folder is null ? null : Path.Join(folder, Path.GetFileName(full));
    }

    /// <summary>The full path under the folder, before any link is followed.</summary>
    string? Textual(string path)
    {
        if (path.Contains('\0'))
            return null;
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path, Root));
        return full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    string? Inside(string? real, bool orRoot = false) =>
        real is not null
        && (
            real.StartsWith(realRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            || (orRoot && real == realRoot)
        )
            ? real
            : null;

    /// <summary>
    /// The path <paramref name="relative"/> to <paramref name="start"/> with each link in it replaced by where it
    /// leads, or null when the links go round. What does not exist yet holds no link.
    /// </summary>
    static string? FollowLinks(string start, string relative)
    {
        var rest = new Stack<string>(Names(relative).Reverse());
        var real = start;
        for (var links = 0; rest.TryPop(out var name); )
        {
            if (name == "..")
                real = Path.GetDirectoryName(real) ?? real;
            else if (name != "." && new FileInfo(Path.Join(real, name)).LinkTarget is { } target)
            {
                if (++links > MaxLinks)
                    return null;
                foreach (var part in Names(target).Reverse())
                    rest.Push(part);
                if (Path.IsPathRooted(target))
                    real = Path.GetPathRoot(target)!;
            }
            else if (name != ".")
                real = Path.Join(real, name);
        }
        return Path.TrimEndingDirectorySeparator(real);
    }

    static string[] Names(string path) =>
        path.Split(
            [Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar],
            StringSplitOptions.RemoveEmptyEntries
        );

    static void Guard(Action operation) =>
        Guard(() =>
        {
            operation();
            return true;
        });

    static T Guard<T>(Func<T> operation)
    {
        try
        {
            return operation();
        }
        catch (UnauthorizedAccessException denied)
        {
            throw new IOException(denied.Message, denied);
        }
    }
}
