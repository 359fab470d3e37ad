namespace Amberlyn.Desktop.Hosting;

/// <summary>
/// Decides which steps of a window draw a frame. A frame is drawn when it would show something new, and at least once a
/// second, as a covered window's pixels come back only then where the system keeps no copy of them.
/// </summary>
/// <remarks>
/// A window that the player has not touched for a few seconds draws at most twenty frames a second while only parts of
/// it change. What still moves there is its idle animation, which loses nothing at that pace, while every frame drawn
/// costs the processor about as much as a bare window's. A frame drawn whole, such as a cutscene's moving camera, and a
/// touch bring every frame back at once. A window that rests behind another, which the game has been told is paused,
/// draws nothing new however its animation goes on: once a second it shows its last frame again, which brings back
/// what was covered, and it catches up once it has the focus again.
/// </remarks>
sealed class DrawPacing(bool attended)
{
    public static readonly TimeSpan RedrawAtLeastEvery = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan UntouchedAfter = TimeSpan.FromSeconds(3);

    /// <summary>A little under a twentieth of a second, so that at sixty steps a second every third step draws.</summary>
    public static readonly TimeSpan UntouchedFrameTime = TimeSpan.FromMilliseconds(46);

    TimeSpan lastDrawn = TimeSpan.MinValue / 2;
    TimeSpan lastTouched;
    bool lastWasWhole;

    public void Touched(TimeSpan now) => lastTouched = now;

    /// <summary>Whether the window is behind another one, or out of sight.</summary>
    public bool Resting { get; set; }

    /// <param name="hasChanged">
    /// Compares the frame with the last one compared. Until an untouched window's next frame is due it is not called at
    /// all, so that the one compared then is still compared with the last drawn, and shows all that changed meanwhile.
    /// </param>
    /// <param name="mustDraw">Something waits for this frame's pixels.</param>
    public bool IsDue(TimeSpan now, Func<bool> hasChanged, bool mustDraw)
    {
        if (!mustDraw && !MayDraw(now))
            return false;
        return hasChanged() | mustDraw | (now - lastDrawn > RedrawAtLeastEvery);
    }

    /// <summary>
    /// Whether a frame may be due at this time, if it has changed. Until it may, the frame need not even be made, and
    /// <see cref="IsDue"/> at the same time is false unless something waits for its pixels.
    /// </summary>
    public bool MayDraw(TimeSpan now) =>
        !Resting && (lastWasWhole || !IsUntouched(now) || now - lastDrawn >= UntouchedFrameTime);

    /// <summary>Whether a resting window is to show its last frame again, rather than draw a new one.</summary>
    public bool ShowsAgain(TimeSpan now) => Resting && now - lastDrawn > RedrawAtLeastEvery;

    /// <summary>The last frame was shown again.</summary>
    public void ShownAgain(TimeSpan now) => lastDrawn = now;

    /// <param name="whole">Whether the frame was drawn whole rather than in parts.</param>
    public void Drawn(TimeSpan now, bool whole = false) => (lastDrawn, lastWasWhole) = (now, whole);

    bool IsUntouched(TimeSpan now) => attended && now - lastTouched > UntouchedAfter;
}
