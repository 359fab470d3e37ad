using System.Collections;

namespace Amberlyn.ContentTool.Checks;

/// <summary>What a check looks at, and how it reports. A record is a message of the configuration.</summary>
public sealed class CompiledContent(ContentBuild build)
{
    public required GameConfig Config { get; init; }
    public required IReadOnlyDictionary<Language, TranslationConfiguration> Texts { get; init; }

    /// <summary>Whether every language must have every English text, with the same placeholders and tags.</summary>
    public bool EveryTextRequired { get; init; }

    /// <summary>The sprite names of each sheet.</summary>
    public required ILookup<string, string> Sprites { get; init; }
    public required IReadOnlySet<string> Sounds { get; init; }
    public ContentBuild Build => build;

    /// <summary>Every record of a type, however deep in the configuration.</summary>
    public IEnumerable<T> All<T>() => Records.OfType<T>();

    /// <summary>Whether English or the shared file has a text.</summary>
    public bool HasText(string id) => Has(Language.English, id) || Has(Language.MultiLanguage, id);

    /// <summary>Reports at the line of a record's field, or of the record.</summary>
    public void Error(object record, string message, string field = "") =>
        build.Problems.Error(build.Origins.Of(record, field), message);

    /// <summary>Reports an id that is set but is no key of the table. <paramref name="what"/> is a word like "chest".</summary>
    public void RequireKey<T>(object record, string? id, IReadOnlyDictionary<string, T> table, string what)
    {
        if (!string.IsNullOrEmpty(id) && !table.ContainsKey(id))
            Missing(record, id, what, table.Keys);
    }

    /// <summary>Reports a sprite name that is set but is not in the sheet.</summary>
    public void RequireSprite(object record, string? sheet, string? sprite)
    {
        if (!string.IsNullOrEmpty(sprite) && !Sprites[sheet ?? ""].Contains(sprite))
            Missing(record, sprite, $"{sheet} sprite", Sprites[sheet ?? ""]);
    }

    /// <summary>Reports a text id that is set but has no English text.</summary>
    public void RequireText(object record, string? id)
    {
        if (!string.IsNullOrEmpty(id) && !HasText(id))
            Missing(record, id, "text", []);
    }

    List<IMessage> Records => field ??= [.. Walk(Config)];

    bool Has(Language language, string id) =>
        Texts.TryGetValue(language, out var file)
        && (file.label.ContainsKey(id) || file.quantityDependentTranslations.ContainsKey(id));

    void Missing(object record, string name, string what, IEnumerable<string> known)
    {
        var holder = RecordMapper
            .FieldsOf(record.GetType())
            .FirstOrDefault(f =>
                f.GetValue(record) is List<string> list ? list.Contains(name) : name.Equals(f.GetValue(record))
            );
        Error(record, $"There is no {what} '{name}'.{Spelling.Hint(name, known)}", holder?.Name ?? "");
    }

    static IEnumerable<IMessage> Walk(object? value) =>
        value switch
        {
            IMessage record => RecordMapper
                .FieldsOf(record.GetType())
                .SelectMany(f => Walk(f.GetValue(record)))
                .Prepend(record),
            IDictionary table => table.Values.Cast<object>().SelectMany(Walk),
            IList list => list.Cast<object>().SelectMany(Walk),
            _ => [],
        };
}
