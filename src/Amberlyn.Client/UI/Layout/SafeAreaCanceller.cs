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

    Rect lastSafeArea;
    Rect lastTransformRect;

    public float GetLeftOffset() => Margins().Left;

    public float GetRightOffset() => Margins().Right;

    public float GetTopOffset() => Margins().Top;

    public float GetBottomOffset() => Margins().Bottom;

    public void RefreshSafeArea()
    {
        var area = SafeAreaSetter.GetScreenArea();
        if (area != lastSafeArea || Node.Rect != lastTransformRect)
            ApplySafeArea(area);
    }

    public void ApplySafeArea(Rect area)
    {
        (lastSafeArea, lastTransformRect) = (area, Node.Rect);
        if (auto)
            CalculateEdgesToCancel();
        if (!(cancelLeft || cancelRight || cancelTop || cancelBottom))
            return;
        var margins = MarginsOf(area);
        Node.SetOffsets(
            new(cancelLeft ? -margins.Left : 0, cancelBottom ? -margins.Bottom : 0),
            new(cancelRight ? margins.Right : 0, cancelTop ? margins.Top : 0)
        );
    }

    public void CalculateEdgesToCancel()
    {
        var (element, border) = (Node.WorldRect, lastSafeArea.Expanded(-minDistanceFromEdge));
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

    /// <summary>What lies between an area and the screen's edges, in canvas units.</summary>
    static Insets MarginsOf(Rect area)
    {
        var scale = RootCanvas.Current.ScaleFactor;
        var (before, after) = (area.Min / scale, (GameLoop.Current.ScreenSize - area.Max) / scale);
        return new(before.X, after.Y, after.X, before.Y);
    }

    Insets Margins()
    {
        if (lastSafeArea.Size == Vector2.Zero)
            RefreshSafeArea();
        return MarginsOf(lastSafeArea);
    }
}
