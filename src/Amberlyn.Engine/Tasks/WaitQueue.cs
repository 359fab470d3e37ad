namespace Amberlyn.Engine.Tasks;

/// <summary>The pending waits of one point of the frame, in start order.</summary>
sealed class WaitQueue
{
    public readonly record struct Entry(Wait Wait, long StartFrame, double End, Action Continuation);

    readonly List<Entry> entries = [];

    public void Add(Entry entry) => entries.Add(entry);

    /// <summary>Waits begun by the continuations run here are first looked at in the next frame.</summary>
    public void ResumeDue(FrameTime time)
    {
        var (count, kept) = (entries.Count, 0);
        for (var i = 0; i < count; i++)
        {
            var entry = entries[i];
            if (entry.Wait.IsDue(time, entry.StartFrame, entry.End))
                EngineLog.Guard(entry.Continuation);
            else
                entries[kept++] = entry;
        }
        entries.RemoveRange(kept, count - kept);
    }
}
