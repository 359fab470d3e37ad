/*
 * Drives the tribe popups for applicants, friend invitations and the leaderboard inside a running
 * test app, with a server that the test plays by hand. Each test opens its popup by layout
 * address, fills it, then clicks or moves time on. The results are read from the rows on show,
 * from the player's and tribe's records, and from the audits the server collected. Audits pile up
 * over a test, so asserting a single one also proves that earlier clicks sent nothing.
 */
using Amberlyn.Client.Tests.App;

namespace Amberlyn.Client.Tests.Social;

public sealed class TribePeoplePopupTests : AppTests
{
    readonly ManualServer server;

    /// <summary>
    /// Installed before a test body runs, so the server is in place before any popup can send a
    /// command.
    /// </summary>
    public TribePeoplePopupTests() => server = ManualServer.Install(app);

    /// <summary>
    /// The id is repeated in the nested player info, so the record and its details name the same
    /// player.
    /// </summary>
    static TribeMemberTO Applicant(string id, bool accepted = false) =>
        new()
        {
            playerId = id,
            accepted = accepted,
            playerInfo = new() { playerId = id, playerName = "Applicant " + id },
        };

    T Open<T>(string path)
        where T : UIPopup => app.Run(app.Context.rootUI.ShowPopupImmediate<T>(path));

    [Fact]
    public void An_answered_applicant_answers_once_fades_and_closes_up_so_that_the_next_slides_into_its_place()
    {
        var tribe = new TribeTO
        {
            tribeId = "agency",
            tribeApplications =
            {
                ["a"] = Applicant("a"),
                ["b"] = Applicant("b", accepted: true),
                ["c"] = Applicant("c"),
            },
        };
        // Of the applicants, "b" is accepted already, so the popup should list only "a" and "c".
        var popup = Open<TribeMemberApprovalPopup>(TribeMemberApprovalPopup.Address);
        popup.Init(tribe, null);
        // Gives the rows' appearance animation time to end; the alpha of 1 checked below depends
        // on it.
        app.Advance(1);
        Assert.Equal(["a", "c"], popup.tribeApplicationList.Select(member => member.playerId));
        var (first, second) = (popup.rows[0], popup.rows[1]);
        // Taken before the click, as this is the place the second row must reach once the first
        // has gone.
        var firstPlace = first.Node.WorldRect.Y;
        Assert.All(popup.rows, row => Assert.Equal(1, row.appearanceAnimation!.canvasGroup!.Alpha));

        app.Click(first.acceptButton.Node);
        // The second click lands on a row already answered and must send nothing: the one audit
        // below is the acceptance.
        app.Click(first.rejectButton.Node);
        Assert.IsType<TribeAcceptAuditChange>(Assert.Single(server.Audits));
        // The tribe's record changes at once, with no server answer given in this test.
        Assert.True(tribe.tribeApplications["a"].accepted);
        // Still in its place while it fades, then gone and its neighbour in that place.
        Assert.True(first.IsAlive && first.Node.Active);
        app.Advance(1.5);
        Assert.False(first.IsAlive);
        Assert.Equal(firstPlace, second.Node.WorldRect.Y, 1f);
    }

    /// <summary>
    /// A friend in the game is listed with the friends lists' button, which follows their rules (off at the friend limit);
    /// one from the social network is listed without.
    /// </summary>
    [Fact]
    public void A_friend_is_listed_as_in_the_friends_lists_and_one_from_the_social_network_cannot_be_invited()
    {
        var popup = Open<TribeInviteFriendsPopup>(TribeInviteFriendsPopup.Address);
        (app.Player.social ??= new()).friends = ["inGame", "social"];
        // Two friends against a limit of 2 leaves no room, so the add button must be off.
        app.Context.rootConfig.friendsConfig!.maxInGameFriends = 2;
        app.Context.coreInfo.playerTribeInfo = new() { tribeId = "agency" };
        var (inGame, social) = (
            Layouts.Build<TribeFriendView>(TribeFriendView.Address),
            Layouts.Build<TribeFriendView>(TribeFriendView.Address)
        );
        // 7,200,000 ms is two hours, giving the row a last seen time to show.
        popup.AddTribeFriendView(
            inGame,
            new PlayerTO
            {
                playerId = "inGame",
                coreInfo = new() { playerName = "Quill", lastActiveTime = app.Context.serverTime.NowMs - 7_200_000 },
            }
        );
        popup.AddTribeFriendView(
            social,
            new PlayerTO
            {
                playerId = "social",
                coreInfo = new() { playerName = "Wren", linkedFacebookId = "fb-7" },
            }
        );

        Assert.IsAssignableFrom<FriendListView>(inGame);
        Assert.False(app.Context.friendsService.CanAddFriends());
        var add = app.Context.localisation.GetTranslation(UILabelConstants.FriendsDialog_FriendListView_Add);
        Assert.Equal((add, false), (inGame.inviteButton!.buttonLabel!.Text, inGame.buttonInteractable));
        Assert.True(inGame.lastSeenTimeText!.Node.Active);
        Assert.NotNull(inGame.starCount);
        Assert.False(social.inviteButton!.Node.Active);

        // Clicking the disabled button must leave the audits empty, which the single audit
        // expected later also relies on.
        inGame.inviteButton.Click();
        Assert.Empty(server.Audits);

        // With 2 friends of 3 there is room again, and a newly built row is added under the raised
        // limit.
        app.Context.rootConfig.friendsConfig!.maxInGameFriends = 3;
        inGame = Layouts.Build<TribeFriendView>(TribeFriendView.Address);
        popup.AddTribeFriendView(
            inGame,
            new PlayerTO
            {
                playerId = "inGame",
                coreInfo = new() { playerName = "Quill" },
            }
        );
        Assert.True(inGame.buttonInteractable);
        inGame.inviteButton!.Click();
        var recruit = Assert.IsType<TribeRecruitMemberAuditChange>(Assert.Single(server.Audits));
        Assert.Equal(
            ("agency", "inGame"),
            (recruit.GetRequestBody()!.tribeId, recruit.GetRequestBody()!.targetPlayerId)
        );
        // One invitation turns the button off without waiting for the server's answer.
        Assert.False(inGame.buttonInteractable);
        // Inviting into the tribe is not asking to be friends.
        Assert.False(app.Context.friendsService.HaveSentFriendRequestToUID("inGame"));
    }

    /// <summary>The agencies' board fills once from the answer it waited for; a later refresh leaves the list alone.</summary>
    [Fact]
    public void The_agencies_board_fills_once_from_the_answer_it_waited_for()
    {
        var popup = Open<TribeLeaderboardPopup>(TribeLeaderboardPopup.Address);
        popup.Init();
        static RespGetLeaderboard Answer(params string[] ids) =>
            new() { leaderboard = new() { tribes = [.. ids.Select(id => new TribeTO { tribeId = id })] } };
        // Answers the request that opening and initialising the popup left waiting.
        server.Answer<GetLeaderboardCommand>(Answer("owls", "larks"));
        // Holds the list itself, so the end can check both that its contents stayed and that it
        // was not replaced.
        var shown = popup.leaderboard.recievedTribes;

        app.Context.leaderboardService.RefreshLeaderboard(LeaderboardType.TribeStar);
        // This answer lacks "owls", so a board that filled again would show one tribe instead of
        // two.
        server.Answer<GetLeaderboardCommand>(Answer("larks"));

        Assert.Equal(["owls", "larks"], shown.Select(tribe => tribe.tribeId));
        Assert.Same(shown, popup.leaderboard.recievedTribes);
    }
}
