namespace Amberlyn.Engine.UI;

/// <summary>Shows and drags a scroll view's position with a handle in a track. It vanishes while all content fits.</summary>
public sealed class Scrollbar : Component, IPointerDownHandler, IDragHandler
{
    /// <summary>Keeps the handle of a very long list large enough to grab.</summary>
    const float LeastShare = 0.08f;

    CanvasGroup group = null!;

    /// <summary>Where the pointer holds the handle, as a fraction of the track from the handle's start.</summary>
    float grip;

    public ScrollView View { get; set; } = null!;
    public Node Handle { get; set; } = null!;
    public Axis Axis { get; set; } = Axis.Vertical;

    float Share
    {
        get
        {
            var shown = Math.Max(View.Viewport.Size.On(Axis), 1);
            return Math.Max(shown / (shown + View.Range.On(Axis)), LeastShare);
        }
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        grip = Along(pointer) - Handle.AnchorMin.On(Axis);
        if (grip >= 0 && grip <= Share)
            return;
        grip = Share / 2;
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (Share >= 1)
            return;
        var position = Math.Clamp((Along(pointer) - grip) / (1 - Share), 0, 1);
        if (Axis == Axis.Horizontal)
            View.HorizontalNormalizedPosition = position;
        else
            View.VerticalNormalizedPosition = position;
    }

    protected override void OnCreate()
    {
        group = Node.GetOrAdd<CanvasGroup>();
        Node.GetOrAdd<HitArea>();
    }

    protected override void LateUpdate()
    {
        var share = Share;
        (group.Alpha, group.BlocksRaycasts) = share < 1 ? (1, true) : (0, false);
        var start = Math.Clamp(View.NormalizedPosition.On(Axis), 0, 1) * (1 - share);
        Handle.SetAnchors(Axis, start, start + share);
    }

    float Along(PointerEvent pointer)
    {
        var track = Handle.Parent!;
        return (track.WorldToLocal(pointer.Position) - track.Rect.Min).On(Axis) / track.Size.On(Axis);
    }
}
