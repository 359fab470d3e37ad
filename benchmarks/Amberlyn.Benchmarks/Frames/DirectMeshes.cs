using System.Numerics;
using Amberlyn.Engine.World;
using Raylib_cs;
using Camera = Amberlyn.Engine.World.Camera;
using Mesh = Raylib_cs.Mesh;

namespace Amberlyn.Benchmarks.Frames;

/// <summary>The baseline of a scene: its meshes uploaded once and drawn with the window library's own calls.</summary>
sealed class DirectMeshes : IDisposable
{
    readonly List<(Mesh Mesh, MeshRenderer Renderer)> meshes = [];
    readonly Material material = Raylib.LoadMaterialDefault();
    readonly Camera camera;

    public DirectMeshes(WorldScene scene, Camera camera)
    {
        this.camera = camera;
        foreach (var renderer in scene.Renderers)
        foreach (var part in renderer.Parts)
            meshes.Add((Upload(part.Mesh.Triangulate()), renderer));
    }

    public int Triangles => meshes.Sum(entry => entry.Mesh.TriangleCount);

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var shot = camera.Shot;
        Raylib.BeginMode3D(
            new Camera3D(
                shot.Position,
                shot.Ray.At(10),
                Vector3.UnitY,
                camera.FieldOfView,
                CameraProjection.Perspective
            )
        );
        // Each frame, as the engine does, since what moves has a new place.
        foreach (var (mesh, renderer) in meshes)
            Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(renderer.Node.WorldMatrix));
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var (mesh, _) in meshes)
            Raylib.UnloadMesh(mesh);
    }

    static Mesh Upload(MeshVertex[] vertices)
    {
        var mesh = new Mesh(vertices.Length, vertices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var colours = mesh.ColorsAs<uint>();
        for (var i = 0; i < vertices.Length; i++)
            (positions[i], normals[i], colours[i]) = (vertices[i].Position, vertices[i].Normal, vertices[i].Color);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
