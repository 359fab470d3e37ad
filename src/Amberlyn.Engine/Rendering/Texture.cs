using System.Runtime.InteropServices;

namespace Amberlyn.Engine.Rendering;

/// <summary>
/// A picture that the renderer can draw with. Pixels are premultiplied RGBA, top row first, and are asked for only
/// when the renderer uploads them, so a headless run never decodes any. A texture without a source is a render target.
/// </summary>
public sealed class Texture
{
    readonly Action<Span<byte>>? writePixels;
    Action<Action<ReadOnlySpan<byte>>>? readRows;

    /// <summary>Writes the rows from a given one on into a buffer of whole rows.</summary>
    readonly Action<int, Span<byte>>? writeBand;

    /// <summary>The rows changed since the pixels were last written out, and the version they were written at.</summary>
    (int Since, int Top, int End)? changedRows;

    public Texture(int width, int height, Func<byte[]>? readPixels = null)
        : this(width, height, readPixels is null ? null : CopyOf(readPixels, width, height)) { }

    /// <summary>A texture whose source paints straight into the renderer's buffer, so no managed copy is made.</summary>
    public Texture(int width, int height, Action<Span<byte>>? writePixels)
    {
        (Width, Height) = (width, height);
        this.writePixels = writePixels;
    }

    /// <summary>
    /// A texture that can also write some of its rows alone, from a given row on, so that a change to a few of them,
    /// marked with <see cref="MarkChanged(int, int)"/>, sends only those to the card.
    /// </summary>
    public Texture(int width, int height, Action<Span<byte>> writePixels, Action<int, Span<byte>> writeBand)
        : this(width, height, writePixels) => this.writeBand = writeBand;

    /// <summary>
    /// A texture whose source hands its rows, top first, to a callback, one at a time: a renderer that wants the picture
    /// at a smaller size never needs it whole.
    /// </summary>
    public static Texture FromRows(int width, int height, Action<Action<ReadOnlySpan<byte>>> readRows) =>
        new(width, height, writePixels: null) { readRows = readRows };

    public static Texture White { get; } = new(1, 1, () => [255, 255, 255, 255]);

    public int Width { get; }
    public int Height { get; }
    public bool IsRenderTarget => writePixels is null && readRows is null;

    /// <summary>The size of the pixels in bytes.</summary>
    public int ByteCount => Width * Height * 4;

    /// <summary>Whether the picture is drawn much smaller than it is, and so needs mipmaps. A coverage picture has none.</summary>
    public bool Mipmaps
    {
        get => field && !Coverage;
        init;
    } = true;

    /// <summary>
    /// Whether every pixel is white, premultiplied by how much of it is covered, as a page of glyphs: its four bytes
    /// are all the same, and a renderer may keep just one of them.
    /// </summary>
    public bool Coverage { get; init; }

    /// <summary>Whether coordinates outside 0 to 1 wrap around.</summary>
    public bool Repeats { get; init; }

    /// <summary>
    /// Whether the picture is not wanted for now, as the pages of a case that has closed: a renderer frees its copy as
    /// soon as it has been in no drawn frame for a moment, not after the usual while. Drawing it, or into it, wants it
    /// again; a render target let go loses what was drawn into it.
    /// </summary>
    public bool Unwanted
    {
        get;
        set
        {
            if (value && !field)
                Interlocked.Increment(ref timesLetGo);
            field = value;
        }
    }

    static int timesLetGo;

    /// <summary>
    /// Goes up each time a texture becomes <see cref="Unwanted"/>: a renderer that sees it move frees such copies after
    /// the frame, rather than at its next look over all of them, before the screen that follows brings its own.
    /// </summary>
    public static int TimesLetGo => Volatile.Read(ref timesLetGo);

    /// <summary>Goes up with each change of the pixels, which tells the renderer to upload them again.</summary>
    public int Version { get; private set; }

    /// <summary>Fills a buffer of <see cref="ByteCount"/> bytes.</summary>
    public unsafe void WritePixels(Span<byte> into)
    {
        if (into.Length != ByteCount)
            throw new ArgumentException($"{into.Length} bytes are no picture of {Width}×{Height}.", nameof(into));
        changedRows = null;
        if (writePixels is not null)
        {
            writePixels(into);
            return;
        }
        fixed (byte* start = into)
        {
            var (at, end) = ((nint)start, (nint)start + ByteCount);
            ReadRows(row =>
            {
                if (at + row.Length > end)
                    throw new InvalidDataException($"More rows than a picture of {Width}×{Height} has.");
                row.CopyTo(new Span<byte>((void*)at, row.Length));
                at += row.Length;
            });
        }
    }

    /// <summary>Hands each row of pixels, top first, to a callback, which must not keep it.</summary>
    public unsafe void ReadRows(Action<ReadOnlySpan<byte>> row)
    {
        if (readRows is not null)
        {
            readRows(row);
            return;
        }
        if (writePixels is null)
            throw new InvalidOperationException("A render target has no pixels.");
        var pixels = (byte*)NativeMemory.Alloc((nuint)ByteCount);
        try
        {
            var all = new Span<byte>(pixels, ByteCount);
            writePixels(all);
            for (var y = 0; y < Height; y++)
                row(all.Slice(y * Width * 4, Width * 4));
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }

    public byte[] ReadPixels()
    {
        var pixels = new byte[ByteCount];
        WritePixels(pixels);
        return pixels;
    }

    /// <summary>Marks the whole picture changed.</summary>
    public void MarkChanged()
    {
        changedRows = null;
        Version++;
    }

    /// <summary>Marks the rows from <paramref name="top"/> up to <paramref name="end"/> changed, and no others.</summary>
    public void MarkChanged(int top, int end)
    {
        (top, end) = (Math.Clamp(top, 0, Height), Math.Clamp(end, 0, Height));
        changedRows = changedRows is var (since, oldTop, oldEnd)
            ? (since, Math.Min(top, oldTop), Math.Max(end, oldEnd))
            : (Version, top, end);
        Version++;
    }

    /// <summary>
    /// The rows changed since a copy of the pixels at <paramref name="version"/> was made, or null when the copy must
    /// be made again whole: the picture cannot write its rows alone, or has changed in other ways since.
    /// </summary>
    public (int Top, int Count)? ChangedRowsSince(int version) =>
        writeBand is not null && changedRows is var (since, top, end) && since == version ? (top, end - top) : null;

    /// <summary>Fills a buffer of whole rows, from row <paramref name="top"/> on, with their current pixels.</summary>
    public void WriteRows(int top, Span<byte> into)
    {
        var stride = Width * 4;
        if (writeBand is null)
            throw new InvalidOperationException("This picture writes only whole.");
        if (into.Length % stride != 0 || top < 0 || top + into.Length / stride > Height)
            throw new ArgumentException($"{into.Length} bytes from row {top} are no rows of {Width}×{Height}.");
        writeBand(top, into);
        // Rows changed outside these stay owed, and their old version has the renderer send the whole picture.
        if (
            changedRows is var (_, changedTop, changedEnd)
            && changedTop >= top
            && changedEnd <= top + into.Length / stride
        )
            changedRows = null;
    }

    static Action<Span<byte>> CopyOf(Func<byte[]> readPixels, int width, int height) =>
        into =>
        {
            var pixels = readPixels();
            if (pixels.Length != into.Length)
                throw new InvalidDataException($"{pixels.Length} bytes are no picture of {width}×{height}.");
            pixels.CopyTo(into);
        };
}
