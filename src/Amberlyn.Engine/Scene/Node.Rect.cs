namespace Amberlyn.Engine.Scene;

// The node's rectangle, tied to its parent's by anchors. Sizes are current right after every write.
public sealed partial class Node
{
    Vector2 anchorMin = new(0.5f);
    Vector2 anchorMax = new(0.5f);
    Vector2 pivot = new(0.5f);
    Vector2 anchoredPosition;
    Vector2 sizeDelta;

    /// <summary>The rectangle in this node's own space, whose origin is the pivot.</summary>
    public Rect Rect { get; private set; }

    /// <summary>The lower left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Reshape(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Reshape(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Reshape(ref pivot, value);
    }

    /// <summary>How much larger than the space between its anchors this node is.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Reshape(ref sizeDelta, value);
    }

    /// <summary>The pivot's distance from the matching point between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set
        {
            anchoredPosition = value;
            InvalidateWorld();
        }
    }

    /// <summary>The anchored position, with the local depth.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(anchoredPosition, depth);
        set => (depth, AnchoredPosition) = (value.Z, value.XY());
    }

    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - AnchorSpan;
    }

    public float Width
    {
        get => Rect.Width;
        set => SizeDelta = sizeDelta with { X = value - AnchorSpan.X };
    }

    public float Height
    {
        get => Rect.Height;
        set => SizeDelta = sizeDelta with { Y = value - AnchorSpan.Y };
    }

    /// <summary>The lower left corner, relative to the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The upper right corner, relative to the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The upright box around this node's rectangle, in the world.</summary>
    public Rect WorldRect => Rect.Transformed(WorldMatrix);

    Rect ParentRect => Parent?.Rect ?? default;
    Vector2 AnchorSpan => ParentRect.Size * (anchorMax - anchorMin);
    Vector2 AnchorPoint => ParentRect.Min + ParentRect.Size * Vector2.Lerp(anchorMin, anchorMax, pivot);

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        AnchoredPosition = min + (max - min) * pivot;
        SizeDelta = max - min;
    }

    /// <summary>Lower left, upper left, upper right, lower right.</summary>
    public Vector2[] WorldCorners() =>
        [
            LocalToWorld(Rect.Min),
            LocalToWorld(new Vector2(Rect.XMin, Rect.YMax)),
            LocalToWorld(Rect.Max),
            LocalToWorld(new Vector2(Rect.XMax, Rect.YMin)),
        ];

    public bool ContainsWorldPoint(Vector2 point) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) && Rect.Contains(Vector2.Transform(point, inverse));

    void Reshape(ref Vector2 setting, Vector2 value)
    {
        if (setting == value)
            return;
        setting = value;
        RefreshRect();
    }

    void RefreshRect()
    {
        InvalidateWorld();
        var size = AnchorSpan + sizeDelta;
        var rect = new Rect(-pivot * size, size);
        if (rect == Rect)
            return;
        Rect = rect;
        for (var i = 0; i < children.Count; i++)
            children[i].RefreshRect();
        Send(Step.RectChanged);
        Parent?.Send(Step.ChildRectChanged);
    }
}
