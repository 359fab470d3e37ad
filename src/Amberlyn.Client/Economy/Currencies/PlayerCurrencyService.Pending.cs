namespace Amberlyn.Client.Economy;

// What is bought or used inside a level stays pending until the level ends, so that one audit covers it all.
public sealed partial class PlayerCurrencyService
{
    readonly Dictionary<string, CurrencyAmount> pendingCurrencies = [];

    /// <summary>The live entry, or a detached sum when a change is pending.</summary>
    public CurrencyAmount GetCurrencyIncludingPending(PlayerCoreTO core, string id)
    {
        var balance = core.currencies.Entry(id);
        return pendingCurrencies.TryGetValue(id, out var pending) ? new(id, balance.amount + pending.amount) : balance;
    }

    public CurrencyAmount GetCurrencyIncludingPending(PlayerCoreTO core, CurrencyType type) =>
        GetCurrencyIncludingPending(core, type.ToString());

    public long GetTotalAvailableCurrencyAmountIncludingPending(PlayerCoreTO core, string? id) =>
        string.IsNullOrEmpty(id) ? 0 : GetCurrencyIncludingPending(core, id).amount;

    /// <summary>
    /// What can be paid from the balance itself at once: pending costs count against it, a pending gain is not the
    /// player's until the level settles.
    /// </summary>
    public long GetSpendableAmount(PlayerCoreTO core, string? id) =>
        string.IsNullOrEmpty(id)
            ? 0
            : core.currencies.AmountOf(id) + Math.Min(0, pendingCurrencies.GetValueOrDefault(id)?.amount ?? 0);

    public void AddPendingCurrencyChange(CurrencyAmount change) => pendingCurrencies.Credit(change);

    public ConsumeCurrencyResult ConsumeCurrencyAsPending(PlayerCoreTO core, CurrencyAmount cost)
    {
        var available = GetTotalAvailableCurrencyAmountIncludingPending(core, cost.currencyTemplateId);
        if (available < cost.amount)
            return new(ConsumeCurrencyStatus.NotEnoughCurrency, available);
        AddPendingCurrencyChange(cost * -1);
        return new(ConsumeCurrencyStatus.Success, available - cost.amount);
    }

    public void ApplyPendingCurrencyChanges(PlayerCoreTO core)
    {
        foreach (var change in pendingCurrencies.Values)
            core.currencies.Credit(change);
        ClearPendingCurrency();
    }

    public void ClearPendingCurrency() => pendingCurrencies.Clear();
}
