/*
 * Checks that gifts received while Context.player is null reach the friends service at once, and
 * reach the player's recent events only after the player is set and a frame has run.
 */
namespace Amberlyn.Client.Tests.Social;

public sealed class NotificationIntakeTests : AppTests
{
    GlobalContext Context => app.Context;

    static NotificationTO Gift(string id, string sender, long time) =>
        new()
        {
            notificationType = amberlyn.gamemodel.NotificationType.SocialGift,
            notificationId = id,
            socialGiftNotificationTO = new()
            {
                senderInfo = new() { playerId = sender, playerName = sender },
                time = time,
                gift = [new(nameof(CurrencyType.Energy), 1)],
            },
        };

    [Fact]
    public void Gifts_that_come_before_the_player_is_set_are_listed_at_once_and_recorded_in_order_the_next_frame()
    {
        var listener = new SocialGiftNotificationListener(Context);
        // Both are read before Context.player is cleared: the local keeps the player for the
        // checks and for putting it back, and the login time is used to date the gifts just before
        // it.
        var (player, loggedIn) = (app.Player, Context.playerService.GetPlayerLoginTime());
        (player.social ??= new()).recentEvents.Clear();
        Context.player = null!;
        listener.OnNotificationReceived(Gift("a", "Ada", loggedIn - 1));
        listener.OnNotificationReceived(Gift("b", "Bo", loggedIn - 1));

        Assert.Equal(["a", "b"], Context.friendsService.SocialGiftNotifications.Select(gift => gift.id));
        // Nothing is recorded yet, so the entries found after the step come from the deferred
        // work, in the order of arrival.
        Assert.Empty(player.social.recentEvents);
        Context.player = player;
        app.Step();
        Assert.Equal(["Ada", "Bo"], player.social.recentEvents.Select(news => news.playerInfo!.playerName));
        Assert.All(player.social.recentEvents, news => Assert.Equal(EventType.SocialGift, news.eventType));
    }
}
