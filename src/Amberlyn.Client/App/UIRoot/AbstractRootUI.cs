namespace Amberlyn.Client.App;

/// <summary>The registry of open dialogs, by id and by the address they were opened from.</summary>
public abstract class AbstractRootUI : Component
{
    /// <summary>The parent of every dialog; the last child is on top.</summary>
    public Node dialogHuds = null!;
    public Node canvasRectTransform = null!;

    protected readonly OrderedDictionary<string, UIDialog> dialogs = [];
    readonly Dictionary<string, UIDialog> addressableDialogs = [];

    /// <summary>
    /// Dialogs still alive whose id a newer dialog took, such as a reward dialog still collecting when the next reward
    /// came: the id goes back to them when the newer one is let go, so that whoever waits on it waits for them too.
    /// </summary>
    readonly List<UIDialog> overtaken = [];

    public float GetCanvasWidth() => canvasRectTransform.Width;

    public float GetCanvasHeight() => canvasRectTransform.Height;

    /// <summary>
    /// Shows the living dialog of an address again, or builds it on the next frame and shows it once its pictures are
    /// decoded.
    /// </summary>
    public async Task<T> ShowDialog<T>(string path)
        where T : UIDialog => (T)ShowNow(path, Reusable(path) is null ? await BuildAhead(path) : null);

    /// <summary>
    /// Builds a dialog on the next frame, apart from the others so that nothing of it runs yet, and waits until the
    /// pictures that it shows are decoded: its first frame then has nothing to wait for.
    /// </summary>
    protected static async Task<Node> BuildAhead(string path)
    {
        await Wait.NextFrame;
        return await Warmed(Layouts.Build(path));
    }

    /// <summary>A tree built apart, once the pictures that it shows are decoded.</summary>
    protected static async Task<Node> Warmed(Node built)
    {
        await PictureWarmup.Current.Ready(PictureWarmup.PagesIn(built));
        return built;
    }

    /// <summary>Destroys a registered dialog at once, without its closing animation or its event.</summary>
    public void CloseDialog(string? dialogId)
    {
        if (dialogId != null && dialogs.TryGetValue(dialogId, out var dialog))
            Release(dialog);
    }

    /// <summary>
    /// Closes every visible dialog, also a registered one that moved out from under the others, such as a reward drawn
    /// with its flying currencies. Hidden ones stay alive, and register again when they are shown.
    /// </summary>
    public virtual void CloseAll()
    {
        List<UIDialog> open =
        [
            .. dialogHuds
                .GetAllInChildren<UIDialog>()
                .Union(dialogs.Values.Concat(overtaken).Where(dialog => !dialog.IsHidden())),
        ];
        foreach (var dialog in open)
            if (dialog.IsAlive)
                dialog.Close();
        dialogs.Clear();
        overtaken.Clear();
    }

    protected UIDialog? Reusable(string path) =>
        addressableDialogs.GetValueOrDefault(path) is { isClosing: false } dialog ? dialog : null;

    /// <param name="built">The dialog built ahead, which is let in unless one of the address came alive meanwhile.</param>
    protected UIDialog ShowNow(string path, Node? built = null)
    {
        if (Reusable(path) is not { } dialog)
        {
            var tree = built ?? Layouts.Build(path);
            tree.SetParent(dialogHuds);
            return Register(path, tree.Require<UIDialog>());
        }
        built?.Destroy();
        dialog.Show();
        dialogs.TryAdd(dialog.GetDialogID(), dialog);
        return dialog;
    }

    protected UIDialog Register(string path, UIDialog dialog)
    {
        overtaken.RemoveAll(older => !older.IsAlive);
        if (dialogs.GetValueOrDefault(dialog.GetDialogID()) is { IsAlive: true } older && older != dialog)
            overtaken.Add(older);
        addressableDialogs[path] = dialogs[dialog.GetDialogID()] = dialog;
        dialog.Closed += _ => Release(dialog);
        return dialog;
    }

    /// <summary>
    /// Lets a dialog go once it has closed, and gives its id back to the last older one of the id still alive. One that
    /// is no longer registered, as after closing all or when a newer dialog holds its id, has destroyed or hidden itself
    /// as it answers to being closed.
    /// </summary>
    void Release(UIDialog dialog)
    {
        overtaken.Remove(dialog);
        var id = dialog.GetDialogID();
        if (dialogs.GetValueOrDefault(id) != dialog)
            return;
        if (overtaken.FindLast(older => older.IsAlive && older.GetDialogID() == id) is { } living)
        {
            overtaken.Remove(living);
            dialogs[id] = living;
        }
        else
            dialogs.Remove(id);
        EngineLog.Guard(dialog.Node.Destroy);
    }
}
