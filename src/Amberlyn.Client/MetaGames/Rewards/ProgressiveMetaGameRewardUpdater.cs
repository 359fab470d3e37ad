namespace Amberlyn.Client.MetaGames;

/// <summary>
/// The stage claiming of an event whose levels are paid with collected progressive points rather than a currency.
/// Each claimed level opens its chest-like reward dialog once the hub is free.
/// </summary>
public sealed class ProgressiveMetaGameRewardUpdater : Component
{
    const string ProgressiveKey = nameof(AdditionalMetaProgressInfoKey.Progressive);
    const double PauseBeforeAwards = 0.7;

    GlobalContext globalContext = null!;
    GameConfigHandler gameConfigHandler = null!;
    Dictionary<int, MetaGameReward> rewards = [];

    /// <summary>The hub, found when first needed; a hub built again since is found again.</summary>
    MainDialog? mainDialog;

    public MetaGameTemplate metaGameTemplate { get; private set; } = null!;

    /// <summary>The amount last shown for the level being worked on: its cost once claimed, else the points so far.</summary>
    public long previousMetaGameCurrencyAmount { get; private set; }

    public bool isBeingProgressed { get; private set; }

    /// <summary>The level being worked on.</summary>
    public int currentLevel { get; private set; } = 1;

    /// <summary>A claimed level: what was granted, and the configured amounts when a bonus raised them.</summary>
    sealed record ClaimedLevel(int level, List<CurrencyAmount> shown, List<CurrencyAmount>? expected);

    GameConfig Config => gameConfigHandler.config;
    PlayerTO Player => globalContext.player;

    MetaGameProgress? Record => Player.coreInfo!.metaGameProgress.GetValueOrDefault(metaGameTemplate.id!);

    long Points => Record?.additionalProgressInfo.GetValueOrDefault(ProgressiveKey)?.longValue ?? 0;

    public void InitDependencies(GlobalContext globalContext) =>
        (this.globalContext, gameConfigHandler) = (globalContext, globalContext.gameConfigHandler);

    public void Init(MetaGameTemplate template, Dictionary<int, MetaGameReward> rewards)
    {
        (metaGameTemplate, this.rewards) = (template, rewards);
        if (Record is not { } record)
            return;
        currentLevel = record.lastClaimedLevel + 1;
        record.additionalProgressInfo.TryAdd(ProgressiveKey, new() { id = ProgressiveKey });
    }

    public bool CanBeProgressed() =>
        !isBeingProgressed
        && Record is { } record
        && rewards.TryGetValue(currentLevel, out var reward)
        && record.additionalProgressInfo.ContainsKey(ProgressiveKey)
        && Points >= reward.progressAmountCost;

    /// <summary>Claims the levels that the points cover. True when at least the next one was covered.</summary>
    public bool UpdateProgress(Action? onLevelClaimed = null, Action? onAllClaimed = null)
    {
        isBeingProgressed = true;
        var progress = MetaGameService.GetMetaGameProgress(Player, metaGameTemplate, Config, globalContext.serverTime);
        var startLevel = progress.lastClaimedLevel + 1;
        if (!rewards.TryGetValue(startLevel, out var next))
        {
            // Past the last level there is nothing to show: the pass ends at once.
            ProgressEnd();
            onAllClaimed?.Invoke();
            return false;
        }
        if (Points < next.progressAmountCost)
        {
            // Nothing to show: the pass still ends with the award sequence, once the hub is there.
            Award(startLevel, startLevel, [], onLevelClaimed, onAllClaimed: null).Forget();
            onAllClaimed?.Invoke();
            return false;
        }

        var before = PlayerCurrencyService.GetCopyOfPlayerCurrencies(Player);
        List<ClaimedLevel> claimed = [];
        bool? earlyFlag = null;
        while (
            rewards.TryGetValue(progress.lastClaimedLevel + 1, out var reward) && Points >= reward.progressAmountCost
        )
        {
            var early = IsBeforeBonusDeadline(reward);
            earlyFlag ??= early;
            var level = ++progress.lastClaimedLevel;
            progress.lastClaimedTime = globalContext.serverTime.NowMs;
            var plain = MetaGameProgressUpdater.Paying(
                Config.GetRewardKeyCurrencyAmounts(reward.rewardkeys, LandNumber),
                metaGameTemplate,
                level
            );
            var bonus = early && reward.additionalRewardsPercentage > 0;
            var shown = bonus
                ? plain.ConvertAll(a => new CurrencyAmount(
                    a.currencyTemplateId,
                    a.amount + a.amount * reward.additionalRewardsPercentage / 100
                ))
                : plain;
            foreach (var amount in shown)
                globalContext.playerCurrencyService.TopUpCurrency(
                    Player.coreInfo!,
                    amount.currencyTemplateId,
                    amount.amount
                );
            MetaGameService.UpdateMetaGameProgressivesAfterClaim(
                metaGameTemplate.id!,
                reward.progressAmountCost,
                Player,
                Config,
                globalContext.serverTime
            );
            PlayerCurrencyService.GetOrCreateCurrency(Player.coreInfo!, metaGameTemplate.GetAssociatedCurrencyID());
            claimed.Add(new(level, shown, bonus ? plain : null));
        }
        currentLevel = progress.lastClaimedLevel + 1;
        var after = PlayerCurrencyService.GetCopyOfPlayerCurrencies(Player);
        globalContext.gameRpcService.QueueAuditChange(
            new ClaimMetaGameRewardsAuditChange(
                metaGameTemplate.id,
                [.. claimed.Select(c => c.level)],
                earlyFlag ?? false,
                before,
                after
            )
        );
        Award(startLevel, currentLevel, claimed, onLevelClaimed, onAllClaimed).Forget();
        return true;
    }

    public void ProgressEnd() => isBeingProgressed = false;

    int LandNumber => MetaGameService.GetRewardLandNumber(metaGameTemplate.id, Player.coreInfo!, Config);

    bool IsBeforeBonusDeadline(MetaGameReward reward) =>
        globalContext.serverTime.NowMs
        < MetaGameService.GetAdditionalRewardEndTime(
            metaGameTemplate,
            reward,
            Player,
            Config,
            globalContext.serverTime
        );

    /// <summary>
    /// Shows the claimed levels in turn, from the first of the pass up to the level after them. Every level is
    /// reported as claimed only once the event's last level is paid.
    /// </summary>
    async Task Award(
        int startLevel,
        int endLevel,
        List<ClaimedLevel> claimed,
        Action? onLevelClaimed,
        Action? onAllClaimed
    )
    {
        try
        {
            await Wait.Seconds(PauseBeforeAwards);
            var rootUI = globalContext.rootUI;
            await Wait.Until(() => FindMainDialog() != null);
            for (var level = startLevel; level <= endLevel && rewards.TryGetValue(level, out var reward); level++)
            {
                var claim = claimed.Find(c => c.level == level);
                previousMetaGameCurrencyAmount = claim is null ? Points : reward.progressAmountCost;
                if (claim is null)
                {
                    ProgressEnd();
                    continue;
                }
                await AwardLevel(rootUI, claim, onLevelClaimed);
                if (level == endLevel || !rewards.ContainsKey(level + 1))
                    onAllClaimed?.Invoke();
            }
        }
        finally
        {
            // Also after the event's last level, which leaves no level after it to end the pass, and after a failed
            // display: either way a later pass may run.
            ProgressEnd();
        }
    }

    MainDialog? FindMainDialog() =>
        mainDialog is { IsAlive: true } ? mainDialog : mainDialog = globalContext.rootUI.GetMainDialog();

    async Task AwardLevel(RootUI rootUI, ClaimedLevel claim, Action? onLevelClaimed)
    {
        await Wait.Until(() =>
            !globalContext.dialogQueue.hasQueuedPopups
            && !rootUI.IsDialogOpen(GenericMetaGameRewardDialog.DialogID)
            && rootUI.IsMainDialogTop()
        );
        var dialog = await rootUI.ShowDialogByDefault<GenericMetaGameRewardDialog>(
            GameConfigConstants.GenericMetaGameRewardDialogPath
        );
        await ShowLevel(dialog, claim);
        onLevelClaimed?.Invoke();
        globalContext.analyticsHelper?.LogSpecialTileEvent(
            metaGameTemplate.id,
            (claim.expected ?? claim.shown).FirstOrDefault(),
            Record?.lastClaimedLevel ?? 0,
            "Progress"
        );
    }

    /// <summary>
    /// A level's gift opens onto its prizes. For a level paid with a bonus, the prizes' end brings the hub's bonus
    /// display, where the configured amounts rise to the ones granted, and whose end ends the pass; the next gift
    /// waits until that has ended.
    /// </summary>
    Task ShowLevel(GenericMetaGameRewardDialog dialog, ClaimedLevel claim)
    {
        if (claim.expected is not { } expected)
        {
            var closed = dialog.AwaitClose();
            dialog.Init(claim.level, claim.shown, null);
            return closed;
        }
        var shown = this.CompletionBoundToLife();
        dialog.Init(claim.level, claim.shown, () => ShowBonus(claim.shown, expected, shown).Forget());
        return shown.Task;
    }

    // A failed display ends the award sequence with its error, reported once there, rather than leaving it waiting.
    async Task ShowBonus(List<CurrencyAmount> granted, List<CurrencyAmount> expected, Completion shown)
    {
        try
        {
            await ShopHelper.ShowRewardsAndCalculateBonus(
                globalContext.rootUI,
                Config,
                granted,
                expected,
                null,
                metaGameTemplate,
                () =>
                {
                    ProgressEnd();
                    shown.Complete();
                },
                globalContext.localisation.GetMetaGameName(metaGameTemplate.nameTextId)
            );
        }
        catch (Exception error)
        {
            shown.Fail(error);
        }
    }
}
