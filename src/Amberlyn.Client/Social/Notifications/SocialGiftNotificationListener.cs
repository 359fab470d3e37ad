/*
 * Sends each gift to three places: the friends service's cache, the player's recent events and, if
 * it was sent after the login, a news prompt. Two queues hold the events that must wait, one until
 * the player is set and the other until the main dialog is open. A routine drains each queue and
 * is started only when none is running, so gifts that arrive during a wait share it.
 */
namespace Amberlyn.Client.Social;

/// <summary>Lists a friend's gift for claiming and in the news. One sent since the login is also announced.</summary>
public sealed class SocialGiftNotificationListener(GlobalContext globalContext) : NotificationListener
{
    const double HubCheckMilliseconds = 100;

    readonly Queue<EventInfo> queuedEvents = [];
    readonly Queue<EventInfo> queuedRecentEvents = [];
    Routine? messageEventRoutine;
    Routine? recentEventRoutine;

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
        KeepAsRecentEvent(news);
        // A gift sent before this login was there to be seen when the player came in; only a new one is news.
        if (globalContext.playerService.GetPlayerLoginTime() >= gift.time)
            return;
        // Reached only when the gift is strictly later than the login: with a login at 1000, a
        // gift at 1000 stops above and one at 1001 is queued. The clone keeps the prompted event a
        // separate object from the one in the recent events.
        queuedEvents.Enqueue(news.Clone());
        if (messageEventRoutine is not { IsRunning: true })
            messageEventRoutine = globalContext.coroutineRepository.StartRoutine(AnnounceWhenHubIsUp());
    }

    void KeepAsRecentEvent(EventInfo news)
    {
        if (globalContext.player is not null)
        {
            AddRecentEvent(news);
            return;
        }
        queuedRecentEvents.Enqueue(news);
        if (recentEventRoutine is not { IsRunning: true })
            recentEventRoutine = globalContext.coroutineRepository.StartRoutine(KeepWhenPlayerIsSet());
    }

    IEnumerable<Wait> KeepWhenPlayerIsSet()
    {
        while (globalContext.player is null)
            yield return Wait.NextFrame;
        // Also takes the events queued while the routine was waiting.
        while (queuedRecentEvents.TryDequeue(out var news))
            AddRecentEvent(news);
    }

    void AddRecentEvent(EventInfo news) => (globalContext.player.social ??= new()).recentEvents.Add(news);

    IEnumerable<Wait> AnnounceWhenHubIsUp()
    {
        yield return Wait.EndOfFrame;
        while (!globalContext.rootUI.IsDialogOpen(GameConfigConstants.MainDialogID))
            yield return Wait.Milliseconds(HubCheckMilliseconds);
        while (queuedEvents.TryDequeue(out var news))
            globalContext.PromptNews(news);
    }
}
