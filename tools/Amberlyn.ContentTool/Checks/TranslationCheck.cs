/*
 * Compares each language's texts with the English ones, and the languages offered in the
 * configuration with those that have texts. Check looks at the offered names first, then passes
 * every language except English and MultiLanguage to CheckLanguage. That method compares sets of
 * ids from Ids and the placeholders and tags that Marks finds in each wording. EveryTextRequired
 * decides whether missing or differing texts become errors or one line on the console.
 */
using System.Text.RegularExpressions;
using amberlyn.gameconfig;

namespace Amberlyn.ContentTool.Checks;

/// <summary>
/// Each language has the English texts, no more, with the same placeholders and tags; the configuration offers only
/// languages that have texts. Until languages.yaml asks for every text, a gap is only counted.
/// </summary>
sealed partial class TranslationCheck : IContentCheck
{
    public void Check(CompiledContent content)
    {
        // This comes before the search for English so that the offered names are checked even when
        // there are no English texts to compare with.
        CheckOffered(content);
        if (!content.Texts.TryGetValue(Language.English, out var english))
            return;
        foreach (var (language, file) in content.Texts)
            if (language is not (Language.English or Language.MultiLanguage))
                CheckLanguage(content, english, language, file);
    }

    static void CheckOffered(CompiledContent content)
    {
        if (content.Config.root is not { } root)
            return;
        // The name must match the enum member's case, as TryParse is called without the option to
        // ignore it.
        foreach (var name in root.translationDisplayItems.Keys)
            if (
                !Enum.TryParse<Language>(name, out var language)
                || language == Language.MultiLanguage
                || !content.Texts.ContainsKey(language)
            )
                content.Error(
                    root.translationDisplayItems,
                    $"'{name}' is no language with texts: offer one that texts/languages.yaml lists.",
                    name
                );
    }

    static void CheckLanguage(
        CompiledContent content,
        TranslationConfiguration english,
        Language language,
        TranslationConfiguration file
    )
    {
        // A text that English lacks is an error whatever EveryTextRequired says, unless its id has
        // one of the prefixes that IsLanguagesOwn allows.
        foreach (var id in Ids(file).Where(id => !content.HasText(id) && !IsLanguagesOwn(id)))
            content.Error(file.label, $"English has no text '{id}'.", id);

        // Ids that the language lacks are kept out of the differing ones; otherwise a missing text
        // with a placeholder would count twice.
        var own = Ids(file).ToHashSet();
        var missing = Ids(english).Where(id => !own.Contains(id)).ToList();
        var differing = Ids(english)
            .Where(id => own.Contains(id) && !Marks(english, id).SequenceEqual(Marks(file, id)));
        // When texts are not all required, the gaps are only printed. The list holds missing ids
        // first and then differing ones, so 12 gaps with 9 missing means 3 that differ, and the
        // five examples favour missing texts.
        if (content.EveryTextRequired)
        {
            foreach (var id in missing)
                content.Error(english.label, $"{language} has no text '{id}'.", id);
            foreach (var id in differing)
                content.Error(
                    file.label,
                    $"{language} writes '{id}' with {string.Join(" ", Marks(file, id))} where English has {string.Join(" ", Marks(english, id))}.",
                    id
                );
        }
        else if (missing.Concat(differing).ToList() is { Count: > 0 } gaps)
            Console.WriteLine(
                $"{language}: {missing.Count} texts missing, {gaps.Count - missing.Count} with other placeholders or"
                    + $" tags ({string.Join(", ", gaps.Take(5))}…)."
            );
    }

    // English counts without measure words, so a language that needs one for a currency writes it with no English text.
    static bool IsLanguagesOwn(string id) =>
        id.StartsWith(CurrencyWords.MeasureWordPrefix, StringComparison.Ordinal)
        || id.StartsWith(CurrencyWords.ClassifierPrefix, StringComparison.Ordinal);

    static IEnumerable<string> Ids(TranslationConfiguration file) =>
        file.label.Keys.Concat(file.quantityDependentTranslations.Keys);

    // Placeholders and tags, each once, in order: a plural form may leave out the number that another one shows.
    static IEnumerable<string> Marks(TranslationConfiguration file, string id)
    {
        // A plain label wins over a quantity-dependent text of the same id. The latter contributes
        // its default and all its ranges, and an unknown id gives no wordings.
        IEnumerable<string?> wordings =
            file.label.TryGetValue(id, out var label) ? [label.translation]
            : file.quantityDependentTranslations.TryGetValue(id, out var counted)
                ? [counted.defaultTranslation, .. counted.quantities.Select(range => range.translation)]
            : [];
        // Sorting and removing repeats lets a translation move or repeat its marks. "<b>{0}</b>
        // {1}" and "{1} <b>{0}</b>" both give </b>, <b>, {0}, {1}.
        return wordings
            .SelectMany(text => Mark().Matches(text ?? "").Select(match => match.Value))
            .Distinct()
            .Order(StringComparer.Ordinal);
    }

    /// <summary>
    /// Matches numbered placeholders with or without a format or width, such as {0}, {0:N0} and
    /// {1,5}, and anything between angle brackets. A named one such as {name} is not matched.
    /// </summary>
    [GeneratedRegex(@"\{[0-9]+(?:[,:][^}]*)?\}|<[^<>]*>", RegexOptions.Singleline)]
    private static partial Regex Mark();
}
