namespace common.geometry;

/// <summary>An upright rectangle from its low corner. Sharing an edge is not intersecting.</summary>
public sealed class Rectangle(long x, long y, long myWidth, long myHeight) : Shape(x, y)
{
    public readonly long myWidth = myWidth;
    public readonly long myHeight = myHeight;

    public override long minX => x;
    public override long minY => y;
    public override long width => myWidth;
    public override long height => myHeight;

    public override bool Intersects(Shape? other) =>
        other switch
        {
            Rectangle box => Overlaps(box),
            Circle or Line => other.Intersects(this),
            _ => false,
        };

    /// <summary>Whether this overlaps the box around the shape.</summary>
    internal bool Overlaps(Shape shape) =>
        minX < shape.maxX && minY < shape.maxY && maxX > shape.minX && maxY > shape.minY;
}
