using Raylib_cs;

namespace Amberlyn.Desktop.Rendering;

/// <summary>
/// The window's picture, kept off the screen from frame to frame, so that a frame in which little changed draws only
/// that part again and then puts the whole on the screen. What the back buffer holds after a swap is not defined.
/// </summary>
sealed unsafe class KeptFrame : IKeptWindow
{
    const string CopyFragment = """
        in vec2 uv;
        uniform sampler2D picture;
        out vec4 result;
        void main() { result = texture(picture, uv); }
        """;

    /// <summary>Made at first use, in the window's own GL context.</summary>
    readonly Lazy<ShaderProgram> copy = new(() => new(ShaderProgram.FullScreenVertex, CopyFragment));

    uint frame;
    uint color;
    (int Width, int Height) size;

    public uint Framebuffer => frame;

    public bool Holds(Vector2 window) => frame != 0 && size == ((int)window.X, (int)window.Y);

    public void Begin(Vector2 window)
    {
        Rlgl.DrawRenderBatchActive();
        if (!Holds(window))
            Make(((int)window.X, (int)window.Y));
        Rlgl.EnableFramebuffer(frame);
    }

    /// <summary>Ends the drawing, and copies the whole picture into the back buffer.</summary>
    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, size.Width, size.Height);
        copy.Value.Use();
        copy.Value.SetTexture("picture", 0, color);
        copy.Value.CopyFullScreen();
    }

    public bool Present(Region drawn)
    {
        Raylib.EndDrawing();
        return false;
    }

    void Make((int Width, int Height) wanted)
    {
        if (frame != 0)
        {
            // Unloading the framebuffer deletes its depth buffer too.
            Rlgl.UnloadFramebuffer(frame);
            Rlgl.UnloadTexture(color);
        }
        size = wanted;
        frame = Rlgl.LoadFramebuffer();
        color = Rlgl.LoadTexture(null, size.Width, size.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(
            frame,
            color,
            FramebufferAttachType.ColorChannel0,
            FramebufferAttachTextureType.Texture2D,
            0
        );
        Rlgl.FramebufferAttach(
            frame,
            Rlgl.LoadTextureDepth(size.Width, size.Height, true),
            FramebufferAttachType.Depth,
            FramebufferAttachTextureType.Renderbuffer,
            0
        );
    }
}
