namespace Amberlyn.Client.Cases;

// The chapters and tasks of the current case. A chapter and a task category are the same thing.
public sealed partial class CaseService
{
    /// <summary>The first chapter that is not complete, or else the last.</summary>
    public CaseChapter GetCurrentCaseChapter()
    {
        var chapters = CurrentCaseTemplate.chapters.Values.OrderBy(chapter => chapter.order).ToList();
        return chapters.Find(chapter => !IsChapterComplete(chapter)) ?? chapters[^1];
    }

    public CaseTaskCategory GetCurrentCaseTaskCategory() => ToCategoryEnum(GetCurrentCaseChapter().category);

    public CaseChapter? GetCaseChapter(CaseTaskCategory category) =>
        CurrentCaseTemplate.chapters.Values.FirstOrDefault(chapter => ToCategoryEnum(chapter.category) == category);

    /// <summary>Adds an empty record to the player's if there is none yet.</summary>
    public CaseTaskCategoryProgressTO GetCaseCategoryProgress(CaseTaskCategory category)
    {
        if (!Progress.taskCategoryProgress.TryGetValue((int)category, out var progress))
            Progress.taskCategoryProgress[(int)category] = progress = new() { taskCategory = (int)category };
        return progress;
    }

    public CaseTaskCategoryProgressTO GetCaseCategoryProgress(string? category) =>
        GetCaseCategoryProgress(ToCategoryEnum(category));

    public bool IsChapterComplete(CaseTaskCategory category) => GetCaseCategoryProgress(category).completed;

    public bool IsChapterComplete(CaseChapter chapter) => GetCaseCategoryProgress(chapter.category).completed;

    public bool IsTaskComplete(CaseTask task) =>
        GetCaseCategoryProgress(task.category).completedTasks.Contains(task.id!);

    /// <summary>Only for a task of the current case; see <see cref="IsTaskCompleteInAllCases"/>.</summary>
    public bool IsTaskComplete(string? taskId) =>
        IsTaskComplete(
            TasksOf(CurrentCaseTemplate).FirstOrDefault(task => task.id == taskId)
                ?? throw new InvalidOperationException($"No task with the id '{taskId}' can be found")
        );

    public bool HaveCompletedAllPrerequisiteTasksForTask(CaseTask task) =>
        task.prerequisiteTasks.TrueForAll(GetCaseCategoryProgress(task.category).completedTasks.Contains);

    public List<CaseTask> GetNotCompletedTasks(CaseChapter chapter) =>
        chapter.tasks.FindAll(task => !IsTaskComplete(task));

    public List<CaseTask> GetAvailableTasks(CaseChapter chapter) =>
        GetNotCompletedTasks(chapter).FindAll(HaveCompletedAllPrerequisiteTasksForTask);

    /// <summary>How many of the current chapter's available tasks the player could pay for.</summary>
    public int GetNumberOfAvailableTasks() => GetAvailableTasks(GetCurrentCaseChapter()).Count(CanPerformTask);

    public bool CanPerformTask(CaseTask task) =>
        globalContext.playerCurrencyService.GetTotalAvailableCurrencyAmount(
            globalContext.coreInfo,
            TaskCostCurrencyType
        ) >= task.cost;

    /// <summary>
    /// Scenes of every case ask this, so it answers for a case that the document lacks too: from the order and the ids
    /// that its record holds, without adding to the record.
    /// </summary>
    public List<string> GetAllCompletedTasksIds()
    {
        var order = CurrentCaseOrder;
        var earlier = _orderedCaseTemplates.Values.Where(template => template.order < order);
        var done = IsCurrentCaseKnown
            ? CurrentCaseTemplate.chapters.Values.SelectMany(chapter =>
                GetCaseCategoryProgress(chapter.category).completedTasks
            )
            : Progress.taskCategoryProgress.Values.SelectMany(progress => progress.completedTasks);
        return [.. earlier.SelectMany(TasksOf).Select(task => task.id!).Union(done)];
    }

    public bool IsTaskCompleteInAllCases(string? taskId) => GetAllCompletedTasksIds().Contains(taskId!);
}
