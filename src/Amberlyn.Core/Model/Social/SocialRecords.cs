namespace amberlyn.gamemodel;

/// <summary>The player's entry in one tournament.</summary>
[Message]
public sealed partial class TournamentInfo
{
    [Field(1)] public string? id;
    [Field(2)] public string? leaderboard;
    [Field(3)] public long endTime;
    [Field(4)] public bool rewarded;
}

/// <summary>Until when one friend cannot be sent another gift of each kind.</summary>
[Message]
public sealed partial class SocialGiftSendInfo
{
    [Field(1)] public string? sendToPlayerId;
    [Field(2)] public long lastGiftEnergyResetTime;
    [Field(3)] public long lastGiftCoinResetTime;
    [Field(4)] public long lastGiftPumpkinResetTime;
}

/// <summary>Today's gifts of one currency, sent and received.</summary>
[Message]
public sealed partial class SocialGiftDailyInfo
{
    [Field(1)] public string? currencyTypeName;

    /// <summary>When both counters lapse.</summary>
    [Field(2)] public long lastResetTime;

    [Field(3)] public int amountSendToday;
    [Field(4)] public int amountReceiveToday;
}

/// <summary>The chat with one friend.</summary>
[Message]
public sealed partial class SocialChatInfo
{
    [Field(1)] public string? friendId;
    [Field(2, Key = nameof(SocialChatTO.time))] public Dictionary<long, SocialChatTO> socialChats = [];
}

/// <summary>One message of a chat with a friend.</summary>
[Message]
public sealed partial class SocialChatTO
{
    [Field(1)] public long time;
    [Field(2)] public string? text;
    [Field(3)] public string? cardId;
    [Field(4)] public bool unread;
    [Field(5)] public SocialChatDirection direction;
}

/// <summary>Whether the player received or sent a chat message.</summary>
public enum SocialChatDirection
{
    IN = 0,
    OUT = 1,
}

/// <summary>One mail in the mailbox.</summary>
[Message]
public sealed partial class MailboxMailInfo
{
    [Field(1)] public string? notificationId;
    [Field(2)] public long expiredTime;
    [Field(3)] public string? titleKey;

    /// <summary>Shown when <see cref="titleKey"/> has no text.</summary>
    [Field(4)] public string? title;

    [Field(5)] public string? contentKey;

    /// <summary>Shown when <see cref="contentKey"/> has no text.</summary>
    [Field(6)] public string? content;

    [Field(7)] public List<string> rewardKeys = [];
    [Field(8)] public bool unread;
    [Field(9)] public bool unclaimed;
    [Field(10)] public long receivedTime;
}
