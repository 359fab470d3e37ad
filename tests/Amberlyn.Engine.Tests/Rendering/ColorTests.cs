/*
 * Tests how Color reads text and how it packs its channels into bytes. Parsing must give each byte
 * divided by 255, and packing must turn such a channel back into the nearest byte.
 */
namespace Amberlyn.Engine.Tests.Rendering;

public sealed class ColorTests
{
    /// <summary>
    /// Short forms double each digit, so #36C8 reads as 33 66 CC 88, and a missing alpha means FF.
    /// The hash sign is optional and case does not matter.
    /// </summary>
    [Theory]
    [InlineData("#3366CC", 0x33, 0x66, 0xCC, 0xFF)]
    [InlineData("3366cc80", 0x33, 0x66, 0xCC, 0x80)]
    [InlineData("#36C", 0x33, 0x66, 0xCC, 0xFF)]
    [InlineData("#36C8", 0x33, 0x66, 0xCC, 0x88)]
    [InlineData("red", 0xFF, 0x00, 0x00, 0xFF)]
    [InlineData("Green", 0x00, 0x80, 0x00, 0xFF)]
    [InlineData("grey", 0x80, 0x80, 0x80, 0xFF)]
    public void A_colour_is_read_from_hex_digits_or_a_common_name(string text, int r, int g, int b, int a)
    {
        Assert.True(Color.TryParse(text, out var colour));
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, a / 255f), colour);
    }

    [Theory]
    [InlineData("")]
    [InlineData("#12")]
    [InlineData("#12345")]
    [InlineData("#GGHHII")]
    [InlineData("##36C")]
    [InlineData("reddish")]
    public void Anything_else_is_refused(string text) => Assert.False(Color.TryParse(text, out _));

    [Theory]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(254.5f, 254)]
    [InlineData(2.51f, 3)]
    [InlineData(0.49f, 0)]
    [InlineData(-7f, 0)]
    [InlineData(300f, 255)]
    public void Each_channel_packs_to_its_nearest_byte_and_a_tie_to_the_even_one(float in255ths, uint expected)
    {
        var channel = in255ths / 255;

        // Multiplying by 0x01010101 repeats the byte in all four places: 2 gives 0x02020202. With
        // equal channels, their order is not tested. The cases -7 and 300 show values being
        // clamped to 0 and 255.
        Assert.Equal(expected * 0x01010101, new Color(channel, channel, channel, channel).Pack());
    }
}
