using System.Diagnostics;
using Raylib_cs;

namespace Amberlyn.Desktop.Rendering;

/// <summary>
/// The window's own back buffer as the kept picture: it is never swapped, so it still holds the last frame when the
/// next begins, and each frame sends to the screen only the rectangles it drew again. There is no full-screen copy of
/// a picture off the screen and no full swap in a frame in which little changed.
/// </summary>
sealed class BackBufferFrame(SubBufferCopy copy) : IKeptWindow
{
    readonly WholeSweep sweep = new(TimeSpan.FromSeconds(1), bands: 8);
    readonly Stopwatch clock = Stopwatch.StartNew();

    (int Width, int Height) size;
    bool resized;

    /// <summary>Whether the back buffer holds the last frame, drawn at the size it has now.</summary>
    bool held;

    public uint Framebuffer => 0;

    public bool Holds(Vector2 window) => held && size == SizeOf(window);

    public void Begin(Vector2 window)
    {
        Rlgl.DrawRenderBatchActive();
        resized = size != SizeOf(window);
        (size, held) = (SizeOf(window), true);
        Rlgl.DisableFramebuffer();
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    public bool Present(Region drawn)
    {
        Rlgl.DrawRenderBatchActive();
        if (resized)
        {
            // The GL may learn of the window's new size only as it swaps, and give the back buffer another then.
            Raylib.SwapScreenBuffer();
            Raylib.PollInputEvents();
            held = false;
            return true;
        }
        if (drawn.IsEverywhere)
        {
            copy.Copy(0, 0, size.Width, size.Height);
            sweep.SentWhole(clock.Elapsed);
        }
        else
        {
            foreach (var rect in drawn.Rectangles)
                Copy(rect);
            if (sweep.BandAt(clock.Elapsed, size.Height) is (var bottom, var height))
                copy.Copy(0, bottom, size.Width, height);
        }
        Raylib.PollInputEvents();
        return false;
    }

    /// <summary>The window's pixels that a rectangle touches at all, within the window.</summary>
    void Copy(Rect rect)
    {
        var (left, bottom) = ((int)Math.Max(MathF.Floor(rect.XMin), 0), (int)Math.Max(MathF.Floor(rect.YMin), 0));
        var (right, top) = (
            (int)Math.Min(MathF.Ceiling(rect.XMax), size.Width),
            (int)Math.Min(MathF.Ceiling(rect.YMax), size.Height)
        );
        copy.Copy(left, bottom, right - left, top - bottom);
    }

    static (int, int) SizeOf(Vector2 window) => ((int)window.X, (int)window.Y);
}
