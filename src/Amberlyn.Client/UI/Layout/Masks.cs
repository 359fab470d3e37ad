using Amberlyn.Client.UI.Controls;

namespace Amberlyn.Client.UI.Layout;

/// <summary>
/// Cuts its node to what another mask, which need not be above it, leaves visible: that mask's rectangle and the masks
/// around it, not the masks around this one. A hit must also fall inside this mask's own rectangle.
/// </summary>
public sealed class CustomRectMask : RectMask
{
    public RectMask? targetMask;

    public override Rect? ClipRect =>
        targetMask.Exists()
            ? EnclosingArea(targetMask.Node.Parent)?.Intersect(targetMask.Area) ?? targetMask.Area
            : null;

    protected override bool WithinOuterMasks => false;

    /// <summary>Switches the mask off and on, which has everything below it take the clip afresh.</summary>
    public void RefreshMask()
    {
        Enabled = false;
        Enabled = true;
    }

    /// <summary>Follows a resized target; the mask's own rectangle reaches its parent's far corner.</summary>
    public void OnTargetMaskChanged()
    {
        RefreshMask();
        Node.AnchorMax = Vector2.One;
    }

    UIBehaviourEventTrigger? targetResized;

    protected override void OnCreate()
    {
        if (targetMask.Exists())
        {
            targetResized = targetMask.Node.GetOrAdd<UIBehaviourEventTrigger>();
            targetResized.onRectTransformDimensionsChange += OnTargetMaskChanged;
        }
        StartRoutine(ChangeAtEndOfFrame());
    }

    protected override void OnDestroy() => targetResized?.onRectTransformDimensionsChange -= OnTargetMaskChanged;

    protected override void Start() => StartRoutine(ChangeAtEndOfFrame());

    IEnumerable<Wait> ChangeAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        OnTargetMaskChanged();
    }
}

/// <summary>Fades the image on its node by the opacity of a sprite, which gives it a soft edge.</summary>
public sealed class SmoothMaskMaterialSetter : Component
{
    public Sprite? mask;
    public Image? imageToMask;

    /// <summary>Fades this node's image alone: a label or badge below it keeps its edges.</summary>
    public void Refresh()
    {
        imageToMask = Node.Get<Image>();
        var cutter = Node.GetOrAdd<SpriteMask>();
        (cutter.Sprite, cutter.CutsChildren, cutter.Enabled) = (mask, false, mask != null);
    }

    protected override void OnCreate() => Refresh();
}
