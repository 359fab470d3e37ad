using System.Text.Json;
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

    /// <summary>
    /// Reads an object of the social graph. An object that lacks what every profile has is logged by its keys alone,
    /// and keeps what was read before the gap.
    /// </summary>
    public FacebookPlayerTO(JsonNode? element)
    {
        try
        {
            Read(element);
        }
        catch (KeyNotFoundException)
        {
            var keys = (element as JsonObject)?.Select(member => member.Key + "; ") ?? [];
            VeskLogger.Error(
                0,
                "Could not parse received Facebook Player Data. Received the following keys:\n" + string.Concat(keys)
            );
        }
    }

    void Read(JsonNode? element)
    {
        facebookId = Required(element, "id").Text();
        (name, email) = (element.Text("first_name"), element.Text("email"));
        if (element.Member("picture").Member("data") is not { } data)
            return;
        if (Required(data, "is_silhouette").Text() == "true")
            return;
        pictureURL =
            Required(data, "url") is JsonValue url && url.GetValueKind() == JsonValueKind.String
                ? url.GetValue<string>()
                : null;
    }

    static JsonNode? Required(JsonNode? node, string key) =>
        node is JsonObject members && members.TryGetPropertyValue(key, out var value)
            ? value
            : throw new KeyNotFoundException(key);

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
