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
    [InlineData("no root")]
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
            case "no root":
                document = new();
                break;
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
        Update(50, document);

        Assert.Same(before, app.Config);
        Assert.Contains("Failed to merge downloaded config", Assert.Single(app.TakeErrors()));
        Assert.False(app.Platform.Files.Exists("prod/configVersions.json"));
        // The next answer that names the version does not fetch it again.
        Assert.Equal(fetched, app.Platform.Http.Requests.Count);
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

    void Update(int version, GameConfig? document = null)
    {
        if (document is null)
            (document = app.Config.Clone()).root!.version = $"{version}";
        app.Platform.Http.Answer($"/config-{version}.bytes", MessageWriter.ToBytes(document));
        app.Run(
            app.Context.gameConfigHandler.OnNewConfigReceived(
                new() { version = $"{version}", urlToDownload = "https://host" }
            )
        );
    }
}
