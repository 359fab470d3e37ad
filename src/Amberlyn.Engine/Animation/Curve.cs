using System.Runtime.CompilerServices;

namespace Amberlyn.Engine.Animation;

/// <summary>A point of a <see cref="Curve"/>. An ease, if given, shapes the way here in place of the tangents.</summary>
public readonly record struct Keyframe(
    float Time,
    float Value,
    float InTangent = 0,
    float OutTangent = 0,
    Ease? Ease = null
);

/// <summary>
/// An immutable value over time. A number is a constant curve, and a list such as <c>[0, 1.2f, 1]</c> is a smooth one
/// through evenly spaced values from time 0 to 1. A curve without keys is 0 everywhere.
/// </summary>
[CollectionBuilder(typeof(Curve), nameof(Through))]
public sealed record Curve
{
    readonly Keyframe[] keys;

    public Curve(params IEnumerable<Keyframe> keys)
        : this(keys.ToArray()) { }

    /// <summary>Takes the array for its own, in time order.</summary>
    /// <remarks>
    /// The curves of this class are made with loops and arrays of its own rather than the library's queries: each query
    /// or sort over a new kind of value is compiled while the process runs, and the title's first effect, which makes a
    /// few curves, waited for dozens of them.
    /// </remarks>
    Curve(Keyframe[] keys)
    {
        // Stable, as keys at the same time keep their order; a curve has few keys, and they mostly come in order.
        for (var i = 1; i < keys.Length; i++)
        {
            var (key, at) = (keys[i], i);
            for (; at > 0 && keys[at - 1].Time > key.Time; at--)
                keys[at] = keys[at - 1];
            keys[at] = key;
        }
        this.keys = keys;
    }

    public static Curve Empty { get; } = new(Array.Empty<Keyframe>());

    public IReadOnlyList<Keyframe> Keys => keys;
    public bool HasKeys => keys.Length > 0;
    public float EndTime => HasKeys ? keys[^1].Time : 0;
    public WrapMode PreWrap { get; init; }
    public WrapMode PostWrap { get; init; }

    public static implicit operator Curve(float value) => Constant(value);

    public static Curve Constant(float value) => Linear(value, value);

    public static Curve Linear(float from = 0, float to = 1) => Eased(from, to, Ease.Linear);

    public static Curve EaseInOut(float from = 0, float to = 1) => new([new Keyframe(0, from), new Keyframe(1, to)]);

    public static Curve Eased(float from, float to, Ease ease) =>
        new([new Keyframe(0, from), new Keyframe(1, to, Ease: ease)]);

    /// <summary>Straight lines between points.</summary>
    public static Curve Lines(params (float Time, float Value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++)
            keys[i] = new(points[i].Time, points[i].Value, Ease: Ease.Linear);
        return new(keys);
    }

    /// <summary>A smooth line through points in time order. It is level at both ends and at every peak.</summary>
    public static Curve Smooth(params (float Time, float Value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++)
            keys[i] = new(points[i].Time, points[i].Value, Tangent(i), Tangent(i));
        return new(keys);

        float Slope(int i) => (points[i + 1].Value - points[i].Value) / (points[i + 1].Time - points[i].Time);

        // The harmonic mean of the two slopes never overshoots the neighbouring points.
        float Tangent(int i) =>
            i > 0 && i < points.Length - 1 && Slope(i - 1) * Slope(i) > 0 ? 2 / (1 / Slope(i - 1) + 1 / Slope(i)) : 0;
    }

    public static Curve Through(params ReadOnlySpan<float> values)
    {
        var last = Math.Max(1f, values.Length - 1);
        var points = new (float, float)[values.Length];
        for (var i = 0; i < values.Length; i++)
            points[i] = (i / last, values[i]);
        return Smooth(points);
    }

    /// <summary>A sine wave about 0 from time 0 to 1, which loops without a seam.</summary>
    public static Curve Wave(float amplitude, int cycles = 1)
    {
        var keys = new Keyframe[4 * cycles + 1];
        for (var quarter = 0; quarter < keys.Length; quarter++)
        {
            var (sin, cos) = float.SinCosPi(quarter / 2f);
            var slope = amplitude * cos * MathF.Tau * cycles;
            keys[quarter] = new(quarter / (4f * cycles), amplitude * sin, slope, slope);
        }
        return new(keys);
    }

    /// <summary>The keys' values. The list form of a curve needs this.</summary>
    public IEnumerator<float> GetEnumerator() => keys.Select(key => key.Value).GetEnumerator();

    public float Evaluate(float time)
    {
        if (!HasKeys)
            return 0;
        var start = keys[0].Time;
        if (time < start || time > EndTime)
            time = start + (time < start ? PreWrap : PostWrap).Wrap(time - start, EndTime - start);
        if (time <= start)
            return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
            if (time < keys[i].Time)
                return Between(keys[i - 1], keys[i], time);
        return keys[^1].Value;
    }

    static float Between(in Keyframe from, in Keyframe to, float time)
    {
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        var bend = to.Ease is null ? span * t * (1 - t) * ((1 - t) * from.OutTangent - t * to.InTangent) : 0;
        return from.Value + (to.Value - from.Value) * (to.Ease ?? Ease.Smooth).At(t) + bend;
    }
}
