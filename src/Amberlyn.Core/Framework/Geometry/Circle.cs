namespace common.geometry;

/// <summary>A circle around its centre. Touching another circle or a rectangle is not intersecting.</summary>
public sealed class Circle(long x, long y, long radius) : Shape(x, y)
{
    public readonly long radius = radius;

    public override long minX => x - radius;
    public override long minY => y - radius;
    public override long width => 2 * radius;
    public override long height => 2 * radius;

    public override bool Intersects(Shape? other) =>
        other switch
        {
            Rectangle box => IsWithin(
                radius,
                Math.Max(box.minX, Math.Min(x, box.maxX)),
                Math.Max(box.minY, Math.Min(y, box.maxY))
            ),
            Circle circle => IsWithin(radius + circle.radius, circle.x, circle.y),
            Line line => line.Intersects(this),
            _ => false,
        };

    bool IsWithin(long distance, long pointX, long pointY) =>
        LengthSquared(x - pointX, y - pointY) < distance * distance;
}
