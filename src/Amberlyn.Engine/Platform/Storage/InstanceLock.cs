namespace Amberlyn.Engine.Platform;

/// <summary>Keeps a second copy of the game off a data folder. The system frees it when the process ends.</summary>
public static class InstanceLock
{
    /// <summary>The lock, to be held for the whole run, or null when another copy holds it.</summary>
    public static IDisposable? TryAcquire(string dataFolder)
    {
        var path = Path.Combine(Directory.CreateDirectory(dataFolder).FullName, "running.lock");
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
    }
}
