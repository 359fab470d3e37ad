namespace Amberlyn.Client.Tests.Session;

/// <summary>Lists in answers whose entries the player's record keeps in a table, under each entry's own key.</summary>
public sealed class AnswerTableTests : IDisposable
{
    readonly TestApp app = new();
    readonly ManualServer server;

    public AnswerTableTests() => server = ManualServer.Install(app);

    public void Dispose() => app.Dispose();

    public static TheoryData<string> Answers => ["tournaments", "tribe suggestions"];

    [Theory]
    [MemberData(nameof(Answers))]
    public void An_entry_without_its_key_is_left_out_so_that_the_save_reads_back(string answer)
    {
        var keys = Believe(answer);

        Assert.Equal(["kept"], keys(app.Player));
        Assert.Contains(app.Log, line => line.Contains("has no key, and was left out."));
        Assert.True(MockSave.Write(app.Platform.Files, app.Player));
        var back = MockSave.Read(app.Platform.Files, out var state);
        Assert.Equal(MockSaveState.Sound, state);
        Assert.Equal(["kept"], keys(back!));
    }

    /// <summary>Hands the client an answer with a keyless entry and one called "kept"; the keys of its table.</summary>
    Func<PlayerTO, IEnumerable<string>> Believe(string answer)
    {
        if (answer == "tribe suggestions")
        {
            app.Player.ReplaceTribeSuggestions([new() { tribeBasicInfo = new() }, new() { tribeId = "kept" }]);
            return player => player.tribeInfos.Keys;
        }
        var asked = MetaGameService.GetLatestTournamentInfo(app.Context);
        server.Answer<GetMetaInfosCommand>(
            new RespGetMetaInfos { tournamentInfos = [new() { endTime = 1 }, new() { id = "kept" }] }
        );
        app.Run(asked);
        return player => player.social!.tournamentInfo.Keys;
    }
}
