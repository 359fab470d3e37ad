namespace Amberlyn.Client.Hub;

/// <summary>
/// The hub: the home screen of pages under the navigation bar, with the balances along its top. It opens after the
/// login and lives until a reload closes every dialog; every feature reaches it through the UI root.
/// </summary>
public sealed partial class MainDialog : GameUIDialog, IDisposable
{
    public const string CurrencyDisplayPrefix = "inventory_";
    public const string ShowCurrencyAnimationKey = "visible";
    const string ShowSideButtonsKey = "ShowSideButtons";
    public const int MaxParticlesToDisplay = 30;
    public const int MinCoinsToDisplay = 20;

    public MessageDisplayer messageDisplayer = null!;
    public CanvasGroup interactionCanvasGroup = null!;
    public MetaGameManager m_MetaGameManager = null!;

    /// <summary>Flies a tournament's new points from the play buttons into its button.</summary>
    public MetaGameCurrencyDispenser tokenDispenser = null!;
    public DialogOpener?[] dialogOpeners = [];
    public NavigationBar m_NavigationBar = null!;
    public CustomButton settingsButton = null!;
    public PageScrollHandler pageScrollHandler = null!;

    /// <summary>
    /// The settings button over the shop, news and mail openers, down the right edge of every page; the settings button
    /// shows on the Main page alone.
    /// </summary>
    public Node sideButtons = null!;

    /// <summary>Slides the right-hand column away while a scene plays, as the Main page does with its own side.</summary>
    public Animator sideButtonsAnimator = null!;

    GlobalContext globalContext = null!;
    RootUI rootUI = null!;
    CancellationTokenSource? visibilityFadeTokenSource;
    bool subscribed;

    public event Action<MainDialogPageType>? OnPageChanged;

    public bool isInitialized { get; private set; }
    public MainDialogPageType currentPageType { get; private set; }
    public bool isChangingPage => pageScrollHandler.isChangingPage;
    public NavigationBar navigationBar => m_NavigationBar;
    public MetaGameManager metaGameManager => m_MetaGameManager;
    public PlayerTO localPlayer => globalContext.player;
    public GameConfigHandler gameConfigHandler => globalContext.gameConfigHandler;

    // The pages by their own names, each the one registered under its type.
    public LeaderboardPage? leaderboardPage => GetPage<LeaderboardPage>();
    public CollectionPage? episodesPage => GetPage<CollectionPage>();
    public TribeDialog? tribePage => GetPage<TribeDialog>();
    public ChallengePage? challengePage => GetPage<ChallengePage>();

    /// <summary>Whether a quest's video was watched; the hub itself does nothing with it.</summary>
    public bool playedQuestAd;
    public float Alpha => interactionCanvasGroup.Alpha;

    public override string GetDialogID() => GameConfigConstants.MainDialogID;

    public override bool IsCloseByDestroy() => true;

    protected override void OnCreate()
    {
        base.OnCreate();
        RegisterPages();
        GameRpcService.OnPlayerDataReloaded += OnPlayerReload;
        subscribed = true;
    }

    public override void InitDependencies(GlobalContext globalContext)
    {
        (this.globalContext, rootUI) = (globalContext, globalContext.rootUI);
        globalContext.dialogQueue.onDialogShown += OnDialogShown;
        globalContext.hubInput.Changed += SetUserInteractionEnabled;
        foreach (var opener in dialogOpeners)
            opener?.InitDependencies(globalContext);
        m_MetaGameManager.globalContext = globalContext;
        tokenDispenser.InitDependencies(globalContext);
        if (GetPage<MainPage>() is { } main)
            globalContext.metaGameProgressDisplayManager.bundleDisplayManager = main.saleButton;
    }

    /// <summary>
    /// Sets the hub up. The page that it opens on sets itself up meanwhile, and is awaited near the end; the others
    /// wait for <see cref="SetUpWaitingPages"/>.
    /// </summary>
    public async Task Init()
    {
        InitCurrencyDisplays();
        globalContext.playerService.WaitForInfiniteLivesEnd().Forget();
        RefreshNotifications();
        globalContext.musicPlayer.PlayGameMusic();
        var mainSetUp = StartPages();
        // The hub can open while the cover still fades in: the rest of the set-up keeps off the main page's frame.
        await Wait.NextFrame;
        foreach (var page in pages.Values)
            pageScrollHandler.AddPanel(page.Node);

        currentPageType = MainDialogPageType.Main;
        m_MetaGameManager.SetPage(MainDialogPageType.Main);
        m_NavigationBar.Init(MainDialogPageType.Main, globalContext, OnNavigationButton);
        PutPageObjectsOnButtons();
        globalContext.gameLogicHandler.StartFreeEnergyTimer(this).Forget();
        var main = pages[MainDialogPageType.Main];
        UpdateTopBarUIVisibility(main);
        pageScrollHandler.ScrollToPanel(GetPageIndex(MainDialogPageType.Main), instant: true);
        main.SetPageVisibility(true);

        isInitialized = true;
        RefreshAllCurrencies(true);
        globalContext.dialogQueue.SetPage(currentPageType);
        settingsButton.SetFlowListener(OpenSettings);
        globalContext.metaGameProgressUpdater.Init(globalContext.metaGameProgressDisplayManager);
        globalContext.metaGameProgressDisplayManager.InitMetaGames();

        await mainSetUp;
        SetPageImmediate(MainDialogPageType.Main);
        globalContext.UpdateMetaGameProgress().Forget();
        ReportMetaGamesInProgress();
    }

    /// <summary>The hub takes taps only while no flow holds it and no queued popup is up.</summary>
    public void SetUserInteractionEnabled(bool interactable) =>
        interactionCanvasGroup.BlocksRaycasts = interactable && !globalContext.dialogQueue.showingPopups;

    /// <summary>Fades the whole hub. A newer fade stops this one where it is and starts from there.</summary>
    public async Task FadeVisibilityTo(float targetAlpha, float duration)
    {
        visibilityFadeTokenSource?.Cancel();
        var source = visibilityFadeTokenSource = new();
        var start = interactionCanvasGroup.Alpha;
        for (var t = 0f; ; )
        {
            if (source.IsCancellationRequested || !IsAlive)
                return;
            t = Math.Clamp(t + Clock.Delta / duration, 0, 1);
            interactionCanvasGroup.Alpha = start + (targetAlpha - start) * t;
            // The last step is drawn before the fade counts as done.
            await Wait.NextFrame;
            if (t >= 1)
                return;
        }
    }

    public void ShowMessage(string text) => ShowMessageAt(0, text);

    /// <summary>Above the other dialogs.</summary>
    public void ShowMessageOnTop(string text) => ShowMessageAt(100, text);

    public void RefreshNotifications()
    {
        foreach (var opener in dialogOpeners)
            if (opener.Exists())
                opener!.Refresh();
    }

    public void RefreshDailyPuzzlePage() =>
        m_NavigationBar.GetButtonByType(MainDialogPageType.DailyChallenge)?.SetLocked();

    public void InitializeMetaGames()
    {
        try
        {
            m_MetaGameManager.Init();
        }
        catch (Exception error)
        {
            EngineLog.Error(error);
        }
    }

    /// <summary>Warns a player whose account is also open on another device, once the popups take their turn.</summary>
    public void AddInitialPopupsToQueue()
    {
        if (!globalContext.playerService.duplicateLogin)
            return;
        globalContext.dialogQueue.AddPopupToQueue(async done =>
        {
            var popup = await rootUI.ShowConfirmationPopup();
            var texts = globalContext.localisation;
            popup.InitOneButton(
                texts.GetTranslation(UILabelConstants.Warning_AnotherActiveDeviceMessage),
                texts.GetTranslation(UILabelConstants.Standard_OK),
                done
            );
        });
    }

    /// <summary>Stops the fade that runs, as the hub goes.</summary>
    public void Dispose() => Cancellation.End(ref visibilityFadeTokenSource);

    protected override void OnDestroy()
    {
        if (!subscribed)
            return;
        subscribed = false;
        GameRpcService.OnPlayerDataReloaded -= OnPlayerReload;
        globalContext?.dialogQueue.onDialogShown -= OnDialogShown;
        globalContext?.hubInput.Changed -= SetUserInteractionEnabled;
    }

    /// <summary>
    /// A record replaced from the server while the hub stays open (a late sign-in's catch-up, an answer that set the
    /// player back) may stand at another level, and the bar's tabs are locked by level.
    /// </summary>
    void OnPlayerReload(PlayerTO player)
    {
        RefreshAllCurrencies(true);
        m_NavigationBar.RefreshLockStates();
    }

    /// <summary>
    /// While a queued popup is up, the hub ignores taps. The queue's word is checked against its state, as an attempt
    /// made while a popup shows also reports that it showed none, and a turn of the queue ends no flow's hold.
    /// </summary>
    void OnDialogShown(bool isShowingPopups)
    {
        SetUserInteractionEnabled(globalContext.hubInput.IsEnabled);
        if (!isShowingPopups)
            CheckEventNewsQueue();
    }

    void ShowMessageAt(int order, string text)
    {
        messageDisplayer.SetCanvasOrder(order);
        messageDisplayer.ShowMessage(text);
    }

    async Task OpenSettings()
    {
        var popup = await rootUI.ShowPopupImmediate<SettingsPopup>(GameConfigConstants.SettingsPopupPath);
        popup.Init(fromMainDialog: true);
    }

    void ReportMetaGamesInProgress()
    {
        var (player, config) = (globalContext.player, globalContext.config);
        var running = MetaGameService.GetAllInProgressMetaGames(player, config, globalContext.serverTime);
        if (globalContext.analyticsHelper is { } analytics)
            running.ForEach(analytics.SendMetaGameInitEventIfNotSentAlready);
        // A meta game that is over reports its start again when it next runs. Told apart by their ids: the templates'
        // own equality compares every field, which took a dozen milliseconds of the way in.
        var records = globalContext.localPlayerDataStore.localData.metaGameAnalyticsSentData;
        var runningIds = running.Select(metaGame => metaGame.id).ToHashSet();
        foreach (var metaGame in config.metaGames.Values)
            if (!runningIds.Contains(metaGame.id))
                records.GetValueOrDefault(metaGame.id!)?.wasAnalyticsSent = false;
    }
}
