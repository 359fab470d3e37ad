/*
 * Gives concrete figures a fixed anchor point and derives the high edges of their box from the low
 * edges and sizes they supply.
 */
namespace common.geometry;

/// <summary>A figure with whole-number coordinates, and the box around it.</summary>
public abstract class Shape(long x, long y)
{
    public readonly long x = x;
    public readonly long y = y;

    public abstract bool Intersects(Shape? other);

    public abstract long minX { get; }
    public abstract long minY { get; }
    public abstract long width { get; }
    public abstract long height { get; }

    /// <summary>
    /// With minX 2 and width 3 this is 5.
    /// </summary>
    public long maxX => minX + width;
    public long maxY => minY + height;

    public static long Dot(long x1, long y1, long x2, long y2) => x1 * x2 + y1 * y2;

    protected static long LengthSquared(long dx, long dy) => Dot(dx, dy, dx, dy);
}
