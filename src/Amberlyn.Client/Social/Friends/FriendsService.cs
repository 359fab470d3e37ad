using System.Globalization;

namespace Amberlyn.Client.Social;

/// <summary>The player's friends, invitations, messages and gifts. What it holds itself lasts for the run.</summary>
public sealed partial class FriendsService(GlobalContext globalContext)
{
    readonly HashSet<string> playerUidFriendRequestsSent = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Someone who is both an in-game and a Facebook friend counts twice.</summary>
    public int totalNumFriends => Social.friends.Count + FacebookFriends.Count;

    PlayerSocialDataTO Social => globalContext.player.social ??= new();
    List<string> FacebookFriends => globalContext.playerCache.facebookFriendPlayerIDs;
    FriendsConfig? Settings => globalContext.rootConfig.friendsConfig;
    int CaseNumber => globalContext.coreInfo.caseProgress?.caseNumber ?? 0;

    public bool IsFriend(string playerId) => Social.friends.Contains(playerId) || FacebookFriends.Contains(playerId);

    /// <summary>A configuration without friends settings limits nothing: a missing setting must not lock friends out.</summary>
    const int Unlimited = int.MaxValue;

    public int GetMaxFriends() => Math.Max(Settings?.maxInGameFriends ?? Unlimited, totalNumFriends);

    /// <summary>"count/maximum", or the count alone when nothing limits it: no one has room for 2,147,483,647 friends.</summary>
    public static string FriendCountText(int total, int maximum) =>
        maximum == Unlimited
            ? total.ToString(CultureInfo.InvariantCulture)
            : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", total, maximum);

    public int GetMaxRewards() => Settings?.maxInviteRewards ?? Unlimited;

    public bool CanAddFriends() =>
        totalNumFriends < GetMaxFriends()
        && PlayerHelper.IsFriendsUnlocked(globalContext.coreInfo, globalContext.config);

    public bool AddUIDSentFriendRequest(string uid)
    {
        if (!CanAddFriends())
            return false;
        playerUidFriendRequestsSent.Add(uid);
        return true;
    }

    public bool HaveSentFriendRequestToUID(string uid) => playerUidFriendRequestsSent.Contains(uid);

    public void SendPlayerInvite(List<string> facebookIds, List<string> playerIds) =>
        Audit(new SendInvitesAuditChange(facebookIds, playerIds));

    public void AcceptFriendInvite(string inviteId, string otherPlayerId)
    {
        var balances = CopyBalances();
        Audit(new AcceptInviteAuditChange(inviteId, balances, balances, accept: true, facebookInvite: false));
        if (!Social.friends.Contains(otherPlayerId))
            Social.friends.Insert(0, otherPlayerId);
    }

    public bool RemoveFriend(string playerId)
    {
        if (!Social.friends.Contains(playerId))
            return false;
        Audit(new RemoveFriendAuditChange(playerId));
        Social.friends.Remove(playerId);
        return true;
    }

    /// <summary>Rewards a player who came by an invite link, once, when the configured conditions hold.</summary>
    public void CheckLinkInviteProgress(PlayerTO player)
    {
        if (
            globalContext.inviterPlayerId == ""
            || Social.linkInviteFinish
            || Settings?.linkInviteValidCondition is not { } condition
            || !Meets(player, condition)
        )
            return;
        // The server sets this too, but a second call may come before its answer.
        Social.linkInviteFinish = true;

        var before = CopyBalances();
        var rewards = globalContext.config.GetRewardKeyCurrencyAmounts(Settings.linkInviteeRewardkeys, CaseNumber);
        if (rewards.Count > 0)
        {
            globalContext.playerCurrencyService.TopUpCurrency(player.coreInfo!, rewards);
            globalContext.dialogQueue.AddTaskToQueue(() => RewardDialog.Present(globalContext, rewards));
        }
        Audit(new FinishInviteAuditChange(before, CopyBalances()));
    }

    /// <summary>
    /// Bots stand in for invitees, so that a player without friends still reaches the first reward. A record without
    /// its social part cannot tell which bots were already rewarded, so it is offered none.
    /// </summary>
    public bool IsBotInviteAvailable(PlayerTO player) =>
        Settings is { inviteFriendBotAmount: > 0 } settings
        && player is { social.lastClaimedInviteFriendsRewardLevel: 0, coreInfo: { } core }
        && PlayerCurrencyService.GetTotalAvailableCurrencyAmount(core, settings.associatedProgressRewardsCurrency)
            < settings.inviteFriendBotAmount;

    public string? GetAvailableBotInviteId(PlayerTO player) =>
        player.social is { } social
            ? Settings?.inviteFriendBotIds.Except(social.friendsInvitedRewarded).FirstOrDefault()
            : null;

    bool Meets(PlayerTO player, LinkInviteValidCondition condition) =>
        (!condition.facebookConnected || FacebookService.IsFacebookLinked(player.coreInfo!))
        && (condition.reachLandLevel <= 1 || CaseNumber >= condition.reachLandLevel)
        && (
            !condition.finishTutorial
            || globalContext.playerService.HasCompletedInitialTutorial(player, globalContext.config)
        );

    List<CurrencyAmount> CopyBalances(bool lessUsed = false) =>
        PlayerCurrencyService.GetCopyOfPlayerCurrencies(globalContext.player, lessUsed);

    void Audit(IAuditChange change) => globalContext.gameRpcService.QueueAuditChange(change);
}
