/*
 * Draws the new amount at once through the base class, then lets the animator redraw the label
 * from the old amount up or down to it. During the count currencyValue already holds the final
 * amount.
 */
namespace Amberlyn.Client.UI.Display;

/// <summary>A balance that counts from its old amount to its new one.</summary>
public class CurrencyDisplayAnimated : CurrencyDisplay
{
    public CurrencyAnimator? currencyAnimator;

    public override void ShowCurrency(
        CurrencyAmount? currency,
        string? iconPrefix = null,
        bool sendEvents = true,
        bool usePlusSign = false,
        bool addCurrencyName = false,
        bool showSingleAmount = true,
        bool showAnimation = true
    )
    {
        if (currency is null)
            return;
        currencyAnimator?.InitSounds(Node);
        // Read before the base call, which overwrites it.
        var previous = currencyValue;
        var counts = showAnimation && currency.currencyTemplateId == currencyId && currency.amount != previous;
        // A running count would draw its old steps over the new amount; a repeated, unchanged
        // showing leaves it running.
        if (HasChanged(currency, iconPrefix))
            currencyAnimator?.StopAnimation();
        base.ShowCurrency(currency, iconPrefix, sendEvents, usePlusSign, addCurrencyName);
        if (counts)
            currencyAnimator?.BeginAnimation(previous, currency.amount, ShowCurrencyValue);
    }
}
