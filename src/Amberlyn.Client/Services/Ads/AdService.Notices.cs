namespace Amberlyn.Client.Services;

// Keeps in step with the ad network.
public sealed partial class AdService
{
    bool interstitialsFollowed;

    void OnNotice(AdNotice notice, AdInfo ad)
    {
        if (IsInterstitial(notice) && !interstitialsFollowed)
            return;
        IronSourceDebugLog($"{notice} {ad.InstanceId}");
        try
        {
            Follow(notice, ad);
        }
        catch (Exception error)
        {
            LogNoticeError(notice, error);
        }
        // Analytics hear the notices on their own, so their failure is none of the ad flow's.
        EngineLog.Guard(() => Report(notice, ad));
    }

    /// <summary>The two notices that end a video are the ones worth hearing about from the field.</summary>
    void LogNoticeError(AdNotice notice, Exception error)
    {
        if (RemoteLogText(notice) is not { } text)
        {
            EngineLog.Error(error);
            return;
        }
        var line = string.Format(text, error.Message, error);
        VeskLogger.Error(0, line);
        IronSourceDebugLog(line);
        if (notice == AdNotice.RewardedGranted)
            EngineLog.Error(error);
        globalContext.LogOnLoggly("Ads", line);
    }

    // The engine's log, which the developer console gathers.
    public void IronSourceDebugLog(string text) => EngineLog.Info($"[{Network.Name} ads] {text}");

    static bool IsInterstitial(AdNotice notice) =>
        notice is >= AdNotice.InterstitialReady and <= AdNotice.InterstitialShowFailed;

    static string? RemoteLogText(AdNotice notice) =>
        notice switch
        {
            AdNotice.RewardedGranted => "HandleRewardedAdClosed exception {0} and ${1}",
            AdNotice.RewardedClosed => "HandleUserEarnedReward exception {0} and {1}",
            _ => null,
        };

    void Follow(AdNotice notice, AdInfo ad)
    {
        switch (notice)
        {
            case AdNotice.Initialized:
                SdkInitializationCompletedEvent();
                break;
            case AdNotice.RewardedAvailabilityChanged:
                RewardedVideoAvailabilityChangedEvent(ad.Available);
                break;
            case AdNotice.RewardedReady:
                loadingRewardAd = false;
                break;
            case AdNotice.RewardedLoadFailed:
                loadingRewardAd = false;
                CloseLoadingDialog();
                break;
            case AdNotice.RewardedOpened or AdNotice.InterstitialOpened:
                IsWatchingAd = true;
                break;
            case AdNotice.RewardedEnded or AdNotice.InterstitialLoadFailed:
                CloseLoadingDialog();
                break;
            case AdNotice.RewardedGranted:
                rewardedVideoAdSuccessfulWatch = true;
                CloseLoadingDialog();
                break;
            case AdNotice.RewardedClosed or AdNotice.RewardedShowFailed:
                FinishVideo(shown: notice == AdNotice.RewardedClosed).Forget();
                break;
            case AdNotice.InterstitialClosed or AdNotice.InterstitialShowFailed:
                FinishInterstitial(shown: notice == AdNotice.InterstitialClosed).Forget();
                break;
        }
    }

    void SdkInitializationCompletedEvent() => Ready = true;

    /// <summary>The first video to be ready sets up interstitials, before the fallback wait would.</summary>
    void RewardedVideoAvailabilityChangedEvent(bool available)
    {
        if (!available || preloaded)
            return;
        SetupIronSourceInterstitial();
        Cancellation.End(ref loadInterstitialTimeoutSource);
        preloaded = true;
    }

    /// <summary>Some networks grant the reward just after the close, so it is looked at after the pause.</summary>
    async Task FinishVideo(bool shown)
    {
        try
        {
            if (shown)
                IsWatchingAd = false;
            else
                CloseLoadingDialog();
            await Wait.Seconds(postAdDelay);
            CloseLoadingDialog();
            loadingRewardAd &= !shown;
            IsWatchingAd = false;
            EndVideo(rewarded: shown && rewardedVideoAdSuccessfulWatch);
        }
        catch (Exception error)
        {
            // The end is handled across the pause, so its failures are caught here rather than where it came in.
            LogNoticeError(shown ? AdNotice.RewardedClosed : AdNotice.RewardedShowFailed, error);
            // The request still ends, or its caller would wait for ever and every later video be refused.
            EndVideo(rewarded: shown && rewardedVideoAdSuccessfulWatch);
        }
    }

    void EndVideo(bool rewarded)
    {
        var end = rewarded ? onRewarded : onCloseWithoutReward;
        (onRewarded, onCloseWithoutReward) = (null, null);
        end?.Invoke();
    }

    async Task FinishInterstitial(bool shown)
    {
        CloseLoadingDialog();
        await Wait.Seconds(postAdDelay);
        if (shown)
            LoadInterstitial();
        var finished = onInterstitialFinished;
        onInterstitialFinished = null;
        finished?.Invoke();
        IsWatchingAd = false;
    }

    /// <summary>The analytics event of a notice, for the notices that have one.</summary>
    void Report(AdNotice notice, AdInfo ad)
    {
        // The service is made with each login's analytics, so they are there for every notice.
        if (globalContext.analyticsHelper is not { } analytics)
            return;
        var (id, revenue) = (ad.InstanceId, ad.Revenue ?? -1);
        switch (notice)
        {
            case AdNotice.RewardedReady:
                analytics.LogRewardedAdReady(id, revenue);
                break;
            case AdNotice.RewardedLoadFailed:
                analytics.LogRewardedAdLoadFailed(ad.ErrorCode);
                break;
            case AdNotice.RewardedGranted:
                analytics.LogRewardedAdComplete(id, revenue, ad.RewardName, ad.Placement);
                break;
            case AdNotice.RewardedClosed:
                analytics.LogRewardedAdClosed(id, revenue);
                break;
            case AdNotice.InterstitialReady:
                analytics.LogInterstitialReady(id, revenue);
                break;
            case AdNotice.InterstitialLoadFailed:
                analytics.LogInterstitialLoadFailed(ad.ErrorCode, ad.ErrorDescription);
                break;
            case AdNotice.InterstitialClicked:
                analytics.LogInterstitialClicked(id, revenue);
                break;
            case AdNotice.InterstitialClosed:
                analytics.LogInterstitialClosed(id, revenue);
                break;
            case AdNotice.InterstitialShowSucceeded:
                analytics.LogInterstitialComplete(id, revenue);
                break;
            case AdNotice.Impression:
                ReportImpression(analytics, ad);
                break;
        }
    }

    void ReportImpression(AnalyticsHelper analytics, AdInfo impression)
    {
        if (globalContext.gameConfigHandler is null)
            return;
        IronSourceDebugLog($"Impression {impression}");
        analytics.SendEvent(
            "ad_impression",
            new()
            {
                ["ad_platform"] = AdPlatformName,
                ["ad_source"] = impression.Network,
                ["ad_unit_name"] = impression.AdUnit,
                ["ad_format"] = impression.InstanceName,
                ["currency"] = "USD",
                ["value"] = impression.Revenue ?? 0,
            }
        );
    }
}
