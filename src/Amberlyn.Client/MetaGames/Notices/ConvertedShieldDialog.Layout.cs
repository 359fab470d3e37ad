namespace Amberlyn.Client.MetaGames;

public sealed partial class ConvertedShieldDialog
{
    [Layout(GameConfigConstants.ConvertedShieldDialogPath)]
    static Node Layout(ConvertedShieldDialog dialog)
    {
        dialog.spinIcon = Icon("wheel_ticket", 120);
        dialog.energyIcon = Icon("heart", 120);
        dialog.convertedAmountText = HeroText().Sized(240, 140).Do(label => label.RichText = true);
        dialog.shieldUIAnimator = new UIPositionAnimator { defaultMoveTime = 0.7f };
        var shield = Box(Glow(320), Icon("token_shield", 220)).Sized(240).With(dialog.shieldUIAnimator);
        var amount = Row(Gap.Small, dialog.spinIcon, dialog.energyIcon, dialog.convertedAmountText).At(0, -220);
        var root = Box(Veil(), shield, amount).Stretch();
        dialog.shieldAnimator = root.Add<Animator>()
            .Plays(
                (Clip.FadeIn(null, 0.25f) + Clip.PopIn(shield, 0.4f, 0.4f)).Hold(2.2f).AtEnd(dialog.OnAnimationFinished)
            );
        return root;
    }
}
