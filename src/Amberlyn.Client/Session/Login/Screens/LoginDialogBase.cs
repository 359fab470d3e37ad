namespace Amberlyn.Client.Session;

/// <summary>What a login needs of the screen that shows its progress.</summary>
public abstract class LoginDialogBase : GameUIDialog
{
    public override string GetDialogID() => GameConfigConstants.LoginDialogID;

    /// <summary>Shows a download of the configuration; the action runs after <see cref="FinishedContentLoading"/>.</summary>
    public abstract void StartLoadingContent(Action? onFinished);

    public abstract void FinishedContentLoading();

    public abstract void UpdateLoadingLabel(string textId);

    public abstract void UpdateLoadingProgress(float progress);

    public abstract void HandleCancelledLogin();

    protected abstract IEnumerable<Wait> FinishContentTask();
}
