namespace Amberlyn.Client.Social;

/// <summary>Builds the web link that asks friends for a card.</summary>
public static class WebShareService
{
    public static string BuildWebShareLink(GameConfig gameConfig, Dictionary<string, string> queryParameters)
    {
        var site = gameConfig.root?.webShareConfig ?? new();
        var settings = GlobalContext.instance.buildConfig;
        var root = string.IsNullOrEmpty(site.webShareHostRootUrl)
            ? settings.webShareHostRootUrl
            : site.webShareHostRootUrl;
        var page =
            $"{root}?game={Or(site.gameName, "verdigo")}&html={Or(site.askCardHtml, "cardAsk")}&fb={Or(site.fbGroupName, settings.webShareGroupName)}";
        var query = queryParameters.Select(parameter => $"&{parameter.Key}={Uri.EscapeDataString(parameter.Value)}");
        return page + (site.debugFlag ? "&debug=true" : "") + string.Concat(query);

        // The configured names are the operator's own and go in as written; only the caller's values, which may hold
        // anything, are escaped.
        static string Or(string? value, string fallback) => string.IsNullOrEmpty(value) ? fallback : value;
    }

    public static Dictionary<string, string> BuildCardRequestQueryParams(
        string title,
        string description,
        string imageFileName,
        string cardsetID,
        string cardsetName,
        string cardID,
        string cardName
    ) =>
        new()
        {
            ["title"] = title,
            ["description"] = description,
            ["image_file_name"] = imageFileName,
            ["cardset_id"] = cardsetID,
            ["cardset_name"] = cardsetName,
            ["card_id"] = cardID,
            ["card_name"] = cardName,
        };
}
