using ICSharpCode.SharpZipLib.BZip2;

namespace Amberlyn.Client.Tests.Config;

/// <summary>
/// Two small documents, and what <c>bsdiff config-10.bytes config-11.bytes diff-10-11.bytes</c> made of them; and
/// patches made here.
/// </summary>
static class Fixture
{
    public static byte[] Version10 => Read("config-10.bytes");
    public static byte[] Version11 => Read("config-11.bytes");
    public static byte[] Patch => Read("diff-10-11.bytes");

    /// <summary>A patch of the given blocks; the numbers may be anything, lengths that do not fit included.</summary>
    public static byte[] MakePatch(long newSize, long[] control, byte[] diff, byte[] extra)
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

    /// <summary>A patch that turns one file into another: one add block over what they share, the rest as extra.</summary>
    public static byte[] PatchBetween(byte[] old, byte[] updated)
    {
        var shared = Math.Min(old.Length, updated.Length);
        var diff = new byte[shared];
        for (var i = 0; i < shared; i++)
            diff[i] = (byte)(updated[i] - old[i]);
        return MakePatch(updated.Length, [shared, updated.Length - shared, 0], diff, updated[shared..]);
    }

    static byte[] Numbers(params long[] numbers) =>
        [.. numbers.SelectMany(number => BitConverter.GetBytes(number < 0 ? -number | long.MinValue : number))];

    static byte[] Pack(byte[] bytes)
    {
        var packed = new MemoryStream();
        BZip2.Compress(new MemoryStream(bytes), packed, isStreamOwner: false, level: 1);
        return packed.ToArray();
    }

    static byte[] Read(string name)
    {
        using var reader = new BinaryReader(typeof(Fixture).Assembly.GetManifestResourceStream(name)!);
        return reader.ReadBytes((int)reader.BaseStream.Length);
    }
}
