namespace amberlyn.gamemodel;

/// <summary>A notification pushed by the server; its kind tells which body to read.</summary>
[Message]
public sealed partial class NotificationTO
{
    [Field(1)] public NotificationType notificationType;
    [Field(2)] public string? notificationId;
    [Field(3)] public long expirationDate;
    [Field(10)] public AttackNotificationTO? attackNotificationTO;
    [Field(11)] public RaidNotificationTO? raidNotificationTO;
    [Field(12)] public GiftCardNotificationTO? giftCardNotificationTO;
    [Field(13)] public FriendMessageNotificationTO? friendMessageNotificationTO;
    [Field(14)] public TournamentRewardsNotificationTO? tournamentRewardsNotificationTO;
    [Field(15)] public SocialGiftNotificationTO? socialGiftNotificationTO;
    [Field(16)] public TribeMessageNotificationTO? tribeMessageNotificationTO;
    [Field(17)] public MailboxNotificationTO? mailboxNotificationTO;
}

/// <summary>The kinds of server notification; not the configuration's kinds of device notification.</summary>
public enum NotificationType
{
    HeartBeat = 0,
    Attack = 2,
    Raid = 3,
    GiftCard = 4,
    TournamentRewards = 6,
    FriendMessage = 7,
    SocialGift = 8,
    Tribe = 9,
    Mailbox = 10,
}
