namespace Amberlyn.Engine.UI;

/// <summary>Shows a subtree only where a sprite, stretched over this node, is opaque. The innermost one counts.</summary>
public sealed class SpriteMask : CanvasModifier
{
    /// <summary>The shape, which then also cuts this node's own graphic. Without one, the node's image is the shape.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Whether this node's own graphic is drawn.</summary>
    public bool ShowGraphic { get; set; } = true;

    /// <summary>Cuts a hole instead.</summary>
    public bool Inverted { get; set; }

    /// <summary>Whether the nodes below are cut too; without, only this node's own graphic is.</summary>
    public bool CutsChildren { get; set; } = true;

    internal override Scope Apply(Scope outer)
    {
        var area = Node.WorldRect;
        var scope = Inverted ? outer : outer.ClippedTo(area);
        var shape = Sprite ?? Node.Get<Image>()?.ShownSprite;
        return shape is null ? scope : scope with { Mask = new(shape, area, Inverted) };
    }
}
