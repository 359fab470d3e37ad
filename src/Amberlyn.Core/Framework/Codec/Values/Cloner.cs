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
        where T : class, IMessage => from?.ConvertAll(Element);

    [return: NotNullIfNotNull(nameof(from))]
    public static Dictionary<TKey, T>? Clone<TKey, T>(Dictionary<TKey, T>? from)
        where TKey : notnull
        where T : class, IMessage => from?.ToDictionary(entry => entry.Key, entry => Element(entry.Value));

    // An entry of an abstract type that holds no value fails as the codec's holder of such a value does.
    static T Element<T>(T element)
        where T : class, IMessage =>
        element is not null ? (T)element.CloneMessage()
        : typeof(IPolyMessage).IsAssignableFrom(typeof(T))
            ? throw InvalidMessage.NoPolyValue("CloneMessage failure.", typeof(T))
        : throw new ArgumentNullException(nameof(element), "A list or table holds no message.");

    [return: NotNullIfNotNull(nameof(from))]
    public static List<T>? CloneImmutables<T>(List<T>? from) => from is null ? null : [.. from];
}
