/*
 * Drives the in-process game server with commands and checks what comes back, both in the answer
 * and in the player's own state. A test first shapes app.Config and app.Player, which the server
 * reads, then either calls the server directly or sends a command through Ask. Ask hooks the
 * answer, hands the command to the server and runs the app until the answer arrives, because
 * answers are held back on the app's clock and come only while that clock moves. Tests about
 * timing advance the clock themselves instead. Many tests clear the configured events first, so
 * that only the ones they add can affect the outcome.
 */
using NotificationType = amberlyn.gamemodel.NotificationType;

namespace Amberlyn.Client.Tests.DevTools;

public sealed class MockServerTests : AppTests
{
    /// <summary>
    /// Looked up again at each use, so a test that starts a new server in the middle, as the forced
    /// spin test does, talks to the new one from then on without further steps.
    /// </summary>
    MockGameRpcService Server => (MockGameRpcService)app.Context.gameRpcService;

    [Fact]
    public void AnswersComeASecondLateAndWhatCannotBeAnsweredFails()
    {
        // Both outcomes of each command write a different word here, so one list shows which
        // callback ran, and in which order.
        List<string> heard = [];
        var unknown = new ClaimCouponCommand("gift") { OnResponded = _ => heard.Add("coupon") };
        unknown.OnRequestFailure += _ => heard.Add("coupon failed");
        var unconfigured = new OpenChestCommand("no such chest", false, ChestLocation.Default, null)
        {
            OnResponded = _ => heard.Add("chest"),
        };
        unconfigured.OnRequestFailure += _ => heard.Add("chest failed");
        // This id is in no configuration, while "empty" below is configured but has nothing to
        // draw: two different ways to end without an answer.
        var noGame = new PlayMiniGameCommand("no such game", hasWatchedAd: false)
        {
            OnResponded = _ => heard.Add("mini game"),
        };
        noGame.OnRequestFailure += _ => heard.Add("mini game failed");
        // A game with no prizes to draw, and reels that name a symbol the document lacks, have no answer either.
        app.Config.miniGames["empty"] = new FruitMachineMiniGameTemplate { id = "empty" };
        var noPrize = new PlayMiniGameCommand("empty", hasWatchedAd: false) { OnResponded = _ => heard.Add("prize") };
        noPrize.OnRequestFailure += _ => heard.Add("prize failed");
        app.Config.slotWeightings["usual"] = new() { id = "usual", weight = 9 };
        // A new list is assigned with the unknown symbol at its end, so the symbols already on the
        // reels stay valid and the added one alone spoils the spin.
        app.Context.rootConfig.reelSymbols = [.. app.Context.rootConfig.reelSymbols, "no such symbol"];
        var noReel = new SpinCommand(1, []) { OnResponded = _ => heard.Add("spin") };
        noReel.OnRequestFailure += _ => heard.Add("spin failed");
        // Under a code the server answers, but not the command whose answer it would be read as.
        var stray = new StrayProfilesCommand { OnResponded = _ => heard.Add("stray") };
        stray.OnRequestFailure += _ => heard.Add("stray failed");
        // The one request here that can be answered. It goes first, so its answer also has to come
        // ahead of the failures sent after it.
        Server.ExecuteCmd(
            new GetProfilesCommand(["ann"]) { OnResponded = answer => heard.Add(answer.players[0].playerId!) }
        );
        Server.ExecuteCmd(unknown);
        Server.ExecuteCmd(unconfigured);
        Server.ExecuteCmd(noGame);
        Server.ExecuteCmd(noPrize);
        Server.ExecuteCmd(noReel);
        Server.ExecuteCmd(stray);

        // The two steps add up to 1.1 seconds and so straddle the one-second delay: nothing may be
        // heard at 0.9, and everything must be by 1.1. Failures are held back just as long as
        // answers.
        app.Advance(0.9);
        Assert.Empty(heard);
        app.Advance(0.2);
        Assert.Equal(
            ["ann", "coupon failed", "chest failed", "mini game failed", "prize failed", "spin failed", "stray failed"],
            heard
        );
    }

    [Fact]
    public void RandomNotificationsWaitForTheTutorialThenComeEveryTwoMinutesAndAtTheKeyN()
    {
        var heard = 0;
        // One counter serves both kinds, so the counts below hold only while each random
        // notification is of one of these two.
        foreach (var kind in (NotificationType[])[NotificationType.FriendMessage, NotificationType.SocialGift])
            app.Context.notificationRepository.AddReceiveListener(kind, _ => heard++);
        // Every kind of a friend's activity then has a sender.
        app.Player.social!.friends.Add(Server.World.People[0].playerId!);
        var tutorial = app.Player.gameData!;
        var done = app.Config.root!.newPlayerConfig!.finalInitialTutorialStageNumber;
        // One stage short of the last, the nearest the player can be to the end of the tutorial
        // while notifications must still wait.
        tutorial.completedTutorialStage = done - 1;
        Server.SendsRandomNotifications = true;

        app.Advance(300);
        Assert.Equal(0, heard);
        tutorial.completedTutorialStage = done;
        // The first one comes within a second of the tutorial's end; the interval is not waited
        // out beforehand.
        app.Advance(1);
        Assert.Equal(1, heard);
        // With the second already spent, this stops one second short of a full interval since the
        // tutorial ended. The two seconds after it then carry the clock past the interval,
        // wherever in its second the first notification fell.
        app.Advance(MockGameRpcService.MinRandomNotificationInterval - 2);
        Assert.Equal(1, heard);
        app.Advance(2);
        Assert.Equal(2, heard);
        // The key does not wait for the interval: a third notification comes within a second,
        // although the second one has only just arrived.
        app.Host.Press(Key.N);
        app.Advance(1);
        Assert.Equal(3, heard);
        // One second and this step make the interval less one second since the key was pressed, so
        // no fourth may have come yet.
        app.Advance(MockGameRpcService.MinRandomNotificationInterval - 2);
        Assert.Equal(3, heard);
    }

    [Fact]
    public void EachKindWithAMakerIsMadeAndDeliveredAndNoOtherIs()
    {
        NotificationType[] made =
        [
            NotificationType.Attack,
            NotificationType.Raid,
            NotificationType.GiftCard,
            NotificationType.FriendMessage,
            NotificationType.SocialGift,
        ];
        // A tournament's result has a maker, which makes nothing while no tournament is configured.
        NotificationType[] asked = [.. made, NotificationType.TournamentRewards, NotificationType.Tribe];
        List<NotificationType> heard = [];
        // Each pass has its own kind variable, so each listener records the kind it was registered
        // for and not the last of the loop.
        foreach (var kind in asked)
            app.Context.notificationRepository.AddReceiveListener(kind, _ => heard.Add(kind));
        app.Config.metaGames.Clear();

        // Nothing advances the clock between this loop and the check, so a made notification has
        // to reach its listeners within the call itself.
        foreach (var kind in asked)
            Server.CreateNotification(kind);
        // Compares order and number too, so a kind delivered twice would fail as well as one that
        // should not have come.
        Assert.Equal(made, heard);
    }

    [Fact]
    public void APlatformPlayListsThePlatformsItPassesButNotTheOneItStartsOn()
    {
        // The schedule names all seven days, so the event runs whatever day the test's clock
        // shows. The step and attack lists hold one entry each, which leaves the draw a single
        // outcome: two platforms forward, or one point of damage.
        var board = new PlatformMetaGameTemplate
        {
            id = "board",
            schedule = new() { availableDaysOfWeek = [1, 2, 3, 4, 5, 6, 7] },
            totalPlatformAmount = 6,
            finalBossHealth = 3,
            boardStepResultWeights = [new() { weight = 1, amount = 2 }],
            attackResultWeights = [new() { weight = 1, amount = 1 }],
        };
        // The starting platforms have rewards as well. Without them, a play that wrongly listed
        // the platform it left could go unnoticed.
        foreach (var level in (int[])[0, 2, 4, 6])
            board.passPlatformRewards[level] = new() { level = level };
        app.Config.metaGames.Clear();
        app.Config.metaGames[board.id] = board;
        // This is the progress that the server plays from, so writing lastClaimedLevel on it
        // places the player for the next play.
        var progress = MetaGameService.GetMetaGameProgress(app.Player, board, app.Config, app.Context.serverTime);

        // A step of two lists the platform it lands on, not the one it left; a hit on the boss lists none.
        List<List<int>> plays = [];
        // From 0 a step of two lands on 2, and from 2 on 4. At 6, the total number of platforms,
        // there is no step left, and the play goes against the boss. The level is set before each
        // play, so no case rests on where the one before ended.
        foreach (var from in (int[])[0, 2, 6])
        {
            progress.lastClaimedLevel = from;
            plays.Add(Ask(new PlayPlatformMetaGameCommand(board.id)).rewardPlatforms);
        }
        Assert.Equal(
            [
                [2],
                [4],
                [],
            ],
            plays
        );
    }

    [Fact]
    public void ATournamentPrizeIsAnnouncedOnlyForAKindWhoseResultDialogShowsAndPaysIt()
    {
        // Both events name the same dialog and share the same tiers, so only the kind of template
        // can make the difference between them.
        const string Dialog = "UI/MetaGame/TournamentRewardsDialog";
        List<TournamentRewards> tiers = [new() { minPosition = 3, rewardKeys = ["GoldenTiles1"] }];
        app.Config.metaGames.Clear();
        // Its result queues no dialog, whatever prefab it names, so its prize would be neither shown nor paid.
        app.Config.metaGames["bunny"] = new EasterBunnyMetaGameTemplate
        {
            id = "bunny",
            rewardPopupPrefabName = Dialog,
            tournamentRewards = tiers,
        };
        Assert.Null(Server.CreateTournamentRewardNotification());

        app.Config.metaGames["race"] = new TournamentMetaGameTemplate
        {
            id = "race",
            rewardPopupPrefabName = Dialog,
            tournamentRewards = tiers,
        };
        // Both events are configured by now, so a draw that could pick the wrong one might still
        // pick the right one by luck; fifty draws make that very unlikely. ToList makes them all
        // before the check starts.
        var prizes = Enumerable.Range(0, 50).Select(_ => Server.CreateTournamentRewardNotification()).ToList();
        // A missing prize turns into a null id here and fails the comparison, so this also checks
        // that each draw gave a prize.
        Assert.All(prizes, prize => Assert.Equal("race", prize?.tournamentRewardsNotificationTO!.metaGameId));
    }

    [Fact]
    public void HugsComeOnlyWhileAHugEventRunsAndAnAcceptedHugPays()
    {
        static bool IsHug(NotificationTO note) =>
            note.friendMessageNotificationTO!.messageType
                is FriendMessageType.MetaGameTokenRequest
                    or FriendMessageType.AcceptMetaGameTokenRequest;
        // The kind of message is drawn at random, so 200 are made to let each kind that can occur
        // show up. The list is filled within the call, under the events configured at that moment.
        List<NotificationTO> Draw() =>
            [.. Enumerable.Range(0, 200).Select(_ => Server.GenerateFriendMessageNotification())];
        app.Config.metaGames.Clear();
        var withoutEvent = Draw();
        Assert.DoesNotContain(withoutEvent, IsHug);
        // Shows that the draw still gives ordinary messages, so the absence of hugs above is not
        // merely the absence of everything.
        Assert.Contains(
            withoutEvent,
            note => note.friendMessageNotificationTO!.messageType == FriendMessageType.SendMessage
        );

        // Runs on all days of the week, and its one reward needs an amount of 1, so a single
        // accepted hug is enough to be paid.
        app.Config.metaGames["hugs"] = new FriendMessageMetaGameTemplate
        {
            id = "hugs",
            schedule = new() { availableDaysOfWeek = [1, 2, 3, 4, 5, 6, 7] },
            rewardInfo = [new() { requiredAmount = 1, rewardKeys = ["GoldenTiles1"] }],
        };
        var hug = Draw()
            .First(note => note.friendMessageNotificationTO!.messageType == FriendMessageType.MetaGameTokenRequest);
        var before = app.Context.coreInfo.currencies.AmountOf("Premium");
        // Only the id is passed, so the service has to find the hug by itself. The payment is
        // there when the call returns, as the next line reads the balance without advancing the
        // clock.
        app.Context.friendsService.AcceptMetaGameTokenInvite(hug.notificationId!);
        Assert.Equal(before + 40, app.Context.coreInfo.currencies.AmountOf("Premium"));
    }

    [Fact]
    public void APlayerWithoutPointsRanksBelowEveryoneWhoHasSome()
    {
        var board = Ask(new GetLeaderboardCommand(LeaderboardType.Global, 0, 50));
        var points = board.leaderboard!.players.ConvertAll(player => player.currencies.AmountOf("LeaderboardPoints"));
        Assert.Equal(points.OrderDescending(), points);
        // Positions count from 1, so a player behind the whole population stands at Population +
        // 1, far below the fifty rows that were asked for.
        Assert.Equal((50, MockWorld.Population + 1), (points.Count, board.playerPosition));

        // More points than anyone in the world has at this time, which moves the player from last
        // place to first.
        app.Context.coreInfo.currencies["LeaderboardPoints"] = new("LeaderboardPoints", 1000);
        var top = Ask(new GetLeaderboardCommand(LeaderboardType.Global, 0, 3));
        Assert.Equal((1, 3), (top.playerPosition, top.leaderboard!.players.Count));
    }

    [Fact]
    public void SomeoneTheWorldDoesNotKnowHasAWholeProfileThatStaysTheSame()
    {
        // The first id is asked for twice, so that one answer holds two profiles of the same
        // person to compare; the third shows that another id works as well.
        string[] ids = ["friend-of-an-older-save", "friend-of-an-older-save", "another-old-friend"];
        var profiles = Ask(new GetProfilesCommand([.. ids])).players;
        var worldNames = Server.World.People.Select(person => person.playerName).ToHashSet();
        foreach (var (profile, id) in profiles.Zip(ids))
        {
            Assert.Equal(id, profile.playerId);
            Assert.False(string.IsNullOrEmpty(profile.coreInfo!.playerName));
            // The name is made up and must not be one of the world's own, or two different people
            // would seem to be the same.
            Assert.DoesNotContain(profile.coreInfo.playerName, worldNames);
            Assert.True(profile.coreInfo.currencies.AmountOf("Standard") > 0);
            // Only the entry has to exist; its amount may be zero, unlike that of Standard above.
            Assert.Contains("Stars", profile.coreInfo.currencies.Keys);
            Assert.Equal(("Male", "Aquarius"), (profile.stats!.gender, profile.stats.starSign));
        }
        // Comparing the written bytes covers all that is serialized in a profile, not just the
        // fields named above.
        Assert.Equal(MessageWriter.ToBytes(profiles[0]), MessageWriter.ToBytes(profiles[1]));

        // A minute later only the name and picture are compared, so the rest of the profile is
        // free to move on with time.
        app.Advance(60);
        var later = Assert.Single(Ask(new GetProfilesCommand([ids[0]])).players);
        Assert.Equal(
            (profiles[0].coreInfo!.playerName, profiles[0].coreInfo!.playerIcon),
            (later.coreInfo!.playerName, later.coreInfo.playerIcon)
        );
    }

    [Fact]
    public void ABoardAProfileAndTheSuggestionsTellOfTheSamePeople()
    {
        // Sets the middle of the range checked at the end: suggested people have from 5 to 35
        // points, which is 15 either side of 20.
        app.Context.coreInfo.gameLevel = 20;
        // The first of the world's people becomes a friend, so that the suggestions have someone
        // they must leave out.
        app.Player.social!.friends.Add(Server.World.People[0].playerId!);
        var board = Ask(new GetLeaderboardCommand(LeaderboardType.Global, 0, 50)).leaderboard!.players;
        var row = board[0];
        var profile = Assert.Single(Ask(new GetProfilesCommand([row.playerId!])).players);
        var person = Server.World.Find(row.playerId)!;
        Assert.Equal((row.playerName, row.playerIcon), (profile.coreInfo!.playerName, profile.coreInfo.playerIcon));
        // Points on the board count the levels won, while gameLevel is the level now being played:
        // 30 points go with level 31, and none with level 1.
        Assert.Equal(row.currencies.AmountOf("LeaderboardPoints") + 1, profile.coreInfo.gameLevel);
        Assert.Equal((person.gender, person.starSign), (profile.stats!.gender, profile.stats.starSign));

        var suggested = Ask(new GetFriendSuggestionsCommand()).players;
        Assert.Equal(8, suggested.Select(player => player.playerId).Distinct().Count());
        Assert.DoesNotContain(suggested, player => player.playerId == Server.World.People[0].playerId);
        Assert.All(suggested, player => Assert.InRange(player.currencies.AmountOf("LeaderboardPoints"), 5, 35));
    }

    /// <summary>
    /// A friend away from the table all the coming hour writes a line: every look at them afterwards, also one at a
    /// world read again as at the next start, has them about when they wrote, never days before.
    /// </summary>
    [Fact]
    public void AFriendWhoWritesIsSeenWhenTheyWroteAlsoOnceTheWorldIsReadAgain()
    {
        var now = app.Context.serverTime.NowMs;
        // Checks each minute from 0 to 60, because a game played in that hour would move
        // lastActiveTime past the moment of writing and hide what is tested. Someone last active
        // at this very moment is passed over too, since their time would match without any
        // message.
        var away = Server.World.People.First(person =>
            Server.World.InfoAt(person, now).lastActiveTime < now
            && Enumerable.Range(0, 61).All(minute => !Server.World.IsPlaying(person, now + minute * 60_000L))
        );
        app.Player.social!.friends.Insert(0, away.playerId!);
        // Sends a new request each time, so that the value is worked out at the present moment.
        // Each call also moves the clock by about a second.
        long LastSeen() => Ask(new GetProfilesCommand([away.playerId!])).players[0].coreInfo!.lastActiveTime;

        Server.CreateRandomFriendChatMessage(isCardMessage: false);
        // Read before the clock moves again, so it is exactly the time of the message.
        var wrote = app.Context.serverTime.NowMs;
        // Half an hour, which with the seconds that the requests take stays well within the hour
        // found to be free of play.
        app.Advance(30 * 60);
        Assert.Equal(wrote, LastSeen());
        // The new world is built from the player and the configuration and is not handed the old
        // one, so the time of writing has to survive outside the replaced world object.
        Server.TakeWorld(MockWorld.For(app.Player, app.Config), isSaved: true);
        Assert.Equal(wrote, LastSeen());
    }

    /// <summary>The server's own setting for how many it suggests is carried, not followed.</summary>
    [Fact]
    public void AnEmptySearchSuggestsTenAgenciesWhateverTheServerSetting()
    {
        app.Config.root!.tribeServerConfig!.suggestionSize = 3;

        Assert.Equal(10, Ask(new GetOrSearchTribesCommand("", "")).tribeInfos.Count);
        // The same number straight from the method that makes suggestions, so the ten does not
        // come from the search command alone.
        Assert.Equal(10, MockPlayer.GetTribeSuggestions(Server.World, app.Config, app.Context.serverTime).Count);
    }

    /// <summary>Asked for by an id it knows no agency by, the server finds none rather than making one up.</summary>
    [Fact]
    public void AnUnknownAgencyIdFindsNone()
    {
        var answer = Ask(new GetOrSearchTribesCommand("no-such-agency", null));

        Assert.Equal((GetOrSearchTribesStatus.TribeNotFound, 0), (answer.status, answer.tribeInfos.Count));
    }

    [Fact]
    public void TheTribeJoinedIsTheOneShownAndOneFoundedKeepsItsRules()
    {
        // Yesterday's count starts again, and the join counts in today's.
        app.Context.coreInfo.playerTribeInfo = new() { amountJoinToday = 4, lastResetTimeJoin = 1 };
        var shown = Ask(new GetOrSearchTribesCommand(null, "Owls")).tribeInfos[0];
        var joined = Ask(new JoinTribeCommand(shown.tribeId, JoinTribeType.JoinOpen, null)).jointedTribeTO!;
        // Keys are compared in order: the members shown before joining keep their places, and the
        // player, whose id is "Mock", comes last.
        Assert.Equal([.. shown.tribeMembers.Keys, "Mock"], joined.tribeMembers.Keys);
        // The last reset lies at millisecond 1 of the Unix epoch, so the old count of 4 is dropped
        // before the join is counted. Without the reset this would be 5.
        Assert.Equal(1, app.Context.coreInfo.playerTribeInfo.amountJoinToday);
        // The player's record names the agency in their own summary, as the member listed in it.
        var agency = (shown.tribeBasicInfo!.tribeName, shown.tribeBasicInfo.tribeIcon);
        // Rules out that the comparisons below pass merely because both sides are blank.
        Assert.False(string.IsNullOrEmpty(agency.tribeIcon));
        Assert.Equal(agency, Summary(PlayerService.CreatePlayerInfo(app.Player)));
        Assert.Equal(agency, Summary(joined.tribeMembers["Mock"].playerInfo!));

        // Makes a new command for each call, since Ask puts its own callback on the command it is
        // given.
        CreateTribeCommand Found() => new("Owls 2", "", "fox", TribeVisibilityType.Open, [], [], minStarToJoin: 25);
        var founded = Ask(Found()).tribeTO!;
        Assert.Equal(25, founded.tribeBasicInfo!.minStarToJoin);
        Assert.Equal(("Owls 2", "fox"), Summary(PlayerService.CreatePlayerInfo(app.Player)));
        // Its tree starts with every regular reward still to reach.
        var rewards = app.Config.root!.tribeConfig!.tribeWishTreeConfig!.regularRewards.Keys;
        Assert.Equal(0, founded.tribeWishTreeTO!.progressivePoints);
        Assert.Equal(rewards, founded.tribeWishTreeTO.regularRewardInfos.Keys);
        Assert.All(founded.tribeWishTreeTO.regularRewardInfos.Values, info => Assert.Equal(0, info.reachedTime));
        // With no currency left the cost cannot be met. The name is the one just founded, yet the
        // answer speaks of the currency.
        app.Context.coreInfo.currencies.Clear();
        Assert.Equal(CreateTribeStatus.NotEnoughCurrency, Ask(Found()).status);

        static (string?, string?) Summary(PlayerInfoTO info) => (info.tribeName, info.tribeIcon);
    }

    /// <summary>
    /// A taken name comes back with a number, cut so that the suggestion still fits the name field, and counted on
    /// past a suggestion that is itself taken.
    /// </summary>
    [Theory]
    [InlineData("Owls", "Owls74656", "")]
    [InlineData("Foggy Lane Agency", "Foggy Lane Agen74656", "")]
    [InlineData("Lantern Street Gang", "Lantern Street74656", "")]
    [InlineData("Owls", "Owls74657", "Owls74656")]
    [InlineData("Lantern Street Gang", "Lantern Street74657", "Lantern Street74656")]
    public void ATakenNameIsAnsweredWithAFreeSuggestionThatFitsTheNameField(
        string name,
        string suggestion,
        string alsoTaken
    )
    {
        // An empty alsoTaken means that no further name is taken, so it is filtered out rather
        // than kept as a tribe without a name.
        foreach (var taken in new[] { name, alsoTaken }.Where(taken => taken.Length > 0))
            app.Player.tribeInfos[taken] = new()
            {
                tribeId = taken,
                tribeBasicInfo = new() { tribeName = taken },
            };
        var limit = app.Config.root!.tribeConfig!.maxNameLength;

        // "Foggy Lane Agency" is cut to 15 characters, which with five digits makes 20. "Lantern
        // Street Gang" cut at 15 would end in a space, which is dropped, so its suggestion has 19.
        // "Owls" is short enough to stay whole.
        var answer = Ask(new CreateTribeCommand(name, "", "fox", TribeVisibilityType.Open, [], [], minStarToJoin: 0));

        Assert.Equal((CreateTribeStatus.TribeNameExist, suggestion), (answer.status, answer.tribeNameSuggestion));
        // Ties the expected strings to the configured limit: a limit lowered below 20 fails here
        // for the longest suggestion.
        Assert.InRange(answer.tribeNameSuggestion!.Length, 1, limit);
    }

    /// <summary>A search that finds a tribe the player keeps marks their application in its answer, not in the save.</summary>
    [Fact]
    public void ASearchByAKeptTribesIdMarksThePendingApplicationInTheAnswerOnly()
    {
        var kept = app.Player.tribeInfos.Values.First();
        // The player must not be a member yet, or there would be no application to mark.
        Assert.DoesNotContain(app.Player.playerId!, kept.tribeMembers.Keys);
        Server.QueueAuditChange(new TribeApplyAuditChange(kept.tribeId));
        // Taken after the application is queued and before the search, so the comparison at the
        // end shows only what the search itself changes.
        var saved = MessageWriter.ToBytes(kept);

        var found = Assert.Single(Ask(new GetOrSearchTribesCommand(kept.tribeId, null)).tribeInfos);
        Assert.Contains(app.Player.playerId!, found.tribeApplications.Keys);
        // The kept tribe must be neither swapped for another object nor, as the bytes show next,
        // altered in place. An answer that shared its collections would carry the application into
        // the save.
        Assert.Same(kept, app.Player.tribeInfos[kept.tribeId!]);
        Assert.Equal(saved, MessageWriter.ToBytes(kept));
    }

    [Fact]
    public void AChatMessageOfAPlayerInNoAgencyIsRefusedAndOneInTheirOwnIsStored()
    {
        TribeSendChatMessageCommand Say(string? tribeId) =>
            new(tribeId, new() { tribeChatType = TribeChatType.Text, text = "Hello!" });
        // Makes sure that the refusal below really is for a player without an agency.
        Assert.Null(app.Context.coreInfo.playerTribeInfo?.tribeId);
        Assert.Equal(TribeSendChatMessageStatus.Error, Ask(Say(null)).status);

        var shown = Ask(new GetOrSearchTribesCommand(null, "Owls")).tribeInfos[0];
        var joined = Ask(new JoinTribeCommand(shown.tribeId, JoinTribeType.JoinOpen, null)).jointedTribeTO!;
        // As the agency screen does with the answer.
        (app.Context.coreInfo.playerTribeInfo ??= new()).UpdateTribe(joined);
        // The test files the joined agency under its id itself, so that the message sent next
        // finds the player in an agency they keep.
        app.Player.tribeInfos[joined.tribeId!] = joined;
        var stored = Ask(Say(shown.tribeId));
        Assert.Equal(TribeSendChatMessageStatus.NoError, stored.status);
        // The message was sent without an id, so the one in the answer was given by the server.
        Assert.False(string.IsNullOrEmpty(stored.tribeChatInfo!.tribeChatId));
        // Sent to the agency that has just accepted a text, so this refusal comes from the empty
        // request and not from the membership.
        var emptyRequest = new TribeSendChatMessageCommand(
            shown.tribeId,
            new() { tribeChatType = TribeChatType.CardRequest, text = "" }
        );
        Assert.Equal(TribeSendChatMessageStatus.Error, Ask(emptyRequest).status);
    }

    [Fact]
    public void PurchasesAndSpinsAreAnsweredFromTheConfiguration()
    {
        var product = app.Config.products["test"] = new() { iapId = "test", currencyType = CurrencyType.Premium };
        app.Config.productRewardMatrix[product.GetProductRewardId(0)] = new() { amount = 240 };
        app.Config.bundleProductsMatrix["kit"] = new()
        {
            iapIdAndLandOrder = "kit",
            currencies = [new("BoostUndo", 2)],
        };
        // The first prize has weight 0 and cannot be drawn, so the spinner must stop at index 1,
        // counted from zero.
        app.Config.wheelRewardMatrix["Gold"] = new() { wheelRewards = [new() { weight = 0 }, new() { weight = 5 }] };

        Assert.Equal(
            [new("Premium", 240)],
            Ask(new ProcessInAppPurchaseCommand(new(), [], -1, product, false)).currenciesGained
        );
        Assert.Equal([new("BoostUndo", 2)], Ask(Bundle("kit")).currenciesGained);
        Assert.Equal(ProcessInAppPurchaseRespStatus.Failure, Ask(Bundle("unknown")).status);
        Assert.Equal(1, Ask(new SpinnerCommand(true, [], [])).spinnerPosition);

        // Names the product by its id alone, whereas the purchase above hands over the product
        // itself; the server has to look the id up among the bundles.
        static ProcessInAppPurchaseCommand Bundle(string id) => new(new(), [], -1, id, false, null, false);
    }

    [Fact]
    public void AChestDrawsHalfItsCandidatesAndReportsTheSetThatItCompletes()
    {
        var items = Enumerable
            .Range(0, 5)
            .Select(_ => new ChestItem { itemCurrencyTemplateId = "TribeCoin", amount = 1 });
        app.Config.chests["box"] = new() { pools = [new() { numOfItems = 5, itemPool = [.. items] }] };
        // The set asks for one currency, the one that each item in the chest gives, so whatever is
        // drawn completes it.
        app.Config.cardSets["set"] = new() { cardSetId = "set", currencyTemplateIds = ["TribeCoin"] };

        var opened = Ask(new OpenChestCommand("box", false, ChestLocation.Default, null));
        // Half of five candidates is 2.5, which is rounded up to 3.
        Assert.Equal(3, opened.currencies.Count);
        // Three coins of the set are drawn, but its completion is reported once.
        Assert.Equal("set", Assert.Single(opened.newlyCompletedCardSets).cardSetTemplateId);
        Assert.Equal(1, app.Context.coreInfo.stats["OpenChest"].count);
    }

    [Fact]
    public void AForcedSpinComesFirstAndFillsTheOtherReels()
    {
        // The order matters: the first kind becomes reel position 0 and the second position 1, and
        // the expected positions below are read that way.
        SlotSymbolType[] kinds =
        [
            .. Enum.GetValues<SlotSymbolType>().Where(kind => kind != SlotSymbolType.None).Take(2),
        ];
        // Reels of these two symbols alone, whatever the content's own reels hold.
        app.Config.slotSymbols.Clear();
        foreach (var kind in kinds)
            app.Config.slotSymbols[$"{kind}"] = new() { id = $"{kind}", slotSymbolType = kind };
        app.Context.rootConfig.reelSymbols = [.. app.Config.slotSymbols.Keys];
        app.Config.slotWeightings["usual"] = new() { id = "usual", weight = 9 };
        app.Config.slotWeightings["pair"] = new()
        {
            id = "pair",
            symbolsRequired = [new() { symbolType = kinds[1], amount = 2 }],
        };

        // Each spin uses up one queued result. Two are queued so that one is still waiting when
        // the server is replaced.
        Server.QueueMockSpinResult("pair");
        Server.QueueMockSpinResult("pair");
        // The pair needs two of the second kind, so the first two reels stop at 1, and the third
        // is filled with the other symbol, at 0.
        Assert.Equal([1, 1, 0], Ask(new SpinCommand(1, [])).reelPositions);
        // A login replaces the server; the results queued for the game stay.
        app.Context.StartMockGameNet().SendsRandomNotifications = false;
        Assert.Equal([1, 1, 0], Ask(new SpinCommand(1, [])).reelPositions);
        // The queue is empty now, so this spin is an ordinary one again.
        Assert.Equal([0, 0, 0], Ask(new SpinCommand(1, [])).reelPositions);

        // An amount outside the reels is held to them, and so are two kinds that together need more.
        foreach (var (amount, reels) in new[] { (-1, new[] { 0, 0, 0 }), (5, new[] { 1, 1, 1 }) })
        {
            app.Config.slotWeightings["pair"].symbolsRequired[0].amount = amount;
            Server.QueueMockSpinResult("pair");
            Assert.Equal(reels, Ask(new SpinCommand(1, [])).reelPositions);
        }
        // Together these ask for five symbols on three reels. The first entry takes its two, and
        // the second gets the one reel that is left.
        app.Config.slotWeightings["pair"].symbolsRequired =
        [
            new() { symbolType = kinds[1], amount = 2 },
            new() { symbolType = kinds[0], amount = 3 },
        ];
        Server.QueueMockSpinResult("pair");
        Assert.Equal([1, 1, 0], Ask(new SpinCommand(1, [])).reelPositions);
    }

    [Fact]
    public void AMadeUpTournamentPaysTheBestTierThatItsPositionReaches()
    {
        // Deliberately out of order, so that taking the first tier that fits would be caught:
        // position 2 also fits the tier of 10, which is listed ahead of that of 3.
        int[] tiers = [10, 3, 50];
        // Each tier pays an amount equal to its own position limit, so the amount in a result
        // tells which tier was paid.
        foreach (var tier in tiers)
            app.Config.rewardMatrix[$"top{tier}"] = new() { currencyTemplateId = "Premium", amount = tier };
        app.Config.metaGames.Clear();
        Assert.Null(Server.CreateTournamentRewardNotification());
        app.Config.metaGames["race"] = new TournamentMetaGameTemplate
        {
            id = "race",
            rewardPopupPrefabName = "UI/MetaGame/TournamentRewardsDialog",
            tournamentRewards =
            [
                .. tiers.Select(tier => new TournamentRewards { minPosition = tier, rewardKeys = [$"top{tier}"] }),
            ],
        };

        // The position is drawn anew each time, so repeated draws are needed to reach the
        // different tiers.
        for (var draw = 0; draw < 50; draw++)
        {
            var result = Server.CreateTournamentRewardNotification()!.tournamentRewardsNotificationTO!;
            // Position 2 must pay 3, position 7 must pay 10, and position 30 must pay 50. Single
            // also makes sure that the tiers do not add up, since position 2 reaches all three.
            Assert.Equal(
                result.position switch
                {
                    <= 3 => 3,
                    <= 10 => 10,
                    _ => 50,
                },
                Assert.Single(result.rewards).amount
            );
        }
    }

    /// <summary>
    /// Sends a command and returns its answer, moving the app's clock by the time that takes. It
    /// listens for answers only: a command that fails leaves the answer null, so failures are
    /// tested with OnRequestFailure instead.
    /// </summary>
    TResponse Ask<TRequest, TResponse>(GameServiceCommand<TRequest, TResponse> command)
        where TRequest : IMessage
        where TResponse : class, IMessage, new()
    {
        TResponse? answer = null;
        // Set before the command is sent, and in place of any callback that the caller has put
        // there.
        command.OnResponded = response => answer = response;
        Server.ExecuteCmd(command);
        // Two seconds leave room for the one second by which answers are delayed.
        app.RunUntil(() => answer != null, withinSeconds: 2);
        return answer!;
    }

    /// <summary>
    /// Asks for the same player under the same request code as the command answered in the first
    /// test, so only its class sets it apart.
    /// </summary>
    sealed class StrayProfilesCommand()
        : GameServiceCommand<ReqGetProfiles, RespGetProfiles>(
            GameRequestType.GetProfiles,
            new() { playerIds = ["ann"] }
        );

    /// <summary>A jigsaw of a negative size gets a progress with no pieces rather than a refusal.</summary>
    [Fact]
    public void A_jigsaw_of_a_negative_size_gets_a_progress_without_pieces()
    {
        // Width times height gives -6, a number that cannot serve as the size of a list or range.
        var jigsaw = new JigsawLottoTournamentMetaGameTemplate
        {
            id = "jigsaw",
            width = -2,
            height = 3,
        };
        app.Config.metaGames.Clear();
        app.Config.metaGames[jigsaw.id] = jigsaw;

        var answer = Ask(new GetMetaProgressCommand(jigsaw.id));

        Assert.Equal("jigsaw", answer.progress?.id);
        // The negative size must not leave an error behind either, even though an answer came.
        Assert.Empty(app.TakeErrors());
    }

    /// <summary>The player's own summary names the agency as the server's record would: its new icon, and none once left.</summary>
    [Fact]
    public void The_own_summary_follows_an_edit_of_the_agency_and_forgets_it_once_left()
    {
        // The same object is held here and by the player, so clearing its tribeId further down
        // changes the player's own record.
        var membership = app.Context.coreInfo.playerTribeInfo = new()
        {
            tribeId = "owls",
            tribeName = "Night Owls",
            tribeIcon = "fox",
        };
        // An edit of an agency that the player is not in; its icon must not end up in the player's
        // summary.
        Server.QueueAuditChange(new TribeInfoUpdateAuditChange("other", "", "bear", TribeVisibilityType.Open, 0));
        Server.QueueAuditChange(new TribeInfoUpdateAuditChange("owls", "", "owl", TribeVisibilityType.Open, 0));
        Assert.Equal("owl", PlayerService.CreatePlayerInfo(app.Context.player).tribeIcon);

        // The id is cleared before the leave is queued, while name and icon are still set. The
        // leave therefore has to clear those two even though the player's record no longer holds
        // the id it names.
        membership.tribeId = null;
        Server.QueueAuditChange(new TribeLeaveAuditChange("owls"));
        var summary = PlayerService.CreatePlayerInfo(app.Context.player);
        Assert.Equal((null, null), (summary.tribeName, summary.tribeIcon));
    }
}
