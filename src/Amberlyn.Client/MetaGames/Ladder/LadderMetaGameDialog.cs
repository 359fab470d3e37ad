/*
 * Runs a ladder from opening to close. Init sets the texts and end time, then waits for the store
 * before InitStages builds up to three rows, which call PurchaseStage when their buttons are
 * tapped. A purchase that succeeds ends in SuccessfulPurchase_Routine, which raises the claimed
 * level, shows the rewards, and refreshes the rows or replaces the group. The dialog stores no
 * current rung: it and its rows work that out from the player's record through MetaGameService.
 * InitDependencies must come before Init.
 */
namespace Amberlyn.Client.MetaGames;

/// <summary>
/// A ladder's bundles, three rungs at a time: the player buys the open rung's bundles one after another, the rung
/// completes and the next opens, and a finished group of three makes way for the next.
/// </summary>
public sealed partial class LadderMetaGameDialog : GameUIDialog
{
    public const string Address = GameConfigConstants.LadderMetaGameDialogPath;
    public const string DialogID = GameConfigConstants.LadderMetaGameDialogID;
    const int NumStagesToShow = 3;

    public Label titleText = null!;
    public Label completedText = null!;
    public CustomButton closeButton = null!;
    public EndTimeDisplay endTimeDisplay = null!;
    public Animator animator = null!;
    public Node rowParent = null!;

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;
    LadderMetaGameTemplate ladderMetaGame = null!;
    Action<long>? updateNotificationNumber;
    Action? onClosed;
    /// <summary>
    /// The rows on show, keyed by zero-based stage index. Sorted keys make a finished group leave
    /// from its lowest rung up.
    /// </summary>
    readonly SortedDictionary<int, LadderMetaGameStageElement> ladderStageElements = [];

    bool closing;

    public IReadOnlyDictionary<int, LadderMetaGameStageElement> rows => ladderStageElements;

    PlayerTO Player => globalContext.player;
    MetaGameProgress? Progress => Player.coreInfo!.metaGameProgress.GetValueOrDefault(ladderMetaGame.id!);

    public override string GetDialogID() => DialogID;

    public override bool IsCloseByDestroy() => true;

    public override void InitDependencies(GlobalContext globalContext) =>
        (this.globalContext, localisation) = (globalContext, globalContext.localisation);

    public void Init(LadderMetaGameTemplate ladder, Action<long>? updateNotificationNumber, Action? onClosed)
    {
        (ladderMetaGame, this.updateNotificationNumber, this.onClosed) = (ladder, updateNotificationNumber, onClosed);
        var end = MetaGameService.GetEndTime(Player, globalContext.config, ladder, globalContext.serverTime);
        endTimeDisplay.Init(end, localisation, globalContext.serverTime, true);
        titleText.Text = localisation.GetMetaGameName(ladder.nameTextId);
        completedText.Node.Active = false;
        closeButton.SetListener(Close);
        globalContext.spritesheetPool.LoadSpritesheetIntoPool(ladder.bundleSpritesheetName).Forget();
        // Rows are built only in this callback, since a store rung asks the purchaser for its
        // localised price while it initialises.
        ShopHelper.WaitForPurchasingInit(
            globalContext.purchaser,
            globalContext.rootUI,
            globalContext.coroutineRepository,
            InitStages
        );
    }

    /// <summary>Reports whether a free rung waits, for the ladder's button, and leaves.</summary>
    public override void Close()
    {
        // A further tap while it fades would start the fade again, and the dialog would never go.
        if (closing)
            return;
        closing = true;
        updateNotificationNumber?.Invoke(LadderMetaGameButtonUpdater.FreeRungsWaiting(ladderMetaGame, globalContext));
        animator.SetTrigger(GameConfigConstants.CloseDialogAnimKey);
    }

    protected override void OnClosed() => onClosed?.Invoke();

    public void InitStages()
    {
        // The dialog may have been closed during the wait for the store.
        if (!IsAlive)
            return;
        var stages = ladderMetaGame.stages;
        var current = Progress is null ? 0 : MetaGameService.CalculateCurrentStageIndex(ladderMetaGame, Player);
        // Integer division finds the group's first rung: current 4 gives 4 / 3 * 3 = 3, so rungs
        // 3, 4 and 5 are shown.
        var first = current / NumStagesToShow * NumStagesToShow;
        // With six rungs all bought, current 6 gives first 6, which is past the end; the last
        // group, from rung 3, is shown again with its rows completed.
        if (first >= stages.Count)
        {
            completedText.Text = localisation.GetTranslation(UILabelConstants.Standard_Completed);
            completedText.Node.Active = true;
            // An empty ladder would give -3 here; at 0 the loop below simply builds nothing.
            first = Math.Max(0, stages.Count - NumStagesToShow);
        }
        for (var k = first; k < first + NumStagesToShow && k < stages.Count; k++)
        {
            var row = CreateLadderStageElement();
            ladderStageElements[k] = row;
            row.Init(k, ladderMetaGame, Progress, PurchaseStage, completed: k < current);
        }
    }

    public void PurchaseStage(int stage)
    {
        if (stage < 0 || stage >= ladderMetaGame.stages.Count)
            return;
        // The case number is read at the tap, so the contents shown after payment match the case
        // the player was on when buying.
        var (config, rung, caseNumber) = (
            globalContext.config,
            ladderMetaGame.stages[stage],
            Player.coreInfo!.caseProgress?.caseNumber ?? 0
        );
        if (rung.inAppPurchase)
        {
            var bundle = config.GetBundleById(rung.bundleId);
            var contents = config.GetBundleProductMatrix(bundle?.iapId, caseNumber);
            globalContext.purchaser.BuyProductID(
                bundle?.iapId ?? "",
                () => SuccessfulPurchase_Routine(stage, contents?.currencies ?? [], contents?.gachaIds ?? []).Forget(),
                // The store tells of a cancel or a failure itself; the rung's button comes back with the dialog's
                // next opening.
                null,
                ladderMetaGame.id,
                ladderMetaGame.id
            );
            return;
        }
        if (config.GetInGameCurrencyBundleById(rung.bundleId) is not { } inGame)
            return;
        globalContext.gameLogicHandler.PurchaseInGameCurrencyBundle(
            Player,
            inGame,
            ladderMetaGame.id,
            bought =>
            {
                // The row disabled its button when tapped; a refresh works out again whether it
                // can be pressed.
                if (!bought)
                {
                    RefreshRow(stage);
                    return;
                }
                var contents = config.GetBundleProductMatrix(inGame.id, caseNumber);
                SuccessfulPurchase_Routine(stage, contents?.currencies ?? [], contents?.gachaIds ?? []).Forget();
            }
        );
    }

    public async Task SuccessfulPurchase_Routine(int stage, List<CurrencyAmount> currencies, List<string> chestIds)
    {
        // The bought row shows its new state before the next opens; a finished group leaves row by row.
        const double PauseAfterRefresh = 0.1;
        const double PauseBeforeGroupLeaves = 1;
        const double RowLeaving = 1;
        const double PauseBeforeNextGroup = 0.4;
        // The level goes up before the first await, so the purchase counts even if the dialog
        // closes during the rewards.
        MetaGameService.IncreaseClaimedLevel(Player, ladderMetaGame, globalContext.config, globalContext.serverTime);
        var record = Progress;
        await ShopHelper.ShowRewards_Routine(
            globalContext.rootUI,
            globalContext.config,
            currencies,
            chestIds,
            null,
            true
        );
        // Infinite lives in the prize run from now, as those of any other prize do, and the heart shows them.
        globalContext.playerService.TryClaimInfiniteLives();
        // The prize's flight counts only what it brings; the price that a coin rung took must show too.
        globalContext.rootUI.GetMainDialog()?.RefreshAllCurrencies(false);
        // Still equal to stage while the rung has bundles left, and a later index once its last
        // one is bought.
        var next = MetaGameService.CalculateCurrentStageIndex(ladderMetaGame, Player);
        ladderStageElements.GetValueOrDefault(stage)?.Refresh(record, null);
        await Wait.Seconds(PauseAfterRefresh, DestroyToken);
        if (ladderStageElements.TryGetValue(next, out var opened))
        {
            // When next equals stage its row was refreshed above, so a second refresh is needed
            // only for a newly opened rung.
            if (stage < next)
                opened.Refresh(record, null);
            return;
        }
        if (next >= ladderMetaGame.stages.Count)
            return;
        // For example, buying out rung 2 gives next 3, which has no row: rungs 0 to 2 leave and
        // InitStages starts at 3 / 3 * 3 = 3.
        await Wait.Seconds(PauseBeforeGroupLeaves, DestroyToken);
        foreach (var row in ladderStageElements.Values)
        {
            row.Disappear();
            // The wait outlasts the row's 0.4 second slide, so one row is gone before the next
            // starts to leave.
            await Wait.Seconds(RowLeaving, DestroyToken);
        }
        // InitStages only adds keys, so the destroyed rows must be dropped here or a later group's
        // leaving would reach them again.
        ladderStageElements.Clear();
        await Wait.Seconds(PauseBeforeNextGroup, DestroyToken);
        InitStages();
    }

    public LadderMetaGameStageElement CreateLadderStageElement()
    {
        var row = Layouts.Build<LadderMetaGameStageElement>(LadderMetaGameStageElement.Address, rowParent);
        // Must precede the row's Init, which reads the player and configuration through the
        // context.
        row.InitDependencies(globalContext);
        return row;
    }

    void RefreshRow(int stage)
    {
        // A failed purchase may report back after the dialog has gone.
        if (IsAlive)
            ladderStageElements
                .GetValueOrDefault(stage)
                ?.Refresh(
                    MetaGameService.GetMetaGameProgress(
                        Player,
                        ladderMetaGame,
                        globalContext.config,
                        globalContext.serverTime
                    ),
                    null
                );
    }
}
