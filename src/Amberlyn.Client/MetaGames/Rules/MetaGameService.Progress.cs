namespace Amberlyn.Client.MetaGames;

/// <summary>The thresholds of a friend-message event that were crossed; the index is -1 when none was.</summary>
public sealed record FriendMessageMetaGameRewardInfo(int RewardIndex, List<CurrencyAmount> CurrencyAmounts);

// What the player has done in an event.
public static partial class MetaGameService
{
    const string LandOnStartKey = nameof(AdditionalMetaProgressInfoKey.MetaGameLandNumberOnStart);
    const string ProgressiveKey = nameof(AdditionalMetaProgressInfoKey.Progressive);

    public static MetaGameProgress GetMetaGameProgress(
        PlayerTO player,
        MetaGameTemplate template,
        GameConfig config,
        ServerTime serverTime
    ) => GetMetaGameProgress(player, template, config, serverTime.NowMs);

    /// <summary>The player's record of the event, made on first use.</summary>
    public static MetaGameProgress GetMetaGameProgress(
        PlayerTO player,
        MetaGameTemplate template,
        GameConfig config,
        long now
    )
    {
        var core = player.coreInfo!;
        if (FindProgress(core, template.id) is { } progress)
            return progress;
        return core.metaGameProgress[template.id!] = new()
        {
            id = template.id,
            startTime = GetStartTime(player, config, template, now),
            lastClaimedLevel = GetInitialClaimedLevel(template),
            additionalProgressInfo =
            {
                [LandOnStartKey] = new() { id = LandOnStartKey, longValue = CaseNumber(core) },
            },
        };
    }

    /// <summary>The claimed level of a new record: none yet, which the round-based kinds write as -1.</summary>
    public static int GetInitialClaimedLevel(MetaGameTemplate template) =>
        template is PickOrBankMetaGameTemplate or EasterBunnyMetaGameTemplate or DealOrNoDealMetaGameTemplate ? -1 : 0;

    /// <summary>Takes over the server's version of a record that the player has.</summary>
    public static void UpdateMetaGameProgress(PlayerCoreTO core, MetaGameProgress fromServer)
    {
        if (FindProgress(core, fromServer.id) is not { } progress)
            return;
        progress.roundsProgress.Clear();
        progress.MergeFrom(fromServer);
    }

    public static void UpdateMetaGameProgress(PlayerCoreTO core, List<MetaGameProgress> fromServer) =>
        fromServer.ForEach(progress => UpdateMetaGameProgress(core, progress));

    public static void IncreaseClaimedLevel(
        PlayerTO player,
        MetaGameTemplate template,
        GameConfig config,
        ServerTime serverTime
    ) => GetMetaGameProgress(player, template, config, serverTime).lastClaimedLevel++;

    /// <summary>The level being worked on.</summary>
    public static int GetProgressLevel(PlayerCoreTO core, string? templateId) =>
        (FindProgress(core, templateId)?.lastClaimedLevel ?? 0) + 1;

    /// <summary>The number of stages when all are done.</summary>
    public static int CalculateCurrentStageIndex(LadderMetaGameTemplate ladder, PlayerTO player)
    {
        if (FindProgress(player.coreInfo!, ladder.id) is not { } progress)
            return 0;
        var levels = 0;
        return ladder.stages.TakeWhile(stage => (levels += stage.numberInStage) <= progress.lastClaimedLevel).Count();
    }

    public static long GetAdditionalRewardStartTime(
        MetaGameTemplate template,
        PlayerTO player,
        GameConfig config,
        ServerTime serverTime
    ) =>
        FindProgress(player.coreInfo!, template.id) is { lastClaimedTime: > 0 } progress
            ? progress.lastClaimedTime
            : GetStartTime(player, config, template, serverTime);

    public static long GetAdditionalRewardEndTime(
        MetaGameTemplate template,
        MetaGameReward reward,
        PlayerTO player,
        GameConfig config,
        ServerTime serverTime
    ) =>
        GetAdditionalRewardStartTime(template, player, config, serverTime)
        + DateUtils.MinutesToMillis(reward.minsToClaimAdditionalRewards);

    /// <summary>Rewards stay those of the case in which the run began.</summary>
    public static int GetRewardLandNumber(string? templateId, PlayerCoreTO core, GameConfig config) =>
        FindProgress(core, templateId)?.additionalProgressInfo.GetValueOrDefault(LandOnStartKey)
            is { longValue: > 0 } land
            ? (int)land.longValue
            : CaseNumber(core);

    public static long GetProgressiveAmount(
        PlayerTO player,
        MetaGameTemplate template,
        GameConfig config,
        ServerTime serverTime
    ) =>
        GetMetaGameProgress(player, template, config, serverTime)
            .additionalProgressInfo.GetValueOrDefault(ProgressiveKey)
            ?.longValue
        ?? 0;

    public static void UpdateMetaGameProgressivesAfterClaim(
        string templateId,
        long spentPoints,
        PlayerTO player,
        GameConfig config,
        ServerTime serverTime
    )
    {
        var progress = GetMetaGameProgress(player, config.metaGames[templateId], config, serverTime);
        if (!progress.additionalProgressInfo.TryAdd(ProgressiveKey, new() { id = ProgressiveKey }))
            progress.additionalProgressInfo[ProgressiveKey].longValue -= spentPoints;
    }

    /// <summary>Adds points. A piggy bank's level follows the goals that it has reached.</summary>
    public static void UpdateMetaGameProgressives(
        List<ProgressiveMetaGameReward> gains,
        PlayerTO player,
        GameConfig config,
        ServerTime serverTime
    )
    {
        foreach (var gain in gains)
        {
            var template = config.metaGames[gain.metaGameId!];
            var progress = GetMetaGameProgress(player, template, config, serverTime);
            progress.additionalProgressInfo.TryAdd(ProgressiveKey, new() { id = ProgressiveKey });
            var points = progress.additionalProgressInfo[ProgressiveKey].longValue += gain.progressiveRewardGain;
            if (template is PiggyBankMetaGameTemplate bank)
                progress.lastClaimedLevel = Math.Max(
                    progress.lastClaimedLevel,
                    bank.goals.Count(goal => goal.pointsRequired <= points)
                );
        }
    }

    /// <summary>The tournament score that the claimed levels have not used up.</summary>
    public static long GetTournamentProgressiveProgress(
        GlobalContext globalContext,
        TournamentMetaGameTemplate? tournament,
        int lastClaimedLevel
    )
    {
        if (tournament is null)
            return 0;
        var score = PlayerCurrencyService.GetTotalAvailableCurrencyAmount(
            globalContext.player.coreInfo!,
            tournament.associatedCurrency
        );
        // The player's record outlives the document, which may since hold fewer levels than were claimed.
        for (var level = 1; level <= lastClaimedLevel; level++)
            score -= FirstCost(tournament.progressiveRewards.GetValueOrDefault(level));
        return score;
    }

    /// <summary>
    /// The first amount of a reward level's cost, which is what an event counts towards it; a level that names no cost
    /// costs nothing.
    /// </summary>
    public static long FirstCost(MetaGameReward? reward) => reward?.cost.FirstOrDefault()?.amount ?? 0;

    public static bool IsPlayerInLeaderboard(PlayerCoreTO core, ITournamentMetaGame tournament) =>
        core.currencies.AmountOf(tournament.GetTournamentCurrencyID())
        >= Math.Max(1, tournament.GetMinCurrencyToJoinLeaderboard());

    /// <summary>What a plainly won level earns in a tournament.</summary>
    public static long PointsPerWin(MetaGameTemplate tournament) =>
        tournament.GetRewardCurrencies(GameState.Base, false, null).Sum(reward => reward.amount);

    public static MetaTribeHelpProgress GetMetaGameTribeHelpProgress(
        PlayerCoreTO core,
        string templateId,
        ServerTime serverTime
    )
    {
        var counters = (core.playerTribeInfo ??= new()).metaTribeHelpProgresses;
        counters.TryAdd(
            templateId,
            new() { metaGameId = templateId, lastResetTimeMetaRequest = serverTime.GetEndOfTodayMS() }
        );
        return counters[templateId];
    }

    /// <summary>Starts a tribe-help counter again once its day is over.</summary>
    public static void UpdateProgressIfRequired(MetaTribeHelpProgress counter, ServerTime serverTime)
    {
        if (counter.lastResetTimeMetaRequest < serverTime.NowMs)
            (counter.amountMetaRequestToday, counter.lastResetTimeMetaRequest) = (0, serverTime.GetEndOfTodayMS());
    }

    public static FriendMessageMetaGameRewardInfo GetFriendMessageMetaGameTemplateReward(
        FriendMessageMetaGameTemplate template,
        GameConfig config,
        PlayerTO player,
        long previousLevel,
        long latestLevel
    )
    {
        var keys = template.rewardInfo.Where(IsCrossed).SelectMany(threshold => threshold.rewardKeys);
        return new(
            template.rewardInfo.FindLastIndex(IsCrossed),
            config.GetRewardKeyCurrencyAmounts(keys, CaseNumber(player.coreInfo!))
        );

        bool IsCrossed(RewardInfo threshold) =>
            previousLevel < threshold.requiredAmount && threshold.requiredAmount <= latestLevel;
    }

    /// <summary>
    /// Owes the player the merge items of a land step of a moving-lands event: those for finishing the land, else those
    /// for upgrading a building. Each adds to the item's entry, or enters as a copy, so the configuration is never
    /// changed by a later step. An item with no group and level is left out: it cannot be keyed, and a record holding it
    /// could not be read back.
    /// </summary>
    public static void UpdateMergeItemRewardsForUpgradingLand(
        PlayerGameDataTO gameData,
        MoveLandIdleMetaGameTemplate template,
        bool isLandFinished
    )
    {
        var rewards = isLandFinished ? template.itemRewardsForFinishingLand : template.itemRewardsForUpgradingBuilding;
        foreach (var reward in rewards)
        {
            if (reward.groupIdAndLevel is not { } key)
                continue;
            if (gameData.rewardedItems.TryGetValue(key, out var owed))
                owed.amount += reward.amount;
            else
                gameData.rewardedItems[key] = reward.Clone();
        }
    }

    static MetaGameProgress? FindProgress(PlayerCoreTO core, string? templateId) =>
        templateId is null ? null : core.metaGameProgress.GetValueOrDefault(templateId);

    static int CaseNumber(PlayerCoreTO core) => core.caseProgress?.caseNumber ?? 0;
}
