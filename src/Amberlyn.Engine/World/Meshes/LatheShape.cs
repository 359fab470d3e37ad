namespace Amberlyn.Engine.World;

/// <summary>A profile of radii and heights, from the bottom up, turned about the y axis. Sharp bends stay sharp.</summary>
/// <param name="isFaceted">Shades each face flat.</param>
public sealed class LatheShape(IReadOnlyList<Vector2> profile, int sides, bool isFaceted) : Shape
{
    /// <summary>The cosine of the sharpest bend that is still shaded round.</summary>
    const float RoundBend = 0.6f;

    public override Bounds Bounds
    {
        get
        {
            var radius = profile.Max(point => point.X);
            return new(new(-radius, profile.Min(p => p.Y), -radius), new(radius, profile.Max(p => p.Y), radius));
        }
    }

    /// <summary>One unit wide and high. <paramref name="top"/> is the width of its upper end.</summary>
    public static Vector2[] Cylinder(float top) =>
        top > 0 ? [new(0, 0), new(0.5f, 0), new(top / 2, 1), new(0, 1)] : [new(0, 0), new(0.5f, 0), new(0, 1)];

    /// <summary>One unit across, around the origin.</summary>
    public static Vector2[] Sphere(int rings) =>
        [.. Enumerable.Range(0, rings + 1).Select(ring => Maths.Direction(180f * ring / rings - 90) / 2)];

    /// <summary>One unit across the middle of its tube, around the origin.</summary>
    public static Vector2[] Ring(float thickness) =>
        [.. Enumerable.Range(0, 9).Select(i => new Vector2(0.5f, 0) + Maths.Direction(45 * i + 180) * thickness / 2)];

    public override void Write(MeshWriter mesh)
    {
        for (var i = 0; i < profile.Count - 1; i++)
        {
            var (lower, upper) = (NormalBetween(i, i - 1), NormalBetween(i, i + 1));
            for (var side = 0; side < sides; side++)
            {
                var (from, to) = (side + 0.5f, side + 1.5f);
                var (facingFrom, facingTo) = isFaceted ? (side + 1f, side + 1f) : (from, to);
                mesh.Face(
                    new Corner(Turn(profile[i], from), Turn(lower, facingFrom)),
                    new Corner(Turn(profile[i], to), Turn(lower, facingTo)),
                    new Corner(Turn(profile[i + 1], to), Turn(upper, facingTo)),
                    new Corner(Turn(profile[i + 1], from), Turn(upper, facingFrom))
                );
            }
        }
    }

    Vector3 Turn(Vector2 point, float side)
    {
        var around = Maths.Direction(360 * side / sides) * point.X;
        return new(around.X, point.Y, around.Y);
    }

    Vector2 NormalOf(int segment)
    {
        var along = profile[segment + 1] - profile[segment];
        return new Vector2(along.Y, -along.X).Normalized();
    }

    Vector2 NormalBetween(int segment, int neighbour)
    {
        var own = NormalOf(segment);
        var hasNeighbour = !isFaceted && neighbour >= 0 && neighbour < profile.Count - 1;
        return hasNeighbour && Vector2.Dot(own, NormalOf(neighbour)) > RoundBend ? own + NormalOf(neighbour) : own;
    }
}
