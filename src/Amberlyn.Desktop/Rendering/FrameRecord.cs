using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Amberlyn.Desktop.Rendering;

/// <summary>
/// Everything a frame's pixels depend on, written down once as it is gathered, so that it can be held against the
/// frame before. Values are kept as their bytes, and things as themselves, compared as they define equality: by
/// identity unless they say otherwise, as records do. A struct with padding, such as a tuple of a bool and a float,
/// would bring the stray bytes of its gaps and count as changed each time: its fields go in one by one.
/// </summary>
/// <remarks>
/// The record is compared whole to know whether a frame is drawn at all. A stretch of it can be named, such as what a
/// camera sees or one thing's look, and held alone against the stretch of the same name in the last record: that is
/// how the scenes learn which of their things changed, with no second record of them.
/// </remarks>
sealed class FrameRecord
{
    List<byte> bytes = [];
    List<object?> things = [];
    List<byte> lastBytes = [];
    List<object?> lastThings = [];
    Dictionary<PartName, Part> parts = new(PartName.Comparer);
    Dictionary<PartName, Part> lastParts = new(PartName.Comparer);

    /// <summary>Whether the next comparison of the whole is to fail, as nothing is known of the last frame.</summary>
    bool forgotten = true;

    /// <summary>Where the record stands, for naming what is written from here on.</summary>
    public readonly record struct Mark(int Bytes, int Things);

    readonly record struct Part(Mark From, Mark To);

    /// <summary>Begins a frame's record: the one written so far becomes the last, which this one is held against.</summary>
    public void Clear()
    {
        (bytes, lastBytes) = (lastBytes, bytes);
        (things, lastThings) = (lastThings, things);
        (parts, lastParts) = (lastParts, parts);
        bytes.Clear();
        things.Clear();
        parts.Clear();
    }

    /// <exception cref="ArgumentException">The type has padding, whose stray bytes would count as a change.</exception>
    public void Add<T>(T value)
        where T : unmanaged => Add(new ReadOnlySpan<T>(ref value));

    /// <inheritdoc cref="Add{T}(T)"/>
    public void Add<T>(ReadOnlySpan<T> values)
        where T : unmanaged
    {
        if (!Unpadded<T>.Holds)
            throw new ArgumentException($"{typeof(T)} has padding between or after its fields: add them one by one.");
        var from = bytes.Count;
        var added = MemoryMarshal.AsBytes(values);
        CollectionsMarshal.SetCount(bytes, from + added.Length);
        added.CopyTo(CollectionsMarshal.AsSpan(bytes)[from..]);
    }

    public void AddThing(object? thing) => things.Add(thing);

    /// <summary>A texture's pixels may change under the same object.</summary>
    public void Add(Texture texture)
    {
        AddThing(texture);
        Add(texture.Version);
    }

    public void Add(DrawList list)
    {
        Add(list.Vertices);
        foreach (ref readonly var batch in list.Batches)
        {
            Add(batch.Texture);
            AddThing(batch.Material);
            Add(batch.Clip ?? new Rect(-1, -1, -1, -1));
            AddThing(batch.Mask?.Sprite);
            if (batch.Mask is { } mask)
                Add(mask.Sprite.Texture);
            Add(batch.Mask?.ScreenRect ?? default);
            Add(batch.Mask?.Inverted == true);
            Add((batch.FirstVertex, batch.VertexCount));
        }
    }

    public Mark Here => new(bytes.Count, things.Count);

    /// <summary>
    /// Names what was written since a mark, after a thing and what it is seen in (a thing's look in one camera's view),
    /// so that <see cref="PartMatchesLast"/> can hold it alone against the last record.
    /// </summary>
    public void Name(Mark from, object thing, object? within = null) => parts[new(thing, within)] = new(from, Here);

    /// <summary>Whether the last record had a part of this name, and this one has it as it was.</summary>
    public bool PartMatchesLast(object thing, object? within = null)
    {
        var name = new PartName(thing, within);
        if (!parts.TryGetValue(name, out var now) || !lastParts.TryGetValue(name, out var then))
            return false;
        return Bytes(bytes, now).SequenceEqual(Bytes(lastBytes, then))
            && Same(Things(things, now), Things(lastThings, then));
    }

    /// <summary>Whether the whole record matches the last one. After <see cref="Forget"/> it does not, once.</summary>
    public bool MatchesLast()
    {
        var same =
            !forgotten
            && CollectionsMarshal.AsSpan(bytes).SequenceEqual(CollectionsMarshal.AsSpan(lastBytes))
            && Same(CollectionsMarshal.AsSpan(things), CollectionsMarshal.AsSpan(lastThings));
        forgotten = false;
        return same;
    }

    /// <summary>
    /// Makes the next comparison of the whole fail, whatever the record holds, as when the window's pixels may be lost.
    /// Its parts still compare as they are: what a scene's things did meanwhile is still known.
    /// </summary>
    public void Forget() => forgotten = true;

    static ReadOnlySpan<byte> Bytes(List<byte> from, Part part) =>
        CollectionsMarshal.AsSpan(from)[part.From.Bytes..part.To.Bytes];

    static ReadOnlySpan<object?> Things(List<object?> from, Part part) =>
        CollectionsMarshal.AsSpan(from)[part.From.Things..part.To.Things];

    static bool Same(ReadOnlySpan<object?> now, ReadOnlySpan<object?> then)
    {
        if (now.Length != then.Length)
            return false;
        for (var i = 0; i < now.Length; i++)
            if (!Equals(now[i], then[i]))
                return false;
        return true;
    }

    /// <summary>A part's name: the things it is named after, by identity.</summary>
    readonly record struct PartName(object Thing, object? Within)
    {
        public static readonly IEqualityComparer<PartName> Comparer = new ByIdentity();

        sealed class ByIdentity : IEqualityComparer<PartName>
        {
            public bool Equals(PartName one, PartName other) =>
                ReferenceEquals(one.Thing, other.Thing) && ReferenceEquals(one.Within, other.Within);

            public int GetHashCode(PartName name) =>
                HashCode.Combine(RuntimeHelpers.GetHashCode(name.Thing), RuntimeHelpers.GetHashCode(name.Within));
        }
    }
}

/// <summary>Whether every byte of a value belongs to one of its fields, worked out once for each type.</summary>
static class Unpadded<T>
    where T : unmanaged
{
    public static readonly bool Holds = FieldBytes(typeof(T)) == Unsafe.SizeOf<T>();

    /// <summary>The bytes of the fields alone, down to the numbers they are made of.</summary>
    static int FieldBytes(Type type) =>
        type.IsEnum ? FieldBytes(Enum.GetUnderlyingType(type))
        // The marshaller's sizes of these two are not the runtime's.
        : type == typeof(bool) ? sizeof(bool)
        : type == typeof(char) ? sizeof(char)
        : type.IsPointer ? IntPtr.Size
        : type.IsPrimitive ? Marshal.SizeOf(type)
        : type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Sum(field => FieldBytes(field.FieldType));
}
