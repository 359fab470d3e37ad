using System.Collections;
using Google.Protobuf;

namespace protobuf;

/// <summary>A growable list that refuses null, compares by its elements and clones deeply.</summary>
public sealed class RepeatedField<T> : IList<T>, IList, IEquatable<RepeatedField<T>>, IDeepCloneable<RepeatedField<T>>
    where T : notnull
{
    const int MinArraySize = 8;

    /// <summary>The storage of every empty list, so that an empty list allocates nothing.</summary>
    static readonly T[] EmptyArray = [];

    T[] array = EmptyArray;
    int count;

    public int Count => count;
    public int Capacity => array.Length;
    public bool IsReadOnly => false;
    bool IList.IsFixedSize => false;
    bool ICollection.IsSynchronized => false;
    object ICollection.SyncRoot => this;

    public T this[int index]
    {
        get => array[Below(Count, index)];
        set => array[Below(Count, index)] = value ?? throw new ArgumentNullException(nameof(value));
    }

    object? IList.this[int index]
    {
        get => this[index];
        set => this[index] = (T)value!;
    }

    public static void CloneRepeatedField(RepeatedField<T> from, RepeatedField<T> to)
    {
        if (from.array != EmptyArray)
        {
            to.array = (T[])from.array.Clone();
            if (typeof(IDeepCloneable<T>).IsAssignableFrom(typeof(T)))
                for (var i = 0; i < from.count; i++)
                    to.array[i] = ((IDeepCloneable<T>)from.array[i]).Clone();
        }
        to.count = from.count;
    }

    public RepeatedField<T> Clone()
    {
        var clone = new RepeatedField<T>();
        CloneRepeatedField(this, clone);
        return clone;
    }

    public void Add(T item) => Insert(Count, item);

    public void Add(RepeatedField<T> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        EnsureSize(Count + values.Count);
        values.CopyTo(array, Count);
        count += values.Count;
    }

    public void Add(IEnumerable<T> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        foreach (var item in values)
            Add(item);
    }

    public void Insert(int index, T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Below(Count + 1, index);
        EnsureSize(Count + 1);
        Array.Copy(array, index, array, index + 1, count++ - index);
        array[index] = item;
    }

    public int IndexOf(T item) => Array.IndexOf(array, item ?? throw new ArgumentNullException(nameof(item)), 0, Count);

    public bool Contains(T item) => IndexOf(item) != -1;

    public bool Remove(T item)
    {
        var index = IndexOf(item);
        if (index != -1)
            RemoveAt(index);
        return index != -1;
    }

    public void RemoveAt(int index)
    {
        Below(Count, index);
        Array.Copy(array, index + 1, array, index, --count - index);
        array[count] = default!;
    }

    public void Clear() => (array, count) = (EmptyArray, 0);

    public void CopyTo(T[] target, int index) => Array.Copy(array, 0, target, index, Count);

    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
            yield return array[i];
    }

    public bool Equals(RepeatedField<T>? other) => other is not null && this.SequenceEqual(other);

    public override bool Equals(object? other) => Equals(other as RepeatedField<T>);

    public override int GetHashCode() => this.Aggregate(0, (hash, item) => hash * 31 + item.GetHashCode());

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void ICollection.CopyTo(Array target, int index) => Array.Copy(array, 0, target, index, Count);

    int IList.Add(object? value)
    {
        Add((T)value!);
        return Count - 1;
    }

    void IList.Insert(int index, object? value) => Insert(index, (T)value!);

    bool IList.Contains(object? value) => value is T item && Contains(item);

    int IList.IndexOf(object? value) => value is T item ? IndexOf(item) : -1;

    void IList.Remove(object? value)
    {
        if (value is T item)
            Remove(item);
    }

    static int Below(int limit, int index) =>
        index >= 0 && index < limit ? index : throw new ArgumentOutOfRangeException(nameof(index));

    void EnsureSize(int size)
    {
        if (array.Length < size)
            Array.Resize(ref array, Math.Max(2 * array.Length, Math.Max(size, MinArraySize)));
    }
}
