namespace Amberlyn.Client.Social;

/// <summary>Acts on tribe messages.</summary>
public interface ITribeNotificationListener
{
    void OnNotificationReceived(TribeMessageNotificationTO message, string? notificationId);
}

/// <summary>Acts on what happens in a tribe, and keeps the local copy of that tribe up to date.</summary>
public sealed class TribeNotificationListener(GlobalContext globalContext) : NotificationListener
{
    public void OnNotificationReceived(NotificationTO notification) =>
        globalContext.WhenPlayerIsSet(() => ProcessNotification(notification));

    public void ProcessNotification(NotificationTO notification)
    {
        if (notification.tribeMessageNotificationTO is not { } message)
            return;
        globalContext.spritesheetPool.LoadSpritesheetIntoPool(TribeInfoDisplay.SheetName).Forget();
        Handle(message, notification.notificationId);
        UpdateTribeFromNotification(message);
        if (globalContext.rootUI.GetMainDialog() is not { } hub)
            return;
        hub.RefreshNotifications();
        hub.GetPage<TribeDialog>()?.RefreshPages();
    }

    public void UpdateTribeFromNotification(TribeMessageNotificationTO message)
    {
        if (globalContext.player.FindTribe(message.tribeId) is not { } tribe)
            return;
        if (message.tribeBasicInfo is { } info)
            (tribe.tribeBasicInfo ??= new()).MergeFrom(info);
        if (
            message is
            { joinedTribeMemberTO: { playerId: { } joinedId } joined, messageType: not TribeMessageType.ApplyRequest }
        )
        {
            tribe.tribeMembers[joinedId] = joined;
            tribe.tribeApplications.Remove(joinedId);
        }
        if (message.leftTribeMemberTO?.playerId is { } leftId)
            tribe.tribeMembers.Remove(leftId);
        if (message.updatedTribeWishTreeTO is { } wishTree)
            (tribe.tribeWishTreeTO ??= new()).MergeFrom(wishTree);
    }

    void Handle(TribeMessageNotificationTO message, string? notificationId)
    {
        var player = globalContext.player;
        switch (message.messageType)
        {
            case TribeMessageType.ApplyRequest when message.joinedTribeMemberTO is { playerId.Length: > 0 } applicant:
                player.FindTribe(message.tribeId)?.tribeApplications[applicant.playerId] = applicant;
                break;
            case TribeMessageType.AcceptRequest:
                globalContext.gameLogicHandler.JoinTribeAfterSuccessfulApplication(
                    notificationId,
                    player,
                    message.tribeBasicInfo?.tribeId,
                    joined => OnAccepted(message, joined)
                );
                break;
            case TribeMessageType.RemoveMember
                when PlayerHelper.IsPlayerInTribe(player.coreInfo!, globalContext.config):
                player.coreInfo!.playerTribeInfo!.tribeId = null;
                break;
            case TribeMessageType.RecruitMember:
                globalContext.friendsService.CacheNewNotification(new TribeFriendNotification(notificationId, message));
                break;
            case TribeMessageType.ChatMessage:
                globalContext.chatCache.OnNotificationReceived(message, notificationId);
                break;
            case TribeMessageType.WishTreeProgressUpdate:
                player.OwnTribe()?.tribeWishTreeTO?.progressivePoints = message.wishTreeProgressivePoints;
                break;
            default:
                globalContext.friendsService.OnNotificationReceived(message, notificationId);
                break;
        }
    }

    void OnAccepted(TribeMessageNotificationTO message, bool joined)
    {
        if (!joined)
            return;
        globalContext.rootUI.GetMainDialog()?.RefreshAllCurrencies();
        globalContext.rootUI.GetMainDialog()?.GetPage<TribeDialog>()?.RefreshPages();
        globalContext.PromptNews(
            new()
            {
                playerInfo = message.fromInfo,
                tribeBasicInfo = message.tribeBasicInfo,
                eventType = EventType.TribeApplicationAccepted,
                time = message.time,
            }
        );
    }
}
