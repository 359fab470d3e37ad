namespace Amberlyn.Client.Tutorial;

/// <summary>
/// One stage of the first-run tutorial, with the waits the stages share: for a level or a level stage to end, and
/// for a particular tile to be tapped.
/// </summary>
public abstract class UITutorialStage(GlobalContext globalContext, TutorialUIDialog tutorialUIDialog, int initialStage)
    : BaseTutorialStage(globalContext)
{
    public const string PersonId = "jackie";

    protected readonly RootUI rootUI = globalContext.rootUI;
    protected readonly TutorialUIDialog tutorialUIDialog = tutorialUIDialog;
    public readonly int initialStage = initialStage;

    public Task TutorialTask { get; private set; } = Task.CompletedTask;
    public bool IsRunning { get; private set; }

    protected PlayerTO localPlayer => globalContext.player;
    protected ForceClickTutorialPointer Pointer => tutorialUIDialog.pointer;
    protected int GameLevel => globalContext.coreInfo.gameLevel;

    protected abstract Task DoTutorial();

    public bool ShouldStartTutorialStage() =>
        globalContext.gameData.completedTutorialStage == initialStage && !IsRunning;

    public bool StartIfNeeded()
    {
        if (!ShouldStartTutorialStage())
            return false;
        TutorialTask = RunTutorial();
        return true;
    }

    public async Task RunTutorial()
    {
        await Wait.NextFrame;
        if (tutorialUIDialog.Exists())
            tutorialUIDialog.SetAsLastSibling();
        IsRunning = true;
        try
        {
            await DoTutorial();
        }
        catch
        {
            // A failed step must not leave the screen blocked; the stage runs again at the next start.
            if (tutorialUIDialog.Exists())
                tutorialUIDialog.HideAll().Forget();
            throw;
        }
        IsRunning = false;
        CompleteTutorialStage();
    }

    public void CompleteTutorialStage()
    {
        var stage = initialStage + 1;
        globalContext.gameData.completedTutorialStage = stage;
        globalContext.gameRpcService.QueueAuditChange(new CompleteTutorialStageAuditChange(stage));
        if (tutorialUIDialog.Exists())
            tutorialUIDialog.HideAll().Forget();
    }

    /// <summary>
    /// Ends when a level has been played to its end; at once when the last one has ended already. A level aborted on
    /// the server's word ends without its end event, and ends the wait as well.
    /// </summary>
    public async Task AwaitCurrentLevelEnd()
    {
        var session = await AwaitSession();
        if (session.Ended)
            return;
        var ended = new Completion();
        session.OnEnd += ended.Complete;
        await EndedOrAborted(session, ended.Task);
        session.OnEnd -= ended.Complete;
    }

    /// <summary>Ends when the running level moves on to its next stage, or ends.</summary>
    public async Task AwaitCurrentStageEnd()
    {
        var session = await AwaitSession();
        if (session.Ended)
            return;
        // A level that ends on its last stage moves to no further stage, so its end counts as well.
        var done = new Completion();
        void OnStage(int _) => done.Complete();
        session.OnStageProgressed += OnStage;
        session.OnEnd += done.Complete;
        await EndedOrAborted(session, done.Task);
        session.OnStageProgressed -= OnStage;
        session.OnEnd -= done.Complete;
    }

    /// <summary>The event's task, or the session's end without it, whichever comes first.</summary>
    protected static async Task EndedOrAborted(GameLevelSession session, Task heard)
    {
        using var stop = new CancellationTokenSource();
        var aborted = Aborted(session, stop.Token);
        await Task.WhenAny(heard, aborted);
        stop.Cancel();
    }

    static async Task Aborted(GameLevelSession session, CancellationToken token)
    {
        try
        {
            await Wait.Until(() => session.Ended, token);
        }
        catch (OperationCanceledException) { }
    }

    static async Task<GameLevelSession> AwaitSession()
    {
        await Wait.Until(() => TileService.currentGameLevelSession != null);
        return TileService.currentGameLevelSession!;
    }

    protected GameLevelStageDialog LevelScreen =>
        rootUI.GetDialog<GameLevelStageDialog>(GameConfigConstants.GameLevelStageDialogID)!;

    /// <summary>The board's views of the given tiles, in order; null for a tile that has none.</summary>
    public List<TileView?> GetTileViews(IEnumerable<TileTO> tiles) =>
        [.. tiles.Select(tile => LevelScreen.TileArea.GetTileAt(OverlapData.Of(tile)))];

    public static void SetCanvasStateForTile(TileView? tileView, bool haveCanvas)
    {
        if (tileView is null)
            return;
        if (haveCanvas)
            ForceClickTutorialPointer.Lift(tileView.Node);
        else
            ForceClickTutorialPointer.DeactivateCanvas(tileView.Node);
    }

    public static void SetCanvasStateForTiles(IEnumerable<TileView?> tileViews, bool haveCanvas)
    {
        foreach (var tileView in tileViews)
            SetCanvasStateForTile(tileView, haveCanvas);
    }

    /// <summary>True when exactly this tile is tapped; false when it is gone first (the level was left, say).</summary>
    public async Task<bool> WaitForTileViewClick(TileView tileView)
    {
        var area = LevelScreen.TileArea;
        var tapped = false;
        void OnClick(TileView clicked) => tapped |= clicked == tileView;
        area.OnTileClicked += OnClick;
        try
        {
            await Wait.Until(() => tapped || !tileView.Exists());
        }
        finally
        {
            area.OnTileClicked -= OnClick;
        }
        return tapped;
    }

    /// <summary>True once as many tiles of the list as it holds have been tapped; false when the level ends first.</summary>
    public async Task<bool> WaitForTileViewsClick(IReadOnlyCollection<TileView?> tileViews)
    {
        var area = LevelScreen.TileArea;
        var session = TileService.currentGameLevelSession;
        var clicks = 0;
        void OnClick(TileView clicked) => clicks += tileViews.Contains(clicked) ? 1 : 0;
        area.OnTileClicked += OnClick;
        try
        {
            await Wait.Until(() => clicks >= tileViews.Count || session is null || session.Ended);
        }
        finally
        {
            area.OnTileClicked -= OnClick;
        }
        return clicks >= tileViews.Count;
    }

    protected bool IsPopupShowing() =>
        rootUI.GetDialog<PopUpDialog>(PopUpDialog.PopupDialogID) is { isPopupOpen: true };

    public void HighlightButton(Button control, Action? callback) =>
        HighlightButton(control.Node, rootUI, control, callback);

    public void HighlightButton(Node targetTransform, RootUI rootUI, Button control, Action? callback) =>
        Pointer.ShowPointer(targetTransform, rootUI, control, callback);

    public void HideButtonHighlight() => Pointer.HidePointer();

    /// <summary>Speaks a text of the tutorial texts in the speaker's bubble.</summary>
    protected void Say(string textId) => tutorialUIDialog.ShowMessage(textId, PersonId);

    /// <summary>Points at a button of the hub's play row, with the offer icons that the arrow would lie on put away.</summary>
    protected async Task ForceClickInPlayRow(Button control, PointerDirection direction)
    {
        var page = rootUI.GetMainDialog()?.mainPage;
        page?.PutOffersAway(true);
        try
        {
            await ForceClick(control, direction);
        }
        finally
        {
            if (page.Exists())
                page.PutOffersAway(false);
        }
    }

    protected Task ForceClick(Button control, PointerDirection direction) =>
        Pointer.ShowPointerAsync(control.Node, rootUI, control, direction);
}
