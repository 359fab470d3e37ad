/*
 * Builds a solid's walls and its two end caps from a flat outline. Write turns its own copy of the
 * points counter-clockwise, emits a wall for each edge, then cuts ears off the copy until fewer
 * than three points remain. The wall normals and the ear test both rely on that turn, so it has to
 * come first.
 */
namespace Amberlyn.Engine.World;

/// <summary>An outline in x and y, which need not be convex, drawn out along z to both sides of the origin.</summary>
public sealed class PrismShape(IReadOnlyList<Vector2> outline, float depth) : Shape
{
    public override Bounds Bounds =>
        new(new(outline.Aggregate(Vector2.Min), -depth / 2), new(outline.Aggregate(Vector2.Max), depth / 2));

    public override void Write(MeshWriter mesh)
    {
        List<Vector2> points = [.. outline];
        // The sum is twice the signed area, negative when the points run clockwise.
        if (points.Select((point, i) => Vector2.Cross(point, points[(i + 1) % points.Count])).Sum() < 0)
            points.Reverse();
        for (var i = 0; i < points.Count; i++)
        {
            var (a, b) = (points[i], points[(i + 1) % points.Count]);
            // The edge turned a quarter to the right, which points outward: (0, 0) to (1, 0) gives
            // (0, -1).
            var normal = new Vector3(b.Y - a.Y, a.X - b.X, 0);
            mesh.Face(At(a, -1, normal), At(b, -1, normal), At(b, 1, normal), At(a, 1, normal));
        }
        while (points.Count >= 3)
        {
            // Without an ear this yields 0, and a point still goes, so the loop ends.
            var ear = Enumerable.Range(0, points.Count).FirstOrDefault(i => IsEar(points, i));
            var (a, b, c) = TriangleAt(points, ear);
            foreach (var end in (Vector3[])[Vector3.UnitZ, -Vector3.UnitZ])
                mesh.Face(At(a, end.Z, end), At(b, end.Z, end), At(c, end.Z, end));
            points.RemoveAt(ear);
        }
    }

    static (Vector2, Vector2, Vector2) TriangleAt(List<Vector2> points, int i) =>
        (points[(i + points.Count - 1) % points.Count], points[i], points[(i + 1) % points.Count]);

    static bool IsEar(List<Vector2> points, int i)
    {
        var (a, b, c) = TriangleAt(points, i);
        return IsLeft(a, b, c)
            && !points.Except([a, b, c]).Any(p => IsLeft(a, b, p) && IsLeft(b, c, p) && IsLeft(c, a, p));

        static bool IsLeft(Vector2 from, Vector2 to, Vector2 point) => Vector2.Cross(to - from, point - from) >= 0;
    }

    Corner At(Vector2 point, float end, Vector3 normal) => new(new(point, end * depth / 2), normal);
}
