namespace Amberlyn.Client.UI.Layout;

/// <summary>Stretches an element inside a safe panel back out to the screen's edges.</summary>
public sealed class SafeAreaCanceller : Component
{
    /// <summary>In screen pixels.</summary>
    const float minDistanceFromEdge = 1;

    /// <summary>Cancels the edges at which the element touches the safe area's border.</summary>
    public bool auto = true;
    public bool cancelTop;
    public bool cancelBottom;
    public bool cancelLeft;
    public bool cancelRight;

    RootCanvas? m_Canvas;
    Node? m_Panel;
    Rect lastSafeArea;
    Rect lastTransformRect;

    /// <summary>The canvas of the element's own tree, kept once found. An element off every canvas has none.</summary>
    RootCanvas? Canvas => m_Canvas ??= Topmost(Panel).GetInChildren<RootCanvas>();

    Node Panel => m_Panel ??= Node;

    public float GetLeftOffset() => Margins().Left;

    public float GetRightOffset() => Margins().Right;

    public float GetTopOffset() => Margins().Top;

    public float GetBottomOffset() => Margins().Bottom;

    public void RefreshSafeArea()
    {
        var area = SafeAreaSetter.GetScreenArea();
        if (area != lastSafeArea || Panel.Rect != lastTransformRect)
            ApplySafeArea(area);
    }

    /// <summary>Does nothing to an element that is on no canvas, which has no screen edges to reach.</summary>
    public void ApplySafeArea(Rect area)
    {
        if (Canvas is not { } canvas)
            return;
        (lastSafeArea, lastTransformRect) = (area, Panel.Rect);
        if (auto)
            CalculateEdgesToCancel();
        if (!(cancelLeft || cancelRight || cancelTop || cancelBottom))
            return;
        var margins = MarginsOf(area, canvas.ScaleFactor);
        Panel.SetOffsets(
            new(cancelLeft ? -margins.Left : 0, cancelBottom ? -margins.Bottom : 0),
            new(cancelRight ? margins.Right : 0, cancelTop ? margins.Top : 0)
        );
    }

    public void CalculateEdgesToCancel()
    {
        var (element, border) = (Panel.WorldRect, lastSafeArea.Expanded(-minDistanceFromEdge));
        (cancelLeft, cancelRight) = (element.XMin <= border.XMin, element.XMax >= border.XMax);
        (cancelBottom, cancelTop) = (element.YMin <= border.YMin, element.YMax >= border.YMax);
    }

    protected override void Start() => RefreshSafeArea();

    protected override void OnEnable() => RefreshSafeArea();

    protected override void OnParentChanged() => RefreshSafeArea();

    protected override void OnRectChanged()
    {
        if (SafeAreaSetter.GetScreenArea() != lastSafeArea)
            RefreshSafeArea();
    }

    static Node Topmost(Node node)
    {
        while (node.Parent is { } parent)
            node = parent;
        return node;
    }

    /// <summary>What lies between an area and the screen's edges, in canvas units.</summary>
    static Insets MarginsOf(Rect area, float scale)
    {
        var (before, after) = (area.Min / scale, (GameLoop.Current.ScreenSize - area.Max) / scale);
        return new(before.X, after.Y, after.X, before.Y);
    }

    /// <summary>Off every canvas nothing is applied, so there is no inset to give.</summary>
    Insets Margins()
    {
        if (lastSafeArea.Size == Vector2.Zero)
            RefreshSafeArea();
        return Canvas is { } canvas ? MarginsOf(lastSafeArea, canvas.ScaleFactor) : default;
    }
}
