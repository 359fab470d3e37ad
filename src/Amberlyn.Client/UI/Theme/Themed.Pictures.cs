namespace Amberlyn.Client.UI.Theme;

public static partial class Themed
{
    public static Sprite ThemeSprite(string name) => SpriteSheet.Get("Theme")[name];

    /// <summary>A sprite of the theme at its own size, sliced if it has borders.</summary>
    public static Image Art(string name) => Picture(ThemeSprite(name));

    public static Image Art(string sheet, string name) => Picture(SpriteSheet.Get(sheet)[name]);

    /// <summary>One of the coloured icons: a currency, a chest, a clock.</summary>
    public static Image Icon(string name, float size) => Art(GameConfigConstants.CommonUISheetName, name).Sized(size);

    /// <summary>A square for a picture that its screen chooses. It draws nothing until then.</summary>
    public static Image IconSlot(float size) => Picture(Blank).Sized(size);

    /// <summary>One of the white signs, such as "undo" or "gear".</summary>
    public static Image Sign(string name, float size) => Art($"icon_{name}").Sized(size);

    /// <summary>A soft warm light, to put behind something.</summary>
    public static Image Glow(float size) => Art("glow_gold").Sized(size);

    /// <summary>Slowly turning rays, to put behind a prize.</summary>
    public static Image Rays(float size) =>
        Art("rays").Sized(size).Tinted(Palette.Gold.WithAlpha(0.7f)).Do(rays => rays.Node.Playing(Clip.Spin(null, 24)));

    /// <summary>The floating, lit picture at the top of a popup.</summary>
    public static Node Illustration(Node picture, float size = 300) =>
        Box(Glow(size * 1.7f), Box(picture.Sized(size)).Playing(Clip.Bob(null, 7, 3))).Sized(size);

    public static Node Illustration(string icon, float size = 300) => Illustration(Icon(icon, size), size);

    /// <summary>
    /// What an empty list says in its place, under a lit picture of what would be there. The picture is the line's
    /// own child, so it comes and goes with the line.
    /// </summary>
    public static Label EmptyNote(string icon, string? key = null, float size = 240) =>
        BodyText(key)
            .Wrapping()
            .Tinted(Palette.FadedInk)
            .Stretch(Gap.Large)
            .Containing(Illustration(icon, size).At(0, size * 0.92f))
            .Hidden();

    /// <summary>
    /// The emblem above the game's name. The title and the cover over a change of scene show it in one place, so that
    /// the one fading in over the other shows it once.
    /// </summary>
    public static Node GameLogo() =>
        Box(
                Illustration("emblem", 300).At(Align.Top),
                TitleText("Game_TitleLead").Sized(400, 84).At(Align.Top, 0, -300),
                EdgedText("Game_Title", 176)
                    .Tinted(Palette.Gold)
                    .Edged(HeroText().FontMaterial)
                    .Sized(1000, 230)
                    .At(Align.Top, 0, -340),
                Ribbon(RibbonText("Game_TitleTail"), 520).At(Align.Top, 0, -570)
            )
            .Sized(1000, 730);

    /// <summary>A picture that fills the screen and stops the pointer.</summary>
    public static Image Backdrop(string name = "backdrop") =>
        Art("Backgrounds", name).Do(image => image.PreserveAspect = false).Stretch().Blocking();

    /// <summary>Dims the screen and stops the pointer.</summary>
    public static Image Veil() => Solid(Palette.Veil).Stretch().Blocking();

    public static Image Spinner(float size = 128) =>
        Art("spinner").Sized(size).Do(spinner => spinner.Node.Playing(Clip.Spin()));

    static Sprite Blank { get; } = Sprite.Whole(new Texture(1, 1, () => new byte[4]), "IconSlot");

    static Sprite SpriteOf(string family, Tone tone) => ThemeSprite($"{family}_{tone.ToString().ToLowerInvariant()}");
}
