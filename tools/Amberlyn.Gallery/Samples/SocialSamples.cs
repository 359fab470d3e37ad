using static amberlyn.gameconfig.GameConfigConstants;

namespace Amberlyn.Gallery;

/// <summary>Leaderboards and the profiles of players.</summary>
static class SocialSamples
{
    [Sample(LeaderBoardPopupPath)]
    static void Board(LeaderBoardPopup popup, GlobalContext context)
    {
        // The made-up players' names are of the English-speaking world, where a British board finds them.
        context.gameData.countryCode = CountryCode.GB;
        context.coreInfo.playerName = "Jackie";
        popup.Init();
        var (page, position) = Page(context, 5);
        popup.countryLeaderboard.OnLeaderboardUpdated(page, position, 0);
    }

    [Sample(PlayerProfilePopupPath)]
    static void OwnProfile(LocalPlayerProfilePopup popup, GlobalContext context)
    {
        context.coreInfo.playerName = "Jackie";
        context.coreInfo.gameLevel = 42;
        // Stars come with the levels won: about two a level, less what the case has spent.
        context.coreInfo.currencies["Stars"] = new("Stars", 23);
        // A point on the boards for each level won, and the player at level 42 has won the 41 before it.
        context.coreInfo.currencies["LeaderboardPoints"] = new("LeaderboardPoints", 41);
        context.player.stats ??= new();
        (context.player.stats.gender, context.player.stats.starSign) = ("Female", "Scorpio");
        popup.Init(null);
    }

    [Sample(GameConfigConstants.OtherPlayerProfilePopup)]
    static void OthersProfile(OtherPlayerProfilePopup popup, GlobalContext context) => popup.Init(Other(context), null);

    [Sample(GameConfigConstants.OtherPlayerProfilePopup, "friend")]
    static void FriendsProfile(OtherPlayerProfilePopup popup, GlobalContext context)
    {
        var other = Other(context);
        (context.player.social ??= new()).friends.Add(other.playerId!);
        popup.Init(other, null);
    }

    /// <summary>A friend of the offline world, as the server would send their profile: their own id, name and face.</summary>
    static PlayerTO Other(GlobalContext context)
    {
        var world = MockWorld.For(context.player, context.config);
        return world.ProfileAt(world.Draw("friends", 1)[0], context.serverTime.NowMs);
    }

    [Sample(GameConfigConstants.OtherPlayerProfilePopup, "loading")]
    static void OthersProfileLoading(OtherPlayerProfilePopup popup) { }

    [Sample(ChangePlayerNameIconPopupPath)]
    static Task ChangeName(ChangePlayerNameIconPopup popup, GlobalContext context)
    {
        context.coreInfo.playerName = "Jackie";
        return popup.Init(tutorial: false);
    }

    [Sample(PlayerNamingPopupPath)]
    static void Naming(PlayerNamingPopup popup) => popup.Init(nameMandatory: false);

    /// <summary>The stand-in server's board of the country, for a player with a name, whom no naming popup covers.</summary>
    [Sample(LeaderboardPage.Address)]
    static async Task RankingsPage(LeaderboardPage page, GlobalContext context)
    {
        context.gameData.countryCode = CountryCode.GB;
        context.coreInfo.playerName = "Jackie";
        context.coreInfo.currencies["LeaderboardPoints"] = new("LeaderboardPoints", 64);
        await OpenPage(page, context);
        // The rows come in a few to a frame, each popping in: the last to come has settled by now.
        await Wait.Seconds(2.5);
    }

    [Sample(ChallengePage.Address)]
    static Task DailyPage(ChallengePage page, GlobalContext context)
    {
        ChallengeService.InitService(context);
        var march = ChallengeService.GetProgress(ChallengeService.GetCurrentTemplate().id!);
        march.completedDays.AddRange([1, 2, 3, 5, 6]);
        return OpenPage(page, context);
    }

    /// <summary>The rows of a board: made-up players' ranks, faces, names and scores, the best first.</summary>
    [Sample(LeaderBoardElement.Address, Rows = 4)]
    static void Row(LeaderBoardElement row, GlobalContext context, int place)
    {
        var (page, _) = Page(context, 9);
        row.InitDependencies(context);
        row.Setup(place + 1, page.players[place], "LeaderboardPoints", null, null, "");
    }

    /// <summary>A board's top places, each with the prize it pays, smaller down the board.</summary>
    [Sample(LeaderboardElementWithRewards.Address, Rows = 3)]
    static void RowWithRewards(LeaderboardElementWithRewards row, GlobalContext context, int place)
    {
        var (page, _) = Page(context, 9);
        row.InitDependencies(context);
        row.Setup(
            place + 1,
            page.players[place],
            [new("Premium", 150 - 50 * place), new("BoostUndo", 3 - place)],
            "LeaderboardPoints",
            null,
            null,
            "",
            500
        );
    }

    public static Task OpenPage(MainDialogPage page, GlobalContext context)
    {
        page.InitDependencies(context);
        var opened = page.Init(_ => { }, () => { }, (_, _, _) => { });
        page.SetPageActiveState(true);
        return opened;
    }

    /// <summary>
    /// Made-up players of a British board, best first, with the local player at a place: people of the offline world,
    /// each with the face that goes with the name.
    /// </summary>
    public static (LeaderBoardTO Page, int Position) Page(GlobalContext context, int position, int players = 12)
    {
        var world = MockWorld.For(context.player, context.config);
        var people = world.Draw("sample board", players, person => person.country == CountryCode.GB);
        var page = new LeaderBoardTO();
        for (var i = 0; i < players; i++)
        {
            var score = 400 - i * 23;
            page.players.Add(
                i == position - 1
                    ? PlayerService.CreatePlayerInfo(context.player)
                    : new()
                    {
                        playerId = $"sample-{i}",
                        playerName = people[i].playerName,
                        playerIcon = people[i].playerIcon,
                        currencies = { ["LeaderboardPoints"] = new("LeaderboardPoints", score) },
                    }
            );
        }
        context.coreInfo.currencies["LeaderboardPoints"] = new("LeaderboardPoints", 400 - (position - 1) * 23);
        context.coreInfo.playerName = "Jackie";
        return (page, position);
    }
}
