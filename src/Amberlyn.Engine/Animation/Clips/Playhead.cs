namespace Amberlyn.Engine.Animation;

/// <summary>
/// Plays one clip at a time on a rig. A clip that plays once leaves its last frame behind, also when it is cut short;
/// a loop leaves the resting pose.
/// </summary>
sealed class Playhead : IClonedWithNode
{
    Clip? fading;
    float blendSeconds;
    float blendTime;
    bool isFresh;
    int plays;

    public Clip Clip { get; private set; } = Clip.Empty;

    /// <summary>Seconds since the clip began. It runs on past the end.</summary>
    public double Time { get; private set; }

    public bool HasPlayedThrough => !isFresh && Time >= Clip.Length;

    public void Play(Clip clip, Rig rig, float blend = 0, float startTime = 0)
    {
        FadeOut(rig, 1);
        (fading, Clip, Time, isFresh) = (IsResting ? null : Clip, clip, startTime, true);
        (blendSeconds, blendTime) = (blend, 0);
        plays++;
        if (blend <= 0)
        {
            FadeOut(rig, 1);
            return;
        }
        foreach (var track in clip.Tracks.Concat(fading?.Tracks ?? []).Where(track => track.Write is null))
            rig.PoseOf(track).Mark(track.Channel);
    }

    public void Advance(float delta, Rig rig)
    {
        var (before, wasResting, wasFresh) = (Time, IsResting, isFresh);
        (Time, blendTime, isFresh) = (Math.Max(0, Time + delta), blendTime + MathF.Abs(delta), false);
        // A finished clip stops writing, so that scripts and other layers can have its nodes.
        if (wasResting && delta >= 0)
            return;
        var weight = blendSeconds > 0 ? Ease.Smooth.At(blendTime / blendSeconds) : 1;
        FadeOut(rig, weight);
        Show(Clip, (float)(Repeats ? Time % Clip.Length : Math.Min(Time, Clip.Length)), rig, weight);
        RaiseEvents(wasFresh ? before - 1e-6 : before);
    }

    bool Repeats => Clip is { Loops: true, Length: > 0 };
    bool IsResting => HasPlayedThrough && !Repeats && blendTime >= blendSeconds;

    void FadeOut(Rig rig, float weight)
    {
        if (fading is { Loops: false })
            Show(fading, fading.Length, rig, weight);
        else
            foreach (var track in fading?.Tracks ?? [])
                if (track.Write is null)
                    rig.PoseOf(track).Write(track.Channel, rig.PoseOf(track).RestOf(track.Channel), weight);
        if (weight >= 1)
            fading = null;
    }

    static void Show(Clip clip, float time, Rig rig, float weight)
    {
        foreach (var track in clip.Tracks)
        {
            if (track.TakesOver && time < track.Start)
                continue;
            if (track.Write is { } write)
                write(track.ValueAt(time));
            else
                rig.PoseOf(track).Write(track.Channel, track.ValueAt(time), weight);
        }
    }

    void RaiseEvents(double since)
    {
        var play = plays;
        foreach (var moment in Clip.Events)
        {
            var lap = Repeats ? Math.Max(0, Math.Floor((Time - moment.Time) / Clip.Length)) : 0;
            var due = moment.Time + lap * Clip.Length;
            // A call may start another clip, which ends this one's events.
            if (play == plays && due > since && due <= Time)
                EngineLog.Guard(moment.Call);
        }
    }
}
