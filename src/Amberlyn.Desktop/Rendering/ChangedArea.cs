using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Amberlyn.Desktop.Rendering;

/// <summary>
/// Where a draw list differs from the one in the last frame drawn, in the list's own pixels: the quads that moved or
/// changed, where they were and where they are. A batch that gained or lost quads counts as changed all over; a list
/// with batches come or gone may differ anywhere. Both lists are read from the frame's record, which
/// <see cref="Add"/> writes them into.
/// </summary>
sealed class ChangedArea
{
    /// <summary>Room for the filtering of a picture's edge and the rounding of its corners to pixels.</summary>
    const float Margin = 2;

    /// <summary>
    /// Writes a list into the frame's record, named, as <see cref="Find"/> reads it: its vertices, then each batch in
    /// as many bytes and things as any other, its look first and its place in the list last, then the extra channels.
    /// </summary>
    public static void Add(FrameRecord record, DrawList list, object name, object? within = null)
    {
        var from = record.Here;
        record.Add(list.Vertices.Length);
        record.Add(list.Batches.Length);
        record.Add(list.Vertices);
        foreach (ref readonly var batch in list.Batches)
        {
            record.Add(batch.Texture);
            record.AddThing(batch.Material);
            record.Add(batch.Clip ?? new Rect(-1, -1, -1, -1));
            record.AddThing(batch.Mask?.Sprite);
            record.Add(batch.Mask?.Sprite.Texture);
            record.Add(batch.Mask?.ScreenRect ?? default);
            record.Add(batch.Mask?.Inverted == true);
            record.Add(batch.FirstVertex);
            record.Add(batch.VertexCount);
            record.Add(batch.FirstChannels);
        }
        record.Add(list.Channels.Length);
        record.Add(list.Channels);
        record.Name(from, name, within);
    }

    /// <summary>
    /// Adds the pixels in which a list in the frame's record differs from the frame drawn, moved by an offset, to a
    /// region: all of them when it may differ anywhere. A quad that moved adds where it was and where it is.
    /// </summary>
    public void Find(FrameRecord record, object name, object? within, Region into, Vector2 offset = default) =>
        Find(record, name, within, into, into, 0, offset);

    /// <summary>
    /// As <see cref="Find(FrameRecord, object, object?, Region, Vector2)"/>, with the quads before a vertex of the
    /// list adding to one region and the rest to another. Also finds the first quad that changed over a large area.
    /// </summary>
    /// <param name="split">The first vertex whose quads add to <paramref name="above"/>.</param>
    public void Find(
        FrameRecord record,
        object name,
        object? within,
        Region below,
        Region above,
        int split,
        Vector2 offset
    )
    {
        FirstLargeChange = -1;
        Shifted = false;
        if (
            record.Forgotten
            || !record.TryRead(name, within, ofDrawn: false, out var written)
            || !record.TryRead(name, within, ofDrawn: true, out var drawn)
            || new Recorded(written).BatchCount != new Recorded(drawn).BatchCount
        )
        {
            below.AddEverywhere();
            above.AddEverywhere();
            return;
        }
        var list = new Recorded(written);
        var last = new Recorded(drawn);
        // Only a few images have extra channels: when any of them changed, all their quads count as changed.
        var channelsChanged = !list.Channels.SequenceEqual(last.Channels);
        for (var i = 0; i < list.BatchCount; i++)
        {
            var (first, firstThen) = (list.FirstVertex(i), last.FirstVertex(i));
            var now = list.Vertices.Slice(first, list.VertexCount(i));
            var then = last.Vertices.Slice(firstThen, last.VertexCount(i));
            // The split stands for the same quads only while nothing before it moves in the list.
            Shifted |= first < split && (now.Length != then.Length || firstThen != first);
            if (!list.SameLook(i, last) || now.Length != then.Length || channelsChanged && list.HasChannels(i))
            {
                AddEach(first, now, offset, split, below, above);
                AddEach(firstThen, then, offset, split, below, above);
                continue;
            }
            for (var quad = 0; quad < now.Length; quad += 4)
                if (!now.Slice(quad, 4).SequenceEqual(then.Slice(quad, 4)))
                {
                    var region = first + quad < split ? below : above;
                    Add(region, now.Slice(quad, 4), offset);
                    Add(region, then.Slice(quad, 4), offset);
                    NoteSize(first + quad, now.Slice(quad, 4));
                }
        }
    }

    /// <summary>A list as <see cref="Add"/> wrote it into a frame's record.</summary>
    readonly ref struct Recorded(FrameRecord.Stretch stretch)
    {
        /// <summary>
        /// A batch's bytes: its texture's version, clip, mask's version, place and side, first vertex and count, and
        /// the first of its extra channels.
        /// </summary>
        const int BatchBytes = 4 + 16 + 4 + 16 + 1 + 4 + 4 + 4;

        /// <summary>A batch's bytes that say how it looks, rather than where it lies in the list.</summary>
        const int LookBytes = BatchBytes - 12;

        /// <summary>A batch's things: its texture, its material, its mask's sprite and that sprite's texture.</summary>
        const int BatchThings = 4;

        readonly FrameRecord.Stretch stretch = stretch;

        int VertexTotal => stretch.Read<int>(0);

        public int BatchCount => stretch.Read<int>(4);

        public ReadOnlySpan<ScreenVertex> Vertices =>
            MemoryMarshal.Cast<byte, ScreenVertex>(stretch.Bytes.Slice(8, VertexTotal * Unsafe.SizeOf<ScreenVertex>()));

        int BatchAt(int batch) => 8 + VertexTotal * Unsafe.SizeOf<ScreenVertex>() + batch * BatchBytes;

        public int FirstVertex(int batch) => stretch.Read<int>(BatchAt(batch) + LookBytes);

        public int VertexCount(int batch) => stretch.Read<int>(BatchAt(batch) + LookBytes + 4);

        public bool HasChannels(int batch) => stretch.Read<int>(BatchAt(batch) + LookBytes + 8) >= 0;

        public ReadOnlySpan<byte> Channels
        {
            get
            {
                var at = BatchAt(BatchCount);
                return stretch.Bytes.Slice(at + 4, stretch.Read<int>(at) * Unsafe.SizeOf<ExtraChannels>());
            }
        }

        public bool SameLook(int batch, Recorded other) =>
            stretch
                .Bytes.Slice(BatchAt(batch), LookBytes)
                .SequenceEqual(other.stretch.Bytes.Slice(other.BatchAt(batch), LookBytes))
            && FrameRecord.Same(
                stretch.Things.Slice(batch * BatchThings, BatchThings),
                other.stretch.Things.Slice(batch * BatchThings, BatchThings)
            );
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
