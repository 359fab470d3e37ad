namespace Amberlyn.Client.UI.Lists;

/// <summary>
/// Fills a scrolling list a few elements at a time, as their place comes into view. Padding stands in for the missing
/// ones, so the scroll range is right from the start.
/// </summary>
public class DelayedListElementAdder<T>
    where T : Component
{
    const float SecondsPerCycle = 0.1f;
    const float DefaultElementSize = 100;

    readonly List<T> m_ListElements;
    readonly CoroutineRepository coroutineRepository;

    /// <summary>Fills in an element that was just added or taken again.</summary>
    public delegate void InitListElement(T element);

    readonly InitListElement onElementAdded;
    readonly int numToAddPerCycle;
    Routine? addElementsRoutine;
    Routine? refreshRoutine;

    public DelayedListElementAdder(
        T prefab,
        Node listElementParent,
        int numElementsToAdd,
        CoroutineRepository coroutineRepository,
        InitListElement onElementAdded,
        int numToAddPerCycle = 1,
        bool vertical = true
    )
    {
        (this.prefab, this.listElementParent, this.vertical) = (prefab, listElementParent, vertical);
        m_ListElements = new(Math.Max(0, numElementsToAdd));
        (this.numElementsToAdd, this.numToAddPerCycle) = (numElementsToAdd, numToAddPerCycle);
        (this.coroutineRepository, this.onElementAdded) = (coroutineRepository, onElementAdded);
        var element = prefab?.Node.Get<LayoutElement>();
        var size = vertical ? element?.PreferredHeight : element?.PreferredWidth;
        elementSize = size >= 0 ? size.Value : DefaultElementSize;
        layoutGroup = listElementParent.Require<LayoutGroup>();
        endPadding = vertical ? layoutGroup.Padding.Bottom : layoutGroup.Padding.Right;
        SetInitialPadding();
        addElementsRoutine = coroutineRepository.StartRoutine(AddElements());
    }

    public IReadOnlyList<T> listElements => m_ListElements;
    public int numActiveElements { get; private set; }
    public bool allElementsAdded => numElementsToAdd < 1;

    protected T prefab { get; }
    protected Node listElementParent { get; }
    protected LayoutGroup layoutGroup { get; }
    protected float elementSize { get; }
    protected float endPadding { get; }
    protected bool vertical { get; }
    protected int numElementsToAdd { get; private set; }

    /// <summary>How much larger than its viewport the list is.</summary>
    protected Vector2 overflow => listElementParent.Size - (listElementParent.Parent?.Size ?? Vector2.Zero);

    public void ClearAllAndRestart(int numElementsToAdd)
    {
        this.numElementsToAdd = numElementsToAdd;
        refreshRoutine?.Stop();
        m_ListElements.ForEach(element => element.SetActive(false));
        numActiveElements = 0;
        RefreshPadding();
        coroutineRepository.RestartRoutine(ref addElementsRoutine, AddElements());
    }

    /// <summary>Forgets the elements that have been destroyed by then.</summary>
    public void RefreshListAtEndOfFrame()
    {
        if (refreshRoutine is not { IsRunning: true })
            refreshRoutine = coroutineRepository.StartRoutine(
                Timed.AtEndOfFrame(() => m_ListElements.RemoveAll(element => !element.Exists()))
            );
    }

    /// <summary>Adds nothing more: the list is given up, as when it is built again for other data.</summary>
    public void Stop()
    {
        addElementsRoutine?.Stop();
        refreshRoutine?.Stop();
    }

    public void DeleteAll()
    {
        m_ListElements.ForEach(element => element.Node.Destroy());
        m_ListElements.Clear();
        numActiveElements = 0;
    }

    protected virtual bool SpaceToAddElement() =>
        vertical
            ? listElementParent.AnchoredPosition.Y + layoutGroup.Padding.Bottom - overflow.Y > 0
            : layoutGroup.Padding.Right - listElementParent.AnchoredPosition.X - overflow.X > 0;

    protected virtual void RefreshPadding() => SetInitialPadding();

    protected virtual void SetInitialPadding()
    {
        var (padding, end) = (layoutGroup.Padding, endPadding + (int)(elementSize * numElementsToAdd));
        layoutGroup.Padding = vertical ? padding with { Bottom = end } : padding with { Right = end };
    }

    protected virtual T? GetNewElement() => prefab.Clone(listElementParent);

    IEnumerable<Wait> AddElements()
    {
        yield return Wait.NextFrame;
        for (var lastAddition = 0f; !allElementsAdded && listElementParent.Exists(); )
        {
            if (Clock.Now >= lastAddition + SecondsPerCycle && SpaceToAddElement())
            {
                for (var i = 0; i < Math.Min(numElementsToAdd, numToAddPerCycle); i++)
                    AddListElement();
                lastAddition = Clock.Now;
                RefreshPadding();
            }
            yield return Wait.NextFrame;
        }
    }

    void AddListElement()
    {
        var reused = numActiveElements < m_ListElements.Count;
        var element = reused ? m_ListElements[numActiveElements] : GetNewElement();
        numActiveElements++;
        numElementsToAdd--;
        if (element is null)
            return;
        // Only a reused element is shown again here; a new one is shown by the callback that fills it.
        if (reused)
            element.SetActive(true);
        else
            m_ListElements.Add(element);
        onElementAdded(element);
    }
}
