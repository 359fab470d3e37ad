namespace Amberlyn.Gallery;

/// <summary>The agency page and every agency popup, each with something in it and, where it can be, empty.</summary>
static class TribeSamples
{
    const string Agency = "agency-0";

    /// <summary>How long the world of the agency samples has been going: into the second period of the wish tree.</summary>
    static readonly long WorldAge = 11 * GameConfigConstants.DayMS;

    /// <summary>The agency page in the hub, for a detective of an agency.</summary>
    [Sample(GameConfigConstants.MainDialogPath, "agency")]
    static async Task InHub(MainDialog hub, GlobalContext context)
    {
        Join(context, Agency);
        await hub.Init();
        await HubSamples.ShowPage(hub, MainDialogPageType.Tribe);
    }

    /// <summary>An event's popup over the hub of a detective of an agency, who may ask it for the event's pieces.</summary>
    [Sample(MetaGameInfoPopup.Address, "agency", Within = GameConfigConstants.MainDialogPath + "-agency")]
    static void AskTheAgency(MetaGameInfoPopup popup, GlobalContext context) =>
        popup.Init(context.config.metaGames["golden_tiles"]);

    [Sample(TribeDialog.Address, "find")]
    static Task Find(TribeDialog page, GlobalContext context) => Open(page, context, join: null);

    [Sample(TribeDialog.Address, "find-empty")]
    static Task FindNothing(TribeDialog page, GlobalContext context)
    {
        context.player.tribeInfos.Clear();
        context.coreInfo.caseProgress = new() { caseNumber = 1 };
        var opened = Open(page, context, join: null);
        // What the player typed stays in the field above the answer that nothing goes by it.
        const string Typed = "Foggy Bottom Sleuths";
        page.findTribeScreen.searchInput.inputField.Text = Typed;
        page.findTribeScreen.SearchTribes(Typed);
        return opened;
    }

    [Sample(TribeDialog.Address, "chat")]
    static Task Chat(TribeDialog page, GlobalContext context) => Open(page, context, Agency);

    [Sample(TribeDialog.Address, "chat-empty")]
    static Task ChatEmpty(TribeDialog page, GlobalContext context) => Open(page, context, Founded(context));

    /// <summary>An agency of the first level, whose higher branches tell the level that opens them.</summary>
    [Sample(TribeDialog.Address, "tree")]
    static async Task Tree(TribeDialog page, GlobalContext context)
    {
        AgencyAt(context).tribeBasicInfo!.xpLevel = 1;
        await Open(page, context, Agency);
        page.playerTribeScreen.tribeTree.tab.openTabButton!.Set(true);
    }

    /// <summary>A new agency's tree, whose points stand at its foot under the lowest branch.</summary>
    [Sample(TribeDialog.Address, "tree-new")]
    static async Task NewTree(TribeDialog page, GlobalContext context)
    {
        await Open(page, context, Founded(context));
        page.playerTribeScreen.tribeTree.tab.openTabButton!.Set(true);
        await Wait.Frames(2);
        page.playerTribeScreen.tribeTree.autoScroller.scrollRect.VerticalNormalizedPosition = 0;
    }

    [Sample(TribeDialog.Address, "market")]
    static async Task Market(TribeDialog page, GlobalContext context)
    {
        // A detective who shops here for a life is short of them.
        context.coreInfo.currencies["TribeCoin"] = new("TribeCoin", 75);
        context.playerCurrencyService.GetCurrency(context.coreInfo, CurrencyType.Energy).amount = 2;
        await Open(page, context, Agency);
        page.playerTribeScreen.tribeMarket.tab.openTabButton!.Set(true);
    }

    /// <summary>A new agency's market, whose last cards wait for the agency to grow.</summary>
    [Sample(TribeDialog.Address, "market-new")]
    static async Task NewMarket(TribeDialog page, GlobalContext context)
    {
        await Open(page, context, Founded(context));
        page.playerTribeScreen.tribeMarket.tab.openTabButton!.Set(true);
        await Wait.Frames(2);
        page.playerTribeScreen.tribeMarket.Node.GetInChildren<ScrollView>()!.VerticalNormalizedPosition = 0;
    }

    [Sample(CreateTribePopup.Address)]
    static void Create(CreateTribePopup popup) => popup.Init(null);

    [Sample(CreateTribePopup.Address, "edit")]
    static void Edit(CreateTribePopup popup, GlobalContext context) => popup.EditTribe(AgencyAt(context), null);

    [Sample(IconSelectionPopup.Address)]
    static void Icons(IconSelectionPopup popup, GlobalContext context) =>
        popup.Init([.. context.config.tribeIcons.Values], _ => { });

    [Sample(TribeNameSuggestionPopup.Address)]
    static void NameTaken(TribeNameSuggestionPopup popup) => popup.Init("Night Owls 2", () => { });

    [Sample(TribeInfoPopup.Address)]
    static void Info(TribeInfoPopup popup, GlobalContext context) => popup.Init(AgencyAt(context), null, null);

    [Sample(TribeInfoPopup.Address, "own")]
    static void OwnInfo(TribeInfoPopup popup, GlobalContext context) =>
        popup.Init(Join(context, Founded(context)), null, null);

    [Sample(TribeMemberApprovalPopup.Address)]
    static void Applicants(TribeMemberApprovalPopup popup, GlobalContext context)
    {
        var tribe = AgencyAt(context);
        foreach (var member in tribe.tribeMembers.Values.Take(3).ToList())
        {
            tribe.tribeMembers.Remove(member.playerId!);
            tribe.tribeApplications[member.playerId!] = member;
        }
        popup.Init(tribe, null);
    }

    [Sample(TribeMemberApprovalPopup.Address, "empty")]
    static void NoApplicants(TribeMemberApprovalPopup popup, GlobalContext context) => popup.Init(new(), null);

    [Sample(TribeInviteFriendsPopup.Address)]
    static async Task Recruit(TribeInviteFriendsPopup popup, GlobalContext context)
    {
        var world = Server(context).World;
        (context.player.social ??= new()).friends = [.. world.Draw("friends", 6).Select(person => person.playerId!)];
        popup.Init();
        await RowsIn();
    }

    [Sample(TribeInviteFriendsPopup.Address, "empty")]
    static void RecruitNobody(TribeInviteFriendsPopup popup, GlobalContext context)
    {
        (context.player.social ??= new()).friends = [];
        popup.Init();
    }

    [Sample(TribeUserContributionPopup.Address)]
    static void MemberCard(TribeUserContributionPopup popup, GlobalContext context)
    {
        var tribe = Join(context, Agency);
        var deputy = tribe.tribeMembers.Values.First(member => member.isManager);
        tribe.leaderPlayerInfo = PlayerService.CreatePlayerInfo(context.player);
        popup.Init(2, deputy, false, null);
    }

    [Sample(TribeLeaderboardPopup.Address)]
    static async Task Boards(TribeLeaderboardPopup popup, GlobalContext context)
    {
        Join(context, Agency);
        popup.Init();
        await RowsIn();
    }

    [Sample(TribeLeaderboardPopup.Address, "no-agency")]
    static async Task BoardsOutside(TribeLeaderboardPopup popup)
    {
        popup.Init();
        await RowsIn();
    }

    /// <summary>The leaderboard popup's agencies, on the week's tournament of the player's agency.</summary>
    [Sample(GameConfigConstants.LeaderBoardPopupPath, "agencies")]
    static async Task AgenciesOnTheBoard(LeaderBoardPopup popup, GlobalContext context)
    {
        Join(context, Agency);
        popup.Init();
        popup.tribeTab.openTabButton!.isOn = true;
        await Wait.NextFrame;
        popup.tribeTournamentTab.openTabButton!.isOn = true;
        await RowsIn();
    }

    /// <summary>A list's rows come in a few to a frame, each popping in: the last to come has settled by then.</summary>
    static Wait RowsIn() => Wait.Seconds(2.5);

    [Sample(TribeMemberLeaderBoardPopup.Address)]
    static void MemberBoard(TribeMemberLeaderBoardPopup popup, GlobalContext context)
    {
        var tribe = Join(context, Agency);
        popup.Init([.. tribe.tribeMembers.Values], tribe.leaderPlayerInfo?.playerId ?? "");
    }

    [Sample(TribeTipsPopup.Address)]
    static void Tips(TribeTipsPopup popup) { }

    [Sample(TribeTipsPopup.Address, "tree")]
    static void TreeTips(TribeTipsPopup popup) => popup.ShowWishTreeTab();

    [Sample(MultiPurchasePopup.Address)]
    static void HowMany(MultiPurchasePopup popup, GlobalContext context)
    {
        context.coreInfo.currencies["TribeCoin"] = new("TribeCoin", 100);
        popup.Init(context.config.tribeMarketProducts["market_undo"], 3, (_, _) => { });
    }

    [Sample(FriendChatPopup.Address)]
    static void FriendChat(FriendChatPopup popup, GlobalContext context)
    {
        var world = Server(context).World;
        var friend = world.InfoAt(world.Draw("friends", 1)[0], context.serverTime.NowMs);
        var now = context.serverTime.NowMs;
        var chat = new SocialChatInfo { friendId = friend.playerId };
        (string Text, SocialChatDirection Way, long Ago)[] lines =
        [
            ("Did you see the theatre case? The butler again!", SocialChatDirection.IN, 26 * 3_600_000L),
            ("Not the butler, the understudy. Check the programme.", SocialChatDirection.OUT, 25 * 3_600_000L),
            ("Oh! You're right. Thanks, detective.", SocialChatDirection.IN, 20 * 60_000L),
        ];
        foreach (var (text, way, ago) in lines)
            chat.socialChats[now - ago] = new()
            {
                time = now - ago,
                text = text,
                direction = way,
                unread = true,
            };
        (context.player.social ??= new()).socialChatInfo[friend.playerId!] = chat;
        context.coreInfo.playerName = "Jackie";
        popup.Init(friend);
    }

    [Sample(FriendChatPopup.Address, "empty")]
    static void FriendChatEmpty(FriendChatPopup popup, GlobalContext context)
    {
        var world = Server(context).World;
        popup.Init(world.InfoAt(world.Draw("friends", 1)[0], context.serverTime.NowMs));
    }

    static MockGameRpcService Server(GlobalContext context) => (MockGameRpcService)context.gameRpcService;

    internal static TribeTO AgencyAt(GlobalContext context)
    {
        SettleWorld(context);
        return Server(context).Tribes.At(Agency, context.serverTime.NowMs)!;
    }

    /// <summary>
    /// Each exhibit has a new player, whose world begins at that moment, when no detective has won a level yet. The
    /// agencies are shown as they stand days later: the player is dated from then, which makes their world anew, and
    /// the agencies drawn from the first one are let go.
    /// </summary>
    internal static void SettleWorld(GlobalContext context)
    {
        var stats = context.player.stats ??= new();
        var now = context.serverTime.NowMs;
        if (now - stats.installTime >= WorldAge)
            return;
        stats.installTime = now - WorldAge;
        foreach (var id in context.player.tribeInfos.Keys.Where(MockTribes.IsAgency).ToList())
            context.player.tribeInfos.Remove(id);
    }

    static string Founded(GlobalContext context)
    {
        var tribe = new TribeTO
        {
            tribeId = "own-sample",
            tribeBasicInfo = new()
            {
                tribeId = "own-sample",
                tribeName = "Jackie's Agency",
                tribeSlogan = "Small, but sharp.",
                tribeIcon = "magnifier",
                memberAmount = 1,
                xpLevel = 1,
            },
            leaderPlayerInfo = PlayerService.CreatePlayerInfo(context.player),
        };
        tribe.tribeMembers[context.player.playerId!] = new()
        {
            playerId = context.player.playerId,
            playerInfo = tribe.leaderPlayerInfo,
        };
        context.player.tribeInfos[tribe.tribeId] = tribe;
        return tribe.tribeId;
    }

    /// <summary>Makes the player a detective of the tribe, in a case where agencies are open.</summary>
    static TribeTO Join(GlobalContext context, string tribeId)
    {
        context.coreInfo.caseProgress ??= new();
        context.coreInfo.caseProgress.caseNumber = Math.Max(context.coreInfo.caseProgress.caseNumber, 1);
        context.coreInfo.playerName = "Jackie";
        SettleWorld(context);
        var tribe = context.player.FindTribe(tribeId) ?? AgencyAt(context);
        tribe.tribeMembers[context.player.playerId!] = new()
        {
            playerId = context.player.playerId,
            playerInfo = PlayerService.CreatePlayerInfo(context.player),
            joinTime = context.serverTime.NowMs - 86_400_000,
            xpTotal = 120,
            wishTreePoints = 36,
        };
        context.player.tribeInfos[tribe.tribeId!] = tribe;
        (context.coreInfo.playerTribeInfo ??= new()).tribeId = tribe.tribeId;
        return tribe;
    }

    static Task Open(TribeDialog page, GlobalContext context, string? join)
    {
        context.coreInfo.caseProgress ??= new();
        if (context.coreInfo.caseProgress.caseNumber < 1 && join is not null)
            context.coreInfo.caseProgress.caseNumber = 1;
        if (join is not null)
            Join(context, join);
        else if (context.coreInfo.caseProgress.caseNumber == 0 && context.player.tribeInfos.Count > 0)
            context.coreInfo.caseProgress.caseNumber = 1;
        page.InitDependencies(context);
        var opened = page.Init(_ => { }, () => { }, (_, _, _) => { });
        page.SetPageActiveState(true);
        return opened;
    }
}
