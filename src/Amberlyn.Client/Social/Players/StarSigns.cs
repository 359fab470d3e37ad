namespace Amberlyn.Client.Social;

/// <summary>The star signs that a profile can show, in the order of the year that begins in spring.</summary>
public static class StarSigns
{
    public static readonly string[] All =
    [
        "Aries",
        "Taurus",
        "Gemini",
        "Cancer",
        "Leo",
        "Virgo",
        "Libra",
        "Scorpio",
        "Sagittarius",
        "Capricorn",
        "Aquarius",
        "Pisces",
    ];
}
