/*
 * Tells LayoutSystem which axes of a node to set to its preferred size, and marks the layout dirty
 * when a running fitter's choice changes.
 */
namespace Amberlyn.Engine.UI;

/// <summary>Sizes its node to what its content prefers.</summary>
public sealed class ContentFitter : LayoutController
{
    public bool FitWidth
    {
        get;
        set => this.SetLayoutValue(ref field, value);
    }
    public bool FitHeight
    {
        get;
        set => this.SetLayoutValue(ref field, value);
    }

    internal override bool Fits(Axis axis) => axis == Axis.Horizontal ? FitWidth : FitHeight;
}
