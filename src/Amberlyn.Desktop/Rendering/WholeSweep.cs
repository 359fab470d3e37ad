namespace Amberlyn.Desktop.Rendering;

/// <summary>
/// When a window that sends the screen only what changed sends the rest again: where the system keeps no copy of a
/// covered window, its pixels come back whole within about a period. The window goes in bands, one beside each frame's
/// own part, since sending all of it at once costs as much as a frame drawn whole, more when the system is busy.
/// </summary>
sealed class WholeSweep(TimeSpan period, int bands)
{
    TimeSpan lastBegun;

    /// <summary>The next band to send, or -1 when no sweep is under way.</summary>
    int next = -1;

    /// <summary>A frame went to the screen whole: the next sweep is due a period after it.</summary>
    public void SentWhole(TimeSpan now) => (lastBegun, next) = (now, -1);

    /// <summary>The rows, from the bottom, of the band that a frame sent at a time adds, if any.</summary>
    public (int Bottom, int Height)? BandAt(TimeSpan now, int height)
    {
        if (next < 0)
        {
            if (now - lastBegun < period)
                return null;
            (lastBegun, next) = (now, 0);
        }
        var (bottom, top) = (height * next / bands, height * (next + 1) / bands);
        next = next + 1 < bands ? next + 1 : -1;
        return (bottom, top - bottom);
    }
}
