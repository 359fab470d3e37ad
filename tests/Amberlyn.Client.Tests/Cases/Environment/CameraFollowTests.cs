/*
 * Tests how CameraFollow moves its rig: gradually towards a target, at once to a point, and to a
 * distance that suits a radius. Both tests put a rig into the app's tree and compare plain
 * numbers, with a tolerance for rounding.
 */
namespace Amberlyn.Client.Tests.Cases;

public sealed class CameraFollowTests
{
    /// <summary>
    /// The gap is 10, so a ratio of 0.2 moves the rig by 2 whether the frame is short or long. A
    /// ratio of 1.5 would give 15 but stops at the target.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1 / 60f, 2)]
    [InlineData(0.2f, 1 / 10f, 2)]
    [InlineData(1.5f, 1 / 60f, 10)]
    public void A_following_rig_closes_its_share_of_the_gap_each_frame_whatever_its_length(
        float ratio,
        float frameSeconds,
        float moved
    )
    {
        using var app = new TestApp();
        var (rig, target) = (new Node("rig").Add(new CameraFollow { FollowRatio = ratio }), new Node("target"));
        rig.Node.SetParent(app.Loop.Root);
        target.SetParent(app.Loop.Root);
        // This frame passes before there is a target, so the measured move comes from the one step
        // below.
        app.Step();
        rig.Target = target;
        target.Position = new(10, 0, 0);

        app.Step(1, frameSeconds);

        Assert.Equal(moved, rig.Node.Position.X, 3);
    }

    [Fact]
    public void A_rig_jumps_to_look_at_a_point_from_its_distance_and_fits_a_radius_into_its_view()
    {
        using var app = new TestApp();
        var rig = new Node("rig");
        rig.Add(new Camera { FieldOfView = 60 });
        var follow = rig.Add(new CameraFollow());
        (rig.Position, rig.Rotation) = (new(0, 6, -8), Maths.Euler(new(36.87f, 0, 0)));
        rig.SetParent(app.Loop.Root);

        // A rig 6 high and tilted by 36.87 degrees looks at the ground 8 ahead of it, since 6 / 8
        // is the tangent of that angle. To look at z = 3 it must stand at z = -5, with height and
        // tilt kept.
        follow.GoToInstant(new(3, 0, 3));
        follow.FitCameraForTargetRadius(5);

        Assert.True(Vector3.Distance(rig.Position, new(3, 6, -5)) < 1e-3f);
        // The fit shows in Distance at once, while the rig itself still stands where the jump put
        // it.
        Assert.Equal(11, follow.Distance, 3);
    }
}
