/*
 * Checks the calculations that meta-game templates make from their settings and a player's
 * progress: bingo lines and prizes, piggy bank goals, platform levels, reward thresholds and pick
 * rounds. Each test builds a template in memory, with no content files, and calls its methods
 * directly. Most cases sit on a boundary, such as a goal just reached or a row cut short.
 */
namespace Amberlyn.Core.Tests.Config;

public class MetaGameTemplateTests
{
    /// <summary>
    /// A card is five cells wide and only full rows count: in the third case two full rows also
    /// fill five columns, 2 + 5 = 7 lines, and the two cells left over belong to none. Diagonals do
    /// not count.
    /// </summary>
    [Theory]
    [InlineData("xxxxx ..... .....", 1, "xxxxx ..... .....")]
    [InlineData("x.f.. ..f.. ..x..", 1, "..x.. ..x.. ..x..")]
    [InlineData("xxxxx fffff xx", 7, "xxxxx xxxxx ..")]
    [InlineData("x.... .x... ..x.. ...x. ....x", 0, "..... ..... ..... ..... .....")]
    [InlineData("xxxx", 0, "....")]
    public void BingoCountsFullRowsAndColumns(string card, int lines, string inLine)
    {
        var bingo = new BingoTournamentVersion2MetaGameTemplate();
        // Both 0 and -1 stand for a filled cell, while a positive number such as 7 is still open.
        var numbers = card.Replace(" ", "")
            .Select(cell =>
                cell == 'x' ? 0
                : cell == 'f' ? -1
                : 7
            );
        var progress = new MetaGameProgress { roundsProgress = [.. numbers] };

        Assert.Equal(lines, bingo.GetNumberOfCompletedLinesInBingoGame(progress));
        Assert.Equal(
            inLine.Replace(" ", "").Select(cell => cell == 'x'),
            bingo.GetBooleanListOfBingoBallsInCompleteLines(progress)
        );
    }

    /// <summary>
    /// Holding exactly 20 is enough, so one of the 10 prizes goes. With nothing required two go, as
    /// the player without any Ball entry still does not count.
    /// </summary>
    [Theory]
    [InlineData(20, 9)]
    [InlineData(0, 8)]
    public void BingoPrizesGoOnlyToPlayersWhoHoldEnough(int required, int remaining)
    {
        var bingo = new BingoTournamentMetaGameTemplate
        {
            associatedCurrency = "Ball",
            currencyAmountRequiredToCallBingo = required,
        };
        static PlayerInfoTO Holding(long amount) => new() { currencies = { ["Ball"] = new() { amount = amount } } };

        Assert.Equal(remaining, bingo.GetNumOfRemainingPrizes(10, [Holding(5), Holding(20), new()]));
    }

    /// <summary>
    /// A goal is reached at exactly its points: 250 reaches the second goal and looks to 500 next.
    /// Before the first goal and after the last the missing side is null.
    /// </summary>
    [Theory]
    [InlineData(0, null, 100)]
    [InlineData(250, 250, 500)]
    [InlineData(600, 500, null)]
    public void PiggyBankFindsTheGoalsAroundItsPoints(long points, int? reached, int? next)
    {
        var bank = new PiggyBankMetaGameTemplate
        {
            goals = [new() { pointsRequired = 100 }, new() { pointsRequired = 250 }, new() { pointsRequired = 500 }],
        };

        Assert.Equal(reached, bank.GetHighestAchievedGoal(points)?.pointsRequired);
        Assert.Equal(next, bank.GetNextGoal(points)?.pointsRequired);
    }

    /// <summary>Ten platforms and a boss of five: the level walks the platforms, then hits the boss, and is -1 once won.</summary>
    [Theory]
    [InlineData(0, 0, false, 15, false)]
    [InlineData(3, 3, false, 12, false)]
    [InlineData(10, 10, true, 5, false)]
    [InlineData(13, 10, true, 2, false)]
    [InlineData(15, 10, true, 0, false)]
    [InlineData(-1, 10, false, 0, true)]
    public void ThePlatformGameReadsItsProgressLevel(int level, int platform, bool atBoss, int health, bool complete)
    {
        // The health shown covers platforms and boss together, 10 + 5 less the level, so level 3
        // gives 12 and level 13 gives 2. Level 15 leaves 0 but is not complete; only -1 is.
        var game = new PlatformMetaGameTemplate { totalPlatformAmount = 10, finalBossHealth = 5 };

        Assert.Equal(
            (platform, atBoss, health, complete),
            (
                game.GetPlatformNumber(level),
                game.HasReachedBoss(level),
                game.GetCurrentBossHealth(level),
                game.IsGameComplete(new() { lastClaimedLevel = level })
            )
        );
    }

    /// <summary>
    /// Levels are numbered by place in the list, so 10 stays level 1 although 5 is smaller.
    /// </summary>
    [Fact]
    public void ThresholdsBecomeLevelsFromOneWithoutSorting()
    {
        var hugs = new FriendMessageMetaGameTemplate
        {
            rewardInfo = [new() { requiredAmount = 10 }, new() { requiredAmount = 5 }],
        };

        Assert.Equal(
            [(1, 10), (2, 5)],
            hugs.GetAllRewards().Select(level => (level.Key, level.Value.progressAmountCost))
        );
    }

    [Fact]
    public void PickOrBankAddsUpItsRoundsAndLeavesTheConfigurationAlone()
    {
        var config = new GameConfig();
        config.rewardMatrix["prize"] = new()
        {
            rewardIdAndLandOrder = "prize",
            currencyTemplateId = "Coins",
            amount = 100,
        };
        var game = new PickOrBankMetaGameTemplate { specialTokenMultiplier = 3 };
        // The key missing has no row in rewardMatrix and must be passed over, leaving 100 Coins
        // for a pick.
        foreach (var id in Enumerable.Range(1, 5))
            game.pickWeights[id] = new()
            {
                id = id,
                rewardKeys = ["missing", "prize"],
                isLosingPick = id == 4,
            };
        List<CurrencyAmount> Play(params int[] rounds) =>
            game.GetAccumulatedRewards(new() { roundsProgress = [.. rounds] }, config, 1);

        // Pick 2 gives 100, the losing pick 4 adds nothing, and 7, above the five picks, gives 100
        // times the multiplier of 3. The sums join into one entry of 400.
        Assert.Equal(400, Assert.Single(Play(2, 4, 7)).amount);
        // Still 100 after the tripled round above, which shows that the multiplier was not written
        // back into the shared reward row.
        Assert.Equal(100, Assert.Single(Play(5)).amount);
        Assert.Throws<KeyNotFoundException>(() => Play(10));
        // With no picks set up, even round 1 must throw and not count as zero.
        game.pickWeights.Clear();
        Assert.Throws<KeyNotFoundException>(() => Play(1));
    }
}
