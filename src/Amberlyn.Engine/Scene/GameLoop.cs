using System.Diagnostics.CodeAnalysis;

namespace Amberlyn.Engine.Scene;

/// <summary>The points of a frame at which engine systems and the host hook in, in order.</summary>
public enum Phase
{
    Input,
    Tweens,
    Layout,
    Draw,
}

/// <summary>
/// One running scene tree with its clock, input and waits. A host, windowed or headless, makes one on its own thread
/// and calls <see cref="Step"/> once a frame.
/// </summary>
public sealed class GameLoop : IDisposable
{
    [ThreadStatic]
    static GameLoop? current;

    readonly List<Action>[] hooks =
    [
        [],
        [],
        [],
        [],
    ];
    readonly Dictionary<Type, object> systems = [];
    readonly SynchronizationContext? outerContext = SynchronizationContext.Current;

    [SuppressMessage("Reliability", "CA2213", Justification = "The loop that ran before this one has its own owner.")]
    readonly GameLoop? outerLoop = current;

    /// <param name="seed">Makes <see cref="Rand"/> repeatable.</param>
    public GameLoop(int? seed = null)
    {
        Random = seed is { } value ? new(value) : new();
        current = this;
        SynchronizationContext.SetSynchronizationContext(Context);
    }

    public static GameLoop Current =>
        current ?? throw new InvalidOperationException("No game loop runs on this thread.");

    public static GameLoop? CurrentOrNull => current;

    public Node Root { get; } = Node.CreateRoot();
    public FrameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public Random Random { get; set; }

    /// <summary>The pixels the canvas is drawn into. The host keeps it current.</summary>
    public Vector2 ScreenSize { get; set; } = new(1080, 1920);

    /// <summary>
    /// Set by the game while the screen in front has a layout for a window wider than the canvas's drawn-for shape:
    /// a host then gives the canvas the whole width of such a window, where otherwise it leaves bands beside it.
    /// </summary>
    public bool ScreenMayBeWide { get; set; }

    /// <summary>Screen pixels under a notch or a system bar. A window has none.</summary>
    public Insets CoveredEdges { get; set; }

    public int TargetFrameRate { get; set; } = 60;
    public bool HasFocus { get; private set; } = true;

    /// <summary>Set by the game to ask its host to end.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>Where <see cref="EngineLog"/> writes while this loop is current.</summary>
    public Action<LogSeverity, string> LogSink { get; set; } = EngineLog.WriteToConsole;

    /// <summary>Brings work from other threads to the frame loop: post to it, or await it.</summary>
    public FrameContext Context { get; } = new();

    internal ComponentScheduler Components { get; } = new();
    internal WaitQueue Waits { get; } = new();
    internal WaitQueue EndOfFrameWaits { get; } = new();
    internal CalmQueue CalmWaits { get; } = new();

    WorkAside Aside => field ??= new(Context);

    /// <summary>
    /// Makes the loop current on the calling thread, which steps it from now on: for a loop that a host made on another
    /// thread (<see cref="WorkAhead.Run{T}"/>) while its own opened the window.
    /// </summary>
    public void TakeOver()
    {
        current = this;
        SynchronizationContext.SetSynchronizationContext(Context);
    }

    /// <summary>
    /// Runs work on a thread of its own, where no loop is current, so that the frames go on meanwhile: the work must
    /// keep to what it makes and to what is safe to share between threads. The task ends, or fails, in a frame of this
    /// loop, so that what awaits it goes on there.
    /// </summary>
    /// <param name="name">The thread's name, as a profile shows it.</param>
    /// <param name="priority">Below normal for work that only prepares what a later frame may need.</param>
    public Task<T> RunAside<T>(Func<T> work, string name, ThreadPriority priority = ThreadPriority.Normal) =>
        Aside.Run(work, name, priority);

    /// <inheritdoc cref="RunAside{T}(Func{T}, string, ThreadPriority)"/>
    public Task RunAside(Action work, string name, ThreadPriority priority = ThreadPriority.Normal) =>
        Aside.Run(
            () =>
            {
                work();
                return true;
            },
            name,
            priority
        );

    /// <summary>
    /// Waits for work aside of this loop and gives its result, or throws its failure, now rather than in a frame: for
    /// the start, which cannot make its services without what it reads aside while it builds its first screen. Anything
    /// else awaits the task.
    /// </summary>
    /// <exception cref="InvalidOperationException">The task is not work aside of this loop, and has not ended.</exception>
    public T TakeAside<T>(Task<T> work) => Aside.Take(work);

    /// <summary>
    /// Blocks until the work aside under way has ended, so that the next frame hears of it: a host whose frames take no
    /// real time calls it before each one, and so finds the same frames whether a worker is quick or slow.
    /// </summary>
    public void WaitForWorkAside() => Aside.WaitForAll();

    /// <summary>
    /// Makes the loop's frames depend on nothing but their count: every step counts as one with time to spare, however
    /// long the machine took for it. With <see cref="WaitForWorkAside"/> before each step, a run meets the same frames
    /// every time, as pictures taken for comparison must.
    /// </summary>
    public void StepByCountAlone() => CalmWaits.Untimed = true;

    public void Hook(Phase phase, Action action) => hooks[(int)phase].Add(action);

    /// <summary>This loop's one instance of an engine system, made on first use.</summary>
    public T System<T>()
        where T : class, new()
    {
        if (!systems.TryGetValue(typeof(T), out var system))
            systems[typeof(T)] = system = new T();
        return (T)system;
    }

    /// <summary>Runs one frame, given the real seconds since the last one.</summary>
    public void Step(float elapsedSeconds = 1f / 60)
    {
        CalmWaits.BeginStep();
        Context.BeginFrame();
        Time.Advance(elapsedSeconds);
        Input.BeginFrame();
        RunHooks(Phase.Input);
        Components.RunStarts();
        while (Time.TakeFixedStep())
            Components.Run(Scene.Step.FixedUpdate);
        Components.Run(Scene.Step.Update);
        Context.RunPosted();
        Waits.ResumeDue(Time);
        RunHooks(Phase.Tweens);
        // What this frame has made so far must not be drawn unstarted.
        Components.RunStarts();
        Components.Run(Scene.Step.Animate);
        Components.Run(Scene.Step.LateUpdate);
        // Late, so that the frame's own work has been timed; early enough that what it makes is laid out and drawn.
        CalmWaits.ResumeDue(Time);
        Components.RunStarts();
        RunHooks(Phase.Layout);
        RunHooks(Phase.Draw);
        EndOfFrameWaits.ResumeDue(Time);
        Components.RunDestructions();
        CalmWaits.EndStep();
    }

    /// <summary>Tells the game that the window lost or regained focus; regaining it is a resume.</summary>
    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus)
            return;
        HasFocus = hasFocus;
        Broadcast(component => component.OnApplicationFocus(hasFocus));
        Broadcast(component => component.OnApplicationPause(!hasFocus));
    }

    /// <summary>Gives the game its last chance to save.</summary>
    public void NotifyQuit() => Broadcast(component => component.OnApplicationQuit());

    /// <summary>Abandons the tree and every pending wait, as the end of the process would.</summary>
    public void Dispose()
    {
        if (current != this)
            return;
        foreach (var system in systems.Values.OfType<IDisposable>())
            system.Dispose();
        current = outerLoop;
        SynchronizationContext.SetSynchronizationContext(outerContext);
    }

    void RunHooks(Phase phase)
    {
        var actions = hooks[(int)phase];
        for (var i = 0; i < actions.Count; i++)
            EngineLog.Guard(actions[i]);
    }

    void Broadcast(Action<Component> message)
    {
        foreach (var component in Root.GetAllInChildren<Component>())
            EngineLog.Guard(() => message(component));
    }
}
