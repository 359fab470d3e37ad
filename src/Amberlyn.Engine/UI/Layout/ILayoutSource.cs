namespace Amberlyn.Engine.UI;

/// <summary>Tells layout groups and fitters how much room a node wants. Negative answers mean "no opinion".</summary>
public interface ILayoutSource
{
    /// <summary>Among the sources on one node, the highest priority with an opinion wins.</summary>
    int LayoutPriority => 0;

    float MinWidth => -1;
    float MinHeight => -1;
    float PreferredWidth { get; }

    /// <summary>Asked after widths have been settled, so it may depend on the node's width.</summary>
    float PreferredHeight { get; }

    float FlexibleWidth => -1;
    float FlexibleHeight => -1;

    /// <summary>Takes a column's whole width, as wrapping text does, without being flexible in a row.</summary>
    bool FillsColumn => false;
}
