namespace Amberlyn.Engine.UI;

/// <summary>
/// An up-and-down scroll view that always comes to rest at one of its stops, so that rows never rest cut by its top
/// edge. A notch of the wheel moves one stop; a released drag coasts, then settles on the nearest stop.
/// </summary>
public class StepScrollView : ScrollView
{
    /// <summary>Canvas units a second under which coasting content turns to settle.</summary>
    const float SettleSpeed = 120;

    /// <summary>The stop that wheel notches or code asked for; none while the content is free to coast.</summary>
    [NotCloned]
    int? target;

    public StepScrollView() => (Horizontal, Vertical) = (false, true);

    /// <summary>Where the content may rest, in canvas units down from its top, from the least on.</summary>
    [field: NotCloned]
    public IReadOnlyList<float> Stops { get; set; } = [0];

    /// <summary>The stop the content rests at or is on its way to.</summary>
    public int CurrentStep => target ?? Nearest(FromTop);

    /// <summary>The last stop worth going to: the first one at or past the end of the content.</summary>
    int LastStep
    {
        get
        {
            var last = 0;
            while (last < Stops.Count - 1 && Stops[last] < Range.Y - 0.5f)
                last++;
            return last;
        }
    }

    /// <summary>How far the content is scrolled down from its top.</summary>
    float FromTop => Content.AnchoredPosition.Y - (StartPosition.Y - Range.Y);

    public void GoToStep(int step)
    {
        StopMovement();
        target = Math.Clamp(step, 0, LastStep);
    }

    public override void OnBeginDrag(PointerEvent pointer)
    {
        target = null;
        base.OnBeginDrag(pointer);
    }

    public override void OnScroll(PointerEvent pointer) => GoToStep(CurrentStep - Math.Sign(pointer.Wheel));

    private protected override void Coast()
    {
        if (IsDragging || (target is null && Velocity.Length() > SettleSpeed))
        {
            base.Coast();
            return;
        }
        Velocity = Vector2.Zero;
        var step = Math.Min(CurrentStep, LastStep);
        var rest = StartPosition.Y - Range.Y + Math.Min(Stops[step], Range.Y);
        var way = rest - Content.AnchoredPosition.Y;
        if (Math.Abs(way) > 0.01f)
            MoveTo(
                Content.AnchoredPosition with
                {
                    Y = Content.AnchoredPosition.Y + (Math.Abs(way) < 0.5f ? way : way * Ease),
                }
            );
        else
            target = null;
    }

    int Nearest(float fromTop)
    {
        var nearest = 0;
        for (var i = 1; i < Stops.Count; i++)
            if (Math.Abs(Stops[i] - fromTop) < Math.Abs(Stops[nearest] - fromTop))
                nearest = i;
        return nearest;
    }
}
