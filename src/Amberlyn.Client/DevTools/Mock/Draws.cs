namespace Amberlyn.Client.DevTools;

/// <summary>The random choices that the mock server and its made-up players share.</summary>
static class Draws
{
    public static string NewGuid() => Guid.NewGuid().ToString();

    public static T? OneOf<T>(IEnumerable<T> items) => items.ToList() is { Count: > 0 } all ? Rand.Pick(all) : default;

    /// <summary>The last item is drawn only when it is the only one.</summary>
    public static T? OneButLast<T>(IEnumerable<T> items) =>
        items.ToList() is { Count: > 0 } all ? all[Rand.Range(0, all.Count - 1)] : default;

    /// <summary>
    /// An item drawn with a chance in proportion to its weight; one of no weight is never drawn, and nothing is when
    /// no item has weight. The weights are added in 64 bits, so a document's large weights still draw.
    /// </summary>
    public static T? ByWeight<T>(IReadOnlyList<T> items, Func<T, int> weight) =>
        AtMark(items, weight, Mark(items.Sum(item => (long)Math.Max(0, weight(item)))));

    /// <summary>A mark from 0 up to the total (none below it when the total is 0).</summary>
    public static long Mark(long total) => total > 0 ? GameLoop.Current.Random.NextInt64(total) : 0;

    /// <summary>
    /// The item whose share of the weights, laid end to end, holds the mark (from 0 up to the total): each item owns as
    /// many marks as its weight.
    /// </summary>
    public static T? AtMark<T>(IEnumerable<T> items, Func<T, int> weight, long mark) =>
        Reaching(items, item => Math.Max(0, weight(item)), mark + 1);

    public static T? Reaching<T>(IEnumerable<T> items, Func<T, int> weight, long mark)
    {
        var sum = 0L;
        return items.FirstOrDefault(item => (sum += weight(item)) >= mark);
    }

    /// <summary>The most merge outcomes a player keeps; the count comes from a served document, and goes into the save.</summary>
    public const int MaxStoredAdCurrencyFlags = 1000;

    public static List<bool> AdCurrencyFlags(AdsPoolConfig pool) =>
        [
            .. Enumerable
                .Range(0, Math.Clamp(pool.numberOfGainAdsCurrencyResultsToStore, 0, MaxStoredAdCurrencyFlags))
                .Select(_ => Rand.Range(0, 100) < pool.percentageChanceOfGainAdsCurrencyOnMerge),
        ];
}
