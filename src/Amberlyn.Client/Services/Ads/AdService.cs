namespace Amberlyn.Client.Services;

/// <summary>Shows rewarded videos on request, and interstitials between levels as often as the configuration says.</summary>
public sealed partial class AdService : IDisposable
{
    const float InterstitialSetUpDelay = 30;

    readonly float postAdDelay;

    RootUI rootUI = null!;
    LocalisationRepository localisation = null!;
    PlayerTO localPlayer = null!;
    GlobalContext globalContext = null!;

    /// <summary>One-shot: the running video's caller hears once, whichever notice comes first.</summary>
    Action? onRewarded;
    Action? onCloseWithoutReward;
    Action? onInterstitialFinished;

    bool loadingRewardAd;
    bool rewardedVideoAdSuccessfulWatch;
    bool preloaded;
    CancellationTokenSource? loadInterstitialTimeoutSource;

    public AdService() => postAdDelay = 0.8f;

    public bool Ready { get; set; }
    public bool IsWatchingAd { get; set; }

    /// <summary>Kept for the network's consent rules; this game asks for consent before anyone plays.</summary>
    public bool acceptedAds { get; private set; }

    /// <inheritdoc cref="acceptedAds"/>
    public bool isProductionEnv { get; private set; }

    // Each build is one platform and sets its own key in the one build setting, so both names read it.
    public string IronSourceAndroidAPIKey => globalContext.buildConfig.adApplicationKey;
    public string IronSourceIOSAPIKey => globalContext.buildConfig.adApplicationKey;

    /// <summary>What the ad reports name as the ad platform: the build's setting, else the network's own name.</summary>
    string AdPlatformName => globalContext.buildConfig.adPlatformName is { Length: > 0 } name ? name : Network.Name;

    IAdNetwork Network => globalContext.outside.Ads;

    /// <summary>The next login's service takes over, so this one's pending set-up must not load a second time.</summary>
    public void Dispose() => Cancellation.End(ref loadInterstitialTimeoutSource);

    public void Init(
        RootUI rootUI,
        LocalisationRepository localisation,
        PlayerTO localPlayer,
        bool acceptedAds,
        bool isProductionEnv,
        GlobalContext globalContext
    )
    {
        (this.rootUI, this.localisation, this.localPlayer, this.globalContext) = (
            rootUI,
            localisation,
            localPlayer,
            globalContext
        );
        (this.acceptedAds, this.isProductionEnv) = (acceptedAds, isProductionEnv);
        // The game pays the reward itself, so the network must tell it, not a server, that a video was watched.
        Network.SetClientSideRewardCallbacks(true);
        IronSourceDebugLog($"Advertiser id: {Network.AdvertiserId}");
        SetupIronSourceRewardedAd();
    }

    /// <summary>Whether the player watched a video up to its reward.</summary>
    public async Task<bool> ShowVideoAd()
    {
        if (!Network.IsRewardedVideoAvailable)
        {
            ShowErrorPopup(localisation.GetTranslation(UILabelConstants.Ads_NoAdAvaliable)).Forget();
            return false;
        }
        // One video pays once, however often its button is pressed; a second request would leave the first caller
        // waiting for ever.
        if (onRewarded is not null)
            return false;

        var watched = new Completion<bool>();
        onRewarded = () => watched.Complete(true);
        onCloseWithoutReward = () => watched.Complete(false);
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
            EndVideo(rewarded: false);
        }
        return await watched.Task;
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
        if (globalContext.playerService.HasPurchasedNoAds() || onInterstitialFinished is not null)
            return;
        try
        {
            // With none ready, the loading dialog stays until its own time runs out.
            await OpenLoadingDialog();
            if (!Network.IsInterstitialReady)
            {
                IronSourceDebugLog("No interstitial is ready");
                return;
            }
            var finished = new Completion();
            onInterstitialFinished = finished.Complete;
            Network.ShowInterstitial();
            await finished.Task;
        }
        catch (Exception error)
        {
            IronSourceDebugLog($"ShowInterstitial Exception: {error.Message}");
            Abandon(error);
            onInterstitialFinished = null;
        }
    }

    /// <summary>A network that cannot be started leaves the game without ads, not without its login.</summary>
    void SetupIronSourceRewardedAd()
    {
        loadingRewardAd = true;
        try
        {
            // The network takes its one listener as it starts, so this is where every notice is subscribed.
            Network.Initialize(IronSourceAndroidAPIKey, OnNotice);
        }
        catch (Exception error)
        {
            IronSourceDebugLog($"SetupIronSourceRewardedAd Exception: {error.Message}");
            EngineLog.Error(error);
            return;
        }
        WaitForLoadingInterstitial().Forget();
    }

    /// <summary>Sets up interstitials after the first video has had its chance, so that the two loads do not compete.</summary>
    async Task WaitForLoadingInterstitial()
    {
        loadInterstitialTimeoutSource = new();
        try
        {
            await Wait.Seconds(InterstitialSetUpDelay, loadInterstitialTimeoutSource.Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (!preloaded)
        {
            SetupIronSourceInterstitial();
            preloaded = true;
        }
    }

    /// <summary>Paying players get no interstitials, so none is loaded and their notices are not followed.</summary>
    void SetupIronSourceInterstitial()
    {
        if (PlayerService.IsPayUser(localPlayer, globalContext.config, countryDependant: false))
            return;
        interstitialsFollowed = true;
        LoadInterstitial();
    }

    void LoadInterstitial() => Network.LoadInterstitial();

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
