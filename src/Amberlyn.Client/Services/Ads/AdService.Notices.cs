namespace Amberlyn.Client.Services;

// Keeps in step with the ad network.
public sealed partial class AdService
{
    void OnNotice(AdNotice notice, AdInfo ad)
    {
        try
        {
            Follow(notice);
            globalContext.analyticsHelper.LogAdNotice(notice, ad, Network.Name);
        }
        catch (Exception error)
        {
            EngineLog.Error(error);
            globalContext.LogOnLoggly("Ads", $"{notice} exception {error.Message} and {error}");
        }
    }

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
        IsWatchingAd = false;
        await Wait.Seconds(PostAdDelay);
        CloseLoadingDialog();
        loadingRewardAd &= !shown;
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
