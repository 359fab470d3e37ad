namespace Amberlyn.Client.Tests.Config;

public sealed class GameConfigHandlerTests : AppTests
{
    int Installed => app.Context.gameConfigHandler.GetVersion().num;

    [Fact]
    public void ADowngradeEmptiesTheCacheAndALaterVersionIsCachedAgain()
    {
        var builtIn = Installed;
        Update(50);
        Update(40);
        Assert.Equal(40, Installed);
        Assert.False(app.Platform.Files.Exists("prod/50v-config.bytes"));
        Assert.Equal(builtIn, new GameConfigHandler(app.Platform.Services, "prod/").GetVersion().num);

        Update(60);
        app.Reboot();
        Assert.Equal(60, Installed);
    }

    [Theory]
    [InlineData("only a version")]
    [InlineData("a level of a stage that is not there")]
    [InlineData("an amount of a currency that is not there")]
    public void ADocumentTheGameCannotRunOnIsNeitherInstalledNorCached(string fault)
    {
        var before = app.Config;
        var document = app.Config.Clone();
        document.root!.version = "50";
        switch (fault)
        {
            case "only a version":
                document = new() { root = new() { version = "50" } };
                break;
            case "a level of a stage that is not there":
                document.gameLevelTemplates.Values.First().gameLevelStageIds.Add("nowhere");
                break;
            default:
                document.root.reviveCost!.currencyTemplateId = "Doubloons";
                break;
        }

        Update(50, document);
        var fetched = app.Platform.Http.Requests.Count;
        app.Advance(PastTheFirstPause);
        Update(50, document);

        Assert.Same(before, app.Config);
        Assert.Contains("Failed to merge downloaded config", Assert.Single(app.TakeErrors()));
        Assert.False(app.Platform.Files.Exists("prod/configVersions.json"));
        // An answer that names the version later, after a pause that a failed fetch would have, does not fetch it.
        Assert.Equal(fetched, app.Platform.Http.Requests.Count);
    }

    /// <summary>What a document carries for other clients and the game never reads is no reason to refuse it.</summary>
    [Theory]
    [InlineData("a tribe member's reward for sending a card")]
    [InlineData("the coin gift")]
    [InlineData("the lives gift's reward")]
    [InlineData("the card gift's reward")]
    public void A_document_whose_carried_reward_names_no_currency_is_installed_and_cached(string carried)
    {
        var document = app.Config.Clone();
        document.root!.version = "50";
        var doubloons = new CurrencyAmount("Doubloons", 5);
        var gifts = document.root.socialGiftConfig!;
        switch (carried)
        {
            case "the coin gift":
                (gifts.giftCoin ??= new()).reward = doubloons;
                break;
            case "the lives gift's reward":
                gifts.giftEnergy!.reward = doubloons;
                break;
            case "the card gift's reward":
                (gifts.giftCard ??= new()).reward = doubloons;
                break;
            default:
                document.root.tribeConfig!.tribeXpAndCurrencyRewards!.currencyGainOnSendCard = doubloons;
                break;
        }

        Update(50, document);

        Assert.Empty(app.TakeErrors());
        Assert.Equal(50, Installed);
        Assert.True(app.Platform.Files.Exists("prod/50v-config.bytes"));
    }

    /// <summary>
    /// The game runs without the server's tribe settings and without a tribe tournament: such a document is installed,
    /// the boards watched are the country's and the world's, and offline the tribe search still finds agencies.
    /// </summary>
    [Theory]
    [InlineData("tribeServerConfig")]
    [InlineData("tribeTournamentConfig")]
    public void A_document_without_the_tribe_server_or_tournament_settings_is_installed_and_plays(string left)
    {
        var document = app.Config.Clone();
        document.root!.version = "50";
        if (left == "tribeServerConfig")
            document.root.tribeServerConfig = null;
        else
            document.root.tribeConfig!.tribeTournamentConfig = null;

        Update(50, document);
        Assert.Empty(app.TakeErrors());
        Assert.True(app.Platform.Files.Exists("prod/50v-config.bytes"));
        var boards = app.Context.leaderboardService.CachedLeaderboardsFilePath;
        app.Platform.Files.Delete(boards);
        app.Reboot();

        Assert.Equal(50, Installed);
        app.Context.leaderboardService.StoreCachedLeaderboardsOnDisk();
        LeaderboardType[] watched =
            left == "tribeServerConfig"
                ? [LeaderboardType.Country, LeaderboardType.Global, LeaderboardType.TribeXp]
                : [LeaderboardType.Country, LeaderboardType.Global];
        Assert.Equal(watched, app.Platform.Files.ReadMessage<CachedLeaderboards>(boards)!.leaderboardInfos.Keys);
        RespGetOrSearchTribes? found = null;
        app.Context.gameRpcService.ExecuteCmd(
            new GetOrSearchTribesCommand(null, "a") { OnResponded = answer => found = answer }
        );
        app.RunUntil(() => found != null, withinSeconds: 2);
        Assert.InRange(found!.tribeInfos.Count, 2, 10);
    }

    /// <summary>
    /// What does not read is a fetch that failed, not a document that the game cannot run on: the same version may come
    /// whole the next time.
    /// </summary>
    [Theory]
    [InlineData("a body cut short")]
    [InlineData("an error page")]
    [InlineData("an empty body")]
    [InlineData("a document of the server without root settings")]
    [InlineData("a task whose cost comes as another wire type")]
    public void A_download_that_does_not_read_is_fetched_again_after_the_pause(string fault)
    {
        var whole = Document(50);
        GameConfig? served = null;
        switch (fault)
        {
            case "a body cut short":
                app.Platform.Http.Answer("/config-50.bytes", whole[..(whole.Length / 2)]);
                break;
            case "an error page":
                app.Platform.Http.Answer("/config-50.bytes", "<html><body>Service unavailable</body></html>");
                break;
            case "an empty body":
                app.Platform.Http.Answer("/config-50.bytes", []);
                break;
            case "a task whose cost comes as another wire type":
                app.Platform.Http.Answer("/config-50.bytes", WithATaskCostAsFixed32(50));
                break;
            default:
                // No answer for the document: the game server is asked instead.
                served = new();
                break;
        }
        var handler = new GameConfigHandler(app.Platform.Services, "prod/", holder => holder.Fill(served));

        var installed = handler.GetVersion().num;
        app.Run(handler.OnNewConfigReceived(Named(50)));
        Assert.Contains("Failed to merge downloaded config", Assert.Single(app.TakeErrors()));
        Assert.Equal(installed, handler.GetVersion().num);
        Assert.False(handler.WouldFetch(Named(50)));

        app.Advance(PastTheFirstPause);
        app.Platform.Http.Answer("/config-50.bytes", whole);
        app.Run(handler.OnNewConfigReceived(Named(50)));

        Assert.Equal(50, handler.GetVersion().num);
        Assert.True(app.Platform.Files.Exists("prod/50v-config.bytes"));
    }

    [Fact]
    public void A_document_of_the_server_that_the_game_cannot_run_on_is_refused_by_its_own_version()
    {
        var served = new GameConfig { root = new() { version = "51" } };
        var handler = new GameConfigHandler(app.Platform.Services, "prod/", holder => holder.Fill(served));

        app.Run(handler.OnNewConfigReceived(Named(50)));
        app.TakeErrors();
        app.Advance(PastTheFirstPause);

        Assert.False(handler.WouldFetch(Named(51)));
        Assert.True(handler.WouldFetch(Named(50)));
    }

    /// <summary>
    /// Damage on the disk says nothing of the document, which the server may hand out again; a document that reads but
    /// lacks what the game needs is not fetched again.
    /// </summary>
    [Theory]
    [InlineData("cut short", true)]
    [InlineData("unfit", false)]
    public void A_damaged_cached_document_is_set_aside_and_fetched_again_unless_it_read_and_was_unfit(
        string damage,
        bool fetchedAgain
    )
    {
        var builtIn = Installed;
        Update(50);
        var cached = app.Platform.Files.Read("prod/50v-config.bytes")!;
        app.Platform.Files.Write(
            "prod/50v-config.bytes",
            damage == "unfit"
                ? MessageWriter.ToBytes(new GameConfig { root = new() { version = "50" } })
                : cached[..(cached.Length / 2)]
        );

        app.Reboot();
        Assert.Equal(builtIn, Installed);
        Assert.False(app.Platform.Files.Exists("prod/50v-config.bytes"));
        Assert.Contains(
            app.Log,
            line => line.StartsWith("Cannot merge previous config file", StringComparison.Ordinal)
        );

        var asked = app.Platform.Http.Requests.Count;
        Update(50);
        Assert.Equal(fetchedAgain, app.Platform.Http.Requests.Count > asked);
        Assert.Equal(fetchedAgain ? 50 : builtIn, Installed);
    }

    /// <summary>A refusal holds for the build that made it: an update of the game may run the document.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_refused_version_is_fetched_again_only_by_another_build(bool sameBuild)
    {
        var by = sameBuild ? EnvBuildConfig.AppVersion : "0.0.1";
        app.Platform.Files.WriteText("prod/configTrial.json", $$"""{"refused": [50], "refusedBy": "{{by}}"}""");

        var handler = new GameConfigHandler(app.Platform.Services, "prod/");

        Assert.Equal(!sameBuild, handler.WouldFetch(Named(50)));
    }

    /// <summary>The record of the documents tried is a file of the device, and what it holds must not stop a start.</summary>
    [Theory]
    [InlineData("""{"refused": null}""")]
    [InlineData("""{"refused": [50, null]}""")]
    [InlineData("""{"refused": "50"}""")]
    [InlineData("""{"good": null, "refused": []}""")]
    [InlineData("null")]
    public void A_damaged_record_of_the_documents_tried_counts_as_none_and_the_start_goes_on(string record)
    {
        Update(50);
        app.Platform.Files.WriteText("prod/configTrial.json", record);

        app.Reboot();

        Assert.Equal(50, Installed);
        Assert.Contains(app.Log, line => line.StartsWith("The record of the configurations tried is unreadable"));
    }

    /// <summary>
    /// A new version stays on trial until the game has run on it as far as a level. Starts that the player ends from
    /// the hub by closing the window are ordinary play, and do not use up the starts it may have before a level; two
    /// that ended without the game's quit, as a crash or a kill does, refuse it at the third.
    /// </summary>
    [Theory]
    [InlineData("closing the window", false)]
    [InlineData("a kill", true)]
    public void Starts_on_a_new_version_that_end_in_the_hub_refuse_it_only_if_they_end_without_the_quit(
        string end,
        bool refused
    )
    {
        using var game = TestGame.Start(level: 12);
        var builtIn = game.Context.gameConfigHandler.GetVersion().num;
        Update(50, on: game);

        for (var start = 0; start < 3; start++)
            if (end == "a kill")
                game.KillAndRestart();
            else
                game.Restart();

        Assert.Equal(refused ? builtIn : 50, game.Context.gameConfigHandler.GetVersion().num);
        var record = Trial(game);
        Assert.Equal(refused ? [50] : [], record.refused);
        if (!refused)
            // Still on trial, with only the start now running counted.
            Assert.Equal((50, 1), (record.trying, record.starts));
    }

    /// <summary>The way to the hub is bounded from the player's login on, not from the start: the login waits for them.</summary>
    [Fact]
    public void A_start_on_a_new_version_that_waits_long_at_the_login_keeps_it()
    {
        using var game = TestGame.Start(level: 12, dev: true);
        Update(50, on: game);

        game.Reboot();
        game.Advance(130).WaitUntilPlayable().Advance(1);

        Assert.Equal(50, game.Context.gameConfigHandler.GetVersion().num);
        Assert.Empty(Trial(game).refused);
    }

    [Fact]
    public void TheCacheFolderIsMadeAtTheStartAndAStartGoesOnWithoutIt()
    {
        var builtIn = Installed;
        _ = new GameConfigHandler(app.Platform.Services, "fresh/");
        Assert.True(Directory.Exists(Path.Combine(app.Platform.Files.Root, "fresh")));

        app.Platform.Files.WriteText("blocked", "a file where the folder goes");
        Assert.Equal(builtIn, new GameConfigHandler(app.Platform.Services, "blocked/").GetVersion().num);
        Assert.Equal(["Could not create cache config path blocked/"], app.TakeErrors());
    }

    [Fact]
    public void TheDocumentReadAsideGoesToOneHandlerAndTheNextReadsItsOwn()
    {
        var builtIn = Installed;
        var files = StartFiles.ReadAside();
        var first = new GameConfigHandler(app.Platform.Services, "prod/", builtIn: () => files.Document);
        var second = new GameConfigHandler(app.Platform.Services, "prod/");
        Assert.Equal([builtIn, builtIn], [first.GetVersion().num, second.GetVersion().num]);
        // A feature changes its handler's document in memory, which must not reach another's.
        Assert.NotSame(first.config, second.config);
        Assert.NotSame(app.Config, first.config);
    }

    [Fact]
    public void A_built_in_document_without_a_version_is_the_damaged_file_the_player_is_told_of()
    {
        var read = StartFiles.ReadAside().Document;
        read.Document.root!.version = null;

        var damage = Assert.Throws<ContentDamagedException>(() =>
            new GameConfigHandler(app.Platform.Services, "prod/", builtIn: () => read)
        );

        Assert.Equal("config", damage.File);
        Assert.Contains("Failed to parse baked config", Assert.Single(app.TakeErrors()));
    }

    [Fact]
    public void A_version_that_cannot_be_fetched_is_asked_for_again_only_after_a_pause_that_grows()
    {
        var askedServer = 0;
        var handler = new GameConfigHandler(
            app.Platform.Services,
            "prod/",
            holder =>
            {
                askedServer++;
                holder.Fill(null);
            }
        );
        // One above: the patch is asked for, then the whole document, then the game server.
        var next = Installed + 1;
        var named = new ConfigInfo { version = $"{next}", urlToDownload = "https://host" };

        // Every answer of the server names the version, several times a second, for a minute.
        for (var second = 0.0; second < 60; second += 0.2)
        {
            app.Run(handler.OnNewConfigReceived(named));
            app.Advance(0.2);
        }

        // Pauses of about 5, 10, 20 and 40 s leave room for four tries, or three when the jitter lengthens them.
        Assert.InRange(askedServer, 3, 4);
        Assert.Equal(2 * askedServer, app.Platform.Http.Requests.Count);
        Assert.Equal(
            askedServer,
            app.Log.Count(line => line.StartsWith($"The configuration {next} could not be fetched"))
        );
    }

    /// <summary>Longer than the pause after a first failed fetch, with its jitter.</summary>
    const double PastTheFirstPause = 10;

    static ConfigInfo Named(int version) => new() { version = $"{version}", urlToDownload = "https://host" };

    byte[] Document(int version)
    {
        var document = app.Config.Clone();
        document.root!.version = $"{version}";
        return MessageWriter.ToBytes(document);
    }

    /// <summary>A document whose first chapter ends in a plain task with its cost as fixed32, in the kind's part.</summary>
    byte[] WithATaskCostAsFixed32(int version)
    {
        var document = app.Config.Clone();
        document.root!.version = $"{version}";
        var chapter = document.caseTemplates.Values.First().chapters.Values.First();
        chapter.tasks.Add(CaseTask.UnknownInstance(100, ByteString.CopyFrom(0x25, 0x05, 0x00, 0x00, 0x00)));
        return MessageWriter.ToBytes(document);
    }

    void Update(int version, GameConfig? document = null, TestApp? on = null)
    {
        on ??= app;
        on.Platform.Http.Answer(
            $"/config-{version}.bytes",
            document is null ? Document(version) : MessageWriter.ToBytes(document)
        );
        on.Run(on.Context.gameConfigHandler.OnNewConfigReceived(Named(version)));
    }

    /// <summary>The device's record of the versions tried.</summary>
    static ConfigTrialRecord Trial(TestApp on) =>
        System.Text.Json.JsonSerializer.Deserialize(
            on.Platform.Files.Read($"{on.Context.buildConfig.envName}/configTrial.json"),
            StartupJson.Default.ConfigTrialRecord
        )!;
}
