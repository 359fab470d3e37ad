namespace Amberlyn.Client.UI.Layout;

/// <summary>
/// Anchors a panel to the part of the screen that no notch or system bar covers. It looks again when it is enabled,
/// moved or resized, never on a frame of its own.
/// </summary>
public sealed class SafeAreaSetter : Component
{
    /// <summary>By default this node. It should have no offsets.</summary>
    public Node? panel;

    Rect lastSafeArea;

    /// <summary>
    /// Set while the anchors are written. The reshaping that causes is no new layout size, and answering it would
    /// apply the screen's own area halfway through this one, leaving the panel with anchors from both.
    /// </summary>
    bool applying;

    static Vector2 Screen => GameLoop.Current.ScreenSize;

    /// <summary>In screen pixels. In landscape only the sides are kept clear.</summary>
    public static Rect GetScreenArea()
    {
        var covered = GameLoop.Current.CoveredEdges;
        return new Rect(Vector2.Zero, Screen).Inset(
            Screen.Y >= Screen.X ? covered : covered with { Top = 0, Bottom = 0 }
        );
    }

    public static Rect GetScreenAreaNormalized() => new(GetScreenArea().Min / Screen, GetScreenArea().Size / Screen);

    /// <summary>Whatever the rectangle, only a change of the screen's safe area calls for a refresh.</summary>
    public bool ShouldRefresh(Rect rectangle) => GetScreenArea() != lastSafeArea;

    public void RefreshSafeArea()
    {
        if (ShouldRefresh(Node.Rect))
            ApplySafeArea(GetScreenArea());
    }

    public void ApplySafeArea(Rect area)
    {
        lastSafeArea = area;
        var target = panel ?? Node;
        var (min, max) = (area.Min / Screen, area.Max / Screen);
        // In landscape the panel takes the screen's whole height, whatever area it is handed.
        if (Screen.Y < Screen.X)
            (min.Y, max.Y) = (0, 1);
        applying = true;
        try
        {
            (target.AnchorMin, target.AnchorMax) = (min, max);
        }
        finally
        {
            applying = false;
        }
    }

    protected override void OnEnable() => RefreshSafeArea();

    protected override void OnParentChanged() => RefreshSafeArea();

    protected override void OnRectChanged()
    {
        if (!applying)
            RefreshSafeArea();
    }

    protected override void Start() => StartRoutine(RefreshAfterFirstLayout());

    /// <summary>Looks once more a frame after the start, when the screen's first layout pass is done.</summary>
    IEnumerable<Wait> RefreshAfterFirstLayout()
    {
        yield return Wait.NextFrame;
        RefreshSafeArea();
    }
}
