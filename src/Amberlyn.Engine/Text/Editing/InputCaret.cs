/*
 * While its field is focused, each draw reads the field's selection and the label's glyphs and
 * paints either a highlight over the selected glyphs' cells or, with nothing selected, a blinking
 * bar at the caret.
 */
namespace Amberlyn.Engine.Text;

/// <summary>Draws the blinking caret and the selection of an <see cref="InputField"/>, in its label's space.</summary>
sealed class InputCaret : Graphic
{
    public const float Width = 4;

    const float BlinkSeconds = 1.06f;
    static readonly Color Highlight = Color.Rgb(0x3C8CE7).WithAlpha(0.35f);

    public InputField Field { get; init; } = null!;

    public override bool DrawsOutsideRect => true;

    public override void Draw(DrawList list)
    {
        if (!Field.IsFocused)
            return;
        var (start, end) = Field.Selection;
        foreach (ref readonly var glyph in Field.Label.Glyphs)
            if (glyph.CharIndex >= start && glyph.CharIndex < end)
                list.AddRect(Texture.White, glyph.Cell, Rect.Unit, Highlight);

        // Every caret move restarts the cycle, so the bar shows for the first 0.53 s after a move
        // and hides for the next 0.53 s.
        if (start != end || (Clock.UnscaledNow - Field.CaretMovedAt) % BlinkSeconds > BlinkSeconds / 2)
            return;
        var cell = Field.CaretCell;
        var bar = Rect.FromCenter(cell.Center with { X = cell.X }, new(Width, cell.Height * 0.85f));
        list.AddRect(Texture.White, bar, Rect.Unit, Field.Label.Color);
    }
}
