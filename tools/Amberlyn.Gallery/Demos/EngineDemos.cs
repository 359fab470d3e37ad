/*
 * Builds the gallery's screens for panels, scrolling, text, input and particles. Each is a static
 * method that takes nothing, carries its name in a Layout attribute and returns the root node of a
 * new tree. All but the particle screen put their content into DemoKit's Page, which supplies the
 * frame and title. The methods do not depend on one another, so they can be opened in any order.
 */
using static Amberlyn.Gallery.DemoKit;

namespace Amberlyn.Gallery;

/// <summary>One screen for each thing that the engine draws.</summary>
static class EngineDemos
{
    [Layout("Engine/Panels")]
    static Node Panels()
    {
        var coin = SpriteSheet.Get(GameConfigConstants.CommonUISheetName)["coin"];
        // The same coin is drawn once with each of these, side by side. The 'with' expression
        // makes a changed copy, so Material.Default itself keeps its look.
        Material[] looks =
        [
            Material.Default,
            Material.Grayscale,
            Material.Default with
            {
                Overlay = Color.White.WithAlpha(0.6f),
            },
            Material.Additive,
        ];
        // Narrow and wide pieces stand next to each other, so a wrong slice border shows as
        // distorted corners. The last piece forces a picture into a square and cuts it to a heart,
        // which shows that the mask takes its shape from another sprite.
        return Page(
            "Sliced panels",
            Ui.Column(
                36,
                Ui.Row(24, Piece("panel_dark").Sized(260, 240), Piece("panel_wood").Sized(560, 240)),
                Ui.Row(24, Piece("panel_inset").Sized(560, 200), Piece("card_gold").Sized(260, 200)),
                Key("button_green", "Continue <sprite=\"CommonUI/coin\"> 90", 620, 0x1C6B2C),
                Ui.Row(24, Key("button_gold", "Case 1", 380, 0xA8640C), Key("button_teal", "Level 12", 440, 0x0F6468)),
                Ui.Row(
                        20,
                        [.. looks.Select(look => Ui.Picture(coin).Sized(170).Do(image => image.Material = look).Node)]
                    )
                    .Padding(40)
                    .Backed(Piece("panel_dark")),
                Piece("background_town", "Backgrounds")
                    .Sized(240)
                    .Do(image => image.PreserveAspect = false)
                    .With(new SpriteMask { Sprite = SpriteSheet.Get("Theme")["icon_heart"] })
            )
        );

        // The edge colour outlines the caption, so each button passes a dark shade that suits its
        // own sprite. The inset at the bottom alone lifts the caption above the middle.
        static Node Key(string sprite, string text, float width, uint edge) =>
            Piece(sprite).Sized(width, 160).Containing(Heading(text, 62, Color.Rgb(edge)).Stretch(20, 0, 20, 20));
    }

    [Layout("Engine/Scrolling")]
    static Node Scrolling()
    {
        string[] pictures = ["lens", "hat", "key", "letter", "camera", "notebook", "pipe", "watch", "candle"];
        // This sideways strip becomes the first child of the vertical list below, so the screen
        // also shows one scroll area inside another.
        var strip = Ui.ScrollSideways(Ui.Row(16, [.. pictures.Select(Tile)])).Tall(190);
        // The remainder repeats the nine pictures: row 1 shows the hat, row 9 wraps round to the
        // lens and row 30 shows the letter. The query is lazy and creates nodes as it runs, so it
        // should be enumerated once, as the spread below does.
        var rows = Enumerable.Range(1, 30).Select(number => Row(number, pictures[number % pictures.Length]));
        return Page("Scrolling", Ui.Scroll(Ui.Column(14, [strip, .. rows]).ExpandChildren()));

        static Node Tile(string picture) =>
            Piece("tile_face", "TileIcons").Containing(Piece(picture, "TileIcons").Sized(120).At(0, 9));
        static Node Row(int number, string picture) =>
            Piece("row")
                .Tall(150)
                .Containing(
                    Piece(picture, "TileIcons").Sized(110).At(Align.Left, 30, 4),
                    Body($"Clue {number}").Stretch()
                );
    }

    [Layout("Engine/Text")]
    static Node Text()
    {
        // The markup below refers to this material by name, so the two spellings must agree, and
        // it is registered before the labels that use it are built.
        new TextMaterial("GalleryGold", Color.Rgb(0x7A4A08)).Register();
        // The Thai and Chinese samples have no spaces between words, so their lines must break
        // elsewhere, and their colour tags start and end in the middle of running text.
        return Page(
            "Rich text",
            Ui.Column(
                    30,
                    Body("<font=Regular>Regular</font> SemiBold <font=Bold>Bold</font> <b>ExtraBold</b>"),
                    Body(
                        "Move <color=#C0304A>three tiles</color> aside for <sprite=\"CommonUI/coin\"><b><material=GalleryGold><color=#FFD75E>90</material></color></b>"
                            + " and keep <size=+20>playing</size>. <size=70%>Read the <link=terms><color=#1E6FD0>terms</color></link>."
                    ),
                    Body(
                        "<align=justified>The fog lay on the harbour, and nobody had seen the keeper of the lighthouse since Tuesday.",
                        36
                    ),
                    Body("ย้าย<color=#C0304A>ไพ่สามใบ</color>ออกไปแล้วเล่นต่อ นักสืบกำลังรอเบาะแสชิ้นใหม่ที่ท่าเรือ"),
                    Body("移開<color=#C0304A>三張牌</color>，繼續遊戲。偵探正在港口等待新的線索。"),
                    Heading("Level 12 ด่านที่ 12 第12關", 62),
                    Boxed(Body("Auto size shrinks a long line to fit its box", 80).Do(label => label.AutoSize = true)),
                    Boxed(
                        Body("An ellipsis ends what has no room in its box at all").Do(label => label.Ellipsis = true)
                    ),
                    Body("Small print stays sharp: 0123456789 Åßçñ Привет", 26),
                    Heading("Glyphs can wave", 72, Color.Rgb(0x3F2F8E)).With(new Wave())
                )
                .ExpandChildren()
        );

        // A height of 100 less 14 at the top and bottom leaves 72 for the label. The auto-size
        // sample starts at 80, so it has to shrink even before its width counts.
        static Node Boxed(Label label) => Piece("panel_inset").Tall(100).Containing(label.Stretch(30, 14));
    }

    [Layout("Engine/Input")]
    static Node Input()
    {
        var (name, notes, echo) = (Field("Your name", 120), Field("Notes", 640), Heading("", 80));
        // The limit bounds what the board has to show, and its auto size shrinks a long name to
        // fit.
        name.CharacterLimit = 40;
        // The board repeats the name as it is typed; the window's own test types into it where it stands.
        var hint = Body("The board repeats the name as it is typed", 34).Tinted(Color.White.WithAlpha(0.5f));
        // One handler sets both labels, because they fill the same area of the board: typing 'A'
        // shows it and hides the hint, and clearing the field brings the hint back. With rich text
        // off, a typed tag such as <b> appears as it was written instead of changing the style.
        name.ValueChanged += text => (echo.Text, hint.Node.Active) = (text, text.Length == 0);
        (echo.RichText, echo.AutoSize) = (false, true);
        var caseNumber = Field("Case number", 120);
        // Text set from code shows a field that is already filled when the screen opens.
        caseNumber.Text = "Case 2: The Halcyon Theatre";
        (notes.MultiLine, notes.Text) = (
            true,
            "The butler left at nine.\nWho wound the clock?\n\nThe cook heard it strike ten from the pantry, "
                + "and the garden gate was bolted on the inside."
        );
        // The hint and the echo get the same inset, so they overlap and only the handler above
        // keeps them from showing together.
        var board = Piece("panel_dark").Tall(240).Containing(hint.Stretch(30), echo.Stretch(30));
        return Page(
            "Input fields",
            Ui.Column(40, name, board, notes, caseNumber).ExpandChildren().AlignChildren(Align.Top)
        );

        // Each call creates its own labels, one for the typed text and a faded one for the hint,
        // so no two fields share a label.
        static InputField Field(string hint, float height) =>
            InputField.Create(
                Piece("input_box").Tall(height),
                Body(""),
                Body(hint).Tinted(Brown.WithAlpha(0.45f)),
                new(32, 20)
            );
    }

    [Layout("Engine/Particles")]
    static Node Particles()
    {
        var theme = SpriteSheet.Get("Theme");
        // The directions span 36 degrees around 90, which keeps the burst a narrow fan. At a rate
        // of 70 and a lifetime of 2.6, about 182 pieces are in flight once the screen has settled;
        // raising either number raises that load.
        var confetti = new ParticleEmitter
        {
            Sprite = theme["confetti"],
            Colors = [Color.Rgb(0xF2C35B), Color.Rgb(0xE8485C), Color.Rgb(0x3FD0C0), Color.Rgb(0x7ED957)],
            PlayOnEnable = true,
            Looping = true,
            Rate = 70,
            Direction = (72, 108),
            Speed = (1200, 1900),
            Gravity = 1300,
            Lifetime = 2.6f,
            Size = (24, 38),
            Spin = (-300, 300),
            Tumble = 1.5f,
        };
        // The size runs from 0 up to full and back to 0, so sparkles neither pop in nor vanish
        // abruptly. The disc's radius of 320 reaches past the chest, which is 460 wide and so
        // extends 230 to each side.
        var sparkles = new ParticleEmitter
        {
            Sprite = theme["sparkle"],
            Material = Material.Additive,
            Color = Color.Rgb(0xFFD98A),
            PlayOnEnable = true,
            Looping = true,
            Rate = 24,
            Shape = EmitterShape.Disc,
            Radius = 320,
            Size = (50, 120),
            SizeOverLife = [0, 1, 0],
        };
        var chest = Piece("chest_gold_open", GameConfigConstants.CommonUISheetName).Sized(460);
        // Later children are drawn over earlier ones, so the confetti rises from behind the chest
        // while the sparkles glitter in front of it. Changing this order changes that depth.
        return Ui.Box(
                Heading("Particles", 84).DockTop(260),
                confetti.At(0, -420),
                chest.At(0, -480),
                sparkles.At(0, -420)
            )
            .Stretch();
    }

    /// <summary>
    /// Moves a label's glyphs up and down in a travelling wave. It must be attached to a node that
    /// has a Label, because it requires one in each frame.
    /// </summary>
    sealed class Wave : Component
    {
        protected override void LateUpdate()
        {
            // The 'ref' writes into the label's own glyphs; a plain loop variable would be a copy.
            // Each offset is computed from the clock and not added to the last one, so it cannot
            // drift. Neighbours lag by 0.6 radians, so one wave spans about 10.5 characters and
            // moves each at most 10 units either way.
            foreach (ref var glyph in Node.Require<Label>().EditGlyphs())
                glyph.Transform = Matrix3x2.CreateTranslation(
                    0,
                    10 * MathF.Sin(Clock.Now * 5 - glyph.CharIndex * 0.6f)
                );
        }
    }
}
