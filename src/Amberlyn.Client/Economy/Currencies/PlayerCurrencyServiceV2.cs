using System.Globalization;
using Balances = System.Collections.Generic.Dictionary<string, common.gameconfig.CurrencyAmount>;

namespace Amberlyn.Client.Economy;

/// <summary>Balance operations that also reach the card balances. They raise no event and know nothing pending.</summary>
public static class PlayerCurrencyServiceV2
{
    public static ConsumeCurrencyResult ConsumeCurrency(Balances table, string? id, long amount) =>
        PlayerCurrencyService.ConsumeCurrency(table, id, amount);

    public static ConsumeCurrencyResult ConsumeCurrency(PlayerCoreTO core, string? id, long amount, bool isLessUsed) =>
        ConsumeCurrency(Table(core, isLessUsed), id, amount);

    public static ConsumeCurrencyResult ConsumeCurrency(
        PlayerCoreTO core,
        CurrencyType type,
        long amount,
        bool isLessUsed
    ) => ConsumeCurrency(core, CurrencyHelper.CurrencyTemplateId(type), amount, isLessUsed);

    /// <summary>Skips the costs that are not covered and takes the others.</summary>
    public static void ConsumeCurrencies(PlayerCoreTO core, List<CurrencyAmount> costs, bool isLessUsed) =>
        costs.ForEach(cost => ConsumeCurrency(core, cost.currencyTemplateId, cost.amount, isLessUsed));

    public static bool UseShield(PlayerCoreTO core, bool isLessUsed) =>
        ConsumeCurrency(core, CurrencyType.Shields, 1, isLessUsed).IsSuccess;

    public static void TopUpCurrency(Balances table, CurrencyAmount gain) => table.Credit(gain);

    public static void TopUpCurrency(Balances table, string? id, long amount) => table.Credit(new(id, amount));

    public static void TopUpCurrency(Balances table, CurrencyType type, long amount) =>
        TopUpCurrency(table, CurrencyHelper.CurrencyTemplateId(type), amount);

    public static void TopUpCurrency(PlayerCoreTO core, CurrencyAmount gain, bool isLessUsed) =>
        Table(core, isLessUsed).Credit(gain);

    public static void TopUpCurrency(PlayerCoreTO core, string? id, long amount, bool isLessUsed) =>
        TopUpCurrency(Table(core, isLessUsed), id, amount);

    public static void TopUpCurrency(PlayerCoreTO core, CurrencyType type, long amount, bool isLessUsed) =>
        TopUpCurrency(Table(core, isLessUsed), type, amount);

    public static void TopUpCurrency(PlayerCoreTO core, List<CurrencyAmount> gains, bool isLessUsed) =>
        gains.ForEach(Table(core, isLessUsed).Credit);

    public static CurrencyAmount GetOrCreateCurrency(Balances table, string id) => table.Entry(id);

    public static CurrencyAmount GetCurrency(PlayerCoreTO core, string id, bool isLessUsed) =>
        Table(core, isLessUsed).Entry(id);

    public static CurrencyAmount GetCurrency(PlayerCoreTO core, CurrencyType type, bool isLessUsed) =>
        GetCurrency(core, CurrencyHelper.CurrencyTemplateId(type), isLessUsed);

    public static CurrencyAmount GetEnergyCurrency(PlayerCoreTO core) => GetCurrency(core, CurrencyType.Energy, false);

    public static long GetTotalAvailableCurrencyAmount(PlayerCoreTO core, string? id, bool isLessUsed) =>
        string.IsNullOrEmpty(id) ? 0 : GetCurrency(core, id, isLessUsed).amount;

    public static long GetTotalAvailableCurrencyAmount(PlayerCoreTO core, CurrencyType type, bool isLessUsed) =>
        GetCurrency(core, type, isLessUsed).amount;

    public static bool HasEnoughCurrency(PlayerCoreTO core, CurrencyAmount cost, bool isLessUsed) =>
        Table(core, isLessUsed).AmountOf(cost.currencyTemplateId) >= cost.amount;

    public static bool HasEnoughCurrency(PlayerCoreTO core, List<CurrencyAmount> costs, bool isLessUsed) =>
        costs.All(cost => HasEnoughCurrency(core, cost, isLessUsed));

    public static bool IsCardCurrency(CurrencyAmount currency, GameConfig config) =>
        config.GetCurrencyById(currency.currencyTemplateId)?.currencyType == CurrencyType.Cards;

    public static bool IsLessUsedCurrency(CurrencyAmount currency, GameConfig config) =>
        IsCardCurrency(currency, config);

    public static int CalcUsedEnergyByItemLevel(int level) => level < 1 ? 0 : 1 << (level - 1);

    /// <summary>The energy that went into a quest's items, each written as "group-level".</summary>
    public static int CalcUsedEnergyQuest(QuestTemplate quest) =>
        quest
            .itemLevelsRequired.Select(item => item.Split('-'))
            .Where(parts => parts.Length >= 2)
            .Sum(parts => CalcUsedEnergyByItemLevel(int.Parse(parts[1], CultureInfo.InvariantCulture)));

    public static double TruncateToSignificantDigits(double d, int digits) =>
        PlayerCurrencyService.TruncateToSignificantDigits(d, digits);

    static Balances Table(PlayerCoreTO core, bool isLessUsed) => isLessUsed ? core.lessUsedCurrencies : core.currencies;
}
