using System.Runtime.InteropServices;

namespace Amberlyn.Desktop.Rendering;

/// <summary>
/// Everything a frame's pixels depend on, written down as it is gathered, so that it can be held against the frame
/// drawn before. Values are kept as their bytes, and things as themselves, compared as they define equality: by
/// identity unless they say otherwise, as records do. A struct with padding, such as a tuple of a bool and a float,
/// would bring the stray bytes of its gaps and count as changed each time: its fields go in one by one.
/// </summary>
sealed class FrameRecord
{
    List<byte> bytes = [];
    List<object?> things = [];
    List<byte> lastBytes = [];
    List<object?> lastThings = [];

    public void Clear()
    {
        bytes.Clear();
        things.Clear();
    }

    public void Add<T>(T value)
        where T : unmanaged => Add(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(ref value)));

    public void Add<T>(ReadOnlySpan<T> values)
        where T : unmanaged
    {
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

    /// <summary>Whether this record matches the last one that was kept, which it then replaces.</summary>
    public bool MatchesLast()
    {
        var same = CollectionsMarshal.AsSpan(bytes).SequenceEqual(CollectionsMarshal.AsSpan(lastBytes)) && SameThings();
        (bytes, lastBytes) = (lastBytes, bytes);
        (things, lastThings) = (lastThings, things);
        return same;
    }

    bool SameThings()
    {
        if (things.Count != lastThings.Count)
            return false;
        for (var i = 0; i < things.Count; i++)
            if (!Equals(things[i], lastThings[i]))
                return false;
        return true;
    }

    /// <summary>Makes the next record differ from this one, whatever it holds.</summary>
    public void Forget()
    {
        lastBytes.Clear();
        lastThings.Clear();
        lastThings.Add(this);
    }
}
