namespace Amberlyn.Desktop.Rendering;

/// <summary>
/// Where a draw list differs from the one last kept, in the list's own pixels: the quads that moved or changed, where
/// they were and where they are. A batch that gained or lost quads counts as changed all over; a list with batches come
/// or gone may differ anywhere.
/// </summary>
sealed class ChangedArea
{
    /// <summary>Room for the filtering of a picture's edge and the rounding of its corners to pixels.</summary>
    const float Margin = 2;

    // Kept at the largest size seen, not at each list's: a level's list changes its length at almost every frame, and a
    // new copy each time would feed the collector some tens of kilobytes a frame.
    ScreenVertex[] vertices = [];
    (DrawBatch Batch, int Version, int MaskVersion)[] batches = [];
    int batchCount;
    bool kept;

    /// <summary>
    /// Adds the pixels in which the list differs, moved by an offset, to a region: all of them when it may differ
    /// anywhere. A quad that moved adds where it was and where it is.
    /// </summary>
    public void Find(DrawList list, Region into, Vector2 offset = default) => Find(list, into, into, 0, offset);

    /// <summary>
    /// As <see cref="Find(DrawList, Region, Vector2)"/>, with the quads before a vertex of the list adding to one
    /// region and the rest to another. Also finds the first quad that changed over a large area.
    /// </summary>
    /// <param name="split">The first vertex whose quads add to <paramref name="above"/>.</param>
    public void Find(DrawList list, Region below, Region above, int split, Vector2 offset)
    {
        FirstLargeChange = -1;
        Shifted = false;
        if (!kept || list.Batches.Length != batchCount)
        {
            below.AddEverywhere();
            above.AddEverywhere();
            return;
        }
        for (var i = 0; i < batchCount; i++)
        {
            var (batch, (old, version, maskVersion)) = (list.Batches[i], batches[i]);
            var now = list.Vertices.Slice(batch.FirstVertex, batch.VertexCount);
            ReadOnlySpan<ScreenVertex> then = vertices.AsSpan(old.FirstVertex, old.VertexCount);
            // The split stands for the same quads only while nothing before it moves in the list.
            Shifted |= batch.FirstVertex < split && (now.Length != then.Length || old.FirstVertex != batch.FirstVertex);
            var sameLook =
                LookOf(old) == LookOf(batch) && version == batch.Texture.Version && maskVersion == MaskVersionOf(batch);
            if (!sameLook || now.Length != then.Length)
            {
                AddEach(batch.FirstVertex, now, offset, split, below, above);
                AddEach(old.FirstVertex, then, offset, split, below, above);
                continue;
            }
            for (var quad = 0; quad < now.Length; quad += 4)
                if (!now.Slice(quad, 4).SequenceEqual(then.Slice(quad, 4)))
                {
                    var first = batch.FirstVertex + quad;
                    var region = first < split ? below : above;
                    Add(region, now.Slice(quad, 4), offset);
                    Add(region, then.Slice(quad, 4), offset);
                    NoteSize(first, now.Slice(quad, 4));
                }
        }
    }

    /// <summary>
    /// The first vertex of the first quad of the last list compared that changed over at least <see cref="LargeArea"/>
    /// pixels, or -1: a picture that keeps changing there, such as rays turning, may be drawn over a copy of all
    /// that lies beneath it.
    /// </summary>
    public int FirstLargeChange { get; private set; } = -1;

    /// <summary>The pixels that make a quad's change large, for <see cref="FirstLargeChange"/>.</summary>
    public float LargeArea { get; set; } = float.MaxValue;

    /// <summary>Whether a batch before the split of the last comparison changed its place or its length in the list.</summary>
    public bool Shifted { get; private set; }

    void NoteSize(int first, ReadOnlySpan<ScreenVertex> corners)
    {
        if (FirstLargeChange >= 0 && FirstLargeChange < first)
            return;
        var box = Bounds.None.With(corners);
        if ((box.Max.X - box.Min.X) * (box.Max.Y - box.Min.Y) >= LargeArea)
            FirstLargeChange = first;
    }

    /// <summary>Each quad by itself, so that a batch spread over the window, as sparks are, does not cover it all.</summary>
    void AddEach(int first, ReadOnlySpan<ScreenVertex> quads, Vector2 offset, int split, Region below, Region above)
    {
        for (var quad = 0; quad + 4 <= quads.Length; quad += 4)
        {
            Add(first + quad < split ? below : above, quads.Slice(quad, 4), offset);
            NoteSize(first + quad, quads.Slice(quad, 4));
        }
    }

    /// <summary>
    /// A quad that stands square adds its box; a turned one adds a few bands across it, each as wide as the quad is
    /// there, as the box of a turning picture, such as the rays behind a prize, would cover twice its pixels.
    /// </summary>
    static void Add(Region into, ReadOnlySpan<ScreenVertex> corners, Vector2 offset)
    {
        var box = Bounds.None.With(corners);
        if (corners.Length != 4 || StandsSquare(corners, box))
        {
            into.Add(box.ToRect(Margin), offset);
            return;
        }
        var height = (box.Max.Y - box.Min.Y) / Bands;
        for (var band = 0; band < Bands; band++)
        {
            var (low, high) = (box.Min.Y + band * height, box.Min.Y + (band + 1) * height);
            into.Add(Across(corners, low, high).ToRect(Margin), offset);
        }
    }

    /// <summary>
    /// Eight bands leave a quad turned by half a right angle a quarter more than its own pixels, where four left half as
    /// much again; the region joins those of a small quad back together.
    /// </summary>
    const int Bands = 8;

    static bool StandsSquare(ReadOnlySpan<ScreenVertex> corners, Bounds box)
    {
        foreach (var corner in corners)
            if (
                corner.Position.X != box.Min.X && corner.Position.X != box.Max.X
                || corner.Position.Y != box.Min.Y && corner.Position.Y != box.Max.Y
            )
                return false;
        return true;
    }

    /// <summary>
    /// The part of a quad between two heights. Its corners may come in any order, so every line between two of them is
    /// cut to the band: the sides bound the quad, and the diagonals lie within it.
    /// </summary>
    static Bounds Across(ReadOnlySpan<ScreenVertex> corners, float low, float high)
    {
        var (left, right) = (float.MaxValue, float.MinValue);
        for (var i = 0; i < corners.Length; i++)
        for (var j = i + 1; j < corners.Length; j++)
        {
            var (from, to) = (corners[i].Position, corners[j].Position);
            if (Math.Max(from.Y, to.Y) < low || Math.Min(from.Y, to.Y) > high)
                continue;
            var (a, b) =
                from.Y == to.Y
                    ? (from.X, to.X)
                    : (XAt(from, to, Math.Clamp(from.Y, low, high)), XAt(from, to, Math.Clamp(to.Y, low, high)));
            (left, right) = (Math.Min(left, Math.Min(a, b)), Math.Max(right, Math.Max(a, b)));
        }
        return new(new(left, low), new(right, high));
    }

    static float XAt(Vector2 from, Vector2 to, float y) => from.X + (to.X - from.X) * (y - from.Y) / (to.Y - from.Y);

    /// <summary>All of a batch but where its vertices lie in the list.</summary>
    static DrawBatch LookOf(in DrawBatch batch) => batch with { FirstVertex = 0, VertexCount = 0 };

    /// <summary>Keeps a copy of the list, which the next <see cref="Find"/> compares with.</summary>
    public void Keep(DrawList list)
    {
        if (vertices.Length < list.Vertices.Length)
            vertices = new ScreenVertex[list.Vertices.Length * 3 / 2];
        list.Vertices.CopyTo(vertices);
        if (batches.Length < list.Batches.Length)
            batches = new (DrawBatch, int, int)[list.Batches.Length * 3 / 2];
        // Batches past the end would hold on to their pictures.
        if (list.Batches.Length < batchCount)
            Array.Clear(batches, list.Batches.Length, batchCount - list.Batches.Length);
        batchCount = list.Batches.Length;
        for (var i = 0; i < batchCount; i++)
            batches[i] = (list.Batches[i], list.Batches[i].Texture.Version, MaskVersionOf(list.Batches[i]));
        kept = true;
    }

    /// <summary>Makes the next list differ anywhere, as when the pixels it was drawn into are gone.</summary>
    public void Forget() => kept = false;

    static int MaskVersionOf(in DrawBatch batch) => batch.Mask?.Sprite.Texture.Version ?? -1;

    readonly record struct Bounds(Vector2 Min, Vector2 Max)
    {
        public static Bounds None => new(new(float.MaxValue), new(float.MinValue));

        public Bounds With(ReadOnlySpan<ScreenVertex> corners)
        {
            var (min, max) = (Min, Max);
            foreach (var corner in corners)
                (min, max) = (Vector2.Min(min, corner.Position), Vector2.Max(max, corner.Position));
            return new(min, max);
        }

        public Rect ToRect(float margin) =>
            Min.X > Max.X ? default : Rect.FromMinMax(Min - new Vector2(margin), Max + new Vector2(margin));
    }
}
