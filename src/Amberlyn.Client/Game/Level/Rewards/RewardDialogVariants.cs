/*
 * Gives reward dialogs a title chosen by the caller, and lets one of them raise its amounts on
 * screen. Both dialogs set the title and hand the list to the inherited Init. The bonus one passes
 * the old amounts there, then runs a routine that raises the cards to the new amounts and gives
 * the button back.
 */
namespace Amberlyn.Client.Level;

/// <summary>Rewards under a title of the opener's choice.</summary>
public sealed class RewardDialogWithTitle : RewardDialog
{
    public Label titleText = null!;

    public override string GetDialogID() => GameConfigConstants.RewardDialogWithTitleID;

    public void Init(
        IReadOnlyList<CurrencyAmount>? currencies,
        string title,
        Action? onConfirmPressed = null,
        Action? onAnimationFinished = null,
        bool shopCurrencies = false
    )
    {
        titleText.Text = title;
        Init(currencies, onConfirmPressed, onAnimationFinished, shopCurrencies);
    }
}

/// <summary>Rewards that a bonus raises while the player watches.</summary>
public sealed class BonusRewardDialog : RewardDialog
{
    public Node bannerObject = null!;
    public Label titleText = null!;
    public TransformAnimationPlayer appearAnimationPlayer = null!;
    public float timeBeforeBonus = 0.4f;
    public float minTimeBeforeCloseAfterShowingCurrency = 0.6f;

    public void InitWithBonus(
        IReadOnlyList<CurrencyChange> bonusCurrencies,
        string title,
        Action? onConfirmPressed = null,
        Action? onAnimationFinished = null
    )
    {
        titleText.Text = title;
        // Cards open on the old amounts: a change from 40 to 60 shows 40 here and reaches 60 in
        // ShowBonus.
        List<CurrencyAmount> before =
        [
            .. bonusCurrencies.Select(change => new CurrencyAmount(
                CurrencyHelper.CurrencyTemplateId(change.currencyType),
                change.previousValue
            )),
        ];
        Init(before, onConfirmPressed, onAnimationFinished);
        // With no changes there is nothing to count, so the button stays as Init left it.
        if (before.Count == 0)
            return;
        // The button stays in sight, greyed, until the bonus has been counted.
        buttonInteractable = false;
        StartRoutine(ShowBonus(bonusCurrencies));
    }

    public void SetBannerVisibility(bool visible) => bannerObject.Active = visible;

    IEnumerable<Wait> ShowBonus(IReadOnlyList<CurrencyChange> changes)
    {
        yield return Wait.Seconds(totalCurrencyAppearTime + timeBeforeBonus);
        AudioService.instance.PlaySoundEffect("Sparkle");
        // Zip pairs by position, so this relies on the cards being in the order of the changes.
        foreach (var (card, change) in rewardCurrencyCards.activeItems.Zip(changes))
            card.ShowBonus(change.newValue);
        // Matches a list of exactly one change; with two or more, the single animated total is
        // left alone.
        if (changes is [var only])
            animatedCurrencyTextDisplay.ShowReward(new(animatedCurrencyTextDisplay.currencyId, only.newValue));

        // With the default times the button comes back 0.4 + 0.6 = 1 second after
        // totalCurrencyAppearTime.
        yield return Wait.Seconds(minTimeBeforeCloseAfterShowingCurrency);
        buttonInteractable = true;
        appearAnimationPlayer.Play();
    }
}
