/*
 * Eases points frame by frame: the target is stored, and each step moves the shown value part of
 * the way there, carrying a velocity from step to step. The planar type keeps its state in a
 * spatial one, lifting points to z = 0 on the way in and dropping z on the way out. The owner
 * calls UpdateSmoothing each frame; a frame that also sets the target steps twice.
 */
namespace Amberlyn.Client.UI.Animation;

/// <summary>A shown point that glides towards its target. Setting the target also takes a step.</summary>
public sealed class SmoothedVector3(float smoothing, Vector3 rawValue = default) : IClonedWithNode
{
    Vector3 velocity;

    public Vector3 rawValue { get; private set; } = rawValue;
    /// <summary>
    /// Starts at zero even when the constructor gets a target, so call UpdateWithoutSmoothing first
    /// to begin in place.
    /// </summary>
    public Vector3 smoothedValue { get; private set; }

    public bool smoothingInProgress =>
        !Maths.Approximately(smoothedValue.X, rawValue.X)
        || !Maths.Approximately(smoothedValue.Y, rawValue.Y)
        || !Maths.Approximately(smoothedValue.Z, rawValue.Z);

    /// <summary>
    /// Clears the velocity too, or the next step would carry the old motion past the new point.
    /// </summary>
    public void UpdateWithoutSmoothing(Vector3 newValue) =>
        (rawValue, smoothedValue, velocity) = (newValue, newValue, Vector3.Zero);

    public void UpdateValue(Vector3 newValue)
    {
        rawValue = newValue;
        UpdateSmoothing();
    }

    public void UpdateSmoothing() =>
        smoothedValue = Maths.SmoothDamp(smoothedValue, rawValue, ref velocity, smoothing, Clock.Delta);
}

/// <summary>A <see cref="SmoothedVector3"/> in the canvas plane.</summary>
public sealed class SmoothedVector2(float smoothing, Vector2 rawValue = default) : IClonedWithNode
{
    SmoothedVector3 Spatial { get; } = new(smoothing, rawValue.XY0());

    public Vector2 rawValue => Spatial.rawValue.XY();
    public Vector2 smoothedValue => Spatial.smoothedValue.XY();
    public bool smoothingInProgress => Spatial.smoothingInProgress;

    public void UpdateWithoutSmoothing(Vector2 newValue) => Spatial.UpdateWithoutSmoothing(newValue.XY0());

    public void UpdateValue(Vector2 newValue) => Spatial.UpdateValue(newValue.XY0());

    public void UpdateSmoothing() => Spatial.UpdateSmoothing();
}
