namespace Amberlyn.Desktop.Hosting;

/// <summary>How a <see cref="GameWindow"/> opens.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "The Amberlyn Files";

    /// <summary>Null fits the window to the screen.</summary>
    public WindowSize? Size { get; init; }

    /// <summary>No frame limit, no sound, no input: for screenshots and measurements.</summary>
    public bool Unattended { get; init; }

    public AntiAliasing AntiAliasing { get; init; } = AntiAliasing.SmoothedScenes;
}

/// <summary>How the window keeps stair steps off the edges of its 3D scenes; the frames benchmark weighs the ways.</summary>
public enum AntiAliasing
{
    /// <summary>The scene behind the canvas is drawn off the screen and its edges smoothed as it goes on.</summary>
    SmoothedScenes,

    /// <summary>Four samples a pixel for the whole window, canvas and all, and the still scene smoothed.</summary>
    Multisampled,

    /// <summary>None at all: the measure of what the other two cost.</summary>
    None,
}

/// <summary>The size of a window's inside.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    const int Largest = 8192;

    public static WindowSize Smallest => new(180, 320);

    public static WindowSize Parse(string text) =>
        text.Split('x') is [var first, var second]
        && int.TryParse(first, out var width)
        && int.TryParse(second, out var height)
        && width >= Smallest.Width
        && height >= Smallest.Height
        && Math.Max(width, height) <= Largest
            ? new(width, height)
            : throw new StartupException($"'{text}' is not a window size from {Smallest} to {Largest}x{Largest}.");

    /// <summary>
    /// The size made small enough to fit the bounds, in the same shape, as the system makes a window that is resized
    /// past the screen; never smaller than <see cref="Smallest"/>.
    /// </summary>
    public WindowSize Within(Vector2 bounds)
    {
        var scale = MathF.Min(1, MathF.Min(bounds.X / Width, bounds.Y / Height));
        return new(Math.Max(Smallest.Width, (int)(Width * scale)), Math.Max(Smallest.Height, (int)(Height * scale)));
    }

    public override string ToString() => $"{Width}x{Height}";
}
