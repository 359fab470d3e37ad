namespace Amberlyn.Engine.Scene;

/// <summary>Randomness for looks and small talk. Deals never use it: the server replays those from their seed.</summary>
public static class Rand
{
    /// <summary>From 0 up to 1.</summary>
    public static float Value => GameLoop.Current.Random.NextSingle();

    public static Vector2 InsideUnitCircle
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            return new Vector2(cos, sin) * MathF.Sqrt(Value);
        }
    }

    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>
    /// Either end can be drawn. The draw takes one of 2^24 + 1 evenly spaced steps, as many as a float's
    /// fraction holds, so the last step lands on <paramref name="max"/> itself.
    /// </summary>
    public static float RangeInclusive(float min, float max) =>
        float.Lerp(min, max, GameLoop.Current.Random.Next(InclusiveSteps + 1) / (float)InclusiveSteps);

    const int InclusiveSteps = 1 << 24;

    /// <summary>The upper bound is excluded; an empty range gives its lower bound.</summary>
    public static int Range(int min, int max) => max > min ? GameLoop.Current.Random.Next(min, max) : min;

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
