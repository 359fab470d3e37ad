/*
 * Builds one reward element: the item that flies in, and a separate bonus line below it. The bonus
 * clip ends in UpdateBonusAmount, so the amount rises only when the line has faded out.
 */
namespace Amberlyn.Client.MetaGames;

public sealed partial class MetaGameRewardDialogElement
{
    public static MetaGameRewardDialogElement Create()
    {
        // The order of the clips matters, as FlyIn plays them by index: 0 grows the item from 0.4
        // to 1.2, and 1 settles it from 1.2 to 1.
        var element = new MetaGameRewardDialogElement
        {
            currencyDisplay = RewardItem(220),
            bonusCurrencyDisplay = CurrencyLine(EdgedText(null, TypeSize.Heading).Tinted(Palette.Gold), 64),
            positionAnimator = new() { defaultMoveTime = 0.45f },
            simpleAnimation = new()
            {
                clips = [new("appear", 0.25f) { Scale = [0.4f, 1.2f] }, new("place", 0.25f) { Scale = [1.2f, 1] }],
            },
            currencyAmountSimpleAnimation = Swell(1.3f),
            visibilityCanvasGroup = new(),
        };
        element.currencyDisplay.Node.Add(element.currencyAmountSimpleAnimation);
        var bonus = Box(element.bonusCurrencyDisplay).At(0, -190).Faded(0);
        var join = new Clip(0.9f).On(bonus).Alpha([0, 1, 1, 0]).Y([0, 0, 120]).AtEnd(element.UpdateBonusAmount);
        element.bonusTextAnimator = bonus.Add<Animator>().OnTrigger(BonusAnimationTrigger, join);
        var flying = Box(element.currencyDisplay)
            .With(element.positionAnimator)
            .With(element.simpleAnimation)
            .Sized(220, 264);
        return element.With(element.visibilityCanvasGroup).Containing(flying, bonus).Sized(240, 320);
    }
}
