/*
 * Turns the lines of a scene file into places to build in, and gathers shapes so that one node can
 * draw many. Enter gives a line its own node only when it needs one; otherwise its shapes go to
 * the outer holder, at a place within that node. AddRenderer then merges a holder's shapes, so it
 * must run after they have been added, and Block records what bars the way on the floor.
 */
namespace Amberlyn.Engine.World;

sealed partial class SceneBuilder
{
    /// <summary>What begins higher than this is walked under.</summary>
    const float Headroom = 1.5f;

    Site Enter(SourceLine line, Site outer, List<string> flags, bool hasComponents)
    {
        // Scale comes first, then turn, then position, and the outer place last, so a line's own
        // position is not affected by its own scale or turn.
        var place =
            Matrix4x4.CreateScale(line["scale"] is { } scale ? values.Vector(line, scale) : Vector3.One)
            * Matrix4x4.CreateFromQuaternion(line["turn"] is { } turn ? values.Turn(line, turn) : Quaternion.Identity)
            * Matrix4x4.CreateTranslation(line["at"] is { } at ? values.Vector(line, at) : Vector3.Zero)
            * outer.Place;
        var site = outer with { Place = place, Depth = outer.Depth + 1 };
        if (!hasComponents && line["name"] is null && !flags.Contains("hidden") && !flags.Contains("moving"))
            return site;

        // Turning inside an uneven scale shears, and a node's position, rotation and scale cannot
        // express that.
        if (!Matrix4x4.Decompose(place, out var size, out var rotation, out var position))
            throw line.Error("A named thing cannot be turned inside one that is scaled unevenly.");
        var node = new Node(line["name"] ?? line.Keyword) { Active = !flags.Contains("hidden") };
        node.SetParent(outer.Holder.Node);
        (node.LocalPosition, node.LocalRotation, node.LocalScale) = (position, rotation, size);
        var holder = NewHolder(node, outer.Holder.CastsShadow && !flags.Contains("moving"));
        // The node now carries the place, so keeping it here would apply it twice.
        return site with { Holder = holder, Place = Matrix4x4.Identity };
    }

    void Block(Site site, List<PlacedShape> shapes)
    {
        // The box is measured along the thing's own axes, so a turned thing does not block a wider
        // box than it fills.
        Matrix4x4.Invert(site.InScene, out var toThing);
        var low = shapes.Where(shape => shape.Bounds.Min.Y < Headroom);
        var box = Bounds.Union(low.Select(shape => shape.Shape.Bounds.Transformed(shape.Place * toThing)));
        if (!box.IsEmpty)
            scene.Floor.Obstacles.Add(new(box, site.InScene, site.Holder.Node));
    }

    /// <summary>Where a line is built: in which node, where within it, and with which parameters.</summary>
    sealed record Site(Holder Holder, Matrix4x4 Place, Dictionary<string, string> Variables, int Depth)
    {
        public Matrix4x4 InScene => Place * Holder.Node.WorldMatrix;
    }

    /// <summary>A node and the shapes that are merged into it.</summary>
    sealed record Holder(Node Node, bool CastsShadow)
    {
        public List<(PlacedShape Shape, Sprite? Sprite)> Shapes { get; } = [];

        public void AddRenderer()
        {
            if (Shapes.Count == 0)
                return;
            var renderer = Node.Add(new MeshRenderer { CastsShadow = CastsShadow });
            // One part for each pair of sprite and faintness: two solid shapes and one of alpha
            // 0.5, all without sprites, make two parts.
            var parts = Shapes.GroupBy(entry => (entry.Sprite, IsFaint: entry.Shape.Color.A < 1), entry => entry.Shape);
            foreach (var part in parts)
            {
                var (sprite, isFaint) = part.Key;
                renderer.Parts.Add(new(new([.. part]), new() { Sprite = sprite }, isFaint || sprite != null));
            }
        }
    }
}
