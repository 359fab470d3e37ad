namespace Amberlyn.Client.UI.Animation;

/// <summary>A shown number that glides towards its target, from zero at first, when its owner steps it each frame.</summary>
public class SmoothedFloat(float smoothing, float rawValue = 0) : IClonedWithNode
{
    float velocity;

    public float rawValue { get; private set; } = rawValue;
    public float smoothedValue { get; protected set; }
    public bool smoothingInProgress => !Maths.Approximately(smoothedValue, rawValue);

    public virtual void UpdateWithoutSmoothing(float newValue) =>
        (rawValue, smoothedValue, velocity) = (newValue, newValue, 0);

    public virtual void UpdateValue(float newValue) => rawValue = newValue;

    public virtual void UpdateSmoothing() => StepTowards(rawValue);

    protected void StepTowards(float target) =>
        smoothedValue = Maths.SmoothDamp(smoothedValue, target, ref velocity, smoothing, Clock.Delta);
}

/// <summary>Smoothed degrees, which take the shorter way round.</summary>
public sealed class SmoothedAngle(float smoothing, float rawValue = 0) : SmoothedFloat(smoothing, rawValue)
{
    public override void UpdateSmoothing() => StepTowards(smoothedValue + Maths.DeltaAngle(smoothedValue, rawValue));
}
