namespace Amberlyn.Client.Social;

/// <summary>A friend's message or request.</summary>
public sealed record FriendNotification(string? Id, FriendMessageNotificationTO FriendMessageNotificationTO)
{
    public bool MessageRead { get; set; }
}

/// <summary>An invitation to a tribe, which shows among the friends' messages.</summary>
public sealed record TribeFriendNotification(string? Id, TribeMessageNotificationTO TribeFriendMessageNotificationTO)
{
    public bool MessageRead { get; set; }
}

/// <summary>A gift that waits to be claimed.</summary>
public sealed record SocialGiftNotificationData(string? id, SocialGiftNotificationTO socialGiftNotification);
