namespace Amberlyn.Client.UI.Theme;

/// <summary>
/// The game's look as pieces that layouts compose. A piece that takes a key shows that text in the current language;
/// without one, its screen fills it in. Text shrinks to fit a box that is too small for it.
/// </summary>
public static partial class Themed
{
    static readonly TextMaterial NightEdge = TextMaterial.Edged(Color.Rgb(0x14183a));

    /// <summary>A large announcement in gold, over anything.</summary>
    public static Label HeroText(string? key = null) =>
        EdgedText(key, TypeSize.Hero).Tinted(Palette.Gold).Edged(TextMaterial.Edged(Color.Rgb(0x5a2c0c)));

    /// <summary>The title of a screen, over anything.</summary>
    public static Label TitleText(string? key = null) => EdgedText(key, TypeSize.Title);

    /// <summary>One line of heavy, edged white text: for colour, pictures and the night sky.</summary>
    public static Label EdgedText(string? key = null, float size = TypeSize.Body) =>
        Lettering(key, size, FontWeight.ExtraBold, Color.White).Edged(NightEdge).OneLine();

    /// <summary>Running text on the night sky.</summary>
    public static Label LightText(string? key = null, float size = TypeSize.Body) =>
        Lettering(key, size, FontWeight.Bold, Palette.Paper);

    /// <summary>A heading or an amount on paper.</summary>
    public static Label HeadingText(string? key = null, float size = TypeSize.Heading) =>
        Lettering(key, size, FontWeight.ExtraBold, Palette.Ink);

    /// <summary>Running text on paper.</summary>
    public static Label BodyText(string? key = null, float size = TypeSize.Body) =>
        Lettering(key, size, FontWeight.Bold, Palette.Ink);

    /// <summary>Small print on paper.</summary>
    public static Label CaptionText(string? key = null) =>
        Lettering(key, TypeSize.Caption, FontWeight.SemiBold, Palette.FadedInk);

    /// <summary>The edge that white text wears on a colour.</summary>
    public static TextMaterial EdgeOf(Tone tone) =>
        TextMaterial.Edged(
            Color.Rgb(
                tone switch
                {
                    Tone.Green => 0x1c6b2c,
                    Tone.Gold => 0xa8640c,
                    Tone.Teal => 0x0f6468,
                    Tone.Red => 0x8c1c30,
                    Tone.Blue => 0x1e3f8f,
                    Tone.Violet => 0x3f2f8e,
                    _ => 0x565b73u,
                }
            )
        );

    public static Label Edged(this Label label, Tone tone) => label.Edged(EdgeOf(tone));

    public static Label Edged(this Label label, TextMaterial edge) => label.Do(l => l.FontMaterial = edge);

    public static Label Aligned(this Label label, TextAlign align) => label.Do(l => l.Align = align);

    public static Label OneLine(this Label label) => label.Do(l => l.Wrap = false);

    public static Label Wrapping(this Label label) => label.Do(l => l.Wrap = true);

    /// <summary>
    /// One line on a capsule, fitted by how tall its letters are rather than by its line's air, and centred by them: a
    /// thin capsule then shrinks no script further than its letters need, and Thai, whose marks the air was there for,
    /// reads as large as Latin.
    /// </summary>
    public static Label OnCapsule(this Label label) => label.OneLine().Do(l => l.FitsInk = true);

    /// <summary>For what a player typed: no markup, and cut short where it does not fit.</summary>
    public static Label PlayerWritten(this Label label) => label.Do(l => (l.RichText, l.Ellipsis) = (false, true));

    static Label Lettering(string? key, float size, FontWeight weight, Color color) =>
        new()
        {
            Key = key,
            FontSize = size,
            MinFontSize = size * 0.55f,
            AutoSize = true,
            Font = weight,
            Color = color,
        };
}
