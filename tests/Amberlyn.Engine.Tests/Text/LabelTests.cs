/*
 * Checks how a label turns marked-up text into glyphs: tags, line breaks, fitted sizes, links,
 * translated keys and the pixels drawn to the atlas. Most tests build a label with Make, set a few
 * properties and read the layout straight back, with no frame stepped in between. Expected sizes
 * rest on the label's default font size of 40. The tests that draw or translate open a GameLoop of
 * their own first.
 */
namespace Amberlyn.Engine.Tests.Text;

public sealed class LabelTests
{
    const string Sentence = "Move three tiles aside and keep playing.";

    /// <summary>
    /// Known tags vanish even when closed out of order or never opened, and each sprite leaves one
    /// U+FFFC in the text. Unknown tags, values that don't parse, such as a size of huge, and loose
    /// angle brackets stay as written.
    /// </summary>
    [Theory]
    [InlineData("<font=Bold><material=M><color=#F00><size=+4>a</font></material></color></size>b", "ab")]
    [InlineData("<align=\"left\">a<br>b</color>", "a\nb")]
    [InlineData("1 < 2 > 0 <3 <nonsense>x</nonsense>", "1 < 2 > 0 <3 <nonsense>x</nonsense>")]
    [InlineData("<size=huge><color=#12>x", "<size=huge><color=#12>x")]
    [InlineData("<sprite=\"CommonUI/coin\"><sprite=\"CommonUI\" name=\"star\">", "\uFFFC\uFFFC")]
    [InlineData("our <link=\"t\"><u>terms</u></link> and <i>policy</i>", "our terms and policy")]
    public void TagsVanishAndAnythingElseStays(string text, string shown)
    {
        Assert.Equal(shown, Make(text).PlainText);
        Assert.Equal(text, new Label { Text = text, RichText = false }.PlainText);
    }

    /// <summary>
    /// The second name tries to end the literal early with a closing noparse tag, and the third
    /// opens one that is never closed; both must come out as plain characters.
    /// </summary>
    [Theory]
    [InlineData("<color=red>Kit</color>")]
    [InlineData("Kit</noparse><size=300>!")]
    [InlineData("<noparse>Kit")]
    public void ALiteralInRichTextShowsItsTagsAsWritten(string name)
    {
        // The tags after the literal must still work: the closing b vanishes and the br becomes a
        // line feed, whatever the name contains.
        var label = Make("<b>" + Label.Literal(name) + "</b> joined <br>");
        Assert.Equal(name + " joined \n", label.PlainText);
        Assert.All(label.Glyphs.ToArray(), glyph => Assert.Null(glyph.Shape.Style.Color));
        // A noparse tag without an end holds to the end of the text.
        Assert.Equal("a<b>c", Make("<noparse>a<b>c").PlainText);
    }

    [Fact]
    public void TagsMayCloseInOpeningOrder()
    {
        // From the base of 40, the size tag gives a and b 10. Closing the colour first ends the
        // red after a but leaves the size open until its own end, so c is back at 40 and d, at
        // 200%, is 80.
        var glyphs = Make("<color=red><size=-30>a</color>b</size>c<size=200%>d").Glyphs.ToArray();
        Assert.Equal([10, 10, 40, 80], glyphs.Select(glyph => glyph.FontSize));
        Assert.Equal([new Color(1, 0, 0), null, null, null], glyphs.Select(glyph => glyph.Shape.Style.Color));
    }

    /// <summary>
    /// A bar marks where a new line starts. The first two cases share a width: "aaaa bbbb" fits in
    /// 230, yet with only "cccc" left the break moves forward so that the last word doesn't stand
    /// alone. Numbers stay with their unit or label, and a word wider than the box is split. Four
    /// Chinese characters fit in 170, but a comma may not start a line, so the character before it
    /// moves down too.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb cccc", 230, "aaaa |bbbb cccc")]
    [InlineData("aaaa bbbb cccc dd", 230, "aaaa bbbb |cccc dd")]
    [InlineData("aaaaa bbbb cc ddddddd i", 240, "aaaaa |bbbb cc |ddddddd i")]
    [InlineData("Place 1\u00A0234", 110, "Place |1\u00A0234")]
    [InlineData("Place 1 234", 110, "Place |1 234")]
    [InlineData("Tap Level 1 to go", 140, "Tap |Level 1 |to go")]
    [InlineData("vor 26 Min 18 Sek", 250, "vor 26 Min |18 Sek")]
    [InlineData("vor\u00A026\u00A0Min 18\u00A0Sek", 250, "vor\u00A026\u00A0Min |18\u00A0Sek")]
    [InlineData("aaaa bbbbbbb a cccc dddd", 360, "aaaa bbbbbbb |a cccc dddd")]
    [InlineData("bbbb cccc · dd", 230, "bbbb |cccc · dd")]
    [InlineData("bbbb cccc · 1h dd", 230, "bbbb cccc · |1h dd")]
    [InlineData("Last seen: 14h ago", 200, "Last seen: |14h ago")]
    [InlineData("a\n\nb", 500, "a\n|\n|b")]
    [InlineData("mmmmmm", 130, "mmm|mmm")]
    [InlineData("你好世界，再見", 170, "你好世|界，再見")]
    [InlineData("我們知道他就是兇手。", 170, "我們知道|他就|是兇手。")]
    [InlineData("和其他偵探比賽爬上排行榜。", 410, "和其他偵探比賽爬上|排行榜。")]
    [InlineData("我們今天很開心，感謝大家。", 450, "我們今天很開心，|感謝大家。")]
    [InlineData("好，我們今天很開心感謝大家。", 450, "好，我們今天很開心感|謝大家。")]
    [InlineData("เกมไพ่เกมไพ่", 150, "เกมไพ่|เกมไพ่")]
    [InlineData("ภาษาไทยง่ายมาก", 200, "ภาษาไทย|ง่ายมาก")]
    public void LinesBreakWhereAReaderExpects(string text, float width, string lines)
    {
        // The height of 1000 leaves ample room for the lines, so the overflow check at the end
        // concerns the width.
        var label = Make(text, width, 1000);
        // The text is cut from one line's first character to the next line's, so spaces and line
        // feeds at a line's end count with that line. For "a\n\nb" the starts are 0, 2 and 3,
        // which shows the empty line as a bare line feed.
        var starts = label
            .Glyphs.ToArray()
            .GroupBy(glyph => glyph.Line)
            .Select(line => line.First().CharIndex)
            .ToList();
        Assert.Equal(
            lines,
            string.Join('|', starts.Zip([.. starts.Skip(1), text.Length], (from, to) => text[from..to]))
        );
        Assert.False(label.Overflows);
    }

    [Theory]
    [InlineData("ของเสียหาย", "ของ|เสียหาย")]
    [InlineData("ทำไม่ได้แล้ว", "ทำ|ไม่ได้|แล้ว")]
    [InlineData("ตัวเรืองแสงสีทอง", "ตัว|เรืองแสง|สี|ทอง")]
    [InlineData("ต้นไม้แห่งคำอธิษฐาน", "ต้นไม้|แห่ง|คำอธิษฐาน")]
    [InlineData("ชนะเจ็ดวันติดต่อกัน", "ชนะ|เจ็ด|วัน|ติดต่อกัน")]
    [InlineData("ลงชื่อในแชต 18 ชม. ที่แล้ว", "ลงชื่อ|ใน|แชต 18 ชม. ที่แล้ว")]
    public void ThaiBreaksBetweenWordsOfTheGamesOwnList(string text, string words)
    {
        // Breaks holds the char indices where a new word starts, vowel signs and tone marks
        // counted as chars of their own. The first case has index 3 alone, after a word of three
        // chars.
        var breaks = ThaiWords.Breaks(text);
        Assert.Equal(words, string.Concat(text.Select((c, i) => breaks.Contains(i) ? "|" + c : c.ToString())));
    }

    [Fact]
    public void TheTextFitsItsPreferredSizeAndNoLess()
    {
        var label = Make(Sentence);
        // The width must be set before the height, because the preferred height depends on how the
        // text wraps in that width.
        label.Node.Width = label.PreferredWidth;
        label.Node.Height = label.PreferredHeight;
        Assert.Equal((1, false), (label.LineCount, label.Overflows));

        // Two units less push the sentence onto a second line, and the box, still one line high,
        // overflows.
        label.Node.Width -= 2;
        Assert.Equal((2, true), (label.LineCount, label.Overflows));
        Assert.Equal(2 * label.Node.Height, label.PreferredHeight, tolerance: 1);
    }

    [Fact]
    public void AutoSizeTakesTheLargestSizeThatFitsWithoutSplittingAWord()
    {
        // A height of 400 would leave room for larger letters on several lines, so it is the rule
        // against splitting the word that holds the text to the 200 of width.
        var label = Make("Investigation", 200, 400);
        label.AutoSize = true;
        Assert.Equal((1, false), (label.LineCount, label.Overflows));
        Assert.InRange(label.TextBounds.Width, 190, 200);

        // The word doesn't fit this box even at the smallest size, so shrinking stops at the
        // minimum and the overflow is reported.
        label.Node.Size = new(40, 20);
        Assert.Equal(label.MinFontSize, label.FittedFontSize, tolerance: 0.01f);
        Assert.True(label.Overflows);
    }

    /// <summary>Thai tone marks run together in small running text, so it shrinks less far, but never grows.</summary>
    [Theory]
    [InlineData("Investigation", 40, true, 10)]
    [InlineData("การสืบสวน", 40, true, 26)]
    [InlineData("การสืบสวน", 20, true, 20)]
    [InlineData("3 วัน 11 ชม.", 40, false, 10)]
    public void ThaiTextShrinksNoSmallerThanItsMarksStayClear(string text, float size, bool wrap, float smallest)
    {
        // The box is too small for these texts, so each shrinks as far as it may. Wrapped Thai
        // stops at 26 when it starts from 40 and stays at 20 when it starts there; the unwrapped
        // Thai line goes down to the label's own minimum of 10.
        var label = Make(text, 10, 10);
        (label.AutoSize, label.FontSize, label.MinFontSize, label.Wrap) = (true, size, 10, wrap);
        Assert.Equal(smallest, label.FittedFontSize, tolerance: 0.01f);
    }

    /// <summary>
    /// A thin capsule fits its words by their letters where their line would shrink them: larger than the line's air
    /// allows, filling the box and centred in it; Thai with marks stacked high and low keeps at least its line's size.
    /// </summary>
    [Theory]
    [InlineData("3d 5h", true)]
    [InlineData("3 วัน 5 ชม.", true)]
    [InlineData("Deputy", true)]
    [InlineData("ดูทั้งหมด", false)]
    public void LettersFittedByTheirInkFillAThinBoxAndStayInIt(string text, bool grows)
    {
        // With 1000 of width to spare, the height of 30 decides the fitted size.
        var label = Make(text, 1000, 30);
        (label.AutoSize, label.Wrap, label.FontSize) = (true, false, 80);
        // The largest glyph is compared because Thai and Latin letters in one label can differ in
        // size once FitsInk is on.
        float Largest() => label.Glyphs.ToArray().Max(glyph => glyph.FontSize);
        var byLine = Largest();
        label.FitsInk = true;

        Assert.Equal(grows, Largest() > byLine + 0.5f);
        Assert.True(Largest() >= byLine - 0.5f, $"{Largest()} against {byLine} by the line");
        var ink = label
            .Glyphs.ToArray()
            .Where(glyph => glyph.IsVisible)
            .Select(glyph => glyph.Quad)
            .Aggregate((a, b) => a.Union(b));
        // Where the letters grow, their ink must fill at least nine tenths of the box's height of
        // 30.
        if (grows)
            Assert.InRange(ink.Height, 27, 30.05f);
        Assert.Equal(label.Node.Rect.Center.Y, ink.Center.Y, tolerance: 0.5f);
        Assert.False(label.Overflows);
    }

    /// <summary>Thai letters stand at the height of Latin's small ones, so on a capsule they are drawn larger.</summary>
    [Fact]
    public void OnACapsuleThaiLettersGrowBesideLatinAndNowhereElse()
    {
        var label = Make("Free ฟรี");
        float[] Sizes() =>
            [.. label.Glyphs.ToArray().Where(glyph => glyph.IsVisible).Select(g => g.FontSize).Distinct()];
        Assert.Equal([40], Sizes());
        label.FitsInk = true;
        // Distinct keeps the order of first appearance, so the Latin size comes before the Thai
        // one.
        Assert.Equal([40, 40 * TextLayout.ThaiOnCapsule], Sizes());
    }

    [Fact]
    public void ASizeCapShrinksTaggedTextInStepAndIsIgnoredWithoutAutoSize()
    {
        // The tag makes "hard" 10 beside 40. The cap of 20 halves the whole label, so the tagged
        // letters drop to 5 instead of keeping their 10.
        var label = Make("12 <size=-30>hard</size>");
        label.SizeCap = 20;
        Assert.Equal([40, 40, 40, 10, 10, 10, 10], label.Glyphs.ToArray().Select(glyph => glyph.FontSize));

        label.AutoSize = true;
        Assert.Equal([20, 20, 20, 5, 5, 5, 5], label.Glyphs.ToArray().Select(glyph => glyph.FontSize));
        Assert.Equal(20, label.FittedFontSize, tolerance: 0.01f);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void AnEllipsisKeepsTheTextInside(bool wrap, int lines)
    {
        var label = Make(Sentence, 240, 110);
        (label.Ellipsis, label.Wrap) = (true, wrap);
        Assert.Equal((lines, true), (label.LineCount, label.Overflows));
        Assert.All(
            label.Glyphs.ToArray().Where(glyph => glyph.IsVisible),
            glyph => Assert.True(label.Node.Rect.Contains(glyph.Quad.Max))
        );
        // Glyphs are compared by shape id, so a label that holds the ellipsis alone supplies the
        // id expected at the end.
        Assert.Equal(Make("…").Glyphs[0].Shape.Id, label.Glyphs[^1].Shape.Id);
    }

    [Fact]
    public void ALinkIsFoundUnderItsLettersOnly()
    {
        var label = Make("Read the <link=\"terms\">terms</link>.");
        // Moving the label off the origin makes the lookup depend on turning world points into the
        // label's own space.
        label.Node.AnchoredPosition = new(300, 200);
        string? Under(int glyph) => label.LinkAt(label.Node.LocalToWorld(label.Glyphs[glyph].Quad.Center));
        // Glyph 0 is the R of "Read"; glyph 10 is the first e of "terms", since the spaces count
        // as glyphs too.
        Assert.Equal((null, "terms"), (Under(0), Under(10)));
    }

    [Fact]
    public void AKeyFollowsTheLanguageUntilATextIsWritten()
    {
        using var loop = new GameLoop();
        Label shown = new() { Key = "Play" },
            hidden = new() { Key = "Play" },
            overwritten = new() { Key = "Play" };
        // The hidden label stays out of the tree and must follow the language all the same.
        loop.Root.AddChildren(shown, overwritten);
        var language = "en";
        Translator.Current.Translate = key => $"{key}-{language}";
        // Reading the text here resolves the key in English, so the Thai text below can't come
        // from a first lookup.
        Assert.Equal("Play-en", hidden.Text);
        // Writing a text releases the label from its key, so the language change leaves "12"
        // alone.
        overwritten.Text = "12";

        language = "th";
        Translator.Current.NotifyLanguageChanged();
        Assert.Equal(["Play-th", "Play-th", "12"], [shown.PlainText, hidden.PlainText, overwritten.PlainText]);
    }

    [Fact]
    public void AScaleAnimationStaysOnOneAtlasPage()
    {
        using var loop = new GameLoop();
        var (label, list) = (Make(Sentence), new DrawList());
        label.FontMaterial = TextMaterial.Edged(Color.Black);
        // About 550 draws at growing scales go into one list that isn't cleared. A batch has one
        // texture, so a glyph placed on a second atlas page would show as another batch.
        for (var scale = 0.1f; scale < 1.2f; scale += 0.002f)
        {
            list.Transform = Matrix3x2.CreateScale(scale);
            label.Draw(list);
        }
        Assert.Equal(1, list.Batches.Length);
    }

    [Fact]
    public void GlyphsArePaintedWhiteAndStayWhenMoreJoinThem()
    {
        using var loop = new GameLoop();
        var list = new DrawList();
        Make("ab").Draw(list);
        var page = list.Batches[0].Texture;
        var before = page.ReadPixels();
        Make("xyz").Draw(list);
        var after = page.ReadPixels();

        var (notWhite, lost, solidBefore, solidAfter) = (0, 0, 0, 0);
        for (var i = 0; i < after.Length; i += 4)
        {
            // White with premultiplied alpha has its three colour bytes equal to the alpha byte,
            // so a differing byte means another colour.
            notWhite += after.AsSpan(i, 3).ContainsAnyExcept(after[i + 3]) ? 1 : 0;
            // A pixel that already had ink must keep its exact alpha when later glyphs join the
            // page.
            lost += before[i + 3] != 0 && after[i + 3] != before[i + 3] ? 1 : 0;
            solidBefore += before[i + 3] == 255 ? 1 : 0;
            solidAfter += after[i + 3] == 255 ? 1 : 0;
        }
        Assert.Equal((0, 0), (notWhite, lost));
        // The first draw must leave some solid pixels and the second must add more, or the
        // comparison above would prove nothing.
        Assert.InRange(solidBefore, 1, solidAfter - 1);
    }

    /// <summary>
    /// The default box is wide enough to keep the short texts on one line; the wrapping tests pass
    /// a narrower one.
    /// </summary>
    static Label Make(string text, float width = 2000, float height = 100)
    {
        var label = new Label { Text = text };
        label.Node.Size = new(width, height);
        return label;
    }
}
