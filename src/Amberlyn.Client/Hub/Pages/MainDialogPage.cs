namespace Amberlyn.Client.Hub;

/// <summary>
/// One page of the hub, side by side with the others under the navigation bar. The hub decides which is current; a
/// page only shows or hides itself and asks the hub to redraw the balances it changed.
/// </summary>
public abstract class MainDialogPage : Component
{
    public delegate void SetObjectOverButtonVisible(bool visible);

    public CanvasGroup pageActiveCanvasGroup = null!;
    public MainDialogPageType pageType;
    public Label? pageTitle;

    /// <summary>Moved by the hub onto this page's navigation button, where it stands in for the icon.</summary>
    public Node? objectOverNavigationBarButton;

    /// <summary>The balances that the hub's top bar shows while this page is current.</summary>
    public List<CurrencyType> currencyTypesToShow = [];

    /// <summary>Which page this is, and the balances the hub's bar shows over it.</summary>
    public void Shows(MainDialogPageType type, params ReadOnlySpan<CurrencyType> balances)
    {
        pageType = type;
        currencyTypesToShow = [.. balances];
    }

    protected GlobalContext globalContext = null!;
    protected LocalisationRepository localisation = null!;
    protected PrefabPool prefabPool = null!;
    protected RootUI rootUI = null!;
    protected UIService uiHelper = null!;
    protected PlayerTO localPlayer = null!;
    protected GameConfigHandler gameConfigHandler = null!;

    Action<CurrencyType>? onCurrencyUpdated;
    Action? refreshAllCurrencyAction;
    Action<CurrencyType, long, Node?>? addCurrencyAction;
    SetObjectOverButtonVisible? objOverNavButtonDelegate;

    public event Action? onPageActivated;

    public bool isPageActive { get; set; }

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        localisation = globalContext.localisation;
        prefabPool = globalContext.prefabPool;
        rootUI = globalContext.rootUI;
        uiHelper = globalContext.uiService;
        localPlayer = globalContext.player;
        gameConfigHandler = globalContext.gameConfigHandler;
    }

    public Task Init(
        Action<CurrencyType> onCurrencyUpdated,
        Action refreshAllCurrencyAction,
        Action<CurrencyType, long, Node?> addCurrencyAction
    )
    {
        (this.onCurrencyUpdated, this.refreshAllCurrencyAction, this.addCurrencyAction) = (
            onCurrencyUpdated,
            refreshAllCurrencyAction,
            addCurrencyAction
        );
        pageTitle?.Text = localisation.GetEnum(pageType);
        return InitPage();
    }

    public abstract Task InitPage();

    /// <summary>Asked before every page change. No page of this game refuses.</summary>
    public virtual bool CanChangePage() => true;

    public virtual void UpdateCurrencyDisplay() => refreshAllCurrencyAction?.Invoke();

    public virtual void UpdateCurrencyDisplay(CurrencyType currencyType) => onCurrencyUpdated?.Invoke(currencyType);

    public virtual void AddCurrencyToDisplay(CurrencyType currencyType, long amountToAdd, Node? particleSource) =>
        addCurrencyAction?.Invoke(currencyType, amountToAdd, particleSource);

    /// <summary>Only the alpha: a hidden page keeps its layout, so that a scroll can pass over it.</summary>
    public virtual void SetPageVisibility(bool visible) => pageActiveCanvasGroup.Alpha = visible ? 1 : 0;

    public virtual void OnPageActive() { }

    public virtual void OnPageInactive() { }

    public virtual void SetObjOverNavButtonDelegate(SetObjectOverButtonVisible callback) =>
        objOverNavButtonDelegate = callback;

    public void SetPageActiveState(bool active)
    {
        isPageActive = active;
        if (!active)
        {
            OnPageInactive();
            return;
        }
        SetPageVisibility(true);
        OnPageActive();
        onPageActivated?.Invoke();
    }

    public void SetObjOverNavButtonVisibility(bool visible)
    {
        if (objOverNavButtonDelegate?.Target is not Component { IsAlive: false })
            objOverNavButtonDelegate?.Invoke(visible);
    }
}
