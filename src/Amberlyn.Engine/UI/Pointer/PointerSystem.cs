/*
 * Process reads the pointer input, finds the node under the pointer, and then settles hover, press
 * or drag, release and wheel, in that order. Press picks the nodes that will hear the rest of the
 * gesture, and Drag and Release work from those stored targets instead of searching again. All
 * handlers are reached through Send and share one PointerEvent, whose DragTarget they may change
 * to steer a drag. Focus follows each press, but Select can also be called from outside.
 */
namespace Amberlyn.Engine.UI;

/// <summary>Turns the pointer's state into events for the nodes under it, and keeps the focus.</summary>
public sealed class PointerSystem
{
    readonly PointerEvent pointer = new();
    /// <summary>
    /// Nodes that were sent an enter and not yet an exit: the last hit and its ancestors.
    /// </summary>
    readonly List<Node> hovered = [];
    Node? pressed;
    Node? releaseTarget;
    Node? clickTarget;

    public static PointerSystem Current => GameLoop.Current.System<PointerSystem>();

    /// <summary>While off, nothing hears the pointer; a press under way ends without a click.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The screen pixels that a press must move to become a drag.</summary>
    public float DragThreshold { get; set; } = 10;

    /// <summary>The node with the focus.</summary>
    public Node? Selected { get; private set; }

    /// <summary>Whether the canvas takes the pointer where it is now, so that the scene behind should not.</summary>
    public bool IsOverCanvas => HitTest(GameLoop.Current.Input.PointerPosition) != null;

    /// <summary>The node of the topmost graphic that stops the pointer at a screen position.</summary>
    public static Node? HitTest(Vector2 screenPoint) => RootCanvas.Current.HitTest(screenPoint)?.Node;

    /// <summary>The nearest node, from this one upwards, with a running handler of a kind.</summary>
    public static Node? HandlerOf<T>(Node? node)
        where T : class
    {
        while (node != null && node.GetRunning<T>() is null)
            node = node.Parent;
        return node;
    }

    public void Select(Node? node)
    {
        if (node == Selected)
            return;
        (var previous, Selected) = (Selected, node);
        // Selected has already changed here, so a deselect handler may call Select itself. The
        // check below then keeps the outdated node from hearing that it got the focus.
        Send<IDeselectHandler>(previous, static (handler, _) => handler.OnDeselect());
        if (Selected == node)
            Send<ISelectHandler>(node, static (handler, _) => handler.OnSelect());
    }

    internal void Process()
    {
        var input = GameLoop.Current.Input;
        (pointer.Position, pointer.Delta, pointer.Wheel) = (input.PointerPosition, input.PointerDelta, input.Wheel);
        if (!Enabled)
        {
            // With no hit, Hover sends an exit to all hovered nodes, and a drag under way ends
            // without a drop.
            pointer.Hit = null;
            Release();
            Hover();
            return;
        }
        var moved = pointer.Delta != Vector2.Zero;
        // An idle frame skips the hit test, so a node that slides under a resting pointer is not
        // entered until the next input.
        if (!moved && !input.PointerPressed && !input.PointerReleased && pointer.Wheel == 0)
            return;

        pointer.Hit = HitTest(pointer.Position);
        Hover();
        if (input.PointerPressed)
            Press();
        else if (moved)
            Drag();
        // Comes after Press, so a press and release within one frame still make a click.
        if (input.PointerReleased)
            Release();
        if (pointer.Wheel != 0)
            Send<IScrollHandler>(HandlerOf<IScrollHandler>(pointer.Hit), static (handler, e) => handler.OnScroll(e));
    }

    void Hover()
    {
        // Runs backwards because entries are removed on the way. Moving between two buttons of one
        // panel exits the first and enters the second, while the panel hears nothing.
        for (var i = hovered.Count - 1; i >= 0; i--)
        {
            var node = hovered[i];
            if (pointer.Hit?.IsInside(node) == true)
                continue;
            hovered.RemoveAt(i);
            Send<IPointerExitHandler>(node, static (handler, e) => handler.OnPointerExit(e));
        }
        for (var node = pointer.Hit; node != null; node = node.Parent)
        {
            if (hovered.Contains(node))
                continue;
            hovered.Add(node);
            Send<IPointerEnterHandler>(node, static (handler, e) => handler.OnPointerEnter(e));
        }
    }

    void Press()
    {
        var hit = pressed = pointer.Hit;
        (pointer.PressPosition, pointer.PressTime) = (pointer.Position, Clock.Now);
        // A press on nothing selectable passes null and so clears the focus.
        Select(HandlerOf<ISelectHandler>(hit));
        releaseTarget = HandlerOf<IPointerUpHandler>(hit);
        clickTarget = HandlerOf<IPointerClickHandler>(hit);
        pointer.DragTarget = HandlerOf<IDragHandler>(hit);
        Send<IPointerDownHandler>(HandlerOf<IPointerDownHandler>(hit), static (handler, e) => handler.OnPointerDown(e));
        Send<IPrepareDragHandler>(pointer.DragTarget, static (handler, e) => handler.OnPrepareDrag(e));
    }

    void Drag()
    {
        if (pointer.DragTarget is null)
            return;
        // Measured from the press, not per frame: with a threshold of 10, a press at (100, 100)
        // becomes a drag at (106, 108).
        if (!pointer.IsDragging && Vector2.Distance(pointer.Position, pointer.PressPosition) >= DragThreshold)
            BeginDrag();
        if (pointer.IsDragging)
            Send<IDragHandler>(pointer.DragTarget, static (handler, e) => handler.OnDrag(e));
    }

    void BeginDrag()
    {
        // Repeats until the node just asked is still the target. If an inner node passes the drag
        // up, the outer one is asked next; if a handler clears the target, this press cannot drag
        // any more but can still click.
        for (Node? asked = null; pointer.DragTarget != null && pointer.DragTarget != asked; )
            Send<IBeginDragHandler>(asked = pointer.DragTarget, static (handler, e) => handler.OnBeginDrag(e));
        if (pointer.DragTarget is null)
            return;
        pointer.IsDragging = true;
        clickTarget = null;
        // A node that takes the drag itself keeps its press until the release; any other hears the
        // up now.
        if (releaseTarget != pointer.DragTarget)
            EndPress();
    }

    void EndPress()
    {
        Send<IPointerUpHandler>(releaseTarget, static (handler, e) => handler.OnPointerUp(e));
        releaseTarget = null;
    }

    void Release()
    {
        // Decided before the up handlers run, since they may move or resize what is under the
        // pointer.
        var clicks = clickTarget != null && Enabled && IsStillOnClickTarget();
        EndPress();
        if (clicks)
            Send<IPointerClickHandler>(clickTarget, static (handler, e) => handler.OnPointerClick(e));
        if (pointer.IsDragging)
        {
            // The drop comes before the end, while DragTarget still names the dragged node.
            Send<IDropHandler>(HandlerOf<IDropHandler>(pointer.Hit), static (handler, e) => handler.OnDrop(e));
            Send<IEndDragHandler>(pointer.DragTarget, static (handler, e) => handler.OnEndDrag(e));
        }
        (clickTarget, pointer.DragTarget, pointer.IsDragging) = (null, null, false);
    }

    bool IsStillOnClickTarget()
    {
        // A button that shrinks while pressed must not slip away from a pointer that has not moved.
        var stayed = Vector2.Distance(pointer.Position, pointer.PressPosition) < DragThreshold;
        // The second case needs the pressed node to have moved out from under the pointer. If it
        // still contains the point but another node is hit, something covers it and there is no
        // click.
        return clickTarget == HandlerOf<IPointerClickHandler>(pointer.Hit)
            || (stayed && pressed?.ContainsWorldPoint(pointer.Position) == false);
    }

    void Send<T>(Node? node, Action<T, PointerEvent> message)
        where T : class
    {
        // Count is read anew each round, so handlers may add or remove components; a null node
        // ends the loop at once.
        for (var i = 0; i < node?.Components.Count; i++)
        {
            if (node.Components[i] is not ({ IsRunning: true, IsAlive: true } and T handler))
                continue;
            // A handler that throws is logged, and the node's other handlers and the rest of the
            // gesture still run.
            try
            {
                message(handler, pointer);
            }
            catch (Exception error)
            {
                EngineLog.Error($"{handler.GetType().Name} on {node.Path} failed as {typeof(T).Name}: {error}");
            }
        }
    }
}
