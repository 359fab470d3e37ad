namespace Amberlyn.Client.UI.Controls;

/// <summary>A page that shows while its toggle is on. It must start active, in order to begin listening.</summary>
public class UITab : Component
{
    [NotCloned]
    bool initialized;

    public event Action? onActivated;
    public event Action? onDeactivated;

    ToggleButton? m_openTabButton;

    public bool shouldBeActive { get; set; }

    /// <summary>
    /// A layout's value, set before the tab has a node, is left to the start step, which applies the button's state
    /// itself; a tab on a node follows the new button at the end of the frame, started or not.
    /// </summary>
    public ToggleButton? openTabButton
    {
        get => m_openTabButton;
        set
        {
            m_openTabButton = value;
            shouldBeActive = value?.isOn ?? shouldBeActive;
            if (IsAttached)
                UpdateAtEndOfFrame().Forget();
        }
    }

    public virtual void InitDependencies(GlobalContext context) { }

    public virtual void OnTabChangedState(bool newState)
    {
        shouldBeActive = newState;
        UpdateActiveState();
    }

    public virtual void UpdateActiveState()
    {
        if (shouldBeActive == Node.Active)
            return;
        Node.Active = shouldBeActive;
        (shouldBeActive ? onActivated : onDeactivated)?.Invoke();
    }

    protected override void Start()
    {
        m_openTabButton?.onValueChanged += OnTabChangedState;
        initialized = true;
        FollowButton();
    }

    protected override void OnEnable()
    {
        if (initialized)
            FollowButton();
    }

    void FollowButton()
    {
        shouldBeActive = m_openTabButton?.isOn ?? shouldBeActive;
        UpdateActiveState();
    }

    async Task UpdateAtEndOfFrame()
    {
        await Wait.EndOfFrame;
        if (IsAlive)
            UpdateActiveState();
    }
}
