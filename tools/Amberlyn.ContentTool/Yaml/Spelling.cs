namespace Amberlyn.ContentTool.Yaml;

/// <summary>Helps with a mistyped name.</summary>
public static class Spelling
{
    /// <summary>A sentence to append to an error, naming the closest of the known names.</summary>
    public static string Hint(string typed, IEnumerable<string> known)
    {
        var pairs = Pairs(typed);
        var closest = known
            .OrderByDescending(name => pairs.Intersect(Pairs(name)).Count() / (double)(name.Length + typed.Length + 1))
            .Take(3)
            .ToList();
        return closest.Count == 0 ? "" : $" Closest: {string.Join(", ", closest)}.";
    }

    static (char, char)[] Pairs(string name) => [.. name.ToLowerInvariant().Zip(name.ToLowerInvariant().Skip(1))];
}
