namespace Amberlyn.Client.App;

/// <summary>The registry of open dialogs, by id and by the address they were opened from.</summary>
public abstract class AbstractRootUI : Component
{
    /// <summary>The parent of every dialog; the last child is on top.</summary>
    public Node dialogHuds = null!;
    public Node canvasRectTransform = null!;

    protected readonly OrderedDictionary<string, UIDialog> dialogs = [];
    readonly Dictionary<string, UIDialog> addressableDialogs = [];

    public float GetCanvasWidth() => canvasRectTransform.Width;

    public float GetCanvasHeight() => canvasRectTransform.Height;

    /// <summary>Shows the living dialog of an address again, or builds it on the next frame.</summary>
    public async Task<T> ShowDialog<T>(string path)
        where T : UIDialog
    {
        if (Reusable(path) is null)
            await Wait.NextFrame;
        return (T)ShowNow(path);
    }

    /// <summary>Destroys a registered dialog at once, without its closing animation or its event.</summary>
    public void CloseDialog(string? dialogId)
    {
        if (dialogId != null && dialogs.TryGetValue(dialogId, out var dialog))
            Release(dialog);
    }

    /// <summary>Closes every visible dialog. Hidden ones stay alive, and register again when they are shown.</summary>
    public virtual void CloseAll()
    {
        foreach (var dialog in dialogHuds.GetAllInChildren<UIDialog>())
            if (dialog.IsAlive)
                dialog.Close();
        dialogs.Clear();
    }

    protected UIDialog? Reusable(string path) =>
        addressableDialogs.GetValueOrDefault(path) is { isClosing: false } dialog ? dialog : null;

    protected UIDialog ShowNow(string path)
    {
        if (Reusable(path) is not { } dialog)
            return Register(path, Layouts.Build<UIDialog>(path, dialogHuds));
        dialog.Show();
        dialogs.TryAdd(dialog.GetDialogID(), dialog);
        return dialog;
    }

    protected UIDialog Register(string path, UIDialog dialog)
    {
        addressableDialogs[path] = dialogs[dialog.GetDialogID()] = dialog;
        dialog.Closed += _ => Release(dialog);
        return dialog;
    }

    void Release(UIDialog dialog)
    {
        // A newer dialog may hold the id by now.
        if (dialogs.GetValueOrDefault(dialog.GetDialogID()) == dialog)
            dialogs.Remove(dialog.GetDialogID());
        EngineLog.Guard(dialog.Node.Destroy);
    }
}
