namespace Amberlyn.Client.Hub;

/// <summary>A side button of the hub that opens a dialog and carries a mark when there is something to see.</summary>
public abstract class DialogOpener : Component
{
    public CustomButton button = null!;

    protected GlobalContext globalContext = null!;
    protected RootUI rootUI = null!;
    protected UIService uiService = null!;
    protected LocalisationRepository localisation = null!;

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        (rootUI, uiService, localisation) = (globalContext.rootUI, globalContext.uiService, globalContext.localisation);
        InitDialogOpener();
    }

    public abstract void InitDialogOpener();

    /// <summary>A tap opens the dialog unless the hub is between pages or its page will not be left.</summary>
    public virtual void InitDialogOpener(Action openDialog)
    {
        var hub = rootUI.GetMainDialog();
        button.SetListener(() =>
        {
            if (hub is { isChangingPage: false } && hub.GetCurrentPage() is { } page && page.CanChangePage())
                openDialog();
        });
    }

    public abstract void Refresh();

    public CustomButton GetButton() => button;
}
