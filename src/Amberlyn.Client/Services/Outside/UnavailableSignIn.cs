/*
 * Stands in for a social network on which nobody can be logged in: Account stays null, queries
 * give empty text and requests give null, each a frame later.
 */
namespace Amberlyn.Client.Services;

/// <summary>The desktop's stand-in for social sign-in: it tells the player that there is none.</summary>
sealed class UnavailableSignIn : ISocialNetwork
{
    public bool IsInitialized => true;
    public SocialAccount? Account => null;

    public Task Initialize() => Wait.NextFrame.AsTask();

    public void Activate() { }

    /// <summary>
    /// The task ends normally after the popup is requested, so callers must look at Account to
    /// learn that no login happened.
    /// </summary>
    public Task LogIn(IReadOnlyList<string> readPermissions)
    {
        GlobalContext.instance.gameLogicHandler.ShowConfirmationPopup("SignIn_NotAvailable");
        return Wait.NextFrame.AsTask();
    }

    public void LogOut() { }

    public Task<string> Query(string path) => SilentService.Later("");

    public Task<AppRequestResult?> SendAppRequest(string message) => SilentService.Later<AppRequestResult?>(null);

    public void FetchDeferredAppLink(Action<string?, string?, string?> onLink) { }

    public void ShareToFeed(string link, string? title, string? description, string? pictureUrl) { }
}
