namespace Amberlyn.Engine.Platform;

/// <summary>Everything outside the process, as the host hands it to the game.</summary>
public sealed record PlatformServices
{
    public required IFiles Files { get; init; }
    public required IPreferences Preferences { get; init; }

    /// <summary>For account ids and other values that other users of the machine must not read.</summary>
    public required IPreferences ProtectedStorage { get; init; }
    public required IHttp Http { get; init; }
    public required IReachability Reachability { get; init; }
    public required IDevice Device { get; init; }
    public required ILinkOpener Links { get; init; }

    /// <summary>Links coming the other way, that open the game.</summary>
    public AppLinks AppLinks { get; init; } = new();
    public IClipboard Clipboard { get; init; } = new MemoryClipboard();
    public WordFilter WordFilter { get; init; } = WordFilter.Default;

    /// <summary>The real services of this machine. The window adds its clipboard with a <c>with</c> expression.</summary>
    public static PlatformServices ForDesktop(string dataFolder)
    {
        // A save that waits for the disk would hold up the frame it is made in.
        var files = new WriteBehindFiles(new DataFolder(dataFolder));
        return new PlatformServices
        {
            Files = files,
            Preferences = new Preferences(files),
            ProtectedStorage = new ProtectedStorage(files),
            Http = new WebHttp(),
            Reachability = new SystemReachability(),
            Device = new DesktopDevice(files),
            Links = new SystemLinkOpener(),
        };
    }
}
