namespace Amberlyn.Client.Tests.Social;

/// <summary>The time marks between chat lines, a mark for each gap wider than the set minutes.</summary>
public sealed class ChatMarkerTests : AppTests
{
    [Theory]
    [InlineData(1, 60_000, 1)]
    [InlineData(1, 60_001, 2)]
    // Five hours is past what a float holds to the millisecond; forty days is past what an int holds in milliseconds.
    [InlineData(300, 18_000_001, 2)]
    [InlineData(57_600, 86_400_000, 1)]
    public void A_line_gets_a_mark_only_when_it_lies_more_than_the_set_minutes_from_the_last(
        int minutes,
        long gap,
        int marks
    )
    {
        var (parent, start) = (new Node("chat"), app.Context.serverTime.NowMs);
        var helper = new ChatSeperatorHelper
        {
            timeSeperatorPrefab = Layouts.Build<TribeChatTimeSeperator>(ChatElement.SeperatorAddress),
        };
        helper.InitDependencies(app.Context);
        helper.Init(parent, minutes);

        helper.TryToMakeChatSeperator(start, setFirstSibling: false);
        helper.TryToMakeChatSeperator(start + gap, setFirstSibling: false);

        Assert.Equal(marks, parent.Children.Count);
    }
}
