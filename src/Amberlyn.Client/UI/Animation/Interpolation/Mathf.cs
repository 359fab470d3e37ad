namespace MathfExtension;

/// <summary>The least and greatest of 64-bit amounts. An empty list is an error.</summary>
public static class Mathf
{
    public static long Max(long a, long b) => Math.Max(a, b);

    public static long Max(params IEnumerable<long> values) => values.Max();

    public static long Min(long a, long b) => Math.Min(a, b);

    public static long Min(params IEnumerable<long> values) => values.Min();
}
