namespace Amberlyn.Client.Social;

// The handlers of the tribe messages that neither the chat nor the friends service takes. Each reads the player when
// its message comes, as a new login brings a new player record.

/// <summary>Someone applied to one of the player's tribes: the application is kept with that tribe.</summary>
public sealed class TribeApplicationReceivedListener(GlobalContext globalContext) : ITribeNotificationListener
{
    public void OnNotificationReceived(TribeMessageNotificationTO message, string? notificationId)
    {
        if (message.joinedTribeMemberTO is { playerId.Length: > 0 } applicant)
            globalContext.player.FindTribe(message.tribeId)?.tribeApplications[applicant.playerId] = applicant;
    }
}

/// <summary>A tribe took the player's application: the player joins it and hears the news.</summary>
public sealed class TribeApplicationAcceptedListener(GlobalContext globalContext) : ITribeNotificationListener
{
    public void OnNotificationReceived(TribeMessageNotificationTO message, string? notificationId) =>
        globalContext.gameLogicHandler.JoinTribeAfterSuccessfulApplication(
            notificationId,
            globalContext.player,
            message.tribeBasicInfo?.tribeId,
            joined => OnAccepted(message, joined)
        );

    void OnAccepted(TribeMessageNotificationTO message, bool joined)
    {
        if (!joined)
            return;
        globalContext.rootUI.GetMainDialog()?.RefreshAllCurrencies();
        globalContext.PromptNews(
            new()
            {
                playerInfo = message.fromInfo,
                tribeBasicInfo = message.tribeBasicInfo,
                eventType = EventType.TribeApplicationAccepted,
                time = message.time,
            }
        );
        globalContext.rootUI.GetMainDialog()?.GetPage<TribeDialog>()?.RefreshPages();
    }
}

/// <summary>The player was removed from the tribe.</summary>
public sealed class TribeRemoveMemberListener(GlobalContext globalContext) : ITribeNotificationListener
{
    public void OnNotificationReceived(TribeMessageNotificationTO message, string? notificationId)
    {
        var core = globalContext.player.coreInfo!;
        if (PlayerHelper.IsPlayerInTribe(core, globalContext.config))
            core.playerTribeInfo!.tribeId = null;
    }
}

/// <summary>A tribe invites the player: the invitation waits among the friend messages.</summary>
public sealed class TribeRecruitMemberListener(FriendsService friendsService) : ITribeNotificationListener
{
    public void OnNotificationReceived(TribeMessageNotificationTO message, string? notificationId) =>
        friendsService.CacheNewNotification(new TribeFriendNotification(notificationId, message));
}

/// <summary>The tribe's wish tree grew.</summary>
public sealed class TribeWishTreeUpdateListener(GlobalContext globalContext) : ITribeNotificationListener
{
    public void OnNotificationReceived(TribeMessageNotificationTO message, string? notificationId) =>
        globalContext.player.OwnTribe()?.tribeWishTreeTO?.progressivePoints = message.wishTreeProgressivePoints;
}

/// <summary>The tribe's details changed; the tribe update that follows every message brings them in.</summary>
public sealed class TribeInfoUpdateListener : ITribeNotificationListener
{
    public void OnNotificationReceived(TribeMessageNotificationTO message, string? notificationId) { }
}
