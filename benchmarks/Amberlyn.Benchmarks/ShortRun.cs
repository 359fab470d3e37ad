namespace Amberlyn.Benchmarks;

/// <summary>
/// A short run, which the build's checks make, shows that a benchmark still works: it does a little of each part,
/// prints its figures and holds no limit, as a shared machine measures nothing. The full run holds them.
/// </summary>
static class ShortRun
{
    public const string Flag = "--short";

    public static bool On { get; set; }

    public static T Of<T>(T full, T brief) => On ? brief : full;
}
