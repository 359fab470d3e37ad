namespace Amberlyn.Client.UI.VisualEffects;

/// <summary>Textured triangles for the canvas, which ignores their depth.</summary>
/// <param name="Triangles">Three vertex indices each.</param>
public sealed record CanvasMesh(Vector3[] Vertices, Vector2[] Uvs, int[] Triangles)
{
    /// <summary>The size of the box around the vertices.</summary>
    public Vector3 Size => Vertices is [] ? default : Vertices.Aggregate(Vector3.Max) - Vertices.Aggregate(Vector3.Min);

    /// <summary>A copy whose vertices may be written. An earlier copy of the same mesh is refilled.</summary>
    public CanvasMesh CopyInto(CanvasMesh? earlier)
    {
        if (earlier?.Triangles != Triangles || earlier.Uvs != Uvs || earlier.Vertices.Length != Vertices.Length)
            return this with { Vertices = [.. Vertices] };
        Vertices.CopyTo(earlier.Vertices, 0);
        return earlier;
    }

    public void Draw(DrawList list, Texture? texture, Color color)
    {
        for (var i = 0; i + 2 < Triangles.Length; i += 3)
            list.AddTriangle(texture ?? Texture.White, Corner(i), Corner(i + 1), Corner(i + 2));

        Vertex Corner(int i) => new(Vertices[Triangles[i]].XY(), Uvs[Triangles[i]], color);
    }
}
