namespace Amberlyn.Client.Services;

/// <summary>Shows rewarded videos on request, and interstitials between levels as often as the configuration says.</summary>
public sealed partial class AdService(GlobalContext globalContext)
{
    const float PostAdDelay = 0.8f;
    const float InterstitialSetUpDelay = 30;

    Completion<bool>? video;
    Completion? interstitial;
    bool loadingRewardAd;
    bool rewardedVideoAdSuccessfulWatch;
    bool preloaded;

    public bool Ready { get; private set; }
    public bool IsWatchingAd { get; private set; }

    IAdNetwork Network => globalContext.outside.Ads;

    public void Init()
    {
        loadingRewardAd = true;
        Network.Initialize(globalContext.buildConfig.adApplicationKey, OnNotice);
        Wait.Seconds(InterstitialSetUpDelay).OnCompleted(SetUpInterstitials);
    }

    /// <summary>Whether the player watched a video up to its reward.</summary>
    public async Task<bool> ShowVideoAd()
    {
        if (!Network.IsRewardedVideoAvailable)
        {
            ShowErrorPopup(globalContext.localisation.GetTranslation("Ads_NoAdAvaliable")).Forget();
            return false;
        }
        // One video pays once, however often its button is pressed.
        if (video is { IsCompleted: false })
            return false;

        video = new();
        rewardedVideoAdSuccessfulWatch = false;
        try
        {
            await OpenLoadingDialog();
            if (!Network.IsRewardedVideoAvailable)
                await WaitWhilstLoadingVideoAd();
            Network.ShowRewardedVideo();
        }
        catch (Exception error)
        {
            Abandon(error);
            video.Complete(false);
        }
        return await video.Task;
    }

    public Task TryToShowInterstitial() =>
        TryToShowInterstitial(TileService.currentGameLevelSession!.gameLevelTemplate.level);

    /// <summary>Counts a play of a level, and shows an interstitial when one is due.</summary>
    public async Task TryToShowInterstitial(int level)
    {
        if (globalContext.playerService.HasPurchasedNoAds())
            return;
        var store = globalContext.localPlayerDataStore;
        if (!store.IsLoaded)
            store.LoadFile();
        var count = store.localData.interstitialData ??= new();
        if (level >= globalContext.rootConfig.levelsBeforeInterstitial)
        {
            count.playsSinceLastInterstitial = count.hasReachedInterstitials ? count.playsSinceLastInterstitial + 1 : 1;
            count.hasReachedInterstitials = true;
            if (count.playsSinceLastInterstitial >= globalContext.rootConfig.playsBetweenInterstitial)
            {
                await ShowInterstitial();
                count.playsSinceLastInterstitial = 0;
            }
        }
        store.SaveFile();
    }

    public async Task ShowInterstitial()
    {
        if (globalContext.playerService.HasPurchasedNoAds() || interstitial is { IsCompleted: false })
            return;
        interstitial = new();
        try
        {
            // With none ready, the loading dialog stays until its own time runs out.
            await OpenLoadingDialog();
            if (!Network.IsInterstitialReady)
            {
                IronSourceDebugLog("No interstitial is ready");
                interstitial.Complete();
                return;
            }
            Network.ShowInterstitial();
        }
        catch (Exception error)
        {
            Abandon(error);
            interstitial.Complete();
        }
        await interstitial.Task;
    }

    /// <summary>Waits for the first video, so that the two loads do not compete. Paying players get none.</summary>
    void SetUpInterstitials()
    {
        if (preloaded)
            return;
        preloaded = true;
        if (!PlayerService.IsPayUser(globalContext.player, globalContext.config, countryDependant: false))
            Network.LoadInterstitial();
    }

    /// <summary>
    /// Gives a video that is loading a second to be ready. One that is not is asked for all the same, and its failure
    /// to show ends the request, so running out is no fault.
    /// </summary>
    async Task WaitWhilstLoadingVideoAd()
    {
        const int LoadingChecks = 50;
        const int LoadingCheckMs = 20;
        const int AfterLoadingDialogMs = 10;
        await OpenLoadingDialog();
        for (var tries = 0; tries < LoadingChecks && loadingRewardAd && !Network.IsRewardedVideoAvailable; tries++)
            await Wait.Milliseconds(LoadingCheckMs);
        CloseLoadingDialog();
        await Wait.Milliseconds(AfterLoadingDialogMs);
    }

    void Abandon(Exception error)
    {
        EngineLog.Error(error);
        CloseLoadingDialog();
    }
}
