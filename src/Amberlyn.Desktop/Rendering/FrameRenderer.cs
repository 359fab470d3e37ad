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

    /// <summary>Where the pixels beneath the underlay's split differ, while it holds.</summary>
    readonly Region beneath = new();

    readonly Underlay underlay = new();

    /// <summary>The parts of the window that a frame draws again, null for all of it; kept for the next frame.</summary>
    readonly List<Rect?> parts = [];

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
    /// It writes the frame's record, which the drawing of the same frame then reads and, once drawn, keeps as the frame
    /// that the next are held against: each frame that is drawn is compared first.
    /// </remarks>
    internal bool HasChanged(DrawList canvas, Vector2 window)
    {
        record.Clear();
        record.Add(window);
        ChangedArea.Add(record, canvas, canvas);
        var viewport = Letterbox.Fit(window, MayBeWide);
        foreach (var pass in ScenePasses)
            pass.Record(record, viewport);
        return !record.MatchesDrawn();
    }

    /// <summary>Makes the next frame count as changed, as when the window's pixels may have been lost.</summary>
    /// <param name="pictures">Whether the pictures kept of the scenes are to be taken again too.</param>
    internal void ForgetLastFrame(bool pictures = false)
    {
        record.Forget();
        underlay.Drop();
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
        var split = FindChanged(canvas, window, viewport, keepsLastFrame);
        DrewOverUnderlay = split > 0;
        kept?.Begin(window);
        var target = kept?.Framebuffer ?? 0;
        windowFramebuffer.Id = target;
        foreach (var pass in ScenePasses)
            pass.DrawAhead(textures, viewport);
        if (split > 0)
        {
            // What changed beneath goes into the underlay first, which the window's parts then copy.
            underlay.Begin(window, split);
            windowFramebuffer.Id = underlay.Frame;
            foreach (var part in PartsOf(beneath, window))
                DrawBeneath(canvas, viewport, part, end: split);
            windowFramebuffer.Id = target;
            foreach (var part in PartsOf(changed, window))
            {
                underlay.CopyOnto(target, part);
                DrawOver(canvas, window, viewport, part, from: split);
            }
        }
        else
            foreach (var part in PartsOf(changed, window))
            {
                DrawBeneath(canvas, viewport, part, end: 0);
                DrawOver(canvas, window, viewport, part, from: 0);
            }
        DrawListRenderer.Scissor(null);
        kept?.End();
        windowFramebuffer.Id = 0;
        textures.EndFrame();
        record.Drew();
    }

    /// <summary>
    /// Finds where the window's pixels differ from the last frame's, and whether the underlay draws the part beneath its
    /// split: it returns the split, or 0 when the frame is drawn from the bottom up.
    /// </summary>
    int FindChanged(DrawList canvas, Vector2 window, Rect viewport, bool keepsLastFrame)
    {
        changed.Clear();
        beneath.Clear();
        var split = keepsLastFrame ? underlay.SplitFor(window) : 0;
        var below = split > 0 ? beneath : changed;
        // The passes go first: a render target that they draw again counts as a changed texture on the canvas.
        foreach (var pass in ScenePasses)
            pass.Prepare(record, textures, viewport, keepsLastFrame, below);
        changedArea.LargeArea = viewport.Width * viewport.Height * LargeShare;
        if (keepsLastFrame)
            changedArea.Find(record, canvas, null, below, changed, split, viewport.Min);
        else
            changed.AddEverywhere();
        if (split > 0 && (beneath.IsEverywhere || changedArea.Shifted))
        {
            underlay.Drop();
            split = 0;
        }
        else if (keepsLastFrame && !changed.IsEverywhere && underlay.IsSteady(changedArea.FirstLargeChange))
        {
            // Taken whole once, beneath the quad that keeps changing.
            split = changedArea.FirstLargeChange;
            beneath.AddEverywhere();
        }
        changed.Add(beneath);
        if (split == 0)
            underlay.Drop();
        changed.Settle(window);
        return split;
    }

    /// <summary>The share of the canvas over which a quad that changed makes the underlay worth taking beneath it.</summary>
    const float LargeShare = 0.1f;

    /// <summary>A region's rectangles within the window, or one null for all of it.</summary>
    List<Rect?> PartsOf(Region region, Vector2 window)
    {
        parts.Clear();
        if (region.IsEverywhere)
            parts.Add(null);
        else
            foreach (var rect in region.Rectangles)
                if (rect.Intersect(new(Vector2.Zero, window)) is { IsEmpty: false } part)
                    parts.Add(part);
        return parts;
    }

    /// <summary>Whether the last frame drew its top over a copy of what lies beneath, rather than from the bottom up.</summary>
    internal bool DrewOverUnderlay { get; private set; }

    /// <summary>Whether the last frame was drawn whole, as when a camera moves or a screen slides in.</summary>
    internal bool DrewWhole => changed.IsEverywhere;

    /// <summary>How many of the window's pixels the last frame drew again, counting those that its parts share twice.</summary>
    internal float DrewPixels(Vector2 window) =>
        changed.IsEverywhere ? window.X * window.Y : changed.Rectangles.Sum(rect => rect.Width * rect.Height);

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

    /// <summary>Clears and draws the scenes and the canvas's quads before a vertex of its list.</summary>
    /// <param name="limit">The window's pixels that are drawn again, or null for all of them.</param>
    void DrawBeneath(DrawList canvas, Rect viewport, Rect? limit, int end)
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
        quads.Draw(canvas, viewport, end: end);
        quads.Limit = null;
    }

    /// <summary>Draws the canvas's quads from a vertex of its list on, and the window around the canvas.</summary>
    void DrawOver(DrawList canvas, Vector2 window, Rect viewport, Rect? limit, int from)
    {
        quads.Limit = limit;
        DrawListRenderer.Scissor(limit);
        quads.Draw(canvas, viewport, from: from);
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

    /// <summary>
    /// Hands out the pixels that the game asked for while this frame was made: render targets', and the window's, which
    /// holds the whole frame once it has been drawn.
    /// </summary>
    internal void ServeReadbacks(Readback readback, Vector2 window) =>
        readback.Serve(texture => Screenshot.ReadBack(texture, textures), () => ReadWindow(window));

    static WindowFrame ReadWindow(Vector2 window)
    {
        var (width, height) = ((int)window.X, (int)window.Y);
        return new(Screenshot.Read(width, height), width, height);
    }

    internal static void SetViewport(Rect pixels) =>
        Rlgl.Viewport((int)pixels.X, (int)pixels.Y, (int)pixels.Width, (int)pixels.Height);
}
