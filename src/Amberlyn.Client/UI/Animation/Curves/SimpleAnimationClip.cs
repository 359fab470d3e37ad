namespace Amberlyn.Client.UI.Animation;

/// <summary>
/// A node's pose and opacity over time, as curves from 0 to 1: <c>new("pop", 0.3f) { Scale = [1, 1.2f, 1] }</c>. The
/// values are absolute, so a clip that moves suits a node that rests at its parent's centre.
/// </summary>
public sealed class SimpleAnimationClip(string name, float length = 1, WrapMode wrapMode = WrapMode.Default)
{
    public readonly string name = name;
    public WrapMode wrapMode = wrapMode;
    public float length = length;
    public float holdAtStartTime;
    public float holdAtEndTime;
    public Vector3AnimationTrack positionTrack = new();
    public Vector3AnimationTrack rotationTrack = new();
    public Vector3AnimationTrack scaleTrack = new();
    public FloatAnimationTrack opacityTrack = new();

    public Curve X
    {
        init => positionTrack.xCurve = value;
    }

    public Curve Y
    {
        init => positionTrack.yCurve = value;
    }

    public Curve Angle
    {
        init => rotationTrack.zCurve = value;
    }

    public Curve Scale
    {
        init => scaleTrack = new() { xCurve = value, lockAxes = true };
    }

    /// <summary>Needs a canvas group or a sprite renderer on the node.</summary>
    public Curve Opacity
    {
        init => opacityTrack.animationCurve = value;
    }

    public Vector3 GetPosition(float time) => Evaluate(positionTrack, time);

    public Quaternion GetRotation(float time) => Maths.Euler(Evaluate(rotationTrack, time));

    public Vector3 GetScale(float time) => Evaluate(scaleTrack, time);

    public float GetOpacity(float time) => Evaluate(opacityTrack, time);

    T Evaluate<T>(AnimationTrack<T> track, float time) =>
        track.Evaluate(Maths.InverseLerp(holdAtStartTime, length - holdAtEndTime, time), 1);
}
