namespace Amberlyn.Engine.Platform;

/// <summary>The platform of a test or the gallery: real files in a temporary folder, and everything else scripted.</summary>
public sealed class TestPlatform : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("amberlyn-");

    public TestPlatform() => Restart();

    public InterruptibleFiles Files { get; private set; }
    public ScriptedHttp Http { get; } = new();

    /// <summary>Takes the place of the scripted <see cref="Http"/> from the next restart on.</summary>
    public IHttp? RealHttp { get; set; }
    public FakeDevice Device { get; } = new();
    public RecordingLinkOpener Links { get; } = new();
    public PlatformServices Services { get; private set; }

    /// <summary>Begins a new run on the same folder, remembering only what reached the disk.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(Files), nameof(Services))]
    public PlatformServices Restart()
    {
        Files?.CutAfter(0);
        Files = new InterruptibleFiles(new DataFolder(folder.FullName, flushToDisk: false));
        return Services = new PlatformServices
        {
            Files = Files,
            Preferences = new Preferences(Files),
            ProtectedStorage = new ProtectedStorage(Files),
            Http = RealHttp ?? Http,
            Reachability = Device,
            Device = Device,
            Links = Links,
        };
    }

    public void Dispose()
    {
        Files.CutAfter(0);
        if (Directory.Exists(folder.FullName))
            folder.Delete(recursive: true);
    }
}

/// <summary>A device whose facts and network a test sets.</summary>
public sealed class FakeDevice : IDevice, IReachability
{
    public bool IsReachable { get; set; } = true;
    public string UniqueIdentifier { get; set; } = "test-device";
    public string Model { get; set; } = "Test model";
    public string OperatingSystem { get; set; } = "Test OS";
    public SystemLanguage SystemLanguage { get; set; } = SystemLanguage.English;
    public float BatteryLevel { get; set; } = -1;
    public BatteryStatus BatteryStatus { get; set; }
}

/// <summary>Notes the links that would have been opened.</summary>
public sealed class RecordingLinkOpener : CheckedLinkOpener
{
    public List<string> Opened { get; } = [];

    protected override bool Launch(string link)
    {
        Opened.Add(link);
        return true;
    }
}
