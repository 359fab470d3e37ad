namespace Amberlyn.Client.Session;

/// <summary>Signing in with Apple, on a platform that offers it.</summary>
public interface IAppleSignIn
{
    /// <summary>False when the user's credential is revoked or not found.</summary>
    Task<bool> IsAuthorized(string userId);

    /// <summary>The user's id, or null when the sign-in was not completed.</summary>
    Task<string?> SignIn();
}

/// <summary>The first major versions of Apple's mobile system with its sign-in and its tracking prompt.</summary>
public static class DeviceHelper
{
    public const int APPLE_LOGIN_MIN_VERSION = 13;
    public const int APPLE_ATT_POPUP = 14;
}
