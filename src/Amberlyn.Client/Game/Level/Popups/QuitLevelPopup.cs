/*
 * Counts a stage number down from golden tiles to the life and shows a warning for each thing the
 * player stands to lose. InitDependencies has to run before Init, which reads the context, fills
 * the texts and calls ProgressStage for the first warning. Each press of the quit button calls
 * ProgressStage again, and the press after the last warning raises OnQuit and closes the popup.
 */
namespace Amberlyn.Client.Level;

/// <summary>Warns, one press at a time, of all that leaving a level loses: golden tiles, the win streak, a life.</summary>
public sealed partial class QuitLevelPopup : UIPopup
{
    const string StageInt = "Stage";
    const int GoldenTileStage = 3;
    const int WinStreakStage = 2;
    const int LifeStage = 1;

    public CustomButton quitButton = null!;
    public RewardMarkerProgressBar winStack = null!;
    public Animator animator = null!;
    public GraphicChanger infiniteLivesChanger = null!;
    public Label loseLifeText = null!;
    public Label goldenTileLoseAmount = null!;

    GlobalContext globalContext = null!;
    /// <summary>
    /// One above the first stage, because ProgressStage steps down before it tests.
    /// </summary>
    int currentStage = GoldenTileStage + 1;

    /// <summary>The player has confirmed every warning.</summary>
    public event Action? OnQuit;

    public override float width => GameConfigConstants.SmallPopupWidth;
    public override float height => GameConfigConstants.SmallPopupHeight;

    public override string GetPopupID() => "QuitLevelPopup";

    public override string GetTitleText() =>
        globalContext.localisation.GetTranslation(UILabelConstants.GameStage_Quit_Title);

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        winStack.InitDependencies(globalContext);
    }

    public void Init()
    {
        globalContext.analyticsHelper?.LogQuitPopupOpen();
        var screen = globalContext.rootUI.GetDialog<GameLevelStageDialog>(GameConfigConstants.GameLevelStageDialogID);
        // With no level screen open, the amount shown is 0.
        goldenTileLoseAmount.Text = globalContext.localisation.GetFormattedTranslation(
            UILabelConstants.Standard_CurrencySimpleAmountFormat,
            screen?.GetClaimedCoveringAmount() ?? 0
        );
        var infiniteLives = globalContext.playerService.IsInfiniteLivesActive();
        infiniteLivesChanger.SetActive(infiniteLives);
        loseLifeText.Key = infiniteLives ? UILabelConstants.GameStage_Quit_Prompt : UILabelConstants.GameStage_Quit;
        quitButton.SetListener(ProgressStage);
        ProgressStage();
    }

    void ProgressStage()
    {
        // With a streak but no golden tiles, the first call goes from 4 to 3, skips it and stops
        // at 2. The loop cannot run away, as IsAtStake is true for 1 and for anything below it.
        do currentStage--;
        while (!IsAtStake(currentStage));

        if (currentStage < LifeStage)
        {
            // Reached when the stage drops to 0. Listeners run before this popup closes.
            OnQuit?.Invoke();
            Close();
            return;
        }
        if (currentStage == WinStreakStage)
        {
            winStack.Init(visibleSegments: 3, showRecord: false, currentData: true);
            winStack.AnimateRedPulsing().Forget();
        }
        animator.SetNumber(StageInt, currentStage);
    }

    /// <summary>
    /// A null session has no golden tiles at stake, since null &gt; 0 is false, but it does pass
    /// the challenge test of the streak.
    /// </summary>
    bool IsAtStake(int stage) =>
        stage switch
        {
            GoldenTileStage => TileService.currentGameLevelSession?.GetCollectedMetaGameCurrencies().Count > 0,
            WinStreakStage => globalContext.playerService.HasUnlockedWinStack()
                && globalContext.coreInfo.winStack > 0
                && TileService.currentGameLevelSession is not { Challenge: true },
            _ => true,
        };
}
