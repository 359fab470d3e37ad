using System.Diagnostics.CodeAnalysis;

namespace protobuf;

/// <summary>Deep copies of messages, lists and keyed tables. Each element keeps its concrete class.</summary>
public static class Cloner
{
    [return: NotNullIfNotNull(nameof(from))]
    public static T? Clone<T>(T? from)
        where T : class, IMessage => (T?)from?.CloneMessage();

    [return: NotNullIfNotNull(nameof(from))]
    public static List<T>? Clone<T>(List<T>? from)
        where T : class, IMessage => from?.ConvertAll(element => (T)element.CloneMessage());

    [return: NotNullIfNotNull(nameof(from))]
    public static Dictionary<TKey, T>? Clone<TKey, T>(Dictionary<TKey, T>? from)
        where TKey : notnull
        where T : class, IMessage => from?.ToDictionary(entry => entry.Key, entry => (T)entry.Value.CloneMessage());

    [return: NotNullIfNotNull(nameof(from))]
    public static List<T>? CloneImmutables<T>(List<T>? from) => from is null ? null : [.. from];
}
