using System.Globalization;

namespace Amberlyn.Engine.World;

/// <summary>Reads the numbers, vectors and colours of world files. Chance is seeded, so a file always gives the same.</summary>
sealed class ValueReader(IReadOnlyDictionary<string, string> palette)
{
    readonly Random chance = new(7);

    public float Number(SourceLine line, string text) =>
        Arithmetic.Evaluate(text, chance) ?? throw line.Error($"'{text}' is not a number.");

    public float Number(SourceLine line, string field, float otherwise) =>
        line[field] is { } text ? Number(line, text) : otherwise;

    /// <summary>Works a sum out now, so that a parameter means the same wherever it is used.</summary>
    public string Settle(string text) =>
        Arithmetic.Evaluate(text, chance)?.ToString("0.#####", CultureInfo.InvariantCulture) ?? text;

    public float[] Numbers(SourceLine line, string text) => [.. text.Split(',').Select(part => Number(line, part))];

    public Vector2 Pair(SourceLine line, string text) =>
        Numbers(line, text) switch
        {
            [var both] => new(both),
            [var x, var y] => new(x, y),
            _ => throw line.Error($"'{text}' is not two numbers."),
        };

    /// <summary>"x,y,z", "x,z" on the ground, or one number for all three.</summary>
    public Vector3 Vector(SourceLine line, string text) =>
        Numbers(line, text) switch
        {
            [var all] => new(all),
            [var x, var z] => new(x, 0, z),
            [var x, var y, var z] => new(x, y, z),
            _ => throw line.Error($"'{text}' is not three numbers."),
        };

    /// <summary>Degrees about y, or about x, y and z.</summary>
    public Quaternion Turn(SourceLine line, string text) =>
        Maths.Euler(text.Contains(',') ? Vector(line, text) : Vector3.UnitY * Number(line, text));

    /// <summary>"#hex" or a name; "a|b" picks one, "a*0.8" darkens or lightens and "a@0.5" sets the alpha.</summary>
    public Color Colour(SourceLine line, string text)
    {
        if (text.LastIndexOfAny(['*', '@']) is > 0 and var sign && !text.AsSpan(sign).Contains('|'))
        {
            var (colour, amount) = (Colour(line, text[..sign]), Number(line, text[(sign + 1)..]));
            return text[sign] == '@' ? colour.WithAlpha(amount) : colour * Color.Gray(amount);
        }
        if (text.Split('|') is { Length: > 1 } choices)
            return Colour(line, choices[chance.Next(choices.Length)]);
        return palette.GetValueOrDefault(text, text) is ['#', ..] hex && Color.TryParse(hex, out var parsed)
            ? parsed
            : throw line.Error($"'{text}' is not a colour.");
    }

    /// <summary>Makes a colour lighter or darker by chance, by up to a share.</summary>
    public Color Vary(Color colour, float share) => colour * Color.Gray(1 + share * (2 * chance.NextSingle() - 1));
}
