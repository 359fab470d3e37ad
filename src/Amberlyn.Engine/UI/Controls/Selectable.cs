namespace Amberlyn.Engine.UI;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}

/// <summary>A control that follows the pointer through its states. It makes sure that the pointer can hit it.</summary>
public class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    [NotCloned]
    bool hovered;

    [NotCloned]
    bool pressed;

    /// <summary>This control's own switch; see also <see cref="IsInteractable"/>.</summary>
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            RefreshState();
        }
    } = true;

    /// <summary>
    /// Set while a flow that this control started runs: it takes no input then, and does not look disabled for it.
    /// </summary>
    [field: NotCloned]
    public bool Busy
    {
        get;
        set
        {
            field = value;
            RefreshState();
        }
    }

    /// <summary>Whether this control is switched on, not busy, and the canvas groups above it all allow input.</summary>
    public bool IsInteractable => Interactable && !Busy && CanvasGroup.AllowsInteraction(Node);

    /// <summary>The graphic that shows the state and takes the pointer; by default the one on this node.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Whether the target graphic is darkened while pressed or disabled.</summary>
    public bool TintsTarget { get; set; } = true;

    [field: NotCloned]
    public SelectionState State { get; private set; }

    SelectionState DueState =>
        !IsInteractable ? SelectionState.Disabled
        : pressed ? SelectionState.Pressed
        : hovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    public virtual void OnPointerEnter(PointerEvent pointer) => Note(ref hovered, true);

    public virtual void OnPointerExit(PointerEvent pointer) => Note(ref hovered, false);

    public virtual void OnPointerDown(PointerEvent pointer) => Note(ref pressed, IsInteractable);

    public virtual void OnPointerUp(PointerEvent pointer) => Note(ref pressed, false);

    internal void RefreshState()
    {
        if (!IsRunning)
            return;
        pressed &= IsInteractable;
        if (State != DueState)
            ShowState(State = DueState, instant: false);
    }

    /// <summary>Runs on each change of state, and instantly when the control is enabled or disabled.</summary>
    protected virtual void ShowState(SelectionState state, bool instant)
    {
        if (!TintsTarget || TargetGraphic is null)
            return;
        TargetGraphic.Tint = state switch
        {
            SelectionState.Pressed => Color.Gray(0.85f),
            SelectionState.Disabled when !Interactable => Color.Gray(0.7f),
            _ => Color.White,
        };
    }

    protected override void OnCreate()
    {
        TargetGraphic ??= Node.Get<Graphic>() ?? Node.Add<HitArea>();
        TargetGraphic.RaycastTarget = true;
    }

    protected override void OnEnable() => ShowState(State = DueState, instant: true);

    protected override void OnDisable()
    {
        hovered = pressed = false;
        if (IsAlive && State != DueState)
            ShowState(State = DueState, instant: true);
    }

    protected override void OnParentChanged() => RefreshState();

    void Note(ref bool flag, bool value)
    {
        flag = value;
        RefreshState();
    }
}
