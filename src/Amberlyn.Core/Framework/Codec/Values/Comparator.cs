namespace protobuf;

/// <summary>Null-safe equality by value, and hashes that agree with it. Order matters in a list, not in a table.</summary>
public static class Comparator
{
    public static bool Equals<T>(T? a, T? b) => EqualityComparer<T>.Default.Equals(a, b);

    public static bool Equals<T>(T[]? a, T[]? b) => a is null || b is null ? a == b : a.SequenceEqual(b);

    public static bool Equals<T>(List<T>? a, List<T>? b) => a is null || b is null ? a == b : a.SequenceEqual(b);

    public static bool Equals<TKey, T>(Dictionary<TKey, T>? a, Dictionary<TKey, T>? b)
        where TKey : notnull =>
        a is null || b is null
            ? a == b
            : a.Count == b.Count
                && a.All(entry => b.TryGetValue(entry.Key, out var other) && Equals(other, entry.Value));

    public static int Hash<T>(List<T> list) => list.Aggregate(0, HashCode.Combine);

    public static int Hash<TKey, T>(Dictionary<TKey, T> table)
        where TKey : notnull => table.Aggregate(0, (hash, entry) => hash ^ HashCode.Combine(entry.Key, entry.Value));
}
