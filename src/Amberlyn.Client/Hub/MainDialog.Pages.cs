namespace Amberlyn.Client.Hub;

// The page table and the page changes.
public sealed partial class MainDialog
{
    /// <summary>
    /// The hub's pages, in their order on the strip and along the bar: Main, Leaderboard, Episodes, Tribe,
    /// DailyChallenge. A page of its own layout joins with one line here, in its place in that order.
    /// </summary>
    static readonly PageEntry[] PageTable =
    [
        new(MainDialogPageType.Main, MainPage.Address, "nav_home"),
        new(MainDialogPageType.Leaderboard, LeaderboardPage.Address, "nav_leaderboard"),
        new(MainDialogPageType.Episodes, CollectionPage.Address, "nav_collection"),
        new(MainDialogPageType.Tribe, TribeDialog.Address, "nav_tribe"),
        new(MainDialogPageType.DailyChallenge, ChallengePage.Address, "nav_challenge"),
    ];

    /// <summary>The pages that the layout built, in table order, before they are registered.</summary>
    public List<MainDialogPage> builtPages = [];

    readonly Dictionary<MainDialogPageType, MainDialogPage> pages = [];
    readonly Dictionary<Type, MainDialogPage> pageTypes = [];

    /// <summary>The pages registered but not yet set up.</summary>
    readonly HashSet<MainDialogPage> waitingPages = [];

    /// <summary>The frame in which a page was last set up: it has no time to spare for another.</summary>
    long pageSetUpInFrame = -1;

    public MainPage mainPage => GetPage<MainPage>()!;

    /// <summary>
    /// The page registered under exactly this class, else the first in table order that is one. A page still waiting
    /// for its set-up is set up at once, as whoever asks means to use it.
    /// </summary>
    public T? GetPage<T>()
        where T : MainDialogPage
    {
        var page = pageTypes.GetValueOrDefault(typeof(T)) as T ?? pages.Values.OfType<T>().FirstOrDefault();
        if (page != null)
            SetUpPage(page);
        return page;
    }

    /// <summary>A case task button took or lost the focus.</summary>
    public void OnTaskButtonFocusChanged(CaseTask task) => GetPage<MainPage>()?.ShowButtonsIfNoFocusedTask();

    public MainDialogPage? GetCurrentPage() => pages.GetValueOrDefault(currentPageType);

    /// <summary>The page's place on the strip, or −1 for a type without a page.</summary>
    public int GetPageIndex(MainDialogPageType pageType) =>
        pages.TryGetValue(pageType, out var page) ? page.Node.SiblingIndex : -1;

    public void SetPageImmediate(MainDialogPageType newPageType)
    {
        if (GetCurrentPage() is { } current)
        {
            if (!current.CanChangePage())
                return;
            Deactivate(current);
        }
        if (pages.TryGetValue(newPageType, out var page))
        {
            SetUpPage(page);
            page.SetPageActiveState(true);
            m_MetaGameManager.SetPage(newPageType);
            UpdateTopBarUIVisibility(page);
            m_NavigationBar.Init(newPageType, globalContext, OnNavigationButton);
            pageScrollHandler.ScrollToPanel(page.Node.SiblingIndex, instant: true);
            OnPageChanged?.Invoke(newPageType);
        }
        BecomeCurrent(newPageType);
    }

    Action? slideCompletions;

    /// <summary>Slides to a page. False when it is the current page already or the current page refuses to go.</summary>
    public bool SetPage(MainDialogPageType newPageType, Action? onChangeComplete = null)
    {
        if (newPageType == currentPageType)
        {
            onChangeComplete?.Invoke();
            return false;
        }
        var current = GetCurrentPage();
        if (current != null && !current.CanChangePage())
            return false;
        if (current != null)
            Deactivate(current);
        if (pages.TryGetValue(newPageType, out var page))
        {
            SetUpPage(page);
            page.SetPageActiveState(true);
            if (current != null)
                ShowPagesBetween(current, page);
            m_MetaGameManager.SetPage(newPageType);
            UpdateTopBarUIVisibility(page);
            m_NavigationBar.SetPageWithoutCallbacks(newPageType);
            // A slide cut short by the next one never ends, so its caller hears when the one that replaced it does.
            slideCompletions += onChangeComplete;
            pageScrollHandler.ScrollToPanel(
                page.Node.SiblingIndex,
                () =>
                {
                    foreach (var other in pages.Values.Where(other => other != page))
                        other.SetPageVisibility(false);
                    var done = slideCompletions;
                    slideCompletions = null;
                    done?.Invoke();
                }
            );
            OnPageChanged?.Invoke(newPageType);
        }
        BecomeCurrent(newPageType);
        return true;
    }

    public void WaitForPageChange(Action onComplete) =>
        StartRoutine(new[] { Wait.Until(() => !isChangingPage) }.Then(onComplete));

    void RegisterPages()
    {
        foreach (var (entry, page) in PageTable.Zip(builtPages))
            pages.Add(entry.Type, page);
    }

    /// <summary>
    /// Starts the set-up of the page that the hub opens on, which goes on while the hub sets up the rest. The other
    /// pages cannot be seen before the player moves to them: they wait, hidden, for <see cref="SetUpWaitingPages"/>,
    /// or for the first move to them or question about them, whichever comes first.
    /// </summary>
    Task StartPages()
    {
        foreach (var page in pages.Values)
        {
            if (!pageTypes.TryAdd(page.GetType(), page))
                throw new InvalidOperationException($"The hub has two pages of the class {page.GetType().Name}.");
            page.SetPageVisibility(false);
            if (page.pageType != MainDialogPageType.Main)
                waitingPages.Add(page);
        }
        var main = pages[MainDialogPageType.Main];
        main.InitDependencies(globalContext);
        return main.Init(RefreshCurrency, RefreshAllCurrencies, AddCurrency);
    }

    /// <summary>
    /// Sets up the pages that still wait, a page in a frame with time to spare, while the hub is what the player sees:
    /// a level over it keeps its own frames smooth, and the pages wait for its end.
    /// </summary>
    public async Task SetUpWaitingPages()
    {
        while (IsAlive && waitingPages.Count > 0)
        {
            if (IsUnderLevel())
                await Wait.Until(() => !IsAlive || !IsUnderLevel());
            await Wait.Calm;
            // A move to a page may have set it up meanwhile. A frame that set one up is no quiet one, however quick it was.
            if (Clock.Frame == pageSetUpInFrame)
                continue;
            if (IsAlive && !IsUnderLevel() && pages.Values.FirstOrDefault(waitingPages.Contains) is { } page)
                SetUpPage(page);
        }
    }

    bool IsUnderLevel() => globalContext.tileGameHandler.stageDialog is { IsAlive: true } stage && !stage.IsHidden();

    void SetUpPage(MainDialogPage page)
    {
        if (!waitingPages.Remove(page))
            return;
        pageSetUpInFrame = Clock.Frame;
        page.InitDependencies(globalContext);
        try
        {
            page.Init(RefreshCurrency, RefreshAllCurrencies, AddCurrency).Forget();
        }
        catch (Exception error)
        {
            EngineLog.Error(error);
        }
    }

    void PutPageObjectsOnButtons()
    {
        foreach (var (type, page) in pages)
            PutPageObjectsOnButton(type, page);
    }

    void PutPageObjectsOnButton(MainDialogPageType type, MainDialogPage page)
    {
        var button = m_NavigationBar.GetButtonByType(type);
        if (page.objectOverNavigationBarButton is { } shown)
            button?.SetPageObjectsOnButton(shown, show: true);
        page.SetObjOverNavButtonDelegate(visible => button?.showPageObjectsOnButton = visible);
    }

    bool OnNavigationButton(MainDialogPageType pageType) => SetPage(pageType);

    static void Deactivate(MainDialogPage page)
    {
        page.isPageActive = false;
        page.OnPageInactive();
    }

    /// <summary>So that the slide passes over drawn pages.</summary>
    void ShowPagesBetween(MainDialogPage from, MainDialogPage to)
    {
        var (low, high) = (
            Math.Min(from.Node.SiblingIndex, to.Node.SiblingIndex),
            Math.Max(from.Node.SiblingIndex, to.Node.SiblingIndex)
        );
        foreach (var page in pages.Values)
            if (page.Node.SiblingIndex > low && page.Node.SiblingIndex < high)
            {
                SetUpPage(page);
                page.SetPageVisibility(true);
            }
    }

    void BecomeCurrent(MainDialogPageType pageType)
    {
        globalContext.dialogQueue.SetPage(pageType);
        currentPageType = pageType;
        RefreshNotifications();
    }

    readonly record struct PageEntry(MainDialogPageType Type, string Address, string Icon);
}
