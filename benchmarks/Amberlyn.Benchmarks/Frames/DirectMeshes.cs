/*
 * Draws a scene's meshes with as little work per frame as it can, as the yardstick for the game's
 * own renderer. The constructor walks the renderers once, uploads each part, picks its lamps and
 * sorts the resulting draws into three lists. Frame then goes through the lists in a fixed order,
 * changing the blending and depth state between them, and DrawOne reads only the node's matrix
 * anew. Renderers, tints, lamps and order stay as they were at construction. It needs an open
 * window, and Dispose must come before that window closes.
 */
using System.Numerics;
using Amberlyn.Desktop.Rendering;
using Amberlyn.Engine.Rendering;
using Amberlyn.Engine.Scene;
using Amberlyn.Engine.World;
using Raylib_cs;
using Camera = Amberlyn.Engine.World.Camera;
using Material = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;

namespace Amberlyn.Benchmarks.Frames;

/// <summary>
/// The baseline of a scene: its meshes uploaded once and drawn with the window library's own calls, lit by the game's
/// shader with the game's lamps and shadow maps. Everything but the places of what moves is worked out beforehand.
/// </summary>
sealed unsafe class DirectMeshes : IDisposable
{
    readonly WorldScene scene;
    readonly Camera camera;
    readonly ShaderProgram plain = LitShader.Compile(hasPicture: false);
    readonly ShaderProgram pictured = LitShader.Compile(hasPicture: true);
    readonly ShadowMaps shadows = new(new MeshCache(), new ShadowMaps.Tools());
    readonly TextureCache textures = DirectQuads.WindowTextures();
    readonly Material plainMaterial;
    /// <summary>
    /// Not readonly, because DrawOne passes it by ref to swap in the picture of each draw.
    /// </summary>
    Material picturedMaterial;

    /// <summary>Drawn in turn: the opaque ones nearest first and unblended, then those that let light through, then the faded ones.</summary>
    readonly List<Draw> opaque = [];
    readonly List<Draw> seeThrough;
    readonly List<Draw> faded = [];

    public DirectMeshes(WorldScene scene, Camera camera)
    {
        (this.scene, this.camera) = (scene, camera);
        (plainMaterial, picturedMaterial) = (MaterialOf(plain), MaterialOf(pictured));
        var record = new FrameRecord();
        ShadowMaps.AddCasters(record, scene, camera);
        // AddCasters has to fill the record first. The maps are refreshed here alone, and Frame
        // hands the same ones to the shaders, so that work stays out of the timed frames.
        shadows.Refresh(record, scene, camera);

        var lamps = new Vector4[PointLight.MostInAScene];
        var lampColors = new Vector4[PointLight.MostInAScene];
        var lampCount = MeshPainter.FindLamps(scene, lamps, lampColors);
        var eye = camera.Shot.Position;
        var nearestFirst = new List<(float Distance, Draw Draw)>();
        var lettingLightThrough = new List<Draw>();
        // Renderers that are dead or fully transparent at this moment are left out for good; one
        // that appears later is not drawn.
        foreach (var renderer in scene.Renderers.Where(renderer => renderer is { IsAlive: true, Opacity: > 0 }))
        foreach (var part in renderer.Parts)
        {
            var bounds = part.Mesh.Bounds.Transformed(renderer.Node.WorldMatrix);
            // New arrays for each part, cut to the lamps that reach its bounds, because the draws
            // keep them for later frames.
            var (reaching, colors) = (new Vector4[lampCount], new Vector4[lampCount]);
            var count = MeshPainter.LampsReaching(bounds, lamps.AsSpan(0, lampCount), lampColors, reaching, colors);
            var mesh = Upload(part.Mesh.Triangulate());
            foreach (var draw in Layers(renderer, part, mesh, reaching[..count], colors[..count]))
                if (part.IsSeeThrough)
                    lettingLightThrough.Add(draw);
                else if (renderer.Opacity < 1)
                    faded.Add(draw);
                else
                    nearestFirst.Add((Vector3.DistanceSquared(eye, bounds.Center), draw));
        }
        opaque.AddRange(nearestFirst.OrderBy(entry => entry.Distance).Select(entry => entry.Draw));
        // False sorts before true, so pictured draws come first and the two shaders are not
        // switched back and forth. The sort is stable, keeping the scene's order within each
        // group.
        seeThrough = [.. lettingLightThrough.OrderBy(draw => draw.Picture is null)];
    }

    /// <summary>
    /// Counts draws rather than meshes: a part with a blended second layer adds its triangles
    /// twice, as it is drawn twice.
    /// </summary>
    public int Triangles => opaque.Concat(seeThrough).Concat(faded).Sum(draw => draw.Mesh.TriangleCount);

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        FrameRenderer.SetViewport(Letterbox.Fit(new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight())));
        MeshPainter.SetUp(pictured, scene, camera, shadows);
        pictured.Set("picture", 0);
        MeshPainter.SetUp(plain, scene, camera, shadows);

        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.EnableDepthTest();
        // Opaque draws replace what is beneath them, so blending is off for them, while their
        // depth is written for the later lists to be tested against.
        Rlgl.DisableColorBlend();
        opaque.ForEach(DrawOne);
        Rlgl.EnableColorBlend();
        // See-through surfaces are still hidden by opaque ones but must not hide each other. The
        // mask comes back on for the faded draws, and the next frame's clearing of the depth
        // buffer needs it too.
        Rlgl.DisableDepthMask();
        seeThrough.ForEach(DrawOne);
        Rlgl.EnableDepthMask();
        faded.ForEach(DrawOne);
        Rlgl.DisableDepthTest();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        // Both layers of a part share one mesh, so the draws are reduced to one per vertex array;
        // otherwise it would be unloaded twice.
        foreach (var draw in opaque.Concat(seeThrough).Concat(faded).DistinctBy(draw => draw.Mesh.VaoId))
            Raylib.UnloadMesh(draw.Mesh);
    }

    void DrawOne(Draw draw)
    {
        var shader = draw.Picture is null ? plain : pictured;
        shader.Use();
        MeshPainter.SetLamps(shader, draw.Lamps, draw.LampColors);
        if (draw.Picture is { } picture)
        {
            Raylib.SetMaterialTexture(ref picturedMaterial, MaterialMapIndex.Albedo, picture);
            shader.Set("uvRect", draw.UvRect);
        }
        // Read in each frame, so that the walking detective moves. The shader takes the matrix as
        // it is, whereas the library's own call expects it transposed.
        var place = draw.Node.WorldMatrix;
        shader.Set("model", place);
        shader.Set("tint", draw.Tint);
        Raylib.DrawMesh(draw.Mesh, draw.Picture is null ? plainMaterial : picturedMaterial, Matrix4x4.Transpose(place));
    }

    /// <summary>The part once, and again for the picture's second shift where that is blended in.</summary>
    IEnumerable<Draw> Layers(MeshRenderer renderer, MeshPart part, Mesh mesh, Vector4[] lamps, Vector4[] colors)
    {
        var material = part.Material;
        var picture = material.Sprite is { Texture: var texture } ? textures.Get(texture) : (Texture2D?)null;
        yield return Layer(material.Offset, 1);
        if (material.Blend > 0)
            yield return Layer(material.NextOffset, material.Blend);

        Draw Layer(Vector2 offset, float alpha)
        {
            var uv = material.Sprite?.Uv ?? default;
            // The negative height turns the picture over. With X .25, width .5, YMax .75, height
            // .25 and an offset of (.5, .5), the rectangle starts at (.5, .625) and runs to (1,
            // .375).
            var uvRect = new Vector4(uv.X + offset.X * uv.Width, uv.YMax - offset.Y * uv.Height, uv.Width, -uv.Height);
            var tint = (renderer.Color * material.Color * Engine.Rendering.Color.White.WithAlpha(alpha)).ToVector();
            return new(mesh, renderer.Node, picture, uvRect, tint, lamps, colors);
        }
    }

    static Material MaterialOf(ShaderProgram shader)
    {
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        return material;
    }

    /// <summary>Uploads as the library lays a mesh out, then points the shader's inputs at the library's buffers.</summary>
    static Mesh Upload(MeshVertex[] vertices)
    {
        // The vertices are triangulated and carry no index buffer, so each three make a triangle:
        // 36 vertices are 12 triangles.
        var mesh = new Mesh(vertices.Length, vertices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocTangents();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var colours = mesh.ColorsAs<uint>();
        // The glow rides in the first of the tangent's four numbers, where the shader reads it.
        var glows = mesh.TangentsAs<Vector4>();
        for (var i = 0; i < vertices.Length; i++)
        {
            var vertex = vertices[i];
            (positions[i], normals[i], uvs[i]) = (vertex.Position, vertex.Normal, vertex.Uv);
            (colours[i], glows[i]) = (vertex.Color, new(vertex.Glow, 0, 0, 0));
        }
        Raylib.UploadMesh(ref mesh, false);
        // The library puts the picture's place second and the normal third; the shader takes them the other way round.
        Rlgl.EnableVertexArray(mesh.VaoId);
        // Must run while the mesh's vertex array is bound, as that is what remembers these
        // bindings for later draws.
        Point(1, mesh.VboId[Mesh.VboIdIndexNormals], 3);
        Point(2, mesh.VboId[Mesh.VboIdIndexTexCoords], 2);
        Rlgl.DisableVertexArray();
        return mesh;
    }

    /// <summary>
    /// The attribute records the buffer bound at the time of the call, so unbinding it afterwards
    /// is harmless. A stride of 0 means tightly packed floats.
    /// </summary>
    static void Point(uint input, uint buffer, int size)
    {
        Rlgl.EnableVertexBuffer(buffer);
        Rlgl.SetVertexAttribute(input, size, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(input);
        Rlgl.DisableVertexBuffer();
    }

    /// <summary>
    /// Holds the node rather than its matrix, so that movement shows. A null picture selects the
    /// plain shader, and then UvRect goes unused.
    /// </summary>
    sealed record Draw(
        Mesh Mesh,
        Node Node,
        Texture2D? Picture,
        Vector4 UvRect,
        Vector4 Tint,
        Vector4[] Lamps,
        Vector4[] LampColors
    );
}
