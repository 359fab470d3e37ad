namespace Amberlyn.Client.Cases;

// Playing cutscenes, with the hub hidden and out of reach while they run.
public sealed partial class CaseCutsceneService
{
    const float HubFade = 0.25f;

    MainDialog? mainDialog => globalContext.rootUI.GetMainDialog();
    MainPage? mainPage => mainDialog?.GetPage<MainPage>();
    CaseEnvironmentView Scenes => globalContext.caseEnvironmentView;

    /// <summary>
    /// Plays a cutscene, in its own scene if it names one, and records it as watched; then its follow-on, if asked.
    /// The hub comes back once, after the last of the chain.
    /// </summary>
    public async Task PlayCutscene(
        CaseCutscene caseCutscene,
        CaseEnvironment caseEnvironment,
        CaseTemplate currentCaseTemplate,
        bool instantFade,
        bool autoPlayPostPlayCutscene
    )
    {
        globalContext.analyticsHelper?.LogPlayCutscene(caseCutscene.name);
        HideHub(instantFade);
        var scene = caseCutscene.scene;
        var sceneSwitch =
            !string.IsNullOrEmpty(scene) && scene != caseEnvironment.sceneName
                ? Scenes.ShowEnvironment(scene, caseCutscene.hideMapTransition)
                : null;
        Sequence asset;
        try
        {
            asset = await GetPlayableAsset(caseCutscene.name);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            EngineLog.Error(error);
            await ShowLatestAfterFailedLoad(sceneSwitch);
            return;
        }

        try
        {
            if (sceneSwitch != null)
                await sceneSwitch;
            // Between two scenes there is none to play in: the cutscene stays due for the next time.
            var environment =
                Scenes.CurrentEnvironment ?? throw new InvalidOperationException("No scene is shown to play it in.");
            await environment.dialogHandler.PlayPlayable(caseCutscene, asset, instantFade);
            SetCutsceneWatched(currentCaseTemplate.id, caseCutscene.name);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            EngineLog.Error(error);
        }
        mainPage?.RefreshAllCaseTaskButtons();

        var next = autoPlayPostPlayCutscene ? FollowOn(currentCaseTemplate, caseCutscene) : null;
        if (next != null)
            await PlayCutscene(next, Scenes.CurrentEnvironment ?? caseEnvironment, currentCaseTemplate, false, true);
        else
            ShowHub();
    }

    /// <summary>Plays the best due cutscene for an event, with its follow-ons. False when none is due.</summary>
    public async Task<bool> TryShowCutscene(
        CaseEnvironment? currentEnvironment,
        CaseCutsceneTrigger dialogTrigger,
        CaseTask? caseTask = null,
        CaseTaskCategory? completedCategory = null
    )
    {
        if (
            currentEnvironment is null
            || FindCutsceneToPlay(dialogTrigger, caseTask, completedCategory) is not { } chosen
        )
            return false;
        await PlayCutscene(chosen, currentEnvironment, Cases.CurrentCaseTemplate, instantFade: false, true);
        return true;
    }

    /// <summary>
    /// Plays the task's cutscene alone and hands back its follow-on, which the caller plays once the task's
    /// handlers are done. The last frame stays on screen until then.
    /// </summary>
    public async Task<(bool played, CaseCutscene? followOn)> TryShowTaskCompleteCutscene(CaseTask caseTask)
    {
        if (
            Scenes.CurrentEnvironment is not { } environment
            || FindCutsceneToPlay(CaseCutsceneTrigger.TaskComplete, caseTask) is not { } chosen
        )
            return (false, null);
        var template = Cases.CurrentCaseTemplate;
        await PlayCutscene(chosen, environment, template, instantFade: false, autoPlayPostPlayCutscene: false);
        return (true, FollowOn(template, chosen));
    }

    public async Task TryShowCaseCategoryCompleteCutscene(CaseTaskCategory category) =>
        await TryShowCutscene(Scenes.CurrentEnvironment, CaseCutsceneTrigger.ChapterComplete, null, category);

    /// <summary>
    /// When the hub first shows: the current chapter's opening dialogue and the cutscene still owed, and only then
    /// the popups that wait in the queue.
    /// </summary>
    public async Task PlayStartupPendingCutscenes()
    {
        try
        {
            if (globalContext.playerService.AreCasesUnlocked() && Cases.IsCurrentCaseKnown)
                await PlayStartupStory();
        }
        finally
        {
            // A story that fails at start-up must not keep the popups out for the rest of the run.
            globalContext.dialogQueue.queueEnabled = true;
        }
    }

    async Task PlayStartupStory()
    {
        var chapter = Cases.GetCurrentCaseChapter();
        if (!string.IsNullOrEmpty(chapter.chapterBeginDialogId))
            await globalContext.caseDialogService.TryShowCaseDialog(
                chapter.chapterBeginDialogId,
                CaseService.ToCategoryEnum(chapter.category)
            );
        var template = Cases.CurrentCaseTemplate;
        if (FindPendingCutscene(template) is { } pending && Scenes.CurrentEnvironment is { } environment)
            await PlayCutscene(pending, environment, template, instantFade: true, autoPlayPostPlayCutscene: true);
    }

    /// <summary>
    /// Lets the cutscene's own change of scene end before the latest scene is asked for, so that only one is left. The
    /// hub comes back whatever fails on the way: a change that fails is logged, as the latest scene replaces it; one
    /// that the latest scene cannot replace fails the caller, with the hub shown and its taps let go.
    /// </summary>
    async Task ShowLatestAfterFailedLoad(Task? sceneSwitch)
    {
        try
        {
            if (sceneSwitch != null)
                await sceneSwitch;
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            EngineLog.Error(error);
        }
        try
        {
            await Scenes.ShowLatestEnvironment();
        }
        finally
        {
            ShowHub();
        }
    }

    static CaseCutscene? FollowOn(CaseTemplate template, CaseCutscene cutscene) =>
        string.IsNullOrEmpty(cutscene.postPlayCutscene)
            ? null
            : template.cutscenes.Find(other => other.name == cutscene.postPlayCutscene);

    void HideHub(bool instantFade)
    {
        mainPage?.ShowUI(false);
        mainDialog?.FadeVisibilityTo(0, instantFade ? 0 : HubFade).Forget();
        globalContext.hubInput.Hold(this);
    }

    void ShowHub()
    {
        globalContext.hubInput.LetGo(this);
        mainDialog?.FadeVisibilityTo(1, HubFade).Forget();
        mainPage?.ShowUI(true);
    }
}
