/*
 * Hands the client four kinds of tribe or tournament data in which one entry lacks its id, and
 * checks that this entry is dropped with a log line while the one keyed "kept" stays. Believe
 * plays out the chosen case and returns a function that picks the affected table out of a player.
 * The test applies it twice, to the live player and to the one read back from the save, so both
 * must hold the same single key.
 */
namespace Amberlyn.Client.Tests.Session;

/// <summary>Lists in answers whose entries the player's record keeps in a table, under each entry's own key.</summary>
public sealed class AnswerTableTests : AppTests
{
    readonly ManualServer server;

    public AnswerTableTests() => server = ManualServer.Install(app);

    public static TheoryData<string> Answers =>
        ["tournaments", "tribe suggestions", "the console's tribe join", "a tribe chat line"];

    [Theory]
    [MemberData(nameof(Answers))]
    public void An_entry_without_its_own_key_is_left_out_so_that_the_save_reads_back(string answer)
    {
        var keys = Believe(answer);

        Assert.Equal(["kept"], keys(app.Player));
        Assert.Contains(app.Log, line => line.Contains("so it was left out."));
        Assert.True(MockSave.Write(app.Platform.Files, app.Player));
        var back = MockSave.Read(app.Platform.Files, out var state);
        Assert.Equal(MockSaveState.Sound, state);
        Assert.Equal(["kept"], keys(back!));
    }

    /// <summary>Hands the client an answer whose entry lacks its own key, beside one stored as "kept"; the table's keys.</summary>
    Func<PlayerTO, IEnumerable<string>> Believe(string answer)
    {
        switch (answer)
        {
            case "tournaments":
                // The request is started first, answered next and only then run to its end, since
                // the server replies when the test tells it to.
                var asked = MetaGameService.GetLatestTournamentInfo(app.Context);
                server.Answer<GetMetaInfosCommand>(
                    new RespGetMetaInfos { tournamentInfos = [new() { endTime = 1 }, new() { id = "kept" }] }
                );
                app.Run(asked);
                return player => player.social!.tournamentInfo.Keys;
            case "tribe suggestions":
                app.Player.ReplaceTribeSuggestions([new() { tribeBasicInfo = new() }, new() { tribeId = "kept" }]);
                return player => player.tribeInfos.Keys;
            case "a tribe chat line":
                app.Player.tribeInfos = new() { ["own"] = new() { tribeId = "own" } };
                // Makes "own" the player's tribe, so that the notification below, which has a text
                // but no id, has a chat list to go to.
                app.Player.coreInfo!.playerTribeInfo = new() { tribeId = "own" };
                app.Player.tribeInfos["own"].tribeChatList["kept"] = new() { tribeChatId = "kept" };
                app.Context.chatCache.InsertNewMessageNotification(new() { text = "hello" });
                return player => player.tribeInfos["own"].tribeChatList.Keys;
            // Takes the console's tribe join, and would also take a name added to Answers without
            // a case of its own.
            default:
                app.Player.tribeInfos = new() { ["kept"] = new() { tribeId = "kept" } };
                RpcTestingHelper.RpcTribeJoin(app.Context, "kept", JoinTribeType.JoinOpen);
                server.Answer<JoinTribeCommand>(
                    new RespJoinTribe { jointedTribeTO = new() { tribeBasicInfo = new() } }
                );
                return player => player.tribeInfos.Keys;
        }
    }
}
