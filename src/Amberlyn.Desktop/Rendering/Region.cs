namespace Amberlyn.Desktop.Rendering;

/// <summary>
/// The window's pixels that a frame draws again: a few rectangles, or all of it. Things that change far apart stay
/// apart, so that two small sparkles at opposite corners do not draw the whole band between them; rectangles that
/// overlap, or that lie so close that one would cost hardly more than two, become one.
/// </summary>
sealed class Region
{
    /// <summary>Each rectangle draws the window once more, so beyond a few the nearest are joined.</summary>
    const int MostRectangles = 6;

    /// <summary>Pixels that joining may add for nothing: about one block of the rasteriser's work.</summary>
    const float FreeArea = 64 * 64;

    /// <summary>The share of the window beyond which it is drawn whole, by <see cref="Settle"/>.</summary>
    const float MostOfTheWindow = 0.5f;

    readonly List<Rect> rectangles = [];

    /// <summary>Whether the whole window is drawn again, as when its last pixels are not known.</summary>
    public bool IsEverywhere { get; private set; }

    public bool IsEmpty => !IsEverywhere && rectangles.Count == 0;

    /// <summary>The rectangles, apart from one another; none when the region is everywhere.</summary>
    public List<Rect> Rectangles => rectangles;

    public void Clear()
    {
        rectangles.Clear();
        IsEverywhere = false;
    }

    public void AddEverywhere()
    {
        rectangles.Clear();
        IsEverywhere = true;
    }

    /// <summary>Adds a rectangle moved by an offset; an empty one adds nothing, and null, which may be anywhere, is all.</summary>
    public void Add(Rect? rect, Vector2 offset = default)
    {
        if (IsEverywhere)
            return;
        if (rect is not { } added)
        {
            AddEverywhere();
            return;
        }
        if (added.IsEmpty)
            return;
        var joined = new Rect(added.Min + offset, added.Size);
        // A join may bring the rectangle near another that it was not near before.
        for (var i = rectangles.Count - 1; i >= 0; i--)
            if (Waste(rectangles[i], joined) <= FreeArea)
            {
                joined = joined.Union(rectangles[i]);
                rectangles.RemoveAt(i);
                i = rectangles.Count;
            }
        rectangles.Add(joined);
        if (rectangles.Count > MostRectangles)
            JoinClosest();
    }

    public void Add(Region other)
    {
        if (other.IsEverywhere)
            AddEverywhere();
        foreach (var rect in other.rectangles)
            Add(rect);
    }

    /// <summary>
    /// Makes a region that covers most of the window all of it: each rectangle draws the window's lists once more,
    /// which costs more than the few pixels that drawing it all at once would add.
    /// </summary>
    public void Settle(Vector2 window)
    {
        var covered = 0f;
        foreach (var rect in rectangles)
            covered += Area(rect.Intersect(new(Vector2.Zero, window)));
        if (covered > MostOfTheWindow * window.X * window.Y)
            AddEverywhere();
    }

    /// <summary>The pixels that a union of the two would draw beyond both.</summary>
    static float Waste(Rect one, Rect other)
    {
        var union = one.Union(other);
        var overlap = one.Intersect(other);
        var shared = overlap.IsEmpty ? 0 : Area(overlap);
        return Area(union) - (Area(one) + Area(other) - shared);
    }

    static float Area(Rect rect) => rect.Width * rect.Height;

    void JoinClosest()
    {
        var (first, second, least) = (0, 1, float.MaxValue);
        for (var i = 0; i < rectangles.Count; i++)
        for (var j = i + 1; j < rectangles.Count; j++)
            if (Waste(rectangles[i], rectangles[j]) is var waste && waste < least)
                (first, second, least) = (i, j, waste);
        var joined = rectangles[first].Union(rectangles[second]);
        rectangles.RemoveAt(second);
        rectangles.RemoveAt(first);
        Add(joined);
    }
}
