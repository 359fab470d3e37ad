/*
 * Builds the dialog's node tree and fills the fields that its other methods use. Control returns
 * through the two clips: the appearing one ends in ShowAllCurrencies and the collecting one in
 * CloseImmediate, so the dialog's triggers decide when rewards fly in and when it closes.
 */
namespace Amberlyn.Client.MetaGames;

public sealed partial class MetaGameRewardDialog
{
    [Layout(GameConfigConstants.MetaGameRewardDialogPath)]
    static Node Layout(MetaGameRewardDialog dialog)
    {
        // This one element seeds the ScrollItemManager that InitDependencies creates; Init then
        // asks that manager for one element per currency.
        dialog.rewardElementList = [MetaGameRewardDialogElement.Create()];
        var row = Row(Gap.Large, dialog.rewardElementList[0].Node).Tall(320).At(0, 60);
        dialog.rewardIconRectTransform = row.Node;
        dialog.titleText = RibbonText();
        var title = Ribbon(dialog.titleText, 920).At(0, 560);
        dialog.animatedCurrencyTextDisplay = LargeAmount();
        dialog.confirmButton = PrimaryButton().At(0, -640);
        var scenery = Box(
                Curtain(),
                Effects.Rays(1200).At(0, 60),
                Effects.Twinkle(8, 70).Sized(960, 900),
                title,
                Box(dialog.animatedCurrencyTextDisplay).At(0, -320),
                dialog.confirmButton
            )
            .Stretch();
        var root = Box(scenery, row).Stretch();
        var appear = (Clip.FadeIn(null, 0.3f) + Clip.PopIn(title.Node, 0.4f)).AtEnd(dialog.ShowAllCurrencies);
        var collect = (Clip.FadeOut(null, 0.35f) + Sound("CoinCollect")).AtEnd(dialog.CloseImmediate);
        dialog.animator = root.Add<Animator>()
            .OnTrigger(AppearKey, appear, primed: true)
            .OnTrigger(CollectionAnimKey, collect);
        return root;
    }
}
