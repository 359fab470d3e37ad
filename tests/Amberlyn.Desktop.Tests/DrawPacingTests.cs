using Amberlyn.Desktop.Hosting;

namespace Amberlyn.Desktop.Tests;

public sealed class DrawPacingTests
{
    static readonly TimeSpan Step = TimeSpan.FromSeconds(1.0 / 60);

    /// <summary>
    /// Steps a second at sixty steps, each showing something new until it stops changing. As the window's own records
    /// do, a comparison takes the frame as the one to compare the next with. As the window makes a frame only in steps
    /// that may draw, a comparison in any other step would be of a frame not made.
    /// </summary>
    static (int Drawn, bool LastShown) Run(DrawPacing pacing, TimeSpan start, int changingSteps, bool touching)
    {
        var (drawn, changes, compared, shown, made) = (0, 0, 0, 0, false);
        for (var step = 0; step < 60; step++)
        {
            var now = start + step * Step;
            if (touching)
                pacing.Touched(now);
            if (step < changingSteps)
                changes++;
            made = pacing.MayDraw(now);
            if (!pacing.IsDue(now, HasChanged, mustDraw: false))
                continue;
            pacing.Drawn(now);
            (drawn, shown) = (drawn + 1, changes);
        }
        return (drawn, shown == changes);

        bool HasChanged()
        {
            Assert.True(made, "A frame that was not made is compared.");
            var changed = changes != compared;
            compared = changes;
            return changed;
        }
    }

    [Theory]
    [InlineData(true, true, 60)]
    [InlineData(false, false, 60)]
    [InlineData(true, false, 20)]
    public void An_untouched_window_draws_its_animation_twenty_times_a_second(bool attended, bool touching, int drawn)
    {
        var pacing = new DrawPacing(attended);
        var later = DrawPacing.UntouchedAfter + TimeSpan.FromSeconds(1);
        Assert.Equal(drawn, Run(pacing, later, changingSteps: 60, touching).Drawn);
    }

    [Fact]
    public void The_last_change_before_an_untouched_screen_goes_still_is_drawn()
    {
        var pacing = new DrawPacing(attended: true);
        var untouched = DrawPacing.UntouchedAfter + TimeSpan.FromSeconds(1);
        // Changes stop one step after a drawn frame, well before the next frame is due.
        Assert.True(Run(pacing, untouched, changingSteps: 2, touching: false).LastShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_window_behind_another_draws_nothing_however_it_moves_until_it_comes_back(bool touching)
    {
        var pacing = new DrawPacing(attended: true) { Resting = true };
        var start = TimeSpan.FromSeconds(10);
        Assert.Equal(0, Run(pacing, start, changingSteps: 60, touching).Drawn);
        // Once a second it shows its last frame again, for what was covered.
        Assert.True(pacing.ShowsAgain(start));
        pacing.ShownAgain(start);
        Assert.False(pacing.ShowsAgain(start + TimeSpan.FromSeconds(0.9)));
        Assert.True(pacing.ShowsAgain(start + TimeSpan.FromSeconds(1.1)));
        // Something that waits for its pixels is served at once all the same.
        Assert.True(pacing.IsDue(start + TimeSpan.FromSeconds(2.1), () => false, mustDraw: true));
        pacing.Resting = false;
        Assert.Equal(60, Run(pacing, start + TimeSpan.FromSeconds(3), changingSteps: 60, touching: true).Drawn);
    }

    [Fact]
    public void A_frame_drawn_whole_as_a_moving_camera_s_is_not_held_back()
    {
        var pacing = new DrawPacing(attended: true);
        var now = DrawPacing.UntouchedAfter + TimeSpan.FromSeconds(1);
        pacing.Drawn(now, whole: true);
        Assert.True(pacing.IsDue(now + Step, () => true, mustDraw: false));
        pacing.Drawn(now + Step, whole: false);
        Assert.False(pacing.IsDue(now + 2 * Step, () => true, mustDraw: false));
    }

    [Fact]
    public void A_touch_brings_every_frame_back_at_once()
    {
        var pacing = new DrawPacing(attended: true);
        var now = DrawPacing.UntouchedAfter + TimeSpan.FromSeconds(1);
        pacing.Drawn(now);
        Assert.False(pacing.IsDue(now + Step, () => true, mustDraw: false));
        pacing.Touched(now + Step);
        Assert.True(pacing.IsDue(now + Step, () => true, mustDraw: false));
    }

    [Fact]
    public void A_readback_is_served_at_once_and_a_still_window_is_drawn_each_second()
    {
        var pacing = new DrawPacing(attended: true);
        var now = DrawPacing.UntouchedAfter + TimeSpan.FromSeconds(1);
        pacing.Drawn(now);
        Assert.True(pacing.IsDue(now + Step, () => false, mustDraw: true));
        Assert.False(pacing.IsDue(now + TimeSpan.FromSeconds(0.5), () => false, mustDraw: false));
        Assert.True(pacing.IsDue(now + TimeSpan.FromSeconds(1.1), () => false, mustDraw: false));
    }
}
