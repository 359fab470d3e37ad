namespace Amberlyn.Client.DevTools;

// The reward that the invitation promises: paid by the server when someone invited joins, once for each of them.
public sealed partial class MockGameRpcService
{
    /// <summary>
    /// Pays the invitation's reward for each of those who joined and was not paid for before, up to the configured
    /// number of rewards, keeps the names of those paid for in the record, saves it, and tells the player on the
    /// full-screen news that friends joined.
    /// </summary>
    void PayForInvitedFriends(IReadOnlyList<OfflinePerson> joined)
    {
        if (joined.Count == 0)
            return;
        var social = Player.social ??= new();
        var reward = Root.newPlayerConfig?.rewardForInvitingFriend ?? [];
        var left = (Root.friendsConfig?.maxInviteRewards ?? int.MaxValue) - social.friendsInvitedRewarded.Count;
        var paidFor = joined
            .Where(person => !social.friendsInvitedRewarded.Contains(person.playerId!))
            .Take(Math.Max(0, left))
            .ToList();
        if (paidFor.Count == 0 || reward.Count == 0)
            return;
        social.friendsInvitedRewarded.AddRange(paidFor.Select(person => person.playerId!));
        var paid = InvitationReward(reward, paidFor.Count);
        globalContext.playerCurrencyService.TopUpCurrency(Core, [.. paid.Values.Select(amount => amount.Clone())]);
        SaveMockPlayer();
        ShowFriendsJoined(paid, paidFor.ConvertAll(person => World.InfoAt(person, Now))).Forget();
    }

    /// <summary>What the invitation pays when this many friends joined: its reward once for each, a sum for each currency.</summary>
    public static Dictionary<string, CurrencyAmount> InvitationReward(IEnumerable<CurrencyAmount> reward, int joined) =>
        reward
            .GroupBy(amount => amount.currencyTemplateId ?? "")
            .ToDictionary(
                kind => kind.Key,
                kind => new CurrencyAmount(kind.Key, kind.Sum(amount => amount.amount) * joined)
            );

    /// <summary>
    /// Once the hub is up and free, the news takes its turn in the popup queue; the coins are the player's already,
    /// so one who quits before seeing it loses nothing.
    /// </summary>
    async Task ShowFriendsJoined(Dictionary<string, CurrencyAmount> paid, List<PlayerInfoTO> players)
    {
        var ui = globalContext.rootUI;
        await Wait.Until(() => ui.GetMainDialog() is { isInitialized: true } && ui.IsMainDialogTop());
        globalContext.dialogQueue.AddPopupToQueue(async done =>
        {
            var dialog = await ui.ShowDialogByDefault<FacebookNotificationRewardDialog>(
                FacebookNotificationRewardDialog.Address
            );
            dialog.Init(paid, players, null);
            await dialog.AwaitClose();
            done();
        });
        // Nothing else may move the queue on while the player waits on the hub.
        globalContext.dialogQueue.ShowPopupInPopupQueue();
    }
}
