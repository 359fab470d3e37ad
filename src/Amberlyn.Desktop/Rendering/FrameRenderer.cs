using Raylib_cs;

namespace Amberlyn.Desktop.Rendering;

/// <summary>Draws a frame: render targets, the scene behind the canvas, the canvas, and the window around it.</summary>
public sealed class FrameRenderer
{
    static readonly Raylib_cs.Color Ink = new(0x17, 0x1C, 0x3D, 0xFF);

    readonly TextureCache textures = new();
    readonly DrawListRenderer quads;
    readonly DrawList surroundings = new();
    readonly FrameRecord record = new();

    internal FrameRenderer(AntiAliasing antiAliasing)
    {
        quads = new(textures);
        ScenePasses.Add(new CameraPass(quads, antiAliasing));
    }

    internal List<IScenePass> ScenePasses { get; } = [];

    /// <summary>Whether the frame would show anything other than what the last one drawn showed.</summary>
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
    internal void ForgetLastFrame() => record.Forget();

    internal void Draw(DrawList canvas, Vector2 window)
    {
        var viewport = Letterbox.Fit(window);
        textures.ShowAt(viewport.Width / RootCanvas.Width);
        textures.Prepare(canvas);
        foreach (var pass in ScenePasses)
            pass.DrawToTextures(textures);

        Raylib.ClearBackground(Ink);
        foreach (var pass in ScenePasses)
        {
            SetViewport(viewport);
            pass.DrawBehindCanvas(textures, viewport);
            Rlgl.DrawRenderBatchActive();
        }
        quads.Draw(canvas, viewport);

        surroundings.Clear();
        Letterbox.AddSurroundings(surroundings, viewport, window);
        quads.Draw(surroundings, new(Vector2.Zero, window));
        textures.EndFrame();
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
