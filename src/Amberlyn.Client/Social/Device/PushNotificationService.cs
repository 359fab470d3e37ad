/*
 * Sets up the push service for the signed-in player and posts attack and steal messages to other
 * players. InitDependencies has to run first, since all the rest reads the context and the
 * localisation it stores. Init then configures the service and compares the id it reports with the
 * one in the player's record, queueing an audit change only when they differ. The two public send
 * methods pick a set of text prefixes and share one path, which builds the texts in the
 * recipient's language and posts them.
 */
using System.Text.Json;

namespace Amberlyn.Client.Social;

/// <summary>Registers the device for push messages, and tells the game server its id when that changes.</summary>
public sealed class PushNotificationService
{
    /// <summary>The prefixes of a message's texts; the recipient's language completes each key.</summary>
    readonly record struct PushTexts(string Title, string MessageFormat, string Message);

    static readonly PushTexts AttackTexts = new(
        UILabelConstants.PushNotification_AttackTitle_Prefix,
        UILabelConstants.PushNotification_AttackMessageFormat_Prefix,
        UILabelConstants.PushNotification_AttackMessage_Prefix
    );

    static readonly PushTexts StealTexts = new(
        UILabelConstants.PushNotification_StealTitle_Prefix,
        UILabelConstants.PushNotification_StealMessageFormat_Prefix,
        UILabelConstants.PushNotification_StealMessage_Prefix
    );

    /// <summary>
    /// Both are null until InitDependencies. The localisation is taken from the context once,
    /// there, while the push service is looked up at each use.
    /// </summary>
    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;

    IPushService Push => globalContext.outside.Push;

    public void InitDependencies(GlobalContext globalContext) =>
        (this.globalContext, localisation) = (globalContext, globalContext.localisation);

    /// <summary>
    /// An exception from the setup or the comparison ends here as a debug log, so the caller
    /// carries on without push.
    /// </summary>
    public void Init(PlayerTO player, bool isProd)
    {
        try
        {
            SetUp(player, isProd);
            // With "a" in the record and "b" from the service, the record becomes "b" and one
            // change is queued; a later call that finds "b" again queues nothing. A denied
            // permission or an empty id leaves the recorded id as it was.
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

    void SetUp(PlayerTO player, bool isProd)
    {
        var level = isProd ? PushLogLevel.None : PushLogLevel.Error;
        Push.SetLogLevel(level, level);
        Push.Initialize(globalContext.buildConfig.pushApplicationId);
        // A tap on a message only brings the game to the front.
        Push.SetNotificationOpenedHandler(_ => { });
        Push.ProvideUserConsent(true);
        Push.SetNotificationWillShowInForegroundHandler(notification => notification);
        Push.SetLocationShared(true);
        // Set from the player's id, whereas messages are addressed by the ids passed to the send
        // methods.
        Push.SetExternalUserId(player.playerId);
    }

    /// <summary>
    /// Without Facebook data the name is null, which selects the text that names no sender.
    /// </summary>
    public Task SendAttackNotification(
        FacebookPlayerTO? localPlayerFacebookData,
        string? recipientPlayerId,
        Language recepientLanguage
    ) => Send(AttackTexts, localPlayerFacebookData?.name, recipientPlayerId, recepientLanguage);

    public Task SendStealNotification(
        FacebookPlayerTO? localPlayerFacebookData,
        string? recipientPlayerId,
        Language recepientLanguage
    ) => Send(StealTexts, localPlayerFacebookData?.name, recipientPlayerId, recepientLanguage);

    async Task Send(PushTexts texts, string? senderName, string? recipientId, Language language)
    {
        if (string.IsNullOrEmpty(recipientId))
            return;
        // The language is appended to the prefix to form the key, so the texts follow the
        // recipient's language and not the sender's.
        var message = string.IsNullOrEmpty(senderName)
            ? localisation.GetTranslation(texts.Message + language)
            : localisation.GetFormattedTranslation(texts.MessageFormat + language, senderName);
        try
        {
            var title = localisation.GetTranslation(texts.Title + language);
            var answer = await Push.PostNotification(DirectMessage(title, message, recipientId));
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

    /// <summary>A message to one player, its texts under the service's default language.</summary>
    static Dictionary<string, object?> DirectMessage(string title, string message, string recipientId) =>
        new()
        {
            ["headings"] = new Dictionary<string, string> { ["en"] = title },
            ["contents"] = new Dictionary<string, string> { ["en"] = message },
            ["include_player_ids"] = new List<string> { recipientId },
        };
}
