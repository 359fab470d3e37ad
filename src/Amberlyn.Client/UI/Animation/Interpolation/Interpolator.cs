/*
 * Blends numbers and vectors from start to end by a factor that comes from a named easing or from
 * curves. The overloads with a mode go through Factor, which treats a fraction outside 0 to 1
 * specially; those with curves use the curve's value as it is, so a curve may overshoot.
 */
namespace Amberlyn.Client.UI.Animation;

/// <summary>The easings of <see cref="Interpolator"/>.</summary>
public enum InterpolationMode
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
    Wobble,
}

/// <summary>A value between two others, at an eased fraction.</summary>
public static class Interpolator
{
    public static float Interpolate(float start, float end, float value, InterpolationMode interpolationMode) =>
        start + (end - start) * Factor(value, interpolationMode);

    public static Vector2 Interpolate(Vector2 start, Vector2 end, float value, InterpolationMode interpolationMode) =>
        start + (end - start) * Factor(value, interpolationMode);

    public static Vector3 Interpolate(Vector3 start, Vector3 end, float value, InterpolationMode interpolationMode) =>
        start + (end - start) * Factor(value, interpolationMode);

    public static Vector2 Interpolate(Vector2 start, Vector2 end, float value, Curve curve) =>
        start + (end - start) * curve.Evaluate(value);

    public static Vector3 Interpolate(Vector3 start, Vector3 end, float value, Curve curve) =>
        start + (end - start) * curve.Evaluate(value);

    /// <summary>
    /// The vectors multiply component by component, so each axis follows its own curve.
    /// </summary>
    public static Vector2 Interpolate(Vector2 start, Vector2 end, float value, Curve xCurve, Curve yCurve) =>
        start + (end - start) * new Vector2(xCurve.Evaluate(value), yCurve.Evaluate(value));

    public static Vector3 Interpolate(
        Vector3 start,
        Vector3 end,
        float value,
        Curve xCurve,
        Curve yCurve,
        Curve zCurve
    ) => start + (end - start) * new Vector3(xCurve.Evaluate(value), yCurve.Evaluate(value), zCurve.Evaluate(value));

    // The eased factor is clamped, not the fraction: past 1 the easings turn back.
    static float Factor(float v, InterpolationMode mode) =>
        mode switch
        {
            InterpolationMode.EaseIn => Maths.Clamp01(1 - float.CosPi(v / 2)),
            InterpolationMode.EaseOut => Maths.Clamp01(float.SinPi(v / 2)),
            InterpolationMode.EaseInOut => Maths.Clamp01(v * v * (3 - 2 * v)),
            InterpolationMode.Wobble => Wobble(Maths.Clamp01(v)),
            _ => Maths.Clamp01(v),
        };

    /// <summary>
    /// Runs from 0 to 1 but overshoots: 0.5 gives about 1.05. Above 1, the power of a negative base
    /// would be NaN.
    /// </summary>
    static float Wobble(float c) =>
        (float.SinPi(c * (0.2f + 2.5f * c * c * c)) * MathF.Pow(1 - c, 2.2f) + c) * (1 + 1.2f * (1 - c));
}
