namespace Amberlyn.Desktop.Rendering;

/// <summary>
/// The mean of four pixels of four eight-bit channels, channel by channel and rounded to the nearest, all channels at
/// once: each gets sixteen bits of a long, room enough for the sum of four. Pictures are halved millions of pixels at a
/// time, while the first screen waits for them.
/// </summary>
static class PixelMean
{
    const ulong Channels = 0x00FF_00FF_00FF_00FF;
    const ulong Halves = 0x0000_FFFF_0000_FFFF;
    const ulong Rounding = 0x0002_0002_0002_0002;

    public static uint Of(uint a, uint b, uint c, uint d) =>
        Pack(((Spread(a) + Spread(b) + Spread(c) + Spread(d) + Rounding) >> 2) & Channels);

    static ulong Spread(uint pixel)
    {
        var wide = ((ulong)pixel | (ulong)pixel << 16) & Halves;
        return (wide | wide << 8) & Channels;
    }

    static uint Pack(ulong channels)
    {
        var halves = (channels | channels >> 8) & Halves;
        return (uint)(halves | halves >> 16);
    }
}
