/*
 * Offers short names for the easings of Interpolator, along with smooth steps, line projection and
 * tolerant comparison. Hermite, Sinerp, Coserp and Berp each fix one InterpolationMode, and both
 * nearest-point methods share Project, differing only in the limits they pass. Clerp corrects the
 * difference by one full turn at most, so halfway from 350 to 10 is 360.
 */
using static Amberlyn.Client.UI.Animation.InterpolationMode;
using static Amberlyn.Client.UI.Animation.Interpolator;

namespace Amberlyn.Client.UI.Animation;

/// <summary>Easing and geometry formulas.</summary>
public static class Mathfx
{
    /// <summary>
    /// Slow at both ends: from 0 to 10, a value of 0.25 gives about 1.56.
    /// </summary>
    public static float Hermite(float start, float end, float value) => Interpolate(start, end, value, EaseInOut);

    public static Vector2 Hermite(Vector2 start, Vector2 end, float value) => Interpolate(start, end, value, EaseInOut);

    public static Vector3 Hermite(Vector3 start, Vector3 end, float value) => Interpolate(start, end, value, EaseInOut);

    /// <summary>
    /// Fast at first, slow towards the end: from 0 to 10, a value of 0.5 gives about 7.07.
    /// </summary>
    public static float Sinerp(float start, float end, float value) => Interpolate(start, end, value, EaseOut);

    public static Vector2 Sinerp(Vector2 start, Vector2 end, float value) => Interpolate(start, end, value, EaseOut);

    public static Vector3 Sinerp(Vector3 start, Vector3 end, float value) => Interpolate(start, end, value, EaseOut);

    /// <summary>
    /// Slow at first, the mirror of Sinerp: the same call gives about 2.93.
    /// </summary>
    public static float Coserp(float start, float end, float value) => Interpolate(start, end, value, EaseIn);

    public static Vector2 Coserp(Vector2 start, Vector2 end, float value) => Interpolate(start, end, value, EaseIn);

    public static Vector3 Coserp(Vector3 start, Vector3 end, float value) => Interpolate(start, end, value, EaseIn);

    /// <summary>
    /// Passes the end before settling on it: from 0 to 10, a value of 0.5 gives about 10.5.
    /// </summary>
    public static float Berp(float start, float end, float value) => Interpolate(start, end, value, Wobble);

    public static Vector2 Berp(Vector2 start, Vector2 end, float value) => Interpolate(start, end, value, Wobble);

    public static Vector3 Berp(Vector3 start, Vector3 end, float value) => Interpolate(start, end, value, Wobble);

    /// <summary>
    /// The input comes first here and the bounds after it; the result is an eased fraction, not a
    /// value between min and max.
    /// </summary>
    public static float SmoothStep(float x, float min, float max) => Ease.Smooth.At(Maths.InverseLerp(min, max, x));

    public static Vector2 SmoothStep(Vector2 vec, float min, float max) => SmoothStep(vec.XY0(), min, max).XY();

    public static Vector3 SmoothStep(Vector3 vec, float min, float max) =>
        new(SmoothStep(vec.X, min, max), SmoothStep(vec.Y, min, max), SmoothStep(vec.Z, min, max));

    /// <summary>
    /// Not clamped, so a value outside 0 to 1 extrapolates.
    /// </summary>
    public static float Lerp(float start, float end, float value) => start * (1 - value) + end * value;

    /// <summary>The step from the start is truncated towards zero.</summary>
    public static long Lerp(long start, long end, float value) => start + (long)((end - start) * value);

    /// <summary>The nearest point on the endless line through two points.</summary>
    public static Vector3 NearestPoint(Vector3 lineStart, Vector3 lineEnd, Vector3 point) =>
        Project(lineStart, lineEnd, point, float.NegativeInfinity, float.PositiveInfinity);

    /// <summary>The nearest point between two points.</summary>
    public static Vector3 NearestPointStrict(Vector3 lineStart, Vector3 lineEnd, Vector3 point) =>
        Project(lineStart, lineEnd, point, 0, Vector3.Distance(lineStart, lineEnd));

    /// <summary>
    /// Meant for 0 to 1, where the factor 1 - x shrinks the swings: 0.5 gives about 0.5, and 1
    /// gives 0.
    /// </summary>
    public static float Bounce(float x) => MathF.Abs(MathF.Sin(6.28f * (x + 1) * (x + 1)) * (1 - x));

    public static Vector2 Bounce(Vector2 vec) => new(Bounce(vec.X), Bounce(vec.Y));

    public static Vector3 Bounce(Vector3 vec) => new(Bounce(vec.XY()), Bounce(vec.Z));

    /// <summary>
    /// The bound is exclusive, so a range of 0 matches nothing, not even equal values.
    /// </summary>
    public static bool Approx(float val, float about, float range) => MathF.Abs(val - about) < range;

    /// <summary>
    /// Compares the straight distance, not each component, and squares both sides to spare a square
    /// root.
    /// </summary>
    public static bool Approx(Vector3 val, Vector3 about, float range) => (val - about).LengthSquared() < range * range;

    /// <summary>Blends degrees the short way across the seam at 360, without wrapping the result.</summary>
    public static float Clerp(float start, float end, float value) =>
        start
        + value
            * (end - start) switch
            {
                < -180 and var turn => turn + 360,
                > 180 and var turn => turn - 360,
                var turn => turn,
            };

    /// <summary>
    /// The dot product with the unit direction is the distance along the line from start, and min
    /// and max limit it. On a line from (0,0,0) to (10,0,0), the point (15,3,0) lies at 15:
    /// NearestPoint returns (15,0,0), and NearestPointStrict, limited to 10, returns (10,0,0).
    /// </summary>
    static Vector3 Project(Vector3 start, Vector3 end, Vector3 point, float min, float max)
    {
        var direction = (end - start).Normalized();
        return start + direction * Math.Clamp(Vector3.Dot(point - start, direction), min, max);
    }
}
