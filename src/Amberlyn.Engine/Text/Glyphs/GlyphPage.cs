using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Amberlyn.Engine.Text;

/// <summary>A texture of glyphs packed in shelves. They are painted only once a renderer asks for the pixels.</summary>
sealed class GlyphPage
{
    const int Side = 1024;

    readonly Texture texture;
    readonly List<Rect> shelves = [];
    readonly List<(GlyphKey Key, Vector2 Pen)> unpainted = [];

    /// <summary>
    /// One byte a pixel: every glyph is white, so only how much of each pixel it covers differs, and the page goes out
    /// as white premultiplied by that. Kept in full colour, a page would hold four times as much for as long as it lives.
    /// </summary>
    byte[]? coverage;

    /// <summary>How far past its box a glyph's edge may be smoothed, in pixels.</summary>
    const int Bleed = 1;

    public GlyphPage() => texture = new(Side, Side, Paint, PaintRows) { Coverage = true };

    public bool TryAdd(GlyphKey key, Rect box, out GlyphImage image)
    {
        image = new(texture, default, default);
        if (Reserve(box.Size) is not { } corner)
            return false;
        unpainted.Add((key, corner + new Vector2(key.Shift.X - box.XMin, box.YMax - key.Shift.Y)));
        // Only the glyph's rows go to the card again, not the whole page.
        texture.MarkChanged((int)corner.Y - Bleed, (int)MathF.Ceiling(corner.Y + box.Height) + Bleed);
        image = new(texture, new(corner / Side, box.Size / Side), box);
        return true;
    }

    Vector2? Reserve(Vector2 size)
    {
        var height = MathF.Ceiling(size.Y / 8) * 8;
        var index = shelves.FindIndex(shelf => shelf.Height == height && shelf.Width + size.X <= Side);
        if (index < 0)
        {
            var top = shelves.Count == 0 ? 0 : shelves[^1].YMax;
            if (top + height > Side || size.X > Side)
                return null;
            index = shelves.Count;
            shelves.Add(new(0, top, 0, height));
        }
        var used = shelves[index];
        shelves[index] = used with { Width = used.Width + size.X };
        return new(used.Width, used.Y);
    }

    void Paint(Span<byte> into) => PaintRows(0, into);

    static SKPaint NewPaint() =>
        new()
        {
            Color = SKColors.White,
            IsAntialias = true,
            StrokeJoin = SKStrokeJoin.Round,
        };

    /// <summary>
    /// Fills and edges a shape on a small page that is thrown away. The first painting of a process sets the library's
    /// painting up, which takes some milliseconds: done ahead, on any thread, the title's first page of glyphs, which
    /// its first frame waits for, does not pay them.
    /// </summary>
    public static unsafe void PaintAhead()
    {
        const int Small = 32;
        var pixels = new byte[Small * Small];
        fixed (byte* start = pixels)
        {
            using var surface = SKSurface.Create(
                new(Small, Small, SKColorType.Alpha8, SKAlphaType.Premul),
                (nint)start
            );
            using var paint = NewPaint();
            using var builder = new SKPathBuilder();
            builder.AddCircle(Small / 2, Small / 2, Small / 4);
            using var shape = builder.Detach();
            surface.Canvas.DrawPath(shape, paint);
            (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, 2);
            surface.Canvas.DrawPath(shape, paint);
        }
    }

    /// <summary>Paints the glyphs not yet painted, and writes the rows from <paramref name="top"/> on.</summary>
    unsafe void PaintRows(int top, Span<byte> into)
    {
        coverage ??= new byte[Side * Side];
        fixed (byte* start = coverage)
        {
            using var surface = SKSurface.Create(new(Side, Side, SKColorType.Alpha8, SKAlphaType.Premul), (nint)start);
            using var paint = NewPaint();
            foreach (var (key, pen) in unpainted)
            {
                using var outline = key.Font.Outline(key.Id, key.Size);
                if (outline is null)
                    continue;
                surface.Canvas.SetMatrix(SKMatrix.CreateTranslation(pen.X, pen.Y));
                paint.Style = SKPaintStyle.Fill;
                surface.Canvas.DrawPath(outline, paint);
                if (key.Grow <= 0)
                    continue;
                (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, 2 * key.Grow);
                surface.Canvas.DrawPath(outline, paint);
            }
        }
        unpainted.Clear();
        Spread(coverage.AsSpan(top * Side, into.Length / 4), into);
    }

    // Compiled in full at once: the first frame waits for its page of glyphs, and the code compiled ahead is slower.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Spread(ReadOnlySpan<byte> coverage, Span<byte> into)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(into);
        for (var i = 0; i < coverage.Length; i++)
            pixels[i] = coverage[i] * 0x01010101u;
    }
}
