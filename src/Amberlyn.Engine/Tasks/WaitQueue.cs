namespace Amberlyn.Engine.Tasks;

/// <summary>The pending waits of one point of the frame, in start order.</summary>
sealed class WaitQueue
{
    public readonly record struct Entry(Wait Wait, long StartFrame, double End, Action Continuation);

    List<Entry> entries = [];

    /// <summary>An empty list for the waits begun while the queue is being looked at; kept so a frame allocates nothing.</summary>
    List<Entry> spare = [];
    int depth;

    public void Add(Entry entry) => entries.Add(entry);

    /// <summary>
    /// Waits begun by the continuations run here are first looked at in the next frame. The waits looked at are taken
    /// out of the queue first, so a continuation that steps the loop itself cannot resume one of them a second time.
    /// </summary>
    public void ResumeDue(FrameTime time)
    {
        var looked = entries;
        entries = depth == 0 ? spare : [];
        depth++;
        try
        {
            var kept = 0;
            for (var i = 0; i < looked.Count; i++)
            {
                var entry = looked[i];
                if (entry.Wait.IsDue(time, entry.StartFrame, entry.End))
                    EngineLog.Guard(entry.Continuation);
                else
                    looked[kept++] = entry;
            }
            looked.RemoveRange(kept, looked.Count - kept);
            looked.AddRange(entries);
            entries.Clear();
            if (depth == 1)
                spare = entries;
            entries = looked;
        }
        finally
        {
            depth--;
        }
    }
}
