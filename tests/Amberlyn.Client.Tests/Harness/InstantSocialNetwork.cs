/*
 * Finishes each call before returning, so a test never waits for a sign-in: LogIn puts the
 * constructor's account into Account and LogOut clears it.
 */
namespace Amberlyn.Client.Tests;

/// <summary>A social network whose sign-in ends at once, with the given account or none.</summary>
public sealed class InstantSocialNetwork(SocialAccount? signsIn) : ISocialNetwork
{
    public bool IsInitialized => true;
    public SocialAccount? Account { get; private set; }

    public Task Initialize() => Task.CompletedTask;

    public void Activate() { }

    /// <summary>
    /// Without an account the task still succeeds, and Account being null is what tells that nobody
    /// signed in.
    /// </summary>
    public Task LogIn(IReadOnlyList<string> readPermissions) => Task.FromResult(Account = signsIn);

    public void LogOut() => Account = null;

    public Task<string> Query(string path) => Task.FromResult("");

    public Task<AppRequestResult?> SendAppRequest(string message) => Task.FromResult<AppRequestResult?>(null);

    public void FetchDeferredAppLink(Action<string?, string?, string?> onLink) { }

    public void ShareToFeed(string link, string? title, string? description, string? pictureUrl) { }
}
