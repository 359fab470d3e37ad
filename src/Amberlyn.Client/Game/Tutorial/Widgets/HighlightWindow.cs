namespace Amberlyn.Client.Tutorial;

/// <summary>A frame laid over one rectangle of the screen, to say "here".</summary>
public sealed class HighlightWindow : Component
{
    public const string FadeInClip = GameConfigConstants.FadeInAnimKey;
    public const string FadeOutClip = GameConfigConstants.FadeOutAnimKey;
    public const string InvisibleClip = GameConfigConstants.DisappearImmediateAnimKey;
    const float Margin = 14;

    public Node windowRectTransform = null!;
    public SimpleAnimation animator = null!;
    public CanvasGroup canvasGroup = null!;

    /// <summary>The frame's drawn edge.</summary>
    public Node outline = null!;

    /// <summary>The soft light that stands in for the edge around the square of an object that is not square.</summary>
    public Node? glow;
    bool m_Visible;

    /// <summary>The last request. The canvas group's alpha says what is actually shown.</summary>
    public bool visible
    {
        get => m_Visible;
        set
        {
            m_Visible = value;
            var alpha = canvasGroup.Alpha;
            if (value)
            {
                animator.Stop();
                // A frame that is already partly shown jumps to full rather than fading in again.
                if (alpha >= float.Epsilon)
                    canvasGroup.Alpha = 1;
                else
                {
                    canvasGroup.Alpha = 0;
                    animator.Play(FadeInClip);
                }
            }
            else if (alpha >= 1)
                animator.Play(FadeOutClip);
            else
            {
                animator.Stop();
                canvasGroup.Alpha = 0;
                animator.Play(InvisibleClip);
            }
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        canvasGroup.Alpha = 0;
    }

    /// <summary>What is framed, and where it was then: the frame follows it when the window is resized.</summary>
    [NotCloned]
    (Node target, Rect placedAt, bool preserveAspect)? framed;

    public void HighlightObject(Node highlightedObj, bool preserveAspect)
    {
        visible = true;
        Place(highlightedObj, preserveAspect);
    }

    protected override void LateUpdate()
    {
        if (!m_Visible || framed is not var (target, placedAt, preserveAspect))
            return;
        if (!target.IsAlive)
            framed = null;
        else if (target.WorldRect != placedAt)
            Place(target, preserveAspect);
    }

    void Place(Node highlightedObj, bool preserveAspect)
    {
        windowRectTransform.AnchorMin = windowRectTransform.AnchorMax = Vector2.Zero;
        var target = highlightedObj.WorldRect;
        framed = (highlightedObj, target, preserveAspect);
        // In the frame's own units, so that a scaled object (a tile on a zoomed board) is framed as drawn.
        var size = target.Size / (windowRectTransform.Parent?.WorldScale.X ?? 1);
        if (preserveAspect)
            size = new(MathF.Max(size.X, size.Y));
        windowRectTransform.SizeDelta = size;
        windowRectTransform.Position = new(target.Center, 0);
        // A hard edge drawn square around a wide button would cut across its neighbours: the square is lit instead.
        var lit = preserveAspect && glow != null && MathF.Abs(target.Size.X - target.Size.Y) > Margin;
        glow?.Active = lit;
        outline.Active = !lit;
    }

    public static HighlightWindow Square() =>
        Frame(Art("Tutorial", "highlight_frame"), Glow(0).Stretch().Playing(Clip.Pulse(null, 1.08f, 1.2f)));

    public static HighlightWindow Round() =>
        Frame(Art("Tutorial", "highlight_ring").Do(ring => ring.PreserveAspect = true), null);

    static HighlightWindow Frame(Image look, Node? glow)
    {
        var group = new CanvasGroup();
        var fade = new SimpleAnimation
        {
            canvasGroup = group,
            clips =
            [
                new(FadeInClip, 0.25f, WrapMode.ClampForever) { Opacity = [0, 1] },
                new(FadeOutClip, 0.2f, WrapMode.ClampForever) { Opacity = [1, 0] },
                new(InvisibleClip, 0.01f, WrapMode.ClampForever) { Opacity = [0, 0] },
            ],
        };
        // The look stands a little outside the framed rectangle, so that it rings the object rather than its edge.
        var outline = look.Stretch(-Margin, -Margin).Playing(Clip.Pulse(null, 1.05f, 1));
        var window = new HighlightWindow
        {
            canvasGroup = group,
            animator = fade,
            outline = outline,
            glow = glow,
        };
        glow?.Active = false;
        var node = Box(glow, outline).With(group).With(fade).With(window);
        window.windowRectTransform = node;
        return window;
    }
}
