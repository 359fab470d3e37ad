/*
 * Builds the screen of the daily wheel and the clips that its Animator plays. Layout calls Spinner
 * and Buttons first, and they store the nodes they make in fields of the Wheel. It then assembles
 * the root, and last it binds clips to trigger names, since the clips read those fields. At run
 * time the Wheel sets triggers, and the clips call back into it to change the spinner's state,
 * show the spin button again and finish a collection.
 */
namespace Amberlyn.Client.MetaGames;

public sealed partial class Wheel
{
    const float WheelSize = 800;
    const string Sheet = "Wheel";

    [Layout(GameConfigConstants.WheelDialogPath)]
    static Node Layout(Wheel wheel)
    {
        // Fills spinnerParentRectTr, spinnerRectTr and lights, which the clips below read as they
        // are built.
        var spinner = Spinner(wheel);
        var buttons = Buttons(wheel);
        wheel.currencyDisplayer = CurrencyPill("wheel_ticket_gold", width: 260);
        wheel.freeSpinTimeRemaining = EdgedText(null, TypeSize.Heading).Sized(900, 80);
        wheel.dailyBonusLevelText = LightText(null, TypeSize.Body).Sized(900, 60);
        wheel.unlockGuideText = EdgedText(null, TypeSize.Heading).Sized(900, 70);
        wheel.backButton = CloseButton();
        wheel.spinAudioSource = new AudioSource();
        var title = RibbonText("Wheel_Title");
        // The spinner, the coin burst and the reward share the offset (0, 120), so the coins and
        // the won amount appear over the wheel's middle. Move them together.
        var root = Box(
                Backdrop(),
                Solid(Palette.Night.WithAlpha(0.35f)).Stretch(),
                spinner.At(0, 120),
                Ribbon(title, 760).At(Align.Top, 0, -150),
                wheel.currencyDisplayer.At(Align.TopLeft, 40, -50),
                wheel.backButton.At(Align.TopRight, -40, -40),
                Column(Gap.Tight, wheel.freeSpinTimeRemaining, wheel.dailyBonusLevelText, wheel.unlockGuideText)
                    .At(Align.Bottom, 0, 400),
                buttons.At(Align.Bottom, 0, 120),
                wheel.currencyDispenser = CoinBurst().At(0, 120),
                CoinReward(wheel).At(0, 120)
            )
            .With(wheel.spinAudioSource)
            .Stretch();
        // Must follow the root: ShowCoinClip looks up the parent of coinReward, which CoinReward
        // creates only while the root is being assembled.
        wheel.animator = root.Add<Animator>()
            .Plays(Clip.FadeIn(null, 0.25f) + Clip.PopIn(spinner, 0.35f, 0.8f))
            .OnTrigger(SwapToGold, Swap(wheel, wheel.SetToGoldSpinner, 2))
            .OnTrigger(SwapToNormal, Swap(wheel, wheel.SetToNormalSpinner, 1))
            .OnTrigger(ShowCoin, ShowCoinClip(wheel), primed: true)
            .OnTrigger(FlashLightsTrigger, Flash(wheel.lights.Node, 6, 1.2f))
            .OnBool(FlashContiniousBool, Flash(wheel.lights.Node, 2, 0.35f).Looping(), Clip.FadeOut(wheel.lights.Node));
        return root;
    }

    /// <summary>
    /// Set by Spinner and read by Layout for the flashing clips. Its CanvasGroup starts at alpha 0,
    /// so the lights stay dark until a clip raises it.
    /// </summary>
    Image lights = null!;

    /// <summary>The turning wheel with its prizes, the pin above it, the lights, and the coin piles of the gold wheel.</summary>
    static Node Spinner(Wheel wheel)
    {
        var face = Art(Sheet, "wheel").Sized(WheelSize);
        var gilded = face.Node.Add<SpriteOverrider>();
        gilded.overrideSprite = SpriteSheet.Get(Sheet)["wheel_gold"];
        wheel.spinnerSpriteOverriders = [gilded];
        wheel.lights = Art(Sheet, "wheel_lights")
            .Sized(WheelSize)
            .Do(image => image.Node.GetOrAdd<CanvasGroup>().Alpha = 0);
        // Eight segments of UnitAngle, 45 degrees, fill the circle. The order matters: text i
        // shows sorted reward i, and a spin won by reward 3 ends with the wheel at -135, which
        // cancels that arm's 135 and puts it under the pin.
        var labels = Enumerable.Range(0, 8).Select(SegmentLabel).ToArray();
        wheel.coinAmountTexts = [.. labels.Select(label => label.Text)];
        wheel.spinnerRectTr = Box([face.Node, .. labels.Select(label => label.Node), wheel.lights.Node])
            .Sized(WheelSize);
        // Runs after spinnerRectTr is assigned, because KeepsLevel stops adding angles at that
        // node. With the wheel at -45, the prize on the arm at 135 is turned by -90.
        foreach (var label in labels)
            label.Prize.Add(new KeepsLevel { wheel = wheel.spinnerRectTr });

        var shine = Glow(WheelSize * 1.25f).Do(glow => glow.Node.GetOrAdd<CanvasGroup>().Alpha = 0);
        // Swap fires these through ShineAnimation: one shine for the normal wheel, two for the
        // gold one.
        wheel.shineAnimator = shine
            .Node.Add<Animator>()
            .OnTrigger(ShineOnce, Clip.FadeIn(null, 0.3f).Then(Clip.FadeOut(null, 0.5f)))
            .OnTrigger(ShineTwice, Flash(null, 2, 1.2f));
        wheel.piledCoinImages = [Art(Sheet, "coin_pile").Sized(260, 200), Art(Sheet, "coin_pile").Sized(260, 200)];
        wheel.currencyShower = CoinShower();
        // SpinAnimation scales this outer box up to MaxScale but turns only spinnerRectTr inside
        // it, so the hub, pointer and coin piles grow with the wheel without rotating.
        wheel.spinnerParentRectTr = Box(
                shine,
                wheel.piledCoinImages[0].At(Align.BottomLeft, -60, -40),
                wheel.piledCoinImages[1].At(Align.BottomRight, 60, -40),
                wheel.spinnerRectTr,
                Art(Sheet, "wheel_hub").Sized(200),
                Art(Sheet, "wheel_pointer").Sized(140, 190).At(Align.Top, 0, 70),
                wheel.currencyShower.At(Align.Top, 0, 200)
            )
            .Sized(WheelSize);
        return wheel.spinnerParentRectTr;
    }

    /// <summary>
    /// A segment's prize near the rim, kept level as the wheel turns (see <see cref="KeepsLevel"/>). Segment i sits i
    /// steps anticlockwise from the pin.
    /// </summary>
    static (Node Node, Label Text, Node Prize) SegmentLabel(int index)
    {
        var text = EdgedText(null, TypeSize.Heading).OneLine().Sized(220, 70);
        var prize = Column(0, Icon("coin", 70), text).Sized(220, 140);
        // The arm spans the whole wheel, so its angle carries the prize around the rim; the prize
        // itself is turned back separately.
        var arm = Box(Box(prize).Sized(220, 140).At(Align.Top, 0, -70))
            .Sized(WheelSize)
            .Do(node => node.Angle = index * UnitAngle);
        return (arm, text, prize);
    }

    static Node Buttons(Wheel wheel)
    {
        wheel.m_SpinButton = PrimaryButton().Sized(600, 170);
        wheel.collectButton = PrimaryButton().Sized(600, 170);
        // Hidden until SpinAnimation has stopped on a prize. Update also reads its active state,
        // to avoid swapping wheels while a prize waits to be collected.
        wheel.collectButton.SetActive(false);
        wheel.buyGoldSpinButton = PriceButton(null!, out wheel.buyGoldSpinPrice);
        wheel.buyGoldSpinBannerText = LightText(null, TypeSize.Body).Sized(900, 60);
        var spinSlot = Box(wheel.m_SpinButton).Sized(640, 180);
        var buy = Column(Gap.Tight, wheel.buyGoldSpinBannerText, wheel.buyGoldSpinButton).Node;
        // Switches between spinning and buying, by whether the shown wheel can be spun. It acts on
        // the slot, not the button, because Spin and Swap hide and show the button on their own.
        wheel.graphicChanger = spinSlot.Add<GraphicChanger>();
        wheel.graphicChanger.objectsOnWhenActive.Add(spinSlot);
        wheel.graphicChanger.objectsOffWhenActive.Add(buy);
        return Box(spinSlot, buy, wheel.collectButton).Sized(900, 260);
    }

    static Node CoinReward(Wheel wheel)
    {
        // Keep coinReward a direct child of this box: ShowCoinClip animates its parent, so that
        // the rays and glow come and go with the amount.
        wheel.coinReward = LargeAmount();
        return Box(Rays(520), Glow(460), wheel.coinReward).Sized(520).Named("Prize");
    }

    /// <summary>
    /// The setter comes before RefreshPiledCoins because it sets piledCoinsVisible, which that
    /// method applies to the piles. The spin button, hidden since the last spin, returns 0.2
    /// seconds in.
    /// </summary>
    static Clip Swap(Wheel wheel, Action setSpinner, int shines) =>
        Clip.Punch(wheel.spinnerParentRectTr, 1.06f, 0.35f)
            .At(0, setSpinner)
            .At(0, wheel.RefreshPiledCoins)
            .At(0, () => wheel.ShineAnimation(shines))
            .At(0.2f, () => wheel.spinButton.SetActive(true));

    /// <summary>
    /// The end callback is needed: it clears isCollectingCoin, without which Update would keep
    /// returning early, and triggers the swap to gold.
    /// </summary>
    static Clip ShowCoinClip(Wheel wheel)
    {
        var prize = wheel.coinReward.Node.Parent!;
        return (Clip.PopIn(prize, 0.35f, 0.3f) + Clip.FadeIn(prize, 0.2f))
            .Hold(1.4f)
            .Then(Clip.FadeOut(prize, 0.3f))
            .AtEnd(wheel.SetSpinnerAfterGainingCoin);
    }

    /// <summary>
    /// The seconds cover the whole clip, not one flash. Two flashes give the alphas 0, 1, 0, 1, 0;
    /// starting and ending at 0 lets the clip loop without a jump.
    /// </summary>
    static Clip Flash(Node? lights, int times, float seconds)
    {
        List<float> alpha = [0];
        for (var i = 0; i < times; i++)
            alpha.AddRange([1, 0]);
        return new Clip(seconds).On(lights).Alpha([.. alpha]);
    }

    /// <summary>
    /// Sets no Rate, as Spin chooses one for the normal or gold wheel before playing it. It loops
    /// until RunOut comes within 60 degrees of the target or a lost spin ends.
    /// </summary>
    static ParticleEmitter CoinShower() =>
        new()
        {
            Sprite = SpriteSheet.Get(GameConfigConstants.CurrencyIconSheetName)["coin"],
            Looping = true,
            Shape = EmitterShape.Rectangle,
            Area = new(WheelSize, 10),
            Direction = (250, 290),
            Speed = (200, 500),
            Gravity = 900,
            Lifetime = (1.2f, 1.6f),
            Size = (44, 70),
            Rotation = (0, 360),
            Spin = (-200, 200),
            AlphaOverLife = Curve.Lines((0.8f, 1), (1, 0)),
        };

    /// <summary>
    /// Collect sets the Rate from DispenserCount, which scales MaxParticles by the prize's
    /// position. The fifth of 8 prizes gives 4/7 of 120, cut to 68, or 34 when not gold; changing
    /// the maximum changes both.
    /// </summary>
    static ParticleEmitter CoinBurst() =>
        new()
        {
            Sprite = SpriteSheet.Get(GameConfigConstants.CurrencyIconSheetName)["coin"],
            Duration = 0.6f,
            MaxParticles = 120,
            Shape = EmitterShape.Disc,
            Radius = 60,
            Direction = (30, 150),
            Speed = (900, 1800),
            Gravity = 1600,
            Lifetime = (1.2f, 1.8f),
            Size = (50, 80),
            Rotation = (0, 360),
            Spin = (-300, 300),
            AlphaOverLife = Curve.Lines((0.8f, 1), (1, 0)),
        };
}
