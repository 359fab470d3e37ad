namespace Amberlyn.Client.UI.Display;

/// <summary>Keeps an animated element invisible and still for its first two frames.</summary>
public sealed class AnimationDelayer : Component
{
    public Animator? animator;
    public CanvasGroup? hideUntilActiveCanvasGroup;

    // A task, since a routine would die with a deactivated node and leave it invisible for good.
    protected override void OnCreate() => HoldBack().Forget();

    async Task HoldBack()
    {
        if (animator is null)
            return;
        Show(false);
        await Wait.Frames(2, DestroyToken);
        Show(true);
    }

    void Show(bool shown)
    {
        hideUntilActiveCanvasGroup?.Alpha = shown ? 1 : 0;
        hideUntilActiveCanvasGroup?.Interactable = shown;
        animator?.Enabled = shown;
    }
}

/// <summary>Sets an animator's playing speed.</summary>
public sealed class AnimatorSpeedOverrider : Component
{
    public Animator? animator;

    public float m_Speed = 1;

    public float speed
    {
        get => m_Speed;
        set
        {
            m_Speed = value;
            animator?.Speed = value;
        }
    }

    protected override void Start() => animator?.Speed = m_Speed;
}

/// <summary>Scrolls a repeating texture without end.</summary>
public sealed class RawImageOffsetter : Component
{
    public RawImage rawImage = null!;
    public Vector2 offsetPerSecond;

    protected override void Update() =>
        rawImage.UvRect = new(rawImage.UvRect.Min + offsetPerSecond * Clock.Delta, rawImage.UvRect.Size);
}

/// <summary>Scales a jointed figure to fit its rectangle.</summary>
public sealed class SkeletonGraphicSizer : Component
{
    public JointedFigure? skeletonGraphic;
    public float scaleMultiplier = 1;
    public bool allowEnlargement;

    float skeletonDataSize;
    bool initialized;
    Node? m_RectTransform;

    public Node rectTransform => m_RectTransform ??= Node;

    // Also at the start, so that a figure on a screen built late in a frame is not drawn unfitted before its update.
    protected override void Start() => Fit();

    protected override void OnRectChanged() => Fit();

    protected override void Update() => Fit();

    void Fit()
    {
        // Measured once, as soon as there is a figure; the scaling goes on from that size.
        if (!initialized && skeletonGraphic is not null)
            (skeletonDataSize, initialized) = (Math.Max(skeletonGraphic.Size.X, skeletonGraphic.Size.Y), true);
        var side = Math.Min(rectTransform.Width, rectTransform.Height);
        if (side > 0 && skeletonDataSize > 0)
            rectTransform.UniformScale = Math.Min(
                scaleMultiplier * side / skeletonDataSize,
                allowEnlargement ? float.MaxValue : 1
            );
    }
}
