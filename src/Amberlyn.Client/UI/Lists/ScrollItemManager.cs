namespace Amberlyn.Client.UI.Lists;

/// <summary>Shows an exact number of alike items, reusing hidden ones before it makes more.</summary>
public sealed class ScrollItemManager<T>
    where T : Component
{
    /// <summary>Makes one more item when every one is in use.</summary>
    public delegate T CreateObject();

    readonly CreateObject constructor;

    public ScrollItemManager(CreateObject create) => constructor = create;

    /// <summary>Takes over the list, which must not be empty: further items are clones of its last.</summary>
    public ScrollItemManager(List<T> newItems)
    {
        (m_Items, m_ActiveItems) = (newItems, [.. newItems]);
        constructor = () => items[^1].Clone(items[^1].Node.Parent);
    }

    readonly List<T> m_Items = [];
    readonly List<T> m_ActiveItems = [];

    public List<T> items => m_Items;
    public List<T> activeItems => m_ActiveItems;
    public int numActiveItems => activeItems.Count;

    /// <summary>Returns <see cref="activeItems"/>.</summary>
    public List<T> GetScrollItems(int requiredNumber)
    {
        activeItems.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            items[i].SetActive(i < requiredNumber);
            if (i < requiredNumber)
                activeItems.Add(items[i]);
        }
        // A new item is left as its creator made it: each creator hands back an item ready to be seen.
        while (activeItems.Count < requiredNumber)
        {
            var created = constructor();
            items.Add(created);
            activeItems.Add(created);
        }
        return activeItems;
    }

    public void HideAll() => GetScrollItems(0);

    public void DestroyAll()
    {
        items.ForEach(item => item.Node.Destroy());
        items.Clear();
        activeItems.Clear();
    }
}
