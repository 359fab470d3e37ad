namespace Amberlyn.Desktop.Hosting;

/// <summary>How a <see cref="GameWindow"/> opens.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "The Amberlyn Files";

    /// <summary>Null fits the window to the screen.</summary>
    public WindowSize? Size { get; init; }

    /// <summary>No frame limit, no sound, no input: for screenshots and measurements.</summary>
    public bool Unattended { get; init; }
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

    public override string ToString() => $"{Width}x{Height}";
}
