namespace Amberlyn.Engine.UI;

/// <summary>Sizes and places its node's active children, in sibling order from the upper left.</summary>
public abstract class LayoutGroup : LayoutController
{
    static readonly Vector2 UpperLeft = new(0, 1);

    readonly List<Node> members = [];

    public Insets Padding
    {
        get;
        set => this.SetLayoutValue(ref field, value);
    }

    /// <summary>Where the children go when they leave room.</summary>
    public Align ChildAlignment
    {
        get;
        set => this.SetLayoutValue(ref field, value);
    } = Align.Center;

    /// <summary>Takes the size of its content on each axis on which it is neither sized nor stretched.</summary>
    public bool HugsContent
    {
        get;
        set => this.SetLayoutValue(ref field, value);
    }

    internal override bool Fits(Axis axis) =>
        HugsContent && !Node.IsStretched(axis) && Node.GetRunning<LayoutElement>()?.On(axis).Preferred is not >= 0;

    internal Extent Measure(Axis axis)
    {
        var content = MeasureContent(Members(), axis);
        return content with { Min = content.Min + Padding.On(axis), Preferred = content.Preferred + Padding.On(axis) };
    }

    internal void Arrange(Axis axis)
    {
        ArrangeContent(Members(), axis, Room(axis));
        for (var i = 0; i < members.Count; i++)
            members[i].GetRunning<LayoutGroup>()?.Arrange(axis);
    }

    private protected abstract Extent MeasureContent(List<Node> children, Axis axis);

    private protected abstract void ArrangeContent(List<Node> children, Axis axis, float room);

    private protected float Room(Axis axis) => Node.Size.On(axis) - Padding.On(axis);

    /// <summary>How much of some spare room goes before the children.</summary>
    private protected float Lead(Axis axis, float spare) =>
        spare * (axis == Axis.Horizontal ? ChildAlignment.Fraction().X : 1 - ChildAlignment.Fraction().Y);

    /// <summary>Puts a child at a distance from the left or top padding.</summary>
    private protected void Place(Node child, Axis axis, float start, float size)
    {
        child.AnchorMin = child.AnchorMax = UpperLeft;
        child.SetSize(axis, size);
        var position =
            axis == Axis.Horizontal
                ? Padding.Left + start + size * child.Pivot.X
                : -(Padding.Top + start + size * (1 - child.Pivot.Y));
        child.AnchoredPosition = child.AnchoredPosition.WithOn(axis, position);
    }

    protected override void OnChildrenChanged() => LayoutSystem.MarkDirty(Node);

    protected override void OnChildRectChanged() => LayoutSystem.MarkDirty(Node);

    List<Node> Members()
    {
        members.Clear();
        foreach (var child in Node.ChildSpan)
            if (LayoutSystem.TakesPart(child))
                members.Add(child);
        return members;
    }
}
