namespace Amberlyn.Client.UI.Controls;

/// <summary>Shows an image with or without a second sprite and material.</summary>
public sealed class SpriteOverrider : Component
{
    /// <summary>By default the image on this node.</summary>
    public Image? image;
    public Sprite? overrideSprite;
    public Material? overrideMaterial;

    public bool useOverrideSprite
    {
        get;
        set
        {
            field = value;
            Apply();
        }
    }

    protected override void OnCreate() => image ??= Node.Get<Image>();

    protected override void OnEnable() => Apply();

    void Apply()
    {
        image?.OverrideSprite = useOverrideSprite ? overrideSprite : null;
        if (overrideMaterial != null)
            image?.Material = useOverrideSprite ? overrideMaterial : Material.Default;
    }
}
