using System.Runtime;

namespace Amberlyn.Client.App;

/// <summary>
/// Holds the collections of the heap back from the start of the process until the cover of the way in lifts. Nearly
/// all that the start makes, some 35 MB, stays alive until then, so that a collection on the way found almost all of it
/// still alive to go through and copy: two of them stopped every thread for 15-30 ms each, one in the login and one as
/// the hub was set up. The cover's lifting collects once, in a frame with time to spare; past the bound, as in a start
/// that stays on the title, the runtime collects as it always does.
/// </summary>
public static class WayInCollections
{
    /// <summary>What the start may allocate before the runtime collects all the same: about twice what it takes.</summary>
    const long Bound = 64L << 20;

    /// <summary>Called once, as the process starts; the first call of a process alone holds them back.</summary>
    public static void HoldBack()
    {
        if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
            return;
        try
        {
            // With nothing allocated yet, the collection that begins the hold takes no time.
            GC.TryStartNoGCRegion(Bound, disallowFullBlockingGC: true);
        }
        catch (Exception error) when (error is ArgumentOutOfRangeException or InvalidOperationException)
        {
            // A runtime that cannot give the room collects as usual.
        }
    }

    /// <summary>Ends the hold, if it still stands, so that the collection that follows is an ordinary one.</summary>
    public static void Release()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion)
            return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The bound was passed meanwhile, on another thread, and the hold has already ended.
        }
    }
}
