namespace Amberlyn.Client.Social;

/// <summary>Registers the device for push messages, and tells the game server its id when that changes.</summary>
public sealed class PushNotificationService(GlobalContext globalContext)
{
    IPushService Push => globalContext.outside.Push;

    public void Init(PlayerTO player, bool isProd)
    {
        try
        {
            Push.Initialize(globalContext.buildConfig.pushApplicationId, player.playerId, logErrors: !isProd);
            if (Push.IsPermissionDenied || Push.UserId == "" || Push.UserId == player.coreInfo!.oneSignalId)
                return;
            player.coreInfo.oneSignalId = Push.UserId;
            globalContext.gameRpcService.QueueAuditChange(new SetOneSignalIdAuditChange(Push.UserId));
        }
        catch (Exception error)
        {
            VeskLogger.Debug($"Failed to get OneSignal Status: {error.Message}\n{error.StackTrace}");
        }
    }

    public Task SendAttackNotification(
        FacebookPlayerTO? localPlayerFacebookData,
        string? recipientPlayerId,
        Language recepientLanguage
    ) => Send("Attack", localPlayerFacebookData?.name, recipientPlayerId, recepientLanguage);

    public Task SendStealNotification(
        FacebookPlayerTO? localPlayerFacebookData,
        string? recipientPlayerId,
        Language recepientLanguage
    ) => Send("Steal", localPlayerFacebookData?.name, recipientPlayerId, recepientLanguage);

    async Task Send(string deed, string? senderName, string? recipientId, Language language)
    {
        if (string.IsNullOrEmpty(recipientId))
            return;
        var texts = globalContext.localisation;
        var message = string.IsNullOrEmpty(senderName)
            ? texts.GetTranslation($"PushNotification_{deed}Message_{language}")
            : texts.GetFormattedTranslation($"PushNotification_{deed}MessageFormat_{language}", senderName);
        try
        {
            if (
                !await Push.Post(recipientId, texts.GetTranslation($"PushNotification_{deed}Title_{language}"), message)
            )
                globalContext.LogOnLoggly("OneSignal", "Notification failed to post");
        }
        catch (Exception error)
        {
            globalContext.LogOnLoggly("OneSignal", $"Exception on post: {error.Message}::\n{error.StackTrace}");
        }
    }
}
