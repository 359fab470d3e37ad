/*
 * Fills one TranslationConfiguration for each language that languages.yaml lists, from the YAML
 * files of that language's folder, and writes it out as bytes. Single values become plain labels,
 * and mappings become wordings that depend on a quantity. Files and entries each run in their own
 * Problems.Collect call. EveryTextRequired takes its value from the list, so it is meaningful only
 * after Compile has run.
 */
using System.Text.RegularExpressions;

namespace Amberlyn.ContentTool.Texts;

/// <summary>Turns each language's folder of content/texts into its localisation file.</summary>
sealed partial class TextCompiler(ContentBuild build)
{
    /// <summary>Whether a text that a language lacks, or writes with other placeholders, fails the build.</summary>
    public bool EveryTextRequired { get; private set; }

    /// <summary>Returns the file of every language that languages.yaml lists.</summary>
    public Dictionary<Language, TranslationConfiguration> Compile()
    {
        var list = new LanguageList();
        build.MergeInto(list, build.Sources.Find("texts", "languages.yaml"));
        EveryTextRequired = list.requireEveryText;
        // The loop below goes by the list, not by the folders, so the texts of an unlisted folder
        // would otherwise be left out unnoticed.
        foreach (var folder in build.Sources.SubFolders("texts"))
            if (!list.languages.Keys.Any(language => language.ToString() == Path.GetFileName(folder)))
                build.Problems.Error(new(folder), "This folder is no language of texts/languages.yaml.");

        foreach (var (language, texts) in list.languages)
        {
            texts.language = language;
            foreach (var file in build.Sources.Find($"texts/{language}", "*.yaml"))
                build.Problems.Collect(() => AddFile(texts, YamlValue.Load(file)));
            // Written only after all of the language's files have been added, since each file
            // fills the same object.
            build.Output.Write($"localisation-{language}", MessageWriter.ToBytes(texts));
        }
        return list.languages;
    }

    void AddFile(TranslationConfiguration texts, YamlValue file)
    {
        foreach (var (key, value) in file.Entries())
            build.Problems.Collect(() => Add(texts, key, value));
    }

    void Add(TranslationConfiguration texts, YamlValue key, YamlValue value)
    {
        var id = key.Text;
        // Plain and quantity texts both register their id under the label table, so one id cannot
        // be used for both, even across files. The table belongs to one language, so other
        // languages can use the same id. The first place stays and is named in the message.
        if (!build.Origins.Add(texts.label, key.Location, id))
            throw key.Error($"'{id}' is already defined at {build.Origins.Of(texts.label, id)}.");
        if (value.IsMapping)
            texts.quantityDependentTranslations[id] = ReadQuantities(id, value);
        else
            texts.label[id] = new TranslationString { id = id, translation = value.Text };
    }

    static QuantityDependentTranslationString ReadQuantities(string id, YamlValue wordings)
    {
        var text = new QuantityDependentTranslationString { id = id };
        foreach (var (range, wording) in wordings.Entries())
        {
            // Both bounds are captures of one group: '2-4' captures 2 and 4, while '3' captures
            // only 3, which is then first and last, so minimum and maximum are equal. Text that
            // does not match has no captures and falls through to the error.
            if (range.Text == "default")
                text.defaultTranslation = wording.Text;
            else if (Range().Match(range.Text).Groups[1].Captures is [var min, ..] bounds)
                text.quantities.Add(
                    new()
                    {
                        translation = wording.Text,
                        minValue = long.Parse(min.Value),
                        maxValue = long.Parse(bounds[^1].Value),
                    }
                );
            else
                throw range.Error(
                    "Expected 'default', a number or a range such as 2-4. Quote a text that starts with '{'."
                );
        }
        // Checked after the loop, because the default may stand anywhere among the wordings. YAML
        // reads an unquoted text that starts with a brace as a mapping, so such a text ends up in
        // this method, hence the hint.
        return text.defaultTranslation is not null
            ? text
            : throw wordings.Error($"'{id}' needs a 'default' wording. Quote a text that starts with '{{'.");
    }

    /// <summary>
    /// Eighteen digits always fit in a long, so parsing a bound cannot overflow. Signs and spaces
    /// do not match.
    /// </summary>
    [GeneratedRegex("^(?<1>[0-9]{1,18})(?:-(?<1>[0-9]{1,18}))?$")]
    private static partial Regex Range();

    sealed class LanguageList
    {
        public Dictionary<Language, TranslationConfiguration> languages = [];
        public bool requireEveryText = false;
    }
}
