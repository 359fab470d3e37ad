namespace Amberlyn.Client.Board;

/// <summary>
/// The one source of chance inside a level. The server replays a level from its seed, so the order and the ranges of
/// these draws must never change.
/// </summary>
public static class RandomUtil
{
    /// <summary>The running loop's own generator, which every level seeds anew.</summary>
    /// <exception cref="InvalidOperationException">No game loop runs on this thread.</exception>
    static MersenneTwister Generator => GameLoop.Current.System<LevelDraws>().Generator;

    sealed class LevelDraws
    {
        public MersenneTwister Generator { get; } = new();
    }

    public static void SetSeed(uint seed) => Generator.Seed(seed);

    public static T PickRandomFromList<T>(IReadOnlyList<T> list) => list[Generator.Random(0, list.Count)];

    public static List<T> ShuffleList<T>(IEnumerable<T> list)
    {
        List<T> copy = [.. list];
        ShuffleListRef(copy);
        return copy;
    }

    public static void ShuffleListRef<T>(List<T> list)
    {
        for (var last = list.Count - 1; last > 0; last--)
        {
            var drawn = Generator.Random(0, last + 1);
            (list[drawn], list[last]) = (list[last], list[drawn]);
        }
    }
}
