/*
 * Plays the chat between the player and a friend of the offline world, from a waiting line to an
 * answer. WithAFriendWhoWrote starts a game whose only friend has left one unread line; the tests
 * then open the chat from the inbox or directly, type, send, and compare the screen with the saved
 * chat. Replies are made by the mock server's CreateRandomFriendChatMessage, so these tests need
 * the offline rpc service that the casts expect.
 */
namespace Amberlyn.Client.Tests.Social;

public sealed class FriendChatJourneys
{
    /// <summary>A player with one friend, who has written once and not been read.</summary>
    static (TestGame Game, string Friend) WithAFriendWhoWrote()
    {
        var game = TestGame.Start(level: 30, player => player.coreInfo!.playerName = "Jackie");
        var friend = ((MockGameRpcService)game.Context.gameRpcService).World.People[3].playerId!;
        var social = game.Player.social ??= new();
        // One hour ago in milliseconds. The same value is used as the key in socialChats and as
        // the line's own time, so the two agree.
        var written = game.Context.serverTime.NowMs - 3_600_000;
        social.friends = [friend];
        social.socialChatInfo[friend] = new()
        {
            friendId = friend,
            socialChats =
            {
                [written] = new()
                {
                    time = written,
                    text = "Hello, <b>detective</b>! Oh shit.",
                    direction = SocialChatDirection.IN,
                    unread = true,
                },
            },
        };
        return (game, friend);
    }

    static SocialChatInfo Chat(TestGame game, string friend) => game.Player.social!.socialChatInfo[friend];

    /// <summary>A friend away from the table for hours writes; after a restart the game still has them about then.</summary>
    [Fact]
    public void A_friend_who_wrote_is_seen_when_they_wrote_also_after_a_restart()
    {
        using var game = TestGame.Start(level: 30);
        var world = ((MockGameRpcService)game.Context.gameRpcService).World;
        var now = game.Context.serverTime.NowMs;
        // Picks somebody not active now and not at the table at any of the minutes 0 to 120 from
        // now. Their last activity after the message can then come from the message alone and not
        // from play.
        var away = world.People.First(person =>
            world.InfoAt(person, now).lastActiveTime < now
            && Enumerable.Range(0, 121).All(minute => !world.IsPlaying(person, now + minute * 60_000L))
        );
        (game.Player.social ??= new()).friends = [away.playerId!];
        ((MockGameRpcService)game.Context.gameRpcService).CreateRandomFriendChatMessage(isCardMessage: false);
        // Read with no step after the message, so it is the very time of writing. After the
        // restart the world is fetched again, so that time must have been saved.
        var wrote = game.Context.serverTime.NowMs;

        game.Restart();
        var after = ((MockGameRpcService)game.Context.gameRpcService).World;
        Assert.Equal(wrote, after.InfoAt(after.Find(away.playerId)!, game.Context.serverTime.NowMs).lastActiveTime);
    }

    [Fact]
    public void From_the_inbox_a_friend_is_read_answered_and_heard_while_the_chat_is_open()
    {
        var (game, friend) = WithAFriendWhoWrote();
        using var _ = game;
        game.Hub.ShowLeaderBoard();
        var board = game.WaitFor<LeaderBoardPopup>();
        game.Advance(0.5).Tap(board.messagesTab.openTabButton!.Node);
        game.WaitUntil(() => board.messagesTab.AllRows.Any(row => row.playerId == friend), "the conversation");
        game.Tap(board.messagesTab.AllRows.First(row => row.playerId == friend).viewButton.Node);

        var chat = game.WaitFor<FriendChatPopup>();
        // A friend's words are shown as written, markup and all.
        game.WaitFor("Hello, <b>detective</b>! Oh shit.").Advance(3.5);
        Assert.DoesNotContain(Chat(game, friend).socialChats.Values, line => line.unread);
        Assert.Empty(chat.messagesToMarkAsRead);

        // A line of blanks must not be sent, so the chat still holds the friend's single line.
        game.Tap(chat.input.inputField.Node).Type("   ").Tap(chat.sendButton.Node);
        Assert.Single(Chat(game, friend).socialChats);
        game.Tap(chat.input.inputField.Node).Type("On my way.").Tap(chat.sendButton.Node).WaitFor("On my way.");
        Assert.Contains(
            Chat(game, friend).socialChats.Values,
            line => line is { text: "On my way.", direction: SocialChatDirection.OUT }
        );

        // Made-up friends write in the player's language.
        var texts = game.Context.localisation;
        texts.SetLanguage(Language.German);
        ((MockGameRpcService)game.Context.gameRpcService).CreateRandomFriendChatMessage(isCardMessage: false);
        // Three lines: the friend's first, the player's answer and the friend's reply.
        game.WaitUntil(() => Chat(game, friend).socialChats.Count == 3, "the friend's answer").Advance(1);
        Assert.True(chat.container.Children.Count(node => node.Active && node.Get<ChatElement>() is not null) >= 3);
        // The eight notes, Friends_Note0 to Friends_Note7, in the language now set. The check for
        // a known German sentence makes sure that they really are German before the reply is
        // looked up among them.
        var german = Enumerable.Range(0, 8).Select(n => texts.GetTranslation($"Friends_Note{n}")).ToList();
        Assert.Contains("Danke für das Leben!", german);
        Assert.Contains(Chat(game, friend).socialChats.Values, line => german.Contains(line.text!));
    }

    [Fact]
    public void A_sent_line_goes_and_is_shown_as_written()
    {
        var (game, friend) = WithAFriendWhoWrote();
        using var _ = game;
        var world = ((MockGameRpcService)game.Context.gameRpcService).World;
        game.Hub.ShowLeaderBoard();
        game.WaitFor<LeaderBoardPopup>();
        var info = world.InfoAt(world.Find(friend)!, game.Context.serverTime.NowMs);
        // Opens the chat without going through an inbox row. The task is let go because the popup
        // is waited for on screen.
        FriendChatPopup.Open(game.Context, GameConfigConstants.LeaderBoardPopupID, info).Forget();

        var chat = game.WaitFor<FriendChatPopup>();
        Assert.Equal(friend, chat.targetPlayer.playerId);
        game.WaitFor("Hello, <b>detective</b>!").Tap(chat.input.inputField.Node).Type("Found the key, shit!");
        game.Tap(chat.sendButton.Node).WaitFor("Found the key, shit!");
        Assert.Contains(Chat(game, friend).socialChats.Values, line => line.text == "Found the key, shit!");
    }
}
