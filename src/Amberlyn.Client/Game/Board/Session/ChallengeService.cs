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

    /// <summary>
    /// The player's record of a challenge, made on first use. A month's challenge comes back every year under the same
    /// id, so a record of this month that holds a day still to come was left by an earlier year and starts afresh.
    /// A day more is allowed for a server clock that was set back a little after a win.
    /// </summary>
    public static MonthlyChallengeProgress GetProgress(string templateId)
    {
        var records = Context.gameData.monthlyChallengeProgress;
        if (records.TryGetValue(templateId, out var record) && !IsFromEarlierYear(record))
            return record;
        return records[templateId] = new() { id = templateId };
    }

    /// <summary>
    /// Drops the records of months whose challenge is over, so that none of them shows when its month comes round
    /// again. Last month's is kept: a day of it may still be being played, and counts for it when won.
    /// </summary>
    public static void ForgetEndedMonths()
    {
        var now = Context.serverTime.Now;
        var running = new[] { now.Month, now.AddMonths(-1).Month };
        var records = Context.gameData.monthlyChallengeProgress;
        foreach (var (id, template) in Context.config.monthlyChallengeTemplates)
            if (!running.Contains(template.month))
                records.Remove(id);
    }

    static bool IsFromEarlierYear(MonthlyChallengeProgress record)
    {
        var now = Context.serverTime.Now;
        return FindCurrentTemplate()?.id == record.id && record.completedDays.Any(day => day > now.Day + 1);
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
