/*
 * Takes the answer to a link request and holds the link for the popup that asked. On success the
 * link is stored and the ready callback runs, which InviteFriendsPopup uses to share at once; its
 * later presses share the stored link without a new request.
 */
namespace Amberlyn.Client.Social;

/// <summary>Keeps a popup's invite link once it has been made, and shares it.</summary>
public sealed class AppsFlyerUserInviteReceiver : Component, IInviteLinkReceiver
{
    public Action? onInviteLinkReady;

    public string link { get; private set; } = "";

    public async Task<ShareResult> ShareInviteLink(LocalisationRepository localisation)
    {
        // Reached when the player presses again before the link has come, or after it failed; no
        // share sheet opens.
        if (link == "")
            return ShareResult.Unknown;
        var subject = localisation.GetTranslation(UILabelConstants.Invite_OneLink_Subject);
        var title = localisation.GetTranslation(UILabelConstants.Invite_OneLink_Title);
        var text = localisation.GetFormattedTranslation(UILabelConstants.Invite_OneLink_Title, link);
        return await GlobalContext.instance.outside.ShareSheet.Share(subject, title, text, link);
    }

    public void onInviteLinkGenerated(string generated)
    {
        Log(nameof(AppsFlyerUserInviteReceiver), generated);
        // Stored before the callback runs, because the callback shares through this property and
        // would otherwise find it empty and return Unknown.
        link = generated;
        onInviteLinkReady?.Invoke();
    }

    /// <summary>The kept link stays empty, so the next share reports an unknown outcome.</summary>
    public void onInviteLinkGeneratedFailure(string error) => Log(nameof(onInviteLinkGeneratedFailure), error);

    public void onOpenStoreLinkGenerated(string storeLink) => Log(nameof(onOpenStoreLinkGenerated), storeLink);

    static void Log(string tag, string text)
    {
        VeskLogger.Debug($"{tag} {text}");
        GlobalContext.instance.LogOnLoggly("AppsFlyer", $"{tag} {text}");
    }
}
