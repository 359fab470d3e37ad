namespace Amberlyn.Client.MetaGames;

public sealed partial class ConvertedShieldDialog
{
    /// <summary>
    /// The shield lands in a burst of light under a ribbon with its name, and the lives or spins that it became come up
    /// on a gold card under it, after an arrow; then the shield flies to its place on the hub.
    /// </summary>
    [Layout(GameConfigConstants.ConvertedShieldDialogPath)]
    static Node Layout(ConvertedShieldDialog dialog)
    {
        dialog.spinIcon = Icon("wheel_ticket", 112);
        dialog.energyIcon = Icon("heart", 112);
        dialog.convertedAmountText = HeroText().Sized(220, 130).Do(label => label.RichText = true);
        dialog.shieldUIAnimator = new UIPositionAnimator { defaultMoveTime = 0.7f };
        var rays = Effects.Rays(900);
        var sparkles = Effects.SparkleBurst(260, 18).AtOnce(0.25f);
        var shield = Box(Glow(360), Icon("token_shield", 240).Playing(Clip.Bob(null, 6, 2.4f)))
            .Sized(260)
            .At(0, 140)
            .With(dialog.shieldUIAnimator);
        var amount = Row(Gap.Small, dialog.spinIcon, dialog.energyIcon, dialog.convertedAmountText)
            .On(Surface.GoldCard, Gap.Small)
            .At(0, -250);
        var arrow = Sign("down", 72).At(0, -110);
        var told = (dialog.toldText = LightText(null, TypeSize.Heading).Aligned(TextAlign.Center))
            .Sized(800, 140)
            .At(0, -420);
        var title = Ribbon(dialog.shieldNameText = RibbonText(), 760).At(0, 460);
        var root = Box(Veil(), Box(rays).At(0, 140), Box(sparkles).At(0, 140), title, shield, arrow, amount, told)
            .Stretch();
        var opening =
            Clip.FadeIn(null, 0.25f)
            + Clip.PopIn(shield, 0.4f, 0.4f)
            + Clip.PopIn(rays, 0.6f, 0.2f).After(0.15f)
            + Clip.PopIn(title, 0.35f).After(0.1f)
            + Clip.PopIn(arrow, 0.3f).After(0.35f)
            + Clip.PopIn(amount, 0.35f).After(0.45f)
            + Clip.FadeIn(told, 0.3f).After(0.6f);
        dialog.shieldAnimator = root.Add<Animator>().Plays(opening.Hold(2.2f).AtEnd(dialog.OnAnimationFinished));
        return root;
    }
}
