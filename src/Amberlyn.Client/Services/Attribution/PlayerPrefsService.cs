namespace Amberlyn.Client.Services;

/// <summary>Remembers whether the game has ever been opened on this device.</summary>
public static class PlayerPrefsService
{
    /// <summary>A key is stored under its name.</summary>
    public enum PlayerPrefsKey
    {
        FirstOpen = 0,
    }

    static IPreferences Preferences => GlobalContext.instance.platform.Preferences;

    public static bool HasKey(PlayerPrefsKey key) => Preferences.HasKey(key.ToString());

    public static bool IsFirstTimeOpen() => !HasKey(PlayerPrefsKey.FirstOpen);

    public static void SetFirstTimeOpenDone() => Preferences.SetInt(nameof(PlayerPrefsKey.FirstOpen), 1);
}
