using Balances = System.Collections.Generic.Dictionary<string, common.gameconfig.CurrencyAmount>;

namespace Amberlyn.Client.Economy;

/// <summary>
/// Makes every change to the player's balances. A feature copies the balances, changes them here, copies them again
/// and queues an audit with both copies; it never waits for the server.
/// </summary>
public sealed partial class PlayerCurrencyService
{
    /// <summary>Raised once for each top-up; not for spending, nor for applying the pending changes.</summary>
    public event Action<List<CurrencyAmount>>? OnTopupCurrencies;

    public static List<CurrencyAmount> GetCopyOfPlayerCurrencies(PlayerTO player, bool lessUsed = false) =>
        [
            .. (lessUsed ? player.coreInfo!.lessUsedCurrencies : player.coreInfo!.currencies).Values.Select(c =>
                c.Clone()
            ),
        ];

    public static CurrencyAmount? GetOrCreateCurrency(PlayerCoreTO core, string? id) =>
        string.IsNullOrEmpty(id) ? null : core.currencies.Entry(id);

    public static long GetTotalAvailableCurrencyAmount(PlayerCoreTO core, string? id) =>
        GetOrCreateCurrency(core, id)?.amount ?? 0;

    public long GetTotalAvailableCurrencyAmount(PlayerCoreTO core, CurrencyType type) => GetCurrency(core, type).amount;

    public CurrencyAmount GetCurrency(Balances table, string id) => table.Entry(id);

    public CurrencyAmount GetCurrency(PlayerCoreTO core, string id) => core.currencies.Entry(id);

    public CurrencyAmount GetCurrency(PlayerCoreTO core, CurrencyType type) =>
        GetCurrency(core, CurrencyHelper.CurrencyTemplateId(type));

    /// <summary>Changes nothing when the balance is short; the result then holds the (negative) shortfall.</summary>
    public static ConsumeCurrencyResult ConsumeCurrency(Balances table, string? id, long amount)
    {
        if (id is null || !table.TryGetValue(id, out var balance))
            return new(ConsumeCurrencyStatus.NotEnoughCurrency, 0);
        var rest = balance.amount - amount;
        if (rest < 0)
            return new(ConsumeCurrencyStatus.NotEnoughCurrency, rest);
        balance.amount = rest;
        return new(ConsumeCurrencyStatus.Success, rest);
    }

    public static ConsumeCurrencyResult ConsumeCurrency(PlayerCoreTO core, string? id, long amount) =>
        ConsumeCurrency(core.currencies, id, amount);

    public static ConsumeCurrencyResult ConsumeCurrency(PlayerCoreTO core, CurrencyType type, long amount) =>
        ConsumeCurrency(core, CurrencyHelper.CurrencyTemplateId(type), amount);

    public static ConsumeCurrencyResult ConsumeCurrency(PlayerCoreTO core, CurrencyAmount cost) =>
        ConsumeCurrency(core, cost.currencyTemplateId, cost.amount);

    /// <summary>Stops at the first short balance and gives nothing back, so check that all are covered first.</summary>
    public static bool ConsumeCurrencies(PlayerCoreTO core, IEnumerable<CurrencyAmount> costs) =>
        costs.All(cost => ConsumeCurrency(core, cost).IsSuccess);

    public bool UseShield(PlayerCoreTO core) => ConsumeCurrency(core, CurrencyType.Shields, 1).IsSuccess;

    public void TopUpCurrency(PlayerCoreTO core, List<CurrencyAmount> gains) => TopUp(core.currencies, gains);

    public void TopUpCurrency(PlayerCoreTO core, CurrencyAmount gain) => TopUp(core.currencies, [gain]);

    public void TopUpCurrency(PlayerCoreTO core, string? id, long amount) => TopUpCurrency(core.currencies, id, amount);

    public void TopUpCurrency(PlayerCoreTO core, CurrencyType type, long amount) =>
        TopUpCurrency(core.currencies, type, amount);

    public void TopUpCurrency(Balances table, CurrencyAmount gain) => TopUp(table, [gain]);

    public void TopUpCurrency(Balances table, string? id, long amount) => TopUp(table, [new(id, amount)]);

    public void TopUpCurrency(Balances table, CurrencyType type, long amount) =>
        TopUpCurrency(table, CurrencyHelper.CurrencyTemplateId(type), amount);

    /// <summary>
    /// The entries of a reward the server pays that can be booked: one without a currency, or that would take some away
    /// or add an empty balance, is left out and logged.
    /// </summary>
    public static List<CurrencyAmount> SoundRewards(IEnumerable<CurrencyAmount>? reward)
    {
        List<CurrencyAmount> sound = [];
        foreach (var entry in reward ?? [])
            if (string.IsNullOrEmpty(entry.currencyTemplateId) || entry.amount <= 0)
                EngineLog.Warning($"Reward entry skipped: '{entry.currencyTemplateId}' x {entry.amount}");
            else
                sound.Add(entry);
        return sound;
    }

    public bool HasEnoughCurrency(PlayerCoreTO core, string? id, long required) =>
        core.currencies.AmountOf(id) >= required;

    public bool HasEnoughCurrency(PlayerCoreTO core, CurrencyAmount cost) =>
        HasEnoughCurrency(core, cost.currencyTemplateId, cost.amount);

    public bool HasEnoughCurrency(PlayerCoreTO core, IEnumerable<CurrencyAmount> costs) =>
        costs.All(cost => HasEnoughCurrency(core, cost));

    public bool DoesPlayerHaveAnyEnergy(PlayerCoreTO core) =>
        GetTotalAvailableCurrencyAmount(core, CurrencyType.Energy) > 0;

    /// <summary>Whether the player has as many lives as a new player starts with.</summary>
    public bool DoesPlayerHaveFullEnergy(GlobalContext globalContext, PlayerCoreTO core) =>
        GetMissingEnergy(globalContext, core) <= 0;

    /// <summary>How many lives are missing to full, which is as many as a new player starts with; never below 0.</summary>
    public long GetMissingEnergy(GlobalContext globalContext, PlayerCoreTO core)
    {
        var initial = globalContext.config.root!.newPlayerConfig!.initialCurrencies;
        var full = CurrencyHelper.FindCurrencyOfType(initial, CurrencyType.Energy)?.amount ?? 0;
        return Math.Max(0, full - GetTotalAvailableCurrencyAmount(core, CurrencyType.Energy));
    }

    public static double TruncateToSignificantDigits(double d, int digits)
    {
        if (d == 0)
            return 0;
        var unit = Math.Pow(10, Math.Floor(Math.Log10(Math.Abs(d))) + 1 - digits);
        return unit * Math.Truncate(d / unit);
    }

    public static List<CurrencyAmount> CombineCurrencyLists(List<CurrencyAmount> a, List<CurrencyAmount> b) =>
        CurrencyHelper.CombineCurrenciesByID([.. a, .. b]);

    void TopUp(Balances table, List<CurrencyAmount> gains)
    {
        gains.ForEach(table.Credit);
        OnTopupCurrencies?.Invoke(gains);
    }
}
