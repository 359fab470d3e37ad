using System.Globalization;

namespace Amberlyn.Client.Cases;

// Acting a task out, and all that follows it, in a fixed order.
public partial class CaseEnvironment
{
    const float PauseWithoutCutscene = 0.5f;

    /// <summary>
    /// The Stars fly, a character walks to the task's marker and acts it, the task is completed and the marker
    /// changes; then come the handlers' dialogs, the task's dialogue and, if the case now wants one, another scene.
    /// </summary>
    /// <param name="particlesTarget">Where the Stars fly; without one none fly and the callback is never called.</param>
    public async Task<PerformTaskResult> PerformTaskAndAnimate(
        CaseTask task,
        Node? particlesTarget,
        Action? onCurrencyParticlesReached
    )
    {
        var (costMet, requiredTasks) = (
            caseService.CanPerformTask(task),
            caseService.HaveCompletedAllPrerequisiteTasksForTask(task)
        );
        if (!costMet || !requiredTasks)
            throw new InvalidOperationException(
                $"Cannot animate and complete task '{task.id}' as its pre requisites have not been met (Cost met: {costMet}, Required tasks: {requiredTasks})."
            );

        var hub = rootUI.GetMainDialog();
        var stars = hub?.GetCurrencyDisplay(CaseService.TaskCostCurrencyType);
        var balance = globalContext.playerCurrencyService.GetTotalAvailableCurrencyAmount(
            globalContext.coreInfo,
            CaseService.TaskCostCurrencyType
        );
        stars?.SetAmountText((balance - task.cost).ToString(CultureInfo.InvariantCulture));
        rootUI.GetPopup<CasePopup>(GameConfigConstants.CasePopupDialogID)?.IncrementProgressBar();
        hub?.mainPage.UpdateCaseProgressSlider(task).Forget();
        PerformTaskResult result = default;
        try
        {
            // Even a free task sends one star, so that the tap is seen to do something.
            if (particlesTarget != null)
                await particlesCurrencyAnimator.AddCurrency(
                    stars?.Node,
                    particlesTarget,
                    CaseService.TaskCostCurrencyType,
                    task.cost + 1,
                    onCurrencyParticlesReached
                );
            result = await ActTask(task);
        }
        finally
        {
            // The Stars are taken only with the task: one left open keeps them, and the counter says so again.
            if (!caseService.IsTaskComplete(task))
                stars?.ShowCurrencyValue(stars.currencyValue);
        }
        OnTaskAnimationEnd?.Invoke(task);
        // A task left open must not look done: no dialogue, no handlers, no change of scene. One that was recorded
        // before a step of its completion failed has taken its Stars, so its scenes and dialogue still play.
        if (result.success || caseService.IsTaskComplete(task))
            result.changedScene = await FollowTask(task, result.categoryComplete);
        RefreshChangers();
        if (hub.Exists())
        {
            hub.mainPage.ShowCaseProgressBar(true);
            hub.mainPage.ShowUI(true);
            hub.mainPage.UpdateCaseProgressSlider().Forget();
        }
        return result;
    }

    /// <summary>
    /// The handlers' dialogs, the task's cutscene or else its dialogue, the cutscenes of a chapter or a case just
    /// solved, the handlers' closing steps, a follow-on cutscene and the scene the case now wants, with a question's
    /// dialog before or after them. Answers whether the scene changed.
    /// </summary>
    async Task<bool> FollowTask(CaseTask task, bool categoryComplete)
    {
        var question = task as InterrogationCaseTask;
        // The last task moves the player on to the next case before its follow-on cutscene, which belongs to this one.
        var caseTemplate = caseService.CurrentCaseTemplate;
        await DoPreTaskCutsceneTasks(task);
        if (question is { showDialogPostCutscenes: false })
            await ShowInterrogationDialog(question);
        var (played, postPlay) = await caseCutsceneService.TryShowTaskCompleteCutscene(task);
        using var hold = postPlay != null ? globalContext.hubInput.Hold(postPlay) : null;
        if (!played)
        {
            await Wait.Seconds(PauseWithoutCutscene);
            if (!string.IsNullOrEmpty(task.caseDialogId))
                await globalContext.caseDialogService.DisplayCaseDialog(task.caseDialogId);
        }
        else if (GetCaseTaskTrigger(task.id) is { fullRefreshAfterCutscene: true } trigger)
            RefreshTriggerAnimationState(trigger);
        if (categoryComplete)
            await caseCutsceneService.TryShowCaseCategoryCompleteCutscene(task.category);
        if (caseService.IsChapterComplete(CaseTaskCategory.Reveal))
            await caseCutsceneService.TryShowCutscene(this, CaseCutsceneTrigger.CaseComplete);
        await DoPostTaskCutsceneTasks(task);
        // Evidence shown late flies to the finished chapter's bubbles, so they change only once it has landed.
        if (categoryComplete)
            rootUI.GetMainDialog()?.GetPage<MainPage>()?.RefreshEvidenceBubbles();
        if (postPlay != null)
            await caseCutsceneService.PlayCutscene(postPlay, this, caseTemplate, false, true);
        var changed = await ShowDesiredScene();
        if (question is { showDialogPostCutscenes: true })
            await ShowInterrogationDialog(question);
        return changed;
    }

    /// <summary>The questions for a suspect, in the scene of the task's cutscene when that is another.</summary>
    public async Task ShowInterrogationDialog(CaseTask task)
    {
        if (
            task
            is not InterrogationCaseTask
            {
                emotion: not CasePersonEmotion.UnknownCasePersonEmotion,
                suspectId.Length: > 0,
            } question
        )
            return;
        var cutscene = caseCutsceneService.FindCutsceneToPlay(CaseCutsceneTrigger.TaskComplete, task);
        if (cutscene is { scene.Length: > 0 } && cutscene.scene != task.scene)
            await globalContext.caseEnvironmentView.ShowEnvironment(cutscene.scene, hideMapTransition: false);
        var suspect =
            caseService.CurrentCaseTemplate.suspects.GetValueOrDefault(question.suspectId)
            ?? throw new InvalidOperationException($"The case has no suspect '{question.suspectId}'.");
        var dialog = await rootUI.ShowDialogByDefault<InterrogationDialog>(GameConfigConstants.InterrogationDialogPath);
        var closed = dialog.AwaitClose();
        dialog.Init(question, suspect);
        await closed;
    }

    /// <summary>The same flow, with a task of its own for the moment the Stars arrive.</summary>
    public TaskAnimationTasks PerformTaskAndAnimateWithMultiTasks(CaseTask task, Node particlesTarget)
    {
        if (particlesTarget is null)
            throw new ArgumentException("particlesTarget cannot be null");
        var reached = new Completion();
        var flow = PerformTaskAndAnimate(task, particlesTarget, reached.Complete);
        return new(reached.Task, flow);
    }

    /// <summary>
    /// The walk, the interaction and the completion. A failure ends it, is logged, and leaves the camera free; a task
    /// whose walk failed stays open, and its Stars with the player; one recorded before the failure stays done.
    /// </summary>
    async Task<PerformTaskResult> ActTask(CaseTask task)
    {
        PerformTaskResult result = default;
        try
        {
            await WalkAndInteract(task);
            result = await caseService.TryCompleteTask(task);
            await UpdateCaseTaskTriggersForCompleteTask(task);
            Refresh().Forget();
        }
        catch (Exception error)
        {
            EngineLog.Error($"Task '{task.id}' could not be acted out: {error}");
        }
        parentView.cameraFollow.Target = null;
        return result;
    }

    async Task WalkAndInteract(CaseTask task)
    {
        var camera = parentView.cameraFollow;
        OnTaskAnimationStart?.Invoke(task);
        var trigger = GetCaseTaskTrigger(task.id);
        var agent = trigger != null ? UpdateCasePlayerAgentForTask(trigger) : SelectDefaultAgent();
        if (trigger != null)
        {
            camera.UpdateFollowDistance();
            if (trigger.ShouldAnimateToThis(agent))
            {
                camera.Target = agent.Node;
                await agent.GoTo(trigger.Node.Position, true);
            }
            else
                camera.Target = trigger.Node;
        }
        if (task.interactionAnimation != CaseTaskInteractionAnimation.None)
            await Interact(agent, trigger, task);
    }

    CasePlayerAgent SelectDefaultAgent()
    {
        SetCurrentPlayerAgent(defaultAgentName);
        return currentAgent;
    }

    static async Task Interact(CasePlayerAgent agent, CaseTaskTrigger? trigger, CaseTask task)
    {
        if (trigger is null)
        {
            await agent.Interact(task, task.interactionAnimation);
            return;
        }
        trigger.OnInteractionChange(true);
        try
        {
            await agent.Interact(trigger.LookDirection, trigger, task);
        }
        finally
        {
            trigger.OnInteractionChange(false);
        }
    }

    /// <summary>
    /// Moves on to the scene that the case now wants, when that is not this one; one that a cutscene has already
    /// brought up is refreshed. A cutscene may also have left another scene on show, and then this one comes back.
    /// </summary>
    async Task<bool> ShowDesiredScene()
    {
        var scene = parentView.GetDesiredSceneForCase(
            caseService.CurrentCaseTemplate,
            caseService.GetCurrentCaseChapter()
        );
        if (string.IsNullOrEmpty(scene) || (scene == sceneName && scene == parentView.CurrentEnvironment?.sceneName))
            return false;
        await parentView.ShowEnvironment(scene, hideMapTransition: false);
        return true;
    }
}
