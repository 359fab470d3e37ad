namespace Amberlyn.Engine.Tests.Rendering;

public sealed class ColorTests
{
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
}
