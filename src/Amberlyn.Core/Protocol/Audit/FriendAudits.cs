namespace amberlyn.game.audit.proto;

/// <summary>An invitation was accepted: through Facebook, by link or in the game.</summary>
[Message]
public sealed partial class AcceptInviteAudit
{
    [Field(1)] public bool facebookInvite;
    [Field(2)] public bool acceptInvite;
    [Field(3)] public string? notificationId;
    [Field(4)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(5)] public List<CurrencyAmount> currenciesAfter = [];
    [Field(6)] public bool linkInvite;
    [Field(7)] public string? deviceId;
    [Field(8)] public string? inviterPlayerId;
}

/// <summary>A player invited by link met the conditions and was rewarded.</summary>
[Message]
public sealed partial class FinishInviteAudit
{
    [Field(1)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(2)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>Invitations were sent.</summary>
[Message]
public sealed partial class SendInvitesAudit
{
    [Field(1)] public List<string> facebookIds = [];
    [Field(2)] public List<string> playerIds = [];
}

/// <summary>A chat text or a request for a card was sent to a friend.</summary>
[Message]
public sealed partial class SendMessageAudit
{
    [Field(1)] public string? playerId;
    [Field(2)] public string? message;
    [Field(3)] public string? cardId;
    [Field(4)] public long time;
}

/// <summary>A friend's chat messages were read; their times identify them.</summary>
[Message]
public sealed partial class ReadMessageAudit
{
    [Field(1)] public string? friendPlayerId;
    [Field(2)] public List<long> times = [];
}

/// <summary>Messages arrived.</summary>
[Message]
public sealed partial class ReceiveMessageAudit
{
    [Field(1)] public List<string> notificationIds = [];
}

/// <summary>Friends' messages were dealt with and can be dropped.</summary>
[Message]
public sealed partial class ProcessFriendMessageAudit
{
    [Field(1)] public List<string> notificationIds = [];
    [Field(2)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(3)] public List<CurrencyAmount> currenciesAfter = [];
    [Field(4)] public bool isBotFriendInvite;
    [Field(5)] public List<int> claimedInviteFriendsRewardLevels = [];
}

/// <summary>A gift was sent to a friend.</summary>
[Message]
public sealed partial class SendSocialGiftToFriendAudit
{
    [Field(1)] public string? playerId;
    [Field(2)] public long time;
    [Field(3)] public List<CurrencyAmount> currenciesGift = [];
    [Field(4)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(5)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>A friend's gift was claimed.</summary>
[Message]
public sealed partial class ProcessSocialGiftAudit
{
    [Field(1)] public string? notificationId;
    [Field(2)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(3)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>A card was sent to a friend.</summary>
[Message]
public sealed partial class SendCardToFriendAudit
{
    [Field(1)] public string? playerId;
    [Field(2)] public string? cardId;
    [Field(3)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(4)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>A gifted card was claimed.</summary>
[Message]
public sealed partial class ProcessGiftCardAudit
{
    [Field(1)] public string? notificationId;
    [Field(2)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(3)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>A friend was removed.</summary>
[Message]
public sealed partial class RemoveFriendAudit
{
    [Field(1)] public string? playerId;
}
