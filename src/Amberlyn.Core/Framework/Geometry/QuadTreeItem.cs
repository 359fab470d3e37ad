namespace common.geometry;

/// <summary>Something with an extent that a <see cref="QuadTree{T}"/> can hold.</summary>
public abstract class QuadTreeItem<T>(Rectangle bound)
{
    public Rectangle bound = bound;

    /// <summary>The item list of the node that holds this item.</summary>
    public List<T>? parentQuadTreeNodes { get; private set; }

    public void SetParentQuadTreeNodes(List<T> nodes) => parentQuadTreeNodes = nodes;

    public void ResetParentQuadTreeNodes() => parentQuadTreeNodes = null;

    public abstract void DestroyFromCollision();
}

/// <summary>Carries a found item to a handler.</summary>
public interface QuadTreeHandlerContext<T>
{
    void SetItem(T item);
    T GetItem();
}

/// <summary>Receives the items that a search finds.</summary>
public interface QuadTreeItemHandler<T>
{
    /// <summary>Returns false to stop the search.</summary>
    bool ApplyFoundItem(QuadTreeHandlerContext<T> context);
}

/// <summary>Chooses among the items that a search finds.</summary>
public interface QuadTreePredicate<in T>
{
    bool IsElementValid(T item);
}
