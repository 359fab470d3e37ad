namespace Amberlyn.Engine.Tasks;

/// <summary>The end of a source that a newer run replaces, as an owner's field holds it.</summary>
public static class Cancellation
{
    /// <summary>
    /// Cancels what runs on the source and frees it. The field is left empty, so that a late call after the owner's
    /// end finds nothing to cancel in place of a freed source.
    /// </summary>
    public static void End(ref CancellationTokenSource? source)
    {
        source?.Cancel();
        source?.Dispose();
        source = null;
    }
}
