namespace Amberlyn.Client.Hub;

/// <summary>Opens the news. Its badge counts what has happened since the player last looked.</summary>
public sealed class NewsOpener : DialogOpener
{
    public NotificationDot notification = null!;

    long seenUntil;

    public override void InitDialogOpener()
    {
        seenUntil = globalContext.serverTime.NowMs;
        InitDialogOpener(() =>
        {
            seenUntil = globalContext.serverTime.NowMs;
            rootUI.GetMainDialog()?.ShowNews(null, false, NewsPopup.NewsPopupTab.All);
            Refresh();
        });
    }

    public override void Refresh() =>
        notification.SetNumNotifications(
            globalContext.player?.social?.recentEvents.Count(news => news.time > seenUntil) ?? 0
        );
}

/// <summary>Opens the mailbox. Its badge counts the mails that are unread or hold a reward.</summary>
public sealed class MailOpener : DialogOpener
{
    public NotificationDot notification = null!;

    public override void InitDialogOpener() =>
        InitDialogOpener(() =>
            rootUI
                .GetMainDialog()
                ?.ShowNews(() => rootUI.GetMainDialog()?.RefreshNotifications(), false, NewsPopup.NewsPopupTab.Mailbox)
        );

    public override void Refresh() =>
        notification.SetNumNotifications(
            globalContext.player?.social is { } social
                ? globalContext.playerService.GetUnreadUnclaimedMailCount(social.mailboxMails.Values)
                : 0
        );
}
