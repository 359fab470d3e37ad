namespace Amberlyn.Engine.Text;

/// <summary>What the open tags say about a character. Whatever is unset follows the label.</summary>
sealed record TextStyle
{
    public static TextStyle None { get; } = new();

    public Color? Color { get; init; }
    public float SizeFactor { get; init; } = 1;
    public float SizeOffset { get; init; }
    public FontWeight? Font { get; init; }
    public string? Material { get; init; }
    public TextAlign? Align { get; init; }
    public string? Link { get; init; }

    /// <summary>Set on the one character that stands for an inline sprite: "Sheet/name" or "name".</summary>
    public string? Sprite { get; init; }

    public float SizeFor(float labelSize) => Math.Max(1, labelSize * SizeFactor + SizeOffset);
}
