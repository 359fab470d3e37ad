namespace Amberlyn.Engine.Text;

/// <summary>The faces that draw the letters the game's own font lacks.</summary>
public static class Typefaces
{
    /// <summary>Chinese readers of Taiwan and Hong Kong expect the Traditional forms of the letters both forms share.</summary>
    public static void PreferTraditionalHan(bool traditional) => Font.PreferTraditional(traditional);

    /// <summary>
    /// Opens the game's own faces and sets up the painting of glyphs, which any thread may do, so that the first text
    /// drawn finds them ready.
    /// </summary>
    public static void OpenAhead()
    {
        foreach (var weight in Enum.GetValues<FontWeight>())
            Font.Of(weight);
        GlyphPage.PaintAhead();
    }

    /// <summary>Whether every letter of a text can be drawn, by the game's font or by a face that stands in for it.</summary>
    public static bool CanShow(string text) => Font.Of(FontWeight.Regular).Covers(text);
}
