namespace Amberlyn.Client.MetaGames;

// What happens on the hub once a level has earned event currency: it flies into the bar, and the stages it pays for
// are claimed and shown.
public sealed partial class MetaGameProgressDisplayManager
{
    const string RewardDialogId = GameConfigConstants.RewardDialogID;

    public bool isDispensingTokens => tokenDispensersAnimating >= 1 || metaGameProgressUpdater.isAnimatingCurrency;

    /// <summary>Flies an amount into the bar, then claims. Ends when every stage that it pays for is claimed.</summary>
    public async Task AnimateMetaRewards(int changeAmount, CurrencyType rewardedCurrencyType)
    {
        // A failed animation fails the whole step: the currency is booked already, and the next pass claims it.
        if (progressBar is { } bar)
            await AnimateIntoBar(bar, changeAmount, rewardedCurrencyType);
        var claimed = new Completion();
        UpdateAndAwardCurrencies(claimed.Complete);
        await claimed.Task;
    }

    public void UpdateAndAwardCurrencies(Action? onAllRewardsClaimed)
    {
        UpdateMetaGameProgress(onAllRewardsClaimed);
        // The pass has booked its claims: the buttons and the bar show the balances and records as they now stand.
        RefreshMetaGameProgressUI();
        DispenseTokens();
        StartRoutine(AwardAllTournamentProgressiveRewards());
    }

    public bool UpdateMetaGameProgress(Action? onAllRewardsClaimed) =>
        metaGameProgressUpdater.UpdateProgress(OnLevelClaimed, onAllRewardsClaimed);

    /// <summary>While a pass claims tournament prizes, or waits to show them; the level flow waits for it on the hub.</summary>
    public bool isAwardingTournamentRewards => awardPasses > 0;

    int awardPasses;

    public IEnumerable<Wait> AwardAllTournamentProgressiveRewards()
    {
        awardPasses++;
        try
        {
            foreach (var wait in AwardEachTournament())
                yield return wait;
        }
        finally
        {
            awardPasses--;
        }
    }

    IEnumerable<Wait> AwardEachTournament()
    {
        for (var i = 0; i < inProgressTokenDispenseGames.Count; i++)
        {
            var id = inProgressTokenDispenseGames[i];
            if (AwardTournamentProgressiveRewards(id) is not { } claimed)
                continue;
            yield return Wait.While(() => isDispensingTokens || IsPopupUp);
            ShopHelper
                .ShowMetaGameRewards_Routine(
                    globalContext.rootUI,
                    Config,
                    claimed,
                    GetMetaGameButton(id)?.GetButtonPosition() ?? Vector3.Zero,
                    null,
                    null,
                    null
                )
                .Forget();
            // The button starts on the way to the next prize, with what is left over.
            if (GetMetaGameButton(id) is TournamentMetaGameButtonUpdater button)
                button.ShowDispensedPoints(GetDispensedTokens(id) ?? 0);
            yield return Wait.NextFrame;
        }
    }

    // A prize opened while one of the hub's popups is up would lie under it, where it cannot be tapped.
    bool IsPopupUp => globalContext.dialogQueue.showingPopups || globalContext.rootUI.IsPopupShowing();

    /// <summary>Claims the progressive levels that a tournament's score covers; null when there are none.</summary>
    public List<CurrencyAmount>? AwardTournamentProgressiveRewards(string id)
    {
        if (
            MetaGameService.GetAllMetaGamesOfType<TournamentMetaGameTemplate>(Config).Find(t => t.id == id)
                is not { progressiveRewards.Count: > 0 } tournament
            || !MetaGameService.IsInProgress(localPlayer, Config, tournament, serverTime)
        )
            return null;
        var progress = MetaGameService.GetMetaGameProgress(localPlayer, tournament, Config, serverTime);
        var levels = tournament.progressiveRewards;
        var counter = progress.lastClaimedLevel;
        if (counter >= levels.Count)
            return null;

        var available = MetaGameService.GetTournamentProgressiveProgress(globalContext, tournament, counter);
        var land = MetaGameService.GetRewardLandNumber(tournament.id, localPlayer.coreInfo!, Config);
        List<int> claimed = [];
        List<CurrencyAmount> gains = [];
        var early = false;
        while (available > 0)
        {
            if (!levels.TryGetValue(++counter, out var reward) || available < MetaGameService.FirstCost(reward))
                break;
            claimed.Add(counter);
            var beforeDeadline =
                serverTime.NowMs
                < MetaGameService.GetAdditionalRewardEndTime(tournament, reward, localPlayer, Config, serverTime);
            var factor =
                beforeDeadline && reward.additionalRewardsPercentage > 0
                    ? 100 + reward.additionalRewardsPercentage
                    : 100;
            CurrencyHelper.CombineCurrenciesByID(
                gains,
                Config
                    .GetRewardKeyCurrencyAmounts(reward.rewardkeys, land)
                    .ConvertAll(amount => new CurrencyAmount(amount.currencyTemplateId, amount.amount * factor / 100))
            );
            available -= MetaGameService.FirstCost(reward);
            if (claimed.Count == 1)
                early = beforeDeadline;
        }
        if (claimed.Count == 0)
            return null;

        progress.lastClaimedLevel += claimed.Count;
        progress.lastClaimedTime = serverTime.NowMs;
        var before = PlayerCurrencyService.GetCopyOfPlayerCurrencies(localPlayer);
        currencyService.TopUpCurrency(localPlayer.coreInfo!, gains);
        var after = PlayerCurrencyService.GetCopyOfPlayerCurrencies(localPlayer);
        gameRpcService.QueueAuditChange(new ClaimMetaGameRewardsAuditChange(id, claimed, early, before, after));
        return gains;
    }

    async Task AnimateIntoBar(MetaGameProgressBarAnimator bar, int changeAmount, CurrencyType currencyType)
    {
        if (
            progressBarMetaGameTemplate is not { } shown
            || !MetaGameService.IsInProgress(localPlayer, Config, shown, serverTime)
        )
        {
            VeskLogger.Log("Progress bar meta game is no longer in progress. Skip reward animation");
            bar.Init();
            return;
        }
        var dialog = await globalContext.rootUI.ShowDialogByDefault<CoveringRewardDialog>(CoveringRewardDialog.Path);
        await dialog.Animate(bar, currencyType, changeAmount, bar.metaGameProgressBarCanvas);
        await bar.UpdateMetaGameProgressBar(changeAmount);
    }
}
