namespace Amberlyn.Client.App;

/// <summary>The content of a popup. It tells its <see cref="PopUpDialog"/> how large to be and how it may be closed.</summary>
public abstract class UIPopup : Component
{
    /// <summary>Moved by the frame into its title, and into the areas below and above it.</summary>
    public Node? titleObjects;
    public Node? belowPopupObjects;
    public Node? abovePopupObjects;

    /// <summary>Moved by the frame under its background picture, which clips them.</summary>
    public List<Graphic> maskedBackgroundGraphics = [];
    public Sprite? backgroundImage;

    readonly List<Action> OnClosedActions = [];

    /// <summary>Set by the frame before <see cref="InitDependencies"/>.</summary>
    public PopUpDialog parentDialog { get; internal set; } = null!;

    /// <summary>The frame's size, as fractions of the screen.</summary>
    public virtual float width => 1;
    public virtual float height => 1;

    /// <summary>The share of the free height that lies below the frame; negative for the frame's own.</summary>
    public virtual float verticalPopupCenter => -1;

    public virtual string popupDialogPrefabPath => GameConfigConstants.PopupDialogPath;
    public virtual bool HasCloseButton => true;
    public virtual bool CloseOnClickBehindPopup => true;

    public abstract void InitDependencies(GlobalContext globalContext);

    /// <summary>How far below the top of its room a list starts, to lie clear of the close button on the frame's corner.</summary>
    protected const float CloseButtonClearance = PopUpDialog.CloseReachDown;

    public virtual string GetTitleText() => "";

    public virtual string GetPopupID() => "";

    public virtual bool CanBeClosed() => true;

    public virtual void AddCloseAction(Action? action)
    {
        if (action != null)
            OnClosedActions.Add(action);
    }

    public virtual void RemoveCloseAction(Action action) => OnClosedActions.Remove(action);

    /// <summary>Ends when the popup closes, or is replaced or destroyed without closing.</summary>
    public virtual Task AwaitClose()
    {
        var closed = this.CompletionBoundToLife();
        AddCloseAction(closed.Complete);
        return closed.Task;
    }

    /// <summary>Runs the close actions once. The frame's own is among them.</summary>
    public virtual void Close()
    {
        Action[] actions = [.. OnClosedActions];
        OnClosedActions.Clear();
        foreach (var action in actions)
            RunCloseAction(action);
        StopAllRoutines();
    }

    public virtual void OnBackgroundClicked() { }

    public virtual void OnBehindPopupClicked()
    {
        if (CanBeClosed())
            Close();
    }

    public virtual void OnBehindPopupPointerDown(Action hidePopup) { }

    public virtual void OnBehindPopupPointerUp(Action showPopup) { }

    public virtual void SetInteractable(bool interactable) => parentDialog.SetInteractable(interactable);

    public void UpdateTitle() => parentDialog.UpdateTitle();

    public Node? GetTitleObjects() => titleObjects;

    public Node? GetBelowPopupObjects() => belowPopupObjects;

    public Node? GetAbovePopupObjects() => abovePopupObjects;

    void RunCloseAction(Action action)
    {
        try
        {
            if (action.Target is not Component { IsAlive: false })
                action();
        }
        catch (Exception error)
        {
            EngineLog.Error($"Could not execute close action on popup : {GetType().Name}: {error.Message}");
        }
    }
}
