namespace Amberlyn.Client.Tests.Config;

public sealed class GameConfigHandlerTests : IDisposable
{
    readonly TestApp app = new();

    int Installed => app.Context.gameConfigHandler.GetVersion().num;

    public void Dispose() => app.Dispose();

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

    [Fact]
    public void ADocumentWithoutARootIsNeitherInstalledNorCached()
    {
        var before = app.Config;
        Update(50, new GameConfig());
        Assert.Same(before, app.Config);
        Assert.Contains("Failed to merge downloaded config", Assert.Single(app.TakeErrors()));
        Assert.False(app.Platform.Files.Exists("prod/configVersions.json"));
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
