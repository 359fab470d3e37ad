namespace Amberlyn.Client.MetaGames;

public sealed partial class CoveringRewardDialog
{
    const float TokenSize = 260;

    [Layout(Path)]
    static Node Layout(CoveringRewardDialog dialog)
    {
        dialog.currencyIcon = IconSlot(TokenSize);
        dialog.metaCurrencyAnimator = new UIPositionAnimator { scaleAnimationCurve = Curve.Empty };
        var token = Box(dialog.currencyIcon.Stretch()).With(dialog.metaCurrencyAnimator).Sized(TokenSize);
        var curtain = Curtain();
        var scenery = Column(
                Gap.Small,
                Box(Effects.Rays(760), Glow(520)).Sized(300),
                Row(Gap.Tight, HeroText("CoveringReward_Times"), dialog.amountText = HeroText()).Tall(140)
            )
            .At(0, 40);
        dialog.particlePlayer = Effects.Player(Effects.SparkleBurst(300, 24), Effects.Confetti(60).Sized(900));
        dialog.audioPlayer = AudioClipPlayer.Of("RewardAppear", "IconMove", "IconArrive", "Milestone");
        // The tokens fly from above the amount; they stay opaque while the rest fades.
        var tokens = Box(token).Sized(TokenSize).At(0, 118);
        var root = Box(curtain, scenery, tokens, dialog.particlePlayer.At(0, 120)).Stretch().With(dialog.audioPlayer);

        var appear = (Clip.FadeIn(curtain, 0.25f) + Clip.PopIn(scenery, 0.45f, 0.3f) + Clip.PopIn(tokens, 0.45f, 0.3f))
            .At(0.3f, dialog.PlayParticles)
            .At(0.5f, dialog.AllTilesIgnoreCanvasGroups)
            // Held until the animator pauses for the flights (1.5 s in), so that the fade that follows runs out in the
            // half second before the dialog closes rather than being cut off.
            .Hold(0.75f);
        var leave = Clip.FadeOut(curtain, 0.45f) + Clip.FadeOut(scenery, 0.3f);
        dialog.animator = root.Add<Animator>().OnTrigger(AppearTrigger, appear.Then(leave));
        return root;
    }
}
