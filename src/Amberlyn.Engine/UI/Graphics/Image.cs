namespace Amberlyn.Engine.UI;

public enum ImageType
{
    Simple,

    /// <summary>The sprite's borders keep their size and its middle stretches.</summary>
    Sliced,
    Tiled,

    /// <summary>Uncovered from one edge, up to the fill amount. A sprite with borders is sliced as well.</summary>
    Filled,

    /// <summary>Uncovered like a clock face, starting at the middle of one edge.</summary>
    Radial,
}

/// <summary>Draws a sprite, or a plain rectangle of its colour while it has none.</summary>
public partial class Image : Graphic, ILayoutSource
{
    public Sprite? Sprite
    {
        get;
        set => this.SetLayoutValue(ref field, value);
    }

    /// <summary>Shown in place of <see cref="Sprite"/> while set.</summary>
    public Sprite? OverrideSprite
    {
        get;
        set => this.SetLayoutValue(ref field, value);
    }

    public Sprite? ShownSprite => OverrideSprite ?? Sprite;
    public ImageType Type { get; set; }

    /// <summary>Fits the sprite into the rectangle without distorting it. Sliced and tiled images ignore it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Whether a sliced image draws its middle; without it, only the frame that its borders make.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Scales the borders of a sliced image and the tiles of a tiled one.</summary>
    public float BorderScale { get; set; } = 1;

    public float FillAmount
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    public Edge FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    float ILayoutSource.PreferredWidth => ShownSprite?.Size.X ?? -1;
    float ILayoutSource.PreferredHeight => ShownSprite?.Size.Y ?? -1;

    public void SetNativeSize()
    {
        if (ShownSprite is not { } sprite)
            return;
        Node.AnchorMax = Node.AnchorMin;
        Node.Size = sprite.Size;
    }

    protected override void OnEnable() => LayoutSystem.MarkDirty(Node);

    protected override void OnDisable() => LayoutSystem.MarkDirty(Node);
}
