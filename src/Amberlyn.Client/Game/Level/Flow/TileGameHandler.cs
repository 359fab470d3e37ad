namespace Amberlyn.Client.Level;

/// <summary>Leads a play of the regular levels from the hub and back. The daily challenge has a flow of its own.</summary>
public sealed partial class TileGameHandler
{
    const int NoChallengeDay = -1;

    readonly GlobalContext globalContext;
    readonly SingleFlow startingLevel = new();

    public TileGameHandler(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        GameRpcService.OnPlayerDataReloaded += _ => OnPlayerDataReloaded().Forget();
    }

    /// <summary>The level screen: opened after the login, and from then on only shown and hidden.</summary>
    public GameLevelStageDialog stageDialog { get; private set; } = null!;

    RootUI rootUI => globalContext.rootUI;

    /// <summary>Read at each use, so that a newly installed document takes effect at once.</summary>
    GameConfig config => globalContext.config;

    MainDialog? mainDialog => rootUI.GetMainDialog();
    MainPage? mainPage => mainDialog?.mainPage;

    bool AreCasesUnlocked => globalContext.playerService.AreCasesUnlocked();

    GameLevelTemplate LatestLevel => TileService.GetLatestGameLevelTemplate(globalContext.player, config);

    /// <summary>Has the level screen built ahead of <see cref="InitGameplayDialog"/>, which then finds it ready.</summary>
    public void PrepareGameplayDialog() =>
        rootUI.PrepareDialog(GameConfigConstants.GameLevelStageDialog, onAnotherThread: true);

    /// <summary>Until the cases unlock, the game goes from the login straight into the latest level.</summary>
    public async Task InitGameplayDialog()
    {
        stageDialog = await rootUI.ShowDialogByDefault<GameLevelStageDialog>(GameConfigConstants.GameLevelStageDialog);
        stageDialog.Init();
        // It belongs above the hub, even if it has outlived a reload, and below what the login had to say.
        stageDialog.Node.SetAsLastSibling();
        rootUI.GetDialog(PopUpDialog.PopupDialogID)?.SetAsLastSibling();
        // Only a life of its own takes a player from the login into a level; infinite lives are for a chosen start.
        if (AreCasesUnlocked || !globalContext.playerCurrencyService.DoesPlayerHaveAnyEnergy(globalContext.coreInfo))
        {
            await stageDialog.HideDelayed();
            return;
        }
        await TileService.LoadTileViewTemplate();
        ShowLatestLevelDirect();
    }

    /// <summary>Starts the latest level with no popup. The caller has checked the lives.</summary>
    public void ShowLatestLevelDirect() => StartLevel(LatestLevel, []);

    /// <summary>Starts a level, or offers more lives to a player who has none; once at a time.</summary>
    public Task ShowLevel(GameLevelTemplate level, IReadOnlyCollection<BoostTemplate> preGameBoosts) =>
        startingLevel.TryRun(async () =>
        {
            if (GameLevelSession.CanStart(globalContext))
                StartLevel(level, preGameBoosts);
            else
                await ShowMoreLivesPopup();
        });

    /// <summary>
    /// A start while a level runs is ignored: two ways in can fire together, such as a popup's play button and the
    /// won dialog's, and a second session would find the first one still going.
    /// </summary>
    // Set while a level's start closes the popup it was started from.
    bool closingForStart;

    void StartLevel(GameLevelTemplate level, IReadOnlyCollection<BoostTemplate> preGameBoosts)
    {
        if (TileService.RunningSession is not null)
            return;
        // A popup left open by a start on infinite lives closes here, before the level screen shows: its close actions
        // run as they would have had it closed itself, and the one that hides this screen cannot hide the level. The
        // replay popup's would also give the queue its turn, which would open a waiting popup over the level, and so
        // would a popup the queue itself opened: the queue is shut before anything closes.
        globalContext.dialogQueue.queueEnabled = false;
        closingForStart = true;
        try
        {
            rootUI.GetPopup<LevelPopupBase>(PopUpDialog.PopupDialogID)?.Close();
        }
        finally
        {
            closingForStart = false;
        }
        globalContext.gameConfigHandler.SetUpLevel(() =>
        {
            stageDialog.Show();
            stageDialog.OnLevelComplete += StageDialog_OnLevelComplete;
            stageDialog.OnLevelFailed += (failed, _) => StageDialog_OnLevelFailed(failed).Forget();
            stageDialog.OnLevelQuit += StageDialog_OnLevelQuit;
            stageDialog.ShowLevelStage(level, preGameBoosts, NoChallengeDay);
        });
    }

    async Task StageDialog_OnLevelFailed(GameLevelTemplate level)
    {
        var popup = await rootUI.ShowPopupImmediate<ReplayLevelPopup>(GameConfigConstants.ReplayLevelPopup);
        popup.OnPlayClicked += boosts => Replay(level, boosts).Forget();
        popup.Init(
            level,
            onClose: () =>
            {
                if (closingForStart)
                    return;
                stageDialog.Hide();
                // Closed by its play button, the level is about to start again and the queue stays off.
                if (!popup.ClosedToPlay)
                    globalContext.dialogQueue.queueEnabled = true;
            }
        );
        mainPage?.RefreshMainPageButtons(false);
    }

    async Task Replay(GameLevelTemplate level, IReadOnlyCollection<BoostTemplate> boosts)
    {
        await globalContext.adService.TryToShowInterstitial();
        mainDialog?.RefreshAllCurrencies(false);
        await ShowLevel(level, boosts);
    }

    void StageDialog_OnLevelQuit(GameLevelTemplate level)
    {
        mainPage?.RefreshMainPageButtons(false);
        mainDialog?.RefreshAllCurrencies(true);
        globalContext.dialogQueue.queueEnabled = true;
    }

    async Task OnPlayerDataReloaded()
    {
        await Wait.Frames(2);
        globalContext.dialogQueue.queueEnabled = true;
        if (!AreCasesUnlocked)
            return;
        await globalContext.caseEnvironmentView.ShowLatestEnvironment();
        await globalContext.caseCutsceneService.PlayStartupPendingCutscenes();
    }
}
