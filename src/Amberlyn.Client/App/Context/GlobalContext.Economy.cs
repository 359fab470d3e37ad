/*
 * Keeps the services behind balances and player rules, which CreateServices makes once at start,
 * when it also subscribes the handler here to the currency service's top-ups.
 */
namespace Amberlyn.Client.App;

// Balances, and the rules about the local player.
public sealed partial class GlobalContext
{
    public PlayerService playerService { get; private set; } = null!;
    public PlayerProfileService playerProfileService { get; private set; } = null!;
    public PlayerCurrencyService playerCurrencyService { get; private set; } = null!;
    public BundleTimerService bundleTimerService { get; private set; } = null!;
    public MiniGameService miniGameService { get; private set; } = null!;

    void RescheduleLivesNotification(List<CurrencyAmount> gains)
    {
        // Only gains that include Energy reschedule; a top-up of other currencies alone leaves the
        // notification untouched.
        if (CurrencyHelper.FindCurrencyOfType(gains, CurrencyType.Energy) is not null)
            playerService.UpdateLocalRefillLivesNotification();
    }
}
