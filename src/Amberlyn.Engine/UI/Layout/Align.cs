namespace Amberlyn.Engine.UI;

/// <summary>The nine points of a rectangle.</summary>
public enum Align
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>The sides of a rectangle, clockwise.</summary>
public enum Edge
{
    Left,
    Top,
    Right,
    Bottom,
}

public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>Lets code be written once for both axes.</summary>
public static class AxisExtensions
{
    /// <summary>The point as an anchor or pivot: (0, 0) is the lower left corner.</summary>
    public static Vector2 Fraction(this Align align) => new((int)align % 3 / 2f, 1 - (int)align / 3 / 2f);

    public static float On(this Vector2 vector, Axis axis) => vector[(int)axis];

    public static Vector2 WithOn(this Vector2 vector, Axis axis, float value) =>
        axis == Axis.Horizontal ? vector with { X = value } : vector with { Y = value };

    public static float On(this Insets insets, Axis axis) =>
        axis == Axis.Horizontal ? insets.Horizontal : insets.Vertical;

    public static bool IsStretched(this Node node, Axis axis) => node.AnchorMin.On(axis) != node.AnchorMax.On(axis);

    public static void SetAnchors(this Node node, Axis axis, float min, float max) =>
        (node.AnchorMin, node.AnchorMax) = (node.AnchorMin.WithOn(axis, min), node.AnchorMax.WithOn(axis, max));

    public static void SetSize(this Node node, Axis axis, float size)
    {
        if (axis == Axis.Horizontal)
            node.Width = size;
        else
            node.Height = size;
    }
}
