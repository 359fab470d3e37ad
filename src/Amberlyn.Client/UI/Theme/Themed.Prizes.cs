namespace Amberlyn.Client.UI.Theme;

// Pieces for offers, prizes and celebrations.
public static partial class Themed
{
    /// <summary>A green button with a word and a price.</summary>
    public static CustomButton PriceButton(string key, out CurrencyDisplay price) => PriceButton(key, out price, out _);

    /// <summary>As the other form, for a screen that keeps the button's label.</summary>
    public static CustomButton PriceButton(string key, out CurrencyDisplay price, out Label text) =>
        RowButton(
                Tone.Green,
                null,
                text = ButtonText(Tone.Green, key),
                price = CurrencyLine(EdgedText(null, TypeSize.Button).Edged(Tone.Green))
            )
            .Wide(640);

    /// <summary>A white "button", "round" or "ribbon" for its screen to colour. Its gloss stays white.</summary>
    public static Image Tintable(string shape) => Art($"{shape}_white").Containing(Art($"{shape}_gloss").Stretch());

    /// <summary>A puzzle tile with a picture on it.</summary>
    public static Node TileFace(Image picture, float width) =>
        Art("TileIcons", "tile_face").Sized(width, width * 1.1f).Containing(picture.Anchored(0.1f, 0.19f, 0.9f, 0.91f));

    /// <summary>Three tiles, held like a hand of cards.</summary>
    public static Node TileFan(string left, string middle, string right)
    {
        return Box(Glow(520), Tile(left, -1), Tile(right, 1), Tile(middle, 0)).Sized(560, 230);

        static Node Tile(string picture, int side) =>
            Box(TileFace(Art("TileIcons", picture), 172).Playing(Clip.Bob(null, 5, 2.6f + side * 0.3f)))
                .At(side * 184, 14 - 30 * Math.Abs(side))
                .Rotated(side * -11);
    }

    /// <summary>A picture that fills a gilt frame, cut to its shape.</summary>
    public static Node Framed(Image picture, float aspectRatio = 1080f / 1920) =>
        Panel(
            Surface.GoldCard,
            Art("rounded_small")
                .With(new SpriteMask { ShowGraphic = false })
                .Containing(
                    picture.With(new AspectFitter { Mode = AspectMode.EnvelopeParent, AspectRatio = aspectRatio })
                )
                .Stretch(16, 14, 16, 26)
        );

    /// <summary>Hides the screen below almost wholly, for a celebration.</summary>
    public static Node Curtain() => Box(Solid(Palette.Night.WithAlpha(0.93f)).Stretch().Blocking()).Stretch();

    /// <summary>A pulsing light to put behind a button. It is hidden until the button is ready.</summary>
    public static Node ButtonGlow() =>
        Art("glow_gold")
            .Do(glow => glow.PreserveAspect = false)
            .Sized(1000, 420)
            .Playing(new Clip(1.4f).Alpha([0.35f, 0.9f, 0.35f]).Looping())
            .Hidden();

    /// <summary>An icon and an amount, large and golden.</summary>
    public static CurrencyDisplay LargeAmount() => CurrencyLine(HeroText(), 128);

    /// <summary>A heart that breaks, or an endless one while its changer is on.</summary>
    public static Node LifeAtStake(float size, out GraphicChanger infiniteLives)
    {
        var endless = new SpriteOverrider
        {
            overrideSprite = SpriteSheet.Get(GameConfigConstants.CommonUISheetName)["infinite_lives"],
        };
        return Icon("broken_heart", size).With(endless).With(infiniteLives = new() { spriteOverriders = [endless] });
    }

    /// <summary>Only the coloured part of a bar, with no track and no text.</summary>
    public static SliderController BareBar(Tone tone, float unitsPerSecond)
    {
        var bar = new SliderController { valueText = BarText().Hidden(), countUpUnitsPerSecond = unitsPerSecond };
        bar.slider = new Slider { Interactable = false, Fill = BarFill(tone).Stretch() }.With(bar);
        return bar.Containing(bar.slider.Fill, bar.valueText);
    }

    /// <summary>Grows and settles each time it is played.</summary>
    public static SimpleAnimation Swell(float scale, float seconds = 0.35f) =>
        new() { clips = [new("swell", seconds) { Scale = [1, scale, 1] }] };

    /// <summary>A sound effect, to add to a clip.</summary>
    public static Clip Sound(string name) => Clip.Empty.At(0.01f, () => AudioService.instance.PlaySoundEffect(name));
}
