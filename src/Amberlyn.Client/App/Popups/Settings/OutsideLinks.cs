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

    /// <summary>Starts a mail to support, with the player's words above what support needs to know.</summary>
    public static void MailSupport(GlobalContext context, string message = "")
    {
        var (texts, device, address) = (context.localisation, context.platform.Device, context.rootConfig.supportEmail);
        var subject = Uri.EscapeDataString(texts.GetTranslation("SupportEmailSubject"));
        var facts = texts.GetFormattedTranslation(
            "SupportEmailBody",
            PlayerIdWithAccounts(context),
            context.coreInfo.playerName,
            context.buildConfig.clientVersion,
            device.OperatingSystem,
            device.Model,
            $"({EnvBuildConfig.BuildNumber})"
        );
        var body = Uri.EscapeDataString($"{message}\n\n{facts}");
        OpenPage(context, string.IsNullOrEmpty(address) ? null : $"mailto:{address}?subject={subject}&body={body}");
    }

    // The guest id stays out: whoever reads it can log in as the player.
    static string PlayerIdWithAccounts(GlobalContext context)
    {
        static string Labelled(string label, string id) => id == "" ? "" : $" {label}:{id}";
        var storage = context.secureStorage;
        return $"{context.player.playerId} ({Labelled("facebookId", storage.GetFacebookId())}{Labelled("appleId", storage.GetAppleId())})";
    }
}
