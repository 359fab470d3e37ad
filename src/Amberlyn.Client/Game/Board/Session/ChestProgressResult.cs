namespace Amberlyn.Client.Board;

/// <summary>How full the chest is that the player is working towards, and which chest of its track that is.</summary>
public sealed record ChestProgressResult(int currentProgress, int maxValue, int levelAboutToReach)
{
    public static ChestProgressResult NoneLeft { get; } = new(-1, -1, -1);

    public bool HasChest => this != NoneLeft;

    /// <summary>
    /// A chest stays the current one, shown full, until the win after the one that earned it. Chests are numbered from
    /// 1; a number that the table lacks is passed over, and a chest without one before it starts at the track's start.
    /// </summary>
    internal static ChestProgressResult Of<T>(
        Dictionary<int, T> chests,
        Func<T, int> levelToUnlock,
        int trackUnlockLevel,
        int gameLevel
    )
    {
        var won = gameLevel - 1;
        for (var number = 1; number <= chests.Count; number++)
        {
            if (!chests.TryGetValue(number, out var chest) || levelToUnlock(chest) < won)
                continue;
            var start = chests.TryGetValue(number - 1, out var before) ? levelToUnlock(before) : trackUnlockLevel - 1;
            return new(won - start, levelToUnlock(chest) - start, number);
        }
        return NoneLeft;
    }
}
