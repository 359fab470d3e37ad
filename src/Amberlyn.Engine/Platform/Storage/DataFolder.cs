namespace Amberlyn.Engine.Platform;

/// <summary>The data folder on disk, and the one writer of device files.</summary>
public sealed class DataFolder : IFiles
{
    internal const string PartialSuffix = ".partial";

    readonly bool flushToDisk;
    DateTime latestWrite;

    /// <param name="flushToDisk">Waits for the disk at each write. Only tests turn it off.</param>
    public DataFolder(string root, bool flushToDisk = true)
    {
        Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        this.flushToDisk = flushToDisk;
        latestWrite = Directory
            .CreateDirectory(Root)
            .EnumerateFiles()
            .Select(file => file.LastWriteTimeUtc)
            .DefaultIfEmpty()
            .Max();
        RemovePartialWrites();
    }

    /// <summary>A write that a crash cut short left its part; the file it was for still holds the content before.</summary>
    void RemovePartialWrites()
    {
        try
        {
            foreach (var partial in Directory.EnumerateFiles(Root, "*" + PartialSuffix, SearchOption.AllDirectories))
                File.Delete(partial);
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

    public bool Exists(string path) => File.Exists(TryResolve(path));

    public byte[]? Read(string path) => Exists(path) ? Guard(() => File.ReadAllBytes(Resolve(path))) : null;

    public DateTime LastWriteTimeUtc(string path) =>
        Exists(path) ? File.GetLastWriteTimeUtc(Resolve(path)) : DateTime.MinValue;

    public void Write(string path, ReadOnlySpan<byte> content)
    {
        var target = Resolve(path);
        var partial = target + PartialSuffix;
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

    public void Delete(string path)
    {
        if (Exists(path))
            Guard(() => File.Delete(Resolve(path)));
    }

    public void DeleteFolder(string path)
    {
        var folder = Resolve(path);
        if (Directory.Exists(folder))
            Guard(() => Directory.Delete(folder, recursive: true));
    }

    public string? SetAside(string path)
    {
        var isFolder = TryResolve(path) is { } full && Directory.Exists(full);
        if (!Exists(path) && !isFolder)
            return null;
        var aside = path + ".damaged";
        for (var copy = 2; Exists(aside) || Directory.Exists(Resolve(aside)); copy++)
            aside = $"{path}.damaged{copy}";
        Guard(() =>
        {
            if (isFolder)
                Directory.Move(Resolve(path), Resolve(aside));
            else
                File.Move(Resolve(path), Resolve(aside));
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

    static FileStream CreateOwnerOnly(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return new FileStream(path, options);
    }

    string Resolve(string path) => TryResolve(path) ?? throw new IOException($"'{path}' is outside the data folder.");

    string? TryResolve(string path)
    {
        if (path.Contains('\0'))
            return null;
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path, Root));
        return full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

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
