/*
 * Prepares a request for the player's invite link and hands it to the attribution service, which
 * gets the receiver to report to. The link template and the inviter's key name come from the
 * friends config where it sets them, with fallbacks otherwise.
 */
namespace Amberlyn.Client.Social;

/// <summary>Asks the attribution service for the player's personal invite link.</summary>
public static class AppsFlyerHelper
{
    /// <summary>
    /// An empty id in the friends config counts as missing, so the build's id is used; the default
    /// applies only when that id or the context is null.
    /// </summary>
    public static string GetAfInviteOneLinkTemplateID(GlobalContext? context) =>
        context?.rootConfig.friendsConfig?.afInviteOneLinkTemplateId is { Length: > 0 } id
            ? id
            : context?.buildConfig.inviteLinkTemplateId ?? EnvBuildConfig.DefaultInviteLinkTemplateId;

    /// <summary>The query key under which the link carries the inviter's id.</summary>
    public static string GetAfInviterPlayerIDOneLinkKeyName(GlobalContext? context) =>
        context?.rootConfig.friendsConfig?.afInviterPlayerIdOneLinkKeyName is { Length: > 0 } key ? key : "af_sub1";

    public static string GetAfDeviceID() => GlobalContext.instance.outside.Attribution.DeviceId;

    public static void GenerateInviteLink(
        GlobalContext? context,
        AppsFlyerUserInviteReceiver receiver,
        Dictionary<string, string>? parameters = null
    )
    {
        // Without a context the receiver is never called, so its ready callback does not run.
        if (context is null)
            return;
        parameters ??= [];
        // Overwrites a value the caller already put under this key, in the caller's own
        // dictionary.
        parameters[GetAfInviterPlayerIDOneLinkKeyName(context)] = context.player?.playerId ?? "";
        parameters[GameConfigConstants.DeepLinkCampaignParameterKey] = "InGameInvite";
        context.outside.Attribution.GenerateInviteLink(GetAfInviteOneLinkTemplateID(context), parameters, receiver);
    }
}
