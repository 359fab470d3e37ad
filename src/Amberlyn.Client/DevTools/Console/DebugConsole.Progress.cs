namespace Amberlyn.Client.DevTools;

// Jumps through the current case: to a chapter, to a task, to a scene or another case.
public sealed partial class DebugConsole
{
    public async Task ProgressToSetTask()
    {
        if (string.IsNullOrEmpty(taskId))
        {
            EngineLog.Error("DebugConsole: Cannot progress to task, id is missing!");
            return;
        }
        var id = taskId;
        taskIdOption?.Value?.Write("");
        DebugPanel.Current.Hide();
        await BehindLoading(() => ProgressToTask(Player, Config, id));
    }

    public async Task ProgressToChapterCmd(CaseTaskCategory category)
    {
        await BehindLoading(() => ProgressToChapter(Player, Config, category), DebugPanel.Current.Hide);
    }

    /// <summary>Runs a jump behind the loading dialog; a failure reaches the tester as a message.</summary>
    async Task BehindLoading(Func<Task> jump, Action? onShown = null)
    {
        var loading = await Root.ShowLoadingDialog();
        try
        {
            onShown?.Invoke();
            await jump();
            SaveMockPlayer();
            await RefreshCaseViewAndScene();
        }
        catch (Exception error)
        {
            EngineLog.Error(error);
            ShowMessage(error.Message).Forget();
        }
        finally
        {
            loading.CloseImmediate();
        }
    }

    /// <summary>Completes every chapter before the target, with all its tasks; the target and later ones stay as they are.</summary>
    public static async Task ProgressToChapter(PlayerTO player, GameConfig config, CaseTaskCategory target)
    {
        var progress = player.coreInfo!.caseProgress!;
        var template = config.caseTemplates[progress.id!];
        List<string> tasks = [],
            cutscenes = [];
        foreach (var chapter in template.chapters.Values)
        {
            var category = CaseService.ToCategoryEnum(chapter.category);
            var entry = Entry(progress, category);
            if ((int)category >= (int)target)
                continue;
            entry.completed = true;
            entry.completedTasks.Clear();
            foreach (var task in chapter.tasks)
            {
                entry.completedTasks.Add(task.id!);
                tasks.Add(task.id!);
            }
            MarkCutscenes(template, entry, category, cutscenes);
            EngineLog.Info($"Chapter '{(int)category}' is now completed.");
        }
        await Report(player, tasks, cutscenes);
    }

    /// <summary>
    /// Opens the task: earlier chapters complete, and in its own chapter every task that leads to it, each once. The
    /// task itself stays to be played.
    /// </summary>
    public static async Task ProgressToTask(PlayerTO player, GameConfig config, string id)
    {
        EngineLog.Info($"Progressing to task '{id}'");
        var progress = player.coreInfo!.caseProgress!;
        var template = config.caseTemplates[progress.id!];
        var (task, chapter) = FindTask(template, id);

        await ProgressToChapter(player, config, task.category);
        var entry = Entry(progress, task.category);
        entry.completedTasks.Clear();
        List<string> tasks = [],
            cutscenes = [];
        CompletePrerequisites(
            task,
            chapter,
            step =>
            {
                entry.completedTasks.Add(step);
                tasks.Add(step);
            }
        );
        MarkCutscenes(template, entry, null, cutscenes);
        await Report(player, tasks, cutscenes);
    }

    /// <summary>The first task of that id in each chapter; a later chapter's replaces an earlier one's.</summary>
    static (CaseTask Task, CaseChapter Chapter) FindTask(CaseTemplate template, string id)
    {
        (CaseTask?, CaseChapter?) found = default;
        foreach (var chapter in template.chapters.Values)
            if (chapter.tasks.FirstOrDefault(task => task.id == id) is { } task)
                found = (task, chapter);
        return found is (CaseTask task1, CaseChapter chapter1)
            ? (task1, chapter1)
            : throw new InvalidOperationException($"Unable to locate task '{id}'");
    }

    public const int MaxPrerequisitePasses = 200;

    /// <summary>
    /// Completes the task's prerequisites in its chapter, level by level backwards, each id once: a chapter closes once
    /// it counts all its tasks as done, so an id listed twice would close it early. A loop of prerequisites never runs
    /// dry and ends in the pass limit, keeping what its passes completed.
    /// </summary>
    static void CompletePrerequisites(CaseTask task, CaseChapter chapter, Action<string> complete)
    {
        HashSet<string> reached = [];
        var level = chapter.tasks.Where(other => task.prerequisiteTasks.Contains(other.id!)).ToList();
        for (var passes = 1; level.Count > 0; passes++)
        {
            foreach (var id in level.Select(step => step.id!).Where(reached.Add))
                complete(id);
            var needed = level.SelectMany(step => step.prerequisiteTasks).ToHashSet();
            level = [.. chapter.tasks.Where(other => needed.Contains(other.id!))];
            if (passes >= MaxPrerequisitePasses)
                throw new InvalidOperationException("ProgressToTask pre requisite resolution went on too long");
        }
    }

    static CaseTaskCategoryProgressTO Entry(CaseProgressTO progress, CaseTaskCategory category)
    {
        var number = (int)category;
        if (!progress.taskCategoryProgress.TryGetValue(number, out var entry))
            progress.taskCategoryProgress[number] = entry = new() { taskCategory = number };
        return entry;
    }

    /// <summary>Marks as watched the cutscenes that the completed tasks, or the completed chapter, would have played.</summary>
    static void MarkCutscenes(
        CaseTemplate template,
        CaseTaskCategoryProgressTO entry,
        CaseTaskCategory? completedChapter,
        List<string> names
    )
    {
        foreach (var cutscene in template.cutscenes)
        {
            var due = cutscene.trigger switch
            {
                CaseCutsceneTrigger.TaskComplete => entry.completedTasks.Contains(cutscene.triggerName ?? ""),
                CaseCutsceneTrigger.ChapterComplete => completedChapter is { } chapter
                    && cutscene.triggerName == chapter.ToString(),
                _ => false,
            };
            if (!due)
                continue;
            GlobalContext.instance.caseCutsceneService.SetCutsceneWatched(template.id, cutscene.name);
            names.Add(cutscene.name!);
        }
    }

    static async Task Report(PlayerTO player, List<string> tasks, List<string> cutscenes)
    {
        var context = GlobalContext.instance;
        var sent = await Task.WhenAll(
            SendCompleteTasksReq(context, player, tasks),
            SendCompleteCutsceneReq(context, player, cutscenes)
        );
        if (!sent[0] || !sent[1])
            throw new InvalidOperationException(
                $"Server debug requests failed: Complete Tasks:{sent[0]}, CompleteCutscene{sent[1]}"
            );
    }

    public async Task GoToScene()
    {
        DebugPanel.Current.Hide();
        try
        {
            await globalContext.caseEnvironmentView.ShowEnvironment(sceneName, false);
        }
        catch (Exception error)
        {
            await ShowMessage($"Failed to load environment scene '{sceneName}':\n{error.Message}");
        }
    }

    /// <summary>Moves to another case, from its start. Nothing is sent: the server keeps the case it knows.</summary>
    public async Task MoveToCase()
    {
        var order = Math.Max(0, targetCaseNum - 1);
        CaseTemplate template;
        try
        {
            template = globalContext.caseService.GetCaseTemplate(order);
        }
        catch (ArgumentOutOfRangeException error)
        {
            EngineLog.Error($"Cannot move to case no '{order}': {error.Message}");
            return;
        }
        var progress = Core.caseProgress ??= new();
        (progress.caseNumber, progress.id) = (order, template.id);
        progress.taskCategoryProgress.Clear();
        progress.watchedCutscenes.Clear();
        EngineLog.Info($"Moved to case no '{order}'. Id: {template.id}.");
        await globalContext.caseEnvironmentView.ShowLatestEnvironment();
        await RefreshCaseViewAndScene();
        if (Root.GetMainDialog()?.mainPage is { } page)
        {
            page.RefreshEvidenceBubbles();
            page.RefreshAllCaseTaskButtons();
            page.RefreshCaseView();
            page.RefreshMainPageButtons(false);
        }
    }

    public async Task RefreshCaseViewAndScene()
    {
        DebugPanel.Current.Hide();
        EngineLog.Info("Will refresh case view and scene...");
        var scenes = globalContext.caseEnvironmentView;
        var template = CurrentCase;
        var pending = globalContext.caseCutsceneService.FindPendingCutscene(template);
        if (string.IsNullOrEmpty(pending?.scene))
            await scenes.ShowLatestEnvironment();
        else if (pending.scene != scenes.CurrentEnvironment?.sceneName)
        {
            EngineLog.Info($"Changing to scene '{pending.scene}' to debug refresh");
            await scenes.ShowEnvironment(pending.scene, false);
        }
        else
            EngineLog.Info("Will not change scene as latest scene is same as current");
        await Wait.NextFrame;
        if (Root.GetMainDialog()?.mainPage is { } page)
        {
            page.RefreshEvidenceBubbles();
            page.RefreshCaseView();
        }
        if (pending is not null && scenes.CurrentEnvironment is { } scene)
        {
            EngineLog.Info($"Playing cutscene '{pending.name}' from debug refresh");
            await globalContext.caseCutsceneService.PlayCutscene(pending, scene, template, false, true);
        }
        EngineLog.Info("CaseView + Scene Refresh Complete");
    }
}
