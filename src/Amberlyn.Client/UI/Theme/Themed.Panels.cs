namespace Amberlyn.Client.UI.Theme;

/// <summary>What things lie on. Text on the dark ones is light or edged; on the others it is ink.</summary>
public enum Surface
{
    Paper,
    Inset,
    Wood,
    Dark,
    Card,
    GoldCard,
    BlueCard,
    Row,
    HighlightedRow,
    DarkRow,
    Pill,
    Frame,

    /// <summary>A board in a wood frame, to pin pictures on.</summary>
    Cork,
}

public static partial class Themed
{
    public static Sprite SpriteOf(Surface surface) =>
        ThemeSprite(
            surface switch
            {
                Surface.Paper => "panel_paper",
                Surface.Inset => "panel_inset",
                Surface.Wood => "panel_wood",
                Surface.Dark => "panel_dark",
                Surface.Card => "card",
                Surface.GoldCard => "card_gold",
                Surface.BlueCard => "card_blue",
                Surface.Row => "row",
                Surface.HighlightedRow => "row_highlight",
                Surface.DarkRow => "row_dark",
                Surface.Pill => "pill",
                Surface.Cork => "panel_cork",
                _ => "popup_frame",
            }
        );

    /// <summary>A surface to be sized or stretched, with freely placed children.</summary>
    public static Image Panel(Surface surface, params ReadOnlySpan<Node?> children) =>
        Picture(SpriteOf(surface)).Containing(children);

    /// <summary>Puts a surface behind a row or column, which keeps its content off the edges.</summary>
    public static T On<T>(this T group, Surface surface, float padding = Gap.Medium)
        where T : LayoutGroup => group.Padding(padding).Backed(Panel(surface));

    /// <summary>The usual body of a popup: its children down the middle, evenly spaced.</summary>
    public static VerticalGroup PopupColumn(params ReadOnlySpan<Node?> children) =>
        Column(Gap.Medium, children).Padding(Gap.Large, Gap.Small).Stretch();

    /// <summary>A line of a list, as wide as the list.</summary>
    public static HorizontalGroup ListRow(float height, params ReadOnlySpan<Node?> children) =>
        Row(Gap.Small, children).On(Surface.Row).Padding(Gap.Medium, 6, Gap.Medium, 14).StretchWidth().Tall(height);

    /// <summary>A line of a list that makes one point: a coloured icon, and a text beside it.</summary>
    public static HorizontalGroup IconLine(string icon, Label text, float height = 136) =>
        ListRow(height, Icon(icon, height - 40), text.Aligned(TextAlign.Left).Flex().StretchHeight());

    /// <summary>A title on a ribbon. The label is usually <see cref="RibbonText"/>.</summary>
    public static Image Ribbon(Label title, float width = 780, string sprite = "ribbon") =>
        Art(sprite).Sized(width, 160).Containing(title.Stretch(112, 12, 112, 40));

    public static Label RibbonText(string? key = null) => TitleText(key).Edged(TextMaterial.Edged(Color.Rgb(0x45101f)));

    public static Image Divider() => Art("divider").StretchWidth().Tall(8);

    /// <summary>A paper bubble around a row or column, with a tail that points down.</summary>
    public static T InBubble<T>(this T group)
        where T : LayoutGroup
    {
        var tail = Art("speech_tail").At(Align.Bottom, 0, -34);
        return group
            .Padding(Gap.Medium, 18, Gap.Medium, 26)
            .Backed(Art("speech_bubble").Containing(tail))
            .With(new KeptOnScreen { pointer = tail.Node });
    }

    /// <summary>
    /// A speaker's name on a tag in their colour, outlined, glossed and lipped like a button. Its first picture takes
    /// the tint.
    /// </summary>
    public static Image NameTag(Label name, float width = 300) =>
        Tintable("button").Containing(name.Stretch(20, 2, 20, 12)).Sized(width, 72);

    /// <summary>
    /// The colour a speaker wears in every dialogue, from the case's people, its alpha kept. A stranger wears the
    /// people's default blue; a colour text that cannot be read is mid grey, so a slip in the configuration keeps the
    /// line its bubble.
    /// </summary>
    public static Color SpeakerColour(GameConfig config, string? personId) =>
        config.casePersonTemplates.GetValueOrDefault(personId ?? "") is not { } person ? StrangerColour
        : Color.TryParse(person.colorHex, out var colour) ? colour
        : Color.Rgb(0x808080);

    static readonly Color StrangerColour = Color.Rgb(0x2B6DFF);

    /// <summary>A red disc for a count or a sign, pinned to its parent's upper right corner.</summary>
    public static Image Badge(Node content, string sprite = "badge") =>
        Art(sprite).Sized(68).At(Align.TopRight, 18, 20).IgnoreLayout().Containing(content.Stretch(11, 8, 11, 12));

    /// <summary>The label of a <see cref="Badge"/> that counts.</summary>
    public static Label BadgeText() => EdgedText(null, 40).Edged(TextMaterial.Plain).OnCapsule();

    /// <summary>A pulsing badge that says there is something to see.</summary>
    public static Image AlertBadge() =>
        Badge(Sign("exclamation", 44))
            .Pivoted(Align.Center)
            .Do(badge =>
            {
                badge.Node.AnchoredPosition = new(-14);
                badge.Node.Playing(Clip.Pulse(null, 1.15f));
            });

    /// <summary>A dark capsule with an icon over its left end: a balance or a time.</summary>
    public static Node Pill(Node icon, Label text, float width = 280) =>
        Box(
                Panel(Surface.Pill).Stretch(30, 0, 0, 0),
                text.OnCapsule().Stretch(92, 4, 22, 6),
                icon.Sized(92).At(Align.Left, -4).Pivoted(Align.Center).Do(n => n.AnchoredPosition = new(42, 0))
            )
            .Sized(width, 76);

    /// <summary>A lower pill whose icon sits inside it, which leaves its figure the room of a short word.</summary>
    public static Node SmallPill(Node icon, Label text, float width = 180) =>
        Box(Panel(Surface.Pill).Stretch(), text.OnCapsule().Stretch(62, 2, 14, 4), icon.Sized(52).At(Align.Left, 6))
            .Sized(width, 60);

    /// <summary>A bar that shows its value from 0 to 1, with an optional text on it.</summary>
    public static Slider ProgressBar(Tone tone = Tone.Gold, Label? text = null) => Bar(new Slider(), tone, text);

    /// <summary>Dresses a slider of any class as a progress bar.</summary>
    public static T Bar<T>(T slider, Tone tone = Tone.Gold, Label? text = null)
        where T : Slider
    {
        slider.Interactable = false;
        slider.Fill = BarFill(tone).Stretch();
        return slider
            .Containing(Art("bar_track").Stretch(), Box(slider.Fill).Stretch(6), text?.Stretch(16, -2, 16, 0).Node)
            .Sized(600, 52);
    }

    /// <summary>The coloured part of a bar, to lie 6 inside a "bar_track".</summary>
    public static Image BarFill(Tone tone) => Picture(SpriteOf("bar_fill", tone));

    /// <summary>A bar's count or time, kept inside the bar by its letters: Thai's marks stand above its line.</summary>
    public static Label BarText() => EdgedText(null, TypeSize.Caption).OnCapsule();
}
