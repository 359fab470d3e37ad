namespace Amberlyn.Client.Tutorial;

/// <summary>
/// Takes a new player from the hub into level 1: the level button, the play button, then a few tiles tapped one by
/// one while the rest of the screen waits; the rest of the level is the player's own. It comes back for every
/// attempt until level 1 is won.
/// </summary>
public sealed class FirstLevelTutorialStage(
    GlobalContext globalContext,
    TutorialUIDialog tutorialUIDialog,
    int initialStage
) : UITutorialStage(globalContext, tutorialUIDialog, initialStage)
{
    public const string Text1 = "Tutorial_1";
    public const string Text_TapTiles = "Tutorial_1_1";
    public const string Text_ContinueLevel = "Tutorial_1_2";

    /// <summary>A level screen already open is guided after this moment, in place of the hub's steps.</summary>
    const int OpenLevelPauseMs = 200;

    /// <summary>On the hub the message stands half its height up, in the room over the play row.</summary>
    const float MessageOverLevelButton = 0.5f;

    /// <summary>The message is read before the level button is framed.</summary>
    const int MessageFirstMs = 500;

    /// <summary>The board comes in before the first tile is pointed at.</summary>
    const int BoardArrivingMs = 550;

    /// <summary>The last guided tile settles in the tray before the message changes.</summary>
    const int AfterGuidedTapsMs = 1200;

    protected override async Task DoTutorial()
    {
        var levelButton = globalContext.rootUI.GetMainDialog()!.mainPage.LevelButtonComponent;
        while (GameLevel <= 1)
        {
            if (
                globalContext.playerCurrencyService.GetTotalAvailableCurrencyAmount(
                    globalContext.coreInfo,
                    CurrencyType.Energy
                ) <= 0
            )
            {
                tutorialUIDialog.HideAll().Forget();
                return;
            }
            // The start-up lets the waiting popups show, over the level that the login went into: the guidance waits
            // for them to be answered, as the blocker would leave their buttons out of reach.
            if (globalContext.dialogQueue.showingPopups)
            {
                await Wait.While(() => globalContext.dialogQueue.showingPopups);
                continue;
            }
            Pointer.BlockClicking();
            if (IsLevelScreenShowing())
            {
                // A board that has ended (a lost level, still on screen) is not guided again: the next attempt is.
                if (TileService.RunningSession is null)
                {
                    Pointer.HideClickBlocker();
                    await Wait.Until(() => TileService.RunningSession != null || !IsLevelScreenShowing());
                    continue;
                }
                await Wait.Milliseconds(OpenLevelPauseMs);
            }
            else
                await HubSteps(levelButton);
            await LevelSteps();
            await AwaitCurrentLevelEnd();
            await Wait.NextFrame;
        }
    }

    bool IsLevelScreenShowing() => globalContext.tileGameHandler.stageDialog is { IsAlive: true, Node.Active: true };

    /// <summary>The play popup opens within moments of the level button's press.</summary>
    const double PlayPopupPatience = 5;

    bool IsPlayPopupUp() =>
        rootUI.GetDialog<PopUpDialog>(PopUpDialog.PopupDialogID) is { isPopupOpen: true, isPopupOpening: false } frame
        && frame.currentPopup is PlayLevelPopup;

    async Task HubSteps(CustomButton levelButton)
    {
        tutorialUIDialog.MoveDialogElement(MessageOverLevelButton);
        Say(Text1);
        await Wait.Milliseconds(MessageFirstMs);
        tutorialUIDialog.highlightWindow.HighlightObject(levelButton.Node, preserveAspect: true);
        await ForceClickInPlayRow(levelButton, PointerDirection.Down);
        tutorialUIDialog.highlightWindow.visible = false;
        tutorialUIDialog.dialogElement.HideMessage().Forget();
        Pointer.BlockClicking();
        if (
            await Wait.Until(IsPlayPopupUp, PlayPopupPatience, "the play popup")
            && rootUI.GetPopup<PlayLevelPopup>(PopUpDialog.PopupDialogID) is { } popup
        )
        {
            tutorialUIDialog.SetAsLastSibling();
            await ForceClick(popup.playButton, PointerDirection.Left);
        }
        tutorialUIDialog.highlightWindow.visible = false;
        Pointer.BlockClicking();
    }

    async Task LevelSteps()
    {
        await Wait.Until(() => TileService.RunningSession != null);
        var session = TileService.RunningSession!;
        if (ConfiguredTargets(session.gameLevelTemplate.gameLevelStageIds[0]) is not { } tiles)
        {
            Pointer.HidePointer();
            return;
        }
        var screen = LevelScreen;
        Pointer.BlockClicking();
        await Wait.Milliseconds(BoardArrivingMs);
        Say(Text_TapTiles);
        // Under the tray, where it covers neither the glowing tiles nor the tray they go to, however long it runs.
        tutorialUIDialog.PlaceMessageBelow(screen.TileTray.Node);
        var targets = GetTileViews(tiles);
        Pointer.BlockClicking();
        var highlight = tutorialUIDialog.highlightWindow;
        highlight.HighlightObject(screen.TileTray.Node, preserveAspect: false);
        void LiftArrival(TileView tile) => SetCanvasStateForTile(tile, true);
        screen.TileTray.OnAddTile += LiftArrival;
        try
        {
            await GuideTaps(targets);
            Pointer.HidePointer();
            Pointer.BlockClicking();
            highlight.visible = false;
            await Wait.Milliseconds(AfterGuidedTapsMs);
        }
        finally
        {
            screen.TileTray.OnAddTile -= LiftArrival;
            // From here the overlay blocks nothing, so nothing needs to stand above it.
            SetCanvasStateForTiles([.. targets, .. screen.TileTray.tileViews], false);
        }
        await tutorialUIDialog.dialogElement.HideMessage();
        Say(Text_ContinueLevel);
        tutorialUIDialog.PlaceMessageBelow(screen.TileTray.Node);
        Pointer.HidePointer();
        Pointer.HideClickBlocker();
        await AwaitCurrentStageEnd();
        tutorialUIDialog.dialogElement.HideMessage().Forget();
    }

    /// <summary>
    /// The tiles of the stage to lead the player through, or none. The entry comes from the served configuration: one
    /// without a sequence of taps, or with a tile that has no place on the board, is passed over as a missing one is,
    /// so that it cannot stop the tutorials that come after this one.
    /// </summary>
    List<TileTO>? ConfiguredTargets(string stageId)
    {
        if (!globalContext.rootConfig.newPlayerConfig!.gameLevelStageTutorials.TryGetValue(stageId, out var entry))
        {
            EngineLog.Error(
                $"No configured tutorial stage data existed for stage '{stageId}' so tutorial will skip this."
            );
            return null;
        }
        if (entry.stages is [{ } first, ..] && first.tiles.TrueForAll(tile => tile.topLeftPosition is not null))
            return first.tiles;
        EngineLog.Error(
            $"The tutorial stage data for stage '{stageId}' has no tiles to tap or a tile without a place, so tutorial will skip this."
        );
        return null;
    }

    async Task GuideTaps(List<TileView?> targets)
    {
        foreach (var tile in targets)
        {
            if (!tile.Exists())
                return;
            tutorialUIDialog.highlightWindow.HighlightObject(tile.Node, preserveAspect: false);
            SetCanvasStateForTile(tile, true);
            Pointer.ShowPointer(tile.Node, rootUI);
            Pointer.BlockClicking();
            Pointer.ChangePointer(PointerDirection.Finger);
            if (!await WaitForTileViewClick(tile))
                return;
        }
    }
}
