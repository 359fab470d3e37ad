namespace Amberlyn.Client.UI.Theme;

// Pieces that show amounts, times and messages.
public static partial class Themed
{
    /// <summary>
    /// A balance in a dark capsule, which counts to each new amount. With a plus it is a button; a tappable one is a
    /// button without the plus, for a balance that tells of itself rather than sells more.
    /// </summary>
    public static CurrencyDisplayAnimated CurrencyPill(
        string icon = "coin",
        bool plus = false,
        float width = 280,
        bool tappable = false
    ) => Balance(new CurrencyDisplayAnimated(), icon, plus, width, EdgedText(), tappable: tappable);

    /// <summary>The lives, counted on their heart, beside the time to the next one.</summary>
    public static AnimatedEnergyCurrencyDisplay LivesPill(bool plus = false, float width = 320)
    {
        var full = EdgedText(null, 40).Hidden();
        var time = EdgedText(null, 40).Hidden();
        var display = Balance(new AnimatedEnergyCurrencyDisplay(), "heart", plus, width, full, time);
        display.amountText = EdgedText().Edged(Tone.Red).Stretch(12, 10, 12, 18);
        var endless = new SpriteOverrider
        {
            overrideSprite = SpriteSheet.Get(GameConfigConstants.CommonUISheetName)["infinite_lives"],
        };
        display.iconImage!.With(endless).Containing(display.amountText);

        display.countdownTimer = display.Node.Add(new CountdownTimer { timeText = time });
        display.fullText = full;
        display.fullChanger = display.Node.Add(new GraphicChanger { objectsOnWhenActive = [full] });
        display.refillingChanger = display.Node.Add(new GraphicChanger { objectsOnWhenActive = [time] });
        display.infiniteLivesChanger = display.Node.Add(
            new GraphicChanger
            {
                objectsOnWhenActive = [time],
                objectsOffWhenActive = [display.amountText],
                spriteOverriders = [endless],
            }
        );
        return display;
    }

    /// <summary>A prize: its icon with the amount under it, for paper and the night sky alike.</summary>
    public static CurrencyDisplay RewardItem(float size = 180) => RewardItem(new CurrencyDisplay(), size);

    /// <summary>Dresses a display of any class as a prize.</summary>
    public static T RewardItem<T>(T display, float size = 180)
        where T : CurrencyDisplay =>
        display
            .Containing(display.iconImage = IconSlot(size).At(Align.Top), display.amountText = PrizeText(size))
            .Sized(size, size * 1.2f);

    /// <summary>An icon and an amount side by side, as a price is written; by default in ink.</summary>
    public static CurrencyDisplay CurrencyLine(Label? text = null, float iconSize = 72)
    {
        var display = new CurrencyDisplay
        {
            iconImage = IconSlot(iconSize),
            amountText = text ?? HeadingText().OneLine(),
        };
        Row(Gap.Tight, display.iconImage, display.amountText).With(display);
        return display;
    }

    /// <summary>A chest with how many there are under it.</summary>
    public static ChestDisplay ChestItem(float size = 180)
    {
        var display = new ChestDisplay { chestImage = IconSlot(size).At(Align.Top), amountText = PrizeText(size) };
        return display.Containing(display.chestImage, display.amountText).Sized(size, size * 1.2f);
    }

    /// <summary>A clock and the time left, in a capsule.</summary>
    public static CountdownTimer CountdownPill(float width = 300)
    {
        var timer = new CountdownTimer { timeText = EdgedText(null, 40) };
        Pill(Icon("clock", 92), timer.timeText, width).With(timer);
        return timer;
    }

    /// <summary>A clock and when something ends, in a capsule. A bare one shows the time without words.</summary>
    public static EndTimeDisplay EndTimePill(float width = 440, bool bare = false)
    {
        var display = new EndTimeDisplay { endTimeText = EdgedText(null, 40), useDefaultEndTimeFormat = !bare };
        Pill(Icon("clock", 92), display.endTimeText, width).With(display);
        return display;
    }

    /// <summary>A dark strip that rises with each message and then fades. It never takes the pointer.</summary>
    public static MessageDisplayer MessageStrip()
    {
        var strip = new MessageDisplayer
        {
            messageText = LightText(),
            canvas = new() { OverrideSorting = false },
        };
        var show = new SimpleAnimationClip("show", 3)
        {
            Y = Curve.Smooth((0, -50), (0.08f, 0), (0.88f, 0), (1, 40)),
            Opacity = Curve.Lines((0, 0), (0.06f, 1), (0.88f, 1), (1, 0)),
        };
        var plate = Column(strip.messageText).On(Surface.Dark, Gap.Large).Wide(940).Faded(0);
        strip.animator = plate.Node.Add(new SimpleAnimation { clips = [show] });
        return strip.With(strip.canvas).Containing(plate).Sized(940, 160);
    }

    /// <summary>A hint that shows when it is switched on. The tip of its tail is its pivot.</summary>
    public static TextBubble HintBubble(string? key = null, float width = 480)
    {
        var bubble = new TextBubble { bubbleText = BodyText(key, 38), textBubbleCanvasGroup = new() };
        var body = Column(bubble.bubbleText).InBubble().Wide(width).At(Align.Bottom, 0, 34);
        return bubble.With(bubble.textBubbleCanvasGroup).Containing(body);
    }

    /// <summary>Three tiles that hop in turn, while the player waits.</summary>
    public static Node BouncingTiles(float scale = 0.55f)
    {
        string[] pictures = ["cup", "lens", "letter"];
        return Row(Gap.Small * scale, [.. pictures.Select(Tile)]);

        Node Tile(string picture, int place)
        {
            var hop = new Clip(0.5f).Y([0, 56 * scale, 0]).After(place * 0.16f).Hold(0.7f - place * 0.16f).Looping();
            var face = Art("TileIcons", "tile_face")
                .Containing(Art("TileIcons", picture).Anchored(0.1f, 0.19f, 0.9f, 0.91f));
            return Box(face.Stretch().Playing(hop)).Sized(150 * scale, 166 * scale);
        }
    }

    static Label PrizeText(float size) =>
        EdgedText(null, Math.Max(size * 0.3f, 40)).DockBottom(Math.Max(size * 0.42f, 54), 0, -size * 0.1f);

    static T Balance<T>(
        T display,
        string icon,
        bool plus,
        float width,
        Label text,
        Label? otherText = null,
        bool tappable = false
    )
        where T : CurrencyDisplayAnimated
    {
        var picture = display.iconImage = Icon(icon, 92);
        display.amountText = text;
        var throb = new SimpleAnimationClip("currencyAdding", 0.22f, WrapMode.Loop) { Scale = [1, 1.16f, 1] };
        display.currencyAnimator = new()
        {
            addingCurrencyAnimation = picture.Node.Add(new SimpleAnimation { clips = [throb] }),
            sparklesParticles = Effects.SparkleBurst(90, 10),
        };
        var pill = Pill(picture.Containing(display.currencyAnimator.sparklesParticles), text, width)
            .Containing(otherText);
        foreach (var label in new[] { text, otherText })
            label?.Stretch(92, 4, plus ? 74 : 22, 6);
        // A balance below zero is written out up to ten million, sign and all, and must still fit its capsule.
        text.MinFontSize = text.FontSize * 0.4f;
        if (plus)
            pill.Containing(Art("badge_green").Sized(60).At(Align.Right, -6).Containing(Sign("plus", 36).At(0, 2)));
        if (plus || tappable)
            pill = display.button = PictureButton(IconSlot(0).Sized(width, 76).Containing(pill));
        return display.With(display.currencyAnimator).Containing(pill).Sized(width, 76);
    }
}
