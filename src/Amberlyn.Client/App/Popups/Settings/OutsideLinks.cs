using System.Net;

namespace Amberlyn.Client.App;

/// <summary>Pages and mails that open outside the game. Their addresses are settings, and may be empty.</summary>
static class OutsideLinks
{
    public static void OpenPage(GlobalContext context, string? url)
    {
        if (string.IsNullOrEmpty(url) || !context.platform.Links.Open(url))
            context.rootUI.topMessageDisplayer.ShowMessage(
                context.localisation.GetTranslation("Settings_LinkUnavailable")
            );
    }

    /// <summary>Starts a mail to support from the settings: who the player is, and what they play on.</summary>
    public static void MailSupport(GlobalContext context, string platformBuildCodeInfo)
    {
        var device = context.platform.Device;
        MailSupport(
            context,
            [
                PlayerIdWithAccounts(context),
                context.coreInfo.playerName,
                context.buildConfig.clientVersion,
                device.OperatingSystem,
                device.Model,
                platformBuildCodeInfo,
            ]
        );
    }

    /// <summary>Starts a mail to support whose body is the support text filled with these details.</summary>
    public static void MailSupport(GlobalContext context, object?[] details)
    {
        var texts = context.localisation;
        var subject = EscapeURL(texts.GetTranslation(UILabelConstants.SupportEmailSubject));
        var body = EscapeURL(texts.GetFormattedTranslation(UILabelConstants.SupportEmailBody, details));
        OpenPage(context, $"mailto:{context.rootConfig.supportEmail}?subject={subject}&body={body}");
    }

    /// <summary>Form escaping writes a space as "+", which a mail program would show as it stands.</summary>
    public static string EscapeURL(string text) => WebUtility.UrlEncode(text).Replace("+", "%20");

    // The guest id stays out: whoever reads it can log in as the player.
    static string PlayerIdWithAccounts(GlobalContext context)
    {
        static string Labelled(string label, string id) => id == "" ? "" : $" {label}:{id}";
        var storage = context.secureStorage;
        return $"{context.player.playerId} ({Labelled("facebookId", storage.GetFacebookId())}{Labelled("appleId", storage.GetAppleId())})";
    }
}
