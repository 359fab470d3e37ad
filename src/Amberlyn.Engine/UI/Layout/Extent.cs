namespace Amberlyn.Engine.UI;

/// <summary>How much room a node wants on one axis.</summary>
/// <param name="Flexible">Its weight when spare room is shared out; 0 takes none.</param>
public readonly record struct Extent(float Min, float Preferred, float Flexible = 0, bool FillsColumn = false)
{
    /// <summary>
    /// A node's content decides (its group, else its best <see cref="ILayoutSource"/>, else its present size), and its
    /// <see cref="LayoutElement"/> overrules that.
    /// </summary>
    public static Extent Of(Node node, Axis axis)
    {
        var element = node.GetRunning<LayoutElement>();
        var (min, preferred, flexible) = element?.On(axis) ?? (-1, -1, -1);
        var content = node.GetRunning<LayoutGroup>()?.Measure(axis) ?? OfSources(node, axis);
        if (flexible < 0)
            flexible = preferred < 0 ? content.Flexible : 0;
        var fillsColumn = preferred < 0 && content.FillsColumn;

        // A size given outright is kept even when room is short, unless the node is flexible as well.
        if (preferred < 0 && content.Preferred < 0)
            preferred = flexible > 0 ? 0 : node.Size.On(axis);
        if (min < 0)
            min = preferred >= 0 && flexible == 0 ? preferred : Math.Max(content.Min, 0);
        return new(min, Math.Max(min, preferred < 0 ? content.Preferred : preferred), flexible, fillsColumn);
    }

    static Extent OfSources(Node node, Axis axis)
    {
        var (best, bestPriority) = (new Extent(-1, -1), int.MinValue);
        foreach (var component in node.ComponentSpan)
        {
            if (component is not ILayoutSource source || !component.IsRunning || source.LayoutPriority < bestPriority)
                continue;
            Extent extent =
                axis == Axis.Horizontal
                    ? new(source.MinWidth, source.PreferredWidth, source.FlexibleWidth, source.FillsColumn)
                    : new(source.MinHeight, source.PreferredHeight, source.FlexibleHeight);
            if (extent.Preferred >= 0)
                (best, bestPriority) = (extent with { Flexible = Math.Max(extent.Flexible, 0) }, source.LayoutPriority);
        }
        return best;
    }
}
