namespace Amberlyn.Client.App;

/// <summary>The composition root: made once at start, it owns every service and outlives every reload.</summary>
public sealed partial class GlobalContext : Component
{
    static GlobalContext()
    {
        _ = new AmberlynPolyRegistry();
        Layouts.Register(typeof(GlobalContext).Assembly);
    }

    GlobalContext(PlatformServices platform, LaunchOptions launchOptions, TimeProvider timeProvider) =>
        (this.platform, this.launchOptions, this.timeProvider) = (platform, launchOptions, timeProvider);

    /// <summary>The context of the game that runs on this thread.</summary>
    public static GlobalContext instance =>
        GameLoop.Current.System<Slot>().Context ?? throw new InvalidOperationException("No game has started.");

    /// <summary>The purchase attribution service of the game on this thread, once the start has connected it.</summary>
    public static IPurchaseAttribution? TenjinInstance
    {
        get => GameLoop.Current.System<Slot>().Tenjin;
        set => GameLoop.Current.System<Slot>().Tenjin = value;
    }

    public PlatformServices platform { get; }
    public LaunchOptions launchOptions { get; }

    /// <summary>The device's clock. Game rules read <see cref="serverTime"/>.</summary>
    public TimeProvider timeProvider { get; }

    /// <summary>What the start read aside for the services, until they have taken it.</summary>
    StartFiles? startFiles;

    public EnvBuildConfig buildConfig { get; private set; } = null!;
    public ServerTime serverTime { get; private set; } = null!;
    public CoroutineRepository coroutineRepository { get; private set; } = null!;
    public FramerateWatchdog framerateWatchdog { get; private set; } = null!;
    public GameConfigHandler gameConfigHandler { get; private set; } = null!;
    public LocalisationRepository localisation { get; private set; } = null!;
    public MersenneTwister random { get; private set; } = null!;
    public IContentCatalog contentCatalog { get; set; } = new LocalContentCatalog();

    /// <summary>The installed document. An update replaces it, so read it here each time.</summary>
    public GameConfig config => gameConfigHandler.config;

    /// <summary>The root settings; no document is installed without them.</summary>
    public RootConfig rootConfig => config.root!;

    /// <summary>The root settings, for what may ask before the handler has installed a document.</summary>
    public RootConfig? rootConfigIfAny => gameConfigHandler?.config?.root;

    /// <summary>Adds the context to a node of the running tree and makes its services.</summary>
    public static GlobalContext Create(
        Node node,
        PlatformServices platform,
        LaunchOptions? launchOptions = null,
        TimeProvider? timeProvider = null,
        StartFiles? startFiles = null
    )
    {
        var context = new GlobalContext(platform, launchOptions ?? new(), timeProvider ?? TimeProvider.System)
        {
            startFiles = startFiles,
        };
        GameLoop.Current.System<Slot>().Context = node.Add(context);
        context.CreateServices();
        return context;
    }

    /// <summary>Lets the server's service go and stops the waits that services keep running, as the game ends.</summary>
    protected override void OnDestroy()
    {
        ShutdownGame();
        playerService?.Dispose();
        gameLogicHandler?.Dispose();
        videoMeterService?.Dispose();
        offlinePlayerBackup?.Dispose();
    }

    // The order matters: a constructor may read only what stands above it.
    void CreateServices()
    {
        GameLoop.Current.TargetFrameRate = 60;
        buildConfig = EnvBuildConfig.Load(launchOptions, startFiles?.Settings);
        serverTime = new(timeProvider);

        gameRpcServiceConfig = new();

        notificationRepository = new();
        pullingRepository = new();

        coroutineRepository = Node.Add<CoroutineRepository>();
        ticketService = new();

        bundleTimerService = Node.Add<BundleTimerService>();
        bundleTimerService.Init(timeProvider);

        var cacheFolder = Path.Combine(platform.Files.Root, buildConfig.envName) + Path.DirectorySeparatorChar;
        gameConfigHandler = new(
            platform,
            cacheFolder,
            DownloadConfigFromServer,
            startFiles is { } files ? () => files.Document : null,
            (type, message) => LogOnLoggly(type, message)
        );
        startFiles = null;
        gameConfigHandler.PlayerLevel = () => player?.coreInfo?.gameLevel ?? 1;

        dialogQueue = new();

        spritesheetPool = new();
        prefabPool = new();
        audioClipPool = new();
        uiService = new(this);

        secureStorage = new(platform);

        chatCache = new(this);
        friendsService = new(this);

        playerService = new(this);
        playerProfileService = new();
        playerCurrencyService = new();
        playerCurrencyService.OnTopupCurrencies += RescheduleLivesNotification;

        localisation = new(GetUserLanguage(), cacheFolder, platform);
        Translator.Current.Translate = localisation.GetTranslation;
        Translator.Current.Culture = () => localisation.cultureInfo;
        localisation.Changed += Translator.Current.NotifyLanguageChanged;

        gameLogicHandler = new(this);

        videoRewardsService = new(this);

        facebookService = new(this);
        leaderboardService = new(this);
        playerCache = new(platform.Http);

        dailyRewardService = new(gameConfigHandler);

        miniGameService = new(this);

        localPlayerDataStore = new(platform.Files);
        offlinePlayerBackup = new(platform.Files, serverTime);
        random = new();

        caseService = new(this);
        caseDialogService = new(this);

        localNotificationService = new(this);
        localNotificationService.Init(localisation);
        pushNotificationService = new();
        pushNotificationService.InitDependencies(this);
        facebookComponent = Node.Add(new FacebookComponent(this));
        facebookComponent.AwakeInit();

        caseCutsceneService = new(this);
        caseAssetService = new(this);

        caseEnvironmentView = Node.GetOrAdd<CaseEnvironmentView>();
        caseEnvironmentView.InitDepencencies(this);

        videoMeterService = new(this);

        tileGameHandler = new(this);

        CreateMetaGameComponents();

        framerateWatchdog = Node.Add(new FramerateWatchdog { Enabled = false });
    }

    sealed class Slot
    {
        public GlobalContext? Context { get; set; }
        public IPurchaseAttribution? Tenjin { get; set; }
    }
}
