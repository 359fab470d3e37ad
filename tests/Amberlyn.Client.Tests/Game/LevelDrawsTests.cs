/*
 * Checks where a level's random draws come from and how they are counted. RandomUtil uses the
 * generator of the game loop on the current thread, so a loop must exist before a seed is set or a
 * draw made. Disposing an inner loop hands the thread back to the outer one, whose sequence goes
 * on where it stopped.
 */
namespace Amberlyn.Client.Tests.Levels;

public sealed class LevelDrawsTests
{
    static readonly int[] Tiles = [.. Enumerable.Range(0, 20)];

    [Fact]
    public void A_loop_draws_from_its_own_seeded_generator_and_a_thread_without_one_cannot_draw()
    {
        List<int> first,
            second;
        using (new GameLoop(seed: 0))
        {
            RandomUtil.SetSeed(7);
            (first, second) = (RandomUtil.ShuffleList(Tiles), RandomUtil.ShuffleList(Tiles));
        }

        using var level = new GameLoop(seed: 0);
        RandomUtil.SetSeed(7);
        var before = RandomUtil.ShuffleList(Tiles);
        // The inner loop seeds and draws between the two outer shuffles; if both loops shared a
        // generator, the second shuffle would differ from the one recorded with seed 7.
        using (new GameLoop(seed: 0))
        {
            RandomUtil.SetSeed(8);
            RandomUtil.ShuffleList(Tiles);
        }
        Assert.Equal([.. first, .. second], [.. before, .. RandomUtil.ShuffleList(Tiles)]);

        Exception? failure = null;
        // The exception is caught inside the thread, where an unhandled one would end the process,
        // and Join makes sure it is stored before it is read.
        var bare = new Thread(() => failure = Record.Exception(() => RandomUtil.PickRandomFromList(Tiles)));
        bare.Start();
        bare.Join();
        Assert.Equal("No game loop runs on this thread.", failure?.Message);
    }

    /// <summary>An event without coatings of its own leaves a random stage uncoated; nothing is drawn, so nothing counts.</summary>
    [Fact]
    public void An_event_without_coatings_deals_no_coating_and_counts_no_draw()
    {
        using var loop = new GameLoop(seed: 0);
        RandomUtil.SetSeed(7);
        var stage = new GameLevelStageTemplate
        {
            gameLevelStageId = "random",
            isRandom = true,
            tileAmountSets =
            [
                new()
                {
                    tileAmounts =
                    {
                        ["red"] = new() { tileTemplateId = "red", amount = 3 },
                    },
                },
            ],
        };
        // Uses reported through the callback add up here, so 0 shows that the null result was
        // reached without reporting a draw.
        var counted = 0;

        var coating = TileService.GetCoatingAmountAndTargetTileAmount(
            new GameLevelTemplate(),
            stage,
            new amberlyn.gameconfig.metagames.PiggyBankMetaGameTemplate(),
            failTimes: 0,
            countUses: uses => counted += uses
        );

        Assert.Null(coating);
        Assert.Equal(0, counted);
    }
}
