using Amberlyn.Client.Hub;
using static amberlyn.gameconfig.GameConfigConstants;

namespace Amberlyn.Gallery;

/// <summary>The hub on each of its pages, the news and the mailbox.</summary>
static class HubSamples
{
    const long Day = 86_400_000;

    [Sample(MainDialogPath, Bare = true)]
    static Task Home(MainDialog hub, GlobalContext context) => OnPage(hub, context, MainDialogPageType.Main);

    /// <summary>The event's bonus announced over the home page, once the banner has come in.</summary>
    [Sample(MainDialogPath, "bonus", Bare = true)]
    static async Task Bonus(MainDialog hub, GlobalContext context)
    {
        await OnPage(hub, context, MainDialogPageType.Main);
        var banner = Layouts.Build<MetaGameBonusAnimation>(MetaGameBonusAnimation.Address);
        banner.Node.SetParent(hub.Node);
        banner.InitDependencies(context);
        banner.Init(context.config.GetMetaGameById("golden_tiles")!, null, appear: true);
        await Wait.Seconds(1);
    }

    /// <summary>
    /// The side column of a player twenty-five levels in, opened: the sale, the streak, the wheel, the no-ads, the
    /// videos and the way home.
    /// </summary>
    [Sample(MainDialogPath, "column", Bare = true)]
    static async Task Column(MainDialog hub, GlobalContext context)
    {
        TwelveLevelsIn(context);
        context.coreInfo.gameLevel = 25;
        // The sale joins the column once the first lessons are behind the player.
        context.gameData.completedTutorialStage = context.rootConfig.newPlayerConfig!.finalInitialTutorialStageNumber;
        await hub.Init();
        hub.SetPageImmediate(MainDialogPageType.Main);
        var list = hub.mainPage.sideLists[0];
        // The player's home opens further on in the story, where the hub puts its way in the column as here.
        if (PlayerHomeVisitButton.instance is null)
            Layouts.Build<PlayerHomeVisitButton>(PlayerHomeVisitButton.Address, list.iconParent);
        list.RefreshSize();
        list.Expand();
        await Wait.Seconds(1);
    }

    [Sample(MainDialogPath, "collection")]
    static Task Collection(MainDialog hub, GlobalContext context) => OnPage(hub, context, MainDialogPageType.Episodes);

    /// <summary>The boards, twelve levels in, when the race runs and the page offers its board.</summary>
    [Sample(MainDialogPath, "leaderboard")]
    static async Task Rankings(MainDialog hub, GlobalContext context)
    {
        // A player with a name, whom no naming popup covers, on the board of the country.
        (context.coreInfo.playerName, context.gameData.countryCode) = ("Jackie", CountryCode.GB);
        await OnPage(hub, context, MainDialogPageType.Leaderboard);
        // The rows come in a few to a frame, each popping in: the last to come has settled by now.
        await Wait.Seconds(2.5);
    }

    /// <summary>The month's calendar of daily levels, twelve levels in, with a few days won.</summary>
    [Sample(MainDialogPath, "challenge")]
    static Task Challenge(MainDialog hub, GlobalContext context)
    {
        ChallengeService.InitService(context);
        ChallengeService.GetProgress(ChallengeService.GetCurrentTemplate().id!).completedDays.AddRange([1, 2, 3, 5, 6]);
        return OnPage(hub, context, MainDialogPageType.DailyChallenge);
    }

    /// <summary>What a player twelve levels in meets on the agency's tab: the search, before the case that opens agencies.</summary>
    [Sample(MainDialogPath, "tribe")]
    static Task Tribe(MainDialog hub, GlobalContext context) => OnPage(hub, context, MainDialogPageType.Tribe);

    /// <summary>A week of a player's news, newest first: a life from a friend, a break-in, an agency's welcome.</summary>
    [Sample(NewsPopup.Address)]
    static void News(NewsPopup popup, GlobalContext context)
    {
        var now = context.serverTime.NowMs;
        var world = MockWorld.For(context.player, context.config);
        var people = world.Draw("friends", 3).Select(person => world.InfoAt(person, now)).ToList();
        var agency = new TribeBasicInfo
        {
            tribeId = "lamplighters",
            tribeName = "The Lamplighters",
            tribeIcon = context.config.tribeIcons.Keys.First(),
        };
        const long Hour = 3_600_000;
        (context.player.social ??= new()).recentEvents =
        [
            new()
            {
                eventType = EventType.SocialGift,
                time = now - 2 * Hour,
                playerInfo = people[0],
            },
            new()
            {
                eventType = EventType.Raid,
                time = now - 3 * Hour,
                playerInfo = people[1],
                amount = 120,
            },
            new()
            {
                eventType = EventType.InviteAccepted,
                time = now - 9 * Hour,
                playerInfo = people[2],
            },
            new()
            {
                eventType = EventType.TribeApplicationAccepted,
                time = now - 2 * Day,
                tribeBasicInfo = agency,
            },
            new()
            {
                eventType = EventType.LeaderboardAdvancement,
                time = now - 4 * Day,
                amount = 56,
            },
            new() { eventType = EventType.OldMessages, time = now - 6 * Day },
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

    /// <summary>A new player's letters: none has come yet.</summary>
    [Sample(NewsPopup.Address, "no-mail")]
    static void NoMail(NewsPopup popup, GlobalContext context)
    {
        context.player.social?.recentEvents.Clear();
        popup.Init(false, NewsPopup.NewsPopupTab.Mailbox);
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

    /// <summary>Over the hub, where news reaches a player.</summary>
    [Sample(NewsPromptDialog.Address, Within = MainDialogPath)]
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

    [Sample(TribeComingSoonPage.Address)]
    static Task AgencyComingSoonPage(TribeComingSoonPage page, GlobalContext context) => OnOwnPage(page, context);

    [Sample(MainPage.Address, Bare = true)]
    static Task HomePage(MainPage page, GlobalContext context) => OnOwnPage(page, context);

    /// <summary>The next level is a hard one, so the play button names it.</summary>
    [Sample(MainPage.Address, "hard", Bare = true)]
    static async Task HardLevel(MainPage page, GlobalContext context)
    {
        await OnOwnPage(page, context);
        page.levelButton.Refresh(new GameLevelTemplate { level = 12, difficulty = Difficulty.Hard });
    }

    /// <summary>Turns the hub's casebook to one of its tabs, shown afresh for the player as they are now.</summary>
    internal static async Task OnCasebookTab<T>(GlobalContext context)
        where T : CollectionSubPage
    {
        var page = context.rootUI.GetMainDialog()!.GetPage<CollectionPage>()!;
        page.collectionPages.OfType<T>().Single().Node.Get<UITab>()!.openTabButton!.isOn = true;
        page.RefreshPage();
        // A tab shows once its toggle has been seen on, at the end of the frame.
        await Wait.Frames(2);
    }

    /// <summary>A page on its own, as a player twelve levels in sees it.</summary>
    static Task OnOwnPage(MainDialogPage page, GlobalContext context)
    {
        TwelveLevelsIn(context);
        return SocialSamples.OpenPage(page, context);
    }

    static async Task OnPage(MainDialog hub, GlobalContext context, MainDialogPageType page)
    {
        TwelveLevelsIn(context);
        await hub.Init();
        await ShowPage(hub, page);
    }

    /// <summary>
    /// Turns the hub to a page, and waits for the window to take the shape that the page asks for: a wide one for the
    /// home page alone.
    /// </summary>
    internal static async Task ShowPage(MainDialog hub, MainDialogPageType page)
    {
        hub.SetPageImmediate(page);
        await Wait.Frames(2);
    }

    /// <summary>
    /// Eleven levels won have paid for four of the case's first tasks, with two Stars left over for the next: a player
    /// this far in has not left every Star unspent.
    /// </summary>
    static void TwelveLevelsIn(GlobalContext context)
    {
        context.coreInfo.gameLevel = 12;
        CaseSamples.Solve(context, 3);
        context.coreInfo.currencies["Stars"] = new("Stars", 2);
    }
}
