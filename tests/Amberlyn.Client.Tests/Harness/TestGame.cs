namespace Amberlyn.Client.Tests;

/// <summary>
/// The whole game, played as a person plays it: from the title screen, with taps that go through the hit test. A logged
/// error or a missing text fails the test. Features add their own moves in further parts of this class.
/// </summary>
public sealed partial class TestGame : TestApp
{
    const int FramesBetweenTextChecks = 10;

    readonly HashSet<string> missingTexts = [];
    bool dev;
    Game game = null!;

    TestGame(LaunchOptions? options)
        : base(options, prepare: null, boot: false) { }

    /// <summary>Raised on each start, once the services exist and before the first frame.</summary>
    public event Action? Booted;

    /// <summary>Whether the mock server sends its made-up notifications, which open popups at random.</summary>
    public bool RandomNotifications { get; set; }

    public bool IsPlayable => game.IsPlayable;
    public long Lives => Balance(CurrencyType.Energy);
    public long Coins => Balance(CurrencyType.Premium);
    public long Stars => Balance(CurrencyType.Stars);

    /// <summary>The very first start, from an empty data folder: it waits at the terms.</summary>
    public static TestGame Install(LaunchOptions? options = null, Action<TestPlatform>? prepare = null)
    {
        var game = new TestGame(options);
        prepare?.Invoke(game.Platform);
        game.Boot();
        return game;
    }

    /// <summary>
    /// A returning offline player, as far as the first playable frame. Past level 1 the tutorial is done; the popups of
    /// the events running now have been seen, so that they do not cover the hub.
    /// </summary>
    /// <param name="player">Changes the saved player first.</param>
    /// <param name="dev">Starts a development build, which logs in by its offline button.</param>
    public static TestGame Start(
        int level = 1,
        Action<PlayerTO>? player = null,
        bool? tutorialDone = null,
        bool dev = false
    )
    {
        var game = new TestGame(dev ? new LaunchOptions { Dev = true } : null);
        game.BootServices();
        game.Player.coreInfo!.gameLevel = level;
        if (tutorialDone ?? level > 1)
        {
            game.Player.gameData!.completedTutorialStage = game.Context
                .rootConfig
                .newPlayerConfig!
                .finalInitialTutorialStageNumber;
            game.HasSeenTheCaseOpening();
        }
        game.HasSeenTheEventPopups();
        // A tester's record has the switch that lets the panel open.
        if (dev)
            (game.Player.gameData!.playerSettings ??= new()).debugConsoleEnabled = true;
        player?.Invoke(game.Player);
        MockPlayer.SaveMockPlayer(game.Player);
        game.Context.localPlayerDataStore.AcceptTermsAndConditions(game.Context);
        game.dev = dev;
        game.Reboot();
        return game.WaitUntilPlayable();
    }

    public long Balance(CurrencyType type) =>
        Context.coreInfo.currencies.AmountOf(CurrencyHelper.CurrencyTemplateId(type));

    /// <summary>A development build waits at its login until the offline button is pressed.</summary>
    public TestGame WaitUntilPlayable()
    {
        if (dev)
            Tap(WaitFor<LoginDialog>().btnMockLogin.Node);
        return WaitUntil(() => IsPlayable, "the game to become playable");
    }

    /// <summary>Closes the window and starts the game again.</summary>
    public TestGame Restart()
    {
        Loop.NotifyQuit();
        return KillAndRestart();
    }

    /// <summary>Starts again after an end that gave the game no chance to save.</summary>
    public TestGame KillAndRestart()
    {
        Reboot();
        return WaitUntilPlayable();
    }

    public new TestGame Advance(double seconds)
    {
        base.Advance(seconds);
        return this;
    }

    /// <summary>Leaves the window for a while, and comes back.</summary>
    public TestGame StepAway(double seconds) => SetFocus(false).Advance(seconds).SetFocus(true);

    public TestGame SetFocus(bool hasFocus)
    {
        Loop.SetFocus(hasFocus);
        Step();
        return this;
    }

    public override void Dispose()
    {
        NoteMissingTexts();
        base.Dispose();
        Assert.True(missingTexts.Count == 0, $"Texts are missing:\n{string.Join('\n', missingTexts)}");
    }

    protected override void Boot()
    {
        NewLoop();
        Host.Stepping += _ => BeforeFrame();
        game = Game.Launch(Platform.Services, Options, Time);
        Context = game.globalContext;
        Booted?.Invoke();
        Step();
    }

    void BeforeFrame()
    {
        (Context.gameRpcService as MockGameRpcService)?.SendsRandomNotifications = RandomNotifications;
        if (Loop.Time.Frame % FramesBetweenTextChecks == 0)
            NoteMissingTexts();
    }

    void NoteMissingTexts()
    {
        foreach (var label in Loop.Root.GetAllInChildren<Label>())
            if (label.Text.Contains(LocalisationRepository.INVALID))
                missingTexts.Add($"{label.Node.Path} {label.Key}");
    }
}
