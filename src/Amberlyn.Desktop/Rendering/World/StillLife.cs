using Raylib_cs;

namespace Amberlyn.Desktop.Rendering;

/// <summary>
/// The picture, colour and depth, of what has stood still in a scene for a while. A frame puts it back and draws over
/// it only what moves, such as a figure that breathes: most of a room costs nothing until the camera, the light or one
/// of its still things changes. Shadows on it are those of when it was taken, so the scene's shadow maps, which change
/// only when a caster moves by more than a little, also decide when it is taken again. The picture's stair-stepped
/// edges are smoothed once, before it first goes back, which costs far less than drawing every frame multisampled.
/// While something moves, the frame is drawn off the screen and smoothed as a whole onto it.
/// </summary>
/// <param name="smooths">Whether to smooth the picture at all.</param>
/// <param name="window">Where the drawing goes back to from the pictures.</param>
sealed unsafe class StillLife(bool smooths, WindowFramebuffer window)
{
    const int TextureMagFilter = 0x2800;
    const int TextureMinFilter = 0x2801;
    const int LinearFilter = 0x2601;
    const int TextureWrapS = 0x2802;
    const int TextureWrapT = 0x2803;
    const int ClampToEdge = 0x812F;

    /// <summary>Frames a thing must keep still before it joins the picture, so that a pause in a walk does not.</summary>
    const int StillFrames = 60;

    const string RestoreFragment = """
        in vec2 uv;
        uniform sampler2D picture;
        uniform sampler2D depth;
        out vec4 result;
        void main() {
            result = texture(picture, uv);
            gl_FragDepth = texture(depth, uv).r;
        }
        """;

    /// <summary>
    /// Where a pixel stands out from its four neighbours, it is blended toward the neighbour across the edge, the more
    /// the more it stands out: a stair step becomes a ramp. Flat areas and soft gradients are left as they are.
    /// </summary>
    const string SmoothFragment = """
        in vec2 uv;
        uniform sampler2D picture;
        uniform vec4 texel;
        out vec4 result;
        float luma(vec2 at) { return dot(texture(picture, at).rgb, vec3(0.299, 0.587, 0.114)); }
        void main() {
            vec2 up = vec2(0.0, texel.y), side = vec2(texel.x, 0.0);
            float m = luma(uv), n = luma(uv + up), s = luma(uv - up), e = luma(uv + side), w = luma(uv - side);
            float lowest = min(m, min(min(n, s), min(e, w))), highest = max(m, max(max(n, s), max(e, w)));
            float contrast = highest - lowest;
            if (contrast < max(0.04, highest * 0.125)) {
                result = texture(picture, uv);
                return;
            }
            bool alongX = abs(n + s - 2.0 * m) >= abs(e + w - 2.0 * m);
            vec2 across = alongX ? (abs(n - m) >= abs(s - m) ? up : -up) : (abs(e - m) >= abs(w - m) ? side : -side);
            float amount = smoothstep(0.0, 1.0, clamp(abs((n + s + e + w) * 0.25 - m) / contrast, 0.0, 1.0));
            result = texture(picture, uv + across * amount * amount * 0.5);
        }
        """;

    /// <summary>Made at first use, in the window's own GL context.</summary>
    readonly Lazy<(ShaderProgram Restore, ShaderProgram Smooth, ShaderProgram Copy)> shaders = new(() =>
        (
            new(ShaderProgram.FullScreenVertex, RestoreFragment),
            new(ShaderProgram.FullScreenVertex, SmoothFragment),
            new(ShaderProgram.FullScreenVertex, ShaderProgram.CopyFragment)
        )
    );

    readonly HashSet<MeshRenderer> moving = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<MeshRenderer> still = new(ReferenceEqualityComparer.Instance);

    /// <summary>The still things as drawn, colour and depth.</summary>
    Target taken;

    /// <summary>The picture with its edges smoothed, which is what goes back on the screen while nothing moves.</summary>
    Target smoothed;

    /// <summary>Where a frame puts the still things back and draws what moves, to be smoothed onto the screen.</summary>
    Target live;

    /// <summary>
    /// The live picture smoothed, again only where it changed: a frame in which only the canvas changed puts it back
    /// as it is, which costs a fraction of smoothing it again.
    /// </summary>
    Target liveSmoothed;

    /// <summary>The smoothed picture's pixels that no longer show the picture as taken.</summary>
    readonly Region stale = new();

    /// <summary>
    /// The still things that the picture shows, and the drawing of the shadow maps that it shows: which things are
    /// still, and since when, says all that it shows of them, as the frame's record says when each last changed.
    /// </summary>
    readonly HashSet<MeshRenderer> takenStill = new(ReferenceEqualityComparer.Instance);
    long takenShadows = -1;

    /// <summary>How many frames have sorted the things, the count in which the frame's record says since when each stands.</summary>
    long frame;

    public bool IsMoving(MeshRenderer renderer) => moving.Contains(renderer);

    /// <summary>What is drawn over the picture in each frame, as sorted by the last <see cref="Holds"/>.</summary>
    public HashSet<MeshRenderer>.Enumerator Moving() => moving.GetEnumerator();

    /// <summary>Whether anything in the scene moves, as sorted by the last <see cref="Holds"/>.</summary>
    public bool AnyMoving => moving.Count > 0;

    /// <summary>
    /// Sorts the scene's things into still and moving, and tells whether the picture shows the still ones: whether the
    /// view, its sun and the shadows are as the last frame had them, which is when the picture was last taken. A lamp
    /// that changed lights only what is near it: <see cref="BeginRetaking"/> takes that part again.
    /// </summary>
    public bool Holds(FrameRecord record, WorldScene scene, Camera camera, ShadowMaps shadows, Vector2 size)
    {
        frame++;
        moving.Clear();
        still.Clear();
        foreach (var renderer in scene.Renderers)
        {
            var since = record.StoodSince(renderer, camera, frame);
            // A thing that changes moves for a while, and then joins the picture again.
            (frame - since < StillFrames ? moving : still).Add(renderer);
        }
        return record.PartMatchesDrawn(SceneRecord.View, camera)
            && shadows.Drawings == takenShadows
            && still.SetEquals(takenStill)
            && taken.Width == (int)size.X
            && taken.Height == (int)size.Y;
    }

    /// <summary>Points the drawing at the picture, cleared, until <see cref="EndTaking"/>.</summary>
    /// <param name="shadows">The drawing of the shadow maps that the picture shows.</param>
    public void BeginTaking(Vector2 size, long shadows)
    {
        takenStill.Clear();
        takenStill.UnionWith(still);
        takenShadows = shadows;
        Rlgl.DrawRenderBatchActive();
        if (taken.Width != (int)size.X || taken.Height != (int)size.Y)
            Resize((int)size.X, (int)size.Y);
        Rlgl.EnableFramebuffer(taken.Frame);
        Rlgl.Viewport(0, 0, taken.Width, taken.Height);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    /// <summary>
    /// Points the drawing at a part of the picture, cleared there, until <see cref="EndTaking"/>: where a lamp that
    /// changed reaches, while the rest stands as it was taken.
    /// </summary>
    /// <param name="part">The picture's pixels, within it.</param>
    public void BeginRetaking(Rect part)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(taken.Frame);
        Rlgl.Viewport(0, 0, taken.Width, taken.Height);
        DrawListRenderer.Scissor(part);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    /// <summary>The smoothing waits until the picture goes back on the screen by itself, which may be never.</summary>
    /// <param name="part">The part taken again, or null for the whole picture.</param>
    public void EndTaking(Rect? part = null)
    {
        Rlgl.DrawRenderBatchActive();
        DrawListRenderer.Scissor(null);
        Rlgl.EnableFramebuffer(window.Id);
        stale.Add(part);
    }

    /// <summary>Puts the smoothed picture's colour and depth into the current viewport.</summary>
    /// <param name="viewport">The window's pixels that the scene covers.</param>
    /// <param name="limit">The window's pixels that are drawn in this frame, or null for all of them.</param>
    public void Restore(Rect viewport, Rect? limit)
    {
        if (!smooths)
        {
            Put(taken.Color);
            return;
        }
        if (!stale.IsEmpty)
        {
            Rlgl.EnableFramebuffer(smoothed.Frame);
            // The smoothing reads a pixel's neighbours: those at a part's edge change with it.
            if (stale.IsEverywhere)
                SmoothPart(null);
            foreach (var part in stale.Rectangles)
                SmoothPart(part.Expanded(1));
            stale.Clear();
            Rlgl.EnableFramebuffer(window.Id);
            FrameRenderer.SetViewport(viewport);
            DrawListRenderer.Scissor(limit);
        }
        Put(smoothed.Color);
    }

    /// <summary>
    /// Points the drawing at the live picture, for <see cref="PutStill"/> and what moves, until <see cref="EndLive"/>.
    /// In a window that is not multisampled, this keeps the edges of what moves smooth.
    /// </summary>
    public void BeginLive()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(live.Frame);
        Rlgl.Viewport(0, 0, live.Width, live.Height);
    }

    /// <summary>Puts the still things as taken, their stair steps left in, into a part of the live picture.</summary>
    /// <param name="limit">The live picture's pixels that are drawn again, or null for all; the rest is as it was.</param>
    public void PutStill(Rect? limit)
    {
        DrawListRenderer.Scissor(limit);
        // The depth test lets the picture in only over a cleared depth.
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Put(taken.Color);
    }

    public void EndLive()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(window.Id);
    }

    /// <summary>Smooths the still and the moving things together, where the live picture changed.</summary>
    /// <param name="part">The live picture's pixels that were drawn again, or null for all of them.</param>
    public void SmoothLive(Rect? part)
    {
        Rlgl.EnableFramebuffer(liveSmoothed.Frame);
        // The smoothing reads a pixel's neighbours: those at a part's edge change with it.
        DrawListRenderer.Scissor(part?.Expanded(2));
        Smooth(live, new(0, 0, liveSmoothed.Width, liveSmoothed.Height));
        Rlgl.DrawRenderBatchActive();
        DrawListRenderer.Scissor(null);
        Rlgl.EnableFramebuffer(window.Id);
    }

    /// <summary>Puts the smoothed live picture into the window's viewport.</summary>
    /// <param name="limit">The window's pixels that are drawn in this frame, or null for all of them.</param>
    public void PutLive(Rect viewport, Rect? limit)
    {
        DrawListRenderer.Scissor(limit);
        FrameRenderer.SetViewport(viewport);
        var (_, _, copy) = shaders.Value;
        copy.Use();
        copy.SetTexture("picture", 0, liveSmoothed.Color);
        copy.CopyFullScreen();
    }

    void SmoothPart(Rect? part)
    {
        DrawListRenderer.Scissor(part);
        Smooth(taken, new(0, 0, smoothed.Width, smoothed.Height));
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Puts a colour, with the depth of the still things, into the viewport.</summary>
    void Put(uint color)
    {
        var (restore, _, _) = shaders.Value;
        restore.Use();
        restore.SetTexture("picture", 0, color);
        restore.SetTexture("depth", 1, taken.Depth);
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        restore.DrawFullScreen();
        Rlgl.EnableColorBlend();
        Rlgl.DisableShader();
    }

    /// <summary>Draws the target's colour, smoothed, over the viewport of the framebuffer that is bound.</summary>
    void Smooth(Target from, Rect viewport)
    {
        FrameRenderer.SetViewport(viewport);
        var (_, smooth, _) = shaders.Value;
        smooth.Use();
        smooth.SetTexture("picture", 0, from.Color);
        smooth.Set("texel", new Vector4(1f / from.Width, 1f / from.Height, 0, 0));
        smooth.CopyFullScreen();
    }

    /// <summary>Has the picture taken again whole, whatever it shows.</summary>
    public void Forget() => takenShadows = -1;

    void Resize(int width, int height)
    {
        foreach (var old in (ReadOnlySpan<Target>)[taken, smoothed, live, liveSmoothed])
            old.Unload();
        taken = Target.Make(width, height, withDepth: true);
        smoothed = Target.Make(width, height, withDepth: false);
        live = Target.Make(width, height, withDepth: true);
        liveSmoothed = Target.Make(width, height, withDepth: false);
    }

    /// <summary>A framebuffer with a colour texture that is read between pixels, and a depth texture if asked.</summary>
    readonly record struct Target(uint Frame, uint Color, uint Depth, int Width, int Height)
    {
        public static Target Make(int width, int height, bool withDepth)
        {
            var frame = Rlgl.LoadFramebuffer();
            var color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            Attach(frame, color, FramebufferAttachType.ColorChannel0);
            // The smoothing reads between pixels, and past the edge it reads the edge, not the other side.
            Rlgl.TextureParameters(color, TextureMinFilter, LinearFilter);
            Rlgl.TextureParameters(color, TextureMagFilter, LinearFilter);
            Rlgl.TextureParameters(color, TextureWrapS, ClampToEdge);
            Rlgl.TextureParameters(color, TextureWrapT, ClampToEdge);
            var depth = withDepth ? Rlgl.LoadTextureDepth(width, height, false) : 0;
            if (withDepth)
                Attach(frame, depth, FramebufferAttachType.Depth);
            return new(frame, color, depth, width, height);
        }

        static void Attach(uint frame, uint texture, FramebufferAttachType type) =>
            Rlgl.FramebufferAttach(frame, texture, type, FramebufferAttachTextureType.Texture2D, 0);

        public void Unload()
        {
            if (Frame == 0)
                return;
            // Unloading the framebuffer deletes its depth texture too.
            Rlgl.UnloadFramebuffer(Frame);
            Rlgl.UnloadTexture(Color);
        }
    }
}
