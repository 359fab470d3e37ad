using System.Runtime.InteropServices;

namespace Amberlyn.Engine.Platform;

/// <summary>What the system knows of a file without opening it, and the folder sync that makes a rename last.</summary>
static partial class FileFacts
{
    const int CurrentFolder = -100;
    const uint WantsType = 0x1;
    const uint WantsSize = 0x200;
    const int TypeBits = 0xF000;
    const int PlainFile = 0x8000;

    /// <summary>
    /// Whether the path, its links followed, is a plain file, and its size. A pipe or a device is not: opening a pipe
    /// waits for a writer, and a device may never end.
    /// </summary>
    public static (bool IsPlain, long Size) Describe(string path)
    {
        if (OperatingSystem.IsLinux() && Statx(path) is { } facts)
            return facts;
        var info = new FileInfo(path);
        return (info.Exists && !info.Attributes.HasFlag(FileAttributes.Device), info.Exists ? info.Length : 0);
    }

    /// <summary>
    /// Asks the system to put a folder's entries on the disk, so that a file renamed into it is still there after a
    /// power cut. Where folders cannot be opened for it, as on Windows, the rename is all there is.
    /// </summary>
    public static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;
        var handle = Open(folder, 0);
        if (handle < 0)
            return;
        // A file system that cannot sync a folder says so; the rename has been made all the same.
        _ = Fsync(handle);
        _ = Close(handle);
    }

    static unsafe (bool, long)? Statx(string path)
    {
        // The record's layout is the same on every architecture, unlike that of the older call.
        var record = stackalloc byte[256];
        try
        {
            // A missing file, or a system without the call, is left to the portable answer.
            if (Statx(CurrentFolder, path, 0, WantsType | WantsSize, record) != 0)
                return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
        if ((*(uint*)record & WantsType) == 0)
            return null;
        var mode = *(ushort*)(record + 28);
        return ((mode & TypeBits) == PlainFile, (long)*(ulong*)(record + 40));
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int folder, string path, int flags, uint mask, byte* record);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int handle);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int handle);
}
