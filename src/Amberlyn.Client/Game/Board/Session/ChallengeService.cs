namespace Amberlyn.Client.Board;

/// <summary>The monthly challenge: which one runs, the days that the player has won, and what they pay.</summary>
public static class ChallengeService
{
    static GlobalContext Context => GlobalContext.instance;

    /// <summary>The challenge of the server's month.</summary>
    public static MonthlyChallengeTemplate GetCurrentTemplate() =>
        FindCurrentTemplate()
        ?? throw new InvalidOperationException(
            $"Config is missing a MonthlyChallengeTemplate for '{Context.serverTime.Now.Month}'."
        );

    /// <summary>None for a month that the configuration has no challenge for.</summary>
    public static MonthlyChallengeTemplate? FindCurrentTemplate()
    {
        var month = Context.serverTime.Now.Month;
        return Context.config.monthlyChallengeTemplates.Values.SingleOrDefault(template => template.month == month);
    }

    /// <summary>The player's record of a challenge, made on first use.</summary>
    public static MonthlyChallengeProgress GetProgress(string templateId)
    {
        var records = Context.gameData.monthlyChallengeProgress;
        records.TryAdd(templateId, new() { id = templateId });
        return records[templateId];
    }

    public static bool GetChallengeCompleted(string templateId, int day) =>
        GetProgress(templateId).completedDays.Contains(day);

    /// <summary>False when the day had been won before.</summary>
    public static bool SetChallengeCompleted(string templateId, int day)
    {
        if (GetChallengeCompleted(templateId, day))
            return false;
        GetProgress(templateId).completedDays.Add(day);
        return true;
    }

    /// <summary>The reward of this month for exactly so many days.</summary>
    public static MetaGameReward? GetChallengeReward(int completedLevels) =>
        GetChallengeReward(GetCurrentTemplate(), completedLevels);

    public static MetaGameReward? GetChallengeReward(MonthlyChallengeTemplate challenge, int completedLevels) =>
        challenge.rewards.Find(reward => reward.progressAmountCost == completedLevels);
}
