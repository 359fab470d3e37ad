namespace Amberlyn.Engine.Rendering;

/// <summary>
/// Copies of render targets' pixels for the game to keep, such as frames to save. Each is taken once the frame in which
/// it was asked for has been drawn. Where nothing draws, as in a headless run, the answer is null. Each loop has its own.
/// </summary>
public sealed class Readback
{
    readonly List<(Texture Target, Completion<byte[]?> Done)> waiting = [];

    public static Readback Current => GameLoop.Current.System<Readback>();

    /// <summary>Whether a copy waits, so that the next frame must be drawn even if nothing in it has changed.</summary>
    public bool IsWaiting => waiting.Count > 0;

    /// <summary>The target's pixels after this frame is drawn: straight RGBA, top row first.</summary>
    public Task<byte[]?> AfterDraw(Texture target)
    {
        if (!target.IsRenderTarget)
            throw new ArgumentException("Only a render target is read back.", nameof(target));
        var done = new Completion<byte[]?>();
        waiting.Add((target, done));
        return done.Task;
    }

    /// <summary>Called by what draws the frames, once it has drawn one; a failed copy is null.</summary>
    public void Serve(Func<Texture, byte[]?> read)
    {
        if (waiting.Count == 0)
            return;
        var served = waiting.ToArray();
        waiting.Clear();
        foreach (var (target, done) in served)
            done.Complete(read(target));
    }
}
