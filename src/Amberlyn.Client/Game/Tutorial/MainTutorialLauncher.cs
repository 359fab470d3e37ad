namespace Amberlyn.Client.Tutorial;

/// <summary>
/// Leads a new player through the first-run tutorial: the first level, the three boosts and the first case task, one
/// stage after another. The player's <c>completedTutorialStage</c> names the next stage, so an interrupted tutorial
/// goes on where it stopped.
/// </summary>
public sealed class MainTutorialLauncher
{
    /// <summary>The stage reported when the whole tutorial is done.</summary>
    public const int TUTORIAL_COMPLETE_MARK = 999;

    /// <summary>The tutorial of the running game; each loop has its own.</summary>
    public static MainTutorialLauncher? Instance
    {
        get => GameLoop.CurrentOrNull?.System<Slot>().Launcher;
        private set => GameLoop.Current.System<Slot>().Launcher = value;
    }

    sealed class Slot
    {
        public MainTutorialLauncher? Launcher { get; set; }
    }

    GlobalContext globalContext = null!;
    RootUI rootUI = null!;
    public TutorialUIDialog? tutorialUIDialog { get; private set; }
    MainDialog? mainDialog;
    public List<UITutorialStage> tutorialStages { get; } = [];
    int tutorialStageIndex;

    /// <summary>Ends when the overlay is open and the stages have begun, not when the tutorial ends.</summary>
    public static async Task StartTutorialIfNeeded(GlobalContext globalContext)
    {
        if (!ShouldShowTutorial(globalContext))
        {
            if (FlagService.GetFlag(FlagService.Flag.SkipTutorial))
                MarkTutorialAsDone(globalContext);
            return;
        }
        var launcher = Instance = new MainTutorialLauncher();
        launcher.InitDependencies(globalContext);
        await launcher.Init();
    }

    public static bool ShouldShowTutorial(GlobalContext globalContext) =>
        !FlagService.GetFlag(FlagService.Flag.SkipTutorial)
        && !globalContext.playerService.HasCompletedInitialTutorial(globalContext.player, globalContext.config);

    public static void MarkTutorialAsDone(GlobalContext globalContext)
    {
        globalContext.gameData.completedTutorialStage = globalContext
            .rootConfig
            .newPlayerConfig!
            .finalInitialTutorialStageNumber;
        globalContext.gameRpcService.QueueAuditChange(new CompleteTutorialStageAuditChange(TUTORIAL_COMPLETE_MARK));
        globalContext.friendsService.CheckLinkInviteProgress(globalContext.player);
    }

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        rootUI = globalContext.rootUI;
    }

    public async Task Init()
    {
        mainDialog = rootUI.GetMainDialog();
        // The login starts the tutorial as the player begins to play, perhaps in a level that is opening: the overlay is
        // built in a calm frame, a frame or two later, and no stage begins before the level screen has paused anyway.
        await Wait.Calm;
        var overlay = tutorialUIDialog = await rootUI.ShowDialog<TutorialUIDialog>(
            GameConfigConstants.TutorialUIDialogPath
        );
        overlay.InitDependencies(globalContext);
        tutorialStages.AddRange([
            new FirstLevelTutorialStage(globalContext, overlay, 0),
            new FirstUndoTutorialStage(globalContext, overlay, 1),
            new FirstShuffleTutorialStage(globalContext, overlay, 2),
            new FirstExtraSpaceTutorialStage(globalContext, overlay, 3),
            new FirstTaskTutorialStage(globalContext, overlay, 4),
        ]);
        mainDialog?.RefreshAllCurrencies();
        RunNextTutorialStagesAsync().Forget();
    }

    public async Task RunNextTutorialStagesAsync()
    {
        while (tutorialStageIndex < tutorialStages.Count)
        {
            var stage = tutorialStages[tutorialStageIndex];
            // No stage begins, nor is passed over, while the popups are held back or a cutscene of the case scene plays.
            await Wait.While(() =>
                !globalContext.dialogQueue.queueEnabled || TutorialUIDialog.IsCutscenePlaying(globalContext)
            );
            var started = stage.StartIfNeeded();
            tutorialStageIndex++;
            if (started)
                await stage.TutorialTask;
        }
        CompleteTutorial();
    }

    public void CompleteTutorial()
    {
        if (tutorialUIDialog.Exists())
        {
            tutorialUIDialog.HideAll().Forget();
            tutorialUIDialog.CloseImmediate();
        }
        MarkTutorialAsDone(globalContext);
        rootUI.CloseDialog(GameConfigConstants.TutorialDialogID);
        TriggeredTutorialLauncher.Run(globalContext).Forget();
    }
}
