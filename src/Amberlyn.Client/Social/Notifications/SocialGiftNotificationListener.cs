namespace Amberlyn.Client.Social;

/// <summary>Lists a friend's gift for claiming and in the news. One sent since the login is also announced.</summary>
public sealed class SocialGiftNotificationListener(GlobalContext globalContext) : NotificationListener
{
    public void OnNotificationReceived(NotificationTO notification)
    {
        if (notification.socialGiftNotificationTO is not { } gift)
            return;
        globalContext.friendsService.CacheNewNotification(
            new SocialGiftNotificationData(notification.notificationId, gift)
        );
        var news = new EventInfo
        {
            playerInfo = gift.senderInfo,
            eventType = EventType.SocialGift,
            time = gift.time,
        };
        globalContext.WhenPlayerIsSet(() => (globalContext.player.social ??= new()).recentEvents.Add(news));
        if (gift.time > globalContext.playerService.playerLoginTime)
            Announce(news.Clone()).Forget();
    }

    async Task Announce(EventInfo news)
    {
        await Wait.EndOfFrame;
        await Wait.Until(() => globalContext.rootUI.IsDialogOpen(GameConfigConstants.MainDialogID));
        globalContext.PromptNews(news);
    }
}
