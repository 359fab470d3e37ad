using Raylib_cs;

namespace Amberlyn.Desktop.Rendering;

/// <summary>Draws the lit meshes of a scene: the opaque ones, then those that let something through.</summary>
sealed class MeshPainter(MeshCache meshes, TextureCache textures)
{
    readonly ShaderProgram plain = LitShader.Compile(hasPicture: false);
    readonly ShaderProgram pictured = LitShader.Compile(hasPicture: true);

    public void Draw(WorldScene scene, Camera camera, ShadowMaps shadows)
    {
        SetUp(pictured, scene, camera, shadows);
        SetUp(plain, scene, camera, shadows);
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
        DrawParts(scene, static (renderer, part) => !part.IsSeeThrough && renderer.Opacity >= 1);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        DrawParts(scene, static (_, part) => part is { IsSeeThrough: true, Material.Sprite: not null });
        DrawParts(scene, static (_, part) => part is { IsSeeThrough: true, Material.Sprite: null });
        Rlgl.EnableDepthMask();
        DrawParts(scene, static (renderer, part) => !part.IsSeeThrough && renderer.Opacity < 1);
        Rlgl.DisableDepthTest();
    }

    static void SetUp(ShaderProgram shader, WorldScene scene, Camera camera, ShadowMaps shadows)
    {
        shader.Use();
        shadows.Bind(shader);
        shader.Set("viewProjection", camera.ViewProjection);
        shader.Set("shadowScale", new Vector4(scene.ShadowScale));
        shader.Set("sun", scene.Sun.ToVector());
        shader.Set("sunDirection", scene.SunDirection.AsVector4());
        shader.Set("ambient", scene.Ambient.ToVector());
        shader.Set("bounce", scene.Bounce.ToVector());

        var count = Math.Min(scene.Lights.Count, PointLight.MostInAScene);
        Span<Vector4> lamps = stackalloc Vector4[PointLight.MostInAScene];
        Span<Vector4> colors = stackalloc Vector4[PointLight.MostInAScene];
        for (var i = 0; i < count; i++)
        {
            var light = scene.Lights[i];
            (lamps[i], colors[i]) = (
                new(light.Node.Position, 1 / (light.Range * light.Range)),
                light.Radiance.AsVector4()
            );
        }
        shader.Set("lampCount", count);
        shader.Set("lamps", lamps);
        shader.Set("lampColors", colors);
    }

    void DrawParts(WorldScene scene, Func<MeshRenderer, MeshPart, bool> isDue)
    {
        foreach (var renderer in scene.Renderers)
        foreach (var part in renderer.Parts)
        {
            if (!renderer.IsAlive || renderer.Opacity <= 0 || !isDue(renderer, part))
                continue;
            DrawPart(renderer, part, part.Material.Offset, 1);
            if (part.Material.Blend > 0)
                DrawPart(renderer, part, part.Material.NextOffset, part.Material.Blend);
        }
    }

    void DrawPart(MeshRenderer renderer, MeshPart part, Vector2 offset, float alpha)
    {
        var shader = part.Material.Sprite is null ? plain : pictured;
        shader.Use();
        if (part.Material.Sprite is { Uv: var uv, Texture: var texture })
        {
            shader.SetTexture("picture", 0, textures.Get(texture).Id);
            shader.Set(
                "uvRect",
                new Vector4(uv.X + offset.X * uv.Width, uv.YMax - offset.Y * uv.Height, uv.Width, -uv.Height)
            );
        }
        shader.Set("model", renderer.Node.WorldMatrix);
        shader.Set("tint", (renderer.Color * part.Material.Color * Color.White.WithAlpha(alpha)).ToVector());
        meshes.Draw(part.Mesh);
    }
}
