namespace Amberlyn.Engine.UI;

/// <summary>Draws triangles given in its node's space.</summary>
public class MeshGraphic : Graphic
{
    public Texture? Texture { get; set; }
    public List<Vertex> Vertices { get; } = [];

    /// <summary>Three indices into <see cref="Vertices"/> for each triangle.</summary>
    public List<int> Indices { get; } = [];

    public override bool DrawsOutsideRect => true;

    public override void Draw(DrawList list)
    {
        for (var i = 0; i + 2 < Indices.Count; i += 3)
            list.AddTriangle(Texture ?? Texture.White, Corner(i), Corner(i + 1), Corner(i + 2));
    }

    Vertex Corner(int index)
    {
        var vertex = Vertices[Indices[index]];
        return vertex with { Color = vertex.Color * Color };
    }
}
