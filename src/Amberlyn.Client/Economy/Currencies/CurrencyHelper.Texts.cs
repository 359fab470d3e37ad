using System.Globalization;

namespace Amberlyn.Client.Economy;

// Amounts as the player reads them.
public static partial class CurrencyHelper
{
    public const int SignificantFigures = 3;
    public const int MinDigitsToAbbreviate = 7;
    public static readonly long MinValueToAbbreviate = (long)MathF.Pow(10, MinDigitsToAbbreviate);

    static readonly NumericalAbbreviation[] abbreviations = [new(7, "M"), new(10, "B"), new(13, "T")];

    // Minutes past these do not fit a time span; a duration that long reads as the longest one.
    static readonly long MostMinutes = TimeSpan.MaxValue.Ticks / TimeSpan.TicksPerMinute;
    static readonly long LeastMinutes = TimeSpan.MinValue.Ticks / TimeSpan.TicksPerMinute;

    public static string FormatCurrencyAmountLongForm(long amount, LocalisationRepository localisation) =>
        amount.ToString("N0", localisation.cultureInfo);

    /// <summary>Abbreviates from ten million on; with <paramref name="highPrecision"/>, only if no digit is lost.</summary>
    public static string FormatCurrencyAmount(
        long amount,
        LocalisationRepository localisation,
        bool highPrecision = false
    )
    {
        // As a decimal, since the least amount has no opposite among 64-bit numbers: it is abbreviated like its
        // neighbours, as its 26 characters written out fit no balance capsule.
        var size = Math.Abs((decimal)amount);
        if (size < MinValueToAbbreviate)
            return FormatCurrencyAmountLongForm(amount, localisation);

        var unit = abbreviations.LastOrDefault(candidate => size >= candidate.minValue);
        if (unit is null)
            return FormatCurrencyAmountLongForm(amount, localisation);
        // Exact, as a single-precision quotient is not: 20,300,000 would read "20.2M" and 999,999,999 "1000M".
        var quotient = (decimal)amount / unit.minValue;
        var shown = TruncateToSignificantDigits(quotient, SignificantFigures);
        return highPrecision && shown != quotient
            ? FormatCurrencyAmountLongForm(amount, localisation)
            : shown.ToString("0.##", localisation.cultureInfo) + unit.suffix;
    }

    /// <summary>The same cut as below, on an exact quotient.</summary>
    static decimal TruncateToSignificantDigits(decimal d, int digits)
    {
        var integerDigits = Math.Truncate(Math.Abs(d)).ToString(CultureInfo.InvariantCulture).Length;
        var scale = (decimal)Math.Pow(10, Math.Max(0, digits - integerDigits));
        return Math.Truncate(d * scale) / scale;
    }

    /// <summary>Keeps at least <paramref name="digits"/> digits, and never cuts into the integer part.</summary>
    public static double TruncateToSignificantDigits(double d, int digits)
    {
        if (d == 0)
            return 0;
        var integerDigits = Math.Floor(Math.Log10(Math.Abs(d))) + 1;
        var scale = Math.Pow(10, Math.Max(0, digits - integerDigits));
        return Math.Truncate(d * scale) / scale;
    }

    /// <summary>Infinite lives are counted in minutes and read as a duration.</summary>
    public static string FormatShopCurrencyAmount(
        long amount,
        CurrencyTemplate? template,
        LocalisationRepository localisation
    ) =>
        template?.currencyType == CurrencyType.InfiniteLives
            ? TimeFormatHelper.FormatTimeSpanText(MinutesSpan(amount), localisation, 1)
            : localisation.GetFormattedTranslation(UILabelConstants.Standard_CurrencySimpleAmountFormat, amount);

    static TimeSpan MinutesSpan(long minutes) =>
        TimeSpan.FromTicks(Math.Clamp(minutes, LeastMinutes, MostMinutes) * TimeSpan.TicksPerMinute);

    /// <summary>A suffix and the digits from which it is used; the larger ones compare above the smaller.</summary>
    public sealed record NumericalAbbreviation(int numDigitsToAbbreviate, string suffix) : IComparable
    {
        public readonly long minValue = (long)Math.Pow(10, numDigitsToAbbreviate - 1);

        public int CompareTo(object? other) =>
            other switch
            {
                null => 1,
                NumericalAbbreviation abbreviation => numDigitsToAbbreviate.CompareTo(
                    abbreviation.numDigitsToAbbreviate
                ),
                _ => throw new ArgumentException("Object is not a NumericalAbbreviation"),
            };
    }
}
