/*
 * Builds a six-marker win streak bar from a streak and a record written into the player, then
 * checks which markers are ticked, when the page turns and where the record's tag shows.
 */
namespace Amberlyn.Client.Tests.Levels;

public sealed class WinStreakBarTests : AppTests
{
    /// <summary>
    /// Init is handed neither number, so both go into the player's coreInfo before the bar is
    /// built.
    /// </summary>
    RewardMarkerProgressBar Bar(int streak, int record)
    {
        (app.Player.coreInfo!.winStack, app.Player.coreInfo.winStackRecord) = (streak, record);
        var bar = RewardMarkerProgressBar.Create().Under(app.Context.rootUI.Node).Wide(900);
        bar.InitDependencies(app.Context);
        bar.Init(6, showRecord: true, currentData: false);
        return bar;
    }

    static IEnumerable<int> Ticked(RewardMarkerProgressBar bar) =>
        bar.Markers.Where(marker => marker.markerReached).Select(marker => marker.index);

    [Fact]
    public void A_streak_past_the_page_turns_it_and_ticks_the_new_count_without_waiting_for_the_short_piece()
    {
        // Seven is one past the six markers, so the bar opens on a full first page.
        var bar = Bar(streak: 7, record: 9);
        Assert.Equal([1, 2, 3, 4, 5, 6], Ticked(bar));
        // Ticked at once, the tokens still swell once.
        Assert.All(bar.Markers, marker => Assert.True(marker.tokenReachedAnimation!.isPlaying));

        var flow = bar.AnimateSliders();
        // The first marker counting 7 means the page has turned; its tick must come within 0.1
        // seconds, while preSlider is still moving.
        app.RunUntil(() => bar.Markers[0].index == 7);
        app.RunUntil(() => bar.Markers[0].markerReached, withinSeconds: 0.1);
        Assert.True(bar.preSlider.animationInProgress);
        app.Run(flow);

        Assert.Equal([7], Ticked(bar));
        // The second page starts at 7, so record 9 sits on its third marker: 9 - 6 = 3.
        Assert.Equal(3, bar.personalBestWrapped);
        Assert.Equal([9], bar.Markers.Where(marker => marker.personalBest.Active).Select(marker => marker.index));
    }

    [Fact]
    public void A_record_off_the_page_shows_no_tag_and_ticking_twice_changes_nothing()
    {
        var bar = Bar(streak: 3, record: 12);
        Assert.DoesNotContain(bar.Markers, marker => marker.personalBest.Active);

        // Streak 3 has already ticked this marker. Its animation is stopped first, so that a
        // second Claim starting it again would show.
        var second = bar.Markers[1];
        second.tokenReachedAnimation!.Stop();
        second.Claim(withAnimation: true);
        Assert.False(second.tokenReachedAnimation.isPlaying);
    }
}
