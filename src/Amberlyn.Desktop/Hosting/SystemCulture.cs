using System.Globalization;
using System.Text.RegularExpressions;

namespace Amberlyn.Desktop.Hosting;

/// <summary>The culture that numbers and dates are written in, settled before the first of them is.</summary>
static partial class SystemCulture
{
    static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>
    /// Puts English in the place of a locale that the system names but the runtime cannot make a culture of, which
    /// would otherwise end the process at the first number it reads or writes. Returns why it did, for the log; null
    /// where the system's locale stands.
    /// </summary>
    public static string? Settle()
    {
        if (OperatingSystem.IsWindows())
            return null;
        // The variable that the runtime reads is the first one set.
        var (variable, locale) = LocaleVariables
            .Select(name => (name, Environment.GetEnvironmentVariable(name)))
            .FirstOrDefault(pair => !string.IsNullOrEmpty(pair.Item2));
        if (locale is null || IsKnown(locale))
            return null;
        var english = CultureInfo.GetCultureInfo("en-US");
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.DefaultThreadCurrentUICulture = english;
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = english;
        return $"The locale {variable}='{locale}' is not one that can be used; the game goes on in English.";
    }

    /// <summary>A language, then parts of two to eight letters or digits, such as a country: the runtime takes some others for names, only to fail on them later.</summary>
    [GeneratedRegex("^[A-Za-z]{2,8}(-[A-Za-z0-9]{2,8})*$")]
    private static partial Regex Shape();

    /// <summary>Whether the runtime makes a culture of the locale: language and country, and a variant after '@'.</summary>
    static bool IsKnown(string locale)
    {
        var modifier = locale.IndexOf('@') is >= 0 and var at ? "-" + locale[(at + 1)..] : "";
        var name = locale.Split('.', '@')[0].Replace('_', '-') + modifier;
        if (name is "C" or "POSIX")
            return true;
        // The error of an unknown name is worded in the culture of the user interface, which is the one in question.
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        try
        {
            return Shape().IsMatch(name) && CultureInfo.GetCultureInfo(name) is not null;
        }
        catch (CultureNotFoundException)
        {
            return false;
        }
        finally
        {
            CultureInfo.DefaultThreadCurrentUICulture = null;
        }
    }
}
