namespace Amberlyn.Client.Tests.Social;

public sealed class LeaderBoardPopupTests : AppTests
{
    const long Day = 86_400_000;
    const string TribeId = "agency-1";

    readonly ManualServer server;

    public LeaderBoardPopupTests()
    {
        server = ManualServer.Install(app);
        Context.coreInfo.caseProgress = new() { caseNumber = 1 };
        var tournament = Tournament;
        (tournament.enable, tournament.daysBetweenSeasons, tournament.startTime) = (true, 2, Now - 30 * Day);
    }

    GlobalContext Context => app.Context;
    long Now => Context.serverTime.NowMs;
    TribeTournamentConfig Tournament => Context.rootConfig.tribeConfig!.tribeTournamentConfig ??= new();

    /// <summary>Three days to the tribe's tournament end, two of them between seasons: one day of the season is left.</summary>
    [Theory]
    [InlineData(3, true, "Ends in", 1)]
    [InlineData(1, false, "Starts in", 1)]
    public void The_tournament_tab_counts_down_and_opens_its_board_only_while_a_season_runs(
        int daysToTournamentEnd,
        bool active,
        string words,
        int daysCounted
    )
    {
        var now = Now;
        JoinTribe(tournamentEnd: now + daysToTournamentEnd * Day);
        var popup = Open();
        Assert.Equal(active, popup.xpTournamentActive);
        Assert.Equal(now + daysCounted * Day, popup.xpTournamentCountdownTime);

        Press(popup.tribeTab);
        Press(popup.tribeTournamentTab);
        Assert.StartsWith(words, popup.xpTournamentCountdownText.Text, StringComparison.Ordinal);
        Assert.Equal(active, Asked(LeaderboardType.TribeXp));
        Assert.True(popup.tribeTournamentTab.openTabButton!.interactable);
    }

    [Theory]
    [InlineData(true, false, true)] // tournament off
    [InlineData(false, true, true)] // no tribe
    [InlineData(false, false, false)] // a tribe id whose record is missing
    public void The_tournament_tab_is_shut_when_it_has_nothing_to_show(bool inTribe, bool enabled, bool withRecord)
    {
        Tournament.enable = enabled;
        if (inTribe || !withRecord)
            JoinTribe(Now + 3 * Day, withRecord);
        var popup = Open();

        Press(popup.tribeTab);
        Press(popup.tribeTournamentTab);
        Assert.False(popup.tribeTournamentTab.openTabButton!.interactable);
        Assert.False(popup.tribeTournamentTab.openTabButton.isOn);
        Assert.False(popup.xpTournamentCountdownText.Node.ActiveInTree);
        Assert.False(Asked(LeaderboardType.TribeXp));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_agencies_group_opens_only_once_agencies_are_unlocked(int caseNumber, bool unlocked)
    {
        Context.coreInfo.caseProgress = new() { caseNumber = caseNumber };
        var popup = Open();
        // The stars board is asked for as the popup opens, behind the first group.
        Assert.True(Asked(LeaderboardType.TribeStar));

        Press(popup.tribeTab);
        Assert.Equal(unlocked, popup.tribePowerLeaderboard.Node.ActiveInTree);
        Assert.Equal(!unlocked, popup.friendLeaderboard.Node.ActiveInTree);
        Assert.Equal(unlocked, popup.tribeTab.openTabButton!.interactable);
        Assert.False(popup.tribeTournamentTab.openTabButton!.interactable);
    }

    [Fact]
    public void News_of_a_request_while_the_popup_is_open_leaves_the_dot_to_the_popup_s_own_checks()
    {
        var popup = Open();
        Assert.False(popup.messagesNotificationDot.Active);
        var friends = Context.friendsService;
        var request = new FriendNotification("request-1", new() { messageType = FriendMessageType.FriendRequest });

        friends.CacheNewNotification(request);
        app.Step(2);
        Assert.False(popup.messagesNotificationDot.Active);
    }

    /// <summary>
    /// An agency's invitation stays unread when the inbox shows; the dot still goes with the inbox and comes back
    /// only as the popup opens or when told of news.
    /// </summary>
    [Fact]
    public void The_dot_shows_the_unread_as_the_popup_opens_and_after_the_inbox_only_when_told_of_news()
    {
        var friends = Context.friendsService;
        friends.CacheNewNotification(
            new TribeFriendNotification("recruit-1", new() { messageType = TribeMessageType.RecruitMember })
        );
        var popup = Open();
        Assert.True(popup.messagesNotificationDot.Active);
        // The friends board asks for its suggestions as it opens, so that its count and list are not blank.
        Assert.Single(server.Commands.OfType<GetFriendSuggestionsCommand>());

        Press(popup.countryLeaderboard.tab!);
        Press(popup.messagesTab);
        Assert.False(popup.messagesNotificationDot.Active);
        Press(popup.worldLeaderboard.tab!);
        Assert.False(popup.messagesNotificationDot.Active);

        Press(popup.messagesTab);
        popup.OnNewNotification(new("message-1", new() { messageType = FriendMessageType.SendMessage }));
        Assert.True(popup.messagesNotificationDot.Active);
    }

    void JoinTribe(long tournamentEnd, bool withRecord = true)
    {
        Context.coreInfo.playerTribeInfo = new() { tribeId = TribeId };
        if (withRecord)
            Context.player.tribeInfos[TribeId] = new()
            {
                tribeId = TribeId,
                tribeBasicInfo = new() { tribeId = TribeId, xpTournamentEndTime = tournamentEnd },
            };
    }

    LeaderBoardPopup Open()
    {
        var popup = app.Run(
            Context.rootUI.ShowPopupImmediate<LeaderBoardPopup>(GameConfigConstants.LeaderBoardPopupPath)
        );
        popup.Init();
        app.Step(3);
        return popup;
    }

    /// <summary>A tap on the tab where the player sees it; a shut tab shows a padlock that a tap passes through.</summary>
    void Press(UITab tab)
    {
        if (app.Host.CanReach(tab.openTabButton!.Node))
            app.Host.Tap(tab.openTabButton.Node);
        app.Step(3);
    }

    bool Asked(LeaderboardType type) =>
        server.Commands.OfType<GetLeaderboardCommand>().Any(command => command.Request.leaderboardType == type);
}
