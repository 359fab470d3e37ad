/*
 * Plays emitters on a headless host and checks how many particles they release, when they report
 * stopping and where their particles are drawn. The sprite sheet test needs no host, as the frame
 * follows from the particle's age alone.
 */
using Amberlyn.Engine.Hosting;

namespace Amberlyn.Engine.Tests.Particles;

public class ParticleEmitterTests
{
    /// <summary>
    /// The last case has a frame of 0.3 seconds, longer than the whole emission of 0.1, so one step
    /// must release all 7.
    /// </summary>
    [Theory]
    [InlineData(1, 0.7f, 1f / 60)]
    [InlineData(30, 0.35f, 1f / 144)]
    [InlineData(7, 0.1f, 0.3f)]
    public void A_rate_of_n_per_duration_emits_n_and_stops_once(int count, float duration, float frameSeconds)
    {
        using var host = new HeadlessHost();
        var emitter = host.Show(
            new ParticleEmitter
            {
                Duration = duration,
                Rate = count / duration,
                Lifetime = 3,
            }
        );
        var stops = 0;
        emitter.Stopped += () => stops++;
        emitter.Play();
        host.Advance(2, frameSeconds);
        // After 2 seconds emission is over but the particles live for 3, so the stop is not
        // reported until the last one dies.
        Assert.Equal((count, 0), (emitter.Particles.Length, stops));
        host.Advance(3, frameSeconds);
        Assert.Equal((0, 1, false), (emitter.Particles.Length, stops, emitter.IsPlaying));
    }

    [Theory]
    [InlineData(true, 540)]
    [InlineData(false, 640)]
    public void Only_particles_in_the_world_stay_behind(bool worldSpace, float screenX)
    {
        using var host = new HeadlessHost();
        var emitter = host.Show(new ParticleEmitter { WorldSpace = worldSpace });
        emitter.Emit(1);
        emitter.Node.AnchoredPosition = new(100, 0);
        // The mean of the corners is the particle's centre: 540 where it was emitted, 640 if it
        // follows the node's move of 100.
        Assert.Equal(screenX, host.Canvas.Draw().Vertices.ToArray().Average(corner => corner.Position.X), 0.01f);
    }

    [Fact]
    public void A_sheet_plays_one_row_counted_up_from_the_pictures_foot()
    {
        // Two and a half frames into row 1 of a 4 × 2 sheet is frame 6: the third column of the upper row.
        var particle = new Particle { StartLifetime = 4, RemainingLifetime = 1.5f };
        // The age is 4 less 1.5, so 2.5 seconds, and four columns over a life of 4 seconds take
        // one second each.
        Assert.Equal(new(0.5f, 0, 0.25f, 0.5f), new FrameSheet(4, 2) { Row = 1 }.FrameOf(particle, Rect.Unit));
    }
}
