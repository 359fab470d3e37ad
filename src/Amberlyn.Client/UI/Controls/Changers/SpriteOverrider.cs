namespace Amberlyn.Client.UI.Controls;

/// <summary>Shows an image with or without a second sprite and material.</summary>
public sealed class SpriteOverrider : Component
{
    /// <summary>By default the image on this node.</summary>
    public Image? image;
    public Sprite? overrideSprite;
    public Material? overrideMaterial;

    Routine? lateApply;

    bool m_UseOverrideSprite;

    public bool useOverrideSprite
    {
        get => m_UseOverrideSprite;
        set
        {
            m_UseOverrideSprite = value;
            Apply();
        }
    }

    protected override void OnCreate() => image ??= Node.Get<Image>();

    /// <summary>
    /// Applied again once the frame is over, so that the look stands over whatever the image's other widgets set as
    /// they show in the same frame.
    /// </summary>
    protected override void OnEnable()
    {
        Apply();
        RestartRoutine(ref lateApply, Timed.AtEndOfFrame(Apply));
    }

    protected override void OnDisable() => lateApply?.Stop();

    void Apply()
    {
        image?.OverrideSprite = useOverrideSprite ? overrideSprite : null;
        if (overrideMaterial != null)
            image?.Material = useOverrideSprite ? overrideMaterial : Material.Default;
    }
}
