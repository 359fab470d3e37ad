namespace Amberlyn.Client.UI.Controls;

/// <summary>The looks that a <see cref="CustomButton"/> reports.</summary>
public enum ButtonSelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
    DisabledPressed,
}

/// <summary>A look that a <see cref="CustomButton"/> has just taken.</summary>
public delegate void ButtonStateChangedEvent(ButtonSelectionState state);

/// <summary>The button of every screen. It reports its state for others to draw, and hears clicks while disabled.</summary>
public class CustomButton : Button
{
    Label? m_ButtonLabel;

    /// <summary>The words on the button, when it has any. Its layout sets them.</summary>
    public Label? buttonLabel
    {
        get => m_ButtonLabel;
        set => m_ButtonLabel = value;
    }

    public event ButtonStateChangedEvent? onStateChanged;
    public event Action? onDisabledClick;

    public void SetLabelText(string label) => buttonLabel?.Text = label;

    /// <summary>Makes this the button's only click listener.</summary>
    public void SetListener(Action listener)
    {
        ClearListeners();
        Clicked += listener;
    }

    /// <summary>Makes a flow the button's only click listener. The button is busy while it runs.</summary>
    public void SetFlowListener(Func<Task> flow, SingleFlow? once = null)
    {
        ClearListeners();
        this.OnClickRun(flow, once);
    }

    /// <summary>Makes this the only listener of taps while the button is disabled.</summary>
    public void SetDisabledClickListener(Action listener) => onDisabledClick = listener;

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (Interactable)
            base.OnPointerClick(pointer);
        else
            onDisabledClick?.Invoke();
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        if (Interactable)
            base.OnPointerDown(pointer);
        else
            onStateChanged?.Invoke(ButtonSelectionState.DisabledPressed);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        if (Interactable)
            base.OnPointerUp(pointer);
        else
            ShowState(State, instant: false);
    }

    protected override void ShowState(SelectionState state, bool instant)
    {
        base.ShowState(state, instant);
        onStateChanged?.Invoke(
            state switch
            {
                SelectionState.Highlighted => ButtonSelectionState.Highlighted,
                SelectionState.Pressed => ButtonSelectionState.Pressed,
                // Busy only means that a flow this button started is running, which is no reason to look disabled.
                SelectionState.Disabled when !Interactable || !CanvasGroup.AllowsInteraction(Node) =>
                    ButtonSelectionState.Disabled,
                _ => ButtonSelectionState.Normal,
            }
        );
    }
}
