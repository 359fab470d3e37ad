using System.Runtime.InteropServices;

namespace Amberlyn.Engine.World;

/// <summary>A corner of a triangle in space, laid out as the renderer sends it.</summary>
/// <param name="Glow">From 0, lit by the scene, to 1, shining in its own colour.</param>
public readonly record struct MeshVertex(Vector3 Position, Vector3 Normal, Vector2 Uv, uint Color, float Glow);

/// <summary>A shape in its place and colour.</summary>
public sealed record PlacedShape(Shape Shape, Matrix4x4 Place, Color Color, float Glow = 0)
{
    public Bounds Bounds => Shape.Bounds.Transformed(Place);
}

/// <summary>Many shapes that are drawn in one call. Their triangles are only worked out when a renderer asks.</summary>
public sealed class Mesh(IReadOnlyList<PlacedShape> shapes)
{
    public Bounds Bounds { get; } = Bounds.Union(shapes.Select(shape => shape.Bounds));

    /// <summary>Three vertices to a triangle, anticlockwise as the camera sees its front.</summary>
    public MeshVertex[] Triangulate()
    {
        MeshVertex[] vertices = [];
        Triangulate(all => vertices = all.ToArray());
        return vertices;
    }

    /// <summary>
    /// As the other form, for a renderer that only passes the triangles on: they are worked out outside the managed
    /// heap and freed as soon as the callback returns, so a scene of megabytes leaves no garbage behind.
    /// </summary>
    public void Triangulate(Action<ReadOnlySpan<MeshVertex>> use)
    {
        using var vertices = new VertexBuffer();
        foreach (var placed in shapes)
            placed.Shape.Write(new(vertices, placed));
        use(vertices.All);
    }
}

/// <summary>Vertices in memory of their own, which grows by doubling and goes back to the system when disposed.</summary>
sealed unsafe class VertexBuffer : IDisposable
{
    MeshVertex* start;
    int count,
        capacity;

    public ReadOnlySpan<MeshVertex> All => new(start, count);

    public void Add(in MeshVertex a, in MeshVertex b, in MeshVertex c)
    {
        if (count + 3 > capacity)
        {
            capacity = Math.Max(1024, capacity * 2);
            start = (MeshVertex*)NativeMemory.Realloc(start, (nuint)capacity * (nuint)sizeof(MeshVertex));
        }
        (start[count], start[count + 1], start[count + 2]) = (a, b, c);
        count += 3;
    }

    public void Dispose()
    {
        NativeMemory.Free(start);
        start = null;
        (count, capacity) = (0, 0);
    }
}

/// <summary>A corner of a shape, in the shape's own space.</summary>
public readonly record struct Corner(Vector3 Position, Vector3 Normal, Vector2 Uv = default, float Alpha = 1);

/// <summary>Takes the faces of one shape. They may wind either way: the normals tell which side is the front.</summary>
public sealed class MeshWriter
{
    readonly VertexBuffer vertices;
    readonly PlacedShape placed;
    readonly Matrix4x4 normalPlace;

    internal MeshWriter(VertexBuffer vertices, PlacedShape placed)
    {
        (this.vertices, this.placed) = (vertices, placed);
        normalPlace = Matrix4x4.Invert(placed.Place, out var inverse) ? Matrix4x4.Transpose(inverse) : placed.Place;
    }

    /// <summary>Adds a convex polygon.</summary>
    public void Face(params ReadOnlySpan<Corner> corners)
    {
        for (var i = 2; i < corners.Length; i++)
        {
            var (a, b, c) = (Place(corners[0]), Place(corners[i - 1]), Place(corners[i]));
            var across = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
            if (across.LengthSquared() <= 1e-16f)
                continue;
            if (Vector3.Dot(across, a.Normal + b.Normal + c.Normal) < 0)
                vertices.Add(a, b, c);
            else
                vertices.Add(a, c, b);
        }
    }

    MeshVertex Place(Corner corner) =>
        new(
            Vector3.Transform(corner.Position, placed.Place),
            Vector3.TransformNormal(corner.Normal, normalPlace).Normalized(),
            corner.Uv,
            placed.Color.WithAlpha(placed.Color.A * corner.Alpha).Pack(),
            placed.Glow
        );
}
