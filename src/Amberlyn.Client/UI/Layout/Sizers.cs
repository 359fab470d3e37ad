namespace Amberlyn.Client.UI.Layout;

/// <summary>Which of the parent's and the reference's sizes a <see cref="UISizeMatcher"/> takes.</summary>
public enum UISizeMatcherMode
{
    MaxSize = 0,
    MinSize = 1,
    MatchSize = 3,
}

/// <summary>Sizes a node that is stretched over its parent after another node.</summary>
public sealed class UISizeMatcher : Component
{
    public Node? referenceObject;
    public UISizeMatcherMode mode;

    /// <summary>When off, neither side follows the reference.</summary>
    public bool applyX = true;
    public bool applyY = true;

    public void SetSize()
    {
        if (referenceObject is null || Node.Parent is null)
            return;
        var excess = (referenceObject.Size - Node.Parent.Size) * new Vector2(applyX ? 1 : 0, applyX && applyY ? 1 : 0);
        Node.SizeDelta = mode switch
        {
            UISizeMatcherMode.MaxSize => Vector2.Max(excess, Vector2.Zero),
            UISizeMatcherMode.MinSize => Vector2.Min(excess, Vector2.Zero),
            _ => excess,
        };
    }

    protected override void Start() => SetSize();

    protected override void OnRectChanged() => SetSize();
}

/// <summary>The side that a <see cref="UIElementSizeRestrictor"/> sets.</summary>
public enum UIElementSizeRestrictorMode
{
    Width,
    Height,
}

/// <summary>On request, makes its node as wide or tall as the smaller of two others, plus a base size.</summary>
public sealed class UIElementSizeRestrictor : Component
{
    public Node transform1 = null!;
    public Node transform2 = null!;
    public float baseSize;
    public UIElementSizeRestrictorMode mode;

    public void RefreshSize()
    {
        var size = Vector2.Min(transform1.Size, transform2.Size) + new Vector2(baseSize);
        Node.SizeDelta = size * (mode == UIElementSizeRestrictorMode.Width ? Vector2.UnitX : Vector2.UnitY);
    }
}

/// <summary>Anchors its node on a background picture by that picture's pixels, counted from the top left.</summary>
public sealed class LandFeatureViewSizer : Component
{
    public int backgroundWidth = 1828;
    public int backgroundHeight = 2437;
    public AnchorPoint anchorPoint;
    public int xPosPixels;
    public int yPosPixels;
    public int itemWidth;
    public int itemHeight;

    public void SetSize() =>
        SetSize(
            anchorPoint,
            new(backgroundWidth, backgroundHeight),
            new(xPosPixels, yPosPixels),
            new(itemWidth, itemHeight)
        );

    public void SetSize(AnchorPoint point, Vector2 background, Vector2 position, Vector2 item)
    {
        Node.Pivot = point switch
        {
            AnchorPoint.BottomLeft => new(0, 0),
            AnchorPoint.BottomRight => new(1, 0),
            AnchorPoint.TopLeft => new(0, 1),
            AnchorPoint.TopRight => new(1, 1),
            _ => new(0.5f),
        };
        var corner = position with { Y = background.Y - position.Y } - item * Node.Pivot;
        (Node.AnchorMin, Node.AnchorMax) = (corner / background, (corner + item) / background);
        Node.SetOffsets(Vector2.Zero, Vector2.Zero);
    }
}
