namespace Amberlyn.Client.Board;

/// <summary>The monthly challenge: which one runs, the days that the player has won, and what they pay.</summary>
public static class ChallengeService
{
    static GlobalContext Context => GlobalContext.instance;

    /// <summary>The challenge of the server's month.</summary>
    public static MonthlyChallengeTemplate GetCurrentTemplate()
    {
        var month = Context.serverTime.Now.Month;
        return Context.config.monthlyChallengeTemplates.Values.SingleOrDefault(template => template.month == month)
            ?? throw new InvalidOperationException($"Config is missing a MonthlyChallengeTemplate for '{month}'.");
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
        GetCurrentTemplate().rewards.Find(reward => reward.progressAmountCost == completedLevels);
}
