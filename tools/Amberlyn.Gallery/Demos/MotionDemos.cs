/*
 * Builds three gallery pages of looping motion: ready-made effects, a confetti shower and a set of
 * animated widgets. The methods marked Layout compose a node tree and return it, and the private
 * helpers below them make the parts. Cell frames a part in a titled panel and works out its spot
 * on a two-column grid, while Repeating turns a one-off particle burst into a loop. Motion is set
 * up while the tree is built, by clips or by components attached to nodes, so nothing has to be
 * called afterwards.
 */
using static Amberlyn.Gallery.DemoKit;

namespace Amberlyn.Gallery;

/// <summary>The ready-made effects and the widgets that move, all playing over and over.</summary>
static class MotionDemos
{
    [Layout("Motion/Effects")]
    static Node Presets()
    {
        // The clip plays on the box and not on the coin, so the trail and the coin travel the same
        // path together.
        var comet = Ui.Box(Effects.Trail(), Coin().Sized(70)).Playing(Orbit());
        var sparks = Repeating(Effects.SparkleBurst(200, 10), 1.05f);
        sparks.Node.Add(new UIParticleTrail { Color = Color.Rgb(0xFFD966) });
        return Ui.Box(
                Cell(
                    "Rays",
                    0,
                    Effects.Rays(520),
                    Piece("chest_gold", GameConfigConstants.CommonUISheetName).Sized(220).Playing(Clip.Bob())
                ),
                Cell(
                    "Twinkle",
                    1,
                    Piece("trophy", GameConfigConstants.CommonUISheetName),
                    Effects.Twinkle(9).Sized(320)
                ),
                Cell("Sparkle burst", 2, Repeating(Effects.SparkleBurst(), 1.05f)),
                Cell("Puff", 3, Repeating(Effects.Puff(), 1.05f)),
                Cell("Trail", 4, comet),
                Cell("Particle trails", 5, sparks)
            )
            .Stretch();

        // Both waves sit in one looping clip, so the sideways and the upright motion stay in step
        // from pass to pass.
        static Clip Orbit() => new Clip(1).X(Curve.Wave(170)).Y(Curve.Wave(90, 2)).Looping();
    }

    [Layout("Motion/Confetti")]
    static Node Confetti() => Ui.Box(Effects.Rays(900), Coin(), Repeating(Effects.Confetti(), 0.3f).At(0, -200));

    [Layout("Motion/Widgets")]
    static Node Widgets()
    {
        // Kept in a local because the animator below needs a reference to the same heading it is
        // attached to.
        var wave = Heading("Well done!", 72);
        wave.With(
            new TextAnimator
            {
                textToAnimate = wave,
                effectMode = TextAnimator.EffectMode.LetterWave,
                yAnimationCurve = Curve.Wave(0.3f),
                playOnAwake = true,
            }
        );
        var arch = Heading("Case closed", 68).Sized(440, 100).With(new TextWarper { CurveScale = 50 });
        // One emoji per value of the enum, so a newly added reaction turns up here without a
        // change to this line.
        var moods = Ui.Grid(2, new(192), 8, [.. Enum.GetValues<EmojiReaction>().Select(Emoji)]).Sized(400);
        // At 90 degrees a second a full turn takes 4 seconds; the sign sets the direction.
        var clock = Piece("icon_gear").With(new RotatorConstant { degreesPerSecond = -90 });
        // Turns in jumps: 360 / 30 makes 12 steps, and 12 x 0.08 comes to 0.96 seconds a turn.
        var spinner = Piece("spinner")
            .With(new RotatorConstantInterval { rotationIntervalDegrees = 30, timeBetweenRotation = 0.08f });
        return Ui.Box(
                Cell("Wave", 0, wave.Sized(440, 100)),
                Cell("Warp", 1, arch),
                Cell("Moods", 2, moods),
                Cell("Shines", 3, Sheen().At(0, 70), BarShine().At(0, -90)),
                Cell("Rotators", 4, clock.At(-100, 0), spinner.At(100, 0)),
                Cell("Skinned mesh", 5, Banner())
            )
            .Stretch();
    }

    /// <summary>
    /// Builds the emoji through its layout address, so "UI/Emoji" must be registered before the
    /// widgets page is built. The state is set on the fresh controller before it is handed back as
    /// a node.
    /// </summary>
    static Node Emoji(EmojiReaction reaction)
    {
        var emoji = Layouts.Build<EmojiController>("UI/Emoji");
        emoji.SetState(reaction);
        return emoji;
    }

    /// <summary>
    /// A gold button with a band of light crossing it. The sheen's constant play is off, and the
    /// looping clip starts it instead, 0.9 into each pass of length 2.
    /// </summary>
    static Node Sheen()
    {
        var sheen = new GUISheen { playConstantly = false };
        var band = Piece("shine").Sized(128, 150).At(Align.Left).With(sheen);
        // The mask sits on an inset box around the band, so the light is cut off inside the
        // button's rim and not at its outer edge.
        var face = Ui.Box(band).Stretch(24, 8, 24, 26).With(new RectMask());
        return Piece("button_gold")
            .Sized(400, 150)
            .Containing(face)
            .Playing(new Clip(2).At(0.9f, sheen.PlayOnce).Looping());
    }

    /// <summary>
    /// The band is stretched over the bar and the bar's own mask clips it. The shine must be given
    /// the same image it is attached to.
    /// </summary>
    static Node BarShine()
    {
        var band = Piece("rounded_small").Stretch();
        band.With(new UpgradeBarShine { graphic = band, normalizedTime = 0.45f });
        return Piece("bar_fill_green").Sized(400, 50).Containing(band).With(new RectMask());
    }

    /// <summary>
    /// A flame on a square mesh with two bones: the lower one rests and the upper one sways, so the
    /// picture bends from its foot.
    /// </summary>
    static Node Banner()
    {
        var (sprite, top) = (SpriteSheet.Get(GameConfigConstants.CommonUISheetName)["flame"], new Node());
        var uv = sprite.Uv;
        // The corners run from bottom left round to top left, and the two triangles share the
        // diagonal from corner 0 to corner 2. Weights follow corner order: 0 and 1 hang on the
        // still bone, 2 and 3 on the swaying one. The lower corners take YMax because the sheet's
        // V runs downwards. Reordering the corners means reordering the UVs, indices and weights
        // too.
        var skin = new SkinnedCanvasMesh
        {
            sharedMesh = new(
                [new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)],
                [new(uv.XMin, uv.YMax), uv.Max, new(uv.XMax, uv.YMin), uv.Min],
                [0, 1, 2, 0, 2, 3]
            ),
            bones = [new(), top.Playing(new Clip(1).X(Curve.Wave(0.5f)).Looping())],
            weights = [new(0), new(0), new(1), new(1)],
        };
        // The UVs are positions within the whole sheet, so the mesh has to draw with the sheet's
        // texture.
        var mesh = new UIMeshAnimated { meshRenderer = skin, overrideTexture = sprite.Texture };
        return Ui.Box(skin.Node.AddChildren(skin.bones), mesh);
    }

    static Image Coin() => Piece("coin", GameConfigConstants.CommonUISheetName);

    /// <summary>
    /// The clip lives on the burst it restarts. With a delay of 1.05 and a clip of length 3 it
    /// fires at 1.05, 4.05, 7.05 and so on; a delay has to lie within those 3 to fall inside the
    /// pass.
    /// </summary>
    static ParticleEmitter Repeating(ParticleEmitter burst, float delay) =>
        burst.Playing(new Clip(3).At(delay, () => burst.Play()).Looping());

    /// <summary>
    /// Place counts from 0, left to right and then down, and the integer division gives the row:
    /// place 0 lands at (-260, 600) and place 5 at (260, -600). Steps of 520 and 600 leave 20
    /// between panels of 500 by 580. The content sits 30 below the middle to make room for the
    /// title.
    /// </summary>
    static Node Cell(string title, int place, params ReadOnlySpan<Node?> content) =>
        Piece("panel_dark")
            .Sized(500, 580)
            .At(place % 2 * 520 - 260, 600 - place / 2 * 600)
            .Containing(Ui.Box(content).At(0, -30), Heading(title, 48).DockTop(110));
}
