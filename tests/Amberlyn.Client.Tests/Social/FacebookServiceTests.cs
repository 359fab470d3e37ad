/*
 * Checks how the facebook service links a social account, refreshes the profile and the friends
 * who play, and reads app request results. Tests on a bare TestApp put the nested Network in place
 * of context.outside.Facebook and, where commands matter, install a ManualServer that holds them
 * until the test answers. Such a test makes a call, steps the app so the command goes out, answers
 * it, then reads the recorded commands, audits, cache and logs. Server and network must be in
 * place before the call under test. Tests on TestGame tap through the popups, and one runs a full
 * login through OnlineGame's gateway.
 */
namespace Amberlyn.Client.Tests.Social;

public sealed class FacebookServiceTests
{
    [Fact]
    public void Offline_the_pretend_sheet_asks_and_cancelling_links_nothing()
    {
        using var game = TestGame.Start(level: 12);
        // The task is left running because it waits on the sheet that the next lines tap; waiting
        // for it here would stop the test before the tap. The callback fails the test, so a cancel
        // that counted as a success would show.
        game.Context.facebookService.LinkWithFacebookAndWaitForFriends(() => Assert.Fail("Nothing was linked."))
            .Forget();
        game.WaitFor<PretendSignInSheet>();
        game.Tap("PretendSignInCancel").WaitUntil(() => game.Find<PretendSignInSheet>() is null, "the sheet to go");
        // Cancelling must clear up as well as link nothing: no loading dialog may stay behind, and
        // the player's record must still read as not linked.
        Assert.Null(game.Find<LoadingDialog>());
        Assert.False(FacebookService.IsFacebookLinked(game.Context.coreInfo));
    }

    [Fact]
    public void With_a_game_server_signing_in_is_not_available_and_the_player_can_go_on()
    {
        using var game = TestGame.Start(level: 12);
        // The fake Network is not used here. Swapping the offline server for a ManualServer is
        // what turns the game's own log-in from the pretend sheet to the message waited for below.
        ManualServer.Install(game);
        game.Context.outside.Facebook.LogIn([]).Forget();
        game.WaitFor("not available").Tap("OK");
        Assert.Null(game.Context.outside.Facebook.Account);
    }

    /// <summary>The social profile's first name takes the place of a blank or automatic name, never of a chosen one.</summary>
    [Theory]
    [InlineData("", "Ada")]
    [InlineData("automatic", "Ada")]
    [InlineData("Sherlock", "Sherlock")]
    public void A_linked_profile_names_only_a_player_without_a_chosen_name(string stored, string expected)
    {
        using var app = new TestApp();
        var (server, facebook) = (ManualServer.Install(app), app.Context.facebookService);
        app.Context.outside.Facebook = new Network();
        var core = app.Context.coreInfo;
        // Same id as in Network's default profile, so the record already counts as linked to the
        // profile that is about to arrive.
        core.linkedFacebookId = "1";
        // The word "automatic" is a marker in the test data. The default name depends on the
        // player id and the language, so it is known only at run time and cannot stand in an
        // attribute.
        core.playerName =
            stored == "automatic"
                ? app.Context.playerService.GetDefaultPlayerName(app.Context.localisation, app.Player.playerId)
                : stored;

        // The log-in sets Network.Account before the profile is asked for. StoreFacebookData hands
        // back no task to wait on, so the steps after it give the answer time to reach the record.
        app.Run(app.Context.outside.Facebook.LogIn([]));
        facebook.StoreFacebookData(app.Player);
        app.Step(3);

        Assert.Equal(expected, core.playerName);
    }

    [Fact]
    public void Linking_sends_the_token_and_later_updates_neither_repeat_friends_nor_blank_the_profile()
    {
        using var app = new TestApp();
        var (server, network, facebook) = (ManualServer.Install(app), new Network(), app.Context.facebookService);
        app.Context.outside.Facebook = network;
        // A null name leaves room for the profile's first name, which is why the record is
        // expected to read "Ada" further down.
        app.Context.coreInfo.playerName = null;
        // Of the two players, "pal" carries the linked id 7, the one friend in Network's default
        // profile. "other" has no linked id, so it must stay out of the cached friend ids.
        var friends = new RespGetFriendsInfo
        {
            leaderboard = new()
            {
                players = [new() { playerId = "pal", linkedFacebookId = "7" }, new() { playerId = "other" }],
            },
        };

        var link = facebook.LinkWithFacebookAndWaitForFriends(null);
        // The link runs over several frames. After these steps the attach command is out and the
        // link waits for its answer; the token in the request is the one Network.LogIn put in the
        // account.
        app.Step(5);
        Assert.Equal("token", server.Last<AttachFacebookCommand>().Request.facebookToken);
        server.Answer<AttachFacebookCommand>(new RespAttachFacebookLogin());
        server.Answer<GetFriendsInfoCommand>(friends);
        app.Run(link);
        // Asks again and gives the same reply a second time. The list must still hold "pal" once,
        // so storing friends has to leave out an id that is already there.
        facebook.StoreFacebookData(app.Player);
        server.Answer<GetFriendsInfoCommand>(friends);
        Assert.Equal(["pal"], app.Context.playerCache.facebookFriendPlayerIDs);

        // With an address for the remote log set, a failed profile query is posted as a form,
        // which the fake HTTP platform records. The text "<html>" is not JSON, so the profile
        // cannot be read.
        app.Context.buildConfig.remoteLogUrl = "https://logs.test/";
        network.Profile = "<html>";
        facebook.StoreFacebookData(app.Player);
        app.Step();
        Assert.Equal(
            ("1", "Ada", "ada@mail.test"),
            (app.Context.coreInfo.linkedFacebookId, app.Context.coreInfo.playerName, app.Context.coreInfo.email)
        );
        // The link, the repeated update and the unreadable profile together leave one audit: the
        // two later updates add none.
        Assert.Single(server.Audits);
        // The cache holds the answer's profile, empty after the error, while the record keeps its values.
        Assert.Equal(
            (null, null),
            (
                app.Context.playerCache.localPlayerFacebookInfo?.facebookId,
                app.Context.playerCache.localPlayerFacebookInfo?.name
            )
        );
        // The tuple above would also read (null, null) if the info itself were null, because of
        // the ?. operators. This line tells an empty profile from a missing one.
        Assert.NotNull(app.Context.playerCache.localPlayerFacebookInfo);
        // Requests without a form are passed over, so the single one left is the report to the
        // remote log, with the unreadable text at the end of its message.
        var form = Assert.Single(app.Platform.Http.Requests, request => request.Form is not null).Form!;
        Assert.Contains(("TYPE", "Facebook"), form);
        Assert.Matches("^FB.API .+ and result <html>$", form.Single(field => field.Item1 == "Message").Item2);
        Assert.Contains(
            app.TakeErrors(),
            line => line.Contains("Could not parse received Facebook Player Data. Received the following keys:\n")
        );
    }

    [Fact]
    public void An_invite_that_asks_for_a_linked_account_is_finished_by_the_link()
    {
        using var app = new TestApp();
        var (server, facebook) = (ManualServer.Install(app), app.Context.facebookService);
        app.Context.outside.Facebook = new Network();
        app.Context.inviterPlayerId = "friend";
        // The invite is complete only with a linked account, and its reward key "welcome" leads
        // through rewardMatrix to 5 Frogs. The holding should therefore go from 0 to 5 in one
        // payment.
        app.Context.rootConfig.friendsConfig = new()
        {
            linkInviteValidCondition = new() { facebookConnected = true },
            linkInviteeRewardkeys = ["welcome"],
        };
        app.Config.rewardMatrix["welcome"] = new() { currencyTemplateId = "Frogs", amount = 5 };
        // Run before the link to show that the condition holds the reward back. The test does not
        // call it again, so the payment at the end has to come from the link's own work.
        app.Context.friendsService.CheckLinkInviteProgress(app.Player);
        Assert.Equal(0, app.Holds("Frogs"));

        var link = facebook.LinkWithFacebookAndWaitForFriends(null);
        app.Step(5);
        server.Answer<AttachFacebookCommand>(new RespAttachFacebookLogin());
        server.Answer<GetFriendsInfoCommand>(new RespGetFriendsInfo());
        app.Run(link);

        Assert.Equal(5, app.Holds("Frogs"));
        Assert.True(app.Player.social!.linkInviteFinish);
    }

    [Fact]
    public void A_link_asked_for_while_one_runs_joins_it_and_one_of_the_other_kind_waits_its_turn()
    {
        using var app = new TestApp();
        var (server, network, facebook) = (ManualServer.Install(app), new Network(), app.Context.facebookService);
        app.Context.outside.Facebook = network;
        var succeeded = new List<string>();
        // Counts the attach commands that reached the server, which tells a call that sent its own
        // request from one that joined another or is still waiting.
        int Sent() => server.Commands.OfType<AttachFacebookCommand>().Count();

        var first = facebook.LinkWithFacebookAndWaitForFriends(() => succeeded.Add("first"));
        app.Step(5);
        // Same kind as the first and asked for while that one is unanswered, so the count stays at
        // 1. The single answer then completes both tasks and runs both callbacks in the order of
        // asking.
        var joined = facebook.LinkWithFacebookAndWaitForFriends(() => succeeded.Add("joined"));
        app.Step(5);
        Assert.Equal(1, Sent());
        server.Answer<AttachFacebookCommand>(new RespAttachFacebookLogin());
        app.RunUntil(() => first.IsCompleted && joined.IsCompleted);
        Assert.Equal(["first", "joined"], succeeded);
        Assert.Equal(1, Sent());

        // Takes away the link that the first round made, so that the next call has an account to
        // link again.
        app.Context.coreInfo.linkedFacebookId = null;
        var refused = facebook.LinkWithFacebookAndWaitForFriends(() => succeeded.Add("refused"));
        app.Step(5);
        // This call carries a conflict method, so it cannot share the plain request in flight. The
        // count stays at 2, the first link's command and the refused one's, until the refusal is
        // in.
        var moving = facebook.LinkWithFacebookAndWaitForFriendsWithConflictResolve(
            () => succeeded.Add("moving"),
            AttachConflictResolveMethod.UseExistingAttachedAccount
        );
        app.Step(5);
        Assert.Equal(2, Sent());
        server.Answer<AttachFacebookCommand>(
            new RespAttachFacebookLogin { attachStatus = AttachFacebookStatus.GameAccountAlreadyUsed }
        );
        // The refusal ends one attempt and lets the waiting one send the third command. That
        // command is then left unanswered, so its task stays open and neither "refused" nor
        // "moving" is added to the list.
        app.RunUntil(() => refused.IsCompleted && Sent() == 3);
        Assert.Equal(
            AttachConflictResolveMethod.UseExistingAttachedAccount,
            server.Last<AttachFacebookCommand>().Request.attachConflictResolveMethod
        );
        Assert.False(moving.IsCompleted);
        Assert.Equal(["first", "joined"], succeeded);
    }

    /// <summary>
    /// A session that ends drops its commands unanswered; the attempt that waits on one must not keep the links that
    /// follow, of either kind, from going out on the session that took over.
    /// </summary>
    [Fact]
    public void A_link_whose_session_ended_unanswered_holds_back_no_later_link()
    {
        using var app = new TestApp();
        var (ended, network, facebook) = (ManualServer.Install(app), new Network(), app.Context.facebookService);
        app.Context.outside.Facebook = network;
        var succeeded = new List<string>();

        var lost = facebook.LinkWithFacebookAndWaitForFriends(() => succeeded.Add("lost"));
        app.Step(5);
        Assert.Single(ended.Commands.OfType<AttachFacebookCommand>());
        // A second install stands for the session that takes over. The command held by the first
        // server gets no answer, so the "lost" task is still open at the end of the test.
        var server = ManualServer.Install(app);

        // Of the other kind than the lost attempt, so it would wait its turn for ever if that
        // attempt still counted as running. Its refusal then clears the way for the next one.
        var moving = facebook.LinkWithFacebookAndWaitForFriendsWithConflictResolve(
            () => succeeded.Add("moving"),
            AttachConflictResolveMethod.UseExistingAttachedAccount
        );
        app.Step(5);
        server.Answer<AttachFacebookCommand>(
            new RespAttachFacebookLogin { attachStatus = AttachFacebookStatus.GameAccountAlreadyUsed }
        );
        app.RunUntil(() => moving.IsCompleted);
        // Of the same kind as the lost attempt, so it would join that one and stay unfinished if
        // it were still remembered. The new server must see two commands, this one and the one
        // before.
        var later = facebook.LinkWithFacebookAndWaitForFriends(() => succeeded.Add("later"));
        app.Step(5);
        server.Answer<AttachFacebookCommand>(new RespAttachFacebookLogin());
        app.RunUntil(() => later.IsCompleted);

        Assert.Equal(2, server.Commands.OfType<AttachFacebookCommand>().Count());
        Assert.Equal(["later"], succeeded);
        Assert.False(lost.IsCompleted);
    }

    /// <summary>
    /// A reward that came with an accepted link plays before the caller's follow-up, also when the link moved the game
    /// to the account already linked; after a refusal it plays alone. Entries that could not be booked are left out.
    /// </summary>
    [Theory]
    [InlineData(AttachConflictResolveMethod.DoNothing, AttachFacebookStatus.Attached, true)]
    [InlineData(AttachConflictResolveMethod.UseExistingAttachedAccount, AttachFacebookStatus.Attached, true)]
    [InlineData(AttachConflictResolveMethod.DoNothing, AttachFacebookStatus.GameAccountAlreadyUsed, false)]
    public void A_link_reward_is_booked_entry_by_entry_and_the_follow_up_comes_after_it_once_the_link_is_accepted(
        AttachConflictResolveMethod method,
        AttachFacebookStatus status,
        bool followsUp
    )
    {
        using var app = new TestApp();
        var (server, network, facebook) = (ManualServer.Install(app), new Network(), app.Context.facebookService);
        app.Context.outside.Facebook = network;
        // The attach call used here is not preceded by a log-in, unlike the Link methods in the
        // other tests, so the network needs its account and token beforehand.
        app.Run(network.LogIn([]));
        var coins = CurrencyHelper.CurrencyTemplateId(CurrencyType.Premium);
        var before = app.Context.coreInfo.currencies.AmountOf(coins);
        var followedUp = false;

        var link = facebook.AttachAccountAndGetFriendsWithConflictResolve(() => followedUp = true, method);
        app.Step();
        // Of the four entries only the first can be booked: 50 coins. The null id, the negative
        // amount and the blank id are each skipped with a log line, which gives the balance before
        // + 50 and the count of 3 below.
        server.Answer<AttachFacebookCommand>(
            new RespAttachFacebookLogin
            {
                attachStatus = status,
                reward = [new(coins, 50), new(null, 10), new(coins, -500), new("", 7)],
            }
        );
        FacebookLoginRewardPopup? popup = null;
        // The popup is assigned inside the condition, so the wait ends in the frame that shows it
        // and the test keeps hold of it for closing.
        app.RunUntil(() =>
            (popup = app.Loop.Root.GetAllInChildren<FacebookLoginRewardPopup>().LastOrDefault()) != null
        );
        Assert.Equal(before + 50, app.Context.coreInfo.currencies.AmountOf(coins));
        // With the reward still on screen the follow-up must not have run. Closing the popup is
        // what lets the link go on to its end.
        Assert.False(followedUp);
        popup!.Close();
        app.Run(link);
        // Ten more seconds give a late follow-up the chance to show itself, so that the refused
        // case proves it does not come rather than that it has not come yet.
        app.Advance(10);

        Assert.Equal(followsUp, followedUp);
        Assert.Equal(3, app.Log.Count(line => line.Contains("Reward entry skipped")));
        // The move reloads the game, which this bare app has no saved player to start from.
        Assert.All(app.TakeErrors(), line => Assert.Contains("No local player data found", line));
    }

    [Fact]
    public void A_connect_offer_asked_for_while_another_opens_is_shown_and_tells_its_caller_how_it_ended()
    {
        using var game = TestGame.Start(level: 12);
        game.SettleInHub();
        var ended = new List<string>();
        game.Context.facebookService.OpenFacebookLoginDialog(null, onCloseWithoutLogin: () => ended.Add("first"));
        // Called with no step after the first call, so the first offer is still opening when the
        // second is asked for.
        game.Context.facebookService.OpenFacebookLoginDialog(null, onCloseWithoutLogin: () => ended.Add("second"));
        game.WaitFor<FacebookLoginPopup>();
        // The first gives way to the second, and its caller hears that it closed without a login.
        Assert.Equal(["first"], ended);
        // Closing the offer on screen tells the second caller. The first was told already and must
        // not be told again, so the list ends with two entries.
        game.Tap("Close").WaitUntil(() => game.Find<FacebookLoginPopup>() is null, "the offer to close");
        Assert.Equal(["first", "second"], ended);
    }

    /// <summary>A popup without an id of its own gives way to the offer rather than holding it as a child.</summary>
    [Fact]
    public void The_connect_offer_takes_the_shared_frame_in_place_of_an_open_popup_without_an_id()
    {
        using var game = TestGame.Start(level: 12);
        game.SettleInHub();
        game.Run(game.Context.rootUI.ShowConfirmationPopup()).InitOneButton("Hello", "OK");
        game.WaitFor<ConfirmationPopup>();

        game.Context.facebookService.OpenFacebookLoginDialog(null);
        game.WaitFor<FacebookLoginPopup>();
        // The offer may be found before the old question has finished closing, so its going is
        // waited for separately.
        game.WaitUntil(() => game.Find<ConfirmationPopup>() is null, "the question to give way");
        Assert.Equal("", game.Context.rootUI.GetTopPopupId());
    }

    [Fact]
    public void An_update_holds_off_the_next_for_seven_seconds_unless_the_friends_who_play_are_answered_first()
    {
        using var app = new TestApp();
        var (server, network, facebook) = (ManualServer.Install(app), new Network(), app.Context.facebookService);
        app.Context.outside.Facebook = network;
        app.Context.coreInfo.linkedFacebookId = "1";
        int Asked() => server.Commands.OfType<GetFriendsInfoCommand>().Count();
        // StoreFacebookData only starts the update; the step sends its request, so that Asked can
        // count it.
        void Update()
        {
            facebook.StoreFacebookData(app.Player);
            app.Step();
        }

        Update();
        // 6.5 seconds is inside the hold of seven, so the second update asks nothing and the count
        // stays at 1. One more second makes 7.5 since the first update. Had the update that was
        // turned away started a new hold, the service would still be waiting then.
        app.Advance(6.5);
        Update();
        Assert.Equal((true, 1), (facebook.IsWaitingForUpdate(), Asked()));
        app.Advance(1);
        Assert.False(facebook.IsWaitingForUpdate());

        Update();
        // An answer about the friends who play ends the hold at once, with no time passing. That
        // leaves the way open for the third request below.
        server.Answer<GetFriendsInfoCommand>(FriendsWhoPlay(("pal", "7")));
        app.Step();
        Assert.Equal((false, 2), (facebook.IsWaitingForUpdate(), Asked()));

        // The ids come as 8, 7, 8. The request must name each once, in the order of first
        // appearance: 8, then 7.
        network.Profile = """{"id": "1", "friends": {"data": [{"id": "8"}, {"id": "7"}, {"id": "8"}]}}""";
        Update();
        Assert.Equal(["8", "7"], server.Last<GetFriendsInfoCommand>().Request.facebookFriendIds);
        // The answer lists "pal2" first, but "pal" is cached from the round before. A known id
        // keeps its place and the new one goes behind it.
        server.Answer<GetFriendsInfoCommand>(FriendsWhoPlay(("pal2", "8"), ("pal", "7")));
        app.Step();
        Assert.Equal(["pal", "pal2"], app.Context.playerCache.facebookFriendPlayerIDs);

        // Without friends in the profile there is nobody to ask the server about, so the count
        // stays at 3. No answer can then end the hold early, and it runs its full seven seconds.
        network.Profile = """{"id": "1", "first_name": "Ada"}""";
        Update();
        app.Advance(6.5);
        Assert.Equal((true, 3), (facebook.IsWaitingForUpdate(), Asked()));
        app.Advance(1);
        Assert.False(facebook.IsWaitingForUpdate());
    }

    [Fact]
    public void A_friend_who_plays_replaces_the_summary_and_the_profile_the_cache_held_for_them()
    {
        using var app = new TestApp();
        var cache = app.Context.playerCache;
        // Fills the cache with an older entry for the same player, holding 5 Energy and an old
        // address. Anything of it that survives the reply would show in the checks below.
        var old = cache.GetPlayerData(
            new PlayerInfoTO
            {
                playerId = "pal",
                linkedFacebookId = "7",
                currencies = { ["Energy"] = new("Energy", 5) },
            }
        );
        old.facebookPlayer!.email = "old@mail.test";
        var friend = new FacebookPlayerTO { facebookId = "7" };
        var reply = FriendsWhoPlay(("pal", "7"), ("stranger", "9"));
        reply.leaderboard!.players[0].playerName = "Pal";

        // The dictionary maps a social id to its profile. Id 7 is in it; id 9 is not, so
        // "stranger" must not be cached although the reply lists them.
        app.Context.facebookService.OnFacebookFriendPlayerInfoReceived(reply, new() { ["7"] = friend }, cache);

        var entry = cache.GetCachedPlayer("pal")!;
        Assert.Same(reply.leaderboard.players[0], entry.playerLandInfo.playerInfo);
        // An empty purse shows that the summary was replaced and not merged, since the old one
        // held Energy. In the same way the null email below shows that the old profile is gone,
        // while the name is filled in from the reply's player name.
        Assert.Empty(entry.playerLandInfo.playerInfo!.currencies);
        Assert.Same(friend, entry.facebookPlayer);
        Assert.Equal(("7", "Pal", null), (friend.facebookId, friend.name, friend.email));
        Assert.Equal(["pal"], cache.facebookFriendPlayerIDs);
        Assert.Null(cache.GetCachedPlayer("stranger"));
    }

    [Fact]
    public void A_friend_who_plays_stays_cached_however_many_strangers_come_after()
    {
        using var app = new TestApp();
        var cache = app.Context.playerCache;
        var friend = new FacebookPlayerTO { facebookId = "7" };

        app.Context.facebookService.OnFacebookFriendPlayerInfoReceived(
            FriendsWhoPlay(("pal", "7")),
            new() { ["7"] = friend },
            cache
        );
        // Runs from 0 to MaxCacheOverFriends + 1 inclusive, so the number of strangers is two
        // above the limit; with a limit of 3 it would be strangers 0 to 4. The friend went in
        // before them and would be the first to go if age alone decided.
        for (var stranger = 0; stranger <= PlayerCache.MaxCacheOverFriends + 1; stranger++)
            cache.GetPlayerDataByPlayerId($"stranger{stranger}");

        Assert.Same(friend, cache.GetCachedPlayer("pal")?.facebookPlayer);
        // Proves that the cache did drop entries; without this, the friend's staying would show
        // nothing.
        Assert.Null(cache.GetCachedPlayer("stranger0"));
    }

    static RespGetFriendsInfo FriendsWhoPlay(params (string PlayerId, string FacebookId)[] players) =>
        new()
        {
            leaderboard = new()
            {
                players =
                [
                    .. players.Select(player => new PlayerInfoTO
                    {
                        playerId = player.PlayerId,
                        linkedFacebookId = player.FacebookId,
                    }),
                ],
            },
        };

    /// <summary>
    /// A real picture is kept. A silhouette, or a url that is not text, is dropped without a log
    /// line. A missing is_silhouette or a missing id is logged with the profile's top-level keys,
    /// each followed by "; ". In the fourth case the id was already read when the picture failed,
    /// so it stays.
    /// </summary>
    [Theory]
    [InlineData(
        """{"id": "1", "picture": {"data": {"is_silhouette": false, "url": "https://pic"}}}""",
        "1",
        "https://pic",
        null
    )]
    [InlineData("""{"id": "1", "picture": {"data": {"is_silhouette": true, "url": "https://pic"}}}""", "1", null, null)]
    [InlineData("""{"id": "1", "picture": {"data": {"is_silhouette": false, "url": 5}}}""", "1", null, null)]
    [InlineData("""{"id": "1", "picture": {"data": {"url": "https://pic"}}}""", "1", null, "id; picture; ")]
    [InlineData("""{"first_name": "Ada", "email": "a@b"}""", null, null, "first_name; email; ")]
    public void A_graph_profile_without_what_it_must_have_is_logged_by_its_keys_and_keeps_what_came_before(
        string json,
        string? id,
        string? picture,
        string? keysLogged
    )
    {
        using var app = new TestApp();
        var profile = new FacebookPlayerTO(System.Text.Json.Nodes.JsonNode.Parse(json));
        Assert.Equal((id, picture), (profile.facebookId, profile.pictureURL));
        var errors = app.TakeErrors();
        // No expected keys means that nothing at all may be logged, so a silhouette has to pass as
        // a normal profile.
        if (keysLogged is null)
            Assert.Empty(errors);
        else
            Assert.Contains(errors, line => line.Contains("Received the following keys:\n" + keysLogged));
    }

    [Fact]
    public void Moving_to_the_account_that_the_social_one_is_linked_to_logs_in_without_the_guest_id()
    {
        using var online = new OnlineGame().LogIn();
        online.Game.Context.outside.Facebook = new Network();
        online.Game.Run(online.Game.Context.outside.Facebook.LogIn([]));
        // Answers the next attach request, and only that one, as accepted. Together with the
        // method passed below, this makes the game move to the linked account.
        online.Gateway.Once(
            GameRequestType.AttachFacebook,
            exchange =>
                exchange.Reply(
                    new(),
                    MessageWriter.ToBytes(new RespAttachFacebookLogin { attachStatus = AttachFacebookStatus.Attached })
                )
        );

        online.Game.Run(
            online.Game.Context.facebookService.AttachAccountAndGetFriendsWithConflictResolve(
                null,
                AttachConflictResolveMethod.UseExistingAttachedAccount
            )
        );
        // The first login belongs to the start of the game. The second shows that the move
        // reloaded it, and FindLast below picks that one to look at.
        online.Game.WaitUntil(() => online.Gateway.CountOf(GameRequestType.Login) == 2, "the login after the reload");
        online.LogIn();

        var login = Untrusted.Parse<ReqLogin>(
            online.Gateway.Requests.FindLast(exchange => exchange.Type == GameRequestType.Login)!.Request.requestBody
        );
        Assert.Equal(("1", null), (login.facebookId, login.guestUUID));
        Assert.Equal("player2", online.Game.Player.playerId);
    }

    /// <summary>
    /// Ids come as a list or as text with commas, and blanks between them are dropped. A number or
    /// a missing "to" logs a failure, yet the account stays. An error text, an empty answer or an
    /// error_code logs the network out. A cancelled request invites nobody, even when it lists ids.
    /// </summary>
    [Theory]
    [InlineData("""{"to": ["7", "", "8"]}""", null, false, "7,8", true, null)]
    [InlineData("""{"to": "7,8,"}""", null, false, "7,8", true, null)]
    [InlineData("""{"to": 7}""", null, false, "", true, "Failed to process facebook invites.")]
    [InlineData("""{"request": "1"}""", null, false, "", true, "Failed to process facebook invites.")]
    [InlineData("""{"to": null}""", null, false, "", true, null)]
    [InlineData(null, "denied", false, "", false, "Error Response:\ndenied")]
    [InlineData("", null, false, "", false, "Empty Response\n")]
    [InlineData("""{"to": ["7"]}""", null, true, "", true, null)]
    [InlineData("""{"error_code": 4}""", null, false, "", false, null)]
    public void An_app_request_result_invites_only_the_ids_it_lists_and_a_failure_logs_the_network_out(
        string? raw,
        string? error,
        bool cancelled,
        string invited,
        bool stillLoggedIn,
        string? logged
    )
    {
        using var app = new TestApp();
        var (server, network) = (ManualServer.Install(app), new Network());
        app.Context.outside.Facebook = network;
        app.Run(network.LogIn([]));

        app.Context.facebookService.HandleResult(new(raw, error, cancelled));

        // With nobody to invite there may be no audit at all; the ?. and ?? operators turn that
        // into empty text, the same as an empty list. SingleOrDefault also fails the test if one
        // result sends two audits.
        var sent = server.Audits.OfType<SendInvitesAuditChange>().SingleOrDefault();
        Assert.Equal(invited, string.Join(',', sent?.GetRequestBody()?.facebookIds ?? []));
        Assert.Equal(stillLoggedIn, network.Account is not null);
        // Looks in the plain log and among the errors, since the messages of the cases differ in
        // where they go.
        if (logged is not null)
            Assert.Contains(app.Log.Concat(app.TakeErrors()), line => line.Contains(logged));
    }

    [Fact]
    public void No_app_request_result_is_logged_and_logs_the_network_out()
    {
        using var app = new TestApp();
        var network = new Network();
        app.Context.outside.Facebook = network;
        app.Run(network.LogIn([]));
        // No result object at all is treated like an error or an empty answer. The log-in above is
        // needed so that the log-out can be seen.
        app.Context.facebookService.HandleResult(null);
        Assert.Null(network.Account);
        Assert.Contains(app.Log, line => line.Contains("Null Response"));
    }

    [Fact]
    public void An_invitation_the_network_fails_to_ask_is_reported_to_the_remote_log_and_nowhere_else()
    {
        using var app = new TestApp();
        var network = new Network();
        app.Context.outside.Facebook = network;
        app.Context.buildConfig.remoteLogUrl = "https://logs.test/";
        app.Run(network.LogIn([]));

        // Network throws from SendAppRequest, and SendInvite has to catch that, since nothing here
        // does. The step lets the report go out.
        app.Context.facebookService.SendInvite("Come and play");
        app.Step();

        var form = Assert.Single(app.Platform.Http.Requests, request => request.Form is not null).Form!;
        Assert.Contains(("TYPE", "Facebook"), form);
        Assert.StartsWith("FB.AppRequest ", form.Single(field => field.Item1 == "Message").Item2);
        Assert.Contains(" and StackTrace ", form.Single(field => field.Item1 == "Message").Item2);
        Assert.Empty(app.TakeErrors());
    }

    /// <summary>
    /// A social network that answers at once from fixed data. LogIn gives account "1" with the
    /// token "token", Query returns whatever Profile holds at that moment, and app requests throw.
    /// A test can change Profile between two updates to play a different answer.
    /// </summary>
    sealed class Network : ISocialNetwork
    {
        public string Profile { get; set; } =
            """{"id": "1", "first_name": "Ada", "email": "ada@mail.test", "friends": {"data": [{"id": "7"}]}}""";
        public bool IsInitialized => true;
        public SocialAccount? Account { get; private set; }

        public Task Initialize() => Task.CompletedTask;

        public void Activate() { }

        /// <summary>
        /// The assignment is also the value wrapped in the task, so Account is set before the
        /// caller gets to wait on anything.
        /// </summary>
        public Task LogIn(IReadOnlyList<string> readPermissions) => Task.FromResult(Account = new("1", "token"));

        public void LogOut() => Account = null;

        /// <summary>
        /// The path is ignored, so a test cannot tell from the answer which fields were asked for.
        /// </summary>
        public Task<string> Query(string path) => Task.FromResult(Profile);

        /// <summary>
        /// Throws from the call itself and not through a returned task, so the caller meets the
        /// failure before it has anything to await.
        /// </summary>
        public Task<AppRequestResult?> SendAppRequest(string message) => throw new NotSupportedException();

        public void FetchDeferredAppLink(Action<string?, string?, string?> onLink) { }

        public void ShareToFeed(string link, string? title, string? description, string? pictureUrl) { }
    }
}
