using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace Amberlyn.Client.App;

/// <summary>The entry point of the game: a host launches it once, and then only steps the loop.</summary>
public sealed class Game : Component, ITrackingAuthorizationListener
{
    public GlobalContext globalContext { get; private set; } = null!;

    /// <summary>The key of the purchase attribution service, a build setting; this build ships it empty.</summary>
    public static string TenjinApiKey => GlobalContext.instance.buildConfig.purchaseAttributionApiKey;

    /// <summary>
    /// True from the moment the cover over the way in lets presses through to the screen under it, as it fades out,
    /// until the login ends.
    /// </summary>
    public bool IsPlayable =>
        globalContext.player is { playerId: not null } player && globalContext.rootUI.shownPlayer == player;

    /// <summary>The title screen, built before the services so that its pictures decode while they are made.</summary>
    LoginDialog? title;

    /// <summary>
    /// The cover over the way from the title to the hub, built with the title off the main thread: the login may ask
    /// for the hub within a few frames, and the cover's fade then begins once it is ready. Its pictures decode from the
    /// title's set-up on, beside the title's own, which are quick enough to decode that the title's first frame does
    /// not wait for them: decoded from the first frame on, the cover's largest page held its fade back for a tenth of a
    /// second.
    /// </summary>
    Node? cover;

    /// <summary>
    /// Starts, on other threads, what the title's first frame and the way in need and takes only the processor: a host
    /// calls it before it opens its window, which keeps the main thread waiting for a while. The launch takes what is
    /// ready and waits for the rest.
    /// </summary>
    public static void PrepareAhead()
    {
        WayInCollections.HoldBack();
        // The title is built once its sheets and its faces are open; the services wait for the rest. One thread starts
        // the others, as each start would hold the main thread back from its window.
        WorkAhead.Start(
            () =>
            {
                WorkAhead.Start(Typefaces.OpenAhead, "Faces");
                // The kinds of message and the layouts are registered in here, before the document can be read.
                WorkAhead.Start(
                    () => RuntimeHelpers.RunClassConstructor(typeof(GlobalContext).TypeHandle),
                    "Registration"
                );
                LoginDialog.LoadSheetsAhead();
                // Once the title's own are read: the login loads these in the frame after the title's first.
                Parallel.ForEach(GlobalContext.CommonSheets, sheet => SpriteSheet.TryGet(sheet));
            },
            nameof(PrepareAhead)
        );
    }

    /// <summary>
    /// Waits, for a few seconds at most, until the work of <see cref="PrepareAhead"/> has ended: a process that ends
    /// while it opens the typefaces, as one whose window cannot open does at once, can crash in the library that reads
    /// them as that is torn down.
    /// </summary>
    public static void FinishAhead() => WorkAhead.Finish(TimeSpan.FromSeconds(5));

    /// <summary>Makes every service at once. The title screen follows on the first frame.</summary>
    /// <exception cref="ContentDamagedException">A file that came with the game is missing or damaged.</exception>
    public static Game Launch(PlatformServices platform, LaunchOptions options, TimeProvider? timeProvider = null)
    {
        ContentFolder.Require();
        var files = StartFiles.ReadAside();
        var title = LoginDialog.BuildAhead();
        var cover = RootUI.BuildLoadingScreenAhead();
        var node = new Node(nameof(Game));
        node.SetParent(GameLoop.Current.Root);
        // The command line's link is the one this game was started through; the login follows it once signed in.
        if (options.Link is { Length: > 0 } link)
            platform.AppLinks.Launched(link);
        var context = GlobalContext.Create(node, platform, options, timeProvider, files);
        if (!context.buildConfig.HasGateway)
            PrepareOfflineLogin(context);
        GameLoop.Current.System<ContentDamage>().Found += damage => TellOfDamage(context, damage).Forget();
        return node.Add(
            new Game
            {
                globalContext = context,
                title = title,
                cover = cover,
            }
        );
    }

    /// <summary>
    /// A file of the game that turned out damaged while it ran, such as a scene's, leaves what needs it waiting for ever.
    /// The player is told which, and the game ends; the save is as the last step left it.
    /// </summary>
    static async Task TellOfDamage(GlobalContext context, ContentDamagedException damage)
    {
        context.rootUI.loadingScreen?.HideImmediate();
        var message = context.localisation.GetFormattedTranslation("Content_Damaged", damage.File);
        await SessionPopups.ShowText(context, message, "Content_CloseGame");
        GameLoop.Current.QuitRequested = true;
    }

    /// <summary>
    /// The offline login begins in the title's first frame, and takes the save that is read and parsed meanwhile on a
    /// thread of its own.
    /// </summary>
    static void PrepareOfflineLogin(GlobalContext context) =>
        MockSave.StartReadingAhead(context.platform.Files, context.config, context.serverTime.NowMs);

    /// <summary>Notes what the next start needs to know of this moment.</summary>
    public void SaveExitFile()
    {
        globalContext.localPlayerDataStore.SaveFile();
        var now = new byte[sizeof(long)];
        BinaryPrimitives.WriteInt64LittleEndian(now, globalContext.serverTime.NowMs);
        try
        {
            globalContext.platform.Files.Write(GameConfigConstants.LocalExitGameTimePath, now);
        }
        catch (IOException error)
        {
            EngineLog.Error("Failed To Save Exit Time: " + error.Message);
        }
        SaveLocalBundleInfoFile();
    }

    /// <summary>
    /// Notes when each of the player's offers ends and was last shown. Any failure is only logged: the app may be on its
    /// way out, and the server keeps the offers.
    /// </summary>
    public void SaveLocalBundleInfoFile()
    {
        try
        {
            if (globalContext.player?.gameData is not { } gameData)
                return;
            var file = new LocalBundleInfoFile();
            foreach (var (id, offer) in gameData.bundles)
                file.localBundleInfos[id] = new()
                {
                    iapId = id,
                    availableUntilTime = offer.availableUntilTime,
                    lastShowUpTime = offer.lastShowUpTime,
                };
            globalContext.platform.Files.Write(
                GameConfigConstants.LocalBundleInfoFilePath,
                MessageWriter.ToBytes(file)
            );
        }
        catch (Exception error)
        {
            EngineLog.Error("Failed To Save LocalBundleInfoFile Exit Time: " + error.Message);
        }
    }

    public async Task ReconnectIfAble()
    {
        if (globalContext.gameRpcService is not LiveRpcService live)
            return;
        await live.Connect();
        EngineLog.Info("LiveRpcService Reconnect complete");
    }

    protected override void Start()
    {
        globalContext.CreateSceneObjects();

        StartProductAnalytics();
        globalContext.Node.Add(new AppsFlyerObjectScript { _globalContext = globalContext }).Start();
        ReportOpening();

        Init_Routine().Forget();
        if (globalContext.IsEnableDebugConsole)
            InitDebugConsole();
        // The purchase attribution only reports; the game starts without it.
        EngineLog.Guard(TenjinConnect);
    }

    void StartProductAnalytics()
    {
        if (!AnalyticsHelper.IsTaEventTrackingEnable(globalContext))
            return;
        var (product, settings) = (globalContext.outside.ProductAnalytics, globalContext.buildConfig);
        product.Start(settings.productAnalyticsAppId, settings.productAnalyticsUrl);
        product.SetTrackingAuthorizationListener(this);
        EngineLog.Info("TA device id: " + product.DeviceId + " and distinct_id " + product.DistinctId);
    }

    /// <summary>Reports the install once, on the first opening, and every opening after it.</summary>
    void ReportOpening()
    {
        var tracks = AnalyticsHelper.IsUaEventTrackingEnable(globalContext);
        if (PlayerPrefsService.IsFirstTimeOpen())
        {
            EngineLog.Info("Appsflyer: Af_App_Install");
            EngineLog.Info("Appsflyer: Af_App_launch");
            if (tracks)
            {
                UaEventHelper.uaAppInstall();
                UaEventHelper.uaAppLaunchFirstTime();
            }
            PlayerPrefsService.SetFirstTimeOpenDone();
        }
        EngineLog.Info("Appsflyer: Af_App_Open");
        if (tracks)
            UaEventHelper.uaAppOpenEveryTime();
    }

    // The answer is the device's to keep, and the game plays the same whatever it is.
    public void OnNotDetermined() { }

    public void OnRestricted() { }

    public void OnDenied() { }

    public void OnAuthorized() { }

    /// <summary>Connects the purchase attribution service, which takes the purchases from then on.</summary>
    public void TenjinConnect()
    {
        var instance = globalContext.outside.PurchaseAttribution;
        GlobalContext.TenjinInstance = instance;
        instance.Connect(TenjinApiKey);
    }

    /// <summary>
    /// Development builds get the console with all its options, and a button that opens the panel. The button keeps to
    /// the left margin, a little below the middle, where the hub has no control: the corners hold the navigation tabs
    /// and the balances. It stands there while the hub is in front alone.
    /// </summary>
    public void InitDebugConsole()
    {
        var console = new DebugConsole();
        globalContext.debugConsole = console;
        console.InitDependencies(globalContext);
        var button = RoundButton("gear", DebugPanel.Current.Toggle, Tone.Violet, 72)
            .Named(DebugPanel.OpenButtonName)
            .At(Align.Left, 8, -110)
            .Under(globalContext.rootUI.topUILayer);
        globalContext.rootUI.topUILayer.Add(
            new DebugPanelButton { button = button.Node, rootUI = globalContext.rootUI }
        );
    }

    // The window can be resized, so the threshold follows the canvas's scale.
    protected override void Update() =>
        PointerSystem.Current.DragThreshold = (int)(
            RootCanvas.Current.ScaleFactor * GameConfigConstants.MenuDragThreshold
        );

    protected override void OnApplicationQuit()
    {
        SaveExitFile();
        globalContext.gameConfigHandler.OnQuit();
    }

    async Task Init_Routine()
    {
        var login = title ?? Layouts.Build<LoginDialog>(LoginDialog.Address);
        title = null;
        globalContext.BindGameReloader(new GameReloader(globalContext));
        // The document that failed has made way for the last good one, on which the game comes in again.
        globalContext.gameConfigHandler.TrialFailed += globalContext.gameReloader.ReLoginGame;
        LoginDialog.Open(globalContext, built: login);
        globalContext.rootUI.PrepareLoadingScreen(cover!);
        cover = null;
        await Wait.NextFrame;
        // After the title's first frame: the hub's case scene is built behind the cover, from files read meanwhile.
        WorldLibrary.ReadAhead();
        login.UpdateLoadingProgress(1);
        // The message kinds are registered again once the login shows; registering replaces, so the tables end the same.
        _ = new AmberlynPolyRegistry();

        var notices = globalContext.notificationRepository;
        notices.AddReceiveListener(
            amberlyn.gamemodel.NotificationType.TournamentRewards,
            new TournamentRewardsNotificationListener(globalContext)
        );
        notices.AddReceiveListener(
            amberlyn.gamemodel.NotificationType.SocialGift,
            new SocialGiftNotificationListener(globalContext)
        );
        notices.AddReceiveListener(
            amberlyn.gamemodel.NotificationType.Tribe,
            new TribeNotificationListener(globalContext)
        );
    }
}
