namespace Amberlyn.Engine.Hosting;

/// <summary>
/// Runs the engine without a window, a frame at a time, with real layout and hit tests. Input goes through the same
/// queue as the window's. Positions are screen pixels, which at the default size are canvas units from the lower left.
/// </summary>
public class HeadlessHost : IDisposable
{
    public const float FrameSeconds = 1f / 60;

    public HeadlessHost(int? seed = 1)
    {
        Loop = new(seed) { LogSink = Log };
        Canvas = RootCanvas.Current;
        Canvas.DrawsEveryFrame = false;
    }

    public GameLoop Loop { get; }
    public RootCanvas Canvas { get; }

    /// <summary>The errors logged so far.</summary>
    public List<string> Errors { get; } = [];

    /// <summary>Raised before each frame with its length, for clocks that must keep step.</summary>
    public event Action<float>? Stepping;

    /// <summary>Puts a tree on the canvas and runs a frame, so that it is started and laid out.</summary>
    public T Show<T>(T item)
        where T : IHasNode
    {
        item.Node.SetParent(Canvas.Node);
        Step();
        return item;
    }

    public void Step(int frames = 1, float frameSeconds = FrameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            Stepping?.Invoke(frameSeconds);
            // Work aside ends in the frame after the one that began it, however busy the machine is.
            Loop.WaitForWorkAside();
            Loop.Step(frameSeconds);
            // Nothing is drawn here, so neither a render target nor the window has pixels to give.
            Loop.System<Readback>().Serve(_ => null, () => null);
        }
    }

    /// <summary>Runs the frames of a stretch of time. Longer frames, up to a third of a second, get through it sooner.</summary>
    public void Advance(double seconds, float frameSeconds = FrameSeconds) =>
        Step((int)Math.Ceiling(seconds / frameSeconds - 1e-3), frameSeconds);

    /// <exception cref="TimeoutException">The condition did not come true in that much game time.</exception>
    public void RunUntil(
        Func<bool> condition,
        double timeoutSeconds = 30,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string description = ""
    )
    {
        for (var frames = 0; !condition(); frames++)
        {
            if (frames * FrameSeconds > timeoutSeconds)
                throw new TimeoutException(
                    string.Join('\n', [$"Not within {timeoutSeconds} s: {description}", .. Errors])
                );
            Step();
        }
    }

    /// <summary>Steps until a task ends, and passes its failure on.</summary>
    public void Await(Task task, double timeoutSeconds = 30)
    {
        RunUntil(() => task.IsCompleted, timeoutSeconds);
        task.GetAwaiter().GetResult();
    }

    /// <inheritdoc cref="Await(Task, double)"/>
    public T Await<T>(Task<T> task, double timeoutSeconds = 30)
    {
        Await((Task)task, timeoutSeconds);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Whether a tap on a node's centre would land on it, or on the control that it is a part of.</summary>
    public bool CanReach(Node node)
    {
        LayoutSystem.Flush();
        var centre = node.WorldRect.Center;
        if (
            !node.ActiveInTree
            || !Canvas.Node.ContainsWorldPoint(centre)
            || PointerSystem.HitTest(centre) is not { } hit
        )
            return false;
        var control = PointerSystem.HandlerOf<IPointerClickHandler>(node);
        return hit.IsInside(node) || (control != null && control == PointerSystem.HandlerOf<IPointerClickHandler>(hit));
    }

    /// <exception cref="InvalidOperationException">The node is hidden, off screen or covered.</exception>
    public void Tap(Node node)
    {
        if (!CanReach(node))
        {
            var hit = PointerSystem.HitTest(node.WorldRect.Center)?.Path ?? "nothing";
            throw new InvalidOperationException($"A tap on {node.Path} would hit {hit}.");
        }
        Tap(node.WorldRect.Center);
    }

    /// <summary>
    /// Taps a control, and has it hear a second click at once, within the same frame: as a quick player on a slow
    /// frame can. The second click finds whatever the first one changed.
    /// </summary>
    /// <exception cref="InvalidOperationException">The node is hidden, off screen or covered.</exception>
    public void TapTwiceInOneFrame(Node node)
    {
        var echo = PointerSystem.HandlerOf<IPointerClickHandler>(node)?.Add<SecondClick>();
        try
        {
            Tap(node);
        }
        finally
        {
            echo?.Remove();
        }
    }

    /// <summary>Clicks the other handlers of its node again, right after they have heard a click.</summary>
    sealed class SecondClick : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEvent pointer)
        {
            foreach (var handler in Node.Components.OfType<IPointerClickHandler>().Where(h => h != this).ToList())
                handler.OnPointerClick(pointer);
        }
    }

    public void Tap(Vector2 position)
    {
        MovePointer(position, down: true);
        MovePointer(position, down: false);
    }

    /// <summary>Presses, moves at an even speed and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, double seconds = 0.25)
    {
        var frames = Math.Max(1, (int)Math.Round(seconds / FrameSeconds));
        for (var i = 0; i <= frames; i++)
            MovePointer(Vector2.Lerp(from, to, (float)i / frames), down: true);
        MovePointer(to, down: false);
    }

    /// <summary>One frame with the pointer at a position, pressed or not.</summary>
    public void MovePointer(Vector2 position, bool down = false)
    {
        Loop.Input.QueuePointer(position, down);
        Step();
    }

    /// <summary>One frame with these fingers on the screen; none lifts them all.</summary>
    public void Touch(params Vector2[] fingers)
    {
        Loop.Input.QueueTouches(fingers);
        Step();
    }

    /// <summary>Positive notches turn away from the player, which scrolls up.</summary>
    public void Wheel(Vector2 position, float notches)
    {
        Loop.Input.QueueWheel(notches);
        MovePointer(position);
    }

    public void Type(string text)
    {
        Loop.Input.QueueText(text);
        Step();
    }

    /// <summary>Presses keys together, modifiers first, and releases them.</summary>
    public void Press(params ReadOnlySpan<Key> keys)
    {
        foreach (var down in (ReadOnlySpan<bool>)[true, false])
        {
            foreach (var key in keys)
                Loop.Input.QueueKey(key, down);
            Step();
        }
    }

    public virtual void Dispose() => Loop.Dispose();

    void Log(LogSeverity severity, string message)
    {
        if (severity == LogSeverity.Error)
            Errors.Add(message);
    }
}
