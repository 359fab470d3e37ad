namespace Amberlyn.Client.App;

/// <summary>A screen that the UI root opens by its address and knows by its id.</summary>
public abstract class UIDialog : Component
{
    /// <summary>Raised with the dialog's id by <see cref="CloseImmediate"/>.</summary>
    public event Action<string>? Closed;

    /// <summary>Set by a dialog whose closing animation has begun, so that opening its address makes a new one.</summary>
    public bool isClosing
    {
        get => field || !IsAlive;
        protected set;
    }

    /// <summary>Whether closing destroys the dialog or only hides it.</summary>
    public virtual bool IsCloseByDestroy() => true;

    public abstract string GetDialogID();

    public void Show()
    {
        if (IsAlive)
            Node.Active = true;
    }

    public virtual void Hide()
    {
        if (IsAlive)
            Node.Active = false;
    }

    public bool IsHidden() => IsAlive && !Node.Active;

    /// <summary>A dialog with a closing animation starts it here, and ends it with <see cref="CloseImmediate"/>.</summary>
    public virtual void Close() => CloseImmediate();

    public void CloseImmediate()
    {
        if (IsCloseByDestroy())
            EngineLog.Guard(Node.Destroy);
        else if (IsAlive)
            Hide();
        Closed?.Invoke(GetDialogID());
        EngineLog.Guard(OnClosed);
    }

    /// <summary>The name of the theme's close button.</summary>
    public const string CloseButtonName = "Close";

    /// <summary>
    /// Closes the dialog on a release of Escape, the back key. Only a dialog that polls it in its own frame closes so;
    /// the others leave the key alone.
    /// </summary>
    public void CheckForEscKey()
    {
        if (GameLoop.Current.Input.WasReleased(Key.Escape))
            Close();
    }

    protected virtual void OnClosed() { }

    /// <summary>Marks the dialog as closing and shields it from the pointer. False if that had been done already.</summary>
    protected bool BeginClosing()
    {
        if (isClosing)
            return false;
        isClosing = true;
        Node.AddChildren(Box().Named("ClosingShield").Stretch().IgnoreLayout().Blocking());
        return true;
    }
}
