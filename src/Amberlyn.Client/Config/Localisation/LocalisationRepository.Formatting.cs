using System.Globalization;
using System.Text.RegularExpressions;

namespace Amberlyn.Client.Config;

public sealed partial class LocalisationRepository
{
    /// <summary>Fills a text's placeholders. A text that does not fit its arguments is logged and still made readable.</summary>
    public string GetFormattedTranslation(string? formatId, params object?[] args)
    {
        var format = GetTranslation(formatId);
        try
        {
            return string.Format(cultureInfo, format, args);
        }
        catch (FormatException)
        {
            var received = string.Concat(args.Select(argument => $"{argument ?? "null"}, "));
            VeskLogger.Error(0, $"Incorrectly formatted string: \"{format}\". Received {args.Length}: {received}");
            return Substitute(format, args);
        }
    }

    static string Substitute(string text, object?[] args)
    {
        var placeholders = Placeholder().Matches(text).Select(match => match.Value).ToList();
        foreach (var placeholder in placeholders)
            if (
                int.TryParse(placeholder[1..^1], CultureInfo.InvariantCulture, out var index)
                && args.ElementAtOrDefault(index) is { } argument and not IEnumerable<object>
            )
                text = text.Replace(placeholder, argument.ToString());

        // A tag that lost its value would show as raw markup, and so would its partner.
        if (RichTextTag().Matches(text).Any(tag => Placeholder().IsMatch(tag.Value)))
            text = RichTextTag().Replace(text, "");
        return placeholders.Aggregate(text, (rest, placeholder) => rest.Replace(placeholder, ""));
    }

    [GeneratedRegex(@"\{[0-9]*\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex("<.*?>", RegexOptions.Singleline)]
    private static partial Regex RichTextTag();
}
