namespace Amberlyn.Client.Hub;

/// <summary>
/// Keeps the hub's event column within the room it has down the right edge: as tall as its buttons while they fit,
/// else as many whole buttons as the room holds, scrolling a button at a time, with a chevron in the band under them
/// while some are out of sight below. A tap on the chevron brings the next ones in.
/// </summary>
public sealed class EventColumnFit : Component
{
    public StepScrollView view = null!;
    public Node more = null!;

    /// <summary>The lowest the column may reach, in its parent's units from the parent's top.</summary>
    public Func<float> floor = null!;

    /// <summary>The room over the first button's face for its badge, within the column.</summary>
    public float top;

    /// <summary>The room under the scrolled buttons for the chevron.</summary>
    public const float ChevronBand = 52;

    /// <summary>The gap between two buttons in the column.</summary>
    public const float Spacing = 22;

    /// <summary>How many whole buttons show from the one at the top.</summary>
    public int Shown { get; private set; }

    [NotCloned]
    readonly List<float> heights = [];

    [NotCloned]
    readonly List<float> stops = [];

    protected override void Update()
    {
        var room = floor() + Node.AnchoredPosition.Y;
        var overflows = view.Content.Height > room;
        MeasureButtons();
        var height = overflows
            ? top + WholeButtons(view.CurrentStep, room - top - ChevronBand) + ChevronBand
            : view.Content.Height;
        if (Math.Abs(Node.Height - height) > 0.5f)
            Node.Height = height;
        view.Node.OffsetMin = new(view.Node.OffsetMin.X, overflows ? ChevronBand : 0);
        more.Active = overflows && view.VerticalNormalizedPosition > 0.01f;
    }

    /// <summary>Each shown button's height, and where the column rests with each one at the top.</summary>
    void MeasureButtons()
    {
        heights.Clear();
        stops.Clear();
        var at = 0f;
        foreach (var child in view.Content.Children)
        {
            if (!LayoutSystem.TakesPart(child))
                continue;
            stops.Add(at);
            heights.Add(child.Height);
            at += child.Height + Spacing;
        }
        if (stops.Count == 0)
            stops.Add(0);
        view.Stops = stops;
    }

    /// <summary>
    /// The height of the whole buttons from the given one on that fit in the room, with the gaps between them. One
    /// button always shows, however low the window, and a cut one never does.
    /// </summary>
    float WholeButtons(int first, float room)
    {
        var height = 0f;
        Shown = 0;
        for (var i = Math.Min(first, heights.Count); i < heights.Count; i++)
        {
            var next = height + (Shown > 0 ? Spacing : 0) + heights[i];
            if (Shown > 0 && next > room)
                break;
            (height, Shown) = (next, Shown + 1);
        }
        return Math.Max(height, 1);
    }
}
