/*
 * Shows one currency in two steps, both started by the dialog. Init splits the amount and hides
 * the element, Appear makes it visible and flies it in, and ShowMetaBonus later plays the bonus
 * animation, whose end calls UpdateBonusAmount to restore the full amount.
 */
namespace Amberlyn.Client.MetaGames;

/// <summary>One rewarded currency of the event's reward dialog; its bonus shows apart and then joins it.</summary>
public sealed partial class MetaGameRewardDialogElement : Component
{
    public const string BonusAnimationTrigger = "ShowBonus";

    public UIPositionAnimator positionAnimator = null!;
    public SimpleAnimation simpleAnimation = null!;
    public SimpleAnimation currencyAmountSimpleAnimation = null!;
    /// <summary>
    /// Both indexes point into the clips of simpleAnimation and must follow their order there.
    /// </summary>
    public int appearClipIndex;
    public int placementClipIndex = 1;
    public CurrencyDisplay currencyDisplay = null!;
    public CurrencyDisplay bonusCurrencyDisplay = null!;
    public CanvasGroup visibilityCanvasGroup = null!;
    public Animator bonusTextAnimator = null!;

    public long bonus { get; private set; }

    public void InitDependencies(GlobalContext globalContext)
    {
        currencyDisplay.InitDependencies(globalContext);
        bonusCurrencyDisplay.InitDependencies(globalContext);
    }

    public void Init(CurrencyAmount currency, long bonus)
    {
        this.bonus = bonus;
        // The given amount includes the bonus, so the bonus is taken off here and added back by
        // UpdateBonusAmount: 120 with a bonus of 20 shows 100, then 120.
        currencyDisplay.ShowReward(new(currency.currencyTemplateId, currency.amount - bonus));
        bonusCurrencyDisplay.ShowCurrency(new(currency.currencyTemplateId, bonus));
        visibilityCanvasGroup.Alpha = 0;
    }

    /// <summary>Flies in from a point and settles where the layout put it.</summary>
    public void Appear(Vector3 startPosition) => StartRoutine(FlyIn(startPosition));

    public void ShowMetaBonus()
    {
        // Without a bonus the line stays faded out and the amount, already complete, is left
        // alone.
        if (bonus > 0)
            bonusTextAnimator.SetTrigger(BonusAnimationTrigger);
    }

    /// <summary>Called by the bonus animation when the bonus has joined the amount.</summary>
    public void UpdateBonusAmount()
    {
        currencyDisplay.ShowCurrencyValue(currencyDisplay.currencyValue + bonus);
        currencyAmountSimpleAnimation.Play();
    }

    IEnumerable<Wait> FlyIn(Vector3 startPosition)
    {
        visibilityCanvasGroup.Alpha = 1;
        // Read before SetPosition moves the node, since this is the place to which it must return.
        var home = positionAnimator.Node.Position.XY();
        positionAnimator.SetPosition(startPosition.XY());
        simpleAnimation.Play(appearClipIndex);
        // The flight home waits until the appear clip has played at its adjusted speed; with no
        // such clip it starts at once.
        if (simpleAnimation.GetClip(appearClipIndex) is { } clip)
            yield return Wait.Seconds(clip.speedAdjustedLength);
        positionAnimator.AnimatePosition(home, () => simpleAnimation.Play(placementClipIndex));
    }
}
