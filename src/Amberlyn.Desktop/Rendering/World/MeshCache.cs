using Raylib_cs;
using Mesh = Amberlyn.Engine.World.Mesh;

namespace Amberlyn.Desktop.Rendering;

/// <summary>
/// The graphics card's copies of meshes: made on first use, and freed when long unused, or soon after their scene
/// has closed.
/// </summary>
sealed unsafe class MeshCache
{
    const int FramesKept = 1800;

    readonly Dictionary<Mesh, Copy> copies = [];
    int frame;
    bool sceneClosed;

    /// <summary>On the next frame, frees every copy: those that are still drawn come back as they are.</summary>
    public void SceneClosed() => sceneClosed = true;

    public void Draw(Mesh mesh)
    {
        if (!copies.TryGetValue(mesh, out var copy))
        {
            Copy? made = null;
            mesh.Triangulate(vertices => made = Upload(vertices));
            copies[mesh] = copy = made!;
        }
        copy.LastUsed = frame;
        Rlgl.EnableVertexArray(copy.VertexArray);
        Rlgl.DrawVertexArray(0, copy.VertexCount);
    }

    public void EndFrame()
    {
        var keep = sceneClosed ? 0 : FramesKept;
        if (++frame % FramesKept != 0 && !sceneClosed)
            return;
        sceneClosed = false;
        foreach (var (mesh, copy) in copies.Where(entry => entry.Value.LastUsed < frame - keep).ToList())
        {
            Rlgl.UnloadVertexArray(copy.VertexArray);
            Rlgl.UnloadVertexBuffer(copy.Buffer);
            copies.Remove(mesh);
        }
    }

    static Copy Upload(ReadOnlySpan<MeshVertex> vertices)
    {
        var vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        uint buffer;
        fixed (MeshVertex* first = vertices)
            buffer = Rlgl.LoadVertexBuffer(first, vertices.Length * sizeof(MeshVertex), false);
        Describe(0, 3, Rlgl.FLOAT, offset: 0);
        Describe(1, 3, Rlgl.FLOAT, offset: 12);
        Describe(2, 2, Rlgl.FLOAT, offset: 24);
        Describe(3, 4, Rlgl.UNSIGNED_BYTE, offset: 32);
        Describe(4, 1, Rlgl.FLOAT, offset: 36);
        return new(vertexArray, buffer, vertices.Length);
    }

    static void Describe(uint index, int size, int type, int offset)
    {
        Rlgl.SetVertexAttribute(index, size, type, type == Rlgl.UNSIGNED_BYTE, sizeof(MeshVertex), offset);
        Rlgl.EnableVertexAttribute(index);
    }

    sealed record Copy(uint VertexArray, uint Buffer, int VertexCount)
    {
        public int LastUsed { get; set; }
    }
}
