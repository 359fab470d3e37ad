using System.Globalization;

namespace Amberlyn.Engine.Platform;

/// <summary>A small key-value store that survives restarts. Every change is saved at once.</summary>
public interface IPreferences
{
    /// <summary>The stored text, or null.</summary>
    string? GetString(string key);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Every change so far has been handed to the files; false while a failed save waits for the next one.</summary>
    bool IsSaved { get; }
}

/// <summary>Conveniences over the stored texts.</summary>
public static class PreferencesExtensions
{
    public static bool HasKey(this IPreferences preferences, string key) => preferences.GetString(key) is not null;

    public static int GetInt(this IPreferences preferences, string key, int fallback = 0) =>
        int.TryParse(preferences.GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static void SetInt(this IPreferences preferences, string key, int value) =>
        preferences.SetString(key, value.ToString(CultureInfo.InvariantCulture));
}
