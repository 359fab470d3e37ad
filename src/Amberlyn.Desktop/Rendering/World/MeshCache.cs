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
        if (copy.Indices != 0)
            Rlgl.DrawVertexArrayElements(0, copy.VertexCount, null);
        else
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
            if (copy.Indices != 0)
                Rlgl.UnloadVertexBuffer(copy.Indices);
            copies.Remove(mesh);
        }
    }

    /// <summary>
    /// Sends a mesh's vertices each once, with the list of its triangles' corners: a corner shared by several
    /// triangles, as most of a smooth shape's are, is then lit once rather than once for each triangle, and the
    /// driver's work for a mesh shrinks to about a third.
    /// </summary>
    static Copy Upload(ReadOnlySpan<MeshVertex> vertices)
    {
        var vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        var shared = Share(vertices);
        var sent = shared is { } found ? found.Vertices : vertices;
        uint buffer;
        fixed (MeshVertex* first = sent)
            buffer = Rlgl.LoadVertexBuffer(first, sent.Length * sizeof(MeshVertex), false);
        uint indices = 0;
        if (shared is { Corners: var corners })
            fixed (ushort* first = corners)
                indices = Rlgl.LoadVertexBufferElement(first, corners.Length * sizeof(ushort), false);
        Describe(0, 3, Rlgl.FLOAT, offset: 0);
        Describe(1, 3, Rlgl.FLOAT, offset: 12);
        Describe(2, 2, Rlgl.FLOAT, offset: 24);
        Describe(3, 4, Rlgl.UNSIGNED_BYTE, offset: 32);
        Describe(4, 1, Rlgl.FLOAT, offset: 36);
        Rlgl.DisableVertexArray();
        return new(vertexArray, buffer, indices, vertices.Length);
    }

    /// <summary>
    /// The distinct vertices of a list of triangles, and for each corner in turn the place of its vertex among them;
    /// null where there are more than the 16-bit places that the renderer draws by.
    /// </summary>
    internal static (MeshVertex[] Vertices, ushort[] Corners)? Share(ReadOnlySpan<MeshVertex> triangles)
    {
        var places = new Dictionary<MeshVertex, ushort>();
        var corners = new ushort[triangles.Length];
        for (var i = 0; i < triangles.Length; i++)
        {
            if (!places.TryGetValue(triangles[i], out var place))
            {
                if (places.Count > ushort.MaxValue)
                    return null;
                places.Add(triangles[i], place = (ushort)places.Count);
            }
            corners[i] = place;
        }
        var distinct = new MeshVertex[places.Count];
        foreach (var (vertex, place) in places)
            distinct[place] = vertex;
        return (distinct, corners);
    }

    static void Describe(uint index, int size, int type, int offset)
    {
        Rlgl.SetVertexAttribute(index, size, type, type == Rlgl.UNSIGNED_BYTE, sizeof(MeshVertex), offset);
        Rlgl.EnableVertexAttribute(index);
    }

    /// <param name="Indices">The buffer of the triangles' corners, or 0 where each corner has a vertex of its own.</param>
    /// <param name="VertexCount">The triangles' corners.</param>
    sealed record Copy(uint VertexArray, uint Buffer, uint Indices, int VertexCount)
    {
        public int LastUsed { get; set; }
    }
}
