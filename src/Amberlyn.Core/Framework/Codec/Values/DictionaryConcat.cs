namespace protobuf;

/// <summary>Combines keyed tables. Elements are shared, not copied, and a repeated key keeps its first place.</summary>
public static class DictionaryConcat
{
    /// <summary>Sets every entry of <paramref name="toDict"/> in <paramref name="fromDict"/>, and returns the latter.</summary>
    public static Dictionary<TKey, T> Concat<TKey, T>(Dictionary<TKey, T> fromDict, Dictionary<TKey, T> toDict)
        where TKey : notnull
    {
        foreach (var (key, element) in toDict)
            fromDict[key] = element;
        return fromDict;
    }

    /// <summary>A new table of the same elements, each under the key it now carries.</summary>
    public static Dictionary<TKey, T> Rekey<TKey, T>(Dictionary<TKey, T> table, Func<T, TKey> keyOf)
        where TKey : notnull
    {
        var rekeyed = new Dictionary<TKey, T>(table.Count);
        foreach (var element in table.Values)
            rekeyed[keyOf(element)] = element;
        return rekeyed;
    }
}
