/*
 * Builds the suspect board and the photos that lie on it. The desk holds a row of reactions and a
 * row of evidence, and the profile sheet repeats the reactions in small. The photos go into lists
 * that Reveal later trims, fills and shows in order. The animator declared on the root answers to
 * two signals: ProfileVisible brings in the sheet, and the close trigger fades the board out and
 * then removes it.
 */
namespace Amberlyn.Client.Cases;

public sealed partial class SuspectProfileDialog
{
    /// <summary>
    /// Places in each of the three photo rows. The desk and profile reactions are paired by index,
    /// so their two lists need the same length.
    /// </summary>
    const int Photos = 3;

    [Layout(Path)]
    static Node Layout(SuspectProfileDialog dialog)
    {
        // The tilts are -7, 0 and 7 degrees for i = 0, 1 and 2; the evidence row below leans the
        // other way, with 6, 0 and -6.
        dialog.reactionImagesDesk =
        [
            .. Enumerable.Range(0, Photos).Select(i => AnimatedPolaroid.Create(250, (i - 1) * 7)),
        ];
        dialog.evidenceImages = [.. Enumerable.Range(0, Photos).Select(i => AnimatedPolaroid.Create(230, (1 - i) * 6))];
        dialog.reactionImagesProfile =
        [
            .. Enumerable.Range(0, Photos).Select(_ => AnimatedPolaroid.Create(150, 0, dropping: false)),
        ];

        var desk = Column(
            Gap.Large,
            Row(Gap.Medium, [.. dialog.reactionImagesDesk.Select(photo => photo.Node)]),
            Row(Gap.Large, [.. dialog.evidenceImages.Select(photo => photo.Node)])
        );
        var details = Column(
                Gap.Small,
                dialog.subtitleText = CaptionText().OneLine(),
                dialog.suspectNameText = HeadingText(null, TypeSize.Title).OneLine(),
                dialog.suspectHeightText = BodyText().OneLine(),
                Row(Gap.Small, [.. dialog.reactionImagesProfile.Select(photo => photo.Node)])
            )
            .AlignChildren(Align.Left)
            .Flex();
        var sheet = Row(
                Gap.Medium,
                Panel(
                        Surface.GoldCard,
                        (dialog.suspectImageLarge = IconSlot(0).Do(image => image.PreserveAspect = true)).Stretch(
                            18,
                            18,
                            18,
                            28
                        )
                    )
                    .Sized(380, 440),
                details
            )
            .Padding(Gap.Large)
            .Backed(Panel(Surface.Paper))
            .Sized(980, 540);
        var sheetHolder = Box(sheet).Sized(980, 540).At(0, -480);

        var root = Box(
                Curtain(),
                Panel(Surface.Cork).Stretch(30, 200, 30, 260),
                dialog.closeButton = new Button { TintsTarget = false }
                    .Stretch()
                    .Blocking(),
                Ribbon(dialog.titleText = RibbonText(), 820).At(Align.Top, 0, -70),
                desk.At(0, 310),
                sheetHolder,
                dialog.tapToContinueText = LightText().Sized(900, 80).At(Align.Bottom, 0, 60)
            )
            .Stretch();
        // Removal hangs on the end of the closing clip: Close merely sets the trigger, and
        // CloseImmediate runs from AtEnd.
        dialog.animator = root.Add<Animator>()
            .Plays(Clip.FadeIn(null, 0.25f))
            .OnBool(
                ProfileVisibleBool,
                Clip.SlideIn(sheet, new(0, -900), 0.45f, Ease.OutBack) + Clip.FadeIn(dialog.tapToContinueText, 0.3f),
                primed: true
            )
            .OnTrigger(GameConfigConstants.CloseDialogAnimKey, Clip.FadeOut(null, 0.25f).AtEnd(dialog.CloseImmediate));
        return root;
    }
}

public sealed partial class AnimatedPolaroid
{
    /// <param name="dropping">Whether it falls onto the desk, or only appears.</param>
    public static AnimatedPolaroid Create(float width, float degrees, bool dropping = true)
    {
        var polaroid = new AnimatedPolaroid();
        var face = CaseEvidenceDialog.Polaroid(out polaroid.mainImage, width * 1.16f);
        // Both variants last DropTime, which is also what SetVisible waits for, so a photo has
        // landed when that wait ends.
        var drop = dropping
            ? new Clip(DropTime).Scale(Curve.Eased(1.5f, 1, Ease.OutCubic)).Alpha([0, 1])
            : Clip.FadeIn(null, DropTime);
        // A dropping photo starts hidden until SetVisible shows it. One that does not drop starts
        // visible, because the small profile photos get no SetVisible call and simply come in with
        // their sheet.
        polaroid.animator = face.Add<Animator>()
            .OnBool(
                VisibleBool,
                drop + Sound("CardFlip"),
                Clip.FadeOut(null, DropTime),
                initially: !dropping,
                primed: dropping
            );
        face.Add(polaroid);
        return polaroid.Rotated(degrees);
    }
}
