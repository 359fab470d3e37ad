/*
 * Checks the social side of the client: cached profiles, invites, tribes and their messages,
 * friends' news, profile requests, leaderboards and downloaded pictures. Tests fill the player's
 * record and the configuration, call the real services through Context, and play the server's part
 * by answering or failing the commands a ManualServer has collected. What counts is the state left
 * in the record and caches, the callbacks heard, and the commands, audits and errors produced.
 * Order matters: a command must have been sent before it can be answered, and configuration is in
 * place before the service that reads it is called.
 */
using System.Globalization;
using SkiaSharp;

namespace Amberlyn.Client.Tests.Social;

public sealed class SocialServiceTests : AppTests
{
    readonly ManualServer server;

    public SocialServiceTests() => server = ManualServer.Install(app);

    /// <summary>
    /// Looked up through the app at each use, so that checks made after app.Reboot() reach the
    /// services of the restarted app.
    /// </summary>
    GlobalContext Context => app.Context;

    /// <summary>A summary's picture alone brings a social profile; a land-info record's does not, its linked account does.</summary>
    [Fact]
    public void A_profile_comes_with_a_picture_from_a_summary_and_with_a_linked_account_from_a_land_record()
    {
        var cache = Context.playerCache;
        // Each call below uses another id, so a profile cached for one player cannot answer for
        // the next.
        PlayerInfoTO Summary(string id, string? linked) =>
            new()
            {
                playerId = id,
                facebookPicUrl = "https://pictures.test/" + id,
                linkedFacebookId = linked,
            };

        Assert.NotNull(cache.GetPlayerData(Summary("ann", null)).facebookPlayer);
        Assert.Null(cache.GetPlayerData(new PlayerLandInfoTO { playerInfo = Summary("bob", null) }).facebookPlayer);
        Assert.NotNull(
            cache.GetPlayerData(new PlayerLandInfoTO { playerInfo = Summary("cy", "fb-cy") }).facebookPlayer
        );
    }

    /// <summary>
    /// A target's wrapper is made once for its player and kept while the target stays that player; a target whose
    /// summary has no id keeps a wrapper made for another without one, and no target gives a fresh wrapper.
    /// </summary>
    [Fact]
    public void A_targets_wrapper_is_kept_while_the_target_is_the_same_player()
    {
        var cache = Context.playerCache;
        // Builds a new record at each call, so getting the same wrapper for a second "sam" shows
        // that players are compared by id and not by instance.
        PlayerLandInfoTO Target(string? id) =>
            new()
            {
                playerInfo = new() { playerId = id, playerName = "Sam" },
            };
        var social = app.Player.social ??= new();

        social.targetPlayer = Target("sam");
        var first = cache.GetAttackTargetPlayer(app.Player);
        social.targetPlayer = Target("sam");
        Assert.Same(first, cache.GetAttackTargetPlayer(app.Player));
        social.targetPlayer = Target("kit");
        Assert.NotSame(first, cache.GetAttackTargetPlayer(app.Player));

        social.targetPlayer = Target(null);
        var nameless = cache.GetAttackTargetPlayer(app.Player);
        // This target has no summary at all and is treated like one whose summary lacks an id.
        social.targetPlayer = new();
        Assert.Same(nameless, cache.GetAttackTargetPlayer(app.Player));
        // Clearing the target does not bring a fresh wrapper either: the assertion asks for the
        // very instance made for the player without an id.
        social.targetPlayer = null;
        Assert.Same(nameless, cache.GetAttackTargetPlayer(app.Player));
    }

    [Fact]
    public void The_invite_reward_is_granted_once()
    {
        Context.inviterPlayerId = "friend";
        // The condition is left empty, so the invited player meets it at the first check, and the
        // reward key leads to the 5 Frogs set up below.
        Context.rootConfig.friendsConfig = new()
        {
            linkInviteValidCondition = new(),
            linkInviteeRewardkeys = ["welcome"],
        };
        app.Config.rewardMatrix["welcome"] = new() { currencyTemplateId = "Frogs", amount = 5 };
        Context.friendsService.CheckLinkInviteProgress(app.Player);
        // The second check must find the reward already granted: 5 Frogs and one audit, not 10 and
        // two.
        Context.friendsService.CheckLinkInviteProgress(app.Player);
        Assert.Equal((5, 1), (app.Holds("Frogs"), server.Audits.Count));
    }

    /// <summary>
    /// From 100 Premium a granted purchase leaves 100 - 40 + 5 = 65 and brings one Frog. A refused
    /// one gives the cost back, 100 + 5 = 105, without a Frog.
    /// </summary>
    [Theory]
    [InlineData(PurchaseInGameLadderBundleStatus.NoError, 65, 1)]
    [InlineData(PurchaseInGameLadderBundleStatus.CompletedStage, 105, 0)]
    public void A_ladder_purchase_keeps_what_was_earned_while_it_waited(
        PurchaseInGameLadderBundleStatus status,
        long coins,
        long frogs
    )
    {
        app.Give("Premium", 100);
        app.Config.bundleProductsMatrix["step"] = new() { currencies = [new("Frogs", 1)] };
        // Starts as null, so a callback that does not run fails the comparison in both rows.
        bool? bought = null;
        Context.gameLogicHandler.PurchaseInGameCurrencyBundle(
            app.Player,
            new() { id = "step", cost = [new("Premium", 40)] },
            "ladder",
            result => bought = result
        );
        // These 5 arrive while the purchase waits for its answer. Settling it must change the
        // balance by the cost alone, for putting back an amount remembered from before would lose
        // them.
        Context.playerCurrencyService.TopUpCurrency(Context.coreInfo, CurrencyType.Premium, 5);
        server.Answer<PurchaseInGameLadderBundleCommand>(new RespPurchaseInGameLadderBundle { status = status });
        app.Step(5);
        Assert.Equal((frogs == 1, coins, frogs), (bought, app.Holds("Premium"), app.Holds("Frogs")));
    }

    /// <summary>
    /// Joining "new" leaves only its own line in the chat, and the late line for "old" must not
    /// slip in afterwards.
    /// </summary>
    [Fact]
    public void The_chat_follows_a_change_of_tribe()
    {
        var listener = new TribeNotificationListener(Context);
        void Say(string tribeId, string line) =>
            listener.OnNotificationReceived(
                new()
                {
                    tribeMessageNotificationTO = new()
                    {
                        messageType = TribeMessageType.ChatMessage,
                        tribeId = tribeId,
                        tribeChatTO = new() { tribeChatId = line },
                    },
                }
            );
        // The player's own tribe id is set before the message arrives, since it decides whose
        // lines the chat shows.
        foreach (var id in new[] { "old", "new" })
        {
            app.Player.tribeInfos[id] = new() { tribeId = id };
            Context.coreInfo.playerTribeInfo = new() { tribeId = id };
            Say(id, $"hello {id}");
        }
        Say("old", "late");
        Assert.Equal("hello new", Assert.Single(Context.chatCache.allChatNotifications).tribeChatId);
    }

    /// <summary>
    /// One message, carrying a bit of everything, of each type goes through the listener: only its type's handler
    /// acts on it, and the tribe update that follows takes in the newcomer of every type but an application.
    /// </summary>
    [Theory]
    [InlineData(TribeMessageType.Unknown, true, "t | ann | - | 0 | 0 | 0 | 0")]
    [InlineData(TribeMessageType.ApplyRequest, true, "t | - | ann | 0 | 0 | 0 | 0")]
    [InlineData(TribeMessageType.AcceptRequest, false, " | ann | - | 0 | 0 | 0 | 1")]
    [InlineData(TribeMessageType.AcceptRequest, true, "t | ann | - | 0 | 0 | 0 | 0")]
    [InlineData(TribeMessageType.RejectRequest, true, "t | ann | - | 0 | 0 | 0 | 0")]
    [InlineData(TribeMessageType.RemoveMember, true, " | ann | - | 0 | 0 | 0 | 0")]
    [InlineData(TribeMessageType.RecruitMember, false, " | ann | - | 1 | 0 | 0 | 0")]
    [InlineData(TribeMessageType.ChatMessage, true, "t | ann | - | 0 | 1 | 0 | 0")]
    [InlineData(TribeMessageType.ChatEnergyHelp, true, "t | ann | - | 0 | 0 | 0 | 0")]
    [InlineData(TribeMessageType.WishTreeProgressUpdate, true, "t | ann | - | 0 | 0 | 7 | 0")]
    [InlineData(TribeMessageType.WishTreeProgressUpdate, false, " | ann | - | 0 | 0 | 0 | 0")]
    [InlineData(TribeMessageType.MemberJoin, true, "t | ann | - | 0 | 0 | 0 | 0")]
    [InlineData(TribeMessageType.InfoUpdate, true, "t | ann | - | 0 | 0 | 0 | 0")]
    [InlineData(TribeMessageType.DemoteMember, true, "t | ann | - | 0 | 0 | 0 | 0")]
    public void Each_tribe_message_reaches_only_the_handler_of_its_type(
        TribeMessageType type,
        bool inTribe,
        string expected
    )
    {
        var tribe = new TribeTO { tribeId = "t", tribeWishTreeTO = new() };
        app.Player.tribeInfos["t"] = tribe;
        // A null id leaves the player outside the tribe while its record stays known, so the
        // effects on the two can be told apart. The case number below is raised to the land level
        // the configuration asks for, so that level does not hold back the join request.
        Context.coreInfo.playerTribeInfo = new() { tribeId = inTribe ? "t" : null };
        (Context.coreInfo.caseProgress ??= new()).caseNumber = Context.rootConfig.tribeConfig!.requiredLandLevel;
        var listener = new TribeNotificationListener(Context);

        // The message carries a newcomer, a chat line and 7 wish tree points whatever its type, so
        // a handler acting on the wrong type would leave a mark in the result.
        listener.OnNotificationReceived(
            new()
            {
                notificationId = "n",
                tribeMessageNotificationTO = new()
                {
                    messageType = type,
                    tribeId = "t",
                    tribeBasicInfo = new() { tribeId = "t" },
                    joinedTribeMemberTO = new() { playerId = "ann" },
                    tribeChatTO = new() { tribeChatId = "hi" },
                    wishTreeProgressivePoints = 7,
                },
            }
        );

        // An empty set becomes "-", so that the rows show it plainly.
        static string Ids(IEnumerable<string> ids) => ids.Any() ? string.Join(",", ids) : "-";
        // In order: the player's own tribe id, members, applicants, recruiting notices, chat
        // lines, wish tree points and join requests sent. A null tribe id joins as empty text,
        // hence the rows that begin with a blank. An accepted request from outside reads " | ann |
        // - | 0 | 0 | 0 | 1": a join is sent, but the tribe id stays empty as long as the server
        // has not answered. Being removed empties the tribe id of a player who had one.
        var effects = new object?[]
        {
            Context.coreInfo.playerTribeInfo.tribeId,
            Ids(tribe.tribeMembers.Keys),
            Ids(tribe.tribeApplications.Keys),
            Context.friendsService.tribeFriendNotifications.Count,
            tribe.tribeChatList.Count,
            tribe.tribeWishTreeTO.progressivePoints,
            server.Commands.OfType<JoinTribeCommand>().Count(),
        };
        Assert.Equal(expected, string.Join(" | ", effects));
    }

    /// <summary>
    /// A card a member donates is added at once and reported with the balances before and after it; a refusal takes
    /// it back out, so the card the server did not grant is not kept.
    /// </summary>
    [Theory]
    [InlineData(ProcessTribeDonateCardMessageStatus.NoError, 3)]
    [InlineData(ProcessTribeDonateCardMessageStatus.CurrenciesOutOfSync, 2)]
    [InlineData(ProcessTribeDonateCardMessageStatus.HasReachMaxReceiveCapacity, 2)]
    public void A_donated_card_is_kept_only_when_the_server_grants_it(
        ProcessTribeDonateCardMessageStatus status,
        long expected
    )
    {
        const string card = "Card_Lamp";
        // Two cards are held at first. The gift makes three at once, and a refusal brings the
        // count back to two.
        Context.coreInfo.lessUsedCurrencies[card] = new(card, 2);

        Context.friendsService.OnNotificationReceived(
            new() { messageType = TribeMessageType.ChatCardDonate, gift = [new(card, 1)] },
            "gift-1"
        );
        var sent = server.Last<ProcessTribeDonateCardMessageCommand>().Request;
        // A card missing from the list counts as 0, so a snapshot without it fails the comparison
        // below instead of throwing.
        long Amount(List<CurrencyAmount> balances) => balances.Find(c => c.currencyTemplateId == card)?.amount ?? 0;
        Assert.Equal(
            ("gift-1", 2L, 3L),
            (sent.notificationId, Amount(sent.currenciesBefore), Amount(sent.currenciesAfter))
        );
        server.Answer<ProcessTribeDonateCardMessageCommand>(new RespProcessTribeDonateCardMessage { status = status });

        Assert.Equal(expected, Context.coreInfo.lessUsedCurrencies.AmountOf(card));
        // A refusal also leaves one logged error, which TakeErrors hands over for the count.
        Assert.Equal(status == ProcessTribeDonateCardMessageStatus.NoError ? 0 : 1, app.TakeErrors().Count);
    }

    /// <summary>
    /// A tribe-mate's help becomes news two seconds after it arrives, naming what the helped item gives, and is reported
    /// with one and the same copy of the balances as both snapshots, for nothing changes here: the server grants it.
    /// </summary>
    [Fact]
    public void A_tribe_mate_s_help_is_news_two_seconds_later_and_reported_with_the_balances_unchanged()
    {
        // The helped item "lamp-2" names the reward key "HelpGift", and that entry gives 25
        // Premium. The news takes its amount and currency by following this chain from the crate.
        app.Config.itemLevels["lamp-2"] = new() { groupIdAndLevel = "lamp-2", rewardKeyForGainCurrency = "HelpGift" };
        app.Config.rewardMatrix["HelpGift"] = new()
        {
            rewardIdAndLandOrder = "HelpGift",
            currencyTemplateId = "Premium",
            amount = 25,
        };
        // Remembered before the message arrives, as the later checks ask for exactly this balance.
        var coins = app.Holds("Premium");
        MergeItemTO crate = new()
        {
            generatorInfo = new() { generatorOutputs = [new() { groupIdAndLevelList = ["lamp-2"] }] },
        };

        Context.friendsService.OnNotificationReceived(
            new()
            {
                messageType = TribeMessageType.ChatJigsawHelp,
                fromInfo = new() { playerId = "mate-7" },
                rewardCrates = [crate],
            },
            "help-3"
        );
        // At 1.9 seconds nothing has been reported; 0.2 more make 2.1 and pass the two second
        // mark.
        app.Advance(1.9);
        Assert.Empty(server.Audits.OfType<TribeProcessReplyMessageAuditChange>());
        app.Advance(0.2);

        // Picked by its notification id, since the record may hold other events.
        var news = Assert.Single(Context.player.social!.recentEvents, e => e.notificationId == "help-3");
        Assert.Equal(
            (EventType.TribeMessageReceiveGift, "mate-7", 25L, "Premium"),
            (news.eventType, news.playerInfo?.playerId, news.amount, news.currencyId)
        );
        var sent = Assert.Single(server.Audits.OfType<TribeProcessReplyMessageAuditChange>()).GetRequestBody()!;
        Assert.Equal("help-3", sent.notificationId);
        // The news speaks of 25 Premium, yet the reported balance and the one held stay as they
        // were; a local top-up would show in both.
        Assert.Equal(coins, sent.currenciesAfter.Single(c => c.currencyTemplateId == "Premium").amount);
        Assert.Equal(sent.currenciesBefore, sent.currenciesAfter);
        Assert.Equal(coins, app.Holds("Premium"));
    }

    /// <summary>An open join names the tribe its summary names, and the record's own id when the summary has none.</summary>
    [Theory]
    [InlineData("lantern-summary", "lantern-summary")]
    [InlineData("", "lantern")]
    [InlineData(null, "lantern")]
    public void An_open_join_asks_for_the_tribe_its_summary_names(string? summaryId, string expected)
    {
        (Context.coreInfo.caseProgress ??= new()).caseNumber = Context.rootConfig.tribeConfig!.requiredLandLevel;
        // The record's id and its summary's id differ on purpose, so the request shows which one
        // was used. An empty summary id counts as missing, just like null. No stars are needed, so
        // the tribe is open to the player.
        var tribe = new TribeTO
        {
            tribeId = "lantern",
            tribeBasicInfo = new() { tribeId = summaryId, minStarToJoin = 0 },
        };

        Context.gameLogicHandler.JoinTribe(app.Player, tribe, null);

        Assert.Equal(expected, server.Last<JoinTribeCommand>().Request.tribeId);
    }

    [Fact]
    public void Leaving_the_tribe_drops_the_chat_and_the_next_tribe_brings_its_own()
    {
        // Each tribe holds a line of its own, so the line on show tells which tribe the chat was
        // filled from.
        foreach (var id in new[] { "old", "new" })
            app.Player.tribeInfos[id] = new()
            {
                tribeId = id,
                tribeChatList = { [$"{id} line"] = new() { tribeChatId = $"{id} line" } },
            };
        Context.coreInfo.playerTribeInfo = new() { tribeId = "old" };
        var chat = Context.chatCache;
        Assert.Equal("old line", Assert.Single(chat.allChatNotifications).tribeChatId);

        // Leaving must drop the remembered tribe as well as its lines, or the chat would go on
        // showing "old line".
        Context.gameLogicHandler.LeaveTribe(app.Player);
        Assert.Equal((null, 0), (chat.tribeTO, chat.allChatNotifications.Count));
        // Only the id is changed here and no message arrives, so the chat has to pick up the next
        // tribe when it is read.
        Context.coreInfo.playerTribeInfo.tribeId = "new";
        Assert.Equal("new line", Assert.Single(chat.allChatNotifications).tribeChatId);
        // Clearing forgets the remembered record only. The next read finds the tribe by the
        // player's id again and gives the same instance that tribeInfos holds.
        chat.ClearCachedTribeTO();
        Assert.Same(app.Player.tribeInfos["new"], chat.tribeTO);
    }

    /// <summary>
    /// The name looks like a formatting tag. It must come through as plain text, so that a player's
    /// name cannot change how the news is drawn.
    /// </summary>
    [Fact]
    public void A_joined_friend_is_named_in_the_news_as_they_wrote_it()
    {
        var row = NewsElement.Create<NewsElement>();
        row.InitDependencies(Context);
        row.ShowNewJoinedPlayer(
            new()
            {
                playerLandInfo = new()
                {
                    playerInfo = new() { playerId = "kit", playerName = "<size=300>Kit</size>" },
                },
            }
        );
        Assert.Equal("<size=300>Kit</size> has joined the game!", row.eventMessageText.PlainText);
    }

    [Fact]
    public void A_failed_profile_request_closes_its_wait()
    {
        // Not awaited yet, because the task cannot end before the server answers or fails.
        var viewing = Context.friendsService.ViewPlayerProfile("stranger", null, null);
        // These frames let the waiting dialog open; without them the later check that it is closed
        // would prove nothing.
        app.Step(5);
        Assert.True(Context.rootUI.IsDialogOpen(GameConfigConstants.LoadingDialogID));
        server.Last<GetProfilesCommand>().CallOnConnectionFault();
        // Runs the task to its end, which a failed request must allow too.
        app.Run(viewing);
        Assert.False(Context.rootUI.IsDialogOpen(GameConfigConstants.LoadingDialogID));
    }

    /// <summary>
    /// A configuration without friends settings limits nothing, and a record without its social part gets no bots;
    /// neither stops the friends screens.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Missing_friends_settings_or_social_record_fail_soft(bool withSettings, bool withSocial)
    {
        Context.rootConfig.friendsConfig = withSettings
            ? new()
            {
                maxInGameFriends = 50,
                maxInviteRewards = 3,
                inviteFriendBotAmount = 2,
                inviteFriendBotIds = ["bot"],
            }
            : null;
        // This record stands beside the player's own, so a missing social part concerns the bot
        // questions alone.
        var stranger = new PlayerTO { coreInfo = new(), social = withSocial ? new() : null };
        Context.coreInfo.caseProgress = new() { caseNumber = 99 };
        var friends = Context.friendsService;

        // Without settings both limits are int.MaxValue, so a comparison against them does not
        // stop the player; with settings they are the configured 50 and 3.
        Assert.Equal(
            (withSettings ? 50 : int.MaxValue, withSettings ? 3 : int.MaxValue, true),
            (friends.GetMaxFriends(), friends.GetMaxRewards(), friends.CanAddFriends())
        );
        // A bot needs the settings and the social part together. Each row lacks one of the two, so
        // the answer is false and no id in both, without an exception.
        Assert.Equal(
            (withSettings && withSocial, withSettings && withSocial ? "bot" : null),
            (friends.IsBotInviteAvailable(stranger), friends.GetAvailableBotInviteId(stranger))
        );
    }

    /// <summary>Stands for a screen that asked for profiles; a static method stands for an answer nobody owns.</summary>
    sealed class ProfileScreen : Component
    {
        /// <summary>
        /// Static, as its writer has no instance, and therefore shared between cases; the test
        /// clears it before use.
        /// </summary>
        public static readonly List<string> HeardByNoOne = [];
        public List<string> Heard { get; } = [];

        public void Got(List<PlayerTO> players) => Heard.AddRange(players.Select(player => player.playerId!));

        /// <summary>
        /// A null player is noted as "none", so an empty answer can be told from no call at all.
        /// </summary>
        public void GotOne(PlayerTO? player) => Heard.Add(player?.playerId ?? "none");

        public static void NoOneGot(List<PlayerTO> players) =>
            HeardByNoOne.AddRange(players.Select(player => player.playerId!));
    }

    /// <summary>
    /// The callback's owner decides: a living screen is answered, a destroyed one is not, and
    /// neither is a static method, which has no owner. In the last two cases the profiles do not
    /// enter the cache either.
    /// </summary>
    [Theory]
    [InlineData("open", false, true)]
    [InlineData("open", true, true)]
    [InlineData("closed", false, false)]
    [InlineData("closed", true, false)]
    [InlineData("no one", false, false)]
    public void A_profile_answer_reaches_and_fills_the_cache_only_for_a_screen_still_waiting(
        string screen,
        bool one,
        bool answered
    )
    {
        ProfileScreen.HeardByNoOne.Clear();
        var asker = new Node().Add<ProfileScreen>();
        var friends = Context.friendsService;
        if (screen == "no one")
            friends.SearchForPlayerProfiles(["stranger", "other"], ProfileScreen.NoOneGot);
        else if (one)
            friends.SearchForPlayerProfile("stranger", asker.GotOne);
        else
            friends.SearchForPlayerProfiles(["stranger", "other"], asker.Got);
        // Destroyed after asking and before the answer, which is what happens when a player closes
        // a screen too early.
        if (screen == "closed")
            asker.Node.Destroy();

        // Both profiles come back even when one was asked for, so the row for a single profile
        // shows that the other is left out of the cache.
        server.Answer<GetProfilesCommand>(
            new RespGetProfiles
            {
                players =
                [
                    new() { playerId = "stranger", coreInfo = new() },
                    new() { playerId = "other", coreInfo = new() },
                ],
            }
        );
        app.Step(5);

        List<string> expected = answered ? (one ? ["stranger"] : ["stranger", "other"]) : [];
        Assert.Equal(expected, [.. asker.Heard, .. ProfileScreen.HeardByNoOne]);
        // One profile asked for keeps one profile.
        Assert.Equal(
            (answered, answered && !one),
            (
                Context.playerCache.GetPlayerTO("stranger") is not null,
                Context.playerCache.GetPlayerTO("other") is not null
            )
        );
    }

    [Fact]
    public void The_player_is_ranked_into_a_page_moves_up_with_a_win_and_the_page_survives_a_restart()
    {
        // The id carries the points, so "r30" in the expected page is the rival with 30.
        static PlayerInfoTO Rival(long points) =>
            new()
            {
                playerId = $"r{points}",
                currencies = { ["LeaderboardPoints"] = new("LeaderboardPoints", points) },
            };
        List<int> positions = [];
        Context.leaderboardService.AddListener(LeaderboardType.Global, (_, position, _) => positions.Add(position));
        // With 20 points the player stands between 30 and 10, at position 2; 31 points then beat
        // 30 and give position 1.
        app.Give("LeaderboardPoints", 20);
        Context.leaderboardService.RefreshLeaderboard(LeaderboardType.Global);
        server.Answer<GetLeaderboardCommand>(
            new RespGetLeaderboard { leaderboard = new() { players = [Rival(30), Rival(10)] } }
        );
        app.Give("LeaderboardPoints", 31);
        app.Run(Context.leaderboardService.UpdatePlayerDataInLeaderboards());
        Assert.Equal([2, 1], positions);
        Assert.Contains("LeaderboardContainCurrentPlayer false", app.Log);
        Assert.Contains("LeaderboardContainCurrentPlayer false: playerPosition 2", app.Log);

        // Ten more seconds must not bring a second request for the global board, as the page is
        // still fresh.
        app.Advance(10);
        Assert.Single(
            server.Commands.OfType<GetLeaderboardCommand>(),
            command => command.Request.leaderboardType == LeaderboardType.Global
        );
        // The page asked for afterwards comes from the restarted app, with the player still in
        // first place from the win.
        app.Reboot();
        Assert.Equal(
            [app.Player.playerId, "r30", "r10"],
            Context.leaderboardService.GetLeaderboardTO(LeaderboardType.Global)!.players.Select(row => row.playerId)
        );
    }

    /// <summary>
    /// The page holds 30 and 10. With 20 points the player is second, whatever the server said.
    /// With 10 or 5 points and a server position of 120, no rival is beaten and 120 stands. With 5
    /// points and a server position of 3, right after the last rival, the player is added as third.
    /// A server position of 0 counts as none given, so the score decides and gives 3 again.
    /// </summary>
    [Theory]
    [InlineData(120, 20, 2)]
    [InlineData(120, 10, 120)]
    [InlineData(120, 5, 120)]
    [InlineData(3, 5, 3)]
    [InlineData(0, 5, 3)]
    public void A_player_missing_from_a_page_is_put_where_the_own_score_places_them_unless_that_is_far_below_it(
        int serverPosition,
        long points,
        int position
    )
    {
        static PlayerInfoTO Rival(long amount) =>
            new()
            {
                playerId = $"r{amount}",
                currencies = { ["LeaderboardPoints"] = new("LeaderboardPoints", amount) },
            };
        List<int> positions = [];
        Context.leaderboardService.AddListener(LeaderboardType.Global, (_, heard, _) => positions.Add(heard));
        app.Give("LeaderboardPoints", points);
        Context.leaderboardService.RefreshLeaderboard(LeaderboardType.Global);
        server.Answer<GetLeaderboardCommand>(
            new RespGetLeaderboard
            {
                playerPosition = serverPosition,
                leaderboard = new() { players = [Rival(30), Rival(10)] },
            }
        );

        Assert.Equal([position], positions);
        // FindIndex gives -1 for a player who is not on the page, and adding 1 turns that into the
        // expected 0.
        var page = Context.leaderboardService.GetLeaderboardTO(LeaderboardType.Global)!;
        // Far below the page, the player stays off it.
        Assert.Equal(
            position <= 3 ? position : 0,
            page.players.FindIndex(row => row.playerId == app.Player.playerId) + 1
        );
    }

    [Fact]
    public void A_board_request_that_fails_is_logged_and_an_answer_without_a_page_ranks_no_one()
    {
        Context.rootConfig.leaderboardConfig!.positionNotificationThresholds = [100, 10];
        List<int> positions = [];
        Context.leaderboardService.AddListener(LeaderboardType.Global, (_, position, _) => positions.Add(position));
        app.Give("LeaderboardPoints", 20);
        Context.leaderboardService.RefreshLeaderboard(LeaderboardType.Global);
        // A failed request must also leave the board free to be asked for again, which the next
        // refresh relies on.
        server.Last<GetLeaderboardCommand>().CallOnConnectionFault();
        Assert.Equal(["Error when requesting LeaderboardCache for 'Global':  ."], app.TakeErrors());

        Context.leaderboardService.RefreshLeaderboard(LeaderboardType.Global);
        // This answer has a page without players, so the server's 15 is passed on. The next one
        // has no page at all, and listeners hear 0.
        server.Answer<GetLeaderboardCommand>(new RespGetLeaderboard { playerPosition = 15, leaderboard = new() });
        Context.leaderboardService.RefreshLeaderboard(LeaderboardType.Global);
        server.Answer<GetLeaderboardCommand>(new RespGetLeaderboard());
        // Placed first on an empty page, the player would have made the top 10.
        Assert.Equal([15, 0], positions);
        // The answer without a page leaves nothing to show, even though the one before it had
        // brought an empty page.
        Assert.Null(Context.leaderboardService.GetLeaderboardTO(LeaderboardType.Global));
    }

    /// <summary>An agency board's answer is taken as it comes: the player is not ranked into it.</summary>
    [Fact]
    public void An_agency_board_answer_is_not_ranked_with_the_player()
    {
        List<int> positions = [];
        app.Give("LeaderboardPoints", 20);
        // Asked for before the listener is added. On an agency board, a listener added earlier
        // would not hear this answer.
        Context.leaderboardService.RefreshLeaderboard(LeaderboardType.TribeStar);
        Context.leaderboardService.AddListener(LeaderboardType.TribeStar, (_, heard, _) => positions.Add(heard));
        server.Answer<GetLeaderboardCommand>(new RespGetLeaderboard { leaderboard = new(), playerPosition = 0 });

        Assert.Equal([0], positions);
        Assert.Empty(Context.leaderboardService.GetLeaderboardTO(LeaderboardType.TribeStar)!.players);
    }

    [Fact]
    public void An_agency_board_lives_for_the_run_only_and_hears_the_listeners_that_came_after_it_was_asked_for()
    {
        var boards = Context.leaderboardService;
        List<string> heard = [];
        // Held in a variable because RemoveListener needs the same delegate that was added; a
        // second lambda with the same body would be another one.
        LeaderboardUpdateEvent gone = (_, _, _) => heard.Add("gone");
        boards.AddListener(LeaderboardType.TribeStar, (_, _, _) => heard.Add("before"));
        boards.RefreshLeaderboard(LeaderboardType.TribeStar);
        boards.AddListener(LeaderboardType.TribeStar, (_, _, tribe) => heard.Add($"after {tribe}"));
        boards.AddListener(LeaderboardType.TribeStar, gone);
        boards.RemoveListener(LeaderboardType.TribeStar, gone);
        // Of the four listeners added, just the one added after the request and not removed hears
        // the answer. Its third argument is the tribe's position, 7.
        server.Answer<GetLeaderboardCommand>(new RespGetLeaderboard { leaderboard = new(), tribePosition = 7 });
        Assert.Equal(["after 7"], heard);
        Assert.Equal(7, boards.GetTribePosition(LeaderboardType.TribeStar));

        boards.StoreCachedLeaderboardsOnDisk();
        // The agency board that was just answered is missing from the stored keys, while the other
        // boards are listed though no answer for them was given here.
        var stored = app.Platform.Files.ReadMessage<CachedLeaderboards>(boards.CachedLeaderboardsFilePath)!;
        Assert.Equal(
            [LeaderboardType.Country, LeaderboardType.Global, LeaderboardType.TribeXp],
            stored.leaderboardInfos.Keys
        );
        // A file lost meanwhile is written again by the next pass, though the pages have not changed.
        app.Platform.Files.Delete(boards.CachedLeaderboardsFilePath);
        boards.StoreCachedLeaderboardsOnDisk();
        Assert.True(app.Platform.Files.Exists(boards.CachedLeaderboardsFilePath));
        // After the restart the position is back to 0 and the page is gone, as neither was stored.
        // The variable boards still means the service from before, so the checks go through
        // Context.
        app.Reboot();
        Assert.Equal(0, Context.leaderboardService.GetTribePosition(LeaderboardType.TribeStar));
        Assert.Null(Context.leaderboardService.GetLeaderboardTO(LeaderboardType.TribeStar));
    }

    // Rows are "id:coins", "-" for a row without coins; "me" is the player.
    [Theory]
    [InlineData("a:1 b:9 me:0 c:0", 5, "a:1 b:9 me:5 c:0", 3)]
    [InlineData("a:9 me:1 c:3", 10, "me:10 a:9 c:3", 1)]
    [InlineData("a:9 me:1 c:3", 2, "a:9 c:3 me:2", 3)]
    [InlineData("a:- me:0 b:-", 5, "me:5 a:0 b:0", 1)]
    public void A_won_level_reorders_an_agency_board_only_where_the_player_s_row_no_longer_fits(
        string page,
        long coins,
        string expected,
        int position
    )
    {
        // In the first row the player goes from 0 to 5, still between b:9 and c:0, and keeps third
        // place although a:1 above is out of order. In the second, 10 beats a:9 above, and in the
        // third 2 is less than c:3 below, so the page is sorted again. In the last, 5 beats a row
        // without coins; sorting puts the player first and gives the others a balance of 0.
        var boards = Context.leaderboardService;
        List<int> positions = [];
        boards.RefreshLeaderboard(LeaderboardType.TribeStar);
        boards.AddListener(LeaderboardType.TribeStar, (_, heard, _) => positions.Add(heard));
        server.Answer<GetLeaderboardCommand>(
            new RespGetLeaderboard { leaderboard = new() { players = [.. page.Split(' ').Select(Row)] } }
        );
        app.Give("TribeCoin", coins);
        app.Run(boards.UpdatePlayerDataInLeaderboards());

        // The 0 is heard when the answer arrives, as an agency board does not rank the player
        // then; the second value comes from the update after the win.
        Assert.Equal([0, position], positions);
        Assert.Equal(
            expected,
            string.Join(' ', boards.GetLeaderboardTO(LeaderboardType.TribeStar)!.players.Select(Show))
        );

        // For "-" no TribeCoin entry is made at all, which is not the same as a balance of 0.
        PlayerInfoTO Row(string text)
        {
            var (id, amount) = (text.Split(':')[0], text.Split(':')[1]);
            var row = new PlayerInfoTO { playerId = id == "me" ? app.Player.playerId : id };
            if (amount != "-")
                row.currencies["TribeCoin"] = new("TribeCoin", long.Parse(amount, CultureInfo.InvariantCulture));
            return row;
        }
        // Shows "-" where the entry is missing, so "a:0" in an expected page proves that the
        // update added one.
        string Show(PlayerInfoTO row) =>
            $"{(row.playerId == app.Player.playerId ? "me" : row.playerId)}:"
            + (row.currencies.GetValueOrDefault("TribeCoin")?.amount.ToString(CultureInfo.InvariantCulture) ?? "-");
    }

    [Fact]
    public void A_won_level_gives_an_agency_board_the_player_s_coins_and_the_player_a_coin_balance()
    {
        // Makes sure that the balance found at the end was created by the update and was not there
        // from the start.
        Assert.False(Context.coreInfo.currencies.ContainsKey("TribeCoin"));
        Context.leaderboardService.RefreshLeaderboard(LeaderboardType.TribeStar);
        // The player's row arrives without any coins either, and both the row and the record end
        // with an entry of 0.
        server.Answer<GetLeaderboardCommand>(
            new RespGetLeaderboard { leaderboard = new() { players = [new() { playerId = app.Player.playerId }] } }
        );
        app.Run(Context.leaderboardService.UpdatePlayerDataInLeaderboards());
        var row = Context.leaderboardService.GetLeaderboardTO(LeaderboardType.TribeStar)!.players[0];
        Assert.Equal((0, 0), (row.currencies["TribeCoin"].amount, Context.coreInfo.currencies["TribeCoin"].amount));
    }

    [Fact]
    public void The_boards_keep_the_pace_set_at_the_start()
    {
        // Looks at the global board alone, since requests for other boards land in the same list.
        bool Asked() => server.Commands.OfType<GetLeaderboardCommand>().Any(IsGlobal);
        static bool IsGlobal(GetLeaderboardCommand command) =>
            command.Request.leaderboardType == LeaderboardType.Global;
        // Waits for the request the app makes by itself, from which the interval is then counted.
        app.RunUntil(Asked);
        // Answers the first global request directly, as the newest command in the list may belong
        // to another board.
        server
            .Commands.OfType<GetLeaderboardCommand>()
            .First(IsGlobal)
            .ReceivedResponseBodyPayload(MessageWriter.ToBytes(new RespGetLeaderboard { leaderboard = new() }));
        // Emptied so that Asked reports new requests only.
        server.Commands.Clear();
        // Read before the setting is changed, because the original length is the one that must
        // still hold.
        var interval = TimeSpan.FromMilliseconds(Context.rootConfig.leaderboardRefreshIntervalMS).TotalSeconds;
        // If the running service read this again, a zero interval would bring a request within the
        // next 40 seconds.
        Context.rootConfig.leaderboardRefreshIntervalMS = 0;

        app.Advance(40);
        Assert.False(Asked());
        // Together with the 40 seconds before, this makes the interval plus 5. With an interval of
        // 60 seconds, for instance, it advances 25 and reaches 65.
        app.Advance(interval - 35);
        Assert.True(Asked());
    }

    [Fact]
    public void The_boards_are_asked_for_half_a_second_apart_even_in_long_frames()
    {
        bool Asked(LeaderboardType type) =>
            server.Commands.OfType<GetLeaderboardCommand>().Any(command => command.Request.leaderboardType == type);
        // The country board is asked for first and the global one follows, so the wait is measured
        // from here.
        app.RunUntil(() => Asked(LeaderboardType.Country));
        Assert.False(Asked(LeaderboardType.Global));

        // One frame of a quarter second is too early, and the second one reaches the half second.
        // A long frame therefore counts with its full length but does not bring the next request
        // forward.
        app.Step(1, 0.25f);
        Assert.False(Asked(LeaderboardType.Global));
        app.Step(1, 0.25f);
        Assert.True(Asked(LeaderboardType.Global));
    }

    [Fact]
    public void A_tournament_set_up_without_an_id_has_no_board_and_stops_nothing()
    {
        // Put into the configuration before the service is built, for the constructor is what goes
        // through the tournaments.
        app.Config.metaGames["nameless"] = new TournamentMetaGameTemplate();
        // The instance itself is not needed: building it must not throw, and it must log the
        // tournament it left out.
        _ = new LeaderboardService(Context);
        Assert.Contains(app.Log, line => line.Contains("has no id", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows try a plain https picture, two other schemes, a picture one pixel too wide and a
    /// file over the size limit.
    /// </summary>
    [Theory]
    [InlineData("https://pictures.test/a", 64, 0, true)]
    [InlineData("http://pictures.test/a", 64, 0, false)]
    [InlineData("file:///pictures.test/a", 64, 0, false)]
    [InlineData("https://pictures.test/a", PlayerCache.MaxPictureSide + 1, 0, false)]
    [InlineData("https://pictures.test/a", 64, PlayerCache.MaxPictureBytes, false)]
    public void Only_a_modest_picture_over_https_is_taken(string url, int width, int extraBytes, bool taken)
    {
        using var bitmap = new SKBitmap(width, 8);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        // The extra bytes follow a complete small picture, so its width stays within the limit and
        // the length alone is too great: the bytes of the picture plus MaxPictureBytes.
        app.Platform.Http.Answer("pictures.test", [.. png.ToArray(), .. new byte[extraBytes]]);
        var profile = new FacebookPlayerTO { pictureURL = url };
        app.Run(Context.playerCache.FetchProfilePic(profile));
        Assert.Equal(taken, profile.profilePicture is not null);
        // A refused address must not be contacted at all, while the two oversized pictures are
        // requested first and turned down afterwards.
        Assert.Equal(url.StartsWith("https"), app.Platform.Http.Requests.Count > 0);
        // Every picture not taken is an error naming its address: a refused address, a failed download, no picture.
        Assert.Equal(!taken, app.TakeErrors().Any(error => error.EndsWith(url, StringComparison.Ordinal)));
    }
}
