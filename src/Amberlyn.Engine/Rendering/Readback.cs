namespace Amberlyn.Engine.Rendering;

/// <summary>
/// Copies of pixels for the game to keep, such as frames to save: a render target's, or a corner of the window's
/// finished frame. Each is taken once the frame in which it was asked for has been drawn. Where nothing draws, as in a
/// headless run, the answer is null. Each loop has its own.
/// </summary>
public sealed class Readback
{
    /// <summary>A request: a render target, or else the window's frame cut to a size.</summary>
    readonly record struct Request(Texture? Target, int Width, int Height, Completion<byte[]?> Done);

    readonly List<Request> waiting = [];

    public static Readback Current => GameLoop.Current.System<Readback>();

    /// <summary>Whether a copy waits, so that the next frame must be drawn even if nothing in it has changed.</summary>
    public bool IsWaiting => waiting.Count > 0;

    /// <summary>The target's pixels after this frame is drawn: straight RGBA, top row first.</summary>
    public Task<byte[]?> AfterDraw(Texture target)
    {
        if (!target.IsRenderTarget)
            throw new ArgumentException("Only a render target is read back.", nameof(target));
        return Ask(new(target, target.Width, target.Height, new()));
    }

    /// <summary>
    /// The rectangle of this frame's finished picture, everything drawn in the window, that starts at the window's lower
    /// left corner: straight RGBA, top row first. Where the rectangle reaches beyond the window, it is transparent there.
    /// </summary>
    public Task<byte[]?> WindowAfterDraw(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        return Ask(new(null, width, height, new()));
    }

    Task<byte[]?> Ask(Request request)
    {
        waiting.Add(request);
        return request.Done.Task;
    }

    /// <summary>Called by what draws the frames, once it has drawn one; a failed copy is null.</summary>
    /// <param name="readTarget">A render target's pixels.</param>
    /// <param name="readWindow">The whole window's finished frame, read once however many ask for it.</param>
    public void Serve(Func<Texture, byte[]?> readTarget, Func<WindowFrame?> readWindow)
    {
        if (waiting.Count == 0)
            return;
        var served = waiting.ToArray();
        waiting.Clear();
        var window = new Lazy<WindowFrame?>(readWindow);
        foreach (var (target, width, height, done) in served)
            done.Complete(target is not null ? readTarget(target) : window.Value?.Corner(width, height));
    }
}
