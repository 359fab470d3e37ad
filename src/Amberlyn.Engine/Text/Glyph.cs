namespace Amberlyn.Engine.Text;

/// <summary>A letter, blank or inline sprite as laid out in its label's space. Effects change the last two fields.</summary>
public struct Glyph
{
    /// <summary>Into the text without its tags.</summary>
    public int CharIndex { get; internal init; }

    /// <summary>Counts the runs between blanks; a blank belongs to the word before it, or else to the first word.</summary>
    public int WordIndex { get; internal init; }
    public int Line { get; internal init; }

    /// <summary>The pen's place on the baseline.</summary>
    public Vector2 Origin { get; internal init; }
    public float Advance { get; internal init; }
    public float FontSize { get; internal init; }

    internal ShapedGlyph Shape { get; init; }

    /// <summary>Moves, turns or scales the glyph within the label's space.</summary>
    public Matrix3x2 Transform;

    /// <summary>Multiplies the glyph's colour.</summary>
    public Color Tint;

    public readonly bool IsVisible => !Shape.Ink.IsEmpty;

    /// <summary>The box around the ink, before <see cref="Transform"/>.</summary>
    public readonly Rect Quad => new(Origin + (Shape.Offset + Shape.Ink.Min) * FontSize, Shape.Ink.Size * FontSize);

    /// <summary>The room that the glyph takes in its line.</summary>
    public readonly Rect Cell => new(Origin.X, Origin.Y - Font.Descent * FontSize, Advance, Font.LineHeight * FontSize);
}
