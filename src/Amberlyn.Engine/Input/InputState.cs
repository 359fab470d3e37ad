namespace Amberlyn.Engine.Input;

/// <summary>
/// The pointer and keyboard as of this frame. The host queues what happens and each frame takes it over, with at most
/// one press or release a frame, so that a click shorter than a frame is still seen as both.
/// </summary>
public sealed class InputState
{
    readonly Queue<(Vector2 Position, bool Down)> pointerQueue = new();
    readonly List<(Key Key, bool Down)> keyQueue = [];
    readonly List<Key> pressed = [];
    readonly List<Key> released = [];
    readonly HashSet<Key> held = [];
    readonly HashSet<Key> wentDown = [];
    readonly List<Vector2> touches = [];
    Vector2[]? queuedTouches;
    (Vector2 Position, bool Down) lastQueued;
    string queuedText = "";
    float queuedWheel;

    /// <summary>In screen pixels from the lower left corner of the canvas.</summary>
    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>Notches turned this frame; positive is away from the player.</summary>
    public float Wheel { get; private set; }

    /// <summary>
    /// The fingers on a touch screen this frame, in the order they came down, in screen pixels from the lower left
    /// corner of the canvas. The pointer follows the first of them.
    /// </summary>
    public IReadOnlyList<Vector2> Touches => touches;

    public string TypedText { get; private set; } = "";

    /// <summary>The keys that went down this frame, auto-repeats included, in order.</summary>
    public IReadOnlyList<Key> PressedKeys => pressed;

    /// <summary>Set while a text field has the keyboard, so that shortcuts keep quiet.</summary>
    public bool IsTyping { get; set; }

    /// <summary>What text fields copy to and paste from. A window puts the system's here.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>Also true in the frame of the release, or a quick shortcut would lose its modifier.</summary>
    public bool IsHeld(Key key) => held.Contains(key) || released.Contains(key);

    public bool WasPressed(Key key) => pressed.Contains(key);

    /// <summary>Whether the key went down this frame from up: an auto-repeat of a held key does not count.</summary>
    public bool WentDown(Key key) => wentDown.Contains(key);

    public bool WasReleased(Key key) => released.Contains(key);

    public void QueuePointer(Vector2 position, bool down)
    {
        if (lastQueued != (position, down))
            pointerQueue.Enqueue(lastQueued = (position, down));
    }

    /// <summary>Every finger down as of now; the last call before a frame is the one it sees.</summary>
    public void QueueTouches(IEnumerable<Vector2> positions) => queuedTouches = [.. positions];

    public void QueueWheel(float notches) => queuedWheel += notches;

    public void QueueKey(Key key, bool down) => keyQueue.Add((key, down));

    public void QueueText(string text) => queuedText += text;

    internal void BeginFrame()
    {
        TakePointer();
        TakeKeys();
        TakeTouches();
        (Wheel, queuedWheel) = (queuedWheel, 0);
        (TypedText, queuedText) = (queuedText, "");
    }

    void TakePointer()
    {
        var (before, wasHeld) = (PointerPosition, PointerHeld);
        while (PointerHeld == wasHeld && pointerQueue.TryDequeue(out var next))
            (PointerPosition, PointerHeld) = next;
        PointerDelta = PointerPosition - before;
        PointerPressed = PointerHeld && !wasHeld;
        PointerReleased = wasHeld && !PointerHeld;
    }

    void TakeTouches()
    {
        if (queuedTouches is null)
            return;
        touches.Clear();
        touches.AddRange(queuedTouches);
        queuedTouches = null;
    }

    void TakeKeys()
    {
        pressed.Clear();
        released.Clear();
        wentDown.Clear();
        foreach (var (key, down) in keyQueue)
        {
            (down ? pressed : released).Add(key);
            if (down && held.Add(key))
                wentDown.Add(key);
            else if (!down)
                held.Remove(key);
        }
        keyQueue.Clear();
    }
}
