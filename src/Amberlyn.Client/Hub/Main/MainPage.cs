namespace Amberlyn.Client.Hub;

/// <summary>
/// The first page of the hub, over the case scene: the play button with the latest level, the case button with the
/// number of tasks the player can do, and the side buttons. Other features refresh it after they change progress.
/// </summary>
public sealed partial class MainPage : MainDialogPage, IDisposable
{
    const string ShowProgressBarKey = "Visible";
    const string ShowPlayLevelButtonKey = "ShowPlayLevelButton";
    const string ShowEvidenceBubbleKey = "ShowEvidenceBubble";
    const string ShowSideBarsKey = "ShowSideBars";
    const double WinStreakPulseDelay = 0.5;

    public UICameraDrag cameraDrag = null!;
    public LevelButton levelButton = null!;
    public CustomButton caseButton = null!;
    public NotificationDot caseNotification = null!;
    public List<Graphic> levelDifficultyGraphics = [];
    public ExpandableUIIconList[] sideLists = [];
    public MainPageButton videoMeterButton = null!;
    public MainPageButton winStackButton = null!;
    public MainPageButton noAdsButton = null!;
    public Node noAdsHolder = null!;
    public SlotPageShortcutButtons shortcutButtons = null!;
    public BundleDisplayManager saleButton = null!;
    public Node offerRow = null!;

    /// <summary>The case chapter's bar and the running event's bar, in one strip under the balances.</summary>
    public MetaGameProgressBarAnimator progressBarAnimator = null!;
    public Animator animator = null!;

    GameLevelTemplate? latestLevelTemplate;
    Camera? camera;
    bool? cameraWasEnabled;
    CancellationTokenSource? visibilityFadeTokenSource;
    bool subscribed;

    public bool uiVisible { get; private set; } = true;
    public float Opacity => pageActiveCanvasGroup.Alpha;
    public CustomButton CaseButton => caseButton;
    public CustomButton LevelButtonComponent => levelButton.customButton;

    /// <summary>Puts the offer icons out of sight while an arrow points down at the play row: it would lie on them.</summary>
    public void PutOffersAway(bool away) => offerRow.Active = !away;

    /// <summary>How much an offer icon that an arrow lies on is dimmed: enough to let the arrow read, not to hide it.</summary>
    const float OfferUnderArrow = 0.6f;

    /// <summary>
    /// Fades the offer icons that an arrow lies on, while an idle nudge points down at the play row, and with null
    /// brings them all back. A faded icon still answers a press, which ends the nudge: a press on one is never lost.
    /// </summary>
    public void FadeOffersUnder(Node? arrow)
    {
        foreach (var icon in offerRow.GetAllInChildren<BundleIconButton>())
            icon.Node.GetOrAdd<CanvasGroup>().Alpha =
                arrow != null && icon.visible && icon.Node.WorldRect.Overlaps(arrow.WorldRect) ? OfferUnderArrow : 1;
    }

    public GameConfig config => globalContext.config;

    PlayerService Players => globalContext.playerService;
    CaseEnvironmentView Scenes => globalContext.caseEnvironmentView;

    protected override void OnCreate()
    {
        base.OnCreate();
        camera = Camera.Main;
        cameraDrag.TargetCamera = camera;
        cameraWasEnabled = camera?.Enabled;
        GameLevelStageDialog.OnGameLevelStageDialogVisibilityChange += OnLevelScreenVisibilityChange;
    }

    public override async Task InitPage()
    {
        levelButton.InitDependencies(globalContext);
        foreach (var button in new[] { videoMeterButton, winStackButton, noAdsButton })
            button.InitDependencies(globalContext);
        saleButton.InitDependencies(globalContext);
        InitShortcuts();
        saleButton.AddOfferIcons(offerRow);
        RefreshMainPageButtons(false);
        levelButton.OnClicked += () => LevelService.ShowRelevantPlayLevelPopup(globalContext, globalContext.config);
        caseButton.SetListener(OnCaseButton);
        caseButton.SetDisabledClickListener(ShowCasesLockedMessage);
        progressBarAnimator.InitDependencies(globalContext);
        globalContext.metaGameProgressDisplayManager.BindMetaGameProgressBar(progressBarAnimator);

        await InitEvidenceBubble();
        GameRpcService.OnPlayerDataReloaded += OnPlayerReload;
        GameRpcService.OnOutOfSync += OnOutOfSync;
        Scenes.OnEnvironmentChanged += OnEnvironmentChanged;
        subscribed = true;
        Scenes.clearArea = ClearArea;
        await Scenes.ShowLatestEnvironment();
        caseView.InitDependencies(globalContext);
        caseView.Refresh();
        LookAtFirstOpenTask();
        RefreshNotificationDot();
        RefreshLevelDifficultyColours();
        progressBarAnimator.Init();
    }

    /// <summary>The hub opens on what the player can do next: the first open task, or the detective when it has no spot.</summary>
    void LookAtFirstOpenTask()
    {
        var cases = globalContext.caseService;
        if (
            !cases.IsCurrentCaseKnown
            || Scenes.CurrentEnvironment is not { } scene
            || cases.GetAvailableTasks(cases.GetCurrentCaseChapter()) is not [var first, ..]
        )
            return;
        var target = scene.GetCaseTaskTrigger(first.id)?.Node ?? scene.currentAgent?.Node;
        if (target == null)
            return;
        Scenes.cameraFollow.GoToInstant(target.Position);
        Scenes.KeepRoomInClearArea();
    }

    // The wheel's free spin comes back while the hub is open.
    protected override void Update()
    {
        if (Clock.Frame % 60 == 0 && shortcutButtons.IsAlive && globalContext?.player?.coreInfo is not null)
            shortcutButtons.RefreshNotifications();
        // The whole room stays in the picture when the window changes its shape.
        if (subscribed && Scenes.FrameForScreen())
            cameraDrag.UpdateDefaultCameraPosition();
    }

    /// <summary>The wheel's badge follows the free spin that the wheel may have used.</summary>
    async Task OpenWheel()
    {
        var wheel = await globalContext.rootUI.ShowDialogByDefault<Wheel>(GameConfigConstants.WheelDialogPath);
        wheel.Init();
        await wheel.AwaitClose();
        shortcutButtons.RefreshNotifications();
    }

    /// <summary>
    /// The wheel's shortcut opens the daily wheel; the hub's pages are reached from the navigation bar, so the
    /// collection's shortcut stays hidden.
    /// </summary>
    void InitShortcuts()
    {
        shortcutButtons.InitDependencies(globalContext);
        shortcutButtons.onDailyWheelShortcutClicked = () =>
        {
            if (globalContext.rootUI.GetMainDialog() is { isChangingPage: false })
                OpenWheel().Forget();
        };
        shortcutButtons.Init();
        if (PlayerHelper.IsWheelUnlocked(globalContext.coreInfo, config))
            shortcutButtons.UnlockDailySpin();
    }

    public void RefreshCaseView()
    {
        caseView.Refresh();
        RefreshNotificationDot();
    }

    public void RefreshAllCaseTaskButtons()
    {
        caseView.RefreshAllButtons();
        RefreshNotificationDot();
    }

    public void RefreshNotificationDot()
    {
        if (Players.AreCasesUnlocked() && globalContext.caseService.IsCurrentCaseKnown)
            caseNotification.SetNumNotifications(globalContext.caseService.GetNumberOfAvailableTasks());
        else
            caseNotification.Hide();
    }

    public void RefreshMainPageButtons(bool animateRefresh)
    {
        caseButton.Interactable = Players.AreCasesUnlocked();
        caseButton.SetLabelText(
            localisation.GetFormattedTranslation(
                "MainPage_Case",
                (globalContext.coreInfo.caseProgress?.caseNumber ?? 0) + 1
            )
        );
        latestLevelTemplate = TileService.GetLatestGameLevelTemplate(globalContext.player, globalContext.config);
        levelButton.Refresh(latestLevelTemplate);
        RefreshWinStreak(animateRefresh).Forget();
        RefreshNoAds();
        globalContext.videoMeterService.SetupVideoMeter(videoMeterButton);
        shortcutButtons.RefreshNotifications();
        saleButton.InitBundles();
        foreach (var list in sideLists)
            list.RefreshSize();
    }

    public void RefreshLevelDifficultyColours()
    {
        var latest = TileService.GetLatestGameLevelTemplate(globalContext.player, globalContext.config);
        foreach (var graphic in levelDifficultyGraphics)
            uiHelper.SetColourForLevelDifficulty(graphic, latest);
    }

    public void ShowUI(bool show)
    {
        ShowButtons(show);
        animator.SetBool(ShowProgressBarKey, show);
        uiVisible = show;
    }

    public void ShowButtons(bool show)
    {
        animator.SetBool(ShowPlayLevelButtonKey, show);
        animator.SetBool(ShowEvidenceBubbleKey, show);
        animator.SetBool(ShowSideBarsKey, show);
        rootUI?.GetMainDialog()?.ShowSideButtons(show);
    }

    /// <summary>False shows the case chapter's bar in place of the event's.</summary>
    public void ShowCaseProgressBar(bool show) => progressBarAnimator.ShowingCaseProgress = show;

    public void ShowEvidenceBubble(bool show) => animator.SetBool(ShowEvidenceBubbleKey, show);

    /// <summary>Whether the page was last shown or hidden for good, as a fade for a dialog over it ends.</summary>
    public bool IsSetVisible { get; private set; } = true;

    /// <summary>The 3D scene is not drawn while the page is hidden. A fade still going on is overruled.</summary>
    public override void SetPageVisibility(bool visible)
    {
        visibilityFadeTokenSource?.Cancel();
        IsSetVisible = visible;
        base.SetPageVisibility(visible);
        if (!camera.Exists())
            return;
        if (!visible)
            camera!.Enabled = false;
        else if (cameraWasEnabled is { } enabled)
            camera!.Enabled = enabled;
    }

    public async Task FadeVisibilityTo(float targetAlpha, float duration)
    {
        visibilityFadeTokenSource?.Cancel();
        var source = visibilityFadeTokenSource = new();
        var start = pageActiveCanvasGroup.Alpha;
        var done = false;
        for (var t = 0f; ; )
        {
            if (source.IsCancellationRequested || !IsAlive)
                return;
            if (done)
                return;
            t = Math.Clamp(t + Clock.Delta / duration, 0, 1);
            pageActiveCanvasGroup.Alpha = start + (targetAlpha - start) * t;
            done = t >= 1;
            // The fade ends a frame after its last step, once the full alpha has been drawn.
            await Wait.NextFrame;
        }
    }

    /// <summary>Stops the fade that runs, as the page goes.</summary>
    public void Dispose() => Cancellation.End(ref visibilityFadeTokenSource);

    protected override void OnDestroy()
    {
        GameLevelStageDialog.OnGameLevelStageDialogVisibilityChange -= OnLevelScreenVisibilityChange;
        if (!subscribed)
            return;
        subscribed = false;
        GameRpcService.OnPlayerDataReloaded -= OnPlayerReload;
        GameRpcService.OnOutOfSync -= OnOutOfSync;
        // The scene view outlives every hub; a handler left behind would move a camera for a page that is gone.
        Scenes.OnEnvironmentChanged -= OnEnvironmentChanged;
        if (Scenes.clearArea == ClearArea)
            Scenes.clearArea = null;
    }

    /// <summary>The drag area keeps the camera over the new scene, and starts from where the scene put it.</summary>
    void OnEnvironmentChanged(CaseEnvironmentView view)
    {
        if (view.CurrentEnvironment is { } scene)
            cameraDrag.UpdateWorldBounds(scene.GetBounds());
        cameraDrag.UpdateDefaultCameraPosition();
        cameraDrag.ResetCamera();
    }

    async Task RefreshWinStreak(bool animateRefresh)
    {
        winStackButton.Init(
            globalContext.coreInfo.winStack.ToString(System.Globalization.CultureInfo.InvariantCulture),
            () => globalContext.tileGameHandler.ShowDetectiveTrailPopup().Forget(),
            Players.HasUnlockedWinStack()
        );
        if (animateRefresh)
        {
            await Wait.Seconds(WinStreakPulseDelay, DestroyToken);
            winStackButton.PlayIncreaseAnimation();
        }
        winStackButton.SetTimerText(localisation.GetTranslation("MainPage_WinStreak"));
    }

    void RefreshNoAds()
    {
        var visible = !Players.HasPurchasedNoAds() && Players.HasUnlockedInterstitials();
        // The holder takes a slot of the column only while its button may show: an empty one would leave a gap.
        noAdsHolder.Active = visible;
        noAdsButton.Init("", () => Players.PurchaseNoAds(OnNoAdsBought), visible);
        noAdsButton.SetTimerText(localisation.GetTranslation(UILabelConstants.Standard_NoAds));
    }

    void OnNoAdsBought()
    {
        noAdsButton.Node.Parent?.Active = false;
        // The column closes up over the slot that went.
        foreach (var list in sideLists)
            list.RefreshSize();
    }

    void OnCaseButton()
    {
        caseButton.Interactable = false;
        var caseService = globalContext.caseService;
        // A case that the document lacks comes with a later one, as a case after the last does.
        if (!caseService.IsCurrentCaseKnown)
            globalContext.tileGameHandler.ShowCasesComingSoonPopup().Forget();
        else if (
            caseService.AreAllCasesComplete()
            && globalContext.rootConfig.minAppVersionForPrompt != globalContext.buildConfig.clientVersion
        )
            globalContext.tileGameHandler.ShowNewVersionPopup().Forget();
        else if (caseService.AreAllCasesComplete())
            globalContext.tileGameHandler.ShowCasesComingSoonPopup().Forget();
        else if (Players.AreCasesUnlocked())
            CasePopup.Open(globalContext).Forget();
        caseButton.Interactable = true;
    }

    /// <summary>A case popup left open would act on a record that the server no longer agrees with.</summary>
    void OnOutOfSync() =>
        rootUI
            .OpenDialogs.Values.OfType<PopUpDialog>()
            .FirstOrDefault(frame => frame.currentPopup is CasePopup)
            ?.CloseImmediate();

    void ShowCasesLockedMessage()
    {
        if (!Players.AreCasesUnlocked())
            rootUI
                .GetMainDialog()
                ?.ShowMessage(
                    localisation.GetFormattedTranslation(
                        UILabelConstants.Cases_Unlock,
                        globalContext.rootConfig.newPlayerConfig!.casesUnlockLevel
                    )
                );
    }

    void OnLevelScreenVisibilityChange(bool shown)
    {
        if (shown)
            SetPageVisibility(false);
        else if (rootUI?.GetMainDialog() is { currentPageType: MainDialogPageType.Main })
            SetPageVisibility(true);
    }

    void OnPlayerReload(PlayerTO player)
    {
        RefreshMainPageButtons(false);
        RefreshNotificationDot();
        RefreshCaseView();
        RefreshEvidenceBubbles();
        RefreshLevelDifficultyColours();
    }
}
