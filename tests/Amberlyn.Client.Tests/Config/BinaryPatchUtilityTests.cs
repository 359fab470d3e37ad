/*
 * Applies binary patches in memory and compares the new file, or the exception, with what is
 * expected. MakePatch builds a patch from a new size, a list of add, extra and adjustment lengths,
 * and the two data blocks, so a test can set one length wrong at a time.
 */
using BsDiff;

namespace Amberlyn.Client.Tests.Config;

public sealed class BinaryPatchUtilityTests
{
    [Fact]
    public void A_patch_from_the_real_tool_gives_the_new_file() =>
        Assert.Equal(Fixture.Version11, Apply(Fixture.Version10, Fixture.Patch));

    [Fact]
    public void Long_blocks_are_copied_in_pieces_and_past_the_end_of_the_old_data()
    {
        // The add block is ten bytes longer than 1 MiB and five longer than the old data. Sums
        // wrap in a byte, 200 + 100 = 300 giving 44, and the last five bytes have no old byte to
        // add to, so 100 stands.
        const int Length = (1 << 20) + 10;
        var old = Enumerable.Repeat((byte)200, Length - 5).ToArray();
        var diff = Enumerable.Repeat((byte)100, Length).ToArray();

        var patched = Apply(old, Fixture.MakePatch(Length + 2, [Length, 2, 0], diff, [7, 8]));

        byte[] expected = [.. Enumerable.Repeat((byte)44, Length - 5), 100, 100, 100, 100, 100, 7, 8];
        Assert.True(expected.SequenceEqual(patched));
    }

    /// <summary>
    /// 2 + 3 is more than the new size of 4, and 0x1_0000_0004 would pass for 4 if cut to 32 bits.
    /// The last row is one byte over 32 MiB.
    /// </summary>
    [Theory]
    [InlineData(4, -1, 5, 0)]
    [InlineData(4, 4, -1, 0)]
    [InlineData(4, 5, 0, 0)]
    [InlineData(4, 2, 3, 0)]
    [InlineData(4, 0x1_0000_0004, 0, 0)]
    [InlineData(4, 2, 0, long.MaxValue)]
    [InlineData(-4, 4, 0, 0)]
    [InlineData(1L << 40, 4, 0, 0)]
    [InlineData((32L << 20) + 1, 4, 0, 0)]
    public void Negative_and_oversized_lengths_are_corrupt_and_no_file_grows_past_the_bound_of_an_answer(
        long newSize,
        long add,
        long extra,
        long adjustment
    )
    {
        var patch = Fixture.MakePatch(newSize, [add, extra, adjustment], new byte[8], new byte[8]);

        Assert.Equal(
            "Corrupt patch.",
            Assert.Throws<InvalidOperationException>(() => Apply(new byte[8], patch)).Message
        );
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(-5, 1)]
    [InlineData(20, 0)]
    [InlineData(20, 1)]
    public void An_add_block_outside_the_old_data_is_refused_even_when_it_is_empty(long adjustment, long add)
    {
        // The first step writes one extra byte and moves the old position to -5 or 20, outside the
        // eight old bytes, before the add block begins.
        var patch = Fixture.MakePatch(1 + add + 1, [0, 1, adjustment, add, 1, 0], new byte[1], [1, 2]);

        Assert.Throws<ArgumentOutOfRangeException>(() => Apply(new byte[8], patch));
    }

    [Fact]
    public void What_is_not_a_whole_patch_fails()
    {
        Assert.Throws<EndOfStreamException>(() => Apply([], Fixture.Patch[..31]));
        Assert.Throws<InvalidOperationException>(() => Apply([], new byte[32]));
        Assert.Throws<EndOfStreamException>(() => Apply([], Fixture.MakePatch(4, [0, 4, 0], [], [1, 2])));
    }

    static byte[] Apply(byte[] old, byte[] patch)
    {
        var output = new MemoryStream();
        BinaryPatchUtility.Apply(new MemoryStream(old), () => new MemoryStream(patch), output);
        return output.ToArray();
    }
}
