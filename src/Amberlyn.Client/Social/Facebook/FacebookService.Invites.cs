using System.Text.Json.Nodes;

namespace Amberlyn.Client.Social;

// Invitations to play, and posts to the player's feed.
public sealed partial class FacebookService
{
    /// <summary>
    /// A player not yet signed in signs in first. A network that fails to ask is reported to the remote log; once
    /// the sign-in was needed, to the local error log only.
    /// </summary>
    public void SendInvite(string message)
    {
        if (Network.IsLoggedIn)
        {
            SendAppRequest(
                    message,
                    error =>
                        globalContext.LogOnLoggly(
                            "Facebook",
                            $"FB.AppRequest {error.Message} and StackTrace {error.StackTrace}"
                        )
                )
                .Forget();
            return;
        }
        VeskLogger.Debug("NotLoggedIn");
        LinkWithFacebookAndWaitForFriends(() =>
                SendAppRequest(message, error => VeskLogger.Error(0, error.ToString())).Forget()
            )
            .Forget();
    }

    /// <summary>After a failure the network is logged out, so that the next request starts afresh.</summary>
    public void HandleResult(AppRequestResult? result)
    {
        if (result is null)
        {
            LogOutWith("Null Response\n");
            return;
        }
        var answer = UntrustedJson.ParseObject(result.RawResult);
        if (answer is not null && (answer.ContainsKey("error_code") || answer.ContainsKey("error_message")))
            Network.LogOut();
        else if (!string.IsNullOrEmpty(result.Error))
            LogOutWith("Error Response:\n" + result.Error);
        else if (result.Cancelled) { }
        else if (string.IsNullOrEmpty(result.RawResult))
            LogOutWith("Empty Response\n");
        else
            try
            {
                ProcessInvites(result.RawResult);
            }
            catch (Exception error) when (error is InvalidOperationException or FormatException)
            {
                VeskLogger.Error(
                    0,
                    $"Failed to process facebook invites. Exception: {error.Message} rawResult: {result.RawResult}"
                );
            }

        void LogOutWith(string text)
        {
            Network.LogOut();
            VeskLogger.Debug(text);
        }
    }

    /// <summary>
    /// The invited come as a list, or as one text with commas; "to" left empty invites nobody. An answer without
    /// "to", or with anything else under it, a number for one, is not a list of ids and is refused.
    /// </summary>
    public void ProcessInvites(string? rawResult)
    {
        if (UntrustedJson.ParseObject(rawResult, out var problem) is not { } answer)
        {
            globalContext.LogOnLoggly("Facebook", $"FB.API {problem} and result {rawResult}");
            answer = [];
        }
        if (!answer.TryGetPropertyValue("to", out var to))
            throw new InvalidOperationException("The answer names nobody invited");
        if (to is null)
            return;
        IEnumerable<string> invited = to switch
        {
            JsonArray list => list.Select(id => id?.ToString() ?? ""),
            JsonValue value when value.TryGetValue<string>(out var text) => text.Split(','),
            _ => throw new InvalidOperationException($"The invited ids are not a list but {to.GetValueKind()}"),
        };
        if (invited.Where(id => id != "").ToList() is { Count: > 0 } ids)
            globalContext.friendsService.SendPlayerInvite(ids, []);
    }

    public void Share(string title, string? description = null, string? pictureUrl = null) =>
        Network.ShareToFeed(globalContext.buildConfig.fanPageUrl, title, description, pictureUrl);

    public void ShareLink(string link) => Network.ShareToFeed(link, null, null, null);

    async Task SendAppRequest(string message, Action<Exception> report)
    {
        AppRequestResult? result;
        try
        {
            result = await Network.SendAppRequest(message);
        }
        catch (Exception error)
        {
            report(error);
            return;
        }
        HandleResult(result);
    }
}
