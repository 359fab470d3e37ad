/*
 * Drives the download of case content through a scripted catalog, SlowCatalog, that the tests put
 * in the context's contentCatalog. Its Download reports one step of progress and then stays open
 * until the test completes or fails End, so a test can look at the screen in the middle of a
 * transfer. The catalog has to be in place before the code under test asks for it: tests that
 * reboot the game set it in the Booted event, the others directly after the start.
 */
namespace Amberlyn.Client.Tests.Config;

public sealed class ContentBundleTests
{
    /// <summary>
    /// The two sizes lie on either side of the limit: 100,000 bytes start at once, one byte more
    /// brings up the question first.
    /// </summary>
    [Theory]
    [InlineData(100_000, false)]
    [InlineData(100_001, true)]
    public void OnlyALargeCaseAsksFirstAndAFailedDownloadIsNoSuccess(long size, bool asks)
    {
        using var game = TestGame.Start(level: 2);
        var catalog = new SlowCatalog(size);
        game.Context.contentCatalog = catalog;
        // The task is kept and not awaited, since it stays open while the question or the transfer
        // is pending; its outcome is read by Run further down.
        var download = AddressableService.AskAndWaitForUserDownloadConsent(game.Context, new() { id = "next" });

        // Exactly one of the two holds: either the question with the size is on screen and nothing
        // has started, or the download runs without having asked.
        Assert.Equal((asks, !asks), (game.Advance(1).Sees("0.10 MB"), catalog.Started));
        // The catalog reports 0.125, which is shown as 12%; of 100,001 bytes that is about 12,500,
        // hence 0.01 of 0.10 MB.
        if (asks)
            game.Tap("Download").WaitFor("Downloading: 12% (0.01 of 0.10 MB)");
        catalog.End.Fail(new IOException());
        Assert.Throws<IOException>(() => game.Run(download));
        Assert.False(game.Advance(1).Sees("Downloading"));
    }

    [Fact]
    public void TheQuestionFadesFromThePressAndIsGoneAtOnceAQuarterSecondLater()
    {
        using var game = TestGame.Start(level: 2);
        var catalog = new SlowCatalog(1_000_000);
        game.Context.contentCatalog = catalog;
        _ = AddressableService.AskAndWaitForUserDownloadConsent(game.Context, new() { id = "next" });
        var question = game.Advance(1).Find<ConfirmationPopup>()!;
        var frame = question.parentDialog;
        // A fade this slow would still be running when the progress takes the question's place.
        frame.animator!.Speed = 0.05f;
        var (pressedAt, closedAt) = (0.0, 0.0);
        question.AddCloseAction(() => pressedAt = game.Loop.Time.Now);
        frame.Closed += _ => closedAt = game.Loop.Time.Now;

        game.Tap("Download").Advance(0.5);

        Assert.True(frame.isClosing);
        // Time moves in frames, so the close may come late by less than one whole frame, but not
        // before the quarter second is over.
        Assert.InRange(closedAt - pressedAt, 0.25, 0.25 + HeadlessHost.FrameSeconds * 0.99);
        Assert.True(game.Sees("Downloading: 12%") && catalog.Started);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AQuestionTakenAwayUnansweredDownloadsNothing(bool destroyed)
    {
        using var game = TestGame.Start(level: 2);
        var catalog = new SlowCatalog(1_000_000);
        game.Context.contentCatalog = catalog;
        var download = AddressableService.AskAndWaitForUserDownloadConsent(game.Context, new() { id = "next" });
        var question = game.Advance(1).Find<ConfirmationPopup>()!;

        // Destroying the dialog's node and closing the whole UI are two ways to lose the question
        // with no button pressed; both have to cancel the waiting task.
        if (destroyed)
            question.parentDialog.Node.Destroy();
        else
            game.Context.rootUI.CloseAll();

        Assert.ThrowsAny<OperationCanceledException>(() => game.Run(download));
        Assert.False(catalog.Started);
        Assert.False(game.Advance(1).Sees("Downloading"));
        Assert.Null(game.Find<ConfirmationPopup>());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1_000_000)]
    public void TheOfflineLoginLogsWhatItWillFetchAndCountsTheBytes(long size)
    {
        using var game = TestGame.Start(level: 3);
        var catalog = new SlowCatalog(size);
        // The handler is added before the reboot, so that the login that follows finds this
        // catalog.
        game.Booted += () => game.Context.contentCatalog = catalog;
        game.Loop.NotifyQuit();
        game.Reboot();

        // Holds for size 0 too: Download is called even when there is nothing to fetch, and only
        // the log line checked at the end is left out.
        game.WaitUntil(() => catalog.Started, "the download to start");
        if (size > 0)
            game.WaitFor("Download: 125000/1000000");
        catalog.End.Complete();
        game.WaitUntilPlayable();
        Assert.Equal(size > 0, game.Log.Contains("Addressable data will be downloaded: 1000000"));
    }

    [Fact]
    public void AContentSystemThatCannotStartEndsTheOfflineLoginWithTheFatalMessage()
    {
        using var game = TestGame.Start(level: 3);
        // Broken makes Initialize fail with "No catalog"; the word looked for in the errors below
        // occurs in that message.
        game.Booted += () => game.Context.contentCatalog = new SlowCatalog(0) { Broken = true };
        game.Loop.NotifyQuit();
        game.Reboot();

        game.WaitFor("The case files could not be downloaded").Tap("OK");
        game.WaitUntil(() => game.Loop.QuitRequested, "the game to end");
        Assert.Contains(game.TakeErrors(), error => error.Contains("catalog"));
    }

    [Fact]
    public void TheCasesUpToTheCurrentOneAreNeeded()
    {
        using var app = new TestApp();
        app.Context.contentCatalog = new SlowCatalog(0);
        // The current case is inserted last, after case2. Cutting the list by insertion order
        // would therefore let case2 in; by the order field only 0 and 1 are up to the current
        // case's 1.
        app.Config.caseTemplates = new[] { 2, 0, 1 }.ToDictionary(
            n => $"case{n}",
            n => new CaseTemplate { id = $"case{n}", order = n }
        );
        app.Context.coreInfo.caseProgress!.id = "case1";
        Assert.Equal(["case0", "case1"], AddressableService.GetDownloadTags(app.Config, app.Player));
    }

    [Fact]
    public void NewerCatalogsAreNamedBeforeTheyAreFetchedAndAFailedFetchIsOnlyLogged()
    {
        using var app = new TestApp();
        // CheckForUpdates ignores Broken, so the two names are handed out first and only the
        // Update after it fails, with "Host gone".
        app.Context.contentCatalog = new SlowCatalog(0) { Newer = ["cases", "scenes"], Broken = true };

        // Run must return normally here; an exception that got out of UpdateCatalog would fail the
        // test.
        app.Run(AddressableService.UpdateCatalog());

        Assert.Contains("Catalog Updates: [cases, scenes]", app.Log);
        Assert.Contains(app.TakeErrors(), error => error.Contains("Host gone"));
    }

    /// <summary>
    /// A catalog whose content has the given size whatever tags are asked for, and whose download
    /// ends only through End.
    /// </summary>
    sealed class SlowCatalog(long size) : IContentCatalog
    {
        public Completion End { get; } = new();
        public bool Started { get; private set; }
        /// <summary>
        /// Fails Initialize and Update; the check for updates and the download go on as usual.
        /// </summary>
        public bool Broken { get; init; }

        public Task Initialize() => Broken ? Task.FromException(new IOException("No catalog")) : Task.CompletedTask;

        public IReadOnlyList<string> Newer { get; init; } = [];

        public Task<IReadOnlyList<string>> CheckForUpdates() => Task.FromResult(Newer);

        public Task Update(IReadOnlyList<string> ids) =>
            Broken ? Task.FromException(new IOException("Host gone")) : Task.CompletedTask;

        public bool HasContent(string tag) => true;

        public IReadOnlyList<string> Loaded => [];

        public Task<long> GetDownloadSize(IReadOnlyList<string> tags) => Task.FromResult(size);

        public Task Download(IReadOnlyList<string> tags, Action<float> onProgress)
        {
            Started = true;
            // Called before the method returns, so progress is known as soon as Started is. An
            // eighth is exact in binary, which makes 1,000,000 bytes come out as 125000.
            onProgress(0.125f);
            return End.Task;
        }
    }
}
