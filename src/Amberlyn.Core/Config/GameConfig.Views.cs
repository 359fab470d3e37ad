/*
 * Derives sorted lists, the schedule length and A/B test answers from the tables of the document.
 * Costlier results are computed on first use and kept in private fields, so the tables must be
 * filled before the first call.
 */
namespace amberlyn.gameconfig;

// Values derived from the tables. The caches are never reset, because an update replaces the whole document.
public sealed partial class GameConfig
{
    List<CardSetTemplate>? sortedCardSetTemplates;
    List<CurrencyTemplate>? sortedWildCardCurrencyTemplates;
    /// <summary>
    /// Negative means not computed yet; an empty schedule caches 0 and is not summed again.
    /// </summary>
    long metaGameScheduleTotalTime = -1;

    /// <summary>The length of the new-player event schedule, in milliseconds.</summary>
    public long MetaGameScheduleTotalTime()
    {
        if (metaGameScheduleTotalTime < 0)
        {
            var durations = root?.newPlayerConfig?.initialMetaGameEventSchedule?.durations ?? [];
            // The cast keeps the product in long, as 597 hours in milliseconds already overflow an
            // int.
            metaGameScheduleTotalTime = durations.Sum(slot => (long)slot.lengthInHours * GameConfigConstants.HourMS);
        }
        return metaGameScheduleTotalTime;
    }

    public List<ChestTemplate> GetSortedChestTemplates() => [.. chests.Values.OrderBy(chest => chest.shopOrder)];

    /// <summary>
    /// Returns the cached list itself, so a caller must not reorder it. Sets without reward
    /// currencies sort as amount 0.
    /// </summary>
    public List<CardSetTemplate> GetSortedCardSets() =>
        sortedCardSetTemplates ??= cardSets
            .Values.OrderBy(set => set.unlockLevel)
            .ThenBy(set => set.rewardCurrencies.FirstOrDefault()?.amount ?? 0)
            .ToList();

    public List<CurrencyTemplate> GetSortedWildCards() =>
        sortedWildCardCurrencyTemplates ??=
            [.. currencies.Values.Where(currency => currency.currencyType == CurrencyType.WildCard)];

    public AbTestItem? GetAbTestItem(AbTestType type) => abTests.Values.FirstOrDefault(test => test.abTestType == type);

    public bool IsABTestActive(AbTestType type, int abTestGroupNumber) =>
        IsActive(GetAbTestItem(type), abTestGroupNumber);

    public bool IsABTestActive(string? id, int abTestGroupNumber) => IsActive(GetAbTestItem(id), abTestGroupNumber);

    /// <summary>
    /// False for an unknown test, and also when the root or its test settings are missing, as a
    /// number never equals null.
    /// </summary>
    bool IsActive(AbTestItem? test, int groupNumber) =>
        test is { enable: true } && groupNumber == root?.abTestConfig?.testGroupNo;
}
