/*
 * Builds the chest dialog and the two clips that its animator plays. The opening clip brings in
 * the curtain, title and claim button, while the landing clip waits for ArriveTrigger and calls
 * OpenChestSprite, which starts the rewards.
 */
namespace Amberlyn.Client.Level;

public sealed partial class RewardChestDialog
{
    [Layout(Path)]
    static Node Layout(RewardChestDialog dialog)
    {
        var icons = SpriteSheet.Get(GameConfigConstants.CommonUISheetName);
        (dialog.openSpriteLevel, dialog.openSpriteJourney) = (icons["chest_gold_open"], icons["chest_royal_open"]);
        (dialog.glowSpriteLevel, dialog.glowSpriteJourney) = (ThemeSprite("glow_gold"), ThemeSprite("glow"));

        var curtain = Curtain();
        var title = Ribbon(dialog.titleText = RibbonText(UILabelConstants.Standard_Rewards), 760).At(0, 740);
        var claim = Box(
                dialog.closeButtonGlowAnim = ButtonGlow(),
                dialog.closeButton = PrimaryButton(UILabelConstants.Standard_Claim)
            )
            .At(0, -760);
        // Glow and chest share one position animator, so they travel together. The glow stays
        // hidden until the chest opens.
        dialog.positionAnimator = new UIPositionAnimator().Containing(
            dialog.glowIcon = IconSlot(760)
                .Containing(Effects.Rays(980))
                .Playing(Clip.PopIn(null, 0.4f, 0.2f))
                .Hidden(),
            dialog.chestIcon = IconSlot(0).Stretch()
        );
        // The centre and target boxes are empty: BringIn reads them as the sizes and places the
        // chest moves to.
        var root = Box(
                curtain,
                dialog.centrePosition = Box().Sized(560),
                dialog.targetPosition = Box().Sized(480).At(0, -370),
                dialog.captionText = EdgedText(null, 46).Sized(960, 120).At(0, 610).Hidden(),
                dialog.rewardsTargetParent = Grid(0, RewardDisplay.Size, Gap.Small).Sized(1010, 700).At(0, 220),
                dialog.positionAnimator,
                dialog.particles = Effects.Player(Effects.SparkleBurst(420, 30), Effects.Confetti(70)).At(0, -330),
                title,
                claim
            )
            .Stretch();

        var chest = dialog.chestIcon.Node;
        // The chest wiggles after 0.42 s, just past the 0.4 s that BringIn takes to move it to the
        // centre.
        var opening =
            Clip.FadeIn(curtain, 0.3f)
            + Clip.PopIn(title).After(0.2f)
            + Clip.FadeIn(claim).After(0.4f)
            + Clip.Wiggle(chest, 9, 0.55f).After(0.42f);
        // The chest squashes, stretches and settles at full size. OpenChestSprite runs 0.26 s into
        // these 0.4 s, so the sprite changes during the bounce.
        var landing =
            new Clip(0.4f).On(chest).ScaleY([1, 0.75f, 1.18f, 1]).ScaleX([1, 1.2f, 0.92f, 1]) + Sound("ChestLand");
        dialog.animator = root.Add<Animator>()
            .Plays(opening)
            .OnTrigger(ArriveTrigger, landing.At(0.26f, dialog.OpenChestSprite));
        return root;
    }
}
