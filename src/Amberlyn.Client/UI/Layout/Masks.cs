using Amberlyn.Client.UI.Controls;

namespace Amberlyn.Client.UI.Layout;

/// <summary>
/// Cuts its node to what another mask, which need not be above it, leaves visible: that mask's rectangle and the masks
/// around it, not the masks around this one. A hit must also fall inside this mask's own rectangle. Without a target
/// it cuts nothing new: what it cut last stays.
/// </summary>
public sealed class CustomRectMask : RectMask
{
    public RectMask? targetMask;

    Rect? m_LastClipRectCanvasSpace;

    public override Rect? ClipRect =>
        targetMask.Exists() ? m_LastClipRectCanvasSpace = ClipOf(targetMask) : m_LastClipRectCanvasSpace;

    // The masks around the target are taken as they cut the target's own graphics, so a sorting canvas on the target
    // itself ends the chain there.
    static Rect ClipOf(RectMask target) => EnclosingArea(target.Node)?.Intersect(target.Area) ?? target.Area;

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

/// <summary>
/// Gives the image on its node a material of its own and, where that material takes a soft mask, fades the image by
/// the opacity of a sprite, which gives it a soft edge.
/// </summary>
public sealed class SmoothMaskMaterialSetter : Component
{
    /// <summary>What the name of a material that takes a soft mask contains.</summary>
    public const string MaskableMaterial = "SmoothMaskableUI";

    public Sprite? mask;
    public Image? imageToMask;

    // Its own, so that a sprite mask the node has for what lies below it keeps doing that.
    SpriteMask? fader;

    /// <summary>Fades this node's image alone: a label or badge below it keeps its edges.</summary>
    public void Refresh()
    {
        imageToMask = Node.Get<Image>();
        var fades = imageToMask is not null && TakeOwnMaterial(imageToMask) && mask != null;
        if (fader is null && !fades)
            return;
        fader ??= Node.Add<SpriteMask>();
        (fader.Sprite, fader.CutsChildren, fader.Enabled) = (mask, false, fades);
    }

    // A copy, so that whatever is later set on it stays with this image; returns whether it takes a soft mask. Such a
    // material is also told where the image's sprite and the mask's sprite lie in their textures.
    bool TakeOwnMaterial(Image image)
    {
        image.Material = image.Material with { };
        if (!image.Material.Name.Contains(MaskableMaterial, StringComparison.Ordinal))
            return false;
        if (image.Sprite is { } sprite)
            image.Material = image.Material.WithVector("_IconSpriteUV", Bounds(sprite));
        if (mask != null)
            image.Material = image.Material.WithVector("_BGSpriteUV", Bounds(mask));
        return true;
    }

    // Both horizontal bounds first, then both vertical ones, as fractions of the texture.
    static Vector4 Bounds(Sprite sprite) => new(sprite.Uv.XMin, sprite.Uv.XMax, sprite.Uv.YMin, sprite.Uv.YMax);

    protected override void OnCreate() => Refresh();
}
