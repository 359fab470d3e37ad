namespace Amberlyn.Client.UI.Lists;

/// <summary>The way that a strip of pages runs.</summary>
public enum PageScrollDirection
{
    None,
    Horizontal,
    Vertical,
}

/// <summary>A strip of pages, each as large as the strip's parent, with a dot for each. Vertical ones stack upwards.</summary>
public sealed class PageScrollHandler : Component
{
    const float PanelChangeTime = 0.5f;

    /// <summary>The strip: a row or a column.</summary>
    public Node panelParent = null!;

    /// <summary>The gap between pages, as a fraction of a page.</summary>
    public float spacingAmount;
    public Node? pageIndicatorParent;
    public SelectionDot? pageIndicatorPrefab;

    readonly List<Node> panels = [];
    readonly List<SelectionDot> pageIndicators = [];
    IReadOnlyList<Toggle> paginationToggles = [];
    Routine? scrollPanelCoroutine;

    [NotCloned]
    bool initialized;

    /// <summary>An animated change began. Carries the previous page, the new one and the number of pages.</summary>
    public event Action<int, int, int>? onPageChangeTriggered;

    /// <summary>Carries the selected page and the number of pages.</summary>
    public event Action<int, int>? onPageAdded;

    public int selectedPanelIndex { get; private set; }
    public int totalNumPanels => panels.Count;
    public bool isChangingPage => scrollPanelCoroutine is { IsRunning: true };
    public float panelSize => panelParent.Parent!.Size.On(Axis);
    public float panelScrollPosition => isChangingPage ? -StripPosition / panelSize : selectedPanelIndex;

    public PageScrollDirection scrollDirection =>
        layoutGroup is null ? PageScrollDirection.None
        : Axis == Axis.Vertical ? PageScrollDirection.Vertical
        : PageScrollDirection.Horizontal;

    /// <summary>The strip's row or column, found once set-up runs; none leaves the strip where it is.</summary>
    LinearGroup? layoutGroup;
    Axis Axis => layoutGroup?.Axis ?? Axis.Horizontal;

    float StripPosition
    {
        get => panelParent.AnchoredPosition.On(Axis);
        set
        {
            if (layoutGroup != null)
                panelParent.AnchoredPosition = panelParent.AnchoredPosition.WithOn(Axis, value);
        }
    }

    public void Init()
    {
        if (initialized)
            return;
        initialized = true;
        layoutGroup = panelParent.Get<LinearGroup>();
        layoutGroup?.ExpandChildren(width: true, height: true);
        panelParent.Parent!.GetOrAdd<UIBehaviourEventTrigger>().onRectTransformDimensionsChange += Resnap;
        SetSpacing();
    }

    public void AddPanel(Node panel)
    {
        Init();
        panels.Add(panel);
        panel.SetParent(panelParent);
        panel.AnchorMax = Vector2.One;
        if (scrollDirection == PageScrollDirection.Vertical)
            panel.SetAsFirstSibling();
        FitStrip();
        if (pageIndicatorParent != null && pageIndicatorPrefab?.Clone(pageIndicatorParent) is { } dot)
        {
            dot.SetSelected(pageIndicators.Count == selectedPanelIndex, instant: true);
            dot.visible = true;
            pageIndicators.Add(dot);
        }
        onPageAdded?.Invoke(selectedPanelIndex, panels.Count);
    }

    /// <summary>
    /// Binds a dot to each page, in order: switching one on turns the strip to its page, and every turn of the strip
    /// switches on the dot of its page.
    /// </summary>
    public void BindPagination(IReadOnlyList<Toggle> dots)
    {
        paginationToggles = dots;
        for (var i = 0; i < dots.Count; i++)
        {
            var page = i;
            dots[i].ValueChanged += on =>
            {
                if (on)
                    ScrollToPanel(page, instant: false);
            };
        }
        Select(selectedPanelIndex);
    }

    /// <summary>Destroys the pages and dots after the first few.</summary>
    public void SetMaxPanels(int max)
    {
        max = Math.Max(max, 0);
        if (panels.Count <= max)
            return;
        foreach (var node in panels.Skip(max).Concat(pageIndicators.Skip(max).Select(dot => dot.Node)))
            node.Destroy();
        panels.RemoveAll(panel => !panel.Exists());
        pageIndicators.RemoveAll(dot => !dot.Node.Exists());
        FitStrip();
        // With no row or column the strip is still given one page's room for each page left.
        if (layoutGroup is null)
            (panelParent.AnchorMin, panelParent.AnchorMax) = (Vector2.Zero, new(1, panels.Count));
        // With no page left, no dot is selected.
        Select(Math.Min(selectedPanelIndex, panels.Count - 1));
        Resnap();
    }

    /// <summary>Forgets the pages; they and their dots stay where they are.</summary>
    public void ClearAllPanels() => panels.Clear();

    public Node? GetPanelByIndex(int index) => panels.ElementAtOrDefault(index);

    public float GetTargetPanelPosition(int index) => -panelSize * index * (1 + spacingAmount);

    public bool ScrollToPanel(Node panel, bool instant) => ScrollToPanel(panels.IndexOf(panel), instant);

    public bool ScrollToPanel(int index, Action? onComplete) => ScrollToPanel(index, instant: false, onComplete);

    /// <summary>Returns false for a page that does not exist. An instant change raises no event and no callback.</summary>
    public bool ScrollToPanel(int index, bool instant, Action? onComplete = null)
    {
        if (index < 0 || index >= panels.Count || (layoutGroup is null && index == selectedPanelIndex))
            return false;
        if (instant)
            StripPosition = GetTargetPanelPosition(index);
        else
        {
            RestartRoutine(ref scrollPanelCoroutine, Slide().Then(onComplete));
            onPageChangeTriggered?.Invoke(selectedPanelIndex, index, panels.Count);
        }
        Select(index);
        return true;
    }

    public void ScrollToPrevious(bool instant = false) => Turn(-1, instant);

    public void ScrollToNext(bool instant = false) => Turn(1, instant);

    public void GoToClosestPanel() => ScrollToPanel(DetectClosestPanel(), instant: false);

    public int DetectClosestPanel() =>
        layoutGroup is null
            ? selectedPanelIndex
            : Math.Max(0, Math.Min((int)MathF.Round(-StripPosition / panelSize), panels.Count - 1));

    protected override void OnEnable()
    {
        if (initialized)
            Resnap();
    }

    void Turn(int pages, bool instant)
    {
        if (!ScrollToPanel(selectedPanelIndex + pages, instant))
            GoToClosestPanel();
    }

    void Select(int index)
    {
        selectedPanelIndex = index;
        for (var i = 0; i < pageIndicators.Count; i++)
            pageIndicators[i].SetSelected(i == index);
        for (var i = 0; i < paginationToggles.Count; i++)
        {
            paginationToggles[i].Set(i == index, notify: false);
            paginationToggles[i].Node.Get<SelectionDot>()?.SetSelected(i == index);
        }
    }

    void FitStrip()
    {
        var length = panels.Count + spacingAmount * Math.Max(panels.Count - 1, 0);
        if (layoutGroup != null)
            (panelParent.AnchorMin, panelParent.AnchorMax) = (Vector2.Zero, Vector2.One.WithOn(Axis, length));
        panelParent.SizeDelta = Vector2.Zero;
    }

    void SetSpacing() => layoutGroup?.Spacing = panelSize * spacingAmount;

    void Resnap()
    {
        SetSpacing();
        StripPosition = GetTargetPanelPosition(selectedPanelIndex);
    }

    IEnumerable<Wait> Slide()
    {
        yield return Wait.NextFrame;
        foreach (var wait in Timed.Over(PanelChangeTime, Chase))
            yield return wait;
        scrollPanelCoroutine = null;

        // The target is read anew each frame, since a jump or a resize on the way changes it.
        void Chase(float t) =>
            StripPosition = Maths.SmoothStep(StripPosition, GetTargetPanelPosition(selectedPanelIndex), t);
    }
}

/// <summary>A page that a screen fills with items.</summary>
public sealed class ScrollableItemSelectionPage : Component
{
    public Node itemParent = null!;
}
