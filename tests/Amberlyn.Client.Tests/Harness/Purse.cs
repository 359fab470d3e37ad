/*
 * Works directly on the booked currency entries.
 */
namespace Amberlyn.Client.Tests;

/// <summary>Sets and reads a test player's balances.</summary>
public static class Purse
{
    /// <summary>
    /// Replaces the entry: giving 5 over 3 leaves 5.
    /// </summary>
    public static void Give(this TestApp app, string id, long amount) =>
        app.Context.coreInfo.currencies[id] = new(id, amount);

    /// <summary>
    /// A missing entry reads as 0.
    /// </summary>
    public static long Holds(this TestApp app, string id) =>
        app.Context.coreInfo.currencies.GetValueOrDefault(id)?.amount ?? 0;
}
