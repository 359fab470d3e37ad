using Amberlyn.Client.Hub;
using static amberlyn.gameconfig.GameConfigConstants;

namespace Amberlyn.Gallery;

/// <summary>The hub on each of its pages, the news and the mailbox.</summary>
static class HubSamples
{
    const long Day = 86_400_000;

    [Sample(MainDialogPath, Bare = true)]
    static Task Home(MainDialog hub, GlobalContext context) => OnPage(hub, context, MainDialogPageType.Main);

    [Sample(MainDialogPath, "collection")]
    static Task Collection(MainDialog hub, GlobalContext context) => OnPage(hub, context, MainDialogPageType.Episodes);

    [Sample(MainDialogPath, "tribe")]
    static Task Tribe(MainDialog hub, GlobalContext context) => OnPage(hub, context, MainDialogPageType.Tribe);

    [Sample(NewsPopup.Address)]
    static void News(NewsPopup popup, GlobalContext context)
    {
        var now = context.serverTime.NowMs;
        (context.player.social ??= new()).recentEvents =
        [
            new()
            {
                eventType = EventType.LeaderboardAdvancement,
                time = now - 3_600_000,
                amount = 1234,
            },
            new() { eventType = EventType.OldMessages, time = now - 2 * Day },
        ];
        popup.Init(false, NewsPopup.NewsPopupTab.All);
    }

    /// <summary>A new player's news: nothing has happened yet.</summary>
    [Sample(NewsPopup.Address, "empty")]
    static void NoNews(NewsPopup popup, GlobalContext context)
    {
        context.player.social?.recentEvents.Clear();
        popup.Init(false, NewsPopup.NewsPopupTab.All);
    }

    [Sample(NewsPopup.Address, "mail")]
    static void Mail(NewsPopup popup, GlobalContext context)
    {
        var now = context.serverTime.NowMs;
        var mails = (context.player.social ??= new()).mailboxMails;
        mails["welcome"] = new()
        {
            notificationId = "welcome",
            titleKey = "Mail_Welcome_Title",
            contentKey = "Mail_Welcome_Body",
            rewardKeys = ["WishTreeCoins"],
            receivedTime = now - Day,
            expiredTime = now + 7 * Day,
            unread = true,
            unclaimed = true,
        };
        mails["note"] = new()
        {
            notificationId = "note",
            titleKey = "Mail_TeaRoom_Title",
            contentKey = "Mail_TeaRoom_Body",
            receivedTime = now - 2 * Day,
            expiredTime = now + 7 * Day,
        };
        popup.Init(false, NewsPopup.NewsPopupTab.Mailbox);
        popup.mailboxMailElementParent.GetInChildren<MailboxElement>()?.ToggleExpand();
    }

    [Sample(NewsPromptDialog.Address)]
    static void Prompt(NewsPromptDialog dialog, GlobalContext context) =>
        dialog.Init(
            new()
            {
                eventType = EventType.LeaderboardAdvancement,
                time = context.serverTime.NowMs,
                amount = 56,
            },
            null
        );

    [Sample(CollectionPage.Address)]
    static Task CasebookPage(CollectionPage page, GlobalContext context) => OnOwnPage(page, context);

    [Sample(MainPage.Address, Bare = true)]
    static Task HomePage(MainPage page, GlobalContext context) => OnOwnPage(page, context);

    /// <summary>The next level is a hard one, so the play button names it.</summary>
    [Sample(MainPage.Address, "hard", Bare = true)]
    static async Task HardLevel(MainPage page, GlobalContext context)
    {
        await OnOwnPage(page, context);
        page.levelButton.Refresh(new GameLevelTemplate { level = 12, difficulty = Difficulty.Hard });
    }

    /// <summary>A page on its own, as a player twelve levels in sees it.</summary>
    static Task OnOwnPage(MainDialogPage page, GlobalContext context)
    {
        context.coreInfo.gameLevel = 12;
        return SocialSamples.OpenPage(page, context);
    }

    static async Task OnPage(MainDialog hub, GlobalContext context, MainDialogPageType page)
    {
        context.coreInfo.gameLevel = 12;
        await hub.Init();
        hub.SetPageImmediate(page);
    }
}
