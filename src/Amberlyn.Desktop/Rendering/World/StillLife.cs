using Raylib_cs;

namespace Amberlyn.Desktop.Rendering;

/// <summary>
/// The picture, colour and depth, of what has stood still in a scene for a while. A frame puts it back and draws over
/// it only what moves, such as a figure that breathes: most of a room costs nothing until the camera, the light or one
/// of its still things changes. Shadows on it are those of when it was taken, so the scene's shadow maps, which change
/// only when a caster moves by more than a little, also decide when it is taken again.
/// </summary>
sealed unsafe class StillLife
{
    /// <summary>Frames a thing must keep still before it joins the picture, so that a pause in a walk does not.</summary>
    const int StillFrames = 60;

    const string RestoreVertex = """
        out vec2 uv;
        void main() {
            uv = vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2.0;
            gl_Position = vec4(uv * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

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

    static readonly Lazy<(ShaderProgram Restore, uint NoVertices)> Shared = new(() =>
        (new(RestoreVertex, RestoreFragment), Rlgl.LoadVertexArray())
    );

    readonly Dictionary<MeshRenderer, (int State, long Since)> seen = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<MeshRenderer> moving = new(ReferenceEqualityComparer.Instance);
    (uint Frame, uint Color, uint Depth, int Width, int Height) target;
    int? takenOf;
    long frame;

    public bool IsMoving(MeshRenderer renderer) => moving.Contains(renderer);

    /// <summary>Sorts the scene's things into still and moving, and tells whether the picture shows the still ones.</summary>
    public bool Holds(WorldScene scene, Camera camera, ShadowMaps shadows, Vector2 size)
    {
        frame++;
        var key = new HashCode();
        key.Add(scene);
        key.Add(size);
        key.Add(camera.ViewProjection);
        key.Add((scene.Sun, scene.Ambient, scene.Bounce, scene.Sky, scene.Depths, scene.Haze, scene.ShadowScale));
        key.Add(scene.SunDirection);
        key.Add(shadows.State);
        foreach (var light in scene.Lights)
            key.Add((light.Node.Position, light.Range, light.Radiance));
        moving.Clear();
        foreach (var renderer in scene.Renderers)
        {
            var state = StateOf(renderer);
            if (!seen.TryGetValue(renderer, out var last) || last.State != state)
                seen[renderer] = last = (state, frame);
            if (frame - last.Since < StillFrames)
                moving.Add(renderer);
            else
                key.Add((renderer, state));
        }
        if (seen.Count > 2 * scene.Renderers.Count)
            Forget(scene);
        var held = takenOf == key.ToHashCode() && target.Width == (int)size.X && target.Height == (int)size.Y;
        takenOf = key.ToHashCode();
        return held;
    }

    /// <summary>Points the drawing at the picture, cleared, until <see cref="EndTaking"/>.</summary>
    public void BeginTaking(Vector2 size)
    {
        Rlgl.DrawRenderBatchActive();
        if (target.Width != (int)size.X || target.Height != (int)size.Y)
            Resize((int)size.X, (int)size.Y);
        Rlgl.EnableFramebuffer(target.Frame);
        Rlgl.Viewport(0, 0, target.Width, target.Height);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    public void EndTaking()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
    }

    /// <summary>Puts the picture's colour and depth into the current viewport.</summary>
    public void Restore()
    {
        var (restore, noVertices) = Shared.Value;
        restore.Use();
        restore.SetTexture("picture", 0, target.Color);
        restore.SetTexture("depth", 1, target.Depth);
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableVertexArray(noVertices);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
        Rlgl.EnableColorBlend();
        Rlgl.DisableShader();
    }

    static int StateOf(MeshRenderer renderer)
    {
        var state = new HashCode();
        state.Add((renderer.IsAlive, renderer.Opacity, renderer.Color));
        state.Add(renderer.Node.WorldMatrix);
        foreach (var part in renderer.Parts)
        {
            state.Add(part.Mesh);
            state.Add(part.Material);
            state.Add((part.Material.Color, part.Material.Offset, part.Material.NextOffset, part.Material.Blend));
            state.Add(part.Material.Sprite?.Texture.Version);
        }
        return state.ToHashCode();
    }

    void Forget(WorldScene scene)
    {
        var current = scene.Renderers.ToHashSet(ReferenceEqualityComparer.Instance);
        foreach (var gone in seen.Keys.Where(renderer => !current.Contains(renderer)).ToList())
            seen.Remove(gone);
    }

    void Resize(int width, int height)
    {
        if (target.Frame != 0)
        {
            Rlgl.UnloadFramebuffer(target.Frame);
            Rlgl.UnloadTexture(target.Color);
            Rlgl.UnloadTexture(target.Depth);
        }
        var frameBuffer = Rlgl.LoadFramebuffer();
        var color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var depth = Rlgl.LoadTextureDepth(width, height, false);
        Rlgl.FramebufferAttach(
            frameBuffer,
            color,
            FramebufferAttachType.ColorChannel0,
            FramebufferAttachTextureType.Texture2D,
            0
        );
        Rlgl.FramebufferAttach(
            frameBuffer,
            depth,
            FramebufferAttachType.Depth,
            FramebufferAttachTextureType.Texture2D,
            0
        );
        target = (frameBuffer, color, depth, width, height);
    }
}
