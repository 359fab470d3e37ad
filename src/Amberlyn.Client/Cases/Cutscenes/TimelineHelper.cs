namespace Amberlyn.Client.Cases;

/// <summary>How a clip holds its sequence while its action runs.</summary>
public enum CaseDialogTimelinePlayMode
{
    /// <summary>The sequence runs on, and waits at the clip's end if the action has not finished by then.</summary>
    PauseAtEnd = 0,

    /// <summary>The sequence stands still from the clip's start until the action has finished.</summary>
    PauseAtStart = 1,

    NoPause = 2,
}

/// <summary>A clip in one playing of its sequence. Once that playing is over, nothing that it started may touch the director.</summary>
public readonly record struct ClipPlayable(Director Director, object? Graph, SequenceClip Clip)
{
    /// <summary>The clip as it starts in the director's present playing.</summary>
    public static ClipPlayable Of(Director director, SequenceClip clip) => new(director, director.Playing, clip);

    public bool IsValid => Graph != null && Director.IsAlive && Director.Playing == Graph;

    public float Duration => Clip.Duration;
}

/// <summary>The shared logic of clips that start an action and may hold the sequence until it has finished.</summary>
public static class TimelineHelper
{
    /// <summary>A sequence that stands still at its very start would look unstarted, so it is nudged on a little.</summary>
    const float SmallestTime = 1.4e-45f;
    const float StartNudge = 0.032f;

    /// <summary>Below this speed the sequence counts as standing still.</summary>
    const float StillSpeed = 0.01f;

    /// <summary>
    /// Starts the action and holds the sequence as the mode says; the sequence runs on at normal speed once the action
    /// has finished, also when it failed. Cancels the clip's previous wait and puts the new one in its place.
    /// </summary>
    public static Task OnBehaviourPlayAsync(
        Func<Task> action,
        ClipPlayable playable,
        ref CancellationTokenSource? source,
        CaseDialogTimelinePlayMode playMode
    )
    {
        source?.Cancel();
        source = new CancellationTokenSource();
        return Play(action, playable, source, playMode);
    }

    /// <summary>
    /// Holds the sequence at a time, once per frame after the updates: it stops there with speed 0, and the frame that
    /// would pass that time never runs. Gives whether it held the sequence.
    /// </summary>
    public static async Task<bool> WaitForPlayableEndAsync(
        ClipPlayable playable,
        float endTime,
        CancellationToken cancellation
    )
    {
        var director = playable.Director;
        while (!cancellation.IsCancellationRequested && playable.IsValid)
        {
            if (
                director.Time >= endTime
                || !director.IsPaused && director.Time + Clock.Delta * director.Speed >= endTime
            )
            {
                (director.Time, director.Speed) = (endTime, 0);
                return true;
            }
            await Wait.NextFrame;
        }
        return false;
    }

    static async Task Play(
        Func<Task> action,
        ClipPlayable playable,
        CancellationTokenSource source,
        CaseDialogTimelinePlayMode playMode
    )
    {
        var director = playable.Director;
        var hasPaused = false;
        switch (playMode)
        {
            case CaseDialogTimelinePlayMode.PauseAtEnd:
                HoldAtEnd(director.Time + playable.Duration).Forget();
                break;
            case CaseDialogTimelinePlayMode.PauseAtStart:
                director.Speed = 0;
                if (director.Time <= SmallestTime)
                    director.Time += StartNudge;
                hasPaused = true;
                break;
        }
        try
        {
            await action();
        }
        finally
        {
            // A failed action must not leave the sequence standing still, since the cutscene waits for its end.
            source.Cancel();
            if (playable.IsValid && (hasPaused || director.IsPaused || director.Speed <= StillSpeed))
                director.Speed = 1;
        }

        async Task HoldAtEnd(float endTime) =>
            hasPaused = await WaitForPlayableEndAsync(playable, endTime, source.Token);
    }
}
