/*
 * Answers questions about the host from the runtime, the environment, the power-supply folder and
 * one stored file. The language goes from a locale name through LanguageOf to an enum value, and
 * both battery properties parse the text that ReadBattery returns. A language or battery fact that
 * is missing becomes Unknown or -1, not an exception. Only the identifier is kept between calls.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Amberlyn.Engine.Platform;

/// <summary>The machine that the game runs on. The battery is known on Linux only.</summary>
public sealed class DesktopDevice(IFiles files) : IDevice
{
    public string UniqueIdentifier => field ??= LoadIdentifier();
    public string Model => $"Desktop ({RuntimeInformation.OSArchitecture})";
    public string OperatingSystem => RuntimeInformation.OSDescription;
    public SystemLanguage SystemLanguage =>
        LanguageOf(
            (System.OperatingSystem.IsLinux() ? LocaleName(Environment.GetEnvironmentVariable) : null)
                ?? CultureInfo.CurrentUICulture.Name
        );
    /// <summary>
    /// A capacity of "83" gives 0.83; a null or non-numeric reading fails to parse and gives -1.
    /// </summary>
    public float BatteryLevel => int.TryParse(ReadBattery("capacity"), out var percent) ? percent / 100f : -1;

    /// <summary>
    /// Without its space, "Not charging" matches NotCharging.
    /// </summary>
    public BatteryStatus BatteryStatus =>
        Enum.TryParse(ReadBattery("status")?.Replace(" ", ""), ignoreCase: true, out BatteryStatus status)
            ? status
            : BatteryStatus.Unknown;

    /// <summary>
    /// The narrower Chinese arm must come first: "zh-TW" is traditional, while "zh" and "zh-CN"
    /// fall through to simplified.
    /// </summary>
    internal static SystemLanguage LanguageOf(string cultureName) =>
        cultureName.Split('-') switch
        {
            ["en", ..] => SystemLanguage.English,
            ["fr", ..] => SystemLanguage.French,
            ["de", ..] => SystemLanguage.German,
            ["it", ..] => SystemLanguage.Italian,
            ["pt", ..] => SystemLanguage.Portuguese,
            ["es", ..] => SystemLanguage.Spanish,
            ["th", ..] => SystemLanguage.Thai,
            ["zh", "Hant" or "TW" or "HK" or "MO", ..] => SystemLanguage.ChineseTraditional,
            ["zh", ..] => SystemLanguage.ChineseSimplified,
            _ => SystemLanguage.Unknown,
        };

    /// <summary>On Linux the environment names the user's language, as "de_DE.UTF-8"; the first variable set wins.</summary>
    internal static string? LocaleName(Func<string, string?> variable) =>
        new[] { "LC_ALL", "LC_MESSAGES", "LANG" }
            .Select(variable)
            .FirstOrDefault(value => !string.IsNullOrEmpty(value))
            ?.Split('.', '@')[0]
            .Replace('_', '-');

    string LoadIdentifier()
    {
        var store = new Preferences(files, "device.json");
        var identifier = store.GetString("id") ?? Guid.NewGuid().ToString("N");
        // Storing a new identifier lets the next start find it instead of making another.
        store.SetString("id", identifier);
        return identifier;
    }

    static string? ReadBattery(string fact)
    {
        try
        {
            var battery = Directory.EnumerateDirectories("/sys/class/power_supply", "BAT*").FirstOrDefault();
            return battery is null ? null : File.ReadAllText(Path.Combine(battery, fact)).Trim();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A missing power-supply folder also ends here, since DirectoryNotFoundException is an
            // IOException.
            return null;
        }
    }
}
