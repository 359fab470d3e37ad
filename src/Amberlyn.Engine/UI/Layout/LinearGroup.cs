namespace Amberlyn.Engine.UI;

/// <summary>
/// A row or a column. Children get their preferred size, and flexible ones share what the others leave, by weight.
/// When room is short, those without a size of their own shrink. A group with a flexible child is flexible itself.
/// </summary>
public abstract class LinearGroup(Axis direction) : LayoutGroup
{
    readonly List<Extent> extents = [];

    public Axis Axis => direction;
    public float Spacing
    {
        get;
        set => this.SetLayoutValue(ref field, value);
    }

    /// <summary>Treats every child as flexible in width.</summary>
    public bool ExpandWidth
    {
        get;
        set => this.SetLayoutValue(ref field, value);
    }
    public bool ExpandHeight
    {
        get;
        set => this.SetLayoutValue(ref field, value);
    }

    /// <summary>Lays the last child out first; the draw order stays.</summary>
    public bool Reversed
    {
        get;
        set => this.SetLayoutValue(ref field, value);
    }

    float Gaps => Spacing * Math.Max(extents.Count - 1, 0);

    private protected override Extent MeasureContent(List<Node> children, Axis axis)
    {
        MeasureEach(children, axis);
        var along = axis == Axis;
        var total = along ? new Extent(Gaps, Gaps) : default;
        foreach (var child in extents)
            total = new(
                along ? total.Min + child.Min : Math.Max(total.Min, child.Min),
                along ? total.Preferred + child.Preferred : Math.Max(total.Preferred, child.Preferred),
                // Only the width is passed on across: a divider that fills a row's height must not make the row grow.
                child.Flexible > 0
                && (along || axis == Axis.Horizontal)
                    ? 1
                    : total.Flexible,
                !along && (total.FillsColumn || child.FillsColumn)
            );
        return total;
    }

    private protected override void ArrangeContent(List<Node> children, Axis axis, float room)
    {
        MeasureEach(children, axis);
        if (axis == Axis)
            ArrangeAlong(children, room - Gaps);
        else
            ArrangeAcross(children, axis, room);
    }

    void MeasureEach(List<Node> children, Axis axis)
    {
        var expand = axis == Axis.Horizontal ? ExpandWidth : ExpandHeight;
        extents.Clear();
        foreach (var child in children)
        {
            var extent = Extent.Of(child, axis);
            extents.Add(expand ? extent with { Min = 0, Flexible = Math.Max(extent.Flexible, 1) } : extent);
        }
    }

    void ArrangeAcross(List<Node> children, Axis axis, float room)
    {
        for (var i = 0; i < children.Count; i++)
        {
            var (min, preferred, flexible, fillsColumn) = extents[i];
            var size = Math.Max(min, flexible > 0 || fillsColumn ? room : Math.Min(preferred, room));
            Place(children[i], axis, Lead(axis, room - size), size);
        }
    }

    void ArrangeAlong(List<Node> children, float room)
    {
        var (least, wanted) = (0f, 0f);
        foreach (var extent in extents)
        {
            least += extent.Min;
            wanted += extent.Flexible > 0 ? extent.Min : extent.Preferred;
        }
        var granted = wanted <= room || wanted <= least ? 1 : Math.Max(room - least, 0) / (wanted - least);
        var share = wanted < room ? ShareOfOneWeight(room) : 0;

        var used = 0f;
        foreach (var extent in extents)
            used += SizeOf(extent);
        var start = Lead(Axis, room - used);
        for (var n = 0; n < children.Count; n++)
        {
            var i = Reversed ? children.Count - 1 - n : n;
            Place(children[i], Axis, start, SizeOf(extents[i]));
            start += SizeOf(extents[i]) + Spacing;
        }

        float SizeOf(Extent extent) =>
            extent.Flexible > 0 ? Math.Max(extent.Min, extent.Flexible * share)
            : granted == 1 ? extent.Preferred
            : float.Lerp(extent.Min, extent.Preferred, granted);
    }

    float ShareOfOneWeight(float room)
    {
        // A child whose share is below its minimum drops out with that minimum, which lowers the others' share.
        for (var share = float.MaxValue; ; )
        {
            var (left, weights) = (room, 0f);
            foreach (var extent in extents)
                if (extent.Flexible <= 0)
                    left -= extent.Preferred;
                else if (extent.Min > extent.Flexible * share)
                    left -= extent.Min;
                else
                    weights += extent.Flexible;
            if (weights == 0 || !(left / weights < share))
                return share;
            share = left / weights;
        }
    }
}

/// <summary>A row, from left to right.</summary>
public sealed class HorizontalGroup() : LinearGroup(Axis.Horizontal);

/// <summary>A column, from top to bottom.</summary>
public sealed class VerticalGroup() : LinearGroup(Axis.Vertical);
