/*
 * Turns the lines of a cutscene file into a Sequence. Read works out when each clip starts, finds
 * the clip class by its kind word, and hands both to Add, which creates the clip, fills its fields
 * and files it in a track. Clips with the same kind and binding share a track.
 */
using System.Reflection;

namespace Amberlyn.Engine.World;

/// <summary>Reads a cutscene file, each line of which is a clip: start, length, kind, the thing it acts on, fields.</summary>
sealed class SequenceReader(WorldLibrary library)
{
    readonly ValueReader values = library.NewValueReader();
    /// <summary>
    /// Read does not clear this, so a second call on the same reader would carry over the first
    /// file's tracks.
    /// </summary>
    readonly Dictionary<(string Kind, string Binding), SequenceTrack> tracks = [];

    public Sequence Read(string name, SourceLine file)
    {
        var kinds = WorldLibrary.TypesOf(typeof(SequenceClip)).Distinct().ToLookup(type => KindOf(type)?.Word);
        var (start, latestEnd) = (0f, 0f);
        foreach (var line in file.Children)
        {
            start = line.Keyword switch
            {
                "then" => latestEnd,
                "with" => start,
                var seconds => values.Number(line, seconds),
            };
            var length = values.Number(line, line.Word(1, "a length"));
            if (start < 0 || length < 0)
                throw line.Error("A time cannot be negative.");
            // This precedes the lookup of the kind, so a skipped clip still takes up its time.
            latestEnd = MathF.Max(latestEnd, start + length);
            if (kinds[line.Word(2, "a kind of clip")].FirstOrDefault() is { } type)
                Add(line, type, start, length);
            else if (!library.SkipsGameParts)
                throw line.Error($"There is no kind of clip '{line.Words[2]}'.");
        }
        var sequence = new Sequence(name);
        sequence.Tracks.AddRange(tracks.Values);
        return sequence;
    }

    static ClipKindAttribute? KindOf(Type type) => type.GetCustomAttribute<ClipKindAttribute>();

    void Add(SourceLine line, Type type, float start, float length)
    {
        if (line.Words.Count > 4)
            throw line.Error($"'{line.Words[4]}' is not of the form field=value.");
        var clip = (SequenceClip)Activator.CreateInstance(type)!;
        new FieldBinder(library, values, null).Bind(clip, line);
        (clip.Start, clip.Duration) = (start, length);

        var key = (Kind: line.Words[2], Binding: line.Words.ElementAtOrDefault(3) ?? "");
        if (!tracks.TryGetValue(key, out var track))
            tracks[key] = track = (SequenceTrack)Activator.CreateInstance(KindOf(type)!.Track)!;
        track.Binding = key.Binding;
        // Counting gives the right place because the list is already sorted. With starts 0 and 3,
        // a new 3 goes last, so ties keep the file's order.
        track.Clips.Insert(track.Clips.Count(other => other.Start <= start), clip);
    }
}
