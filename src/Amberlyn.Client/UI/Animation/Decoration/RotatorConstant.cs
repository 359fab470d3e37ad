/*
 * Spins a node by a small turn each frame, about the world's axes or its own. Enabling restarts
 * the easing from zero and may pick a random angle; PlayRotation pauses and resumes the spin.
 */
namespace Amberlyn.Client.UI.Animation;

/// <summary>Whose axes a turn is about.</summary>
public enum RotationSpace
{
    World,
    Self,
}

/// <summary>Turns its node at a steady pace.</summary>
public sealed class RotatorConstant : Component
{
    /// <summary>
    /// Not normalized: its length multiplies the pace.
    /// </summary>
    public Vector3 axis = Vector3.UnitZ;
    public float degreesPerSecond;
    public bool randomizeOnEnable = true;
    public bool initRotationOnDisable;
    public RotationSpace relativeTo = RotationSpace.Self;
    public bool playOnAwake = true;

    /// <summary>Without smoothing the turn runs at full pace at once; with some, it eases in.</summary>
    public SmoothedFloat smoothedRotation = new(0);
    Quaternion initialRotation;
    bool playing = true;

    public void PlayRotation(bool enable) => playing = enable;

    public void RandomizeRotation()
    {
        var turn = Maths.Euler(new(0, 0, -Rand.Range(0f, 360f)));
        // World replaces the rotation, while Self adds the random turn to the present one.
        Node.Rotation = relativeTo == RotationSpace.World ? turn : Node.Rotation * turn;
    }

    protected override void OnCreate() => initialRotation = Node.LocalRotation;

    protected override void OnEnable()
    {
        // Without playOnAwake, each enabling waits for PlayRotation(true). With it, an earlier
        // PlayRotation(false) still holds.
        playing &= playOnAwake;
        smoothedRotation.UpdateWithoutSmoothing(0);
        if (randomizeOnEnable)
            RandomizeRotation();
    }

    protected override void Update()
    {
        if (!playing)
            return;
        // What is smoothed is the step for this frame: 90 degrees per second over 0.02 s is 1.8
        // degrees.
        smoothedRotation.UpdateValue(degreesPerSecond * Clock.Delta);
        smoothedRotation.UpdateSmoothing();
        var turn = Maths.Euler(axis * smoothedRotation.smoothedValue);
        // The factor on the right applies first, so the order selects the axes. Normalizing keeps
        // rounding errors from building up over many products.
        Node.Rotation = Quaternion.Normalize(
            relativeTo == RotationSpace.World ? turn * Node.Rotation : Node.Rotation * turn
        );
    }

    protected override void OnDisable()
    {
        if (initRotationOnDisable)
            Node.LocalRotation = initialRotation;
    }
}
