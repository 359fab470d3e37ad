namespace Amberlyn.Client.Board;

/// <summary>
/// The one source of chance inside a level. The server replays a level from its seed, so the order and the ranges of
/// these draws must never change.
/// </summary>
public static class RandomUtil
{
    /// <summary>The running loop's own generator, which every level seeds anew.</summary>
    /// <exception cref="InvalidOperationException">No game loop runs on this thread.</exception>
    static MersenneTwister random => GameLoop.Current.System<LevelDraws>().random;

    // One for each loop, so that two games in one process never share their draws.
    sealed class LevelDraws
    {
        public readonly MersenneTwister random = new();
    }

    public static void SetSeed(uint seed) => random.Seed(seed);

    public static T PickRandomFromList<T>(IReadOnlyList<T> list) => list[random.Random(0, list.Count)];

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
            var drawn = random.Random(0, last + 1);
            (list[drawn], list[last]) = (list[last], list[drawn]);
        }
    }
}
