namespace Amberlyn.Client.UI.Controls;

/// <summary>Reports a click on its node that was not a drag.</summary>
public sealed class ClickEventTrigger : Component, IPointerClickHandler
{
    public event Action? onPointerClick;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!pointer.IsDragging)
            onPointerClick?.Invoke();
    }

    protected override void OnCreate() => Node.Blocking();
}

/// <summary>Reports that its node's rectangle changed.</summary>
public sealed class UIBehaviourEventTrigger : Component
{
    public event Action? onRectTransformDimensionsChange;

    protected override void OnRectChanged() => onRectTransformDimensionsChange?.Invoke();
}
