using Raylib_cs;

namespace Amberlyn.Desktop.Rendering;

/// <summary>
/// The window's picture, kept off the screen from frame to frame, so that a frame in which little changed draws only
/// that part again and then puts the whole on the screen. What the back buffer holds after a swap is not defined.
/// </summary>
sealed class KeptFrame : IKeptWindow
{
    readonly OffScreenPicture picture = new();

    public uint Framebuffer => picture.Frame;

    public bool Holds(Vector2 window) => picture.Fits(window);

    public void Begin(Vector2 window)
    {
        Rlgl.DrawRenderBatchActive();
        picture.Fit(window);
        Rlgl.EnableFramebuffer(picture.Frame);
    }

    /// <summary>Ends the drawing, and copies the whole picture into the back buffer.</summary>
    public void End()
    {
        picture.CopyOnto(0, null);
        Rlgl.DisableScissorTest();
    }

    public bool Present(Region drawn)
    {
        Raylib.EndDrawing();
        return false;
    }
}
