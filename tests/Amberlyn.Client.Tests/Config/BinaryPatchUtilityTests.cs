using BsDiff;
using ICSharpCode.SharpZipLib.BZip2;

namespace Amberlyn.Client.Tests.Config;

public sealed class BinaryPatchUtilityTests
{
    [Fact]
    public void A_patch_from_the_real_tool_gives_the_new_file() =>
        Assert.Equal(Fixture.Version11, Apply(Fixture.Version10, Fixture.Patch));

    [Fact]
    public void Long_blocks_are_copied_in_pieces_and_past_the_end_of_the_old_data()
    {
        const int Length = (1 << 20) + 10;
        var old = Enumerable.Repeat((byte)200, Length - 5).ToArray();
        var diff = Enumerable.Repeat((byte)100, Length).ToArray();

        var patched = Apply(old, Patch(Length + 2, [Length, 2, 0], diff, [7, 8]));

        byte[] expected = [.. Enumerable.Repeat((byte)44, Length - 5), 100, 100, 100, 100, 100, 7, 8];
        Assert.True(expected.SequenceEqual(patched));
    }

    [Theory]
    [InlineData(4, -1, 5, 0)]
    [InlineData(4, 4, -1, 0)]
    [InlineData(4, 5, 0, 0)]
    [InlineData(4, 2, 3, 0)]
    [InlineData(4, 0x1_0000_0004, 0, 0)]
    [InlineData(4, 2, 0, long.MaxValue)]
    [InlineData(-4, 4, 0, 0)]
    [InlineData(1L << 40, 4, 0, 0)]
    public void Negative_and_oversized_lengths_are_corrupt(long newSize, long add, long extra, long adjustment)
    {
        var patch = Patch(newSize, [add, extra, adjustment], new byte[8], new byte[8]);

        Assert.Equal(
            "Corrupt patch.",
            Assert.Throws<InvalidOperationException>(() => Apply(new byte[8], patch)).Message
        );
    }

    [Fact]
    public void What_is_not_a_whole_patch_fails()
    {
        Assert.Throws<EndOfStreamException>(() => Apply([], Fixture.Patch[..31]));
        Assert.Throws<InvalidOperationException>(() => Apply([], new byte[32]));
        Assert.Throws<EndOfStreamException>(() => Apply([], Patch(4, [0, 4, 0], [], [1, 2])));
    }

    static byte[] Apply(byte[] old, byte[] patch)
    {
        var output = new MemoryStream();
        BinaryPatchUtility.Apply(new MemoryStream(old), () => new MemoryStream(patch), output);
        return output.ToArray();
    }

    static byte[] Patch(long newSize, long[] control, byte[] diff, byte[] extra)
    {
        var (controlBlock, diffBlock) = (Pack(Numbers(control)), Pack(diff));
        return
        [
            .. "BSDIFF40"u8,
            .. Numbers(controlBlock.Length, diffBlock.Length, newSize),
            .. controlBlock,
            .. diffBlock,
            .. Pack(extra),
        ];
    }

    static byte[] Numbers(params long[] numbers) =>
        [.. numbers.SelectMany(number => BitConverter.GetBytes(number < 0 ? -number | long.MinValue : number))];

    static byte[] Pack(byte[] bytes)
    {
        var packed = new MemoryStream();
        BZip2.Compress(new MemoryStream(bytes), packed, isStreamOwner: false, level: 1);
        return packed.ToArray();
    }
}
