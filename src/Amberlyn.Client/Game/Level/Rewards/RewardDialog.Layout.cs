/*
 * Builds the three kinds of reward dialog on one shared Presentation, which differ in their title
 * and, for the bonus kind, in a swelling button. Presentation fills the dialog's fields and sets
 * up two collect clips, one for a single amount and one for an amount with a bonus. Both end in
 * OnCollectRewardEnd, which shows the next queued amount or closes the dialog.
 */
namespace Amberlyn.Client.Level;

public partial class RewardDialog
{
    [Layout(GameConfigConstants.RewardDialogPath)]
    static Node Layout(RewardDialog dialog) =>
        Presentation(dialog, Ribbon(RibbonText(UILabelConstants.Standard_Rewards), 760));

    [Layout(GameConfigConstants.RewardDialogWithTitlePath)]
    static Node Layout(RewardDialogWithTitle dialog) =>
        Presentation(dialog, Ribbon(dialog.titleText = RibbonText(), 920));

    [Layout(GameConfigConstants.BonusRewardDialogPath)]
    static Node Layout(BonusRewardDialog dialog)
    {
        var root = Presentation(dialog, dialog.bannerObject = Ribbon(dialog.titleText = RibbonText(), 920));
        // Has to follow Presentation, which creates the confirm button that the swell is added to.
        dialog.appearAnimationPlayer = root.Add(
            new TransformAnimationPlayer { animations = [dialog.confirmButton.Node.Add(Swell(1.2f))] }
        );
        return root;
    }

    static Node Presentation(RewardDialog dialog, Node title)
    {
        // One card to start with: InitDependencies hands this list to the item manager, and
        // InitDialog asks that for as many cards as there are currencies.
        dialog.rewardCurrencyCardList = [RewardDialogCard.Create()];
        var cards = Grid(0, RewardDialogCard.Size, Gap.Medium, dialog.rewardCurrencyCardList[0])
            .Sized(1000, 1060)
            .At(0, 40)
            .Node;
        dialog.scenery = Box(
                Curtain(),
                Effects.Rays(1200).At(0, 40),
                Effects.Twinkle(8, 70).Sized(960, 900),
                cards,
                title.At(0, 680).Playing(Clip.PopIn(null, 0.4f)),
                dialog.confirmButton = PrimaryButton(UILabelConstants.Standard_OK).At(0, -640)
            )
            .Stretch();
        // The clips move and fade the outer box, while the dialog's code switches the display
        // inside it on and off.
        var amount = Box(dialog.animatedCurrencyTextDisplay = LargeAmount().Hidden()).At(0, -340);
        var bonus = Box(dialog.animatedBonusCurrencyTextDisplay = LargeAmount().Hidden()).At(0, -500);
        var root = Box(dialog.scenery, amount, bonus).Stretch();

        var floatAway =
            new Clip(0.7f).On(amount).Y(Curve.Eased(0, 300, Ease.InCubic)).Scale([1, 1.3f, 1.1f]).Alpha([1, 1, 1, 0])
            + Sound("CoinCollect");
        var collect =
            floatAway
            + Clip.FadeOut(dialog.scenery, 0.35f)
            + new Clip(0.35f).On(cards).Scale(Curve.Eased(1, 0.4f, Ease.InBack));
        // The bonus rises by 160, from -500 to -340, which is the height of the main amount. There
        // OnCombineTotalCurrency adds the two, and floatAway then carries off the sum. The scenery
        // needs no fade here, as ShowTextOnly has already hidden it.
        var join = new Clip(0.7f)
            .On(bonus)
            .Y(Curve.Eased(0, 160, Ease.InBack))
            .Alpha([1, 1, 1, 0])
            .AtEnd(dialog.OnCombineTotalCurrency);
        dialog.animator = root.Add<Animator>()
            .Plays(Clip.FadeIn() + Sound("RewardOpen"))
            .OnTrigger(CollectionAnimKey, collect.AtEnd(dialog.OnCollectRewardEnd))
            .OnTrigger(CollectionBonusAnimKey, join.Then(floatAway).AtEnd(dialog.OnCollectRewardEnd));
        return root;
    }
}
