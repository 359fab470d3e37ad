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
        var value = platform.ProtectedStorage.GetString(key);
        // Earlier installs kept these values among the ordinary preferences.
        if (value is null && platform.Preferences.GetString(key) is { } unprotected)
            SetKeyValue(key, value = unprotected);
        // The old copy goes only once the protected one is saved: until then it is the only one on the disk.
        if (value is not null && platform.ProtectedStorage.IsSaved && platform.Preferences.HasKey(key))
            platform.Preferences.DeleteKey(key);
        return value ?? "";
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
