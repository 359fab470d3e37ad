/*
 * Checks how ContentVersion splits a text into number, tag and joined version: " 007 .b.c" gives 7
 * and "b", drops "c" and joins to "7.b", while a missing or unreadable number counts as 0.
 */
namespace Amberlyn.Client.Tests.Config;

public sealed class ContentVersionTests
{
    [Theory]
    [InlineData(null, 0, "", "0")]
    [InlineData("12", 12, "", "12")]
    [InlineData("12.a", 12, "a", "12.a")]
    [InlineData("12.a.b", 12, "a", "12.a")]
    [InlineData(" 007 .b.c", 7, "b", "7.b")]
    [InlineData("x.a", 0, "a", "0.a")]
    [InlineData("12.", 12, "", "12")]
    public void The_tag_is_the_part_after_the_first_dot_and_later_parts_are_dropped(
        string? text,
        int num,
        string tag,
        string version
    )
    {
        var parsed = new ContentVersion(text);

        Assert.Equal((num, tag, version), (parsed.num, parsed.tag, parsed.version));
    }
}
