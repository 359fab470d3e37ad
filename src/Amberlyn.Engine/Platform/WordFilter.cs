using System.Text.RegularExpressions;

namespace Amberlyn.Engine.Platform;

/// <summary>Masks offensive words in names and chat. It matches whole words, so that "Scunthorpe" and "class" pass.</summary>
public sealed class WordFilter
{
    // A word also begins or ends where the case changes, as in "BigWord".
    const string Start = @"(?:(?<!\p{L})|(?<=\p{Ll})(?=\p{Lu}))";
    const string End = @"(?:(?!\p{L})|(?<=\p{Ll})(?=\p{Lu}))";

    readonly Lazy<Regex> pattern;

    /// <summary>
    /// The pattern of many words takes several milliseconds to build, and the first name shown would wait for it on its
    /// frame: it is built off the main thread from the start, and whatever needs it first waits only for what is left.
    /// </summary>
    public WordFilter(IEnumerable<string> words)
    {
        pattern = new(() =>
            new Regex(string.Join('|', words.Select(PatternOf).DefaultIfEmpty("(?!)")), RegexOptions.CultureInvariant)
        );
        WorkAhead.Start(() => _ = pattern.Value, "Word filter");
    }

    /// <summary>The built-in words of every language that the game speaks.</summary>
    public static WordFilter Default { get; } = new(BuiltInWords());

    public bool ContainsBadWords(string? text) => pattern.Value.IsMatch(text ?? "");

    /// <summary>The text with each letter of each bad word replaced by an asterisk.</summary>
    public string ReplaceBadWords(string? text) =>
        pattern.Value.Replace(text ?? "", word => new string('*', word.Length));

    static string PatternOf(string word)
    {
        // Thai and Chinese are written without spaces, so their words match anywhere.
        if (word[0] >= '\u0E00')
            return Regex.Escape(word);
        var letters = string.Concat(word.TrimEnd('*').Select(LookAlikes));
        return $"{Start}(?i:{letters}){(word.EndsWith('*') ? @"(?:\p{Ll}+|\p{Lu}+(?!\p{Ll}))?" : End)}";
    }

    static string LookAlikes(char letter) =>
        letter switch
        {
            'a' => "[a4@]",
            'e' => "[e3]",
            'i' => "[i1!]",
            'o' => "[o0]",
            's' => "[s5$]",
            _ => Regex.Escape(letter.ToString()),
        };

    static IEnumerable<string> BuiltInWords()
    {
        using var list = new StreamReader(typeof(WordFilter).Assembly.GetManifestResourceStream("BadWords.txt")!);
        while (list.ReadLine() is { } line)
            if (!line.StartsWith('#'))
                foreach (var word in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                    yield return word;
    }
}
