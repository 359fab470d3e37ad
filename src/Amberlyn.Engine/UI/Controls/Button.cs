namespace Amberlyn.Engine.UI;

/// <summary>A control that is clicked. One that is not interactable still takes the click, and ignores it.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public event Action? Clicked;

    public void ClearListeners() => Clicked = null;

    /// <summary>Runs the listeners, whatever the button's state.</summary>
    public void Click() => Clicked?.Invoke();

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable)
            Click();
    }
}
