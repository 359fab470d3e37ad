using System.Diagnostics;

namespace Amberlyn.Engine.Tasks;

/// <summary>
/// The waits for a frame with time to spare, in start order. One of them resumes a frame, late in its step, and only
/// when the step so far and the whole step before it each took no longer than a small share of a frame: a frame that
/// opens a screen, or follows one that did, is left alone. On a machine on which no step is that quick, a wait ends
/// after its longest wait all the same.
/// </summary>
sealed class CalmQueue
{
    /// <summary>A quarter of a sixtieth of a second: what a frame that shows little needs for its step, and more.</summary>
    internal static readonly TimeSpan Budget = TimeSpan.FromMilliseconds(4);

    readonly List<WaitQueue.Entry> entries = [];
    long stepBegun;
    TimeSpan lastStep = TimeSpan.MaxValue;

    /// <summary>The clock that steps are timed by; a test sets its own.</summary>
    internal Func<long> Timestamp { get; set; } = Stopwatch.GetTimestamp;

    public void Add(WaitQueue.Entry entry) => entries.Add(entry);

    public void BeginStep() => stepBegun = Timestamp();

    public void EndStep() => lastStep = Elapsed;

    TimeSpan Elapsed => Stopwatch.GetElapsedTime(stepBegun, Timestamp());

    /// <summary>Resumes the cancelled waits, and the oldest other one if this frame is calm or it has waited its longest.</summary>
    public void ResumeDue(FrameTime time)
    {
        var calm = lastStep <= Budget && Elapsed <= Budget;
        var (count, kept, resumed) = (entries.Count, 0, false);
        for (var i = 0; i < count; i++)
        {
            var entry = entries[i];
            var due = time.Frame > entry.StartFrame && (calm || time.UnscaledNow >= entry.End);
            if (entry.Wait.IsCompleted || (due && !resumed))
            {
                resumed |= !entry.Wait.IsCompleted;
                EngineLog.Guard(entry.Continuation);
            }
            else
                entries[kept++] = entry;
        }
        entries.RemoveRange(kept, count - kept);
    }
}
