namespace Amberlyn.Client.Cases;

// Buying and completing tasks.
public sealed partial class CaseService
{
    const float PauseAfterSceneChange = 0.25f;

    public event TaskPerformedDelegate? OnTaskPerformed;

    readonly SingleFlow performingTask = new();

    public bool isPerformingTask => performingTask.IsRunning;

    /// <summary>Has the scene act a task out, with everything that follows it; or says that Stars are lacking.</summary>
    /// <param name="particlesTarget">Where the Stars fly.</param>
    public async Task<PerformTaskResult> TryPerformTask(
        CaseTask task,
        Node? particlesTarget,
        Action? onCurrencyParticlesReached,
        bool fromPopup
    )
    {
        if (isPerformingTask)
            return default;
        if (!CanPerformTask(task))
        {
            ShowNotEnoughStarsPopup(withTitle: true);
            return default;
        }

        var result = await performingTask.TryRun(
            async () =>
            {
                using var hold = globalContext.hubInput.Hold(this);
                globalContext.analyticsHelper?.LogStarSpent(task, fromPopup ? "Task_popup" : "Task_card");
                return await globalContext.caseEnvironmentView.CurrentEnvironment!.PerformTaskAndAnimate(
                    task,
                    particlesTarget,
                    onCurrencyParticlesReached
                );
            },
            whenBusy: default(PerformTaskResult)
        );
        if (result.changedScene)
            await Wait.Seconds(PauseAfterSceneChange);
        PostPerformedTask(result);
        return result;
    }

    /// <summary>Rebuilds the task buttons for a new chapter or scene, or else only moves and shows them.</summary>
    void PostPerformedTask(PerformTaskResult result)
    {
        try
        {
            if (globalContext.rootUI.GetMainDialog()?.GetPage<MainPage>() is not { } page)
                return;
            if (
                !result.categoryComplete
                && globalContext.caseEnvironmentView.CurrentEnvironment?.sceneName == page.GetLastEnvironmentName()
            )
                page.RefreshAllCaseTaskButtons();
            else
                page.RefreshCaseView();
        }
        catch (Exception error)
        {
            EngineLog.Error(error);
        }
    }

    /// <param name="withTitle">True when a task could not be paid; false when the player only asked.</param>
    public void ShowNotEnoughStarsPopup(bool withTitle) => OpenNotEnoughStarsPopup(withTitle).Forget();

    async Task OpenNotEnoughStarsPopup(bool withTitle)
    {
        var popup = await globalContext.rootUI.ShowPopupImmediate<NotEnoughStarsPopup>(
            GameConfigConstants.NotEnoughStarsPopupPath
        );
        popup.Init(withTitle);
        popup.OnPlayClicked += () => LevelService.ShowRelevantPlayLevelPopup(globalContext, globalContext.config);
    }

    /// <summary>Records a task and takes its Stars, and then lets the handlers show what comes at once.</summary>
    public async Task<PerformTaskResult> TryCompleteTask(CaseTask task)
    {
        var categoryComplete = await SetTaskComplete(task.category, task.id);
        OnTaskPerformed?.Invoke(task, categoryComplete);
        return new(success: true, categoryComplete);
    }

    public async Task DoPreTaskCutsceneTasks(CaseTask task)
    {
        var template = CurrentCaseTemplate;
        foreach (var handler in taskCompleteHandlers)
            await handler.OnPreTaskCutsceneComplete(template, task);
    }

    public async Task DoPostTaskCutsceneTasks(CaseTask task)
    {
        var template = CurrentCaseTemplate;
        foreach (var handler in taskCompleteHandlers)
            await handler.OnPostTaskCutsceneComplete(template, task);
    }

    /// <summary>Answers whether the task's chapter is complete.</summary>
    async Task<bool> SetTaskComplete(CaseTaskCategory category, string? taskId)
    {
        var template = CurrentCaseTemplate;
        var chapter = ChapterOf(template, category);
        var task =
            chapter.tasks.Find(task => task.id == taskId)
            ?? throw new InvalidOperationException($"Invalid task ({taskId}) or category ({category})");
        var isNew = Record(template, chapter, task);
        var chapterComplete = GetCaseCategoryProgress(category).completedTasks.Count >= chapter.tasks.Count;
        if (chapterComplete)
            VeskLogger.Debug($"{LogPrefix}Case category '{category}' is now complete");

        foreach (var handler in taskCompleteHandlers)
        {
            if (isNew)
                await handler.OnTaskComplete(template, task);
            if (chapterComplete)
                await handler.OnCaseChapterCompleted(template, chapter);
        }
        return chapterComplete;
    }

    static CaseChapter ChapterOf(CaseTemplate template, CaseTaskCategory category) =>
        template.chapters.GetValueOrDefault(category.ToString())
        ?? throw new InvalidOperationException(
            $"Category '{category}' is not present in case template '{template.id}'"
        );

    /// <summary>Marks the task done, with its chapter when that is whole, and settles it; false when it was done already.</summary>
    bool Record(CaseTemplate template, CaseChapter chapter, CaseTask task)
    {
        var progress = GetCaseCategoryProgress(task.category);
        var isNew = !progress.completedTasks.Contains(task.id!);
        if (isNew)
        {
            progress.completedTasks.Add(task.id!);
            VeskLogger.Debug($"{LogPrefix}Task '{task.id}' ({task.category}) is now complete");
        }
        // Set before the task is settled, which pays the case's reward when this was the case's last chapter.
        if (progress.completedTasks.Count >= chapter.tasks.Count)
            progress.completed = true;
        if (isNew)
            Settle(template, task);
        return isNew;
    }

    /// <summary>
    /// Takes a task's Stars and, after a case's last task, pays the case's reward. Both are saved in one go and before
    /// anything is shown, so that leaving the game during the closing scenes loses nothing.
    /// </summary>
    void Settle(CaseTemplate template, CaseTask task)
    {
        var (core, before) = (globalContext.coreInfo, Balances());
        PlayerCurrencyService.ConsumeCurrency(core, TaskCostCurrencyType, task.cost);
        List<IAuditChange> audits =
        [
            new CompleteCaseTaskAuditChange(template.id, task.id, task.category, before, Balances()),
        ];
        if (IsCurrentCaseComplete())
        {
            before = Balances();
            globalContext.playerCurrencyService.TopUpCurrency(core, template.caseCompletedReward);
            audits.Add(new CaseCompletedAuditChange(template.id, before, Balances()));
        }
        globalContext.gameRpcService.QueueAuditChanges(audits);

        List<CurrencyAmount> Balances() => PlayerCurrencyService.GetCopyOfPlayerCurrencies(globalContext.player);
    }
}
