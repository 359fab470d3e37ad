/*
 * Checks how far a player is towards the next chest by turning each row's text into a table of
 * chest number to unlock level, then comparing progress, bar length and chest in one go with what
 * ChestProgressResult.Of returns.
 */
namespace Amberlyn.Client.Tests.Levels;

public sealed class ChestProgressTests
{
    /// <summary>
    /// With chest 1 at level 8, level 7 is 7 - 6 = 1 along a bar of 9 - 6 = 3; once level 9 is
    /// passed, level 10 counts from 9 towards 13, which gives 1 of 4.
    /// </summary>
    const int TrackStart = 6;

    /// <summary>Chests by number, each the level that opens it; the result is progress, bar length and chest.</summary>
    [Theory]
    [InlineData("1:8 2:12", 7, 1, 3, 1)]
    [InlineData("1:8 2:12", 9, 3, 3, 1)]
    [InlineData("1:8 2:12", 10, 1, 4, 2)]
    [InlineData("1:8 2:12", 14, -1, -1, -1)]
    [InlineData("2:8 3:12", 7, 1, 3, 2)]
    [InlineData("2:8 3:12", 10, -1, -1, -1)]
    [InlineData("1:8 3:12 4:16", 10, 4, 7, 3)]
    public void The_bar_fills_towards_the_first_chest_not_yet_passed(
        string chests,
        int gameLevel,
        int progress,
        int length,
        int chest
    )
    {
        var table = chests
            .Split(' ')
            .Select(pair => pair.Split(':').Select(int.Parse).ToArray())
            .ToDictionary(pair => pair[0], pair => pair[1]);

        Assert.Equal(
            new ChestProgressResult(progress, length, chest),
            ChestProgressResult.Of(table, unlock => unlock, TrackStart, gameLevel)
        );
    }
}
