namespace Amberlyn.Client.Hub;

/// <summary>
/// Keeps the hub's event column within the room it has down the right edge: as tall as its buttons while they fit,
/// else as tall as the room, scrolling, with a chevron while some are out of sight below. A tap on the chevron brings
/// the last ones in.
/// </summary>
public sealed class EventColumnFit : Component
{
    public ScrollView view = null!;
    public Node more = null!;

    /// <summary>The lowest the column may reach, in its parent's units from the parent's top.</summary>
    public Func<float> floor = null!;

    /// <summary>The room under the scrolled buttons for the chevron.</summary>
    public const float ChevronBand = 52;

    protected override void Update()
    {
        var room = floor() + Node.AnchoredPosition.Y;
        var overflows = view.Content.Height > room;
        // One button always shows, however low the window; the chevron takes a band of its own under the cut.
        var height = overflows ? Math.Max(room, MetaGameButtons.Height + ChevronBand) : view.Content.Height;
        if (Math.Abs(Node.Height - height) > 0.5f)
            Node.Height = height;
        view.Node.OffsetMin = new(view.Node.OffsetMin.X, overflows ? ChevronBand : 0);
        more.Active = overflows && view.VerticalNormalizedPosition > 0.01f;
    }
}
