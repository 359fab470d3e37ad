/*
 * Sends token requests to friends and accepts those that come in. Sending stamps each asked friend
 * with the server time in the event's progress and queues one audit entry per friend. Accepting
 * raises the claimed level, tops up the balances and queues an audit entry with the balances
 * before and after. It may also start a reward dialog, which waits in the background until the hub
 * is free.
 */
namespace Amberlyn.Client.Social;

// The event in which friends ask each other for tokens.
public sealed partial class FriendsService
{
    Task dialogWaitRoutine = Task.CompletedTask;

    /// <summary>Skips the friends who were asked only a moment ago.</summary>
    public void SendMetaGameTokenInvites(
        PlayerCoreTO core,
        IEnumerable<string> playerIds,
        bool isFacebookFriends,
        FriendMessageMetaGameTemplate template
    )
    {
        var now = globalContext.serverTime.NowMs;
        core.metaGameProgress.TryAdd(template.id!, new() { id = template.id });
        var asked = core.metaGameProgress[template.id!].additionalProgressInfo;
        List<MetaGameTokenRequestAuditChange> requests = [];
        foreach (var id in playerIds)
        {
            asked.TryAdd(id, new() { id = id, boolValue = isFacebookFriends });
            // With 30 minutes configured, a friend asked exactly 1,800,000 ms ago is still
            // skipped; one millisecond later they may be asked again.
            if (now - asked[id].longValue <= DateUtils.MinutesToMillis(template.minMinutesBetweenResend))
                continue;
            // Stamping inside the loop also skips an id that occurs twice in playerIds, as its
            // second turn finds no time passed.
            asked[id].longValue = now;
            requests.Add(new MetaGameTokenRequestAuditChange(template.id, id));
        }
        globalContext.gameRpcService.QueueAuditChanges(requests);
    }

    /// <summary>Takes one step in the event and pays for it. Does nothing once the event is over.</summary>
    public void AcceptMetaGameTokenInvite(string notificationId)
    {
        var (player, config, time) = (globalContext.player, globalContext.config, globalContext.serverTime);
        if (
            MetaGameService.GetFirstInProgressMetaGameOfType<FriendMessageMetaGameTemplate>(player, config, time)
            is not { } template
        )
            return;
        // The postfix increment stores the new level and returns the old one: at level 3, previous
        // is 3, 4 is stored, and the reward is for the step from 3 to 4.
        var previous = MetaGameService.GetMetaGameProgress(player, template, config, time).lastClaimedLevel++;
        var reward = MetaGameService.GetFriendMessageMetaGameTemplateReward(
            template,
            config,
            player,
            previous,
            previous + 1
        );

        var before = CopyBalances();
        globalContext.playerCurrencyService.TopUpCurrency(player.coreInfo!, reward.CurrencyAmounts);
        Audit(new AcceptMetaGameTokenRequestAuditChange(notificationId, before, CopyBalances()));
        // While one dialog still waits, a further reward is paid without a dialog of its own.
        if (reward.RewardIndex >= 0 && dialogWaitRoutine.IsCompleted)
            (dialogWaitRoutine = ShowRewardWhenHubIsFree(reward.RewardIndex)).Forget();
    }

    async Task ShowRewardWhenHubIsFree(int rewardLevel)
    {
        await Wait.Until(IsHubFree);
        var dialog = await globalContext.rootUI.ShowDialogByDefault<GenericMetaGameRewardDialog>(
            GameConfigConstants.GenericMetaGameRewardDialogPath
        );
        // The currencies are in the balances already: the gift opens, and the dialog closes with it.
        dialog.Init(rewardLevel, OnAnimationEnd: () => { });
    }

    bool IsHubFree() =>
        globalContext.rootUI is { } ui
        && ui.IsMainDialogTop()
        && !globalContext.dialogQueue.hasQueuedPopups
        && !ui.IsDialogOpen(GameConfigConstants.FacebookNotificationRewardDialogId);
}
