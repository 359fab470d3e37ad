namespace Amberlyn.Engine.UI;

/// <summary>Anything that the canvas draws in its node's rectangle, and that the pointer can hit there.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="Color"/>, so that a pressed or disabled look need not overwrite it.</summary>
    public Color Tint { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public Material Material { get; set; } = Material.Default;

    /// <summary>What the canvas draws with: <see cref="Material"/>, unless the graphic keeps a copy of its own.</summary>
    public virtual Material MaterialForRendering => Material;

    /// <summary>Whether the pointer stops here. Off by default: only what takes or blocks input turns it on.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Keeps the canvas from skipping this graphic while its rectangle is out of sight.</summary>
    public virtual bool DrawsOutsideRect => false;

    /// <summary>
    /// Adds this graphic's shapes, in its node's space and in its <see cref="Color"/>. The list already carries the
    /// transform, the material, the clip, and <see cref="Tint"/> with the groups' alpha.
    /// </summary>
    public abstract void Draw(DrawList list);
}
