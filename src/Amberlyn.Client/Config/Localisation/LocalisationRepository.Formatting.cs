using System.Globalization;
using System.Text.RegularExpressions;

namespace Amberlyn.Client.Config;

public sealed partial class LocalisationRepository
{
    const string NoBreakSpace = "\u00A0";

    readonly HashSet<string> reportedFormats = [];

    /// <summary>A whole number as the language writes it: "1 250", its groups held together.</summary>
    public string FormatNumber(long value) => value.ToString("N0", cultureInfo);

    /// <summary>
    /// A place in a ranking where the words need an ordinal: "17th", "la 1re place". The other languages' texts write
    /// their own mark around the number ("Platz 17", "17.º lugar", "第 17 名"), so they take it plain.
    /// </summary>
    public string FormatPlace(long place) =>
        gameLanguage switch
        {
            Language.English => FormatNumber(place) + EnglishOrdinalSuffix(place),
            // The texts speak of "la place", which is feminine.
            Language.French => place == 1 ? "1re" : FormatNumber(place) + "e",
            _ => FormatNumber(place),
        };

    /// <summary>A month and its year as a heading, in the language's month names: "December 2026", "Dezember 2026".</summary>
    public string FormatMonthTitle(DateTime date) => Capitalised(date.ToString("MMMM yyyy", cultureInfo));

    /// <summary>A month's name alone: "December", "Dezember".</summary>
    public string FormatMonthName(DateTime date) => Capitalised(date.ToString("MMMM", cultureInfo));

    /// <summary>A day of a month in short, the day's number first: "30 Dec", "30 Dez", "30 déc.".</summary>
    public string FormatShortDay(DateTime date) => string.Format(cultureInfo, "{0} {1:MMM}", date.Day, date);

    /// <summary>
    /// A weekday over a column of days: "Mon", "Mo", "lun.", "一". The texts name them, Monday first, as the cultures'
    /// own short names are of any length ("segunda", "週一") and differ from one machine to the next.
    /// </summary>
    public string FormatWeekdayHeader(DayOfWeek day)
    {
        var names = GetTranslation("Challenge_Weekdays").Split(',', StringSplitOptions.TrimEntries);
        return names.Length == 7 ? names[((int)day + 6) % 7] : cultureInfo.DateTimeFormat.GetAbbreviatedDayName(day);
    }

    string Capitalised(string text) => text.Length == 0 ? text : char.ToUpper(text[0], cultureInfo) + text[1..];

    static string EnglishOrdinalSuffix(long place) =>
        (place % 100 is >= 11 and <= 13 ? 0 : place % 10) switch
        {
            1 => "st",
            2 => "nd",
            3 => "rd",
            _ => "th",
        };

    /// <summary>Fills a text's placeholders. A text that does not fit its arguments is logged and still made readable.</summary>
    public string GetFormattedTranslation(string? formatId, params object?[] args) =>
        FormatText(GetTranslation(formatId), args);

    /// <summary>
    /// Fills the placeholders of a text already translated, as safely as a translation by its id. A bad text is logged
    /// the first time only, as countdowns and ticking times fill theirs many times a second.
    /// </summary>
    public string FormatText(string format, params object?[] args)
    {
        try
        {
            return string.Format(cultureInfo, format, args);
        }
        catch (FormatException)
        {
            if (reportedFormats.Add(format))
            {
                var received = string.Concat(args.Select(argument => $"{argument ?? "null"}, "));
                VeskLogger.Error(0, $"Incorrectly formatted string: \"{format}\". Received {args.Length}: {received}");
            }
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
