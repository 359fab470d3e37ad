/*
 * Builds the node tree of the won-level dialog and of the daily challenge's, which differ only in
 * the icon of the prize. While building, it fills the dialog's fields, which InitDependencies,
 * InitBase and the celebration then use, so the layout has to be built before any of them runs.
 * The opening plays from here, and the closing fade waits on the animator for CloseTrigger.
 */
namespace Amberlyn.Client.Level;

public partial class LevelEndedDialog
{
    [Layout(GameConfigConstants.LevelEndedDialog)]
    static Node Layout(LevelEndedDialog dialog) => Celebration(dialog, "star");

    /// <summary>
    /// ChallengeEndedDialog inherits the fields of LevelEndedDialog, so the same builder fills them
    /// all, even those of the bars and the streak, which InitBase leaves hidden.
    /// </summary>
    [Layout(GameConfigConstants.ChallengeEndedDialog)]
    static Node Layout(ChallengeEndedDialog dialog) => Celebration(dialog, "trophy");

    static Node Celebration(LevelEndedDialog dialog, string prizeIcon)
    {
        var title = Ribbon(dialog.wellDoneText = RibbonText(UILabelConstants.Standard_WellDone), 820);
        var prize = Box(Icon(prizeIcon, 340).Playing(Clip.Bob(null, 8, 2.6f)));
        var rays = Effects.Rays(1150);
        // Each part starts hidden: Raise shows a milestone bar when it has a step to fill, and
        // ShowWinStack shows the streak once the player has unlocked it. A new part has to start
        // hidden too, or it would appear in the challenge's dialog, where nothing else switches
        // it.
        var progress = Column(
            Gap.Small,
            dialog.casesUnlockSliderParent = MilestoneBar.Create(
                UILabelConstants.CasesUnlockBar_Label,
                "detective_badge",
                Tone.Gold,
                out dialog.casesUnlockLabel,
                out dialog.casesUnlockSlider,
                out dialog.caseBadgeImage
            ),
            dialog.levelProgressParent = MilestoneBar.Create(
                UILabelConstants.LevelChest_Label,
                "chest_gold",
                Tone.Green,
                out dialog.levelChestLabel,
                out dialog.levelSlider,
                out dialog.levelChestIcon
            ),
            dialog.journeyProgressParent = MilestoneBar.Create(
                UILabelConstants.JourneyChest_Label,
                "chest_royal",
                Tone.Violet,
                out dialog.journeyChestLabel,
                out dialog.journeySlider,
                out dialog.journeyChestIcon
            ),
            dialog.winStackArea = Streak(dialog).Hidden()
        );
        // The glow is kept apart from the button because the celebration switches it on by itself,
        // once the chests are done with.
        var way = Box(dialog.closeButtonGlowaAnimator = ButtonGlow(), dialog.closeButton = PrimaryButton().Wide(620))
            .Sized(620, 156);
        var root = Box(
                Curtain(),
                Box(rays).At(0, 330),
                Column(
                    Gap.Medium,
                    title,
                    Box(prize, Effects.SparkleBurst(420, 30).AtOnce(0.4f), Effects.Twinkle(7, 70).Sized(820, 380))
                        .Sized(350),
                    dialog.levelRewardDisplayParent = Row(Gap.Large),
                    progress,
                    Spacer(Gap.Tight),
                    way
                ),
                // The balances sit on a bar of their own, and the bar goes with them: once they are hidden it
                // would be an empty strip over the rays.
                dialog.currencyDisplayParent = Box(
                        Art("header_bar").DockTop(170),
                        Row(
                                Gap.Medium,
                                dialog.premiumDisplay = CurrencyPill(),
                                dialog.starDisplay = CurrencyPill("star")
                            )
                            .At(Align.TopLeft, StageInfoDisplay.BalanceInset, -StageInfoDisplay.BalanceInset)
                    )
                    .Stretch(),
                Effects.Confetti().AtOnce(0.1f).At(Align.BottomLeft, 120, 420).Rotated(-14),
                Effects.Confetti().AtOnce(0.35f).At(Align.BottomRight, -120, 420).Rotated(14)
            )
            .Stretch();

        // The prize grows from nothing to full size while it turns from 200 back to 0, both within
        // 0.55 seconds. Started 0.1 seconds late, it has landed at 0.65.
        var landing = new Clip(0.55f)
            .On(prize)
            .Scale(Curve.Eased(0, 1, Ease.OutBack))
            .Angle(Curve.Eased(200, 0, Ease.OutCubic));
        // The parts overlap, each placed by its own offset from the start. The progress column has
        // faded in by 0.5 seconds (0.2 + 0.3), the same figure as the animationDelay that Raise
        // hands to the sliders. The star sound shares its 0.45 with the rewards popping in, so the
        // two should be moved together.
        var opening =
            Clip.FadeIn()
            + Clip.PopIn(title, 0.4f)
            + landing.After(0.1f)
            + Clip.PopIn(rays, 0.6f, 0.2f).After(0.2f)
            + Clip.PopIn(dialog.levelRewardDisplayParent).After(0.45f)
            + Clip.FadeIn(progress, 0.3f).After(0.2f)
            + Clip.PopIn(way).After(0.6f)
            + Sound("LevelWin")
            + Sound("StarCollect").After(0.45f);
        // This group backs the dialog's interactable property, which throws if it is used before
        // the group is set here.
        dialog._interactionBlocker = root.Add(new CanvasGroup { Alpha = 0 });
        // The fade lasts ClosingSeconds, the time FadeAndClose waits before it really closes; with
        // different lengths the dialog would vanish in mid-fade or linger unseen.
        dialog.animator = root.Add<Animator>()
            .Plays(opening)
            .OnTrigger(CloseTrigger, Clip.FadeOut(null, ClosingSeconds));
        return root;
    }

    // The bar stands clear of the heading, so that the tag over the best run's marker does not meet the record.
    static Node Streak(LevelEndedDialog dialog) =>
        Column(
                Gap.Medium,
                Row(
                    Gap.Small,
                    Icon("flame", 60),
                    dialog.winStackText = EdgedText(UILabelConstants.WinStack_Title),
                    Spacer(),
                    dialog.winStackRecordAmountText = EdgedText(null, 36).Tinted(Palette.Gold)
                ),
                dialog.winStack = RewardMarkerProgressBar.Create().StretchWidth()
            )
            .On(Surface.Dark)
            .Padding(36, 22, 36, 16)
            .Wide(MilestoneBar.Width);
}
