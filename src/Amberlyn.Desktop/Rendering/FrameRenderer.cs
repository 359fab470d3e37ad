using Raylib_cs;

namespace Amberlyn.Desktop.Rendering;

/// <summary>Draws a frame: render targets, the scene behind the canvas, the canvas, and the window around it.</summary>
public sealed class FrameRenderer
{
    static readonly Raylib_cs.Color Ink = new(0x17, 0x1C, 0x3D, 0xFF);

    readonly TextureCache textures;
    readonly DrawListRenderer quads;
    readonly DrawList surroundings = new();
    readonly FrameRecord record = new();
    readonly ChangedArea changedArea = new();
    readonly Region changed = new();

    /// <summary>Null where the window is multisampled: each frame is then drawn whole, on the screen.</summary>
    readonly IKeptWindow? kept;

    /// <param name="textures">Made before the window, as the pictures of the first screen may be decoding already.</param>
    internal FrameRenderer(AntiAliasing antiAliasing, TextureCache textures)
    {
        this.textures = textures;
        quads = new(textures);
        ScenePasses.Add(new CameraPass(quads, antiAliasing, windowFramebuffer));
        kept = KeepingFor(antiAliasing, SubBufferCopy.TryOpen);
    }

    /// <summary>
    /// The back buffer itself where the GL can show a part of it without a swap, a picture off the screen elsewhere,
    /// and nothing where the window is multisampled, as such a picture would not be.
    /// </summary>
    internal static IKeptWindow? KeepingFor(AntiAliasing antiAliasing, Func<SubBufferCopy?> openCopy) =>
        antiAliasing == AntiAliasing.Multisampled ? null
        : openCopy() is { } copy ? new BackBufferFrame(copy)
        : new KeptFrame();

    internal List<IScenePass> ScenePasses { get; } = [];

    /// <summary>Whether the canvas may fill a wide window, as the step that made the canvas's list was told.</summary>
    internal bool MayBeWide
    {
        get;
        set
        {
            // The bands beside the canvas come or go: no part of the last frame stays as it was.
            if (field != value)
                ForgetLastFrame();
            field = value;
        }
    }

    readonly WindowFramebuffer windowFramebuffer = new();

    /// <summary>Whether the frame would show anything other than what the last one drawn showed.</summary>
    /// <remarks>
    /// It writes the frame's record, which the drawing of the same frame then reads: each frame that is drawn is
    /// compared first.
    /// </remarks>
    internal bool HasChanged(DrawList canvas, Vector2 window)
    {
        record.Clear();
        record.Add(window);
        record.Add(canvas);
        foreach (var pass in ScenePasses)
            pass.Record(record);
        return !record.MatchesLast();
    }

    /// <summary>Makes the next frame count as changed, as when the window's pixels may have been lost.</summary>
    /// <param name="pictures">Whether the pictures kept of the scenes are to be taken again too.</param>
    internal void ForgetLastFrame(bool pictures = false)
    {
        record.Forget();
        changedArea.Forget();
        foreach (var pass in ScenePasses)
            pass.Forget(pictures);
    }

    /// <summary>
    /// Draws the frame that <see cref="HasChanged"/> last compared. Where the window holds the last frame, only the part that changed is drawn again over it: the
    /// canvas's quads that moved or changed, what moves in the scenes, and what lies over either.
    /// </summary>
    internal void Draw(DrawList canvas, Vector2 window)
    {
        var viewport = Letterbox.Fit(window, MayBeWide);
        FitTo(window);
        textures.Prepare(canvas);
        var keepsLastFrame = kept?.Holds(window) == true;
        changed.Clear();
        // The passes go first: a render target that they draw again counts as a changed texture on the canvas.
        foreach (var pass in ScenePasses)
            pass.Prepare(record, textures, viewport, keepsLastFrame, changed);
        if (keepsLastFrame)
            changedArea.Find(canvas, changed, viewport.Min);
        else
            changed.AddEverywhere();
        changedArea.Keep(canvas);
        changed.Settle(window);
        kept?.Begin(window);
        windowFramebuffer.Id = kept?.Framebuffer ?? 0;
        foreach (var pass in ScenePasses)
            pass.DrawAhead(textures, viewport);
        if (changed.IsEverywhere)
            DrawWindow(canvas, window, viewport, limit: null);
        else
            foreach (var rect in changed.Rectangles)
                if (rect.Intersect(new(Vector2.Zero, window)) is { IsEmpty: false } part)
                    DrawWindow(canvas, window, viewport, part);
        DrawListRenderer.Scissor(null);
        kept?.End();
        windowFramebuffer.Id = 0;
        textures.EndFrame();
    }

    /// <summary>Whether the last frame was drawn whole, as when a camera moves or a screen slides in.</summary>
    internal bool DrewWhole => changed.IsEverywhere;

    /// <summary>Puts the frame drawn on the screen, and reads the input that came meanwhile.</summary>
    internal void Present()
    {
        if (kept is null)
            Raylib.EndDrawing();
        else if (kept.Present(changed))
            ForgetLastFrame();
    }

    /// <summary>
    /// Puts the kept picture of the last frame on the screen again, unchanged, as a window behind another does to bring
    /// back what was covered. Returns false where no picture is kept.
    /// </summary>
    internal bool ShowAgain(Vector2 window)
    {
        if (kept is null || !kept.Holds(window))
            return false;
        Raylib.BeginDrawing();
        kept.Begin(window);
        kept.End();
        var whole = new Region();
        whole.AddEverywhere();
        if (kept.Present(whole))
            ForgetLastFrame();
        return true;
    }

    /// <param name="limit">The window's pixels that are drawn again, or null for all of them.</param>
    void DrawWindow(DrawList canvas, Vector2 window, Rect viewport, Rect? limit)
    {
        quads.Limit = limit;
        DrawListRenderer.Scissor(limit);
        Raylib.ClearBackground(Ink);
        foreach (var pass in ScenePasses)
        {
            SetViewport(viewport);
            pass.DrawBehindCanvas(textures, viewport, quads.Limit);
            Rlgl.DrawRenderBatchActive();
        }
        quads.Draw(canvas, viewport);

        surroundings.Clear();
        Letterbox.AddSurroundings(surroundings, viewport, window);
        quads.Draw(surroundings, new(Vector2.Zero, window));
        quads.Limit = null;
    }

    /// <summary>
    /// Sizes the pictures for a window, as each frame does. Before the first frame, it lets the pictures decoded ahead
    /// come at the size that frame draws them, rather than at their full size and then again.
    /// </summary>
    internal void FitTo(Vector2 window) => FitTo(textures, window, MayBeWide);

    /// <remarks>
    /// A wide canvas, whose scale follows its height, is given pictures for up to twice that scale: what a wide screen
    /// lays out beside the middle may be drawn larger than the rest.
    /// </remarks>
    internal static void FitTo(TextureCache textures, Vector2 window, bool mayBeWide = false)
    {
        var fit = Letterbox.Fit(window, mayBeWide);
        var wide = fit.Width / fit.Height > 9f / 16 + 0.01f;
        textures.ShowAt(wide ? 2 * fit.Height / RootCanvas.Height : fit.Width / RootCanvas.Width);
    }

    /// <summary>Sends to the card the pictures decoded ahead, whether or not a frame is drawn.</summary>
    internal void SendDecoded() => textures.SendDecoded();

    /// <summary>Hands out the render targets' pixels that the game asked for while this frame was made.</summary>
    internal void ServeReadbacks(Readback readback) => readback.Serve(textures.ReadBack);

    internal static void SetViewport(Rect pixels) =>
        Rlgl.Viewport((int)pixels.X, (int)pixels.Y, (int)pixels.Width, (int)pixels.Height);
}
