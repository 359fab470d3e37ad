namespace Amberlyn.Client.App;

/// <summary>The root of the game's interface, through which every dialog and popup is opened.</summary>
public sealed partial class RootUI : AbstractRootUI
{
    public const string Address = "RootUI";

    /// <summary>Above every dialog.</summary>
    public Node topUILayer = null!;
    public MessageDisplayer topMessageDisplayer = null!;

    GlobalContext globalContext = null!;

    /// <summary>Nothing sets or reads it.</summary>
    public bool shownBundlePopup;

    /// <summary>The ids of dialogs that never count as covering another.</summary>
    public List<string> TopDialogExceptions { get; } = [GameConfigConstants.TutorialUIDialogID];

    public RootCanvas canvas => RootCanvas.Current;

    public IReadOnlyDictionary<string, UIDialog> OpenDialogs => dialogs;

    public void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    /// <summary>Registers a dialog that was built elsewhere. Its closing does not unregister it.</summary>
    public void BindDialog(UIDialog dialog)
    {
        if (!GetDialog<UIDialog>(dialog.GetDialogID()).Exists())
            dialogs[dialog.GetDialogID()] = dialog;
        dialog.Node.SetParent(dialogHuds);
    }

    public T? GetDialog<T>(string? dialogId)
        where T : class => dialogId is null ? null : dialogs.GetValueOrDefault(dialogId) as T;

    public Node? GetDialog(string? dialogId) => GetDialog<UIDialog>(dialogId)?.Node;

    public MainDialog? GetMainDialog() => GetDialog<MainDialog>(GameConfigConstants.MainDialogID);

    public bool IsDialogOpen(string dialogId) => dialogs.ContainsKey(dialogId);

    public bool IsDialogOpenByPath(string path) => IsDialogOpen(Layouts.Describe<UIDialog>(path).GetDialogID());

    public bool IsMainDialogTop() => IsTopDialog(GameConfigConstants.MainDialogID);

    /// <summary>A dialog that is hidden, such as the level screen between levels, covers nothing.</summary>
    public bool IsTopDialog(string dialogId) => !AnyInFrontOf(dialogId, _ => true);

    /// <summary>Whether nothing but popups stands in front of the dialog: their frames take the shape of what they cover.</summary>
    public bool HasOnlyPopupsInFront(string dialogId) => !AnyInFrontOf(dialogId, dialog => dialog is not PopUpDialog);

    bool AnyInFrontOf(string dialogId, Func<UIDialog, bool> counts) =>
        GetDialog(dialogId) is not { } node
        || dialogs.Any(other =>
            other.Value.IsAlive
            && other.Value.Node.Active
            && other.Value.Node.Parent == node.Parent
            && other.Value.Node.SiblingIndex > node.SiblingIndex
            && !TopDialogExceptions.Contains(other.Key)
            && counts(other.Value)
        );

    /// <summary>Dialogs being built apart by <see cref="PrepareDialog"/>, by address, until they are shown.</summary>
    readonly Dictionary<string, Task<Node>> prepared = [];

    /// <summary>
    /// Builds a dialog now, apart, and has its pictures decoded, so that the next <see cref="ShowDialogByDefault"/>
    /// of its address finds it ready. A dialog that is there to be reused needs none.
    /// </summary>
    /// <param name="onAnotherThread">
    /// Whether it is built on a thread of its own, where no loop runs, while the frames go on: for a dialog as large as
    /// the hub, whose building would hold a frame for tens of milliseconds, and whose layout uses nothing of the loop.
    /// </param>
    public void PrepareDialog(string path, bool onAnotherThread = false)
    {
        if (Reusable(path) is null && !prepared.ContainsKey(path))
            prepared[path] = onAnotherThread ? BuiltOnAnotherThread(path) : Warmed(Layouts.Build(path));
    }

    static async Task<Node> BuiltOnAnotherThread(string path) =>
        await Warmed(await GameLoop.Current.RunAside(() => Layouts.Build(path), path));

    /// <summary>The usual way to open a dialog. One that is already open keeps its set-up.</summary>
    public async Task<T> ShowDialogByDefault<T>(string path)
        where T : GameUIDialog
    {
        // One prepared while another of its address came alive is let go as it is shown.
        var ahead = prepared.Remove(path, out var building) ? building : null;
        var built = Reusable(path) is null || ahead != null ? await (ahead ?? BuildAhead(path)) : null;
        var wasOpen = Reusable(path) != null && IsDialogOpenByPath(path);
        var dialog = (T)ShowNow(path, built);
        if (!wasOpen)
            dialog.InitDependencies(globalContext);
        return dialog;
    }

    /// <summary>Always makes a new dialog.</summary>
    public async Task<GameUIDialog> ShowDialogFromReference(AssetReferenceUIDialog reference)
    {
        var dialog = await Layouts.Load<GameUIDialog>(reference.address, dialogHuds);
        Register("", dialog);
        dialog.InitDependencies(globalContext);
        return dialog;
    }

    public override void CloseAll()
    {
        globalContext.dialogQueue.AbandonCurrentEntry();
        base.CloseAll();
    }
}
