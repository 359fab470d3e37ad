namespace Amberlyn.Client.UI.Layout;

/// <summary>Cuts its node to what another mask, which need not be above it, leaves visible.</summary>
public sealed class CustomRectMask : RectMask
{
    public RectMask? targetMask;

    public override Rect? ClipRect => targetMask.Exists() ? VisibleArea(targetMask.Node) : null;
}

/// <summary>Fades the image on its node by the opacity of a sprite, which gives it a soft edge.</summary>
public sealed class SmoothMaskMaterialSetter : Component
{
    public Sprite? mask;

    public void Refresh()
    {
        var cutter = Node.GetOrAdd<SpriteMask>();
        (cutter.Sprite, cutter.Enabled) = (mask, mask != null);
    }

    protected override void OnCreate() => Refresh();
}
