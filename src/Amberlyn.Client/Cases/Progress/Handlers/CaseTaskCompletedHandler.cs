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

    /// <summary>Opens a dialog, fills it, and ends when it has closed.</summary>
    protected async Task ShowDialog<T>(string path, Func<T, Task> init)
        where T : GameUIDialog
    {
        var dialog = await globalContext.rootUI.ShowDialogByDefault<T>(path);
        var closed = dialog.AwaitClose();
        await init(dialog);
        await closed;
    }

    protected Task ShowDialog<T>(string path, Action<T> init)
        where T : GameUIDialog =>
        ShowDialog<T>(
            path,
            dialog =>
            {
                init(dialog);
                return Task.CompletedTask;
            }
        );
}
