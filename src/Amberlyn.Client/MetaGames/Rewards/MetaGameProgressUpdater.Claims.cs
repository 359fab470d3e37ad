namespace Amberlyn.Client.MetaGames;

/// <summary>
/// One event's claim: the levels claimed, those that paid the early bonus, and the level after the batch. An attempt
/// is a claim that could pay at least its first level, or any claim of a tournament.
/// </summary>
public sealed record ClaimBatch(bool attempted, int endLevel, List<int> claimedLevels, List<int> additionalLevels);

// Deciding and booking a claim.
public partial class MetaGameProgressUpdater
{
    /// <summary>Spends each level's cost for as long as the balances cover the next one.</summary>
    ClaimBatch ClaimLevels(
        MetaGameTemplate template,
        MetaGameProgress progress,
        Dictionary<int, MetaGameReward> rewards
    )
    {
        var core = Player.coreInfo!;
        var currencies = globalContext.playerCurrencyService;
        var next = progress.lastClaimedLevel + 1;
        if (!currencies.HasEnoughCurrency(core, rewards[next].cost))
            return new(false, next, [], []);

        var before = PlayerCurrencyService.GetCopyOfPlayerCurrencies(Player);
        List<int> claimed = [],
            additional = [];
        bool? earlyFlag = null;
        while (
            rewards.TryGetValue(progress.lastClaimedLevel + 1, out var reward)
            && currencies.HasEnoughCurrency(core, reward.cost)
        )
        {
            var level = progress.lastClaimedLevel + 1;
            var early = IsBeforeBonusDeadline(template, reward);
            earlyFlag ??= early;
            claimed.Add(level);
            progress.lastClaimedLevel++;
            progress.lastClaimedTime = globalContext.serverTime.NowMs;
            var bonus = early && reward.additionalRewardsPercentage > 0;
            if (bonus)
                additional.Add(level);
            foreach (var amount in Paying(RewardAmounts(template, reward), template, level))
                currencies.TopUpCurrency(core, amount.currencyTemplateId, WithBonus(amount.amount, reward, bonus));
            PlayerCurrencyService.ConsumeCurrencies(core, reward.cost);
            PlayerCurrencyService.GetOrCreateCurrency(core, template.GetAssociatedCurrencyID());
        }
        QueueClaim(template, claimed, earlyFlag ?? false, before);
        return new(true, progress.lastClaimedLevel + 1, claimed, additional);
    }

    /// <summary>Counts the tournament's score against the levels' costs; nothing is spent.</summary>
    ClaimBatch ClaimTournamentLevels(
        TournamentMetaGameTemplate tournament,
        MetaGameProgress progress,
        Dictionary<int, MetaGameReward> rewards
    )
    {
        var next = progress.lastClaimedLevel + 1;
        var score = MetaGameService.GetTournamentProgressiveProgress(
            globalContext,
            tournament,
            progress.lastClaimedLevel
        );
        List<int> claimed = [],
            additional = [];
        List<CurrencyAmount> gains = [];
        bool? earlyFlag = null;
        for (var level = next; score >= 1 && rewards.TryGetValue(level, out var reward); level++)
        {
            var cost = MetaGameService.FirstCost(reward);
            if (score - cost < 0)
                break;
            claimed.Add(level);
            var early = IsBeforeBonusDeadline(tournament, reward);
            earlyFlag ??= early;
            var bonus = early && reward.additionalRewardsPercentage > 0;
            if (bonus)
                additional.Add(level);
            CurrencyHelper.CombineCurrenciesByID(
                gains,
                WithBonus(Paying(RewardAmounts(tournament, reward), tournament, level), reward, bonus)
            );
            score -= cost;
        }
        if (claimed.Count > 0)
        {
            progress.lastClaimedLevel += claimed.Count;
            progress.lastClaimedTime = globalContext.serverTime.NowMs;
            var before = PlayerCurrencyService.GetCopyOfPlayerCurrencies(Player);
            globalContext.playerCurrencyService.TopUpCurrency(Player.coreInfo!, gains);
            QueueClaim(tournament, claimed, earlyFlag ?? false, before);
        }
        return new(true, progress.lastClaimedLevel + 1, claimed, additional);
    }

    bool IsBeforeBonusDeadline(MetaGameTemplate template, MetaGameReward reward) =>
        globalContext.serverTime.NowMs
        < MetaGameService.GetAdditionalRewardEndTime(template, reward, Player, Config, globalContext.serverTime);

    /// <summary>A level's prizes, for the case in which the event's run began.</summary>
    List<CurrencyAmount> RewardAmounts(MetaGameTemplate template, MetaGameReward reward) =>
        Config.GetRewardKeyCurrencyAmounts(
            reward.rewardkeys,
            MetaGameService.GetRewardLandNumber(template.id, Player.coreInfo!, Config)
        );

    /// <summary>
    /// A level whose reward keys name nothing is a fault of the configuration: the claim stands and pays nothing, and
    /// the fault is logged so that whoever wrote the level learns of it.
    /// </summary>
    internal static List<CurrencyAmount> Paying(List<CurrencyAmount> amounts, MetaGameTemplate template, int level)
    {
        if (amounts.Count == 0)
            EngineLog.Error(
                $"Level {level} of the meta game {template.id} pays nothing: its reward keys name no reward."
            );
        return amounts;
    }

    static List<CurrencyAmount> WithBonus(List<CurrencyAmount> amounts, MetaGameReward reward, bool bonus) =>
        amounts.ConvertAll(a => new CurrencyAmount(a.currencyTemplateId, WithBonus(a.amount, reward, bonus)));

    static long WithBonus(long amount, MetaGameReward reward, bool bonus) =>
        bonus ? amount + BonusOf(amount, reward) : amount;

    static long BonusOf(long amount, MetaGameReward reward) => amount * reward.additionalRewardsPercentage / 100;

    void QueueClaim(MetaGameTemplate template, List<int> claimed, bool early, List<CurrencyAmount> before)
    {
        if (claimed.Count == 0)
            return;
        var after = PlayerCurrencyService.GetCopyOfPlayerCurrencies(Player);
        globalContext.gameRpcService.QueueAuditChange(
            new ClaimMetaGameRewardsAuditChange(template.id, [.. claimed], early, before, after)
        );
    }
}
