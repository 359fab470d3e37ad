namespace Amberlyn.Client.Economy;

// Amounts as the player reads them.
public static partial class CurrencyHelper
{
    public const int SignificantFigures = 3;
    public const long MinValueToAbbreviate = 10_000_000;

    /// <summary>The most that a balance shows: three figures of the largest unit.</summary>
    public const long MaxShownBalance = 999_000_000_000_000;

    const int MostLoggedBalances = 16;

    static readonly NumericalAbbreviation[] abbreviations = [new(7, "M"), new(10, "B"), new(13, "T")];

    /// <summary>
    /// A balance as a display holds it: none below zero, and none above <see cref="MaxShownBalance"/>. Such a balance
    /// comes from a damaged save or a server in error, and each is logged once.
    /// </summary>
    public static string FormatBalance(long balance, LocalisationRepository localisation)
    {
        var shown = Math.Clamp(balance, 0, MaxShownBalance);
        var logged = GameLoop.Current.System<LoggedBalances>().Values;
        if (shown != balance && logged.Count < MostLoggedBalances && logged.Add(balance))
            EngineLog.Warning($"A balance of {balance} cannot be shown, and shows as {shown}.");
        return FormatCurrencyAmount(shown, localisation);
    }

    public static string FormatCurrencyAmountLongForm(long amount, LocalisationRepository localisation) =>
        amount.ToString("N0", localisation.cultureInfo);

    /// <summary>Abbreviates from ten million on; with <paramref name="highPrecision"/>, only if no digit is lost.</summary>
    public static string FormatCurrencyAmount(
        long amount,
        LocalisationRepository localisation,
        bool highPrecision = false
    )
    {
        if (amount == long.MinValue || Math.Abs(amount) < MinValueToAbbreviate)
            return FormatCurrencyAmountLongForm(amount, localisation);

        var unit = abbreviations.Last(candidate => Math.Abs(amount) >= candidate.minValue);
        var quotient = (float)amount / unit.minValue;
        var shown = TruncateToSignificantDigits(quotient, SignificantFigures);
        return highPrecision && (float)shown != quotient
            ? FormatCurrencyAmountLongForm(amount, localisation)
            : shown.ToString(localisation.cultureInfo) + unit.suffix;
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
            ? TimeFormatHelper.FormatTimeSpanText(TimeSpan.FromMinutes(amount), localisation, 1)
            : localisation.GetFormattedTranslation("Standard_CurrencySimpleAmountFormat", amount);

    /// <summary>The balances of this game that could not be shown, so that each is logged once.</summary>
    sealed class LoggedBalances
    {
        public HashSet<long> Values { get; } = [];
    }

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
