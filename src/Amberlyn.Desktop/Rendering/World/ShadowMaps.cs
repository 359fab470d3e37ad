using Raylib_cs;

namespace Amberlyn.Desktop.Rendering;

/// <summary>
/// A scene's depth as the key light sees it, for cast shadows, and from straight above, for the soft shade under and
/// beside things. Each holds the blurred mean of the depth and of its square, so one sample gives a soft edge. They are
/// drawn again only when a caster has moved by more than a little: soft shadows need not follow a figure's breathing.
/// </summary>
/// <param name="tools">What the maps of one window share.</param>
sealed unsafe class ShadowMaps(MeshCache meshes, ShadowMaps.Tools tools)
{
    const int SharpSide = 1024;
    const float FaintestCaster = 0.5f;

    /// <summary>The steps, in world units and in the terms of a rotation, by which a caster's place counts as moved.</summary>
    const float PlaceStep = 0.05f;
    const float TurnStep = 1f / 16;

    const string DepthVertex = """
        layout(location = 0) in vec3 position;
        uniform mat4 toLight;
        void main() { gl_Position = toLight * vec4(position, 1.0); }
        """;

    const string DepthFragment = """
        out vec4 result;
        void main() { result = vec4(gl_FragCoord.z, gl_FragCoord.z * gl_FragCoord.z, 0.0, 1.0); }
        """;

    const string BlurFragment = """
        in vec2 uv;
        uniform sampler2D sharp;
        uniform vec4 spacing;
        uniform int reach;
        out vec4 result;
        void main() {
            result = vec4(0.0);
            for (int y = -reach; y <= reach; y++)
                for (int x = -reach; x <= reach; x++)
                    result += texture(sharp, uv + vec2(x, y) * spacing.xy) * float((reach + 1 - abs(x)) * (reach + 1 - abs(y)));
            result /= result.a;
        }
        """;

    /// <summary>
    /// The shaders and the sharp map that each window's maps share, made at first use in the window's own GL context.
    /// </summary>
    public sealed class Tools
    {
        internal readonly Lazy<(ShaderProgram Depth, ShaderProgram Blur, RenderTexture2D Sharp)> Made = new(() =>
            (new(DepthVertex, DepthFragment), new(ShaderProgram.FullScreenVertex, BlurFragment), NewTarget(SharpSide))
        );
    }

    readonly RenderTexture2D sun = NewTarget(512);
    readonly RenderTexture2D above = NewTarget(192);
    Matrix4x4 toSun;
    Matrix4x4 toAbove;

    /// <summary>The name of the part of the frame's record that holds where a scene's casters stand, within a camera.</summary>
    static readonly object Casters = new();

    /// <summary>The camera whose scene the maps were last drawn for.</summary>
    Camera? drawnIn;

    /// <summary>How many times the maps have been drawn, so that a picture with their shadows knows it is out of date.</summary>
    public long Drawings { get; private set; }

    /// <summary>
    /// Writes where the casters of a scene that a camera sees stand, in steps, into the frame's record: the maps drawn
    /// for the last frame drawn hold as long as they stand there.
    /// </summary>
    public static void AddCasters(FrameRecord record, WorldScene scene, Camera camera)
    {
        var from = record.Here;
        record.AddThing(scene);
        record.Add(scene.SunAngle);
        foreach (var renderer in scene.Renderers)
            if (Casts(renderer))
            {
                record.AddThing(renderer);
                AddSteps(record, renderer.Node.WorldMatrix);
            }
        record.Name(from, Casters, camera);
    }

    /// <summary>Draws the maps again unless the casters that a camera sees stand as in the last frame drawn.</summary>
    public void Refresh(FrameRecord record, WorldScene scene, Camera camera)
    {
        if (ReferenceEquals(camera, drawnIn) && record.PartMatchesDrawn(Casters, camera))
            return;
        drawnIn = camera;
        Drawings++;
        var casters = scene.Renderers.FindAll(Casts);
        toSun = Draw(casters, scene.SunDirection, sun, softness: 0.035f * scene.ShadowScale, reach: 1);
        toAbove = Draw(casters, -Vector3.UnitY, above, softness: 0.3f * scene.ShadowScale, reach: 4);
    }

    /// <summary>
    /// Writes a place down in whole steps. Adding zero makes a negative zero positive, so that a caster that sways about
    /// an axis does not count as moved each time a step rounds to zero from the other side.
    /// </summary>
    static void AddSteps(FrameRecord record, in Matrix4x4 place)
    {
        record.Add(Vector3.Round(place.Translation / PlaceStep) + Vector3.Zero);
        record.Add(Vector4.Round(new Vector4(place.M11, place.M12, place.M13, place.M21) / TurnStep) + Vector4.Zero);
        record.Add(Vector4.Round(new Vector4(place.M22, place.M23, place.M31, place.M32) / TurnStep) + Vector4.Zero);
        record.Add(MathF.Round(place.M33 / TurnStep) + 0f);
    }

    public void Bind(ShaderProgram shader)
    {
        shader.SetTexture("sunDepth", 1, sun.Texture.Id);
        shader.SetTexture("aboveDepth", 2, above.Texture.Id);
        shader.Set("toSun", toSun);
        shader.Set("toAbove", toAbove);
    }

    static bool Casts(MeshRenderer renderer) =>
        renderer is { IsAlive: true, CastsShadow: true, Opacity: > FaintestCaster };

    static RenderTexture2D NewTarget(int side)
    {
        var target = Raylib.LoadRenderTexture(side, side);
        Rlgl.UnloadTexture(target.Texture.Id);
        target.Texture.Id = NewMoments(side);
        Rlgl.FramebufferAttach(
            target.Id,
            target.Texture.Id,
            FramebufferAttachType.ColorChannel0,
            FramebufferAttachTextureType.Texture2D,
            0
        );
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }

    /// <summary>
    /// A map holds a depth and its square, two floats a texel, where the formats that the window library knows have
    /// three or four: made directly by the system's GL library where it can be asked, the maps take half the memory.
    /// A texture without alpha reads as opaque, so the blur's weights come out the same.
    /// </summary>
    static uint NewMoments(int side)
    {
        const int TwoFloats = 0x8230,
            TwoChannels = 0x8227,
            Float = 0x1406;
        var id = Rlgl.LoadTexture(null, 1, 1, PixelFormat.UncompressedR32G32B32A32, 1);
        Rlgl.EnableTexture(id);
        var specified = SystemGl.SpecifyTexture(TwoFloats, side, side, TwoChannels, Float);
        Rlgl.DisableTexture();
        if (specified)
            return id;
        Rlgl.UnloadTexture(id);
        return Rlgl.LoadTexture(null, side, side, PixelFormat.UncompressedR32G32B32A32, 1);
    }

    static void Begin(RenderTexture2D target)
    {
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.Viewport(0, 0, target.Texture.Width, target.Texture.Height);
        Raylib.ClearBackground(Raylib_cs.Color.White);
    }

    /// <param name="softness">The blur's radius in world units.</param>
    /// <returns>From the world to the map's clip space.</returns>
    Matrix4x4 Draw(List<MeshRenderer> casters, Vector3 direction, RenderTexture2D map, float softness, int reach)
    {
        var (depth, blur, sharp) = tools.Made.Value;
        var view = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Facing.Along(direction)));
        var seen = Bounds.Union(casters.Select(caster => caster.Bounds.Transformed(view)).Append(default));
        var size = seen.Size + Vector3.One;
        var toLight = view * Matrix4x4.CreateTranslation(-seen.Center) * Matrix4x4.CreateScale(new Vector3(2) / size);

        Begin(sharp);
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        depth.Use();
        foreach (var caster in casters)
        {
            depth.Set("toLight", caster.Node.WorldMatrix * toLight);
            foreach (var part in caster.Parts.Where(part => !part.IsSeeThrough))
                meshes.Draw(part.Mesh);
        }
        Rlgl.DisableDepthTest();

        Begin(map);
        blur.Use();
        blur.SetTexture("sharp", 0, sharp.Texture.Id);
        blur.Set("spacing", new Vector4(new Vector3(softness / reach) / size, 0));
        blur.Set("reach", reach);
        blur.DrawFullScreen();
        Rlgl.EnableColorBlend();
        Rlgl.DisableFramebuffer();
        return toLight;
    }
}
