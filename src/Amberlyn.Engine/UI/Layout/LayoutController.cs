namespace Amberlyn.Engine.UI;

/// <summary>A component that the <see cref="LayoutSystem"/> runs: a group or a content fitter.</summary>
public abstract class LayoutController : Component
{
    /// <summary>Whether the node takes the size of its content. A parent group overrules this.</summary>
    internal abstract bool Fits(Axis axis);

    protected override void OnEnable() => LayoutSystem.MarkDirty(Node);

    protected override void OnDisable() => LayoutSystem.MarkDirty(Node);

    protected override void OnRectChanged() => LayoutSystem.MarkDirty(Node);

    protected override void OnParentChanged() => LayoutSystem.MarkDirty(Node);
}
