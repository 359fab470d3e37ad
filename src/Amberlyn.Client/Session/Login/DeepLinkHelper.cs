using System.Text.RegularExpressions;

namespace Amberlyn.Client.Session;

/// <summary>What a link asks for. One without a known action counts as a coupon link.</summary>
public enum DeeplinkActionType
{
    Unknown = 0,
    Coupon = 1,
    Card = 2,
    Ua = 3,
}

/// <summary>Reads a link's query parameters. One that is missing, or not made of word characters, reads as empty.</summary>
public static class DeepLinkHelper
{
    public static DeeplinkActionType GetActionFromDeepLink(string? link)
    {
        if (
            !Enum.TryParse<DeeplinkActionType>(
                Read(link, GameConfigConstants.DeepLinkActionParameterKey),
                true,
                out var action
            ) || !Enum.IsDefined(action)
        )
            return DeeplinkActionType.Unknown;
        EngineLog.Info($"get deeplink action: {action}");
        return action;
    }

    public static string GetCouponIdFromDeepLink(string? link) =>
        Read(link, GameConfigConstants.DeepLinkCampaignParameterKey);

    public static string GetCardIdFromDeepLink(string? link) =>
        Read(link, GameConfigConstants.DeepLinkCardIdParameterKey);

    public static string GetCardSedIdFromDeepLink(string? link) =>
        Read(link, GameConfigConstants.DeepLinkCardSetIdParameterKey);

    public static string GetUaSourceFromDeepLink(string? link) =>
        Read(link, GameConfigConstants.DeepLinkUaSourceParameterKey);

    public static Regex BuildRegexForQueryParameter(string name) => new($@"[?|&]{name}=(?<{name}>\w+)(&|\z)");

    static string Read(string? link, string name) =>
        BuildRegexForQueryParameter(name).Match(link ?? "").Groups[name].Value;
}
