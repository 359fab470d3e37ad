using System.Text.Json.Nodes;

namespace Amberlyn.Client.Social;

/// <summary>A player's social-network profile. It is never stored.</summary>
public sealed class FacebookPlayerTO
{
    public string? facebookId;
    public string? name;

    /// <summary>Unset for a silhouette.</summary>
    public string? pictureURL;
    public string? email;
    public Texture? profilePicture;

    public FacebookPlayerTO() { }

    /// <summary>Reads an object of the social graph.</summary>
    public FacebookPlayerTO(JsonNode? element)
    {
        (facebookId, name, email) = (element.Text("id"), element.Text("first_name"), element.Text("email"));
        var picture = element.Member("picture").Member("data");
        pictureURL = picture.Text("is_silhouette") == "false" ? picture.Text("url") : null;
    }

    public void CopyFrom(PlayerInfoTO summary) =>
        (facebookId, name, pictureURL) = (summary.linkedFacebookId, summary.playerName, summary.facebookPicUrl);

    public override string ToString() =>
        $"FacebookPlayerTO: facebookId: {facebookId} Name: {name} PictureURL: {pictureURL} Email: {email}";
}

/// <summary>All that a screen needs to show another player.</summary>
public sealed class FacebookPlayerLandInfoTO
{
    public FacebookPlayerTO? facebookPlayer;
    public PlayerLandInfoTO playerLandInfo = new();
}
