namespace Amberlyn.Client.Level;

/// <summary>
/// The screen on which every level is played. Each level ends in at most one of its three events, after which all
/// three are cleared; what follows is up to whoever started the level.
/// </summary>
public sealed partial class GameLevelStageDialog : GameUIDialog, ICurrencyChangeListener, IBoardScreen
{
    public TileArea tileArea = null!;
    public BoostView inGameBoosts = null!;
    public BoostHelper boostHelper = null!;
    public StageInfoDisplay infoDisplay = null!;

    /// <summary>The board's own tray, under it.</summary>
    public TileTray tileTray = null!;

    GlobalContext globalContext = null!;
    bool isWired;

    public static event Action<bool>? OnGameLevelStageDialogVisibilityChange
    {
        add => GameLoop.Current.System<Listeners>().VisibilityChange += value;
        remove => GameLoop.Current.System<Listeners>().VisibilityChange -= value;
    }

    public event Action<GameLevelTemplate>? OnLevelComplete;

    /// <summary>With the index of the stage that was lost.</summary>
    public event Action<GameLevelTemplate, int>? OnLevelFailed;
    public event Action<GameLevelTemplate>? OnLevelQuit;

    public TileArea TileArea => tileArea;
    public TileTray TileTray => tileTray;
    public bool IsAnimating => TileTray.IsAnimating || tileArea.animating;

    public override string GetDialogID() => GameConfigConstants.GameLevelStageDialogID;

    public override void InitDependencies(GlobalContext globalContext)
    {
        // A hidden screen outlives a reload, and is then opened a second time.
        if (this.globalContext != null)
            return;
        this.globalContext = globalContext;
        tileArea.InitDependencies(globalContext);
        TileTray.InitDependencies(globalContext);
        boostHelper.InitDependencies(globalContext);
        inGameBoosts.InitDependencies(globalContext);
        infoDisplay.InitDependencies(globalContext, this);
        GameRpcService.OnOutOfSync += OnOutOfSync;
        GameRpcService.OnPlayerDataReloaded += OnPlayerReloaded;
        CreateEffectPools();
        TileService.LoadTileViewTemplate().Forget();
    }

    /// <summary>Wires the board, the tray, the boosts and the header together.</summary>
    public void Init()
    {
        if (isWired)
            return;
        isWired = true;
        tileArea.OnStageComplete += ShowNextLevelStage;
        tileArea.OnStageFailed += () => OnTileAreaStageFailed().Forget();
        tileArea.OnRefreshBoostButtons += inGameBoosts.RefreshLockedStates;
        tileArea.OnTileClicked += tile => OnTileAreaTileClicked(tile).Forget();
        TileTray.OnUndo += OnUndo;
        boostHelper.Init(TileTray, tileArea);
        inGameBoosts.Init(preLevel: false, boostHelper);
        inGameBoosts.OnBoostButtonClicked += OnBoostButtonClicked;
        infoDisplay.OnLevelFailed += QuitLevel;
        inGameBoosts.OnBoostPurchased += OnBoostPurchased;
        // The melting coatings scatter their fragments over the screen.
        tileArea.OnCoatingMelted += PlayCoatingFragmentParticles;
    }

    // A claimed tile comes back without its coating, so the claimed count stays.
    void OnUndo(TileView tile) => tileArea.InvokeUndo();

    public override void Hide()
    {
        globalContext.musicPlayer.PlayGameMusic();
        base.Hide();
    }

    public BoostButton GetBoostButtonView(string? currencyId) =>
        inGameBoosts.Find(currencyId)
        ?? throw new InvalidOperationException($"The level screen has no boost button for '{currencyId}'.");

    public void RefreshCurrencyDisplay() => infoDisplay.RefreshCurrency(showAnimation: true);

    public void PlayerCurrencyChanged(CurrencyType currencyType) => RefreshCurrencyDisplay();

    protected override void OnEnable() => GameLoop.Current.System<Listeners>().VisibilityChange?.Invoke(true);

    protected override void OnDisable() => GameLoop.Current.System<Listeners>().VisibilityChange?.Invoke(false);

    // A reload closes the screen; a session left running would refuse every later level.
    protected override void OnClosed()
    {
        if (TileService.AbortSession())
            globalContext.dialogQueue.queueEnabled = true;
    }

    protected override void OnDestroy()
    {
        GameRpcService.OnOutOfSync -= OnOutOfSync;
        GameRpcService.OnPlayerDataReloaded -= OnPlayerReloaded;
    }

    void OnBoostButtonClicked(BoostButton button, BoostTemplate boost, bool free)
    {
        if (IsPlaying)
            boostHelper.OnBoostClicked(boost, free);
    }

    void OnBoostPurchased(BoostTemplate boost)
    {
        RefreshCurrencyDisplay();
        globalContext.rootUI.GetMainDialog()?.RefreshCurrency(boost.cost!.currencyTemplateId!);
    }

    sealed class Listeners
    {
        public Action<bool>? VisibilityChange;
    }
}
