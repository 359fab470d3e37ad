namespace Amberlyn.Client.Tests.Config;

/// <summary>
/// Documents from the server that the game cannot run on, met as a player meets them: named by the server, then a
/// start without the server. Whatever the document holds, the player reaches a level.
/// </summary>
public sealed class BrokenConfigJourneys
{
    const string Host = "https://host";

    public static TheoryData<string> Faults => ["only level 100", "no stages", "a stage that is not there"];

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_document_from_the_server_leaves_an_offline_start_that_plays(string fault)
    {
        using var game = TestGame.Start(level: 2);
        var builtIn = game.Context.rootConfig.version;

        Publish(game, 50, fault);
        Fetch(game, 50);
        game.TakeErrors();
        game.KillAndRestart().StartLevel();

        Assert.Equal(builtIn, game.Context.rootConfig.version);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_document_that_breaks_the_start_is_refused_and_the_last_one_that_played_takes_over(string fault)
    {
        using var game = TestGame.Start(level: 2);
        Publish(game, 51);
        Fetch(game, 51);
        game.KillAndRestart().StartLevel();
        Publish(game, 52);
        Fetch(game, 52);
        // The check lets it through, as it will let the next hole through: it breaks once the game runs on it.
        game.Booted += () =>
        {
            if (game.Context.rootConfig.version == "52")
                Break(game.Context.config, fault);
        };

        // The game comes in again by itself, on the last document that reached a level.
        game.KillAndRestart().WaitUntil(() => game.Context.rootConfig.version == "51" && game.IsPlayable, "51");
        game.StartLevel();

        Assert.Equal("51", game.Context.rootConfig.version);
        Assert.Contains(game.Log, line => line.Contains("The configuration 52 is refused"));
        game.TakeErrors();
        var asked = game.Platform.Http.Requests.Count;
        game.KillAndRestart();
        Fetch(game, 52);
        Assert.Equal(("51", asked), (game.Context.rootConfig.version, game.Platform.Http.Requests.Count));
    }

    /// <summary>A day of the challenge sets its level up on the same screen, and puts the document to the same test.</summary>
    [Fact]
    public void A_document_whose_challenge_level_breaks_is_refused_when_a_day_is_played()
    {
        using var game = TestGame.Start(level: 30);
        Publish(game, 53);
        Fetch(game, 53);
        game.KillAndRestart().StartLevel();
        Publish(game, 54);
        Fetch(game, 54);
        game.Booted += () =>
        {
            if (game.Context.rootConfig.version == "54")
                foreach (var level in game.Context.config.challengeGameLevelTemplates.Values)
                    level.gameLevelStageIds[0] = "nowhere";
        };
        game.KillAndRestart().OpenPage(MainDialogPageType.DailyChallenge).Tap(game.ChallengePage.playButton);

        game.WaitUntil(() => game.Context.rootConfig.version == "53" && game.IsPlayable, "53");
        Assert.Contains(game.Log, line => line.Contains("The configuration 54 is refused"));
        game.TakeErrors();
        game.OpenPage(MainDialogPageType.DailyChallenge).Tap(game.ChallengePage.playButton).WaitForBoard();
    }

    static void Publish(TestGame game, int version, string? fault = null)
    {
        var document = game.Config.Clone();
        document.root!.version = $"{version}";
        if (fault is not null)
            Break(document, fault);
        game.Platform.Http.Answer($"/config-{version}.bytes", MessageWriter.ToBytes(document));
    }

    static void Fetch(TestGame game, int version) =>
        game.Run(
            game.Context.gameConfigHandler.OnNewConfigReceived(new() { version = $"{version}", urlToDownload = Host })
        );

    static void Break(GameConfig document, string fault)
    {
        switch (fault)
        {
            case "only level 100":
                var level = document.gameLevelTemplates[1];
                document.gameLevelTemplates.Clear();
                level.level = 100;
                document.gameLevelTemplates[100] = level;
                break;
            case "no stages":
                foreach (var each in document.gameLevelTemplates.Values)
                    each.gameLevelStageIds.Clear();
                break;
            default:
                foreach (var each in document.gameLevelTemplates.Values)
                    each.gameLevelStageIds[0] = "nowhere";
                break;
        }
    }
}
