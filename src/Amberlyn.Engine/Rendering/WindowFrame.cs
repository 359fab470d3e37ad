namespace Amberlyn.Engine.Rendering;

/// <summary>The pixels of a window's finished frame: straight RGBA, top row first.</summary>
public sealed record WindowFrame(byte[] Pixels, int Width, int Height)
{
    /// <summary>
    /// The rectangle of a size at the lower left corner, top row first; what lies beyond the window stays transparent.
    /// </summary>
    public byte[] Corner(int width, int height)
    {
        var corner = new byte[width * height * 4];
        var rowBytes = Math.Min(width, Width) * 4;
        // The rectangle's bottom row is the window's bottom row; a taller one has its top rows above the window.
        for (var row = Math.Max(height - Height, 0); row < height; row++)
            Pixels
                .AsSpan((Height - height + row) * Width * 4, rowBytes)
                .CopyTo(corner.AsSpan(row * width * 4, rowBytes));
        return corner;
    }
}
