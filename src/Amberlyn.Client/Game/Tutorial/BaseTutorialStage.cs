namespace Amberlyn.Client.Tutorial;

/// <summary>The base of every tutorial, with the wait for the hub to be free of other dialogs.</summary>
public abstract class BaseTutorialStage(GlobalContext globalContext)
{
    /// <summary>How often the hub is looked at while other dialogs lie over it.</summary>
    const int OtherDialogsCheckMs = 100;

    protected readonly GlobalContext globalContext = globalContext;

    public async Task WaitForMainDialogToBeAvaliable(CancellationToken cancellationToken)
    {
        var hub = globalContext.rootUI.GetMainDialog();
        try
        {
            while (hub.Exists() && !cancellationToken.IsCancellationRequested && AreOtherDialogsOpen())
                await Wait.Milliseconds(OtherDialogsCheckMs, cancellationToken);
        }
        catch (OperationCanceledException) { }
    }

    /// <summary>Whether a dialog other than the hub and the tutorial overlay is showing.</summary>
    public bool AreOtherDialogsOpen() =>
        globalContext.rootUI.OpenDialogs.Values.Any(dialog =>
            dialog.IsAlive && dialog.Node.Active && dialog is not MainDialog and not TutorialUIDialog
        );
}
