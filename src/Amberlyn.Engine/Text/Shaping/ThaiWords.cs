using System.Globalization;
using System.Reflection;

namespace Amberlyn.Engine.Text;

/// <summary>
/// Where a line may end inside Thai, which puts no blanks between its words. The words come with the game, so a
/// text breaks the same on every machine: a general word list, and the game's own list of words that a reader takes
/// as one and that the general list holds only in parts ("เสียหาย", "ไม่ได้").
/// </summary>
static class ThaiWords
{
    static readonly Lazy<Lexicon> Words = new(Lexicon.Load);

    /// <summary>The offsets in the text, within its runs of Thai, before which a line may start.</summary>
    public static HashSet<int> Breaks(string text)
    {
        HashSet<int> breaks = [];
        for (var start = 0; start < text.Length; start++)
        {
            if (!LineBreaks.IsThai(text[start]))
                continue;
            var end = start;
            while (end < text.Length && LineBreaks.IsThai(text[end]))
                end++;
            Segment(text, start, end, breaks);
            start = end;
        }
        return breaks;
    }

    // Fewest letters outside the list first, then fewest words: a word of the game's own list beats its parts.
    static void Segment(string text, int start, int end, HashSet<int> breaks)
    {
        var length = end - start;
        var cost = new (int Unknown, int Words)[length + 1];
        var from = new int[length + 1];
        var known = new bool[length + 1];
        Array.Fill(cost, (int.MaxValue, int.MaxValue));
        cost[0] = (0, 0);
        var lexicon = Words.Value;
        for (var i = 0; i < length; i++)
        {
            if (cost[i].Unknown == int.MaxValue)
                continue;
            Offer(i, i + 1, (cost[i].Unknown + 1, cost[i].Words + 1), isWord: false);
            for (var j = i + 1; j <= Math.Min(length, i + lexicon.LongestWord); j++)
                if (MayEndAt(text, start + j, end) && lexicon.Contains(text.AsSpan(start + i, j - i)))
                    Offer(i, j, (cost[i].Unknown, cost[i].Words + 1), isWord: true);
        }

        // Letters outside the list hold to their neighbours, and break only where a syllable plainly starts.
        for (var j = length; j > 0; j = from[j])
        {
            var i = from[j];
            if (
                i > 0
                && MayEndAt(text, start + i, end)
                && ((known[j] && known[i]) || LineBreaks.AllowedBetween(text[start + i - 1], text[start + i]))
            )
                breaks.Add(start + i);
        }

        void Offer(int i, int j, (int, int) total, bool isWord)
        {
            if (total.CompareTo(cost[j]) >= 0)
                return;
            (cost[j], from[j], known[j]) = (total, i, isWord);
        }
    }

    // A word never ends before a mark, a vowel that follows its consonant, or after one that precedes it.
    static bool MayEndAt(string text, int at, int end) =>
        at == end
        || (
            CharUnicodeInfo.GetUnicodeCategory(text[at]) != UnicodeCategory.NonSpacingMark
            && text[at] is not ('ะ' or 'า' or 'ำ' or 'ๅ' or 'ๆ' or 'ฯ')
            && text[at - 1] is not ('เ' or 'แ' or 'โ' or 'ใ' or 'ไ')
        );

    sealed class Lexicon
    {
        readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> lookup;

        Lexicon(HashSet<string> words)
        {
            lookup = words.GetAlternateLookup<ReadOnlySpan<char>>();
            LongestWord = words.Max(word => word.Length);
        }

        public int LongestWord { get; }

        public bool Contains(ReadOnlySpan<char> word) => lookup.Contains(word);

        public static Lexicon Load()
        {
            HashSet<string> words = new(StringComparer.Ordinal);
            foreach (var list in (string[])["ThaiWords.txt", "ThaiCompounds.txt"])
            {
                using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(list)!;
                using var reader = new StreamReader(stream);
                while (reader.ReadLine() is { } line)
                    if (line.Trim() is [not '#', ..] word)
                        words.Add(word);
            }
            return new(words);
        }
    }
}
