/*
 * Lowers a text's first letter by invariant rules, and lists a collection's count and items.
 */
using System.Diagnostics.CodeAnalysis;

namespace Amberlyn.Client.UI.Formatting;

/// <summary>Small operations on texts.</summary>
public static class ExtensionsUtil
{
    /// <summary>
    /// Null and empty text fail the list pattern and come back as they are.
    /// </summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? FirstCharToLowerCase(this string? text) =>
        text is [var first, ..] && char.IsUpper(first) ? char.ToLowerInvariant(first) + text[1..] : text;

    /// <summary>Spells a list out, for debugging.</summary>
    public static string Unfold<T>(this IReadOnlyCollection<T> list) =>
        $"Count: {list.Count} \n{{{string.Concat(list.Select(item => $"{item}, "))}}} ";
}
