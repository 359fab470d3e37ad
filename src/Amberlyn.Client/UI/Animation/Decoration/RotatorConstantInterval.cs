/*
 * Shows a node at one of a fixed number of evenly spaced angles and moves to the next whenever the
 * timer runs out. Each angle is computed from its step number, so errors don't add up.
 */
namespace Amberlyn.Client.UI.Animation;

/// <summary>Turns its node clockwise in jumps, as a ticking hand does.</summary>
public sealed class RotatorConstantInterval : Component
{
    public Vector3 axis = Vector3.UnitZ;
    public float timeBetweenRotation;

    /// <summary>Above 0 and at most 360.</summary>
    public float rotationIntervalDegrees;
    public bool randomizeOnEnable = true;

    float timer;
    int rotationIntervalNumber;

    /// <summary>
    /// Truncated: 30 degrees give 12 steps, 50 degrees give 7.
    /// </summary>
    public int GetNumRotationSteps() => (int)(360 / rotationIntervalDegrees);

    public void RandomizeRotation() => ShowStep(Rand.Range(0, GetNumRotationSteps()));

    protected override void OnEnable()
    {
        if (randomizeOnEnable)
            RandomizeRotation();
    }

    protected override void Update()
    {
        timer -= Clock.Delta;
        if (timer > 0)
            return;
        ShowStep(rotationIntervalNumber);
        timer = timeBetweenRotation;
    }

    void ShowStep(int step)
    {
        Node.Rotation = Maths.Euler(axis * -rotationIntervalDegrees * step);
        // With 30 degrees, step 11 shows -330 and the next is step 0 again.
        rotationIntervalNumber = (step + 1) % GetNumRotationSteps();
    }
}
