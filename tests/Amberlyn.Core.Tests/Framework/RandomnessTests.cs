/*
 * Pins MersenneTwister to known draws and checks how WeightBasedSelection turns rolls into items.
 * CountingRolls replaces chance with 0, 1, 2 and so on, which makes the selection predictable.
 */
namespace Amberlyn.Core.Tests.Framework;

public class RandomnessTests
{
    [Theory]
    [InlineData(1u, 1, new[] { 1898087491, 1457633358, 1455536135, 1457633359, 1463991144 })]
    [InlineData(0u, 623, new[] { 1158060877, 1160157957, 570930422, 2091264893 })]
    [InlineData(null, 1, new[] { 1755202938, 547605654, 545508575 })]
    [InlineData(1700000000u, 1, new[] { 1567875804, 1656592809, 1654495712, 1656592808, 1662950031 })]
    public void DrawsWhatTheServerDraws(uint? seed, int firstDraw, int[] expected)
    {
        var twister = new MersenneTwister();
        if (seed is not null)
            twister.Seed(seed.Value);
        // With firstDraw 623 and four values it draws 626 times and compares the last four; a null
        // seed leaves the generator as constructed.
        var draws = Enumerable.Range(1, firstDraw - 1 + expected.Length).Select(_ => twister.Random()).ToArray();
        Assert.Equal(expected, draws[(firstDraw - 1)..]);
    }

    [Theory]
    [InlineData(1700000000u, 0, 10, new[] { 4, 9, 2, 8, 1, 9, 0, 8 })]
    [InlineData(1u, 10, 16, new[] { 11, 10, 15, 11, 10, 12, 11, 13, 12, 14 })]
    public void SeedingForgetsThePastAndAnEmptyRangeDrawsNothing(uint seed, int min, int max, int[] expected)
    {
        var twister = new MersenneTwister();
        twister.Random();
        twister.Seed(seed);
        // Both empty ranges give 0, not min, and must use up no draw, or the values below would
        // shift. Those fit min plus the draw modulo max - min: 1567875804 gives 4 for 0 to 10.
        Assert.Equal((0, 0), (twister.Random(5, 5), twister.Random(7, 3)));
        Assert.Equal(expected, Array.ConvertAll(expected, _ => twister.Random(min, max)));
    }

    [Fact]
    public void EachItemIsSelectedForAsManyRollsAsItWeighs()
    {
        var selection = new WeightBasedSelection<char>(new CountingRolls());
        selection.AddItem(2, 'a');
        selection.AddItem(0, 'b');
        selection.AddItem(1, 'c');
        // Weights 2, 0 and 1 total 3: the first two rolls pick a, the third picks c, and the
        // fourth lies past the total.
        Assert.Equal(['a', 'a', 'c'], [selection.Select(), selection.Select(), selection.Select()]);
        Assert.Throws<InvalidOperationException>(() => selection.Select());
    }

    sealed class CountingRolls : PRNG
    {
        int next;

        /// <summary>
        /// Ignores max, so a roll can leave the range asked for.
        /// </summary>
        public int GetInRange(int min, int max) => min + GetRandom();

        public int GetRandom() => next++;

        public void Seed(uint seed) => next = (int)seed;
    }
}
