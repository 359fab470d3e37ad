namespace Amberlyn.Client.Tests.Social;

/// <summary>The tribe chat's history, built a line at a time as the player scrolls back.</summary>
public sealed class TribeChatTests : AppTests
{
    GlobalContext Context => app.Context;

    /// <summary>
    /// Set up again for another tribe, the chat builds that tribe's history alone: what was still to come of the old
    /// one stops, and the room kept at the top for the new tribe's older lines stays until they are all there.
    /// </summary>
    [Fact]
    public void A_chat_set_up_for_another_tribe_stops_building_the_old_history()
    {
        Join(Tribe("old", lines: 12));
        var chat = TribeChat.Build(Tab());
        app.Host.Show(Box(chat).Sized(1000, 1400));
        chat.InitDependencies(Context);
        chat.Init(null, MessageStrip());
        app.Advance(1);
        Assert.InRange(chat.chatElements.Count, 1, 11);

        Join(Tribe("new", lines: 40));
        chat.Init(null, MessageStrip());
        for (var i = 0; i < 300 && chat.chatElements.Count < 40; i++)
        {
            Assert.True(chat.layoutGroup.Padding.Top > 0, $"room for the older lines with {chat.chatElements.Count}");
            chat.scrollRect.VerticalNormalizedPosition = 1;
            app.Advance(0.1);
        }

        Assert.Equal(40, chat.chatElements.Count);
        Assert.All(chat.chatElements.Keys, id => Assert.StartsWith("new-", id, StringComparison.Ordinal));
    }

    /// <summary>
    /// A line sent again after its detective left keeps its bubble as it was: no second bubble, nor a time mark with
    /// its old time, is added at the bottom.
    /// </summary>
    [Fact]
    public void A_line_sent_again_after_its_detective_left_keeps_its_one_bubble()
    {
        var tribe = Tribe("kept", lines: 3);
        Join(tribe);
        var chat = TribeChat.Build(Tab());
        app.Host.Show(Box(chat).Sized(1000, 1400));
        chat.InitDependencies(Context);
        chat.Init(null, MessageStrip());
        app.Advance(1);
        Assert.Equal(3, chat.chatElements.Count);
        var shown = chat.chatElements["kept-0"];
        var children = chat.chatElementParent.Children.Count;

        tribe.tribeMembers.Remove("sam");
        chat.ProcessNewChatMessage(tribe.tribeChatList["kept-0"]);
        app.Advance(0.5);

        Assert.Same(shown, chat.chatElements["kept-0"]);
        Assert.Equal(children, chat.chatElementParent.Children.Count);
    }

    void Join(TribeTO tribe)
    {
        Context.player.tribeInfos[tribe.tribeId!] = tribe;
        (Context.coreInfo.playerTribeInfo ??= new()).tribeId = tribe.tribeId;
    }

    /// <summary>A tribe of the player and one other detective, who has said the given number of lines, a minute apart.</summary>
    TribeTO Tribe(string id, int lines)
    {
        var now = Context.serverTime.NowMs;
        var me = Context.player.playerId ?? "";
        var tribe = new TribeTO
        {
            tribeId = id,
            tribeBasicInfo = new() { tribeId = id, tribeName = id },
            tribeMembers =
            {
                [me] = new()
                {
                    playerId = me,
                    playerInfo = new() { playerId = me },
                },
                ["sam"] = new()
                {
                    playerId = "sam",
                    playerInfo = new() { playerId = "sam", playerName = "Sam" },
                },
            },
        };
        for (var i = 0; i < lines; i++)
            tribe.tribeChatList[$"{id}-{i}"] = new()
            {
                tribeChatId = $"{id}-{i}",
                tribeChatType = TribeChatType.Text,
                fromPlayerId = "sam",
                text = $"Line {i} of the {id} agency.",
                time = now - (lines - i) * 60_000L,
            };
        return tribe;
    }
}
