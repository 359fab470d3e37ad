/*
 * Lays the themed pieces out on two static pages, one for buttons and small controls, one for
 * panels and texts. Both pages hand their pieces to Sheet, which stacks them in a column over the
 * backdrop. The theme's factories return pieces without their wording, and the Say helpers fill it
 * in and pass the same piece on, so calls can be chained inside the tree.
 */
namespace Amberlyn.Gallery;

/// <summary>Every themed piece, side by side.</summary>
static class ThemeDemos
{
    /// <summary>
    /// The bar's fill and its caption are set separately and must be changed together: "3 / 5" goes
    /// with 0.6. The "Locked" button is made non-interactable to show its disabled look beside a
    /// live one.
    /// </summary>
    [Layout("Theme/Buttons")]
    static Node Buttons() =>
        Sheet(
            Say(HeroText(), "Level won!"),
            Row(
                Gap.Large,
                Pill(Icon("heart", 92), Say(EdgedText(), "5")),
                Pill(Icon("coin", 92), Say(EdgedText(), "450"))
            ),
            ProgressBar(Tone.Gold, Say(BarText(), "3 / 5")).Do(bar => bar.Value = 0.6f),
            RowButton(
                    Tone.Green,
                    null,
                    Say(ButtonText(Tone.Green), "Continue"),
                    Icon("coin", 72),
                    Say(ButtonText(Tone.Green), "90")
                )
                .Wide(620),
            Row(
                Gap.Medium,
                Say(StoryButton(), "Case 1").Wide(400),
                Say(SecondaryButton(), "A very long label").Wide(480)
            ),
            Row(
                Gap.Medium,
                Say(SmallButton(Tone.Red), "Give up"),
                Say(SmallButton(Tone.Green), "Locked").Do(b => b.Interactable = false)
            ),
            Row(
                Gap.Large,
                SquareButton("undo").Containing(Badge(Say(BadgeText(), "3"))),
                SquareButton("shuffle").Containing(AlertBadge()),
                RoundButton("gear"),
                CloseButton(),
                PictureButton(Icon("nav_shop", 150))
            ),
            Row(Gap.Small, Icon("star", 72), Say(HeadingText(), "2").OneLine()).InBubble()
        );

    /// <summary>
    /// The column itself lies on the Frame surface, so the four surfaces in the inner row are seen
    /// against it. That row is made by mapping the surface list to square panels; adding a surface
    /// to the list adds a panel.
    /// </summary>
    [Layout("Theme/Panels")]
    static Node Panels() =>
        Sheet(
            Ribbon(Say(RibbonText(), "Out of space")),
            Column(
                    Gap.Medium,
                    Illustration("gift"),
                    Say(HeadingText(), "A heading"),
                    Say(BodyText(), "Move three tiles aside and keep playing."),
                    Divider(),
                    ListRow(
                        130,
                        Icon("trophy", 90),
                        Say(BodyText(), "A row").Aligned(TextAlign.Left).Flex(),
                        Say(HeadingText(), "12")
                    ),
                    Row(
                        Gap.Small,
                        [
                            .. new[] { Surface.Inset, Surface.Card, Surface.GoldCard, Surface.Dark }.Select(s =>
                                Panel(s).Sized(170).Node
                            ),
                        ]
                    ),
                    Say(CaptionText(), "Small print"),
                    Say(LinkButton(), "A link")
                )
                .On(Surface.Frame, 84)
                .Wide(920)
        );

    /// <summary>
    /// The backdrop goes in before the column so that it lies behind the pieces.
    /// </summary>
    static Node Sheet(params ReadOnlySpan<Node?> pieces) =>
        Box(Backdrop(), Column(Gap.Large, pieces).Stretch()).Stretch();

    /// <summary>
    /// Returns the label it was given, which lets callers go on with calls such as Aligned or
    /// OneLine.
    /// </summary>
    static Label Say(Label label, string text) => label.Do(l => l.Text = text);

    /// <summary>
    /// A button's text goes through SetLabelText and not a Text property. The compiler picks
    /// between the two overloads by the type the factory returns.
    /// </summary>
    static CustomButton Say(CustomButton button, string text) => button.Do(b => b.SetLabelText(text));
}
