namespace Amberlyn.Client.Tests;

/// <summary>
/// The real services and content on a headless loop, with a new player already set and no screen open. The test must
/// stay on its thread: it steps frames and never awaits. A logged error that it has not taken fails it at the end.
/// </summary>
public class TestApp : IDisposable
{
    const float FrameSeconds = HeadlessHost.FrameSeconds;

    readonly List<string> errors = [];

    public TestApp(LaunchOptions? options = null, Action<TestPlatform>? prepare = null)
        : this(options, prepare, boot: true) { }

    protected TestApp(LaunchOptions? options, Action<TestPlatform>? prepare, bool boot)
    {
        Options = options ?? new();
        prepare?.Invoke(Platform);
        if (boot)
            BootServices();
    }

    public TestPlatform Platform { get; } = new();
    public SteppedClock Time { get; } = new();
    public LaunchOptions Options { get; set; }

    /// <summary>The pointer and the keyboard.</summary>
    public HeadlessHost Host { get; private set; } = null!;
    public GameLoop Loop => Host.Loop;
    public GlobalContext Context { get; protected set; } = null!;

    /// <summary>Every line logged so far, of any severity.</summary>
    public List<string> Log { get; } = [];

    public PlayerTO Player => Context.player;
    public GameConfig Config => Context.config;

    protected IReadOnlyList<string> Errors => errors;

    /// <summary>Runs frames, and the device clock with them.</summary>
    public void Step(int frames = 1, float secondsEach = FrameSeconds) => Host.Step(frames, secondsEach);

    /// <summary>Lets time pass; a long stretch goes by in long frames.</summary>
    public void Advance(double seconds)
    {
        var frame = seconds > 30 ? 0.25f : FrameSeconds;
        Step((int)Math.Ceiling(seconds / frame - 1e-3), frame);
    }

    public void RunUntil(Func<bool> condition, double withinSeconds = 30)
    {
        for (var frames = withinSeconds / FrameSeconds; !condition(); frames--)
        {
            if (frames <= 0)
                Assert.Fail($"Still waiting after {withinSeconds} s.\n{string.Join('\n', errors)}");
            Step();
        }
    }

    /// <summary>Steps until a flow ends, and passes on its failure.</summary>
    public void Run(Task flow, double withinSeconds = 30)
    {
        RunUntil(() => flow.IsCompleted, withinSeconds);
        flow.GetAwaiter().GetResult();
    }

    public T Run<T>(Task<T> flow, double withinSeconds = 30)
    {
        Run((Task)flow, withinSeconds);
        return flow.GetAwaiter().GetResult();
    }

    /// <summary>The errors logged so far, which then no longer fail the test.</summary>
    public List<string> TakeErrors()
    {
        List<string> taken = [.. errors];
        errors.Clear();
        return taken;
    }

    /// <summary>Starts again on the same data folder, as after a kill.</summary>
    public void Reboot()
    {
        Loop.Dispose();
        Platform.Restart();
        Boot();
    }

    public virtual void Dispose()
    {
        Loop.Dispose();
        Platform.Dispose();
        GC.SuppressFinalize(this);
        Assert.True(errors.Count == 0, $"The game logged errors:\n{string.Join('\n', errors)}");
    }

    protected virtual void Boot() => BootServices();

    protected void NewLoop()
    {
        Host = new();
        // A frame's real length must not decide which frame the idle work runs in, or a busy machine would meet other
        // frames than an idle one.
        Loop.StepByCountAlone();
        Loop.LogSink = Record;
        Host.Stepping += seconds => Time.Now += TimeSpan.FromSeconds(seconds);
    }

    protected void BootServices()
    {
        NewLoop();
        var node = new Node("Game");
        node.SetParent(Loop.Root);
        Context = GlobalContext.Create(node, Platform.Services, Options, Time);
        Context.CreateSceneObjects();
        // As the game's start does, before any login.
        Context.BindGameReloader(new GameReloader(Context));
        Context.StartMockGameNet().SendsRandomNotifications = false;
        Context.player = MockPlayer.MockPlayerProfile(new(), Config, Context.serverTime, Context.localisation);
        Context.InitGDPRDependentObjects(GDPRHelper.IsGDPRAllowed(), GDPRHelper.IsGDPRAdAllowed());
    }

    void Record(LogSeverity severity, string line)
    {
        Log.Add(line);
        if (severity == LogSeverity.Error)
            errors.Add(line);
    }
}
