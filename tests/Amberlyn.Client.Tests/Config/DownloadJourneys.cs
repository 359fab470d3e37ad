/*
 * Runs the game against a test gateway and a loopback web server that serves configurations, texts
 * and patches. A test first puts its files in web.Files, then names a version, in the headers of
 * an answer or straight to a handler; the update fetches a path made from that version, such as
 * /config-50.bytes. A reload shows as a second gateway connection, and Kill restarts the game to
 * show what was kept. The test framework builds a new instance for each case, so the servers and
 * the game are not shared between cases.
 */
namespace Amberlyn.Client.Tests.Config;

public sealed class DownloadJourneys : IDisposable
{
    const string PatchPath = "/diffs/diff-10-11.bytes";
    const string WholePath = "/config-11.bytes";

    readonly LoopbackHttp web = new();
    readonly OnlineGame online = new(realHttp: true);

    /// <summary>
    /// Looked up at each use, so that after a restart it gives the context of the game now running.
    /// </summary>
    GlobalContext Context => online.Game.Context;

    public void Dispose()
    {
        web.Dispose();
        online.Dispose();
    }

    /// <summary>
    /// Each row breaks one stage more. An intact patch is enough alone; a broken one leads to the
    /// whole document; when that is missing or cut off too, the server is asked once. The second
    /// column tells whether the whole document is requested, not whether it arrives.
    /// </summary>
    [Theory]
    [InlineData("nothing", false, 0)]
    [InlineData("the patch", true, 0)]
    [InlineData("both files", true, 1)]
    [InlineData("every transfer", true, 1)]
    public void An_update_tries_the_patch_then_the_document_then_the_server_and_survives_a_restart(
        string broken,
        bool fetchesWhole,
        int requests
    )
    {
        online.LogIn();
        var handler = NewHandler();
        var (version10, version11) = (Document("10"), Document("11"));
        web.Files["/config-10.bytes"] = version10;
        // Brings the handler to version 10, the base that the patch from 10 to 11 needs. The
        // transfers are cut only after this step.
        Update(handler, "10");
        var patch = Fixture.PatchBetween(version10, version11);
        // Without its last 60 bytes the patch is still served, but cannot be applied.
        web.Files[PatchPath] = broken == "nothing" ? patch : patch[..^60];
        if (broken != "both files")
            web.Files[WholePath] = version11;
        web.CutsBodies = broken == "every transfer";
        // Parsed from the very bytes that the web server offers, so each route has to end in the
        // same configuration.
        var latest = new RespGetLatestConfig { config = Untrusted.Parse<GameConfig>(version11) };
        online.Gateway.Once(GameRequestType.GetLatestConfig, exchange => exchange.Answer(body: latest));

        Update(handler, "11");

        Assert.Contains(PatchPath, web.RequestedPaths);
        Assert.Equal(fetchesWhole, web.RequestedPaths.Contains(WholePath));
        Assert.Equal(requests, online.Gateway.CountOf(GameRequestType.GetLatestConfig));
        Assert.Equal(latest.config, handler.config);
        online.Kill();
        // This handler is told of no update, so version 11 can come only from what the first one
        // stored.
        Assert.Equal(latest.config, NewHandler().config);
    }

    [Fact]
    public void An_answer_that_names_new_versions_updates_the_configuration_and_the_texts_for_good()
    {
        // A clone, so that the new wording is not already in the running game before the download.
        var texts = Context.localisation.translation.Clone();
        (texts.version, texts.label["Standard_OK"].translation) = ("70", "Righto");
        // Texts are fetched under the same config- name as configurations, so the two need
        // different versions here, 70 and 50.
        web.Files["/config-70.bytes"] = MessageWriter.ToBytes(texts);
        PublishConfig("50");
        online.Gateway.Once(
            GameRequestType.Sync,
            exchange =>
                exchange.Answer(headers =>
                    (headers.gameConfigInfo, headers.localisationInfo) = (Info("50"), Info("70"))
                )
        );

        online.WaitUntil(() => Context.rootConfig.version == "50" && online.Text("Standard_OK") == "Righto");
        online.Kill().LogIn();

        Assert.Equal("Righto", online.Text("Standard_OK"));
        // The last request is sent after the restart; its header shows which version the client
        // itself claims to have.
        Assert.Equal(
            "50",
            Untrusted.Parse<ReqHeaders>(online.Gateway.Requests[^1].Request.rpcHeader).gameConfigVersion
        );
    }

    [Fact]
    public void Texts_named_without_a_version_are_fetched_as_version_0_once()
    {
        online.LogIn();
        var texts = Context.localisation.translation.Clone();
        (texts.version, texts.label["Standard_OK"].translation) = ("0", "Righto");
        web.Files["/config-0.bytes"] = MessageWriter.ToBytes(texts);

        // The second round names the same texts again. As the list of requests below holds a
        // single path, that round must end without a fetch.
        for (var named = 0; named < 2; named++)
        {
            var download = Context.localisation.OnNewLocalisationReceived(new() { urlToDownload = web.Url });
            online.WaitUntil(() => download.IsCompleted);
        }

        Assert.Equal(["/config-0.bytes"], web.RequestedPaths.Where(path => path.Contains("config-")));
        Assert.Equal("Righto", online.Text("Standard_OK"));
    }

    /// <summary>
    /// The error comes during the login or in play. In the last row the file is not published, so
    /// the update fails, yet the reload still has to follow.
    /// </summary>
    [Theory]
    [InlineData(GameRequestType.Sync, true)]
    [InlineData(GameRequestType.Poll, true)]
    [InlineData(GameRequestType.Poll, false)]
    public void An_error_that_names_a_new_version_reloads_once_the_update_has_ended(
        GameRequestType at,
        bool isAvailable
    )
    {
        online.Tolerate("OnRequestFailure");
        // With no file to fetch, the game has to come back on the version it had.
        var expected = isAvailable ? PublishConfig("50") : Context.rootConfig.version;
        online.Gateway.Once(
            at,
            exchange =>
            {
                exchange.Fail(500, headers: new() { gameConfigInfo = Info("50") });
                // The fallback request for the configuration fails too, so the web file is the
                // only way to version 50.
                online.Gateway.Once(GameRequestType.GetLatestConfig, fallback => fallback.Fail(500));
            }
        );
        // The failing Sync belongs to the login itself, so that row must not log in first; a Poll
        // needs a game in play.
        if (at == GameRequestType.Poll)
            online.LogIn().Act();

        online.WaitUntil(() => online.Gateway.ConnectionCount == 2);
        online.LogIn().Deliver();

        Assert.Equal(expected, Context.rootConfig.version);
        // The actions played must all reach the server, once each and in order, across the reload.
        Assert.Equal(online.Actions, online.Server.Names);
        Assert.False(online.Game.Sees(online.Text("DownloadConfig_Message")));
    }

    /// <summary>A Sync of a late login, with the game in play: there is no dialog to tell, and the reload follows.</summary>
    [Fact]
    public void A_sync_error_that_names_a_new_version_away_from_the_login_updates_and_reloads()
    {
        online.Tolerate("OnRequestFailure");
        online.LogIn();
        PublishConfig("50");
        online.Gateway.Once(
            GameRequestType.Sync,
            exchange => exchange.Fail(500, headers: new() { gameConfigInfo = Info("50") })
        );

        // The task is dropped; the second connection is what shows that the update and the reload
        // have happened.
        _ = online.Session.TryPlayerSync();
        online.WaitUntil(() => online.Gateway.ConnectionCount == 2);
        online.LogIn().Act();
        online.Deliver();

        Assert.Equal("50", Context.rootConfig.version);
        Assert.Contains("/config-50.bytes", web.RequestedPaths);
        Assert.Equal(online.Actions, online.Server.Names);
    }

    /// <summary>
    /// A server that goes on failing answers with a version that the game refused: one update and one reload, and
    /// after that none, where each answer would reload the game again.
    /// </summary>
    [Fact]
    public void An_error_that_names_a_refused_version_reloads_the_game_only_once()
    {
        online.Tolerate("OnRequestFailure");
        online.Tolerate("Failed to merge downloaded config");
        // It can be downloaded and read, but holds only a version, so merging it fails and the
        // game stays on its old configuration.
        web.Files["/config-50.bytes"] = MessageWriter.ToBytes(new GameConfig { root = new() { version = "50" } });
        var failures = 0;
        // Arms one failing Poll, so it has to be called again before the second failure.
        void FailNext() =>
            online.Gateway.Once(
                GameRequestType.Poll,
                exchange =>
                {
                    failures++;
                    exchange.Fail(500, headers: new() { gameConfigInfo = Info("50") });
                }
            );
        FailNext();
        online.LogIn().Act();
        online.WaitUntil(() => online.Gateway.ConnectionCount == 2);
        online.LogIn().Deliver();

        FailNext();
        online.Act();
        // The ten seconds after the second failure leave time for an unwanted reload, which would
        // raise the connection count checked below.
        online.WaitUntil(() => failures == 2).Game.Advance(10);
        online.Deliver();

        Assert.Equal(2, online.Gateway.ConnectionCount);
        Assert.Single(web.RequestedPaths, path => path == "/config-50.bytes");
        Assert.Equal(online.Actions, online.Server.Names);
    }

    [Fact]
    public void A_failed_case_download_is_told_and_ends_the_game()
    {
        online.Tolerate("System.IO.IOException: the download broke off");
        // The download has already failed when the login asks for it, so the message has to come
        // without any progress.
        Context.contentCatalog = new CaseCatalog(Task.FromException(new IOException("the download broke off")));

        online.Game.WaitFor(online.Text("Login_AssetBundleDownloadFailed")).Tap("OK").Advance(2);

        Assert.True(online.Game.Loop.QuitRequested);
        Assert.False(online.Game.IsPlayable);
    }

    [Fact]
    public void The_login_shows_the_case_download_before_its_first_progress()
    {
        // Left open, and CaseCatalog does not report progress, so the 0% line can come only from
        // the game itself.
        Completion download = new();
        Context.contentCatalog = new CaseCatalog(download.Task);

        online.Game.WaitFor("Downloading: 0% (0.00 of 1.00 MB)");
        download.Complete();
        online.Game.WaitUntilPlayable();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_login_from_the_backup_fetches_the_cases_first_unless_the_server_is_out_of_reach(bool unreachable)
    {
        online.LogIn().Game.Advance(45);
        // In this case the next Sync, the one after the restart, gets an empty RespSync and the
        // catalog must stay untouched. In the other the gateway is running again before the
        // restart.
        if (unreachable)
            online.Gateway.Once(GameRequestType.Sync, exchange => exchange.Answer(body: new RespSync()));
        else
        {
            // What is played while the server is down puts the backup ahead of it.
            online.Tolerate("[LiveRpcService] Failed to login");
            online.Gateway.Stop();
            online.Act(3);
            online.Game.Advance(45);
            online.Gateway.Start();
        }
        Completion download = new();
        CaseCatalog catalog = new(download.Task);
        // Added before Kill, so that the restarted game gets this catalog as it boots.
        online.Game.Booted += () => Context.contentCatalog = catalog;

        online.Kill();
        if (!unreachable)
        {
            online.Game.WaitFor("Downloading: 0%");
            // While the download is open no player may be set: the cases come before the player's
            // data.
            Assert.Null(Context.player);
        }
        download.Complete();
        online.LogIn();

        // The exact list also rules out a step that is repeated or out of order.
        Assert.Equal(unreachable ? [] : ["Initialize", "Update", "Download"], catalog.Steps);
    }

    ConfigInfo Info(string version) => new() { version = version, urlToDownload = web.Url };

    string PublishConfig(string version)
    {
        web.Files[$"/config-{version}.bytes"] = Document(version);
        return version;
    }

    /// <summary>
    /// Clones the running configuration and changes only the version, which gives a complete
    /// document that the game accepts and leaves the one in use alone.
    /// </summary>
    byte[] Document(string version)
    {
        var document = Context.config.Clone();
        document.root!.version = version;
        return MessageWriter.ToBytes(document);
    }

    /// <summary>
    /// Each call uses the same platform and the same path, so a later handler finds what an earlier
    /// one stored. The last argument is the route to the server when the files fail.
    /// </summary>
    GameConfigHandler NewHandler() => new(Context.platform, "fixture/", Context.DownloadConfigFromServer);

    void Update(GameConfigHandler handler, string version)
    {
        var update = handler.OnNewConfigReceived(Info(version));
        // The wait lets the game and the web server work until the update ends; Run then brings
        // out an exception, if the update ended in one.
        online.WaitUntil(() => update.IsCompleted);
        online.Game.Run(update);
    }

    /// <summary>One case of a megabyte to fetch, whose download ends as the test says.</summary>
    sealed class CaseCatalog(Task download) : IContentCatalog
    {
        public List<string> Steps { get; } = [];

        public Task Initialize()
        {
            Steps.Add("Initialize");
            return Task.CompletedTask;
        }

        public Task<IReadOnlyList<string>> CheckForUpdates()
        {
            // The step "Update" stands for this check, not for the Update method, which records
            // nothing.
            Steps.Add("Update");
            return Task.FromResult<IReadOnlyList<string>>([]);
        }

        public Task Update(IReadOnlyList<string> ids) => Task.CompletedTask;

        public bool HasContent(string tag) => true;

        public IReadOnlyList<string> Loaded => [];

        public Task<long> GetDownloadSize(IReadOnlyList<string> tags) => Task.FromResult(1_000_000L);

        public Task Download(IReadOnlyList<string> tags, Action<float> onProgress)
        {
            Steps.Add("Download");
            // The test owns this task: it may have failed already or stay open until completed.
            return download;
        }
    }
}
