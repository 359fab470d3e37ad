namespace Amberlyn.Engine.Platform;

/// <summary>Keeps a second copy of the game off a data folder. The system frees it when the process ends.</summary>
public static class InstanceLock
{
    /// <summary>
    /// The lock, to be held for the whole run, or null when another copy holds it. Its file goes when it is disposed; one
    /// that a crash leaves behind is only taken again.
    /// </summary>
    /// <exception cref="IOException">The folder cannot be used: it is read-only, for instance.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static IDisposable? TryAcquire(string dataFolder)
    {
        var path = Path.Combine(Directory.CreateDirectory(dataFolder).FullName, "running.lock");
        try
        {
            return new FileStream(
                path,
                FileMode.OpenOrCreate,
                FileAccess.ReadWrite,
                FileShare.None,
                bufferSize: 1,
                FileOptions.DeleteOnClose
            );
        }
        catch (IOException error) when (IsHeldByAnother(error))
        {
            return null;
        }
    }

    // A sharing or lock violation on Windows; elsewhere, a lock that would have to wait.
    static bool IsHeldByAnother(IOException error) =>
        error.HResult == (OperatingSystem.IsLinux() ? 11 : 35)
        || error.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021);
}
