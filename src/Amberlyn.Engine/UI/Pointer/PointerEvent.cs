namespace Amberlyn.Engine.UI;

/// <summary>The pointer as a handler sees it, in screen pixels. One instance is reused: copy what you keep.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; set; }

    /// <summary>The movement in this frame.</summary>
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }

    /// <summary>The game time of the press, in seconds: the start of the way from <see cref="PressPosition"/>.</summary>
    public float PressTime { get; set; }

    /// <summary>Notches turned; positive is away from the player.</summary>
    public float Wheel { get; set; }

    /// <summary>The node of the graphic under the pointer.</summary>
    public Node? Hit { get; set; }

    /// <summary>True from the start of a drag until its end has been handled.</summary>
    public bool IsDragging { get; set; }

    /// <summary>The node that gets the drag. While it begins, a handler may clear this or name another node.</summary>
    public Node? DragTarget { get; set; }

    /// <summary>Called as a drag begins: leaves it to the next handler above, if there is one.</summary>
    public bool PassDragUp()
    {
        var outer = PointerSystem.HandlerOf<IDragHandler>(DragTarget?.Parent);
        DragTarget = outer ?? DragTarget;
        return outer != null;
    }
}
