namespace Amberlyn.Client.Services;

/// <summary>The social network. Its tasks always end, on the frame loop.</summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    /// <summary>Null while nobody is logged in.</summary>
    SocialAccount? Account { get; }
    bool IsLoggedIn => Account is not null;

    /// <summary>Whether an account of this network can log in to a game server, as the title's own sign-in does.</summary>
    bool SignsInToGameServers => true;

    Task Initialize();
    void Activate();
    Task LogIn(IReadOnlyList<string> readPermissions);
    void LogOut();

    /// <summary>The raw JSON answer to a graph query.</summary>
    Task<string> Query(string path);
    Task<AppRequestResult?> SendAppRequest(string message);

    /// <summary>Calls back with address, target and reference if a link led to this installation.</summary>
    void FetchDeferredAppLink(Action<string?, string?, string?> onLink);
    void ShareToFeed(string link, string? title, string? description, string? pictureUrl);
}

/// <summary>A signed-in user. It has no text form, so that the token cannot reach a log.</summary>
public sealed class SocialAccount(string userId, string token)
{
    public string UserId => userId;
    public string Token => token;
}

/// <summary>How an invitation to play ended.</summary>
public sealed record AppRequestResult(string? RawResult, string? Error = null, bool Cancelled = false);

/// <summary>How sharing ended, as far as the device knows.</summary>
public enum ShareResult
{
    Unknown,
    Shared,
    NotShared,
}

/// <summary>The device's way of passing a link on to other apps.</summary>
public interface IShareSheet
{
    Task<ShareResult> Share(string subject, string title, string text, string url);
}
