namespace Amberlyn.Engine.Rendering;

/// <summary>
/// A picture that the renderer can draw with. Pixels are premultiplied RGBA, top row first, and are asked for only
/// when the renderer uploads them, so a headless run never decodes any. A texture without a source is a render target.
/// </summary>
public sealed class Texture
{
    readonly Action<Span<byte>>? writePixels;

    public Texture(int width, int height, Func<byte[]>? readPixels = null)
        : this(width, height, readPixels is null ? null : CopyOf(readPixels, width, height)) { }

    /// <summary>A texture whose source paints straight into the renderer's buffer, so no managed copy is made.</summary>
    public Texture(int width, int height, Action<Span<byte>>? writePixels)
    {
        (Width, Height) = (width, height);
        this.writePixels = writePixels;
    }

    public static Texture White { get; } = new(1, 1, () => [255, 255, 255, 255]);

    public int Width { get; }
    public int Height { get; }
    public bool IsRenderTarget => writePixels is null;

    /// <summary>The size of the pixels in bytes.</summary>
    public int ByteCount => Width * Height * 4;

    /// <summary>Whether the picture is drawn much smaller than it is, and so needs mipmaps.</summary>
    public bool Mipmaps { get; init; } = true;

    /// <summary>Whether coordinates outside 0 to 1 wrap around.</summary>
    public bool Repeats { get; init; }

    /// <summary>Goes up with each change of the pixels, which tells the renderer to upload them again.</summary>
    public int Version { get; private set; }

    /// <summary>Fills a buffer of <see cref="ByteCount"/> bytes.</summary>
    public void WritePixels(Span<byte> into)
    {
        if (writePixels is null)
            throw new InvalidOperationException("A render target has no pixels.");
        if (into.Length != ByteCount)
            throw new ArgumentException($"{into.Length} bytes are no picture of {Width}×{Height}.", nameof(into));
        writePixels(into);
    }

    public byte[] ReadPixels()
    {
        var pixels = new byte[ByteCount];
        WritePixels(pixels);
        return pixels;
    }

    public void MarkChanged() => Version++;

    static Action<Span<byte>> CopyOf(Func<byte[]> readPixels, int width, int height) =>
        into =>
        {
            var pixels = readPixels();
            if (pixels.Length != into.Length)
                throw new InvalidDataException($"{pixels.Length} bytes are no picture of {width}×{height}.");
            pixels.CopyTo(into);
        };
}
