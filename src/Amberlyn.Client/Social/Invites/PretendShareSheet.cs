namespace Amberlyn.Client.Social;

/// <summary>
/// The desktop's share sheet. A computer has no apps to pass a link on to, so the sheet shows what would be sent and
/// copies the link, for the player to paste wherever they talk to their friends.
/// </summary>
public sealed partial class PretendShareSheet : PretendSheet, IShareSheet
{
    public const string Address = "UI/PretendShare";

    public Label subjectText = null!;
    public Label messageText = null!;
    public Label linkText = null!;
    public CustomButton copyButton = null!;

    /// <summary>Shared once the link is on the clipboard; not shared when the player cancels.</summary>
    public async Task<ShareResult> Share(string subject, string title, string text, string url)
    {
        // The link goes on lines of its own, broken before its parameters: as one long word it would not fit.
        (subjectText.Text, messageText.Text) = (subject, text.Replace(url, "").Trim());
        linkText.Text = url.Replace("?", "\n?").Replace("&", "\n&");
        if (!await Answer(copyButton, cancelButton))
            return ShareResult.NotShared;
        GlobalContext.instance.platform.Clipboard.Text = url;
        return ShareResult.Shared;
    }
}

/// <summary>Opens a <see cref="PretendShareSheet"/> over everything for each share.</summary>
sealed class PretendSharing : IShareSheet
{
    public async Task<ShareResult> Share(string subject, string title, string text, string url)
    {
        var game = GlobalContext.instance;
        var sheet = await Layouts.Load<PretendShareSheet>(PretendShareSheet.Address, game.rootUI.topUILayer);
        return await sheet.Share(subject, title, text, url);
    }
}
