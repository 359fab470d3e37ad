namespace amberlyn.gameconfig;

/// <summary>The friend limit and the rewards for invites.</summary>
[Message]
public sealed partial class FriendsConfig
{
    [Field(3)] public int maxProfilesRequestsAtOnce;
    [Field(4)] public int maxMessageSize;
    [Field(5)] public int maxInGameFriends;
    [Field(6)] public int maxInviteRewards;
    [Field(7)] public string? associatedProgressRewardsCurrency;
    [Field(8)] public int inviteFriendBotAmount;
    [Field(9)] public List<string> inviteFriendBotIds = [];
    [Field(10)] public LinkInviteValidCondition? linkInviteValidCondition;
    [Field(11)] public List<string> linkInviteeRewardkeys = [];
    [Field(12)] public string? afInviteOneLinkTemplateId;
    [Field(13)] public string? afInviterPlayerIdOneLinkKeyName;
}

/// <summary>What an invited player must reach before the invite counts.</summary>
[Message]
public sealed partial class LinkInviteValidCondition
{
    [Field(1)] public bool finishTutorial;
    [Field(2)] public int reachLandLevel;
    [Field(3)] public bool facebookConnected;
}

/// <summary>The gifts that friends can send each other.</summary>
[Message]
public sealed partial class SocialGiftConfig
{
    [Field(1)] public int requiredLandLevel;
    [Field(2)] public SocialGiftConfigItem? giftEnergy;
    [Field(3)] public SocialGiftConfigItem? giftCoin;
    [Field(4)] public SocialGiftConfigItem? giftCard;
    [Field(5)] public long sendTolerateDurationMs;
    [Field(6)] public SocialGiftConfigItem? giftPumpkin;
}

/// <summary>The daily limits of one kind of gift.</summary>
[Message]
public sealed partial class SocialGiftConfigItem
{
    [Field(1)] public CurrencyAmount? reward;
    [Field(2)] public int maxSendPerDay;
    [Field(3)] public int maxReceivePerDay;
    [Field(4)] public CurrencyRarity maxRarityCanSend;
}

/// <summary>The server's limits on chat between friends.</summary>
[Message]
public sealed partial class SocialChatConfig
{
    [Field(1)] public int maxCardAskPerDay;
    [Field(2)] public int chatMaxSize;
    [Field(3)] public long chatLifetimeDays;
}

/// <summary>The parts of a link that asks friends for a card.</summary>
[Message]
public sealed partial class WebShareConfig
{
    [Field(1)] public string? webShareHostRootUrl;
    [Field(2)] public string? fbGroupName;
    [Field(3)] public string? gameName;
    [Field(4)] public bool debugFlag;
    [Field(5)] public string? askCardHtml;
}
