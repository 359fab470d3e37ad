using System.Diagnostics;

namespace Amberlyn.Engine.Tasks;

/// <summary>
/// The waits for a frame with time to spare, in start order. One of them resumes a frame, late in its step, and only
/// when the step so far and the whole step before it each took no longer than a small share of a frame: a frame that
/// opens a screen, or follows one that did, is left alone. On a machine on which no step is that quick, a wait ends
/// once it has waited its longest all the same.
/// </summary>
sealed class CalmQueue
{
    /// <summary>A quarter of a sixtieth of a second: well over the step of a frame in which little happens.</summary>
    internal static readonly TimeSpan Budget = TimeSpan.FromMilliseconds(4);

    readonly List<WaitQueue.Entry> entries = [];
    long stepBegun;
    TimeSpan lastStep = TimeSpan.MaxValue;

    /// <summary>The clock that steps are timed by; a test sets its own.</summary>
    internal Func<long> Timestamp { get; set; } = Stopwatch.GetTimestamp;

    /// <summary>Whether every step counts as calm, whatever it took: a run that must meet the same frames each time.</summary>
    public bool Untimed { get; set; }

    public void Add(WaitQueue.Entry entry) => entries.Add(entry);

    public void BeginStep() => stepBegun = Timestamp();

    public void EndStep() => lastStep = Elapsed;

    TimeSpan Elapsed => Stopwatch.GetElapsedTime(stepBegun, Timestamp());

    /// <summary>Resumes the oldest wait begun before this frame if the frame is calm, or if it has waited its longest.</summary>
    public void ResumeDue(FrameTime time)
    {
        if (entries.Count == 0)
            return;
        var calm = Untimed || (lastStep <= Budget && Elapsed <= Budget);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (time.Frame <= entry.StartFrame || !(calm || time.UnscaledNow >= entry.End))
                continue;
            entries.RemoveAt(i);
            EngineLog.Guard(entry.Continuation);
            return;
        }
    }
}
