/*
 * Pairs curves with the properties a clip animates, as one number or as a vector. HasKeys tells
 * SimpleAnimationState whether to write a property at all, and Evaluate, which checks neither
 * ignore nor the keys, then supplies the value.
 */
namespace Amberlyn.Client.UI.Animation;

/// <summary>One animated property of a <see cref="SimpleAnimationClip"/>.</summary>
public abstract class AnimationTrack<T>
{
    public bool ignore;

    public virtual bool HasKeys() => !ignore;

    public abstract T Evaluate(float time, float animationLength);
}

/// <summary>An animated number.</summary>
public sealed class FloatAnimationTrack : AnimationTrack<float>
{
    public Curve animationCurve = Curve.Empty;

    public override bool HasKeys() => base.HasKeys() && animationCurve.HasKeys;

    /// <summary>
    /// The curve is read at a fraction of the length. SimpleAnimationClip passes a time already
    /// scaled between its holds, with a length of 1.
    /// </summary>
    public override float Evaluate(float time, float animationLength) =>
        animationCurve.Evaluate(time / animationLength);
}

/// <summary>An animated vector. With locked axes the x curve drives all three.</summary>
public sealed class Vector3AnimationTrack : AnimationTrack<Vector3>
{
    public Curve xCurve = Curve.Empty;
    public Curve yCurve = Curve.Empty;
    public Curve zCurve = Curve.Empty;
    public bool lockAxes;

    /// <summary>
    /// With locked axes, keys on y or z alone don't count, because Evaluate reads x only.
    /// </summary>
    public override bool HasKeys() =>
        base.HasKeys() && (xCurve.HasKeys || (!lockAxes && (yCurve.HasKeys || zCurve.HasKeys)));

    public override Vector3 Evaluate(float time, float animationLength)
    {
        var t = time / animationLength;
        return lockAxes ? new(xCurve.Evaluate(t)) : new(xCurve.Evaluate(t), yCurve.Evaluate(t), zCurve.Evaluate(t));
    }
}
