namespace Amberlyn.Client.Board;

/// <summary>How full the chest is that the player is working towards, and which chest of its track that is.</summary>
public sealed record ChestProgressResult(int currentProgress, int maxValue, int levelAboutToReach)
{
    public static ChestProgressResult NoneLeft { get; } = new(-1, -1, -1);

    public bool HasChest => this != NoneLeft;

    /// <summary>A chest stays the current one, shown full, until the win after the one that earned it.</summary>
    internal static ChestProgressResult Of<T>(
        Dictionary<int, T> chests,
        Func<T, int> levelToUnlock,
        int trackUnlockLevel,
        int gameLevel
    )
    {
        var (won, start) = (gameLevel - 1, trackUnlockLevel - 1);
        for (var number = 1; number <= chests.Count; number++)
        {
            var end = levelToUnlock(chests[number]);
            if (end >= won)
                return new(won - start, end - start, number);
            start = end;
        }
        return NoneLeft;
    }
}
