namespace Amberlyn.Client.MetaGames;

// Showing a booked claim, level by level.
public partial class MetaGameProgressUpdater
{
    const double PauseBeforeReward = 0.2;

    /// <summary>The amount last shown for the level being worked on; an unchanged one ends a sequence early.</summary>
    long previousMetaGameCurrencyAmount;

    /// <summary>Shows the claimed levels in turn, then the progress towards the next.</summary>
    public virtual async Task UpdateCurrencyAndCheckWhetherToAward(
        MetaGameTemplate template,
        int startLevel,
        ClaimBatch batch,
        Action? onLevelClaimed,
        Action? onAllClaimed
    )
    {
        var allClaimedReported = false;
        try
        {
            await Wait.Until(() => (displayManager?.tokenDispensersAnimating ?? 0) < 1 && animatingCurrencyCount < 1);
            var rewards = template.GetAllRewards() ?? [];
            for (var level = startLevel; level <= batch.endLevel && rewards.TryGetValue(level, out var reward); level++)
            {
                var claimed = batch.claimedLevels.Contains(level);
                if (startLevel < level)
                    previousMetaGameCurrencyAmount = 0;
                var amount = claimed ? MetaGameService.FirstCost(reward) : ProgressTowards(template, batch.endLevel);
                if (!claimed)
                    AllClaimed();
                if (level == startLevel && batch.claimedLevels.Count == 0 && amount == previousMetaGameCurrencyAmount)
                {
                    ProgressEnd();
                    return;
                }
                previousMetaGameCurrencyAmount = amount;
                if (!claimed)
                {
                    ProgressEnd();
                    continue;
                }
                await AwardLevel(template, reward, batch.additionalLevels.Contains(level), onLevelClaimed);
                if (level == batch.endLevel || !rewards.ContainsKey(level + 1))
                    AllClaimed();
            }
        }
        finally
        {
            // Also when every level was claimed, which leaves nothing after them to end the pass; and after a
            // failed display, which must not keep the hub waiting for its claims.
            ProgressEnd();
            if (!allClaimedReported)
                AllClaimed();
        }

        void AllClaimed()
        {
            allClaimedReported = true;
            onAllClaimed?.Invoke();
        }
    }

    async Task AwardLevel(MetaGameTemplate template, MetaGameReward reward, bool bonus, Action? onLevelClaimed)
    {
        var amounts = RewardAmounts(template, reward);
        await Wait.Seconds(PauseBeforeReward);
        animatingCurrencyCount++;
        try
        {
            await ShopHelper.ShowMetaGameRewards_Routine(
                globalContext.rootUI,
                Config,
                WithBonus(amounts, reward, bonus),
                Vector3.Zero,
                null,
                null,
                bonus
                    ? amounts.ConvertAll(a => new CurrencyAmount(a.currencyTemplateId, BonusOf(a.amount, reward)))
                    : null
            );
        }
        finally
        {
            animatingCurrencyCount--;
        }
        onLevelClaimed?.Invoke();
        var record = Player.coreInfo!.metaGameProgress.GetValueOrDefault(template.id!);
        globalContext.analyticsHelper?.LogSpecialTileEvent(
            template.id,
            amounts.FirstOrDefault(),
            record?.lastClaimedLevel ?? 0,
            "Progress"
        );
    }

    /// <summary>What the player has towards the level after the batch.</summary>
    long ProgressTowards(MetaGameTemplate template, int endLevel) =>
        template is TournamentMetaGameTemplate tournament
            ? MetaGameService.GetTournamentProgressiveProgress(globalContext, tournament, endLevel - 1)
            : PlayerCurrencyService.GetTotalAvailableCurrencyAmount(
                Player.coreInfo!,
                template.GetAssociatedCurrencyID()
            );
}
