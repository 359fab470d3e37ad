using Raylib_cs;

namespace Amberlyn.Desktop.Rendering;

/// <summary>
/// The window as drawn up to a quad of the canvas's list that keeps changing over a large area, such as rays that
/// turn over a veil: the scenes and every quad beneath it. While it holds, a frame copies it and draws only the quads
/// from there on, rather than the whole pile beneath again; what changes beneath is drawn into it first.
/// </summary>
sealed class Underlay
{
    /// <summary>Drawn frames in a row in which the same quad changes largely before a picture is taken beneath it.</summary>
    const int SteadyFrames = 20;

    readonly OffScreenPicture picture = new();
    int candidate = -1;
    int streak;

    /// <summary>The first vertex of the list that is drawn over the picture, or 0 while there is none.</summary>
    public int Split { get; private set; }

    public uint Frame => picture.Frame;

    /// <summary>The split that the picture holds for a window of this size, or 0.</summary>
    public int SplitFor(Vector2 window) => picture.Fits(window) ? Split : 0;

    /// <summary>The picture no longer shows what lies beneath, as when a frame was drawn without it.</summary>
    public void Drop() => Split = 0;

    /// <summary>
    /// Counts the frames drawn in part in which the first large change was at this vertex (-1 for none), and tells
    /// whether a picture is to be taken beneath it now.
    /// </summary>
    public bool IsSteady(int largeChange)
    {
        (candidate, streak) = largeChange > 0 && largeChange == candidate ? (candidate, streak + 1) : (largeChange, 1);
        return largeChange > 0 && largeChange != Split && streak >= SteadyFrames;
    }

    /// <summary>Points the drawing at the picture, to be drawn beneath the split.</summary>
    public void Begin(Vector2 window, int split)
    {
        Rlgl.DrawRenderBatchActive();
        picture.Fit(window);
        Split = split;
        Rlgl.EnableFramebuffer(picture.Frame);
    }

    /// <summary>Puts the picture onto the window's framebuffer, within a part of it or all.</summary>
    public void CopyOnto(uint window, Rect? part) => picture.CopyOnto(window, part);
}
