/*
 * Each switch is stored as the integer 1 or 0 under its enum name. Nothing is cached here, so
 * calls go to the preferences through GlobalContext.instance, which must be set first.
 */
namespace Amberlyn.Client.DevTools;

/// <summary>Debug switches of this device. They are kept in the preferences and never reach the server.</summary>
public static class FlagService
{
    /// <summary>
    /// Renaming a member changes its key, and the value stored under the old name is no longer
    /// found.
    /// </summary>
    public enum Flag
    {
        IsDebug,
        FastMockReset,
        SkipTutorial,
        SkipCutscenes,
        SkipAutomaticPopups,
        ForceCaseUnlock,
        SkipIntroCutscenes,
    }

    static IPreferences Preferences => GlobalContext.instance.platform.Preferences;

    /// <summary>
    /// The fallback counts only while no value is stored: a stored 0 gives false even with a
    /// fallback of true.
    /// </summary>
    public static bool GetFlag(Flag flag, bool fallback = false) =>
        Preferences.HasKey(flag.ToString()) ? Preferences.GetInt(flag.ToString()) == 1 : fallback;

    public static void SetFlag(Flag flag, bool value) => Preferences.SetInt(flag.ToString(), value ? 1 : 0);

    /// <summary>
    /// Clearing writes 0 rather than removing keys, so fallbacks stop applying afterwards.
    /// </summary>
    public static void SetAllFlags(bool value)
    {
        foreach (var flag in Enum.GetValues<Flag>())
            SetFlag(flag, value);
    }
}
