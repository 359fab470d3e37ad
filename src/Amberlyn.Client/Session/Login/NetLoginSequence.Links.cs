namespace Amberlyn.Client.Session;

// Links that open the game: coupons, cards and campaign sources.
public sealed partial class NetLoginSequence
{
    bool hasFollowedLaunchLink;

    /// <summary>The answer to the last coupon claim; a granted one is let go when the claim ends with the hub open.</summary>
    public RespClaimCoupon? claimCouponResponse;

    /// <summary>For a link that reaches the game while it runs.</summary>
    public void onDeepLinkActivated(string link)
    {
        EngineLog.Info($"onDeepLinkActivated: {link}");
        DeeplinkHandle(link, false).Forget();
    }

    /// <summary>The link that led to a fresh install. Only its source is taken; no coupon is claimed.</summary>
    public void FacebookDeepLinkCallback(string? url, string? targetUrl, string? reference)
    {
        try
        {
            EngineLog.Info($"Receive FacebookDeepLinkCallback: {targetUrl}");
            if (string.IsNullOrEmpty(targetUrl))
                return;
            globalContext.LogOnLoggly(
                "FB_DeferredAppLink",
                $"FacebookDeepLinkCallback invoked test: Url: {url} and TargetUrl: {targetUrl} and Ref: {reference}"
            );
            if (DeepLinkHelper.GetActionFromDeepLink(targetUrl) == DeeplinkActionType.Ua)
                ReportSource("uasource", targetUrl);
            else
                EngineLog.Info($"DeeplinkHandle Deeplink handle coupon {targetUrl}");
        }
        catch (Exception error)
        {
            globalContext.LogOnLoggly("FB_DeferredAppLink", $"exception: {error.Message}");
        }
    }

    /// <summary>
    /// Once for the whole run: a reload that claimed the same coupon again would only be refused. A claim that
    /// never reached the server, as in a login on the device's backup, is made again at the next login.
    /// </summary>
    async Task FollowLaunchLink()
    {
        if (hasFollowedLaunchLink || globalContext.platform.AppLinks.LaunchUrl is not { Length: > 0 } link)
            return;
        hasFollowedLaunchLink = true;
        EngineLog.Info($"SyncPlayerAndShowUITask Deeplink: {link}");
        hasFollowedLaunchLink = await DeeplinkHandle(link, false);
    }

    /// <summary>Once, though every login comes here: a link reaches the game once, however often it has reloaded.</summary>
    void ListenForLinks()
    {
        var links = globalContext.platform.AppLinks;
        links.DeepLinkActivated -= onDeepLinkActivated;
        links.DeepLinkActivated += onDeepLinkActivated;
    }

    /// <param name="isFromDeferredLink">The link led to the install rather than opening the game.</param>
    /// <returns>False when a coupon claim never reached the server.</returns>
    async Task<bool> DeeplinkHandle(string link, bool isFromDeferredLink)
    {
        var action = DeepLinkHelper.GetActionFromDeepLink(link);
        EngineLog.Info($"DeeplinkHandle {link}");
        switch (action)
        {
            case DeeplinkActionType.Ua:
                ReportSource(isFromDeferredLink ? "uasource" : "uasource_direct", link);
                break;
            case DeeplinkActionType.Card:
                EngineLog.Info($"DeeplinkHandle Deeplink to show card popup {link}");
                EngineLog.Info(
                    $"DeeplinkHandle Deeplink open Album CardSetID {DeepLinkHelper.GetCardSedIdFromDeepLink(link)} "
                        + $"and CardId {DeepLinkHelper.GetCardIdFromDeepLink(link)}"
                );
                globalContext.LogOnLoggly(
                    "Deeplink",
                    $"{globalContext.player?.playerId} open deeplink of card request: "
                        + $"CardSetID {DeepLinkHelper.GetCardSedIdFromDeepLink(link)} "
                        + $"and CardId {DeepLinkHelper.GetCardIdFromDeepLink(link)}"
                );
                break;
            default:
                EngineLog.Info($"DeeplinkHandle Deeplink handle coupon {link}");
                return await ClaimCouponTask(link);
        }
        return true;
    }

    async Task<bool> ClaimCouponTask(string link)
    {
        var couponId = DeepLinkHelper.GetCouponIdFromDeepLink(link);
        EngineLog.Info($"Deeplink ClaimCoupon: ${couponId}");
        if (couponId.Length == 0)
        {
            await Wait.NextFrame;
            return true;
        }
        var reached = await SendClaimCouponCommand(couponId);
        if (
            claimCouponResponse?.status == ClaimCouponStatus.NoError
            && globalContext.rootUI.GetMainDialog() is not null
        )
            claimCouponResponse = null;
        return reached;
    }

    void ReportSource(string property, string link)
    {
        EngineLog.Info($"DeeplinkHandle Deeplink handle UA {link}");
        var source = DeepLinkHelper.GetUaSourceFromDeepLink(link);
        EngineLog.Info($"DeeplinkHandle Deeplink handle UA source {source}");
        globalContext.outside.ProductAnalytics.SetUserProperties(
            AnalyticsHelper.convertDictToValue([KeyValuePair.Create(property, source)])
        );
    }

    /// <returns>Whether the server heard the claim: it answered, or refused it.</returns>
    async Task<bool> SendClaimCouponCommand(string couponId)
    {
        RespClaimCoupon? answer = null;
        var refused = false;
        var command = new ClaimCouponCommand(couponId) { OnResponded = response => answer = response };
        command.OnRequestFailure += response =>
        {
            refused = true;
            EngineLog.Info($"Claim Coupon Failed: {response.error?.message}");
        };
        await globalContext.gameRpcService.ExecuteCmd(command);
        if (answer is null)
            return refused;
        claimCouponResponse = answer;
        if (answer.status == ClaimCouponStatus.NoError)
            return true;
        var messageKey = answer.status switch
        {
            ClaimCouponStatus.InvalidCoupon => UILabelConstants.ClaimCoupon_InvalidCouponFailure,
            ClaimCouponStatus.ExpiredCoupon => UILabelConstants.ClaimCoupon_ExpiredCouponFailure,
            ClaimCouponStatus.AlreadyClaimedCoupon => UILabelConstants.ClaimCoupon_AlreadyClaimedCouponFailure,
            _ => UILabelConstants.ClaimCoupon_GenericFailure,
        };
        await SessionPopups.Show(globalContext, messageKey);
        return true;
    }
}
