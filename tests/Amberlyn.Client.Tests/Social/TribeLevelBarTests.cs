using System.Globalization;

namespace Amberlyn.Client.Tests.Social;

public sealed class TribeLevelBarTests
{
    /// <summary>
    /// Levels begin at the listed XP; "full" is the bar past the last level. A server's level or XP of any 64-bit size
    /// gives the bar of the level it names, held to its ends, and never wraps into another level's bar or throws.
    /// </summary>
    [Theory]
    [InlineData("0 100 250", 0L, 40L, "40/100")]
    [InlineData("0 100 250", 1L, 40L, "40/100")]
    [InlineData("0 100 250", 2L, 175L, "75/150")]
    [InlineData("0 100 250", 3L, 300L, "full")]
    [InlineData("0", 1L, 0L, "full")]
    [InlineData("0 100 250", 1L << 31, 0L, "full")]
    [InlineData("0 100 250", (1L << 32) + 1, 40L, "full")]
    [InlineData("0 100 250", long.MaxValue, 40L, "full")]
    [InlineData("0 100 250", long.MinValue, 40L, "40/100")]
    [InlineData("0 100 250", 2L, 5_000_000_000L, "150/150")]
    [InlineData("0 100 250", 1L, long.MaxValue, "100/100")]
    [InlineData("0 100 250", 1L, long.MinValue, "0/100")]
    [InlineData("0 100 250", 2L, -1L, "0/150")]
    public void The_level_bar_shows_the_named_level_whatever_the_size_of_the_level_and_xp(
        string thresholds,
        long xpLevel,
        long xpSum,
        string shown
    )
    {
        List<TribeLevel> levels =
        [
            .. thresholds
                .Split(' ')
                .Select(
                    (xp, place) =>
                        new TribeLevel
                        {
                            level = place + 1,
                            totalXpsToLevelUp = int.Parse(xp, CultureInfo.InvariantCulture),
                        }
                ),
        ];

        var bar = PlayerTribeScreen.XpBar(levels, xpLevel, xpSum);

        Assert.Equal(shown, bar is var (xp, span) ? $"{xp}/{span}" : "full");
    }
}
