namespace Amberlyn.Client.UI.Controls;

/// <summary>A drag's news, carrying the component that handles the drag.</summary>
public delegate void DraggerEvent(Component dragger);

/// <summary>Reports drags that enter, leave and end on it, with the component that handles the drag.</summary>
public sealed class UIDropArea : Component, IPointerEnterHandler, IPointerExitHandler, IDropHandler
{
    public event DraggerEvent? onPointerEnter;
    public event DraggerEvent? onPointerExit;
    public event DraggerEvent? onDrop;

    public void OnPointerEnter(PointerEvent pointer) => Report(pointer, onPointerEnter);

    public void OnPointerExit(PointerEvent pointer) => Report(pointer, onPointerExit);

    public void OnDrop(PointerEvent pointer) => Report(pointer, onDrop);

    protected override void OnCreate() => Node.Blocking();

    static void Report(PointerEvent pointer, DraggerEvent? listeners)
    {
        if (pointer.IsDragging && pointer.DragTarget?.Get<IDragHandler>() is Component dragged)
            listeners?.Invoke(dragged);
    }
}
