namespace Amberlyn.Client.Cases;

/// <summary>Something that can have the focus of a <see cref="FocusController"/>.</summary>
public interface IFocus
{
    event Action<IFocus>? OnGainFocus;

    bool Focused { get; set; }

    Node GetGameObject();
}

/// <summary>A button that takes two taps: the first focuses it, and the second is its click.</summary>
public class BaseFocusElement : Component, IFocus
{
    public Button button = null!;
    public Animator? animator;

    bool focused;

    public event Action? OnClicked;
    public event Action<IFocus>? OnGainFocus;

    public Button Button => button;

    public virtual bool Focused
    {
        get => focused;
        set
        {
            animator?.SetBool(nameof(Focused), value);
            if (value == focused)
                return;
            focused = value;
            OnFocusChanged(value);
            if (value)
                OnGainFocus?.Invoke(this);
        }
    }

    public Node GetGameObject() => Node;

    public void ClearOnClick() => OnClicked = null;

    protected override void Start()
    {
        button.ClearListeners();
        button.Clicked += OnButtonClicked;
    }

    protected virtual void OnFocusChanged(bool focus) { }

    protected override void OnDestroy() => ClearOnClick();

    void OnButtonClicked()
    {
        if (Focused)
            OnClicked?.Invoke();
        else
            Focused = true;
    }
}
