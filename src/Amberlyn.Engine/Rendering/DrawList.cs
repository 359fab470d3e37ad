using System.Runtime.InteropServices;

namespace Amberlyn.Engine.Rendering;

/// <summary>A corner of a mesh, in its node's space. UV (0, 0) is the texture's upper left corner.</summary>
public record struct Vertex(Vector2 Position, Vector2 Uv, Color Color);

/// <summary>A corner that carries two more texture channels, for a material that reads them (a mask's coordinates).</summary>
public record struct MaskedVertex(Vector2 Position, Vector2 Uv, Vector2 Uv2, Vector2 Uv3, Color Color);

/// <summary>The second and third texture channels of a <see cref="MaskedVertex"/>, as the renderer gets them.</summary>
public readonly record struct ExtraChannels(Vector2 Uv2, Vector2 Uv3);

/// <summary>A corner as the renderer gets it: in screen pixels, y up, with a packed straight-alpha colour.</summary>
public readonly record struct ScreenVertex(Vector2 Position, Vector2 Uv, uint Color);

/// <summary>Shows only what lies where a sprite, stretched over a screen rectangle, is opaque (or is not).</summary>
public readonly record struct MaskShape(Sprite Sprite, Rect ScreenRect, bool Inverted = false);

/// <summary>A run of quads that share everything but their vertices.</summary>
/// <param name="FirstChannels">
/// Where the extra channels of its first vertex lie in <see cref="DrawList.Channels"/>, one to a vertex; -1 when its
/// quads have none.
/// </param>
public record struct DrawBatch(
    Texture Texture,
    Material Material,
    Rect? Clip,
    MaskShape? Mask,
    int FirstVertex,
    int VertexCount,
    int FirstChannels = -1
);

/// <summary>
/// One frame's canvas as batches of quads, back to front: all that a renderer has to understand. The canvas sets the
/// state and each graphic adds its shapes in its own space. Reused from frame to frame without allocating.
/// </summary>
public sealed class DrawList
{
    readonly List<ScreenVertex> vertices = [];
    readonly List<DrawBatch> batches = [];
    readonly List<ExtraChannels> channels = [];

    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>Multiplies every colour added.</summary>
    public Color Tint { get; set; } = Color.White;
    public Material Material { get; set; } = Material.Default;

    /// <summary>In screen pixels.</summary>
    public Rect? Clip { get; set; }
    public MaskShape? Mask { get; set; }

    /// <summary>Four to a quad, in order around it; either winding.</summary>
    public ReadOnlySpan<ScreenVertex> Vertices => CollectionsMarshal.AsSpan(vertices);
    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(batches);

    /// <summary>The extra channels of the batches whose quads have them, batch after batch.</summary>
    public ReadOnlySpan<ExtraChannels> Channels => CollectionsMarshal.AsSpan(channels);

    public void Clear()
    {
        vertices.Clear();
        batches.Clear();
        channels.Clear();
        (Transform, Tint, Material, Clip, Mask) = (Matrix3x2.Identity, Color.White, Material.Default, null, null);
    }

    /// <summary>Fills a rectangle with a part of a texture, whose <c>Y</c> is its top.</summary>
    public void AddRect(Texture texture, Rect rect, Rect uv, Color color)
    {
        var packed = (color * Tint).Pack();
        var quad = Reserve(texture);
        quad[0] = new(Vector2.Transform(new(rect.XMin, rect.YMax), Transform), uv.Min, packed);
        quad[1] = new(Vector2.Transform(rect.Min, Transform), new(uv.XMin, uv.YMax), packed);
        quad[2] = new(Vector2.Transform(new(rect.XMax, rect.YMin), Transform), uv.Max, packed);
        quad[3] = new(Vector2.Transform(rect.Max, Transform), new(uv.XMax, uv.YMin), packed);
    }

    public void AddQuad(Texture texture, in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        var quad = Reserve(texture);
        (quad[0], quad[1], quad[2], quad[3]) = (ToScreen(a), ToScreen(b), ToScreen(c), ToScreen(d));
    }

    /// <summary>Adds a quad whose corners carry the extra channels; it never shares a batch with quads that have none.</summary>
    public void AddMaskedQuad(
        Texture texture,
        in MaskedVertex a,
        in MaskedVertex b,
        in MaskedVertex c,
        in MaskedVertex d
    )
    {
        var quad = Reserve(texture, withChannels: true);
        (quad[0], quad[1], quad[2], quad[3]) = (ToScreen(a), ToScreen(b), ToScreen(c), ToScreen(d));
        var first = channels.Count;
        CollectionsMarshal.SetCount(channels, first + 4);
        var added = CollectionsMarshal.AsSpan(channels)[first..];
        (added[0], added[1], added[2], added[3]) = (
            new(a.Uv2, a.Uv3),
            new(b.Uv2, b.Uv3),
            new(c.Uv2, c.Uv3),
            new(d.Uv2, d.Uv3)
        );
    }

    public void AddTriangle(Texture texture, in Vertex a, in Vertex b, in Vertex c) => AddQuad(texture, a, b, c, c);

    ScreenVertex ToScreen(in Vertex vertex) =>
        new(Vector2.Transform(vertex.Position, Transform), vertex.Uv, (vertex.Color * Tint).Pack());

    ScreenVertex ToScreen(in MaskedVertex vertex) =>
        new(Vector2.Transform(vertex.Position, Transform), vertex.Uv, (vertex.Color * Tint).Pack());

    Span<ScreenVertex> Reserve(Texture texture, bool withChannels = false)
    {
        var first = vertices.Count;
        if (batches.Count == 0 || !Continues(in Batches[^1], texture) || Batches[^1].FirstChannels >= 0 != withChannels)
            batches.Add(new(texture, Material, Clip, Mask, first, 0, withChannels ? channels.Count : -1));
        CollectionsMarshal.AsSpan(batches)[^1].VertexCount += 4;
        CollectionsMarshal.SetCount(vertices, first + 4);
        return CollectionsMarshal.AsSpan(vertices)[first..];
    }

    bool Continues(in DrawBatch batch, Texture texture) =>
        batch.Texture == texture && batch.Material == Material && batch.Clip == Clip && batch.Mask == Mask;
}
