/*
 * Gathers a player's social state in one message, with lists for plain ids and dictionaries for
 * records that are looked up by an id they carry themselves.
 */
namespace amberlyn.gamemodel;

/// <summary>A player's friends, news, chats, gifts, mail and tournaments.</summary>
[Message]
public sealed partial class PlayerSocialDataTO
{
    [Field(1)] public List<PlayerInfoTO> revengePlayers = [];
    [Field(2)] public PlayerLandInfoTO? targetPlayer;
    [Field(3)] public List<EventInfo> recentEvents = [];
    [Field(4, Key = nameof(TournamentInfo.id))] public Dictionary<string, TournamentInfo> tournamentInfo = [];
    [Field(5)] public List<long> recentAttackedTimes = [];
    [Field(6)] public List<string> friends = [];

    /// <summary>
    /// Keyed by the recipient, so there is one record per friend, holding the reset times of the
    /// gift kinds together.
    /// </summary>
    [Field(7, Key = nameof(SocialGiftSendInfo.sendToPlayerId))]
    public Dictionary<string, SocialGiftSendInfo> socialGiftSendInfo = [];

    [Field(8, Key = nameof(SocialGiftDailyInfo.currencyTypeName))]
    public Dictionary<string, SocialGiftDailyInfo> socialGiftDailyInfo = [];

    [Field(9, Key = nameof(SocialChatInfo.friendId))] public Dictionary<string, SocialChatInfo> socialChatInfo = [];
    [Field(10)] public int cardAskAmountToday;
    [Field(11)] public long cardAskLastResetTime;

    [Field(12, Key = nameof(MailboxMailInfo.notificationId))]
    public Dictionary<string, MailboxMailInfo> mailboxMails = [];

    /// <summary>
    /// Null means that no separate raid target is set, and GetRaidTargetPlayer then falls back to
    /// targetPlayer.
    /// </summary>
    [Field(13)] public PlayerLandInfoTO? targetPlayerForRaid;
    [Field(14)] public bool acceptedInvite;
    [Field(15)] public List<string> friendsInvited = [];
    [Field(16)] public string? linkInviterPlayerId;
    [Field(17)] public bool linkInviteFinish;
    [Field(18)] public List<string> friendsLinkInvitedDeviceIds = [];
    [Field(19)] public List<string> friendsLinkInvitedPending = [];
    [Field(20)] public List<string> friendsInvitedRewarded = [];
    [Field(21)] public List<string> friendsLinkInvitedNonRewarded = [];
    [Field(22)] public int lastClaimedInviteFriendsRewardLevel;

    /// <summary>
    /// Prefers the raid target and uses the general one only when that is null; the result is still
    /// null when neither is set.
    /// </summary>
    public PlayerLandInfoTO? GetRaidTargetPlayer() => targetPlayerForRaid ?? targetPlayer;
}
