namespace Amberlyn.Client.UI.Controls;

/// <summary>A <see cref="CustomButton"/> that also reports presses and releases.</summary>
public sealed class PointerEventCustomButton : CustomButton
{
    public event Action? onPointerDown;
    public event Action? onPointerUp;

    public override void OnPointerDown(PointerEvent pointer)
    {
        if (!Interactable)
            return;
        base.OnPointerDown(pointer);
        onPointerDown?.Invoke();
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        onPointerUp?.Invoke();
    }
}

/// <summary>A button without a pressed look that knows whether it is being held.</summary>
public sealed class HoldButton : Button
{
    public Action? _OnPointerDown;
    public Action? _OnPointerUp;

    public bool holding { get; set; }

    public override void OnPointerDown(PointerEvent pointer)
    {
        holding = true;
        _OnPointerDown?.Invoke();
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        holding = false;
        _OnPointerUp?.Invoke();
    }
}
