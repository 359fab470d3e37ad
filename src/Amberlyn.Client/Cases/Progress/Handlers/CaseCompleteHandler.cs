namespace Amberlyn.Client.Cases;

/// <summary>
/// Closes a solved case once its last task's cutscenes are over, and moves the player to the next. The reward was
/// booked with the task itself, so that it is neither lost nor paid twice however the game ends in between.
/// </summary>
public sealed class CaseCompleteHandler(GlobalContext globalContext, CaseService caseService)
    : CaseTaskCompletedHandler(globalContext, caseService)
{
    CaseTemplate? completedCaseTemplate;

    public override Task OnCaseChapterCompleted(CaseTemplate caseTemplate, CaseChapter caseChapter)
    {
        if (caseTemplate.chapters.Values.All(caseService.IsChapterComplete))
            completedCaseTemplate = caseTemplate;
        return Task.CompletedTask;
    }

    public override async Task OnPostTaskCutsceneComplete(CaseTemplate caseTemplate, CaseTask caseTask)
    {
        if (completedCaseTemplate is not { } solved)
            return;
        var scenes = globalContext.caseEnvironmentView;
        await scenes.ShowEnvironment(solved.defaultScene, hideMapTransition: false);
        await ShowDialog<CaseCompleteDialog>(
            GameConfigConstants.CaseCompleteDialogPath,
            dialog => dialog.Init(globalContext, solved)
        );
        if (globalContext.rootUI.IsDialogOpen(GameConfigConstants.CasePopupDialogID))
            globalContext.rootUI.CloseDialog(GameConfigConstants.CasePopupDialogID);
        if (globalContext.rootUI.GetMainDialog() is { } hub)
            await hub.AddCurrencyWithRewardAnimation(
                solved.caseCompletedReward,
                globalContext.localisation.GetTranslation(UILabelConstants.CaseCompleteRewards_Title)
            );
        globalContext.playerService.TryClaimInfiniteLives();
        await MovePlayerToNextCase(solved);
        completedCaseTemplate = null;
        globalContext
            .caseCutsceneService.TryShowCutscene(scenes.CurrentEnvironment, CaseCutsceneTrigger.CaseStart)
            .Forget();
    }

    public async Task MovePlayerToNextCase(CaseTemplate caseTemplate)
    {
        // The player may have been moved on already, by a login after the last task.
        var next =
            caseService.CurrentCaseTemplate.order > caseTemplate.order
                ? caseService.CurrentCaseTemplate
                : caseService.MovePlayerPast(caseTemplate);
        // The solved case's pictures come back if a screen shows them again; until then the next case's, or the last
        // screens', take their room.
        SpriteSheet.TryGet(caseTemplate.tileIconsSheetName)?.LetGo();
        if (next is null)
        {
            await ShowPopup<CasesComingSoonPopup>(GameConfigConstants.CasesComingSoonPopupPath, popup => popup.Init());
            return;
        }
        await AddressableService.AskAndWaitForUserDownloadConsent(globalContext, next);
        if (globalContext.rootUI.GetMainDialog() is { } hub)
        {
            hub.GetPage<CollectionPage>()?.RefreshPage();
            hub.GetPage<MainPage>()?.RefreshEvidenceBubbles();
        }
        globalContext.spritesheetPool.LoadSpritesheetIntoPool(GameConfigConstants.CaseIconSharedSheetName).Forget();
        VeskLogger.Log($"Moved player to case {next.id}, order: {next.order}.");
        await ShowPopup<NextCasePopup>(GameConfigConstants.NextCasePopup, popup => popup.Init(next));
        await globalContext.caseEnvironmentView.ShowLatestEnvironment();
    }

    async Task ShowPopup<T>(string path, Action<T> init)
        where T : UIPopup
    {
        var popup = await globalContext.rootUI.ShowPopupImmediate<T>(path);
        var closed = popup.AwaitClose();
        init(popup);
        await closed;
    }
}
