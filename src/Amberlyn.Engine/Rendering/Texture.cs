namespace Amberlyn.Engine.Rendering;

/// <summary>
/// A picture that the renderer can draw with. Pixels are premultiplied RGBA, top row first, and are asked for only
/// when the renderer uploads them, so a headless run never decodes any. A texture without a source is a render target.
/// </summary>
public sealed class Texture(int width, int height, Func<byte[]>? readPixels = null)
{
    public static Texture White { get; } = new(1, 1, () => [255, 255, 255, 255]);

    public int Width => width;
    public int Height => height;
    public bool IsRenderTarget => readPixels is null;

    /// <summary>Whether the picture is drawn much smaller than it is, and so needs mipmaps.</summary>
    public bool Mipmaps { get; init; } = true;

    /// <summary>Whether coordinates outside 0 to 1 wrap around.</summary>
    public bool Repeats { get; init; }

    /// <summary>Goes up with each change of the pixels, which tells the renderer to upload them again.</summary>
    public int Version { get; private set; }

    public byte[] ReadPixels() =>
        readPixels?.Invoke() ?? throw new InvalidOperationException("A render target has no pixels.");

    public void MarkChanged() => Version++;
}
