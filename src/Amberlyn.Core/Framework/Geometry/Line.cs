namespace common.geometry;

/// <summary>The segment between two points. Against a circle it counts as running on without end.</summary>
public sealed class Line(long x, long y, long x2, long y2) : Shape(x, y)
{
    public const long slopeInflation = 1000;

    public readonly long x2 = x2;
    public readonly long y2 = y2;

    public long dirLineX => x - x2;
    public long dirLineY => y - y2;

    /// <summary>The length, squared.</summary>
    public long a => LengthSquared(dirLineX, dirLineY);

    /// <summary>Thousandths of x for each y; 0 for a level line.</summary>
    public long slope => dirLineY == 0 ? 0 : dirLineX * slopeInflation / dirLineY;

    public override long minX => Math.Min(x, x2);
    public override long minY => Math.Min(y, y2);
    public override long width => Math.Abs(dirLineX);
    public override long height => Math.Abs(dirLineY);

    public override bool Intersects(Shape? other) =>
        other switch
        {
            Rectangle box => box.Overlaps(this)
                && (
                    Separates(box.minX, box.minY, box.maxX, box.maxY)
                    || Separates(box.minX, box.maxY, box.maxX, box.minY)
                ),
            Circle circle => Meets(circle),
            Line line => Separates(line.x, line.y, line.x2, line.y2) && line.Separates(x, y, x2, y2),
            _ => false,
        };

    bool Meets(Circle circle)
    {
        var (ex, ey) = (circle.x - x, circle.y - y);
        var b = 2 * Dot(ex, ey, dirLineX, dirLineY);
        return b * b - 4 * a * (LengthSquared(ex, ey) - circle.radius * circle.radius) >= 0;
    }

    /// <summary>Whether the two points lie on opposite sides of this line.</summary>
    bool Separates(long firstX, long firstY, long secondX, long secondY) =>
        Side(firstX, firstY) * Side(secondX, secondY) < 0;

    int Side(long pointX, long pointY) => Math.Sign(dirLineX * (pointY - y) - dirLineY * (pointX - x));
}
