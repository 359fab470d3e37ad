namespace Amberlyn.Client.Board;

/// <summary>The monthly challenge: which one runs, the days that the player has won, and what they pay.</summary>
public static class ChallengeService
{
    // One game runs per thread, as its loop does, so each keeps the challenge it set up.
    [ThreadStatic]
    static GlobalContext? globalContext;

    [ThreadStatic]
    static Dictionary<int, MonthlyChallengeTemplate>? sortedMonthlyTemplates;

    static GlobalContext Context => globalContext!;

    /// <summary>
    /// Takes the months of the configuration as it is now; one that arrives later counts from the next set-up. A
    /// month that two challenges claim keeps the first, so that a faulty configuration does not stop the game.
    /// </summary>
    public static void InitService(GlobalContext context)
    {
        globalContext = context;
        sortedMonthlyTemplates = [];
        foreach (var template in context.config.monthlyChallengeTemplates.Values)
        {
            if (!sortedMonthlyTemplates.TryAdd(template.month, template))
            {
                EngineLog.Error(
                    $"MonthlyChallengeTemplate '{template.id}' is ignored: month {template.month} already has '{sortedMonthlyTemplates[template.month].id}'."
                );
            }
        }
    }

    public static void EnsureServiceInitialised()
    {
        if (sortedMonthlyTemplates is null)
            throw new InvalidOperationException("Challenge Service is not initialized");
    }

    /// <summary>The challenge of the server's month.</summary>
    public static MonthlyChallengeTemplate GetCurrentTemplate() =>
        FindCurrentTemplate()
        ?? throw new InvalidOperationException(
            $"Config is missing a MonthlyChallengeTemplate for '{Context.serverTime.Now.Month}'."
        );

    /// <summary>None for a month that the configuration has no challenge for.</summary>
    public static MonthlyChallengeTemplate? FindCurrentTemplate()
    {
        EnsureServiceInitialised();
        return sortedMonthlyTemplates!.GetValueOrDefault(Context.serverTime.Now.Month);
    }

    /// <summary>The player's record of a challenge, made on first use.</summary>
    public static MonthlyChallengeProgress GetProgress(string templateId)
    {
        EnsureServiceInitialised();
        var records = Context.gameData.monthlyChallengeProgress;
        if (!records.TryGetValue(templateId, out var record))
            records[templateId] = record = new() { id = templateId };
        return record;
    }

    /// <summary>
    /// A month's challenge comes back every year under the same id, and its record holds no year: the records of the
    /// months not running are dropped, so that last year's days never show as won when their month comes round again.
    /// A win always counts for the month in which it ends, so no other month's record is wanted.
    /// </summary>
    public static void ForgetEndedMonths()
    {
        EnsureServiceInitialised();
        var month = Context.serverTime.Now.Month;
        var records = Context.gameData.monthlyChallengeProgress;
        foreach (var (id, template) in Context.config.monthlyChallengeTemplates)
            if (template.month != month)
                records.Remove(id);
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
