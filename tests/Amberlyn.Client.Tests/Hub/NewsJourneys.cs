/*
 * Tests the news popup and its mailbox from the hub button inwards. Most tests seed the player
 * record in the start callback with mails or recent events, open the popup through its opener, and
 * then compare rows, badges and the record. Seeded times hang on one fixed noon, so ages and
 * expiry do not depend on the day of the run. WithMail and Mail build the two standard mails,
 * while Row finds a mail's row once the popup is open. One test replaces news cache entries
 * through SeeEveryoneAgain, and another prompts news while hub input is held.
 */
namespace Amberlyn.Client.Tests.Hub;

public sealed class NewsJourneys
{
    /// <summary>
    /// Milliseconds, 86,400,000 of them, to match the Unix times in mails and events.
    /// </summary>
    const long Day = 24 * 3_600_000L;

    /// <summary>
    /// Follows the unread badge from 2 to 1 to hidden as each mail is opened, and the coins through
    /// one claim, a repeated claim and a restart.
    /// </summary>
    [Fact]
    public void Mail_is_read_once_its_reward_is_claimed_once_and_both_are_kept()
    {
        using var game = TestGame.Start(level: 12, player: WithMail);
        var coins = game.Coins;
        var mailButton = game.Hub.GetDialogOpenerByType<MailOpener>()!;
        Assert.Equal("2", mailButton.notification.notificationNumberText.Text);

        game.Tap(mailButton.button).WaitFor("A letter");
        var popup = game.WaitFor<NewsPopup>();
        Assert.Equal(NewsPopup.NewsPopupTab.Mailbox, (NewsPopup.NewsPopupTab)ShownTab(popup));
        var (letter, parcel) = (Row(game, "A letter"), Row(game, "A parcel"));

        // Opens, closes and opens the letter again, with 0.6 seconds for each move to finish
        // before the next tap. The badge drops from 2 to 1 and no further, since a second opening
        // must not count again.
        game.Tap(letter.expandMailButton).Advance(0.6).Tap(letter.expandMailButton).Advance(0.6);
        game.Tap(letter.expandMailButton).Advance(0.6);
        Assert.Equal("1", popup.notificationObject.notificationNumberText.Text);

        // The letter is open at this point, so this tap closes it before the parcel is opened.
        game.Tap(letter.expandMailButton).Advance(0.6);
        game.Tap(parcel.expandMailButton).Advance(0.6).Tap(parcel.claimButton);
        Assert.False(parcel.claimButton.Interactable);
        // The disabled button would take no tap, so the method is called directly. The total of 50
        // coins shows that the second claim paid nothing.
        parcel.ClaimReward();
        Assert.Equal(coins + 50, game.Coins);
        Assert.False(popup.notificationObject.Node.Active);

        // Restarting shows that the state was saved and not merely held by the open popup. The
        // mails are looked up by id, so one that had been dropped on reading or claiming would
        // fail here.
        game.Restart().WaitForHub();
        var mails = game.Player.social!.mailboxMails;
        Assert.Equal(
            (false, false, false),
            (mails["letter"].unread, mails["parcel"].unread, mails["parcel"].unclaimed)
        );
        Assert.Equal(coins + 50, game.Coins);
    }

    /// <summary>An opened mail's text fades in once it has room and stays in sight; closing fades it out.</summary>
    [Fact]
    public void An_opened_mail_fades_its_text_in_and_keeps_it_until_closed()
    {
        using var game = TestGame.Start(level: 12, player: WithMail);
        game.Tap(game.Hub.GetDialogOpenerByType<MailOpener>()!.button).WaitFor("A letter");
        var letter = Row(game, "A letter");
        // Reads the alpha anew at each call, so every assertion sees the value after the latest
        // advance.
        float Shown() => letter.contentCanvasGroup.Alpha;

        // At 0.4 seconds the panel is still making room, so no text may show yet. Half a second
        // later the fade must be the clip in play.
        game.Tap(letter.expandMailButton).Advance(0.4);
        Assert.Equal(0, Shown());
        game.Advance(0.5);
        // The animation gives the name of its current clip, while the row knows its clips by
        // index, so the name is turned back into a position. Empty slots are skipped, and a name
        // that matches nothing gives -1, which fails the comparison.
        Assert.Equal(
            MailboxElement.FadeInClip,
            letter.contentFadeAnimation.clips.FindIndex(clip =>
                clip?.name == letter.contentFadeAnimation.currentClipName
            )
        );
        // Three more seconds go well past the fade, so text that vanished when its clip ended
        // would be caught.
        game.Advance(3);
        Assert.Equal((1f, true), (Shown(), letter.contentPanel.ActiveInTree));

        // A tenth of a second into closing, the alpha must lie strictly between the ends: 1 would
        // mean that no fade had begun, 0 that the text was cut off.
        game.Tap(letter.expandMailButton).Advance(0.1);
        Assert.InRange(Shown(), 0.01f, 0.99f);
        game.Advance(1);
        Assert.Equal((0f, false), (Shown(), letter.contentPanel.Active));
    }

    /// <summary>
    /// A mail hidden while it opens or once it is open, as by another tab, is open with its text in sight when it is
    /// seen again, and closes.
    /// </summary>
    [Theory]
    [InlineData(0.2)]
    [InlineData(3)]
    public void A_mail_hidden_while_it_opens_or_open_shows_its_text_again_and_closes(double openFor)
    {
        // The two cases stop at different stages: after 0.2 seconds the text has not begun to fade
        // in, as the test above finds it at 0 even after 0.4, and after 3 seconds the mail is
        // fully open.
        using var game = TestGame.Start(level: 12, player: WithMail);
        game.Tap(game.Hub.GetDialogOpenerByType<MailOpener>()!.button).WaitFor("A letter");
        var letter = Row(game, "A letter");

        game.Tap(letter.expandMailButton).Advance(openFor);
        // Switching off the row's own node interrupts whatever its opening was doing, and a second
        // passes while it is hidden.
        letter.Node.Active = false;
        game.Advance(1);
        letter.Node.Active = true;
        // A tenth of a second is too short to play the opening again, so full alpha here means
        // that the row went straight to its open state.
        game.Advance(0.1);

        Assert.True(letter.expandMailButton.Interactable);
        Assert.True(letter.contentPanel.Active);
        Assert.Equal(1f, letter.contentCanvasGroup.Alpha);
        // Closing by a normal tap shows that the interruption left the row usable and not stuck
        // halfway.
        game.Tap(letter.expandMailButton).Advance(1.5);
        Assert.False(letter.contentPanel.Active);
    }

    /// <summary>A reload under the open mailbox: the claim marks the mail of the record the game holds now.</summary>
    [Fact]
    public void A_claim_after_a_reload_marks_the_mail_the_record_holds_now()
    {
        using var game = TestGame.Start(level: 12, player: player => WithMail(player));
        game.Tap(game.Hub.GetDialogOpenerByType<MailOpener>()!.button).WaitFor("A letter");
        var parcel = Row(game, "A parcel");
        // The row was built from the mail that is now swapped out. The replacement has the same id
        // and times but is a separate object, unread and unclaimed as Mail makes it.
        var mails = game.Player.social!.mailboxMails;
        var reloaded = Mail("parcel", "A parcel", mails["parcel"].receivedTime, mails["parcel"].expiredTime);
        reloaded.rewardKeys = ["WishTreeCoins"];
        mails["parcel"] = reloaded;

        parcel.ClaimReward();

        // The assertion reads the new object. A claim written to the mail the row was built with
        // would leave this one unclaimed.
        Assert.Equal((false, false), (reloaded.unclaimed, parcel.claimButton.Interactable));
    }

    [Fact]
    public void An_expired_mail_cannot_be_claimed_nor_marked_read()
    {
        // A negative span puts the expiry one day before the seeded noon. The mails still have
        // rows, so both opening and claiming can be tried on them.
        using var game = TestGame.Start(level: 12, player: player => WithMail(player, expiresIn: -Day));
        game.Tap(game.Hub.GetDialogOpenerByType<MailOpener>()!.button).WaitFor("A letter");
        var (letter, parcel) = (Row(game, "A letter"), Row(game, "A parcel"));
        game.Tap(letter.expandMailButton).Advance(0.6);
        // Called directly, so that the refusal must come from the claim itself and not from a
        // button that takes no tap.
        parcel.ClaimReward();
        Assert.False(parcel.claimButton.Interactable);
        Assert.True(game.Player.social!.mailboxMails["letter"].unread);
        Assert.True(game.Player.social!.mailboxMails["parcel"].unclaimed);
        // Both mails stay unread, so the badge keeps its full count even though the letter was
        // opened.
        Assert.Equal("2", game.WaitFor<NewsPopup>().notificationObject.notificationNumberText.Text);
    }

    [Fact]
    public void The_news_lists_events_newest_first_and_opens_from_the_hub()
    {
        using var game = TestGame.Start(
            level: 12,
            player: player =>
            {
                // The older event is seeded first, two days back against one day, so a list shown
                // in stored order would fail the check of the first row.
                var now = game_now();
                (player.social ??= new()).recentEvents =
                [
                    new() { eventType = EventType.OldMessages, time = now - 2 * Day },
                    new()
                    {
                        eventType = EventType.LeaderboardAdvancement,
                        time = now - Day,
                        amount = 1234,
                        // Whoever the server names, the climb is the player's own and is told without a name.
                        playerInfo = new() { playerId = "mock-player-ada", playerName = "Ada" },
                    },
                ];
            }
        );
        // The amount 1234 is shown with a no-break space between the thousands and the rest, so an
        // ordinary space in the expected text would not match.
        game.Tap(game.Hub.GetDialogOpenerByType<NewsOpener>()!.button)
            .WaitFor("You climbed to number 1\u00A0234 in the world.");
        var rows = game.WaitFor<NewsPopup>().newsElementParent.GetAllInChildren<NewsElement>();
        Assert.Equal(2, rows.Count);
        Assert.Equal("You climbed to number 1\u00A0234 in the world.", rows[0].eventMessageTextWithoutName.Text);
        Assert.False(rows[0].playerNameText.Node.Active);
        // A tap on the words of a line, not only on its picture, lands on the line's button and sinks it.
        LayoutSystem.Flush();
        // The flush above settles the layout before the rectangle is read. The hit test finds the
        // node under the centre of the words, and the handler lookup then tells which node would
        // receive the click.
        var words = PointerSystem.HitTest(rows[0].eventMessageTextWithoutName.Node.WorldRect.Center)!;
        Assert.Same(rows[0].profileButton.Node, PointerSystem.HandlerOf<IPointerClickHandler>(words));

        static long game_now() => new DateTimeOffset(2026, 3, 11, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    }

    /// <summary>
    /// Links an account, then checks the friends' joining times in three places: in the cache,
    /// after the cache entries are replaced, and in the news after a restart.
    /// </summary>
    [Fact]
    public void The_friends_of_a_linked_account_joined_hours_ago_and_the_news_times_age_while_it_is_open()
    {
        var now = new DateTimeOffset(2026, 3, 11, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        using var game = TestGame.Start(
            level: 30,
            player =>
            {
                player.coreInfo!.playerName = "Jackie";
                // An account some days old, so that its friends may have joined hours before the link.
                (player.stats ??= new()).installTime = now - 3 * Day;
                (player.social ??= new()).recentEvents =
                [
                    new() { eventType = EventType.OldMessages, time = now - 90_000 },
                ];
            }
        );
        // The link is reached through the friends tab of the leaderboard; each wait holds the next
        // tap back until its screen is there.
        game.OpenPage(MainDialogPageType.Leaderboard).Tap(game.LeaderboardPage.friendsBoardButton);
        var board = game.WaitFor<LeaderBoardPopup>();
        game.WaitFor(game.Context.localisation.GetTranslation("FriendsDialog_Messages_SelectAll"));
        game.Tap(board.friendsTab!.openTabButton!.Node);
        game.Tap("Connect").WaitFor<FacebookLoginPopup>();
        game.Tap("Connect").Tap("PretendSignInLink");
        game.WaitFor<FacebookLoginRewardPopup>();
        game.Tap("Claim").Tap("OK").Advance(1);
        // Hours before the link, as the news says "… has joined the game!", never at the start of the clock.
        var cache = game.Context.playerCache;
        // This query is lazy and reads the cache each time it is walked, so the checks after
        // SeeEveryoneAgain see the replaced entries and not the earlier ones.
        var joined = cache.facebookFriendPlayerIDs.Select(id => cache.GetCachedPlayer(id)!.playerLandInfo.playerInfo!);
        // The age must be at least one millisecond and at most one day, which rules out both the
        // moment of linking and a time left at zero.
        Assert.All(joined, friend => Assert.InRange(game.Context.serverTime.NowMs - friend.timeLinkedFacebook, 1, Day));
        // The list is copied here because the query would otherwise read the new entries on both
        // sides of the comparison below.
        var linkedIds = joined.Select(friend => friend.linkedFacebookId).ToList();
        // Leaderboard and suggestion summaries overwrite cached players; the linked id and joining
        // time must survive that.
        SeeEveryoneAgain(game);
        Assert.Equal(linkedIds, joined.Select(friend => friend.linkedFacebookId));
        Assert.All(joined, friend => Assert.InRange(game.Context.serverTime.NowMs - friend.timeLinkedFacebook, 1, Day));
        game.Restart();

        // Repeated after the restart and before the news opens, so the rows are built from a cache
        // whose entries have been replaced once more.
        SeeEveryoneAgain(game);
        game.Tap(game.Hub.GetDialogOpenerByType<NewsOpener>()!.button);
        var rows = game.WaitFor<NewsPopup>().newsElementParent.GetAllInChildren<NewsElement>();
        var hours = rows.Where(row => row.eventMessageText.Text.Contains(" has joined the game!"))
            .Select(row => row.timeText.Text)
            .ToList();
        // One line is due for each linked friend; a missing or doubled line changes the count.
        Assert.Equal(PretendSignIn.FriendCount, hours.Count);
        // Accepts "5h ago" and "5h 12m ago", but neither "12m ago" nor "1d 2h ago". The space
        // class also matches a no-break space.
        Assert.All(hours, text => Assert.Matches(@"^\d+h(\s\d+m)?\sago$", text));
        // The old-messages event is the one row told without a name, so Single also fails if a
        // friend's line loses its name.
        var old = rows.Single(row => row.eventMessageTextWithoutName.Node.Active);
        var before = old.timeText.Text;
        // Sixty-one seconds cross a minute boundary wherever the count stood, so an age in minutes
        // must change while the popup stays open.
        game.Advance(61);
        Assert.NotEqual(before, old.timeText.Text);
        var names = rows.Where(row => row.eventMessageText.Node.Active).Select(row => row.eventMessageText.Text);
        // The pattern finds text wrapped in plain white colour tags; no named line may contain
        // such a stretch.
        Assert.All(names, text => Assert.DoesNotMatch("<color=#ffffff>[^<]+</color>", text));
    }

    /// <summary>
    /// The friends come again on a board of everyone and among the suggestions, and each row hands the cache the
    /// summary it shows, as the boards' rows do.
    /// </summary>
    static void SeeEveryoneAgain(TestGame game)
    {
        var (server, cache) = (game.Context.gameRpcService, game.Context.playerCache);
        // Asking from 0 for the whole population makes sure that no friend is missed because of a
        // low place on the board.
        var everyone = game.Run(server.Ask(new GetLeaderboardCommand(LeaderboardType.Global, 0, MockWorld.Population)));
        var suggested = game.Run(server.Ask(new GetFriendSuggestionsCommand()));
        var seen = everyone!.leaderboard!.players.Concat(suggested!.players).ToList();
        // Guards the callers: without a linked friend among the summaries, replacing entries would
        // put nothing to the test.
        Assert.Contains(seen, summary => cache.IsFacebookFriend(summary.playerId!));
        // The replace flag matters, since the friends are already cached and their entries must be
        // overwritten for the callers' checks to mean anything.
        seen.ForEach(summary => cache.GetPlayerData(summary, replaceIfPresent: true));
    }

    [Fact]
    public void A_gift_in_the_news_tells_of_it_and_its_row_opens_nothing()
    {
        using var game = TestGame.Start(
            level: 12,
            player: player =>
                (player.social ??= new()).recentEvents = [
                    new()
                    {
                        eventType = EventType.SocialGift,
                        playerInfo = new() { playerId = "mock-player-ada", playerName = "Ada" },
                        time = new DateTimeOffset(2026, 3, 11, 11, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(),
                    },
                    new()
                    {
                        eventType = EventType.TribeMessageReceiveGift,
                        playerInfo = new() { playerId = "mock-player-bo", playerName = "Bo" },
                        currencyId = "Premium",
                        amount = 5,
                        time = new DateTimeOffset(2026, 3, 11, 10, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(),
                    },
                ]
        );
        // The gift was seeded at eleven and the tribe gift at ten, so newest first makes them rows
        // 0 and 1.
        game.Tap(game.Hub.GetDialogOpenerByType<NewsOpener>()!.button);
        var texts = game.Context.localisation;
        game.WaitFor(texts.GetTranslation("NewsPopup_EventMessage_SocialGift"));
        var rows = game.WaitFor<NewsPopup>().newsElementParent.GetAllInChildren<NewsElement>();
        // The expected line is built from the game's own texts, with the currency named for an
        // amount of 5, so rewording a translation does not break the test.
        Assert.Equal(
            texts.GetFormattedTranslation(
                "NewsPopup_EventMessage_TribeMessageReceiveGift",
                texts.GetCurrencyName("Premium", 5)
            ),
            rows[1].eventMessageText.Text
        );
        // A full second is allowed for a popup to appear before its absence is checked.
        game.Tap(rows[0].profileButton.Node).Advance(1);
        Assert.Null(game.Find<SocialGiftsPopup>());
    }

    /// <summary>A tribe's news that comes without its tribe card is told without a name, never another player's.</summary>
    [Fact]
    public void A_tribe_news_without_its_tribe_names_no_player()
    {
        using var game = TestGame.Start(
            level: 12,
            player: player =>
                (player.social ??= new()).recentEvents = [
                    new()
                    {
                        // The event carries a player but no tribe, which tempts the row to fall
                        // back on the player's name.
                        eventType = EventType.TribeApplicationAccepted,
                        playerInfo = new() { playerId = "mock-player-ada", playerName = "Ada" },
                        time = new DateTimeOffset(2026, 3, 11, 11, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(),
                    },
                ]
        );
        game.Tap(game.Hub.GetDialogOpenerByType<NewsOpener>()!.button);
        var row = Assert.Single(game.WaitFor<NewsPopup>().newsElementParent.GetAllInChildren<NewsElement>());
        game.Advance(0.5);

        Assert.False(row.playerNameText.Node.Active);
        Assert.True(row.eventMessageTextWithoutName.Node.Active);
    }

    /// <summary>An attack a pet stopped shows the pet; a pet whose picture the game lacks shows the shield instead.</summary>
    [Fact]
    public void An_attack_stopped_by_a_pet_without_a_picture_shows_the_shield()
    {
        using var game = TestGame.Start(
            level: 12,
            player: player =>
                (player.social ??= new()).recentEvents = [
                    new()
                    {
                        eventType = EventType.Attack,
                        usedSuccessfulPets = ["guard"],
                        playerInfo = new() { playerId = "mock-player-ada", playerName = "Ada" },
                        time = new DateTimeOffset(2026, 3, 11, 11, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(),
                    },
                ]
        );
        // The pet joins the configuration after the start but before the popup opens, so it is
        // known when the row is built, while no picture exists under its icon name.
        game.Config.pets["guard"] = new BlockAttackPetTemplate { petId = "guard", iconName = "guard" };
        game.Tap(game.Hub.GetDialogOpenerByType<NewsOpener>()!.button);
        var popup = game.WaitFor<NewsPopup>();

        game.Tap(popup.attackRaidButton.Node).Advance(0.5);

        // Inactive rows under the parent are left out, so exactly one visible row is required.
        var row = Assert.Single(popup.attackRaidElementParent.GetAllInChildren<NewsElement>(), r => r.Node.Active);
        // Compares the end of the sprite's name, so a prefix before the icon name is allowed; a
        // missing sprite fails.
        Assert.EndsWith(GameConfigConstants.NewsDefendIcon, row.newsIconImage.Sprite?.Name);
        game.TakeErrors();
    }

    [Fact]
    public void The_break_ins_tab_lists_its_rows_across_the_whole_panel()
    {
        using var game = TestGame.Start(
            level: 12,
            player: player =>
                (player.social ??= new()).recentEvents = [
                    new()
                    {
                        eventType = EventType.Attack,
                        playerInfo = new() { playerId = "mock-player-ada", playerName = "<b>Ada</b>" },
                        time = new DateTimeOffset(2026, 3, 11, 11, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(),
                    },
                ]
        );
        game.Tap(game.Hub.GetDialogOpenerByType<NewsOpener>()!.button);
        var popup = game.WaitFor<NewsPopup>();

        game.Tap(popup.attackRaidButton.Node).Advance(0.5);

        var row = Assert.Single(popup.attackRaidElementParent.GetAllInChildren<NewsElement>(), r => r.Node.Active);
        var list = popup.attackRaidElementParent.Parent!;
        // The row must fill at least nine tenths of the list without exceeding it: in a list 1000
        // wide, between 900 and 1000.
        Assert.InRange(row.Node.Size.X, list.Size.X * 0.9f, list.Size.X);
        // A name that another player wrote is drawn as written, its tags and all.
        Assert.Equal(("<b>Ada</b>", false), (row.playerNameText.Text, row.playerNameText.RichText));
        // No assertion follows; the tap simply has to go through without an error.
        game.Tap(row.profileButton.Node);
    }

    [Fact]
    public void News_that_reaches_the_open_hub_opens_nothing_and_leaves_its_taps_as_they_were()
    {
        using var game = TestGame.Start(level: 12);
        game.SettleInHub();
        // Holds hub input as a cutscene would. Being declared after the game, the hold is released
        // before the game is disposed.
        using var cutscene = game.Context.hubInput.Hold(this);
        var now = game.Context.serverTime.NowMs;
        // Two pieces of news arrive, so a second one left waiting in the dialog queue would show
        // up below.
        foreach (var (id, name) in new[] { ("mock-player-ada", "Ada"), ("mock-player-bo", "Bo") })
            game.Context.PromptNews(
                new()
                {
                    eventType = EventType.SocialGift,
                    playerInfo = new() { playerId = id, playerName = name },
                    time = now,
                }
            );

        var prompted = false;
        // Looks at every step and keeps a hit once it is found, so a prompt that came and went
        // within the four seconds still counts.
        game.Host.Stepping += _ => prompted |= game.Find<NewsPromptDialog>() is { Node.ActiveInTree: true };
        game.Advance(4);
        Assert.False(prompted);
        Assert.False(game.Context.dialogQueue.hasQueuedPopups);
        // The hold is still in place here, so news that switched the hub's raycasts back on would
        // be caught.
        Assert.False(game.Hub.interactionCanvasGroup.BlocksRaycasts);
    }

    /// <summary>
    /// Gives the position of the toggle that is on, or -1 if none is. Casting it to the tab enum
    /// relies on the toggles standing in the enum's order.
    /// </summary>
    static int ShownTab(NewsPopup popup) => popup.toggleButtonGroup.ActiveToggles().FindIndex(toggle => toggle.isOn);

    /// <summary>
    /// Needs the popup open or opening. Titles must be unique, since Single throws on none and on
    /// two.
    /// </summary>
    static MailboxElement Row(TestGame game, string title) =>
        game.WaitFor<NewsPopup>()
            .mailboxMailElementParent.GetAllInChildren<MailboxElement>()
            .Single(row => row.mailTitleText.Text == title);

    /// <summary>
    /// A separate overload, because a method passed by name as the start callback cannot fill in an
    /// optional second parameter.
    /// </summary>
    static void WithMail(PlayerTO player) => WithMail(player, 7 * Day);

    /// <summary>
    /// Takes the lifetime in milliseconds from the seeded noon; a negative one makes mails that
    /// have already expired.
    /// </summary>
    static void WithMail(PlayerTO player, long expiresIn)
    {
        var now = new DateTimeOffset(2026, 3, 11, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        var mails = (player.social ??= new()).mailboxMails;
        mails["letter"] = Mail("letter", "A letter", now - Day, now + expiresIn);
        // The letter has no reward, so it starts as claimed, whereas the parcel keeps its reward
        // open. Both count as unread, which gives the badge its 2.
        mails["letter"].unclaimed = false;
        mails["parcel"] = Mail("parcel", "A parcel", now - 2 * Day, now + expiresIn);
        mails["parcel"].rewardKeys = ["WishTreeCoins"];
    }

    /// <summary>
    /// Starts every mail unread and unclaimed. Callers store it under the same id that they pass
    /// here, and the tests look it up by that key.
    /// </summary>
    static MailboxMailInfo Mail(string id, string title, long received, long expires) =>
        new()
        {
            notificationId = id,
            title = title,
            content = "Dear detective, the usual.",
            receivedTime = received,
            expiredTime = expires,
            unread = true,
            unclaimed = true,
        };
}
