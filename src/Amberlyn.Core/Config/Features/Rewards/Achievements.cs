namespace amberlyn.gameconfig;

/// <summary>A track of achievements that counts one statistic or currency.</summary>
[Message]
public sealed partial class AchievementSetTemplate
{
    [Field(1)] public string? achivementSetId;
    [Field(2)] public StatType statType;
    [Field(3)] public List<AchievementInfo> achievements = [];
    [Field(4)] public string? currencyTemplateIdInsteadOfStatType;

    public int GetAmountCollectedForAchievement(PlayerCoreTO coreInfo)
    {
        if (statType != StatType.Unknown)
            return coreInfo.stats.GetValueOrDefault(statType.ToString())?.count ?? 0;
        if (string.IsNullOrEmpty(currencyTemplateIdInsteadOfStatType))
            return 0;

        // Saturates, so that a huge balance never reads as a negative count.
        var balance = coreInfo.currencies.GetValueOrDefault(currencyTemplateIdInsteadOfStatType)?.amount ?? 0;
        return int.CreateSaturating(balance);
    }
}

/// <summary>One step of an achievement track.</summary>
[Message]
public sealed partial class AchievementInfo
{
    [Field(1)] public int requiredStatCount;
    [Field(2)] public List<CurrencyAmount> rewards = [];
}
