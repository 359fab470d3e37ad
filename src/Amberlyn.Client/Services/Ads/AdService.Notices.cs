namespace Amberlyn.Client.Services;

// Keeps in step with the ad network.
public sealed partial class AdService
{
    void OnNotice(AdNotice notice, AdInfo ad)
    {
        IronSourceDebugLog($"{notice} {ad.InstanceId}");
        try
        {
            Follow(notice);
            globalContext.analyticsHelper.LogAdNotice(notice, ad, Network.Name);
        }
        catch (Exception error)
        {
            EngineLog.Error(error);
            // The two notices that end a video are the ones worth hearing about from the field.
            if (RemoteLogText(notice) is { } text)
                globalContext.LogOnLoggly("Ads", string.Format(text, error.Message, error));
        }
    }

    public void IronSourceDebugLog(string text) => VeskLogger.Debug($"[{Network.Name} ads] {text}");

    static string? RemoteLogText(AdNotice notice) =>
        notice switch
        {
            AdNotice.RewardedGranted => "HandleRewardedAdClosed exception {0} and ${1}",
            AdNotice.RewardedClosed => "HandleUserEarnedReward exception {0} and {1}",
            _ => null,
        };

    void Follow(AdNotice notice)
    {
        switch (notice)
        {
            case AdNotice.Initialized:
                Ready = true;
                break;
            case AdNotice.RewardedReady:
                loadingRewardAd = false;
                SetUpInterstitials();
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

    /// <summary>Some networks grant the reward just after the close, so it is looked at after the pause.</summary>
    async Task FinishVideo(bool shown)
    {
        if (shown)
            IsWatchingAd = false;
        else
            CloseLoadingDialog();
        await Wait.Seconds(PostAdDelay);
        CloseLoadingDialog();
        loadingRewardAd &= !shown;
        IsWatchingAd = false;
        video?.Complete(shown && rewardedVideoAdSuccessfulWatch);
    }

    async Task FinishInterstitial(bool shown)
    {
        CloseLoadingDialog();
        await Wait.Seconds(PostAdDelay);
        if (shown)
            Network.LoadInterstitial();
        IsWatchingAd = false;
        interstitial?.Complete();
    }
}
