/*
 * Checks the arithmetic under animation, namely curves, rotations and eases, and then tweens
 * running on a headless host. The first three tests need no host; the last two advance one by
 * hand, so their timing depends on simulated seconds only.
 */
using Amberlyn.Engine.Hosting;

namespace Amberlyn.Engine.Tests.Animation;

public class TweenTests
{
    [Theory]
    [InlineData(WrapMode.Default, 2.25f, 10)]
    [InlineData(WrapMode.Loop, 2.25f, 2.5f)]
    [InlineData(WrapMode.PingPong, 1.25f, 7.5f)]
    public void A_curve_follows_its_tangents_and_wraps(WrapMode wrap, float time, float expected)
    {
        // Tangents of 10 make the curve 10 times the time. Past the last key, Default holds 10,
        // Loop turns 2.25 into 0.25, and PingPong turns 1.25 back into 0.75.
        var line = new Curve(new Keyframe(0, 0, 10, 10), new(1, 10, 10, 10)) { PostWrap = wrap };
        Assert.Equal(expected, line.Evaluate(time), 0.001f);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0.3f, -1.2f, 2.5f)]
    [InlineData(3.1f, 1.5f, -0.7f)]
    [InlineData(-2.2f, 0.4f, 6)]
    public void Our_turn_from_three_angles_is_the_librarys(float yaw, float pitch, float roll)
    {
        var (ours, theirs) = (
            Maths.YawPitchRoll(yaw, pitch, roll),
            Quaternion.CreateFromYawPitchRoll(yaw, pitch, roll)
        );
        // Compared by component, so the sign counts as well, although a negated quaternion is the
        // same turn.
        Assert.Equal(theirs.X, ours.X, 1e-6f);
        Assert.Equal(theirs.Y, ours.Y, 1e-6f);
        Assert.Equal(theirs.Z, ours.Z, 1e-6f);
        Assert.Equal(theirs.W, ours.W, 1e-6f);
    }

    [Fact]
    public void No_ease_jumps()
    {
        foreach (var ease in Enum.GetValues<Ease>())
            for (var step = 0; step < 1000; step++)
                Assert.Equal(ease.At(step / 1000f), ease.At((step + 1) / 1000f), 0.02f);
    }

    [Fact]
    public void A_sequence_starts_each_step_from_the_last_and_the_later_of_two_tweens_shows()
    {
        using var host = new HeadlessHost();
        var node = host.Show(new Node());
        // The second tween starts at 3, where the first ends, after a delay of one second. At 2.5
        // seconds it is halfway to 5, so 4; a start read at creation would give 3.
        var sequence = Tween.Sequence(node.TweenScale(3, 1, Ease.Linear), node.TweenScale(5, 1, Ease.Linear).Delay(1));
        host.Advance(2.5);
        Assert.Equal(4, node.UniformScale, 0.05f);

        // Started while the sequence still runs, this tween hides it until it ends; the sequence
        // then writes its own final value.
        _ = node.TweenScale(0, 0.25f);
        host.Advance(0.25);
        Assert.Equal(0, node.UniformScale);
        Assert.True(host.Await(sequence.Task));
        Assert.Equal(5, node.UniformScale);
    }

    [Fact]
    public void A_tween_ends_with_its_target_and_releases_its_waiter_without_the_callback()
    {
        using var host = new HeadlessHost();
        var (node, called) = (host.Show(new Node()), false);
        // Without a count the loops go on, so only the node's destruction can end this task, and
        // its result is then false.
        var endless = node.TweenAngle(90, 0.1f).Loops(yoyo: true).OnComplete(() => called = true).Task;
        host.Advance(1);
        Assert.False(endless.IsCompleted);
        node.Destroy();
        Assert.False(host.Await(endless));
        Assert.False(called);
    }
}
