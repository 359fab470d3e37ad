using System.Text.RegularExpressions;

namespace Amberlyn.Engine.World;

/// <summary>A mistake in a scene, prop, cutscene or dialogue file.</summary>
public sealed class WorldFileException(SourceLine line, string problem)
    : Exception($"{line.File}({line.Number}): {problem}")
{
    public SourceLine Line => line;
    public string Problem => problem;
}

/// <summary>
/// A line of the one syntax that all world files share: words, then <c>key=value</c> fields, with the lines indented
/// below it as its children. Quotes keep spaces, and <c>//</c> starts a comment.
/// </summary>
public sealed partial record SourceLine(string File, int Number)
{
    public IReadOnlyList<string> Words { get; init; } = [];
    public IReadOnlyDictionary<string, string> Fields { get; init; } = new Dictionary<string, string>();
    public List<SourceLine> Children { get; } = [];

    public string Keyword => Words.Count > 0 ? Words[0] : throw Error("A line must begin with a word.");

    [GeneratedRegex("""//.*|(?:(?<key>\w+)=)?(?:"(?<value>[^"]*)"|(?<value>\S+))""")]
    static partial Regex Token { get; }

    [GeneratedRegex(@"\$(\w+)")]
    static partial Regex Variable { get; }

    public string? this[string field] => Fields.GetValueOrDefault(field);

    /// <summary>Returns a line that stands for the whole file.</summary>
    public static SourceLine Parse(string file, string text)
    {
        var root = new SourceLine(file, 1);
        Stack<(int Indent, SourceLine Line)> open = new([(-1, root)]);
        foreach (var (index, content) in text.ReplaceLineEndings("\n").Split('\n').Index())
        {
            var line = new SourceLine(file, index + 1).Read(content);
            if (line.Words.Count + line.Fields.Count == 0)
                continue;
            var indent = content.Length - content.TrimStart().Length;
            while (open.Peek().Indent >= indent)
                open.Pop();
            open.Peek().Line.Children.Add(line);
            open.Push((indent, line));
        }
        return root;
    }

    public WorldFileException Error(string problem) => new(this, problem);

    public string Word(int index, string what) =>
        index < Words.Count ? Words[index] : throw Error($"'{Keyword}' needs {what}.");

    public IEnumerable<SourceLine> Descendants() => Children.SelectMany(child => child.Descendants().Prepend(child));

    /// <summary>The line with each <c>$name</c> replaced. Its children are left as they are.</summary>
    public SourceLine Fill(IReadOnlyDictionary<string, string> variables)
    {
        // Most lines name no variable, and a scene fills thousands of them: those stay as they are.
        if (!Words.Any(HasVariable) && !Fields.Values.Any(HasVariable))
            return this;
        return this with
        {
            Words = [.. Words.Select(Replace)],
            Fields = Fields.ToDictionary(field => field.Key, field => Replace(field.Value)),
        };

        string Replace(string text) => HasVariable(text) ? Variable.Replace(text, ValueOf) : text;

        string ValueOf(Match name) =>
            variables.GetValueOrDefault(name.Groups[1].Value) ?? throw Error($"{name} has no value here.");
    }

    static bool HasVariable(string text) => text.Contains('$');

    SourceLine Read(string content)
    {
        List<string> words = [];
        Dictionary<string, string> fields = [];
        foreach (var token in Token.Matches(content).Where(token => token.Groups["value"].Success))
        {
            var (key, value) = (token.Groups["key"], token.Groups["value"].Value);
            if (value.Contains('"'))
                throw Error("A quote is not closed.");
            if (!key.Success)
                words.Add(value);
            else if (!fields.TryAdd(key.Value, value))
                throw Error($"'{key}' is given twice.");
        }
        return this with { Words = words, Fields = fields };
    }
}
