/*
 * Works out a figure's whole pose from a gesture and a time, and keeps no state, so the same time
 * gives the same pose. Of starts nearly every gesture from the breathing Idle pose and overrides
 * parts of it, with Wave as the source of repeated movement. Speaking and CarryingTorch are layers
 * put over a finished pose, and Walking stands apart from the gestures. Figure calls these in each
 * frame and eases towards the result, so a pose may jump between gestures.
 */
namespace Amberlyn.Engine.World;

/// <summary>Every gesture as a function of the seconds since it began.</summary>
static class Poses
{
    /// <summary>
    /// Figure shows the part that the pose names and hides the others in this list, so a name given
    /// to With must also be here.
    /// </summary>
    public static readonly string[] Tools = ["lens", "mop", "hammer", "saw", "cloth", "torch"];

    /// <summary>
    /// Arms are raised forward, spread sideways and bent at the elbow, in degrees.
    /// </summary>
    static readonly Vector3 Hanging = new(2, 9, 12);
    static readonly Vector3 OnHip = new(-20, 38, 75);

    public static Pose Of(Gesture gesture, float time)
    {
        // Each swings between -1 and 1, at 0.55, 1.3 and 2.6 cycles a second.
        var (slow, brisk, fast) = (Wave(time, 0.55f), Wave(time, 1.3f), Wave(time, 2.6f));
        // Goes out and back every 1.3 seconds. The factor 1.4 passes the upper edge early, so the
        // hand stays at full reach from about 0.46 to 0.84 seconds.
        var reach = Maths.SmoothStep(0, 1, Maths.PingPong(time / 0.65f, 1) * 1.4f);
        var idle = Idle(time);
        // This replaces the idle head. A later Bent sets only the head's X, so the sway in Y and Z
        // survives it.
        var peering = (idle with { Head = new(0, 10 * slow, 6 * slow) }).With("lens");
        // csharpier-ignore
        return gesture switch
        {
            Gesture.ExamineLow => peering.Crouched().Bent(26, 12, 12 * slow).Arms(new(30, 12, 30), new(62, 0, 38)),
            Gesture.ExamineMedium => peering.Bent(20, 4, 14 * slow).Arms(new(-32, 10, 30), new(68, -4, 48)),
            Gesture.ExamineHigh => peering.Bent(-6, -22, 10 * slow).Arms(OnHip, new(112, 10, 22)) with { Lift = 0.03f },
            Gesture.PickUpLow => idle.Crouched(reach).Bent(38 * reach, 12).Arms(Hanging, new(30 + 35 * reach, 4, 70 - 65 * reach)),
            Gesture.PickUpMedium => idle.Bent(18 * reach, 12).Arms(new(30 + 55 * reach, 2, 70 - 62 * reach)),
            Gesture.PickUpHigh => idle.Bent(-6 * reach, -24 * reach).Arms(Hanging, new(40 + 110 * reach, 16, 60 - 55 * reach)) with { Lift = 0.06f * reach },
            Gesture.Hold => idle.Bent(4, 18 + 3 * slow).Arms(new(32, -10, 72)),
            Gesture.Mop => idle.Bent(14, 12, 24 * brisk).Arms(new(44, -24, 40), new(34 + 8 * brisk, -10, 40)).With("mop"),
            Gesture.Repair => idle.Crouched().Bent(24, 12, 5 * fast).Arms(new(62 + 8 * fast, -8, 30), new(62 - 8 * fast, -8, 30 + 14 * fast)),
            Gesture.HammerWall => idle.Bent(4, -8, 5 * fast).Arms(new(92, -10, 20), new(95 + 16 * fast, 14, 42 + 36 * fast)).With("hammer"),
            Gesture.HammerFloor => idle.Crouched().Bent(32, 14).Arms(new(52, 4, 10), new(56 + 24 * fast, 10, 30 + 30 * fast)).With("hammer"),
            Gesture.Polish => idle.Crouched(1.1f).Bent(56, -14, 8 * fast).Arms(new(66, 14, 6), new(72 + 12 * Wave(time + 0.1f, 2.6f), 18 * fast, 8)).With("cloth"),
            Gesture.Saw => idle.Crouched(0.35f).Bent(24, 12, 7 * fast).Arms(new(58, 4, 12), new(30 + 30 * fast, 6, 62 - 34 * fast)).With("saw"),
            Gesture.Talk => Speaking(idle.Arms(new(10, 14, 38 + 16 * slow), new(24 + 8 * slow, 20, 66 + 18 * brisk)), time),
            Gesture.Think => idle.Arms(new(22, -26, 78), new(52, -22, 112)) with { Head = new(-6, 12 * slow, 10) },
            Gesture.Point => idle.Bent(7, -4, -14).Arms(OnHip, new(96, 14, 2)) with { OpenMouth = 0.5f },
            Gesture.Wave => idle.Arms(Hanging, new(12, 128 + 18 * fast, 20)) with { Head = new(0, 0, 7), OpenMouth = 0.4f },
            Gesture.Cheer => idle.Bent(-5, -12).Arms(new(20, 135 + 10 * fast, 12)) with { Lift = 0.14f * MathF.Abs(brisk), OpenMouth = 1 },
            Gesture.Shock => idle.Bent(-13, -6, 2 * Wave(time, 6)).Arms(new(58, 22, 104)) with { OpenMouth = 1 },
            Gesture.Sad => idle.Bent(12 + 2 * brisk, 24).Arms(new(8, 2, 6), new(62, -18, 104)),
            Gesture.Angry => Speaking(idle.Bent(10, -8).Arms(OnHip), time) with { RightLeg = new Vector2(26, 40) * MathF.Max(0, fast) },
            Gesture.Shrug => idle.Arms(new(8, 42 + 6 * brisk, 84)) with { Head = new(0, 0, 13) },
            Gesture.Sit => idle.Arms(new(26, 4, 36)) with { LeftLeg = new(84, 74 + 6 * slow), RightLeg = new(84, 74 - 6 * slow), Lift = 0.04f },
            Gesture.Lie => new Pose { Recline = 90, Lift = -0.3f, Head = new(14, 32, 0), LeftLeg = new(16, 30) }.Arms(new(0, 58, 20), new(0, 22, 0)),
            _ => idle,
        };
    }

    public static Pose Walking(float time)
    {
        // The second wave leads by 0.13 seconds, about a quarter of a cycle, so each knee bends
        // while its leg swings forward. With swing at 1 the left leg is at 44 degrees and the
        // right at -28, and each arm goes against the leg on its side.
        var (swing, lift) = (Wave(time, 1.9f), Wave(time + 0.13f, 1.9f));
        return new Pose
        {
            Chest = new(6, 6 * swing, 0),
            Head = new(-12, -5 * swing, 2 * swing),
            LeftLeg = new(8 + 36 * swing, 52 * MathF.Max(0, lift)),
            RightLeg = new(8 - 36 * swing, 52 * MathF.Max(0, -lift)),
            Lift = 0.045f * MathF.Abs(lift) - 0.015f,
        }.Arms(new(-34 * swing, 11, 28), new(34 * swing, 11, 28));
    }

    /// <summary>
    /// The nod is added to the head's pose, but the mouth is replaced. Taking the absolute value
    /// opens it twice in each cycle, 5.4 times a second.
    /// </summary>
    public static Pose Speaking(Pose pose, float time) =>
        pose with
        {
            Head = pose.Head + new Vector3(4 * Wave(time, 1.7f), 0, 3 * Wave(time, 0.6f)),
            OpenMouth = MathF.Abs(Wave(time, 2.7f)),
        };

    /// <summary>
    /// Only the left arm keeps its gesture; the torch takes the place of any other tool.
    /// </summary>
    public static Pose CarryingTorch(Pose pose) => pose.Arms(pose.LeftArm, new(48, 6, 38)).With("torch");

    static Pose Idle(float time)
    {
        var breath = Wave(time, 0.33f);
        // The product of two slow waves is tripled and clamped, so the head rests at one side for
        // a while instead of swaying evenly.
        var glance = Math.Clamp(3 * Wave(time, 0.09f) * Wave(time, 0.14f), -1, 1);
        return new Pose
        {
            Chest = new(1.5f * breath, 5 * glance, 0),
            Head = new(-11 - breath, 18 * glance, 2 * glance),
        }.Arms(Hanging + new Vector3(2, 1.5f, 3) * breath);
    }

    /// <summary>
    /// Starts at 0 and first reaches 1 after a quarter of a cycle.
    /// </summary>
    static float Wave(float time, float perSecond) => float.SinPi(2 * time * perSecond);
}
