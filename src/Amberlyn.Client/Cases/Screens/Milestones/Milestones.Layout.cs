/*
 * Builds the node trees of three milestone screens: a solved case, no further cases yet, and cases
 * unlocked. Each method stores in the fields the labels, images and buttons that Init fills, and
 * leaves those texts unset. The unlocked screen is arranged for a flight: its badge starts where
 * the opener's badge was and moves to an empty target box in the column.
 */
namespace Amberlyn.Client.Cases;

public sealed partial class CaseCompleteDialog
{
    [Layout(GameConfigConstants.CaseCompleteDialogPath)]
    static Node Layout(CaseCompleteDialog dialog)
    {
        dialog.caseFolder = CaseEpisodeFolder.Create().Sized(520, 620);
        // An alias and not a second image: the sprite that Init loads into coverImage appears on
        // the folder.
        dialog.coverImage = dialog.caseFolder.coverImage;
        // The dialog is about a solved case, so the stamp is switched on here and not left to
        // Init.
        dialog.caseFolder.completedStamp!.Active = true;
        var killer = Column(
            Gap.Tight,
            CaptionText("CaseComplete_Killer"),
            dialog.killerName = HeadingText(null, TypeSize.Title).OneLine()
        );
        var story = Column(Gap.Medium, killer, Divider(), dialog.postStoryText = BodyText(null, 40))
            .Padding(Gap.Large, Gap.Large)
            .Backed(Panel(Surface.Paper))
            .Wide(900);
        var content = Column(
            Gap.Medium,
            Ribbon(dialog.titleText = RibbonText(), 820),
            Box(Rays(900), Glow(760), dialog.caseFolder.Rotated(-3)).Sized(620, 640),
            story,
            Spacer(Gap.Small),
            dialog.closeButton = StoryButton()
        );
        return InfoScreen(dialog, content);
    }
}

public sealed partial class CasesComingSoonPopup
{
    [Layout(GameConfigConstants.CasesComingSoonPopupPath)]
    static Node Layout(CasesComingSoonPopup popup)
    {
        return PopupColumn(
            Box(
                    Glow(560),
                    Art(GameConfigConstants.CaseIconSharedSheetName, "folder").Sized(340, 400).Rotated(-4),
                    Box((popup.comingSoonText = HeadingText(null, TypeSize.Title)).Stretch())
                        .Sized(280, 160)
                        .At(0, -60)
                        .Rotated(10)
                )
                .Sized(420, 440)
                .Playing(Clip.Bob(null, 8, 2.6f)),
            popup.newCasesText = BodyText().Wide(760),
            popup.continueButton = PrimaryButton()
        );
    }
}

public sealed partial class CasesUnlockedDialog
{
    [Layout(GameConfigConstants.CasesUnlockedDialogPath)]
    static Node Layout(CasesUnlockedDialog dialog)
    {
        // An empty box that keeps 420 units free in the column and gives the flying badge its
        // final size and position.
        dialog.centerBadgeTarget = Box().Sized(420).Named("BadgeTarget");
        // Kept out of the layout because BringInBadge and the position animator set its size and
        // position themselves; an arranging parent would work against them.
        dialog.centerBadge = IconSlot(0).Do(image => image.PreserveAspect = true).IgnoreLayout();
        dialog.badgePositionAnimator = dialog.centerBadge.Node.Add(
            new UIPositionAnimator { scaleAnimationCurve = Curve.Empty }
        );
        var content = Column(
            Gap.Large,
            Ribbon(dialog.wellDoneTitleText = RibbonText(), 820),
            Box(Rays(900), Glow(760), dialog.centerBadgeTarget).Sized(640),
            dialog.unlockedCasesText = LightText(null, TypeSize.Heading).Wide(880),
            dialog.closeText = LightText(null, TypeSize.Caption)
        );
        // The badge is a child of the root and not of the content column, so it can start anywhere
        // on the screen.
        var root = Box(
                Curtain(),
                dialog.closeBtn = new Button { TintsTarget = false }
                    .Stretch()
                    .Blocking(),
                content,
                dialog.centerBadge
            )
            .Stretch();
        // Starts at alpha 0 and is faded in by the clip below. BringInBadge makes the badge ignore
        // this group during its flight, so the badge shows at full strength while the rest is
        // still appearing.
        dialog.canvasGroup = root.Add(new CanvasGroup { Alpha = 0 });
        // InitDependencies requires this animator, and Close relies on its trigger: the dialog is
        // removed when the fade-out ends.
        root.Add<Animator>()
            .Plays(Clip.FadeIn(null, 0.3f))
            .OnTrigger(GameConfigConstants.CloseDialogAnimKey, Clip.FadeOut(null, 0.25f).AtEnd(dialog.CloseImmediate));
        return root;
    }
}
