namespace Amberlyn.Client.UI.VisualEffects;

/// <summary>Draws an emitter's particles at this node's place in the draw order, and fits the emitter to this node.</summary>
public sealed class UIParticleSystem : Graphic
{
    public bool hideOriginalParticles;

    /// <summary>Keeps the emitter's own shape, which scales with the canvas, even if it is also to be stretched.</summary>
    public bool scaleWithCanvas;
    public bool stretchEmitterToBounds;
    public Texture? particleTexture;
    public Sprite? particleSprite;
    public ParticleEmitter? sourceParticleSystem;

    float? rateOverDistanceMultiplier;
    Sprite? picture;

    public Texture? mainTexture => picture?.Texture;
    public override bool DrawsOutsideRect => true;

    /// <summary>Returns whether there is an emitter to draw.</summary>
    public bool Initialize()
    {
        if ((sourceParticleSystem ??= Node.Get<ParticleEmitter>()) is not { } source)
            return false;
        picture = source.Sprite ?? (particleTexture is null ? particleSprite : Sprite.Whole(particleTexture));
        Material = source.Material;
        source.Hidden |= hideOriginalParticles;
        rateOverDistanceMultiplier ??= source.RateOverDistance;
        SetEmitterSize();
        return true;
    }

    public void SetEmitterSize()
    {
        if (sourceParticleSystem is not { } source || Node.GetInParents<RootCanvas>() is not { } canvas)
            return;
        if (stretchEmitterToBounds && !scaleWithCanvas)
            (source.Shape, source.Area) = (EmitterShape.Rectangle, Node.Size);
        if (rateOverDistanceMultiplier is { } perCanvasUnit)
            source.RateOverDistance = perCanvasUnit / canvas.ScaleFactor;
    }

    public override void Draw(DrawList list)
    {
        list.Tint *= Color;
        sourceParticleSystem?.DrawParticles(list, Node, picture);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Enabled = Initialize();
    }

    protected override void Start() => SetEmitterSize();

    protected override void OnRectChanged() => SetEmitterSize();

    protected override void OnParentChanged() => SetEmitterSize();
}
