namespace Amberlyn.Engine.World;

/// <summary>How a figure holds itself, in degrees. The default stands straight.</summary>
record struct Pose
{
    /// <summary>Bent forward, twisted and tilted.</summary>
    public Vector3 Chest;
    public Vector3 Head;

    /// <summary>Raised forward, spread sideways, and bent at the elbow.</summary>
    public Vector3 LeftArm;
    public Vector3 RightArm;

    /// <summary>Raised forward, and bent at the knee.</summary>
    public Vector2 LeftLeg;
    public Vector2 RightLeg;

    /// <summary>In metres.</summary>
    public float Lift;
    public float Recline;

    /// <summary>From 0 to 1.</summary>
    public float OpenMouth;

    /// <summary>The name of the part that is shown in the right hand.</summary>
    public string? Tool;

    public static Pose Lerp(in Pose from, in Pose to, float t) =>
        new()
        {
            Chest = Vector3.Lerp(from.Chest, to.Chest, t),
            Head = Vector3.Lerp(from.Head, to.Head, t),
            LeftArm = Vector3.Lerp(from.LeftArm, to.LeftArm, t),
            RightArm = Vector3.Lerp(from.RightArm, to.RightArm, t),
            LeftLeg = Vector2.Lerp(from.LeftLeg, to.LeftLeg, t),
            RightLeg = Vector2.Lerp(from.RightLeg, to.RightLeg, t),
            Lift = float.Lerp(from.Lift, to.Lift, t),
            Recline = float.Lerp(from.Recline, to.Recline, t),
            OpenMouth = float.Lerp(from.OpenMouth, to.OpenMouth, t),
            Tool = to.Tool,
        };

    public readonly Pose Arms(Vector3 left, Vector3 right) => this with { LeftArm = left, RightArm = right };

    public readonly Pose Arms(Vector3 both) => Arms(both, both);

    public readonly Pose Bent(float chest, float head, float twist = 0) =>
        this with
        {
            Chest = new(chest, twist, 0),
            Head = Head with { X = head },
        };

    public readonly Pose Crouched(float depth = 1) =>
        this with
        {
            LeftLeg = new Vector2(70, 120) * depth,
            RightLeg = new Vector2(55, 120) * depth,
            Lift = -0.24f * depth * depth,
        };

    public readonly Pose With(string tool) => this with { Tool = tool };
}
