namespace Amberlyn.Client.App;

// Real-money purchases.
public sealed partial class GlobalContext
{
    /// <summary>Made on first use, and kept for the whole run.</summary>
    public Purchaser purchaser => field ??= new(outside.Store, this);
}
