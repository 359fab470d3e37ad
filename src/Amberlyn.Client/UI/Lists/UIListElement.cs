/*
 * Binds one record to a button and a label, with hooks for subclasses to add the rest.
 * InitDependencies supplies the context that localisation reads, so it must come before any use of
 * that. The Init overloads with a callback store it and then run the plain Init, which wires the
 * button. A click goes through ReportClick to a stored callback and then to OnButtonClicked.
 */
namespace Amberlyn.Client.UI.Lists;

/// <summary>A list element that shows one record and reports its id when clicked.</summary>
public abstract class UIListElement<T> : Component
    where T : class
{
    public Button? button;
    public Label? labelText;

    Action<string>? onClickedCallback;
    Action<string, UIListElement<T>>? onClickedCallback2Param;

    public abstract string id { get; }

    public Node rectTransform => Node;

    /// <summary>Null until <see cref="Init(T)"/>, and after <see cref="InitEmpty"/>.</summary>
    public T template { get; private set; } = null!;

    public bool interactable
    {
        get => button is { Interactable: true };
        set
        {
            // Without a button the hook below still runs, though the getter goes on returning
            // false.
            button?.Interactable = value;
            OnInteractableChanged(value);
        }
    }

    protected GlobalContext globalContext { get; private set; } = null!;
    protected LocalisationRepository localisation => globalContext.localisation;

    public void InitDependencies(GlobalContext context) => globalContext = context;

    public void Init(T record)
    {
        template = record;
        // Cleared first, so that an element given another record does not report each click twice.
        button?.ClearListeners();
        button?.Clicked += ReportClick;
        OnInit();
        // Comes after OnInit, so that GetLabelText can use what a subclass prepared there.
        RefreshLabel();
    }

    public void Init(T record, Action<string>? onClicked)
    {
        onClickedCallback = onClicked;
        Init(record);
    }

    public void Init(T record, Action<string, UIListElement<T>> onClicked)
    {
        onClickedCallback2Param = onClicked;
        Init(record);
    }

    public void InitEmpty()
    {
        (onClickedCallback, onClickedCallback2Param, template) = (null, null, null!);
        // The template is already null here, so the label takes the empty text.
        RefreshLabel();
        button?.ClearListeners();
        OnInitEmpty();
    }

    protected virtual void OnInit() { }

    protected virtual void OnInitEmpty() { }

    protected virtual void OnInteractableChanged(bool isInteractable) { }

    protected virtual void OnButtonClicked() { }

    protected virtual string GetLabelText() => "";

    protected virtual string GetEmptyLabelText() => "";

    protected void RefreshLabel() => labelText?.Text = template is null ? GetEmptyLabelText() : GetLabelText();

    void ReportClick()
    {
        // The one-argument callback wins when both are set.
        if (onClickedCallback != null)
            onClickedCallback(id);
        else
            onClickedCallback2Param?.Invoke(id, this);
        OnButtonClicked();
    }
}
