using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Amberlyn.Desktop.Rendering;

/// <summary>
/// Everything a frame's pixels depend on, written down once as it is gathered, so that it can be held against the
/// last frame drawn. Values are kept as their bytes, and things as themselves, compared as they define equality: by
/// identity unless they say otherwise, as records do. A struct with padding, such as a tuple of a bool and a float,
/// would bring the stray bytes of its gaps and count as changed each time: its fields go in one by one.
/// </summary>
/// <remarks>
/// It is the one keeper of the past frame. It holds two: the one being written, and the last one drawn, which a frame
/// replaces only once it is drawn (<see cref="Drew"/>): a frame compared and then left undrawn, as a window at rest
/// leaves one, does not move the past on, so what the window shows is always what the passes compare with. The whole
/// is compared to know whether a frame is drawn at all. A stretch of it can be named, such as what a camera sees or
/// one thing's look, and held alone against the stretch of the same name in the frame drawn, or read there: that is how
/// the canvas and the scenes learn where they changed, with no copy of their own of what they drew.
/// </remarks>
sealed class FrameRecord
{
    Frame now = new();
    Frame drawn = new();

    /// <summary>Whether the whole is to differ until a frame is drawn, as nothing is known of the pixels.</summary>
    bool forgotten = true;

    /// <summary>Where the record stands, for naming what is written from here on.</summary>
    public readonly record struct Mark(int Bytes, int Things);

    /// <param name="Since">What the asker of <see cref="StoodSince"/> called the frame since which it stands, or -1.</param>
    readonly record struct Part(Mark From, Mark To, long Since);

    /// <summary>A named stretch of one frame, as written.</summary>
    public readonly ref struct Stretch(ReadOnlySpan<byte> bytes, ReadOnlySpan<object?> things)
    {
        public ReadOnlySpan<byte> Bytes { get; } = bytes;
        public ReadOnlySpan<object?> Things { get; } = things;

        public T Read<T>(int offset)
            where T : unmanaged => MemoryMarshal.Read<T>(Bytes[offset..]);
    }

    /// <summary>Begins a frame's record, which is held against the last frame drawn.</summary>
    public void Clear() => now.Clear();

    /// <summary>
    /// The frame written is drawn: from now on it is the one that the next frames are held against, until another is
    /// drawn. Its parts that nobody asked <see cref="StoodSince"/> keep what the frame drawn before said of them.
    /// </summary>
    public void Drew()
    {
        foreach (var name in now.Parts.Keys)
        {
            ref var part = ref CollectionsMarshal.GetValueRefOrNullRef(now.Parts, name);
            if (part.Since < 0 && drawn.Parts.TryGetValue(name, out var then))
                part = part with { Since = then.Since };
        }
        (now, drawn) = (drawn, now);
        forgotten = false;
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
        var bytes = now.Bytes;
        var from = bytes.Count;
        var added = MemoryMarshal.AsBytes(values);
        CollectionsMarshal.SetCount(bytes, from + added.Length);
        added.CopyTo(CollectionsMarshal.AsSpan(bytes)[from..]);
    }

    public void AddThing(object? thing) => now.Things.Add(thing);

    /// <summary>A texture's pixels may change under the same object.</summary>
    public void Add(Texture? texture)
    {
        AddThing(texture);
        Add(texture?.Version ?? -1);
    }

    public Mark Here => new(now.Bytes.Count, now.Things.Count);

    /// <summary>
    /// Names what was written since a mark, after a thing and what it is seen in (a thing's look in one camera's view),
    /// so that <see cref="PartMatchesDrawn"/> can hold it alone against the frame drawn.
    /// </summary>
    public void Name(Mark from, object thing, object? within = null) =>
        now.Parts[new(thing, within)] = new(from, Here, -1);

    /// <summary>Whether the frame drawn had a part of this name, and this one has it as it was.</summary>
    public bool PartMatchesDrawn(object thing, object? within = null)
    {
        var name = new PartName(thing, within);
        return now.Parts.TryGetValue(name, out var part)
            && drawn.Parts.TryGetValue(name, out var then)
            && Matches(part, then);
    }

    /// <summary>
    /// Since when a part has stood as it is, in the asker's own count of frames: since the frame that the frame drawn
    /// said, if it stands as it was drawn, or else since <paramref name="frame"/>, the frame being drawn.
    /// </summary>
    public long StoodSince(object thing, object? within, long frame)
    {
        var name = new PartName(thing, within);
        ref var part = ref CollectionsMarshal.GetValueRefOrNullRef(now.Parts, name);
        if (Unsafe.IsNullRef(ref part))
            return frame;
        var since =
            drawn.Parts.TryGetValue(name, out var then) && then.Since >= 0 && Matches(part, then) ? then.Since : frame;
        part = part with { Since = since };
        return since;
    }

    /// <summary>A part of the frame being written, or of the frame drawn.</summary>
    public bool TryRead(object thing, object? within, bool ofDrawn, out Stretch stretch)
    {
        var frame = ofDrawn ? drawn : now;
        if (!frame.Parts.TryGetValue(new(thing, within), out var part))
        {
            stretch = default;
            return false;
        }
        stretch = frame.Read(part);
        return true;
    }

    /// <summary>Whether the whole record matches the frame drawn. After <see cref="Forget"/> it does not, until one is drawn.</summary>
    public bool MatchesDrawn() =>
        !Forgotten
        && CollectionsMarshal.AsSpan(now.Bytes).SequenceEqual(CollectionsMarshal.AsSpan(drawn.Bytes))
        && Same(CollectionsMarshal.AsSpan(now.Things), CollectionsMarshal.AsSpan(drawn.Things));

    /// <summary>
    /// Makes the comparison of the whole fail until a frame is drawn, whatever the record holds, as when the window's
    /// pixels may be lost. Its parts still compare as they are: what a scene's things did meanwhile is still known.
    /// </summary>
    public void Forget() => forgotten = true;

    /// <summary>Whether nothing is known of the pixels drawn, since <see cref="Forget"/> and until a frame is drawn.</summary>
    public bool Forgotten => forgotten;

    bool Matches(Part part, Part then)
    {
        var one = now.Read(part);
        var other = drawn.Read(then);
        return one.Bytes.SequenceEqual(other.Bytes) && Same(one.Things, other.Things);
    }

    /// <summary>Whether two runs of things are equal each to each, as they define equality.</summary>
    public static bool Same(ReadOnlySpan<object?> now, ReadOnlySpan<object?> then)
    {
        if (now.Length != then.Length)
            return false;
        for (var i = 0; i < now.Length; i++)
            if (!Equals(now[i], then[i]))
                return false;
        return true;
    }

    /// <summary>One frame's record.</summary>
    sealed class Frame
    {
        public readonly List<byte> Bytes = [];
        public readonly List<object?> Things = [];
        public readonly Dictionary<PartName, Part> Parts = new(PartName.Comparer);

        public void Clear()
        {
            Bytes.Clear();
            Things.Clear();
            Parts.Clear();
        }

        public Stretch Read(Part part) =>
            new(
                CollectionsMarshal.AsSpan(Bytes)[part.From.Bytes..part.To.Bytes],
                CollectionsMarshal.AsSpan(Things)[part.From.Things..part.To.Things]
            );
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
