using Raylib_cs;

namespace Amberlyn.Desktop.Rendering;

/// <summary>
/// Draws the lit meshes of a scene: the opaque ones nearest first, so that the depth test spares the lighting of what
/// they hide, then those that let something through. Each part is lit only by the lamps that reach it.
/// </summary>
sealed class MeshPainter(MeshCache meshes, TextureCache textures)
{
    static readonly Vector4[] NoLamp = [default];

    readonly ShaderProgram plain = LitShader.Compile(hasPicture: false);
    readonly ShaderProgram pictured = LitShader.Compile(hasPicture: true);
    readonly List<(float Distance, MeshRenderer Renderer, MeshPart Part)> opaque = [];
    readonly Vector4[] lamps = new Vector4[PointLight.MostInAScene];
    readonly Vector4[] lampColors = new Vector4[PointLight.MostInAScene];
    int lampCount;

    /// <summary>Where a renderer's meshes are drawn: where its node is, unless the caller keeps a placing of its own.</summary>
    public Func<MeshRenderer, Matrix4x4> PlacingOf { get; set; } = static renderer => renderer.Node.WorldMatrix;

    /// <summary>Draws what hides what lies behind it, and leaves the depth test on.</summary>
    /// <param name="only">Which renderers to draw; all when null.</param>
    public void DrawOpaque(WorldScene scene, Camera camera, ShadowMaps shadows, Func<MeshRenderer, bool>? only = null)
    {
        FindLamps(scene);
        SetUp(pictured, scene, camera, shadows);
        SetUp(plain, scene, camera, shadows);
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
        SortOpaque(scene, camera.Shot.Position, only);
        foreach (var (_, renderer, part) in opaque)
            DrawLayers(renderer, part);
        Rlgl.EnableColorBlend();
    }

    /// <summary>Draws the rest over what <see cref="DrawOpaque"/> and the backdrop left, and ends the depth test.</summary>
    public void DrawSeeThrough(WorldScene scene, Func<MeshRenderer, bool>? only = null)
    {
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        DrawParts(scene, only, static (_, part) => part is { IsSeeThrough: true, Material.Sprite: not null });
        DrawParts(scene, only, static (_, part) => part is { IsSeeThrough: true, Material.Sprite: null });
        Rlgl.EnableDepthMask();
        DrawParts(scene, only, static (renderer, part) => !part.IsSeeThrough && renderer.Opacity < 1);
        Rlgl.DisableDepthTest();
    }

    static bool IsShown(MeshRenderer renderer) => renderer is { IsAlive: true, Opacity: > 0 };

    void SortOpaque(WorldScene scene, Vector3 eye, Func<MeshRenderer, bool>? only)
    {
        opaque.Clear();
        foreach (var renderer in scene.Renderers)
        foreach (var part in renderer.Parts)
            if (IsShown(renderer) && only?.Invoke(renderer) != false && renderer.Opacity >= 1 && !part.IsSeeThrough)
                opaque.Add((Vector3.DistanceSquared(eye, BoundsOf(renderer, part).Center), renderer, part));
        opaque.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    void FindLamps(WorldScene scene) => lampCount = FindLamps(scene, lamps, lampColors);

    /// <summary>Writes the scene's lamps as the shader takes them, and returns how many there are.</summary>
    internal static int FindLamps(WorldScene scene, Span<Vector4> lamps, Span<Vector4> colors)
    {
        var count = Math.Min(scene.Lights.Count, PointLight.MostInAScene);
        for (var i = 0; i < count; i++)
        {
            var light = scene.Lights[i];
            lamps[i] = new(light.Node.Position, 1 / (light.Range * light.Range));
            colors[i] = light.Radiance.AsVector4();
        }
        return count;
    }

    /// <summary>Sets what lights every mesh of the scene alike.</summary>
    internal static void SetUp(ShaderProgram shader, WorldScene scene, Camera camera, ShadowMaps shadows)
    {
        shader.Use();
        shadows.Bind(shader);
        shader.Set("viewProjection", camera.ViewProjection);
        shader.Set("shadowScale", new Vector4(scene.ShadowScale));
        shader.Set("sun", scene.Sun.ToVector());
        shader.Set("sunDirection", scene.SunDirection.AsVector4());
        shader.Set("ambient", scene.Ambient.ToVector());
        shader.Set("bounce", scene.Bounce.ToVector());
    }

    void DrawParts(WorldScene scene, Func<MeshRenderer, bool>? only, Func<MeshRenderer, MeshPart, bool> isDue)
    {
        foreach (var renderer in scene.Renderers)
        foreach (var part in renderer.Parts)
            if (IsShown(renderer) && only?.Invoke(renderer) != false && isDue(renderer, part))
                DrawLayers(renderer, part);
    }

    void DrawLayers(MeshRenderer renderer, MeshPart part)
    {
        var shader = part.Material.Sprite is null ? plain : pictured;
        shader.Use();
        SetLampsReaching(shader, BoundsOf(renderer, part));
        DrawPart(shader, renderer, part, part.Material.Offset, 1);
        if (part.Material.Blend > 0)
            DrawPart(shader, renderer, part, part.Material.NextOffset, part.Material.Blend);
    }

    Bounds BoundsOf(MeshRenderer renderer, MeshPart part) => part.Mesh.Bounds.Transformed(PlacingOf(renderer));

    void SetLampsReaching(ShaderProgram shader, Bounds bounds)
    {
        Span<Vector4> reaching = stackalloc Vector4[PointLight.MostInAScene];
        Span<Vector4> colors = stackalloc Vector4[PointLight.MostInAScene];
        var count = LampsReaching(bounds, lamps.AsSpan(0, lampCount), lampColors, reaching, colors);
        SetLamps(shader, reaching[..count], colors[..count]);
    }

    /// <summary>
    /// Copies the lamps that reach the box, and returns how many. A lamp adds nothing beyond its range, so one that
    /// stops short of the box can be left out.
    /// </summary>
    internal static int LampsReaching(
        Bounds bounds,
        ReadOnlySpan<Vector4> lamps,
        ReadOnlySpan<Vector4> lampColors,
        Span<Vector4> reaching,
        Span<Vector4> colors
    )
    {
        var count = 0;
        for (var i = 0; i < lamps.Length; i++)
        {
            var place = lamps[i].AsVector3();
            // A little slack, so that rounding can never leave out light that the shader would have added.
            if (Vector3.DistanceSquared(bounds.ClosestPoint(place), place) * lamps[i].W >= 1.01f)
                continue;
            (reaching[count], colors[count]) = (lamps[i], lampColors[i]);
            count++;
        }
        return count;
    }

    /// <param name="lamps">Those that reach the mesh, from <see cref="LampsReaching"/>.</param>
    internal static void SetLamps(ShaderProgram shader, ReadOnlySpan<Vector4> lamps, ReadOnlySpan<Vector4> colors)
    {
        shader.Set("lampCount", lamps.Length);
        // Sent with one at the least, as an empty array is no array to the driver.
        shader.Set("lamps", lamps.IsEmpty ? NoLamp : lamps);
        shader.Set("lampColors", colors.IsEmpty ? NoLamp : colors);
    }

    void DrawPart(ShaderProgram shader, MeshRenderer renderer, MeshPart part, Vector2 offset, float alpha)
    {
        if (part.Material.Sprite is { Uv: var uv, Texture: var texture })
        {
            shader.SetTexture("picture", 0, textures.Get(texture).Id);
            shader.Set(
                "uvRect",
                new Vector4(uv.X + offset.X * uv.Width, uv.YMax - offset.Y * uv.Height, uv.Width, -uv.Height)
            );
        }
        shader.Set("model", PlacingOf(renderer));
        shader.Set("tint", (renderer.Color * part.Material.Color * Color.White.WithAlpha(alpha)).ToVector());
        meshes.Draw(part.Mesh);
    }
}
