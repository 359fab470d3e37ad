namespace Amberlyn.Client.Level;

// What follows a won level. The session has paid everything by now; these flows only show it.
public sealed partial class TileGameHandler
{
    void StageDialog_OnLevelComplete(GameLevelTemplate level)
    {
        ShowEndLevelPopup(TileService.currentGameLevelSession!).Forget();
        mainPage?.RefreshNotificationDot();
        mainPage?.RefreshLevelDifficultyColours();
        mainDialog?.RefreshDailyPuzzlePage();
    }

    async Task ShowEndLevelPopup(GameLevelSession won)
    {
        var level = won.gameLevelTemplate;
        ShowPopupIfNecessary(level).Forget();
        mainPage?.RefreshMainPageButtons(false);
        rootUI.GetPopup<SettingsPopup>(PopUpDialog.PopupDialogID)?.Close();
        await globalContext.WhileLevelEndIsSaved();
        if (AreCasesUnlocked)
            stageDialog.Hide();

        var dialog = await rootUI.ShowDialogByDefault<LevelEndedDialog>(GameConfigConstants.LevelEndedDialog);
        dialog.Init(level);
        await dialog.AwaitClose();

        if (globalContext.coreInfo.gameLevel == globalContext.rootConfig.newPlayerConfig!.casesUnlockLevel)
            OnPlayerUnlockedCases().Forget();
        else if (!AreCasesUnlocked && stageDialog.Exists())
            ContinueWithNextLevel();

        // A tap on the hub before the ad or the rating popup comes up would be lost under it.
        using (globalContext.hubInput.Hold(this))
        {
            await ShowRewardsOnHub(won);
            // Before the cases open the next level is the current one by now: the play to count is the won one.
            await globalContext.adService.TryToShowInterstitial(level.level);
            if (
                globalContext.playerService.DoesPlayerNeedReview(
                    globalContext.localPlayerDataStore.localData,
                    level.level
                )
            )
                (await rootUI.ShowPopupImmediate<RatingPopup>(GameConfigConstants.RatingPopupPath)).Init();
        }
        // Before the cases open the next level is running by now, and what waited for this one opens over it.
        globalContext.dialogQueue.queueEnabled = true;
    }

    // The last level may have been played on infinite lives that have run out since.
    void ContinueWithNextLevel()
    {
        if (!GameLevelSession.CanStart(globalContext))
            stageDialog.Hide();
        ShowLevel(LatestLevel, []).Forget();
    }

    async Task ShowRewardsOnHub(GameLevelSession won)
    {
        try
        {
            await LevelService.HandleLevelRewards(globalContext, won);
        }
        catch (Exception error)
        {
            EngineLog.Error($"Failed to fully give level rewards {error}");
        }

        if (!AreCasesUnlocked)
            return;
        await Wait.NextFrame;
        globalContext.metaGameProgressDisplayManager.InitMetaGames();
        mainPage?.RefreshMainPageButtons(true);
    }

    /// <summary>Introduces the features that a win has unlocked, once the popup queue is on again.</summary>
    async Task ShowPopupIfNecessary(GameLevelTemplate won)
    {
        var done = await globalContext.dialogQueue.AwaitQueue();
        try
        {
            var (root, completedLevel) = (globalContext.rootConfig, won.level + 1);
            UIPopup? popup = null;
            if (completedLevel == root.videoMeter?.videoMeterUnlockLevel)
                popup = await globalContext.videoMeterService.ShowVideoMeterPopup();
            if (completedLevel == root.winStack?.winStackUnlockLevel)
                popup = await ShowDetectiveTrailPopup();
            if (popup != null)
                await popup.AwaitClose();
        }
        finally
        {
            done();
        }
    }

    async Task OnPlayerUnlockedCases()
    {
        mainDialog?.navigationBar.RefreshLockStates();
        mainPage?.RefreshAllCaseTaskButtons();
        mainPage?.RefreshCaseView();
        await globalContext.caseCutsceneService.PlayStartupPendingCutscenes();
    }
}
