namespace Amberlyn.Client.Cases;

/// <summary>Shows one kind of thing that follows a task. The case service awaits each handler in turn.</summary>
public abstract class CaseTaskCompletedHandler(GlobalContext globalContext, CaseService caseService)
{
    protected GlobalContext globalContext { get; } = globalContext;
    protected CaseService caseService { get; } = caseService;

    public virtual Task OnTaskComplete(CaseTemplate caseTemplate, CaseTask caseTask) => Task.CompletedTask;

    public virtual Task OnPreTaskCutsceneComplete(CaseTemplate caseTemplate, CaseTask caseTask) => Task.CompletedTask;

    public virtual Task OnPostTaskCutsceneComplete(CaseTemplate caseTemplate, CaseTask caseTask) => Task.CompletedTask;

    /// <summary>Comes right after <see cref="OnTaskComplete"/>, before any cutscene.</summary>
    public virtual Task OnCaseChapterCompleted(CaseTemplate caseTemplate, CaseChapter caseChapter) =>
        Task.CompletedTask;
}
