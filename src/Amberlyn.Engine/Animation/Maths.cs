namespace Amberlyn.Engine.Animation;

/// <summary>The arithmetic of motion. Angles are in degrees.</summary>
public static class Maths
{
    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>The fraction is clamped; <c>float.Lerp</c> is the form that overshoots.</summary>
    public static float Lerp(float from, float to, float t) => float.Lerp(from, to, Clamp01(t));

    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => Vector2.Lerp(from, to, Clamp01(t));

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, Clamp01(t));

    /// <summary>Where a value lies between two others, from 0 to 1; 0 when they are equal.</summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0 : Clamp01((value - from) / (to - from));

    public static float SmoothStep(float from, float to, float t) => float.Lerp(from, to, Ease.Smooth.At(t));

    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 8 * float.Epsilon);

    public static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + MathF.CopySign(1, target - current) * maxStep;

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxStep) =>
        MoveTowards(current.XY0(), target.XY0(), maxStep).XY();

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var distance = Vector3.Distance(current, target);
        return distance <= maxStep || distance == 0 ? target : current + (target - current) / distance * maxStep;
    }

    /// <summary>Wraps a value, also a negative one, into the range from 0 to a length.</summary>
    public static float Repeat(float value, float length) =>
        length > 0 ? Math.Clamp(value - MathF.Floor(value / length) * length, 0, length) : 0;

    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, 2 * length) - length);

    /// <summary>The shorter turn from one angle to another.</summary>
    public static float DeltaAngle(float from, float to)
    {
        var turn = Repeat(to - from, 360);
        return turn > 180 ? turn - 360 : turn;
    }

    public static float LerpAngle(float from, float to, float t) => from + DeltaAngle(from, to) * Clamp01(t);

    /// <summary>The unit vector at an angle, anticlockwise from the x axis.</summary>
    public static Vector2 Direction(float angle)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(angle));
        return new(cos, sin);
    }

    public static float AngleOf(Vector2 direction) => float.RadiansToDegrees(MathF.Atan2(direction.Y, direction.X));

    /// <summary>A turn about z, then x, then y.</summary>
    public static Quaternion Euler(Vector3 angles)
    {
        var radians = Vector3.DegreesToRadians(angles);
        return YawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    /// <summary>
    /// A turn by <paramref name="roll"/> about z, then <paramref name="pitch"/> about x, then <paramref name="yaw"/>
    /// about y, in radians, as the library's own. Its version works on vectors, and the runtime compiles that anew
    /// in every process, for several milliseconds, the first time anything turns.
    /// </summary>
    public static Quaternion YawPitchRoll(float yaw, float pitch, float roll)
    {
        var (sy, cy) = MathF.SinCos(yaw / 2);
        var (sp, cp) = MathF.SinCos(pitch / 2);
        var (sr, cr) = MathF.SinCos(roll / 2);
        return new(
            cy * sp * cr + sy * cp * sr,
            sy * cp * cr - cy * sp * sr,
            cy * cp * sr - sy * sp * cr,
            cy * cp * cr + sy * sp * sr
        );
    }

    /// <summary>
    /// The spring's stiffness for <paramref name="smoothTime"/> and how much of its motion is left after
    /// <paramref name="dt"/>, by a polynomial close to the exponential that costs no call to it.
    /// </summary>
    static (float Omega, float Decay) Spring(float smoothTime, float dt)
    {
        var omega = 2 / MathF.Max(0.0001f, smoothTime);
        var x = omega * dt;
        return (omega, 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x));
    }

    /// <summary>One step of a critically damped spring that arrives in about <paramref name="smoothTime"/>.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        var (omega, decay) = Spring(smoothTime, dt);
        var change = current - target;
        var push = (velocity + omega * change) * dt;
        velocity = (velocity - omega * push) * decay;
        var next = target + (change + push) * decay;
        if (Vector3.Dot(target - current, next - target) <= 0)
            return next;
        velocity = Vector3.Zero;
        return target;
    }

    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float dt)
    {
        var spatial = velocity.XY0();
        var next = SmoothDamp(current.XY0(), target.XY0(), ref spatial, smoothTime, dt);
        velocity = spatial.XY();
        return next.XY();
    }

    /// <summary>
    /// The same step on one number. It has passed the target when it lies beyond it in the direction the target lay
    /// in, a target straight ahead counting as below: a value at rest on its target is held there.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        var (omega, decay) = Spring(smoothTime, dt);
        var change = current - target;
        var push = (velocity + omega * change) * dt;
        velocity = (velocity - omega * push) * decay;
        var next = target + (change + push) * decay;
        if (target - current > 0 != next > target)
            return next;
        velocity = 0;
        return target;
    }
}
