/*
 * Collects the sprites of each folder under art in one table: an SVG file gives a sprite with a
 * drawing, and a YAML entry gives an alias or variant that names other sprites. Loading stores
 * those names unresolved; Original and Drawings look them up later through Parts. An entry may
 * therefore name a sprite that is loaded after it or lies in another sheet, and a wrong name only
 * shows when the sprite is resolved.
 */
namespace Amberlyn.ContentTool.Art;

/// <summary>Every sprite of every sheet, by "Sheet/name", and what it is made from.</summary>
sealed class SpriteCatalog
{
    readonly Dictionary<string, SpriteSource> sprites = [];

    public SpriteCatalog(SourceFolder sources, Problems problems)
    {
        foreach (var folder in sources.SubFolders("art"))
        {
            var sheet = Path.GetFileName(folder);
            foreach (var file in sources.Find(folder, "*.svg"))
                problems.Collect(() =>
                    Add(new(sheet, Path.GetFileNameWithoutExtension(file), new(file)) { Drawing = Drawing.Load(file) })
                );
            foreach (var file in sources.Find(folder, "*.yaml"))
                problems.Collect(() => ReadSheetFile(sheet, YamlValue.Load(file), problems));
        }
    }

    public IEnumerable<SpriteSource> All => sprites.Values;

    /// <summary>The sprite that owns the pixels: the end of a chain of aliases.</summary>
    public SpriteSource Original(SpriteSource sprite, int depth = 0) =>
        sprite.IsAlias ? Original(Parts(sprite, depth).Single(), depth + 1) : sprite;

    /// <summary>
    /// Flattens a sprite into drawings in the order of its parts. Replacements are applied on the
    /// way out, so those of an inner sprite reach With before those of the sprite built on it.
    /// </summary>
    public IEnumerable<Drawing> Drawings(SpriteSource sprite, int depth = 0) =>
        sprite.Drawing is { } drawing
            ? [drawing]
            : Parts(sprite, depth).SelectMany(part => Drawings(part, depth + 1)).Select(d => d.With(sprite.Replace));

    IEnumerable<SpriteSource> Parts(SpriteSource sprite, int depth)
    {
        // Depth grows by one with each reference, so a circle such as a → b → a ends here at depth
        // 33. A chain without a circle is refused too once it has more than 33 sprites without a
        // drawing.
        if (depth > 32)
            throw new ContentException(sprite.Location, $"'{sprite.Name}' is made from itself.");
        // A bare name stays in the sheet of the sprite that uses it: 'coin' in the sheet Shop
        // means 'Shop/coin'.
        return sprite.Parts.Select(part =>
            sprites.GetValueOrDefault(part.Text.Contains('/') ? part.Text : $"{sprite.Sheet}/{part.Text}")
            ?? throw part.Error($"There is no sprite '{part.Text}'.")
        );
    }

    void ReadSheetFile(string sheet, YamlValue file, Problems problems)
    {
        foreach (var (section, entries) in file.Entries())
        {
            if (section.Text is not ("aliases" or "variants"))
                throw section.Error($"Unknown field '{section.Text}'; expected aliases or variants.");
            foreach (var (name, value) in entries.Entries())
            {
                var sprite = new SpriteSource(sheet, name.Text, name.Location);
                problems.Collect(() =>
                    Add(
                        section.Text == "aliases"
                            ? sprite with
                            {
                                IsAlias = true,
                                Parts = [value],
                            }
                            : Variant(sprite, value)
                    )
                );
            }
        }
    }

    static SpriteSource Variant(SpriteSource sprite, YamlValue definition)
    {
        // 'from' goes to the front and 'layers' to the back, so the order of the fields does not
        // matter: layers [b, c] followed by from a still gives a, b, c.
        foreach (var (field, value) in definition.Entries())
            sprite = field.Text switch
            {
                "from" => sprite with { Parts = [value, .. sprite.Parts] },
                "layers" => sprite with { Parts = [.. sprite.Parts, .. value.Items()] },
                "replace" => sprite with { Replace = value.Entries().ToDictionary(e => e.Key.Text, e => e.Value.Text) },
                _ => throw field.Error($"Unknown field '{field.Text}'; expected from, layers or replace."),
            };
        // A variant with only 'replace' has nothing to recolour and ends here.
        return sprite.Parts.Length > 0 ? sprite : throw definition.Error("A variant needs 'from' or 'layers'.");
    }

    void Add(SpriteSource sprite)
    {
        // The first sprite keeps the id. An SVG file and a YAML entry of the same name in one
        // sheet clash here as well.
        if (!sprites.TryAdd(sprite.Id, sprite))
            throw new ContentException(sprite.Location, $"'{sprite.Id}' is also at {sprites[sprite.Id].Location}.");
    }
}

/// <summary>A sprite as its author gave it: an SVG file, an alias, or a variant of other sprites.</summary>
sealed record SpriteSource(string Sheet, string Name, SourceLocation Location)
{
    public string Id => $"{Sheet}/{Name}";
    public Drawing? Drawing { get; init; }
    public bool IsAlias { get; init; }
    public YamlValue[] Parts { get; init; } = [];
    public Dictionary<string, string> Replace { get; init; } = [];
}
