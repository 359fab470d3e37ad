namespace Amberlyn.Client.Tutorial;

/// <summary>A hand or an arrow placed on a control, turned away from the screen's edges.</summary>
public class TutorialPointer : Component
{
    public Node pointerImageTransform = null!;
    public Node pointerObject = null!;
    public SimpleAnimation? appearAnimation;
    public string? appearAnimationName;
    public string? disappearAnimationName;
    public bool flipX;
    public bool flipXIfNearEdge = true;
    public bool rotateYIfNearEdge = true;
    public int screenEdgeLimit = 80;
    public bool pointerVisible;

    /// <summary>The control pointed at, and where it was then: the pointer follows it when the window is resized.</summary>
    [NotCloned]
    (Node target, Rect placedAt, RootUI rootUI)? followed;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Every pointer starts hidden, whatever its asset says.
        pointerVisible = true;
        HidePointer();
    }

    public virtual void ShowPointer(Node targetTransform, RootUI rootUI)
    {
        if (pointerVisible)
            return;
        pointerVisible = true;
        SetPointerPositionAfterLayout(targetTransform, rootUI, true).Forget();
    }

    public virtual void HidePointer()
    {
        if (!pointerVisible)
            return;
        if (appearAnimation == null || string.IsNullOrEmpty(disappearAnimationName))
            pointerImageTransform.Active = false;
        else
            appearAnimation.Play(disappearAnimationName);
        pointerVisible = false;
    }

    /// <summary>Places the pointer once this frame's layout has run, so that a target that just appeared is where it will be drawn.</summary>
    public async Task SetPointerPositionAfterLayout(Node targetTransform, RootUI rootUI, bool reset)
    {
        await Wait.EndOfFrame;
        if (!IsAlive || !targetTransform.IsAlive || !pointerVisible)
            return;
        var target = PlacePointer(targetTransform);
        followed = (targetTransform, target, rootUI);
        if (reset && appearAnimation != null && !string.IsNullOrEmpty(appearAnimationName))
            appearAnimation.Play(appearAnimationName);
        SetPointerScale(target, rootUI);
    }

    public void UpdatePointerPosition(Node targetTransform, RootUI rootUI)
    {
        var target = PlacePointer(targetTransform);
        followed = (targetTransform, target, rootUI);
        SetPointerScale(target, rootUI);
    }

    /// <summary>A control that moved since it was pointed at (a resized window lays the screen out anew) is followed.</summary>
    protected override void LateUpdate()
    {
        if (!pointerVisible || followed is not var (target, placedAt, rootUI))
            return;
        if (!target.IsAlive)
            followed = null;
        else if (target.WorldRect != placedAt)
            UpdatePointerPosition(target, rootUI);
    }

    Rect PlacePointer(Node targetTransform)
    {
        var scale = RootCanvas.Current.ScaleFactor;
        pointerObject.AnchorMin = pointerObject.AnchorMax = Vector2.Zero;
        var target = targetTransform.WorldRect;
        var own = Node.WorldRect;
        pointerImageTransform.Active = true;
        var screenHeight = GameLoop.Current.ScreenSize.Y;
        // A target scrolled above the screen (a page of a pager, say) is pointed at where it would wrap to.
        var height = target.Center.Y % screenHeight;
        if (height < 0)
            height += screenHeight;
        pointerObject.AnchoredPosition = new((target.Center.X - own.XMin) / scale, (height - own.YMin) / scale);
        pointerImageTransform.Get<PointerSide>()?.Place(pointerImageTransform, target.Size / scale);
        return target;
    }

    void SetPointerScale(Rect target, RootUI rootUI)
    {
        var scale = pointerObject.LocalScale;
        var x = flipX ? -MathF.Abs(scale.X) : MathF.Abs(scale.X);
        pointerObject.LocalScale = new(x, scale.Y, 1);
        pointerObject.LocalRotation = Quaternion.Identity;
        if (!flipXIfNearEdge && !rotateYIfNearEdge)
            return;
        var sf = RootCanvas.Current.ScaleFactor;
        var size = pointerImageTransform.Size;
        if (
            flipXIfNearEdge
            && target.Center.X / sf + MathF.Abs(size.X) * 0.5f >= rootUI.GetCanvasWidth() - screenEdgeLimit
        )
            x = -x;
        if (rotateYIfNearEdge && target.Center.Y / sf - MathF.Abs(size.Y) * 0.5f <= screenEdgeLimit)
            pointerObject.LocalRotation = Maths.YawPitchRoll(0, 0, MathF.PI / 2);
        pointerObject.LocalScale = new(x, scale.Y, 1);
    }
}

/// <summary>Where an image of a pointer sits against its target: on one side of it, or at a fixed offset from its centre.</summary>
public sealed class PointerSide : Component
{
    public Vector2 side;
    public Vector2 offset;

    public void Place(Node image, Vector2 targetSize) =>
        image.AnchoredPosition = offset + side * (targetSize + image.Size) / 2;
}
