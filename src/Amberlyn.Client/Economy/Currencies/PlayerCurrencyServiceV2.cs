using System.Globalization;
using Balances = System.Collections.Generic.Dictionary<string, common.gameconfig.CurrencyAmount>;

namespace Amberlyn.Client.Economy;

/// <summary>
/// Balance operations that also reach the card balances. They raise no event and know nothing pending. They are used
/// without an instance; the constructor is there for a service that would hold the profiles.
/// </summary>
public sealed class PlayerCurrencyServiceV2(PlayerProfileService playerProfileService)
{
    public PlayerProfileService playerProfileService { get; } = playerProfileService;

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

    /// <param name="flag">Picks no table here, as the table is given.</param>
    public static void TopUpCurrency(Balances table, string? id, long amount, bool flag = false) =>
        table.Credit(new(id, amount));

    /// <param name="flag">Picks no table here, as the table is given.</param>
    public static void TopUpCurrency(Balances table, CurrencyType type, long amount, bool flag = false) =>
        TopUpCurrency(table, CurrencyHelper.CurrencyTemplateId(type), amount);

    public static void TopUpCurrency(PlayerCoreTO core, CurrencyAmount gain, bool isLessUsed) =>
        Table(core, isLessUsed).Credit(gain);

    public static void TopUpCurrency(PlayerCoreTO core, string? id, long amount, bool isLessUsed) =>
        TopUpCurrency(Table(core, isLessUsed), id, amount);

    public static void TopUpCurrency(PlayerCoreTO core, CurrencyType type, long amount, bool isLessUsed) =>
        TopUpCurrency(Table(core, isLessUsed), type, amount);

    public static void TopUpCurrency(PlayerCoreTO core, List<CurrencyAmount> gains, bool isLessUsed) =>
        gains.ForEach(Table(core, isLessUsed).Credit);

    /// <summary>None for an empty id, which makes no entry.</summary>
    /// <param name="flag">Picks no table here, as the table is given.</param>
    public static CurrencyAmount? GetOrCreateCurrency(Balances table, string? id, bool flag = false) =>
        string.IsNullOrEmpty(id) ? null : table.Entry(id);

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

    /// <summary>2 to the power of one less than the level, kept to 32 bits: 0 from level 33 on.</summary>
    public static int CalcUsedEnergyByItemLevel(int level) =>
        level < 1 || level > 32 ? 0 : unchecked((int)(1L << (level - 1)));

    /// <summary>The energy that went into a quest's items, each written as "group-level".</summary>
    public static int CalcUsedEnergyQuest(QuestTemplate quest) =>
        quest
            .itemLevelsRequired.Select(item => item.Split('-'))
            .Where(parts => parts.Length >= 2)
            .Aggregate(
                0,
                (sum, parts) =>
                    unchecked(sum + CalcUsedEnergyByItemLevel(int.Parse(parts[1], CultureInfo.InvariantCulture)))
            );

    public static double TruncateToSignificantDigits(double d, int digits) =>
        PlayerCurrencyService.TruncateToSignificantDigits(d, digits);

    static Balances Table(PlayerCoreTO core, bool isLessUsed) => isLessUsed ? core.lessUsedCurrencies : core.currencies;
}
