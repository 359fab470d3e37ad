using Raylib_cs;

namespace Amberlyn.Desktop.Rendering;

/// <summary>A picture of the window's size off the screen, colour and depth, that can be put onto another framebuffer.</summary>
sealed unsafe class OffScreenPicture
{
    /// <summary>Made at first use, in the window's own GL context.</summary>
    readonly Lazy<ShaderProgram> copy = new(() => new(ShaderProgram.FullScreenVertex, ShaderProgram.CopyFragment));

    uint color;
    (int Width, int Height) size;

    public uint Frame { get; private set; }

    public bool Fits(Vector2 window) => Frame != 0 && size == SizeOf(window);

    /// <summary>Makes the picture anew where it is not of the window's size; what it held is then gone.</summary>
    public void Fit(Vector2 window)
    {
        if (Fits(window))
            return;
        if (Frame != 0)
        {
            // Unloading the framebuffer deletes its depth buffer too.
            Rlgl.UnloadFramebuffer(Frame);
            Rlgl.UnloadTexture(color);
        }
        size = SizeOf(window);
        Frame = Rlgl.LoadFramebuffer();
        // Read pixel for pixel: a copy is the picture to the byte.
        color = Rlgl.LoadTexture(null, size.Width, size.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(
            Frame,
            color,
            FramebufferAttachType.ColorChannel0,
            FramebufferAttachTextureType.Texture2D,
            0
        );
        Rlgl.FramebufferAttach(
            Frame,
            Rlgl.LoadTextureDepth(size.Width, size.Height, true),
            FramebufferAttachType.Depth,
            FramebufferAttachTextureType.Renderbuffer,
            0
        );
    }

    /// <summary>Puts the picture's colour onto a framebuffer, which is left bound, within a part of it or all.</summary>
    public void CopyOnto(uint target, Rect? part)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target);
        Rlgl.Viewport(0, 0, size.Width, size.Height);
        DrawListRenderer.Scissor(part);
        copy.Value.Use();
        copy.Value.SetTexture("picture", 0, color);
        copy.Value.CopyFullScreen();
        Rlgl.DrawRenderBatchActive();
    }

    static (int, int) SizeOf(Vector2 window) => ((int)window.X, (int)window.Y);
}
