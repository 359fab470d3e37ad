using System.Text.Json;

namespace Amberlyn.Client.Social;

/// <summary>Registers the device for push messages, and tells the game server its id when that changes.</summary>
public sealed class PushNotificationService
{
    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;

    IPushService Push => globalContext.outside.Push;

    public void InitDependencies(GlobalContext globalContext) =>
        (this.globalContext, localisation) = (globalContext, globalContext.localisation);

    public void Init(PlayerTO player, bool isProd)
    {
        try
        {
            Push.Initialize(
                globalContext.buildConfig.pushApplicationId,
                player.playerId,
                logErrors: !isProd,
                shareLocation: true
            );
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
        var message = string.IsNullOrEmpty(senderName)
            ? localisation.GetTranslation($"PushNotification_{deed}Message_{language}")
            : localisation.GetFormattedTranslation($"PushNotification_{deed}MessageFormat_{language}", senderName);
        try
        {
            var title = localisation.GetTranslation($"PushNotification_{deed}Title_{language}");
            var answer = await Push.Post(recipientId, title, message);
            if (answer.Count == 0)
                globalContext.LogOnLoggly(
                    "OneSignal",
                    $"Notification failed to post:\n{JsonSerializer.Serialize(answer)}"
                );
        }
        catch (Exception error)
        {
            globalContext.LogOnLoggly("OneSignal", $"Exception on post: {error.Message}::\n{error.StackTrace}");
        }
    }
}
