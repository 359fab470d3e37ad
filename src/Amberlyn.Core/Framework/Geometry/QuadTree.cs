namespace common.geometry;

/// <summary>One node of a region quad tree. An item that straddles a midline stays in the node itself.</summary>
public sealed class QuadTree<T>(
    int pLevel,
    Shape pBounds,
    int maxObjectsBeforeSpliting,
    int maxLevelsOfDepth,
    int capacity
)
    where T : QuadTreeItem<T>
{
    const int NoQuadrant = -1;
    const int ChildCapacity = 100;

    public readonly int MAX_OBJECTS = maxObjectsBeforeSpliting;
    public readonly int MAX_LEVELS = maxLevelsOfDepth;
    public readonly int defaultCapacity = capacity;
    public readonly int level = pLevel;
    readonly Shape bounds = pBounds;
    readonly List<T> objects = new(capacity);
    QuadTree<T>[] nodes = [];

    public bool Splitted => nodes.Length > 0;

    public int TotalItemCount() => objects.Count + nodes.Sum(node => node.TotalItemCount());

    public void Clear()
    {
        objects.Clear();
        Array.ForEach(nodes, node => node.Clear());
        nodes = [];
    }

    public void Insert(T item)
    {
        if (TryPassDown(item, moving: false))
            return;
        item.SetParentQuadTreeNodes(objects);
        objects.Add(item);
        if (objects.Count <= MAX_OBJECTS || level >= MAX_LEVELS)
            return;
        if (!Splitted)
            SplitToQuads();
        ReshuffleCurrentLevelObjects();
    }

    public void Retrieve(Shape shape, List<T> found) => found.AddRange(Matches(shape));

    public T? RetrieveFirst(Shape shape, QuadTreePredicate<T> predicate) =>
        Matches(shape).FirstOrDefault(predicate.IsElementValid);

    public void Process(Shape shape, QuadTreeItemHandler<T> handler, QuadTreeHandlerContext<T> context)
    {
        foreach (var item in Matches(shape))
        {
            context.SetItem(item);
            if (!handler.ApplyFoundItem(context))
                return;
        }
    }

    public void SplitToQuads()
    {
        var (width, height) = (bounds.width / 2, bounds.height / 2);
        nodes = [Child(0, height), Child(width, height), Child(width, 0), Child(0, 0)];

        QuadTree<T> Child(long dx, long dy)
        {
            var quadrant = new Rectangle(bounds.minX + dx, bounds.minY + dy, width, height);
            return new(level + 1, quadrant, MAX_OBJECTS, MAX_LEVELS, ChildCapacity);
        }
    }

    /// <summary>The child that the shape lies wholly in, or -1.</summary>
    public int GetIndex(Shape shape)
    {
        var (midX, midY) = (bounds.minX + bounds.width / 2, bounds.minY + bounds.height / 2);
        var (right, low) = (shape.maxX > midX, shape.minY < midY);
        if (right && shape.minX < midX || low && shape.maxY > midY)
            return NoQuadrant;
        return low ? (right ? 2 : 3) : (right ? 1 : 0);
    }

    void ReshuffleCurrentLevelObjects() => objects.RemoveAll(item => TryPassDown(item, moving: true));

    /// <summary>Inserts the item into the child it lies wholly in, if any; one that moves leaves this node first.</summary>
    bool TryPassDown(T item, bool moving)
    {
        var index = Splitted ? GetIndex(item.bound) : NoQuadrant;
        if (index == NoQuadrant)
            return false;
        if (moving)
            item.ResetParentQuadTreeNodes();
        nodes[index].Insert(item);
        return true;
    }

    /// <summary>The children's matching items, then this node's own.</summary>
    IEnumerable<T> Matches(Shape shape)
    {
        var index = GetIndex(shape);
        return nodes
            .Where((node, i) => index == NoQuadrant ? node.bounds.Intersects(shape) : i == index)
            .SelectMany(node => node.Matches(shape))
            .Concat(objects.Where(item => item.bound.Intersects(shape)));
    }
}
