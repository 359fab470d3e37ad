namespace Amberlyn.Engine.UI;

public enum ScrollMovement
{
    /// <summary>The content can be pulled past its ends and springs back.</summary>
    Elastic,
    Clamped,
    Unrestricted,
}

/// <summary>
/// Moves its content within the content's parent, by drag, inertia and wheel. Content that rests within its range is
/// never written to, so code can move it and can tell when the player has. A drag across the scrolling direction goes
/// to the next drag handler above.
/// </summary>
public partial class ScrollView : Component
{
    /// <summary>Canvas units a second below which the content stops.</summary>
    const float RestSpeed = 5;

    /// <summary>How quickly, per second, the content closes in on where it should be.</summary>
    const float EaseRate = 14;

    [NotCloned]
    Vector2 wheelTravel;
    Vector2 lastPosition;

    /// <summary>The content moved; carries <see cref="NormalizedPosition"/>.</summary>
    public event Action<Vector2>? Scrolled;

    public Node Content { get; set; } = null!;
    public Node Viewport => Content.Parent!;
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovement Movement { get; set; }
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed that the content keeps after a second.</summary>
    public float DecelerationRate { get; set; } = 0.1f;

    /// <summary>Canvas units a notch.</summary>
    public float WheelStep { get; set; } = 180;

    /// <summary>Canvas units a second.</summary>
    [field: NotCloned]
    public Vector2 Velocity { get; set; }

    /// <summary>How much larger than the viewport the content is.</summary>
    public Vector2 Range => Vector2.Max(ContentSize - Viewport.Size, Vector2.Zero);

    /// <summary>(0, 0) shows the content's lower left corner and (1, 1) its upper right one.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(Normalized(Axis.Horizontal), Normalized(Axis.Vertical));
        set
        {
            SetNormalized(Axis.Horizontal, value.X);
            SetNormalized(Axis.Vertical, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => Normalized(Axis.Horizontal);
        set => SetNormalized(Axis.Horizontal, value);
    }

    /// <summary>1 is the top.</summary>
    public float VerticalNormalizedPosition
    {
        get => Normalized(Axis.Vertical);
        set => SetNormalized(Axis.Vertical, value);
    }

    /// <summary>The share of the remaining way that an easing move covers in this frame.</summary>
    private protected static float Ease => 1 - MathF.Exp(-EaseRate * Clock.UnscaledDelta);

    /// <summary>The content's anchored position while its lower left corner shows.</summary>
    private protected Vector2 StartPosition
    {
        get
        {
            // Content smaller than the viewport rests at the side that its pivot is on.
            var size = Vector2.Max(ContentSize, Viewport.Size);
            return Content.AnchoredPosition + Viewport.Rect.Min - (Content.LocalPosition.XY() - size * Content.Pivot);
        }
    }

    const float RoundingError = 0.01f;

    Vector2 ContentSize => Content.Size * Content.LocalScale.XY();
    Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public void StopMovement() => Velocity = wheelTravel = Vector2.Zero;

    /// <summary>
    /// Whether the content sits at its start on an axis (its left edge, or its top). Unlike the normalized position, which falls back to the pivot
    /// when nothing is left to scroll, this reads where the content really is.
    /// </summary>
    public bool IsAtStart(Axis axis) =>
        MathF.Abs((Content.AnchoredPosition - StartPosition).On(axis) + (axis == Axis.Vertical ? Range.Y : 0))
        < RoundingError;

    /// <summary>Jumps just far enough to show a node of the content.</summary>
    public void Reveal(Node node)
    {
        LayoutSystem.Flush();
        StopMovement();
        var (min, max) = (Viewport.WorldToLocal(node.WorldRect.Min), Viewport.WorldToLocal(node.WorldRect.Max));
        var shift = Vector2.Min(Vector2.Max(Vector2.Zero, Viewport.Rect.Min - min), Viewport.Rect.Max - max);
        MoveTo(Content.AnchoredPosition + shift * Axes);
    }

    protected override void OnCreate() => (Node.Get<Graphic>() ?? Node.Add<HitArea>()).RaycastTarget = true;

    protected override void OnDisable()
    {
        IsDragging = false;
        StopMovement();
    }

    protected override void LateUpdate()
    {
        if (!Content.Exists())
            return;
        LayoutSystem.Flush();
        if (!IsDragging)
            Coast();
        else if (Inertia)
        {
            var speed = (Content.AnchoredPosition - lastPosition) / Clock.UnscaledDelta;
            Velocity = Vector2.Lerp(Velocity, speed, Math.Min(2 * Ease, 1));
        }

        if (Content.AnchoredPosition == lastPosition)
            return;
        lastPosition = Content.AnchoredPosition;
        Scrolled?.Invoke(NormalizedPosition);
    }

    /// <summary>Moves the content for one frame in which it is not held.</summary>
    private protected virtual void Coast()
    {
        var position = Content.AnchoredPosition;
        if (wheelTravel != Vector2.Zero)
        {
            var step = wheelTravel.Length() < 1 ? wheelTravel : wheelTravel * Ease;
            wheelTravel -= step;
            position += step + Excess(position + step);
        }
        if (Velocity != Vector2.Zero)
        {
            position += Velocity * Axes * Clock.UnscaledDelta;
            var kept = Excess(position) == Vector2.Zero ? MathF.Pow(DecelerationRate, Clock.UnscaledDelta) : 1 - Ease;
            Velocity = Velocity.Length() > RestSpeed ? Velocity * kept : Vector2.Zero;
        }
        var excess = Excess(position);
        MoveTo(position + (Movement == ScrollMovement.Elastic && excess.Length() > 0.5f ? excess * Ease : excess));
    }

    private protected void MoveTo(Vector2 position)
    {
        if (position != Content.AnchoredPosition)
            Content.AnchoredPosition = position;
    }

    /// <summary>The shift that would bring a position back into range.</summary>
    Vector2 Excess(Vector2 position)
    {
        var start = StartPosition;
        var excess = (Vector2.Clamp(position, start - Range, start) - position) * Axes;
        return Movement == ScrollMovement.Unrestricted || excess.Length() < RoundingError ? Vector2.Zero : excess;
    }

    float Normalized(Axis axis) =>
        Range.On(axis) > 0
            ? (StartPosition - Content.AnchoredPosition).On(axis) / Range.On(axis)
            : Content.Pivot.On(axis);

    void SetNormalized(Axis axis, float value)
    {
        LayoutSystem.Flush();
        StopMovement();
        MoveTo(Content.AnchoredPosition.WithOn(axis, (StartPosition - Range * value).On(axis)));
    }
}
