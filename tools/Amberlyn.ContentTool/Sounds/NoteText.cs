using System.Text.RegularExpressions;

namespace Amberlyn.ContentTool.Sounds;

/// <summary>Pitches, as MIDI numbers, that start together. Start and length count words.</summary>
sealed record Chord(int Start, int Length, int[] Pitches, double Level);

/// <summary>
/// A track's notes, one word a step: a note such as C4, F#3 or Bb5, a chord joined by +, "." for a rest and "-" to
/// hold. A trailing ! is louder and ? softer. Bar lines, "|", are optional, but the bars must be of one length.
/// </summary>
sealed partial class NoteText
{
    readonly SourceLocation location;

    public NoteText(string text, SourceLocation location)
    {
        this.location = location;
        var bars = text.Split('|')
            .Select(bar => bar.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries))
            .Where(bar => bar.Length > 0)
            .ToList();
        foreach (var (index, bar) in bars.Index())
        {
            if (bar.Length != bars[0].Length)
                throw new ContentException(location, $"Bar {index + 1} has {bar.Length} steps, not {bars[0].Length}.");
            foreach (var word in bar)
                Add(word);
        }
        if (Chords.Count == 0)
            throw new ContentException(location, "The track has no notes.");
    }

    public List<Chord> Chords { get; } = [];
    public int Length { get; private set; }

    void Add(string word)
    {
        if (word == "-" && Chords is [.., var held] && held.Start + held.Length == Length)
            Chords[^1] = held with { Length = held.Length + 1 };
        else if (word != ".")
        {
            var level = word[^1] switch
            {
                '!' => 1.35,
                '?' => 0.55,
                _ => 1,
            };
            Chords.Add(new Chord(Length, 1, [.. word.TrimEnd('!', '?').Split('+').Select(Pitch)], level));
        }
        Length++;
    }

    int Pitch(string note)
    {
        if (!Note().IsMatch(note))
            throw new ContentException(location, $"'{note}' is no note; write C4, F#3 or Bb5.");
        return 12 * (note[^1] - '0' + 1) + "C D EF G A B".IndexOf(note[0]) + note.Count('#') - note.Count('b');
    }

    [GeneratedRegex("^[A-G][#b]?[0-9]$")]
    private static partial Regex Note();
}
