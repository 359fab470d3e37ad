namespace Amberlyn.Desktop.Rendering;

/// <summary>Where the portrait canvas lies in a window, and what fills the rest.</summary>
public static class Letterbox
{
    /// <summary>The widest shape of the canvas; a wider window has bands beside it.</summary>
    const float Aspect = 9f / 16;

    /// <summary>The tallest shape, the tallest phone's; a taller window has bands above and below.</summary>
    const float TallestAspect = 9f / 21;

    static readonly Color Near = Color.Rgb(0x232B5C);
    static readonly Color Far = Color.Rgb(0x0E1229);
    static readonly Color Rim = Color.Rgb(0x5560A4);

    /// <summary>
    /// The largest centred rectangle of the window's own shape, kept between 9:21 and 9:16, on whole pixels: a tall
    /// window is filled, and the canvas grows taller to match. A wide window is filled too where the screen in front
    /// may be wide.
    /// </summary>
    public static Rect Fit(Vector2 window, bool mayBeWide = false)
    {
        var aspect = Math.Clamp(
            window.X / Math.Max(window.Y, 1),
            TallestAspect,
            mayBeWide ? float.PositiveInfinity : Aspect
        );
        var size = Vector2.Round(Vector2.Min(window, new(window.Y * aspect, window.X / aspect)));
        return new(Vector2.Truncate((window - size) / 2), size);
    }

    /// <summary>Ink blue that darkens away from the canvas, and a fine rim beside it.</summary>
    internal static void AddSurroundings(DrawList list, Rect canvas, Vector2 window)
    {
        var (upperLeft, lowerRight) = (new Vector2(canvas.XMin, canvas.YMax), new Vector2(canvas.XMax, canvas.YMin));
        var rim = MathF.Ceiling(canvas.Height / 640);
        AddSide(list, canvas.Min, upperLeft, -Vector2.UnitX, canvas.XMin, rim);
        AddSide(list, lowerRight, canvas.Max, Vector2.UnitX, window.X - canvas.XMax, rim);
        AddSide(list, canvas.Min, lowerRight, -Vector2.UnitY, canvas.YMin, rim);
        AddSide(list, upperLeft, canvas.Max, Vector2.UnitY, window.Y - canvas.YMax, rim);
    }

    static void AddSide(DrawList list, Vector2 from, Vector2 to, Vector2 outward, float depth, float rim)
    {
        if (depth <= 0)
            return;
        AddBand(depth, Near, Far);
        AddBand(rim * 16, Far.WithAlpha(0.7f), Far.WithAlpha(0));
        AddBand(rim, Rim, Rim);

        void AddBand(float width, Color inner, Color outer) =>
            list.AddQuad(
                Texture.White,
                new(from, default, inner),
                new(to, default, inner),
                new(to + outward * width, default, outer),
                new(from + outward * width, default, outer)
            );
    }
}
