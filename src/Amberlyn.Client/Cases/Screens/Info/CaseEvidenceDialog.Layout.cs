/*
 * Builds the evidence dialog's node tree and fills the fields that Init and the icon's flight use.
 * The plain icon and the polaroid share one slot, and Init chooses which of them is active.
 * InfoScreen adds the veil and the animator; the closing clip passed to it only fades, and
 * AnimateEvidenceToEvidenceBubble destroys the dialog.
 */
namespace Amberlyn.Client.Cases;

public sealed partial class CaseEvidenceDialog
{
    const float IconSize = 320;

    [Layout(GameConfigConstants.CaseEvidenceDialogPath)]
    static Node Layout(CaseEvidenceDialog dialog)
    {
        // The icon ignores the dialog's fading, so that it can fly on alone.
        var icon = Box(
                dialog.evidenceIconImage = IconSlot(IconSize).Do(image => image.PreserveAspect = true),
                dialog.reactionEvidenceMask = Polaroid(out dialog.reactionEvidenceIconImage, IconSize).Hidden()
            )
            .Sized(IconSize)
            .With(new CanvasGroup { IgnoreParentGroups = true, BlocksRaycasts = false });
        dialog.evidenceIconAnimator = icon.Add(new UIPositionAnimator { scaleAnimationCurve = Curve.Empty });
        var content = Column(
            Gap.Large,
            Ribbon(dialog.titleText = RibbonText(), 820),
            Box(Rays(760), Glow(640), Box(icon).Sized(IconSize)).Sized(560),
            dialog.evidenceName = HeroText().Wide(940),
            Spacer(Gap.Medium),
            dialog.closeButton = PrimaryButton()
        );
        // The icon's flight, not the fading, ends this dialog.
        var root = InfoScreen(dialog, content, closing: Clip.FadeOut(null, 0.3f));
        // Init sets this group's alpha to 0 for evidence shown as an icon only; the icon's own
        // group ignores that, so the icon stays visible.
        dialog.canvasGroup = root.GetOrAdd<CanvasGroup>();
        return root;
    }

    /// <summary>A photo of a face, in its white frame.</summary>
    internal static Node Polaroid(out Image photo, float size) =>
        Art(GameConfigConstants.CaseIconSharedSheetName, "polaroid")
            .Sized(size * 0.86f, size)
            .Containing(
                (photo = IconSlot(0).Do(image => image.PreserveAspect = true)).Anchored(0.08f, 0.22f, 0.92f, 0.94f)
            );
}
