using static amberlyn.gameconfig.GameConfigConstants;

namespace Amberlyn.Client.App;

// Popups. One that is not opened as a child replaces the open standard frame, with all its children.
public sealed partial class RootUI
{
    PopUpDialog? RootFrame => GetDialog<PopUpDialog>(PopupDialogID);

    /// <summary>The content of a registered frame, or the first part of it that is a <typeparamref name="T"/>.</summary>
    public T? GetPopup<T>(string frameId)
        where T : class =>
        GetDialog<PopUpDialog>(frameId) is { isPopupOpen: true, currentPopup: { } popup }
            ? popup.Node.GetInChildren<T>()
            : null;

    public string GetCurrentPopupId() => RootFrame?.currentPopupId ?? "";

    /// <summary>Whether the standard frame shows a popup, also one that has no id of its own.</summary>
    public bool IsPopupShowing() => RootFrame is { isPopupOpen: true };

    /// <summary>The id of the innermost open popup, the one the player sees on top; null when none is open.</summary>
    public string? GetTopPopupId()
    {
        string? top = null;
        for (var frame = RootFrame; frame is { isClosing: false }; frame = frame.childPopup)
            top = frame.currentPopupId;
        return top;
    }

    /// <summary>Closes the open frame, if there is one, without the close actions of its content.</summary>
    public void ClosePopupFrame() => RootFrame?.Close();

    /// <summary>Ends once the frame is there; the callback gets the content when the frame has opened.</summary>
    public async Task<PopUpDialog> ShowPopup<T>(string path, Action<T>? onShowedPopup = null)
        where T : UIPopup =>
        await ShowPopupWithPopupDialog(LoadUIPopupPrefabAsset(path).popupDialogPrefabPath, path, onShowedPopup);

    public async Task<PopUpDialog> ShowPopupWithPopupDialog<T>(
        string framePath,
        string path,
        Action<T>? onShowedPopup = null
    )
        where T : UIPopup
    {
        var frame = await GetOrOpenPopupDialog(framePath, path);
        frame.OpenPopup(path, onShowedPopup).Forget();
        return frame;
    }

    public async Task<T> ShowPopupImmediate<T>(string path, bool withoutBackground = false)
        where T : UIPopup =>
        await ShowPopupImmediateWithPopupDialog<T>(
            path,
            LoadUIPopupPrefabAsset(path).popupDialogPrefabPath,
            withoutBackground
        );

    public async Task<T> ShowPopupImmediateWithPopupDialog<T>(
        string path,
        string framePath,
        bool withoutBackground = false
    )
        where T : UIPopup
    {
        var frame = await GetOrOpenPopupDialog(framePath, path);
        return (frame.OpenPopupImmediate(path, withoutBackground) as T)!;
    }

    /// <summary>Stacks a popup on the one with an id; if that one is not open, it opens like any other.</summary>
    public async Task<T> ShowPopupAsChildImmediate<T>(string? parentPopupId, string path)
        where T : UIPopup =>
        await ShowPopupAsChildImmediateWithPopupDialog<T>(
            parentPopupId,
            path,
            LoadUIPopupPrefabAsset(path).popupDialogPrefabPath
        );

    public async Task<T> ShowPopupAsChildImmediateWithPopupDialog<T>(
        string? parentPopupId,
        string path,
        string framePath
    )
        where T : UIPopup
    {
        await Wait.NextFrame;
        var parent = RootFrame;
        while (parent is { isClosing: false } && parent.currentPopupId != parentPopupId)
            parent = parent.childPopup;
        if (parent is not { isClosing: false })
            return await ShowPopupImmediateWithPopupDialog<T>(path, framePath);

        RequireLayout(path);
        var frame = Layouts.Build<PopUpDialog>(framePath);
        frame.InitDependencies(globalContext);
        parent.SetPopupAsChild(frame);
        return (frame.OpenPopupImmediate(path) as T)!;
    }

    public Task<ConfirmationPopup> ShowConfirmationPopup(string? parentPopupId = null) =>
        string.IsNullOrEmpty(parentPopupId)
            ? ShowPopupImmediateWithPopupDialog<ConfirmationPopup>(ConfirmationPopupPath, PopupDialogWithoutTitlePath)
            : ShowPopupAsChildImmediateWithPopupDialog<ConfirmationPopup>(
                parentPopupId,
                ConfirmationPopupPath,
                PopupDialogWithoutTitlePath
            );

    /// <summary>The content at an address as its class describes it, without building one: enough to know its frame.</summary>
    static UIPopup LoadUIPopupPrefabAsset(string address) => Layouts.Describe<UIPopup>(address);

    // Checked before a frame opens: an empty one would cover the screen.
    static void RequireLayout(string path)
    {
        if (!Layouts.Exists(path))
            throw new UnknownAddressException(path);
    }

    /// <summary>The innermost frame of the chain that is to host a content.</summary>
    async Task<PopUpDialog> GetOrOpenPopupDialog(string framePath, string contentPath)
    {
        RequireLayout(contentPath);
        var openAtStart = RootFrame;
        await Wait.NextFrame;

        var replaced = RootFrame;
        var wasInterrupted = replaced is { isClosing: false };
        // A frame that another opening built meanwhile, in the frame of a double tap, gives way to this one. Its
        // content closes as a player would close it, so that its opener hears how it ended.
        if (wasInterrupted && replaced != openAtStart)
            replaced!.currentPopup?.Close();
        replaced?.CloseImmediate();

        var frame = (PopUpDialog)ShowNow(framePath);
        globalContext.dialogQueue.NoteFrameOpened(frame, wasInterrupted ? replaced : null);
        frame.InitDependencies(globalContext);
        while (frame.childPopup is { isClosing: false } child)
            frame = child;
        return frame;
    }
}
