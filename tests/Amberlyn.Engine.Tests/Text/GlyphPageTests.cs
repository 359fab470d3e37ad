using Amberlyn.Engine.Text;

namespace Amberlyn.Engine.Tests.Text;

public sealed class GlyphPageTests
{
    /// <summary>
    /// A page already on the card that gains glyphs, some on shelves of their own and some thickened, is brought up to
    /// date by its changed rows alone: they make the same pixels as the whole page written afresh.
    /// </summary>
    [Fact]
    public void TheChangedRowsOfAPageMakeTheSamePixelsAsTheWholePage()
    {
        var font = Font.Of(FontWeight.Regular);
        var atlas = new GlyphAtlas();
        var page = Add(atlas, font, "Amber", size: 40, grow: 0);
        var sent = page.ReadPixels();
        var version = page.Version;

        Add(atlas, font, "Wgjy", size: 40, grow: 2);
        Add(atlas, font, "Qp", size: 23.5f, grow: 0);

        var (top, count) = Assert.NotNull(page.ChangedRowsSince(version));
        Assert.InRange(count, 1, page.Height / 4);
        var stride = page.Width * 4;
        page.WriteRows(top, sent.AsSpan(top * stride, count * stride));
        Assert.Equal(page.ReadPixels(), sent);
    }

    [Fact]
    public void APictureChangedWholeOrFromAnotherVersionIsSentWhole()
    {
        var page = new Texture(4, 8, _ => { }, (_, _) => { });
        var start = page.Version;
        page.MarkChanged(2, 3);
        page.MarkChanged(5, 20);
        Assert.Equal((2, 6), page.ChangedRowsSince(start));
        Assert.Null(page.ChangedRowsSince(start + 1));
        page.MarkChanged();
        Assert.Null(page.ChangedRowsSince(start));

        var whole = new Texture(4, 8, writePixels: _ => { });
        whole.MarkChanged(0, 1);
        Assert.Null(whole.ChangedRowsSince(start));
    }

    static Texture Add(GlyphAtlas atlas, Font font, string text, float size, float grow)
    {
        var glyphs = new List<ShapedGlyph>();
        font.Shape(text, .., TextStyle.None, glyphs);
        var texture = default(Texture);
        foreach (var glyph in glyphs)
            texture = atlas.Get(new(font, glyph.Id, size, grow, new(0.25f, 0)), glyph.Ink).Texture;
        return texture!;
    }
}
