namespace Amberlyn.Client.Session;

/// <summary>The account ids and the language, which are needed before any contact with the server.</summary>
public sealed class SecureStorage(PlatformServices platform)
{
    public const string GuestKeychainId = "@guestID";
    public const string FacebookKeychainId = "@facebookID";
    public const string AppleKeychainId = "@appleID";
    public const string Language = "@userLanguage";

    /// <summary>An empty value is ignored: it never deletes.</summary>
    public void SetKeyValue(string? key, string? value)
    {
        if (
            !string.IsNullOrEmpty(key)
            && !string.IsNullOrEmpty(value)
            && platform.ProtectedStorage.GetString(key) != value
        )
            platform.ProtectedStorage.SetString(key, value);
    }

    /// <summary>The stored text, or the empty text.</summary>
    public string GetValue(string key)
    {
        if (platform.ProtectedStorage.GetString(key) is { } value)
            return value;
        // Earlier installs kept these values among the ordinary preferences.
        if (platform.Preferences.GetString(key) is not { } unprotected)
            return "";
        SetKeyValue(key, unprotected);
        platform.Preferences.DeleteKey(key);
        return unprotected;
    }

    public void DeleteValue(string key)
    {
        platform.Preferences.DeleteKey(key);
        platform.ProtectedStorage.DeleteKey(key);
    }

    /// <summary>The way to sign in that the stored ids call for.</summary>
    public LoginMode GetLoginMode() =>
        GetFacebookId() != "" ? LoginMode.Facebook
        : GetAppleId() != "" ? LoginMode.Apple
        : LoginMode.Guest;

    public string GetGuestUserId() => GetValue(GuestKeychainId);

    public void SetGuestUserId(string? id) => SetKeyValue(GuestKeychainId, id);

    /// <summary>Forgets the guest account, whose progress the player has given up; the next login sends no guest id.</summary>
    public void ClearGuestUserId() => DeleteValue(GuestKeychainId);

    public string GetFacebookId() => GetValue(FacebookKeychainId);

    public void SetFacebookId(string? id) => SetKeyValue(FacebookKeychainId, id);

    public string GetAppleId() => GetValue(AppleKeychainId);

    public void SetAppleId(string? id) => SetKeyValue(AppleKeychainId, id);

    public string GetUserLanguage() => GetValue(Language);

    public void SetUserLanguage(string? language) => SetKeyValue(Language, language);
}
