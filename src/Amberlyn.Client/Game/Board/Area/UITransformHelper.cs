namespace Amberlyn.Client.Board;

/// <summary>Makes and copies rectangles.</summary>
public static class UITransformHelper
{
    /// <summary>Every tile's pivot.</summary>
    public static readonly Vector2 TopLeft = new(0, 1);

    /// <summary>Puts a tile's upper left corner at a point of its layer, in canvas units.</summary>
    public static void ResizeRepositionRectTransform(ITileView tile, Vector2 corner, Vector2 size)
    {
        tile.Node.AnchorMin = tile.Node.AnchorMax = tile.Node.Pivot = TopLeft;
        (tile.Node.SizeDelta, tile.Node.AnchoredPosition) = (size, corner);
    }

    /// <summary>Anchors a tile and pivots it at its upper left corner, keeping it where it is and as large.</summary>
    public static void PinTopLeft(Node node)
    {
        var (topLeft, size) = (node.WorldTopLeft(), node.Size);
        node.AnchorMin = node.AnchorMax = node.Pivot = TopLeft;
        node.SizeDelta = size;
        node.Position += (topLeft - node.WorldTopLeft()).XY0();
    }

    public static Vector2 WorldTopLeft(this Node node) =>
        node.LocalToWorld(new Vector2(node.Rect.XMin, node.Rect.YMax));

    public static Node CreateRectransform(Node? parent)
    {
        var node = new Node("RectTransform");
        node.SetParent(parent);
        return node;
    }

    public static Node CloneRectTransform(Node original)
    {
        var clone = CreateRectransform(original.Parent).Named($"Clone: {original.Name} RectTransform");
        CopyRectTransform(original, clone);
        return clone;
    }

    /// <summary>Gives a rectangle another's anchors, place, size, pivot and scale.</summary>
    public static void CopyRectTransform(Node from, Node to)
    {
        CanvasHelper.CopyRectTransform(to, from);
        to.LocalScale = from.LocalScale;
    }
}

/// <summary>A snapshot of a rectangle, to put it back later.</summary>
public readonly record struct RectTransformData(
    Node? parent,
    Vector2 anchorMin,
    Vector2 anchorMax,
    Vector2 pivot,
    Vector2 anchoredPosition,
    Vector2 size,
    Vector3 worldPosition,
    Vector2 anchorFreeSize
)
{
    public RectTransformData(Node n)
        : this(n.Parent, n.AnchorMin, n.AnchorMax, n.Pivot, n.AnchoredPosition, n.SizeDelta, n.Position, n.Size) { }

    /// <summary>
    /// The world position and the actual size follow from the rest. The node keeps its scale and turn on screen as it
    /// changes parent; anchors, pivot, place and size then come from the snapshot.
    /// </summary>
    public void ApplyTo(Node node)
    {
        node.SetParent(parent, keepWorldPlacement: true);
        (node.AnchorMax, node.AnchorMin, node.Pivot) = (anchorMax, anchorMin, pivot);
        (node.SizeDelta, node.AnchoredPosition) = (size, anchoredPosition);
    }
}
