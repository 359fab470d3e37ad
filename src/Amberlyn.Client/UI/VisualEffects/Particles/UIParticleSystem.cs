namespace Amberlyn.Client.UI.VisualEffects;

/// <summary>Draws an emitter's particles at this node's place in the draw order, and fits the emitter to this node.</summary>
public sealed class UIParticleSystem : Graphic
{
    public bool hideOriginalParticles;

    /// <summary>Has the emitter's shape follow the canvas alone, without the stretch to this node's rectangle.</summary>
    public bool scaleWithCanvas;
    public bool stretchEmitterToBounds;
    public Texture? particleTexture;
    public Sprite? particleSprite;
    public ParticleEmitter? sourceParticleSystem;

    float? rateOverDistanceMultiplier;
    Material? particleSystemMaterial;
    Sprite? emitterPicture;
    bool isInitialized;

    /// <summary>Picks each particle's sheet row from its own seed, so that a particle keeps its row all its life.</summary>
    MersenneTwister rndGenerator = new();

    public Texture? mainTexture => Picture?.Texture;
    public override bool DrawsOutsideRect => true;

    /// <summary>The particles are drawn with the emitter's material; this graphic's own stays as it was set.</summary>
    public override Material MaterialForRendering => particleSystemMaterial ?? Material;

    /// <summary>
    /// The texture, else the sprite. The emitter's own picture becomes the texture when this is set up, and keeps its
    /// place on a sheet for as long as the texture is still its one.
    /// </summary>
    Sprite? Picture =>
        particleTexture is not { } texture ? particleSprite
        : emitterPicture?.Texture == texture ? emitterPicture
        : Sprite.Whole(texture);

    /// <summary>Returns whether there is an emitter to draw.</summary>
    public bool Initialize()
    {
        (isInitialized, rndGenerator) = (false, new MersenneTwister());
        if ((sourceParticleSystem ??= Node.Get<ParticleEmitter>()) is not { } source)
            return false;
        particleSystemMaterial = source.Material;
        if ((emitterPicture = source.Sprite) is { } picture)
            particleTexture = picture.Texture;
        source.Hidden |= hideOriginalParticles;
        rateOverDistanceMultiplier ??= source.RateOverDistance;
        SetEmitterSize();
        isInitialized = true;
        return true;
    }

    public void SetEmitterSize()
    {
        if (sourceParticleSystem is not { } source || Node.GetInParents<RootCanvas>() is not { } canvas)
            return;
        // The emitter keeps its kind of shape: a disc of radius 0.5 stretched over the rectangle fills it edge to edge.
        if (stretchEmitterToBounds)
            (source.Radius, source.Area) = (0.5f, Node.Size);
        // The emitter lives in canvas units already, so following the canvas means no stretch of its own.
        if (scaleWithCanvas)
            source.Area = null;
        if (isInitialized && rateOverDistanceMultiplier is { } perCanvasUnit)
            source.RateOverDistance = perCanvasUnit / canvas.ScaleFactor;
    }

    /// <summary>Sets a range to another's, divided by the canvas's scale.</summary>
    public void ScaleCurve(ref Between target, Between source)
    {
        var scale = Node.GetInParents<RootCanvas>()?.ScaleFactor ?? 1;
        target = new(source.Min / scale, source.Max / scale);
    }

    public override void Draw(DrawList list)
    {
        // Each particle carries its own colour; the graphic's is not laid over it.
        sourceParticleSystem?.DrawParticles(list, Node, Picture, asSquares: true, PickRow);
    }

    int PickRow(uint seed, int rows)
    {
        rndGenerator.Seed(seed);
        return rndGenerator.Random(0, rows);
    }

    // Also while created disabled, so that the emitter is fitted and hidden before this first draws it.
    protected override void OnCreate()
    {
        base.OnCreate();
        InitializeOrDisable();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        InitializeOrDisable();
    }

    void InitializeOrDisable()
    {
        if (!Initialize())
            Enabled = false;
    }

    protected override void Start() => SetEmitterSize();

    protected override void OnRectChanged() => SetEmitterSize();

    protected override void OnParentChanged() => SetEmitterSize();
}
