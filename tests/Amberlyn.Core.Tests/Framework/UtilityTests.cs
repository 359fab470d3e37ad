/*
 * Checks gzip compression, a threshold counter and the RepeatedField list at their edges: empty
 * and damaged input, the count just below the threshold, and indexes at and past the end.
 */
using System.Collections;

namespace Amberlyn.Core.Tests.Framework;

public class UtilityTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(10_000)]
    public void GzipRoundTripsAndNeverGivesAPartialResult(int length)
    {
        var raw = new Random(1).GetItems<byte>([1, 2, 3], length);
        var gzip = Compression.Compress(raw);
        Assert.Equal(raw, Compression.Decompress(gzip));
        Assert.Throws<InvalidDataException>(() => Compression.Decompress(gzip[..^1]));
        Assert.Throws<InvalidDataException>(() => Compression.Decompress(gzip[..(gzip.Length / 2)]));
        // Gzip ends in a four-byte checksum and a four-byte length, so this flips one bit of the
        // checksum. It alters the array and has to come last.
        gzip[^5] ^= 1;
        Assert.Throws<InvalidDataException>(() => Compression.Decompress(gzip));
    }

    [Fact]
    public void ACounterResetsOnlyAtItsThreshold()
    {
        var counter = new Counter(2);
        counter.Increase();
        Assert.Equal((false, 1), (counter.ResetAtThreshold(), counter.GetCount()));
        counter.Increase();
        // Tuple parts run left to right: Peek sees the threshold without resetting, then the reset
        // brings the count to 0.
        Assert.Equal((true, true, 0), (counter.Peek(), counter.ResetAtThreshold(), counter.GetCount()));
    }

    [Fact]
    public void ARepeatedFieldEditsLikeAListAndGrowsByDoubling()
    {
        RepeatedField<int> field = [1, 2, 3, 4, 5, 6, 7, 8];
        // Index 8 equals the count and appends; the ninth item doubles the capacity from 8 to 16.
        field.Insert(8, 9);
        field.Insert(0, 0);
        field.RemoveAt(1);
        Assert.Equal((true, false, 16), (field.Remove(9), field.Remove(9), field.Capacity));
        // Adding the field to itself must copy just the eight items it held at the start.
        field.Add(field);
        Assert.Equal([0, 2, 3, 4, 5, 6, 7, 8, 0, 2, 3, 4, 5, 6, 7, 8], field.ToArray());
        Assert.Throws<ArgumentOutOfRangeException>("index", () => field.Insert(17, 1));
        Assert.False(((IList)field).Contains("2"));
        field.Clear();
        Assert.Equal(0, field.Capacity);
    }

    [Fact]
    public void ARepeatedFieldRefusesNullAndClonesDeeply()
    {
        RepeatedField<CurrencyAmount> field = [new CurrencyAmount("a", 1)];
        // The cast picks the overload for one item.
        Assert.Throws<ArgumentNullException>("item", () => field.Add((CurrencyAmount)null!));
        var clone = field.Clone();
        Assert.Equal((true, field.GetHashCode()), (field.Equals(clone), clone.GetHashCode()));
        // If the clone shared its element, both would change and stay equal.
        clone[0].amount++;
        Assert.False(field.Equals(clone));
    }
}
