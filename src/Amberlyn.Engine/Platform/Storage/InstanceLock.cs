using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Amberlyn.Engine.Platform;

/// <summary>Keeps a second copy of the game off a data folder. The system frees it when the process ends.</summary>
public static partial class InstanceLock
{
    const string FileName = "running.lock";

    /// <summary>
    /// The lock, to be held for the whole run, or null when another copy holds it. Its file goes when it is disposed; one
    /// that a crash leaves behind is only taken again. Where the system allows it, the folder itself is locked as well:
    /// a lock held on a file alone is undone by deleting the file, after which a second copy would lock a new one.
    /// </summary>
    /// <exception cref="IOException">The folder cannot be used: it is read-only, for instance.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static IDisposable? TryAcquire(string dataFolder)
    {
        var folder = Directory.CreateDirectory(dataFolder).FullName;
        // On Windows a file held open without sharing cannot be deleted, so the file's lock is enough there.
        SafeFileHandle? folderLock = null;
        if (!OperatingSystem.IsWindows() && !TryLockFolder(folder, out folderLock))
            return null;
        try
        {
            var file = new FileStream(
                Path.Combine(folder, FileName),
                FileMode.OpenOrCreate,
                FileAccess.ReadWrite,
                FileShare.None,
                bufferSize: 1,
                FileOptions.DeleteOnClose
            );
            return new Held(file, folderLock);
        }
        catch (IOException error) when (IsHeldByAnother(error))
        {
            folderLock?.Dispose();
            return null;
        }
        catch
        {
            folderLock?.Dispose();
            throw;
        }
    }

    // A sharing or lock violation on Windows; elsewhere, a lock that would have to wait.
    static bool IsHeldByAnother(IOException error) =>
        error.HResult == WouldWait || error.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021);

    static int WouldWait => OperatingSystem.IsLinux() ? 11 : 35;

    /// <summary>
    /// Opens and locks the folder for this process alone; false when another process holds it. A folder that cannot be
    /// opened for it, or a file system without such locks, leaves it to the file's lock, with no handle.
    /// </summary>
    static bool TryLockFolder(string folder, out SafeFileHandle? handle)
    {
        handle = new SafeFileHandle(Open(folder, OperatingSystem.IsLinux() ? LinuxCloseOnExec : MacCloseOnExec), true);
        if (!handle.IsInvalid && Flock(handle, LockExclusive | LockWithoutWaiting) == 0)
            return true;
        var heldByAnother = !handle.IsInvalid && Marshal.GetLastPInvokeError() == WouldWait;
        handle.Dispose();
        handle = null;
        return !heldByAnother;
    }

    sealed class Held(FileStream file, SafeFileHandle? folder) : IDisposable
    {
        public void Dispose()
        {
            file.Dispose();
            folder?.Dispose();
        }
    }

    // A program that the game starts, a browser for a link say, must not inherit the lock and hold it after the game.
    const int LinuxCloseOnExec = 0x80000;
    const int MacCloseOnExec = 0x1000000;
    const int LockExclusive = 2;
    const int LockWithoutWaiting = 4;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(SafeFileHandle handle, int operation);
}
