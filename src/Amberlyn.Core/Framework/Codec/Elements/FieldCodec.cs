using System.Runtime.InteropServices;
using Google.Protobuf;

namespace protobuf;

/// <summary>Writes, sizes and reads lists and keyed tables. A table travels as the list of its elements.</summary>
public static class FieldCodec
{
    /// <summary>The size of <paramref name="length"/> bytes with their length before them.</summary>
    public static int DelimitedSize(int length) => CodedOutputStream.ComputeLengthSize(length) + length;

    public static void WriteTo<T>(CodedOutputStream output, FieldMeta<T> meta, List<T> values)
    {
        if (values.Count == 0)
            return;
        var tag = meta.MakeTag();
        if (meta.isPacked)
        {
            output.WriteTag(tag);
            output.WriteLength(CalculatePackedDataSize(values, meta.codec));
        }
        foreach (var value in CollectionsMarshal.AsSpan(values))
        {
            if (!meta.isPacked)
                output.WriteTag(tag);
            meta.codec.WriteMessage(output, value);
        }
    }

    /// <summary>Writes a table's elements where they are: a nested table is sized and written once per level above it.</summary>
    public static void WriteTo<TKey, T>(CodedOutputStream output, FieldMeta<T> meta, Dictionary<TKey, T> table)
        where TKey : notnull
    {
        if (meta.isPacked)
        {
            WriteTo(output, meta, [.. table.Values]);
            return;
        }
        var tag = meta.MakeTag();
        foreach (var value in table.Values)
        {
            output.WriteTag(tag);
            meta.codec.WriteMessage(output, value);
        }
    }

    public static int CalculateSize<T>(FieldMeta<T> meta, List<T> values)
    {
        if (values.Count == 0)
            return 0;
        var data = CalculatePackedDataSize(values, meta.codec);
        return meta.isPacked ? meta.tagSize + DelimitedSize(data) : values.Count * meta.tagSize + data;
    }

    public static int CalculateSize<TKey, T>(FieldMeta<T> meta, Dictionary<TKey, T> table)
        where TKey : notnull
    {
        if (meta.isPacked)
            return table.Count == 0 ? 0 : CalculateSize(meta, [.. table.Values]);
        var size = table.Count * meta.tagSize;
        foreach (var value in table.Values)
            size += meta.codec.MessageSize(value);
        return size;
    }

    /// <summary>The size of the elements without their tags.</summary>
    public static int CalculatePackedDataSize<T>(List<T> values, MessageCodec<T> codec)
    {
        if (codec.FixedSize != 0)
            return codec.FixedSize * values.Count;
        var size = 0;
        foreach (var value in CollectionsMarshal.AsSpan(values))
            size += codec.MessageSize(value);
        return size;
    }

    public static List<T> ReadInto<T>(MessageInput input, FieldMeta<T> meta, List<T> list)
    {
        ReadRun(input, meta, new ListSink<T>(list));
        return list;
    }

    /// <exception cref="InvalidProtocolBufferException">An element's key is unset or already in the table.</exception>
    public static Dictionary<TKey, T> ReadInto<TKey, T>(
        MessageInput input,
        FieldMeta<T> meta,
        Dictionary<TKey, T> table,
        Func<T, TKey> keyOf
    )
        where TKey : notnull
    {
        ReadRun(input, meta, new TableSink<TKey, T>(table, keyOf));
        return table;
    }

    /// <summary>Adds an element that was just read under its own key.</summary>
    /// <exception cref="InvalidProtocolBufferException">Its key is unset or already in the table.</exception>
    public static void AddKeyed<TKey, T>(Dictionary<TKey, T> table, T element, Func<T, TKey> keyOf)
        where TKey : notnull => AddUnder(table, keyOf(element), element);

    /// <summary>
    /// Reads the run of elements whose first tag was just read. The collection is a type argument, so that each kind
    /// gets code of its own: a delegate for each run, and a call through it for each element, made reading a large
    /// document twice as slow.
    /// </summary>
    static void ReadRun<T, TSink>(MessageInput input, FieldMeta<T> meta, TSink sink)
        where TSink : struct, ISink<T>
    {
        var codec = meta.codec;
        if (meta.isPacked)
        {
            var outerEnd = input.PushLimit(Math.Max(0, input.ReadLength()));
            while (!input.ReachedLimit)
            {
                input.CountElement(sink.Count);
                sink.Add(codec.ReadValue(input));
            }
            input.PopLimit(outerEnd);
            return;
        }
        var tag = input.LastTag;
        do
        {
            input.CountElement(sink.Count);
            sink.Add(codec.ReadValue(input));
        } while (input.MaybeConsumeTag(tag));
    }

    interface ISink<T>
    {
        int Count { get; }
        void Add(T value);
    }

    readonly struct ListSink<T>(List<T> list) : ISink<T>
    {
        public int Count => list.Count;

        public void Add(T value) => list.Add(value);
    }

    readonly struct TableSink<TKey, T>(Dictionary<TKey, T> table, Func<T, TKey> keyOf) : ISink<T>
        where TKey : notnull
    {
        public int Count => table.Count;

        public void Add(T value) => AddKeyed(table, value, keyOf);
    }

    // A bad key is bad bytes like any other, and fails as they do, so that a reader need catch one failure.
    static void AddUnder<TKey, T>(Dictionary<TKey, T> table, TKey? key, T element)
        where TKey : notnull
    {
        if (key is null)
            throw InvalidMessage.Because($"An element of a {typeof(T).Name} table has no key.");
        if (!table.TryAdd(key, element))
            throw InvalidMessage.Because($"A {typeof(T).Name} table holds the key '{key}' twice.");
    }
}
