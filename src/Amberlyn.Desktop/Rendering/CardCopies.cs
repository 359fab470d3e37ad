using Raylib_cs;

namespace Amberlyn.Desktop.Rendering;

/// <summary>The card's copy of one texture.</summary>
sealed class CardCopy
{
    /// <summary>A plain texture has no frame buffer: the id is 0. Both ids are 0 when there is no copy.</summary>
    public RenderTexture2D Target;
    public int Version = -1;

    /// <summary>How many times the pixels were halved on their way to the card.</summary>
    public int Halvings;

    public bool Loaded => Target.Texture.Id != 0;

    /// <summary>When the copy was last drawn: the frame, and the game's time.</summary>
    public int LastFrame;
    public double LastTime;
}

/// <summary>
/// Finds the copies to free: those whose originals are gone or let go, and those long unused, as the pages of a case
/// that has closed. They come back from their originals when drawn again.
/// </summary>
sealed class UnusedCopies
{
    const int FramesBetweenSweeps = 120;

    /// <summary>
    /// A copy that has been in no drawn frame for this long, in seconds of game time and in frames, is freed. The time
    /// decides; the frames only keep a window at rest, which draws none, from freeing what it shows as soon as it moves
    /// again.
    /// </summary>
    const int FramesUnused = 120;

    const double SecondsUnused = 30;

    readonly List<(WeakReference<Texture> Original, CardCopy Copy)> all = [];
    int frame;

    /// <summary>The textures let go when the copies were last looked over; see <see cref="Texture.TimesLetGo"/>.</summary>
    int timesLetGo;

    public void Track(Texture texture, CardCopy copy) => all.Add((new(texture), copy));

    /// <summary>Marks the copy as in use in this frame, as drawing it or a screen about to show it does.</summary>
    public void Used(Texture texture, CardCopy copy) =>
        (copy.LastFrame, copy.LastTime, texture.Unwanted) = (frame, Now, false);

    /// <summary>Ends a drawn frame, and now and then frees what is unused; returns whether it freed anything.</summary>
    public bool EndFrame(Action<CardCopy> free)
    {
        if (++frame % FramesBetweenSweeps != 0 && Texture.TimesLetGo == timesLetGo)
            return false;
        timesLetGo = Texture.TimesLetGo;
        var freed = false;
        for (var i = all.Count - 1; i >= 0; i--)
        {
            var copy = all[i].Copy;
            if (!all[i].Original.TryGetTarget(out var original))
            {
                free(copy);
                all.RemoveAt(i);
                freed = true;
            }
            // A render target is freed only when let go: it holds what was drawn into it, which its original cannot
            // make again, but one let go is drawn anew before it is shown.
            else if (copy.Loaded && (original.Unwanted || !original.IsRenderTarget && IsLongUnused(copy)))
            {
                free(copy);
                freed = true;
            }
        }
        return freed;
    }

    bool IsLongUnused(CardCopy copy) => frame - copy.LastFrame > FramesUnused && Now - copy.LastTime > SecondsUnused;

    static double Now => GameLoop.CurrentOrNull?.Time.UnscaledNow ?? 0;
}

/// <summary>
/// How often each picture is halved on its way to the card. A picture that is drawn much smaller than it is goes at a
/// half or a quarter of its size: its first mipmap would be all that is ever sampled anyway, and with software
/// rendering each copy counts against this process's memory.
/// </summary>
sealed class PictureScale
{
    /// <summary>A picture is never made smaller than this on its shorter side.</summary>
    const int SmallestSide = 64;

    /// <summary>Beyond this a window is too small to be played, so nothing is gained.</summary>
    const int MostHalvings = 2;

    int halvings;

    /// <summary>How large the 1080 units of the canvas's width are on the screen.</summary>
    public void ShowAt(float canvasScale) =>
        halvings =
            canvasScale > 0 ? Math.Clamp((int)MathF.Floor(MathF.Log2(1 / canvasScale) + 1e-3f), 0, MostHalvings) : 0;

    public int HalvingsOf(Texture texture)
    {
        if (!texture.Mipmaps)
            return 0;
        var times = 0;
        while (times < halvings && Math.Min(texture.Width, texture.Height) >> (times + 1) >= SmallestSide)
            times++;
        return times;
    }
}
