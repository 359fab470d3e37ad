namespace Amberlyn.Client.UI.Controls;

/// <summary>Reports drags that enter, leave and end on it, with the component that handles the drag.</summary>
public sealed class UIDropArea : Component, IPointerEnterHandler, IPointerExitHandler, IDropHandler
{
    public event Action<Component>? onPointerEnter;
    public event Action<Component>? onPointerExit;
    public event Action<Component>? onDrop;

    public void OnPointerEnter(PointerEvent pointer) => Report(pointer, onPointerEnter);

    public void OnPointerExit(PointerEvent pointer) => Report(pointer, onPointerExit);

    public void OnDrop(PointerEvent pointer) => Report(pointer, onDrop);

    protected override void OnCreate() => Node.Blocking();

    static void Report(PointerEvent pointer, Action<Component>? listeners)
    {
        if (pointer.IsDragging && pointer.DragTarget?.Get<IDragHandler>() is Component dragged)
            listeners?.Invoke(dragged);
    }
}
