namespace Amberlyn.Engine.UI;

/// <summary>
/// A value between two bounds, shown by the anchors of a fill and a handle within their parents. As a progress bar it
/// is not interactable, and then lets the pointer through.
/// </summary>
public class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    float value;

    public Slider() => TintsTarget = false;

    public event Action<float>? ValueChanged;

    /// <summary>A filled or radial image shows the value by its fill amount; any other node by its anchors.</summary>
    public Node? Fill { get; set; }
    public Node? Handle { get; set; }

    /// <summary>The side at which the value is least.</summary>
    public Edge Origin { get; set; }
    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get;
        set
        {
            field = value;
            Store(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get;
        set
        {
            field = value;
            Store(this.value, notify: true);
        }
    } = 1;

    public virtual float Value
    {
        get => value;
        set => Set(value);
    }

    public float NormalizedValue
    {
        get => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0;
        set => Value = float.Lerp(MinValue, MaxValue, value);
    }

    Axis Axis => Origin is Edge.Left or Edge.Right ? Axis.Horizontal : Axis.Vertical;
    bool IsReversed => Origin is Edge.Right or Edge.Top;

    public virtual void Set(float input, bool notify = true) => Store(input, notify);

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (!IsInteractable)
            pointer.PassDragUp();
    }

    public void OnDrag(PointerEvent pointer)
    {
        var track = (Handle ?? Fill)?.Parent ?? Node;
        if (!IsInteractable || track.Size.On(Axis) <= 0)
            return;
        var fraction = (track.WorldToLocal(pointer.Position) - track.Rect.Min).On(Axis) / track.Size.On(Axis);
        NormalizedValue = IsReversed ? 1 - fraction : fraction;
    }

    protected override void OnCreate() => TargetGraphic ??= Node.Add<HitArea>();

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    protected override void ShowState(SelectionState state, bool instant)
    {
        base.ShowState(state, instant);
        TargetGraphic?.RaycastTarget = Interactable;
    }

    void Store(float input, bool notify)
    {
        var previous = value;
        value = Math.Clamp(WholeNumbers ? MathF.Round(input) : input, MinValue, Math.Max(MinValue, MaxValue));
        ShowValue();
        if (notify && value != previous)
            ValueChanged?.Invoke(value);
    }

    void ShowValue()
    {
        var at = IsReversed ? 1 - NormalizedValue : NormalizedValue;
        if (Fill?.Get<Image>() is { Type: ImageType.Filled or ImageType.Radial } image)
            image.FillAmount = NormalizedValue;
        else
            Fill?.SetAnchors(Axis, IsReversed ? at : 0, IsReversed ? 1 : at);
        Handle?.SetAnchors(Axis, at, at);
    }
}
