using System.Text.Json.Nodes;

namespace Amberlyn.Client.Social;

// Invitations to play, and posts to the player's feed.
public sealed partial class FacebookService
{
    public void SendInvite(string message)
    {
        if (Network.IsLoggedIn)
            Send();
        else
            LinkWithFacebookAndWaitForFriends(Send).Forget();

        void Send() => SendAppRequest(message).Forget();
    }

    /// <summary>After any failure the network is logged out, so that the next request starts afresh.</summary>
    public void HandleResult(AppRequestResult? result)
    {
        var answer = UntrustedJson.ParseObject(result?.RawResult);
        var failed =
            result is not { Error: null or "" } || (answer?["error_code"] ?? answer?["error_message"]) is not null;
        if (failed || result is { Cancelled: false, RawResult: null or "" })
        {
            VeskLogger.Debug($"The app request failed: {result?.Error}");
            Network.LogOut();
        }
        else if (result is { Cancelled: false })
            ProcessInvites(result.RawResult);
    }

    /// <summary>The invited come as a list, or as one text with commas.</summary>
    public void ProcessInvites(string? rawResult)
    {
        var answer = UntrustedJson.ParseObject(rawResult);
        var invited = answer?["to"] is JsonArray list
            ? list.Select(id => id?.ToString() ?? "")
            : answer.Text("to")?.Split(',') ?? [];
        if (invited.Where(id => id != "").ToList() is { Count: > 0 } ids)
            globalContext.friendsService.SendPlayerInvite(ids, []);
    }

    public void Share(string title, string? description = null, string? pictureUrl = null) =>
        Network.ShareToFeed(GameConfigConstants.FBFanPageURL, title, description, pictureUrl);

    public void ShareLink(string link) => Network.ShareToFeed(link, null, null, null);

    async Task SendAppRequest(string message)
    {
        try
        {
            HandleResult(await Network.SendAppRequest(message));
        }
        catch (Exception error)
        {
            globalContext.LogOnLoggly("Facebook", $"FB.AppRequest {error.Message} and StackTrace {error.StackTrace}");
            throw;
        }
    }
}
