using Raylib_cs;

namespace Amberlyn.Desktop.Rendering;

/// <summary>Draws a frame: render targets, the scene behind the canvas, the canvas, and the window around it.</summary>
public sealed class FrameRenderer
{
    static readonly Raylib_cs.Color Ink = new(0x17, 0x1C, 0x3D, 0xFF);

    readonly TextureCache textures = new();
    readonly DrawListRenderer quads;
    readonly DrawList surroundings = new();
    readonly FrameRecord canvasRecord = new();
    readonly FrameRecord sceneRecord = new();
    readonly ChangedArea changedArea = new();

    /// <summary>Null where the window is multisampled: each frame is then drawn whole, on the screen.</summary>
    readonly KeptFrame? kept;
    bool sceneChanged = true;

    internal FrameRenderer(AntiAliasing antiAliasing)
    {
        quads = new(textures);
        ScenePasses.Add(new CameraPass(quads, antiAliasing));
        if (antiAliasing != AntiAliasing.Multisampled)
            kept = new();
    }

    internal List<IScenePass> ScenePasses { get; } = [];

    /// <summary>
    /// The framebuffer that stands for the window while a frame is drawn: the kept picture, or the screen itself when
    /// it is multisampled, as a kept picture is not.
    /// </summary>
    internal static uint WindowFramebuffer { get; private set; }

    /// <summary>Whether the frame would show anything other than what the last one drawn showed.</summary>
    internal bool HasChanged(DrawList canvas, Vector2 window)
    {
        canvasRecord.Clear();
        canvasRecord.Add(window);
        canvasRecord.Add(canvas);
        sceneRecord.Clear();
        foreach (var pass in ScenePasses)
            pass.Record(sceneRecord);
        sceneChanged = !sceneRecord.MatchesLast();
        return !canvasRecord.MatchesLast() | sceneChanged;
    }

    /// <summary>Makes the next frame count as changed, as when the window's pixels may have been lost.</summary>
    internal void ForgetLastFrame()
    {
        canvasRecord.Forget();
        sceneRecord.Forget();
        changedArea.Forget();
    }

    /// <summary>
    /// Draws the frame. Where the scenes are as they were in the last frame drawn, only the part of the canvas that
    /// changed is drawn again, over the kept picture of the last.
    /// </summary>
    internal void Draw(DrawList canvas, Vector2 window)
    {
        var viewport = Letterbox.Fit(window);
        textures.ShowAt(viewport.Width / RootCanvas.Width);
        textures.Prepare(canvas);
        var unchanged = !sceneChanged && kept?.Holds(window) == true;
        if (!unchanged)
            foreach (var pass in ScenePasses)
                pass.DrawToTextures(textures);
        kept?.Begin(window);
        WindowFramebuffer = kept?.Id ?? 0;
        var area = unchanged ? changedArea.Find(canvas) : null;
        changedArea.Keep(canvas);
        if (area is { } changed)
            quads.Limit = new Rect(viewport.Min + changed.Min, changed.Size).Intersect(new(Vector2.Zero, window));
        if (quads.Limit is not { IsEmpty: true })
            DrawWindow(canvas, window, viewport, unchanged);
        quads.Limit = null;
        kept?.End();
        WindowFramebuffer = 0;
        // Until the next frame is compared, nothing is known of it.
        sceneChanged = true;
        textures.EndFrame();
    }

    void DrawWindow(DrawList canvas, Vector2 window, Rect viewport, bool unchanged)
    {
        DrawListRenderer.Scissor(quads.Limit);
        Raylib.ClearBackground(Ink);
        foreach (var pass in ScenePasses)
        {
            SetViewport(viewport);
            pass.DrawBehindCanvas(textures, viewport, unchanged);
            Rlgl.DrawRenderBatchActive();
        }
        quads.Draw(canvas, viewport);

        surroundings.Clear();
        Letterbox.AddSurroundings(surroundings, viewport, window);
        quads.Draw(surroundings, new(Vector2.Zero, window));
    }

    /// <summary>Decodes a screen's pictures ahead of it; see <see cref="PictureWarmup"/>.</summary>
    internal Task Warm(IReadOnlyCollection<Texture> pictures) => textures.Warm(pictures);

    /// <summary>Sends to the card the pictures decoded ahead, whether or not a frame is drawn.</summary>
    internal void SendDecoded() => textures.SendDecoded();

    /// <summary>Hands out the render targets' pixels that the game asked for while this frame was made.</summary>
    internal void ServeReadbacks(Readback readback) => readback.Serve(textures.ReadBack);

    internal static void SetViewport(Rect pixels) =>
        Rlgl.Viewport((int)pixels.X, (int)pixels.Y, (int)pixels.Width, (int)pixels.Height);
}
