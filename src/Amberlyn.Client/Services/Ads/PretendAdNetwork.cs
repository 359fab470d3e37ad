namespace Amberlyn.Client.Services;

/// <summary>The desktop's stand-in for an ad network: always ready, it shows a <see cref="PretendAdScreen"/>.</summary>
sealed class PretendAdNetwork : IAdNetwork
{
    const float VideoSeconds = 5;
    const float InterstitialSeconds = 3;

    static readonly AdInfo Info = new("pretend");
    static readonly AdInfo Available = Info with { Available = true };
    static readonly AdInfo Reward = Info with
    {
        Placement = "DefaultRewardedVideo",
        RewardName = "Reward",
        RewardAmount = 1,
    };

    Action<AdNotice, AdInfo>? listener;
    bool clientSideRewards;

    public string Name => "Pretend";
    public bool IsRewardedVideoAvailable => true;
    public bool IsInterstitialReady { get; private set; }

    // What a platform answers when the player keeps the device's advertising id to themselves.
    public string AdvertiserId => "00000000-0000-0000-0000-000000000000";

    public void SetClientSideRewardCallbacks(bool enabled) => clientSideRewards = enabled;

    public void Initialize(string applicationKey, Action<AdNotice, AdInfo> listener)
    {
        this.listener = listener;
        IsInterstitialReady = false;
        Wait.NextFrame.OnCompleted(() =>
        {
            Tell(AdNotice.Initialized);
            listener?.Invoke(AdNotice.RewardedAvailabilityChanged, Available);
            Tell(AdNotice.RewardedReady);
        });
    }

    public void LoadInterstitial()
    {
        IsInterstitialReady = true;
        Wait.NextFrame.OnCompleted(() => Tell(AdNotice.InterstitialReady));
    }

    public void ShowRewardedVideo() => PlayVideo().Forget();

    public void ShowInterstitial() => PlayInterstitial().Forget();

    /// <summary>An ad whose screen cannot be shown fails as a network's would, so that its request ends.</summary>
    async Task<PretendAdScreen?> OpenOrTell(AdNotice failed)
    {
        try
        {
            return await Layouts.Load<PretendAdScreen>(PretendAdScreen.Address, RootCanvas.Current.Node);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            EngineLog.Error(error);
            Tell(failed);
            return null;
        }
    }

    async Task PlayVideo()
    {
        if (await OpenOrTell(AdNotice.RewardedShowFailed) is not { } screen)
            return;
        Tell(AdNotice.RewardedOpened, AdNotice.RewardedStarted);
        TellImpression("rewarded_video");
        if (await screen.Play(VideoSeconds, rewarded: true))
        {
            Tell(AdNotice.RewardedEnded);
            // Without client-side callbacks the reward would go to a server, which this stand-in does not have.
            if (clientSideRewards)
                listener?.Invoke(AdNotice.RewardedGranted, Reward);
        }
        Tell(AdNotice.RewardedClosed);
    }

    async Task PlayInterstitial()
    {
        IsInterstitialReady = false;
        if (await OpenOrTell(AdNotice.InterstitialShowFailed) is not { } screen)
            return;
        Tell(AdNotice.InterstitialOpened, AdNotice.InterstitialShowSucceeded);
        TellImpression("interstitial");
        await screen.Play(InterstitialSeconds, rewarded: false);
        Tell(AdNotice.InterstitialClosed);
    }

    /// <summary>Every ad shown makes an impression, as with a real network; a pretend one earns no revenue.</summary>
    void TellImpression(string adUnit) =>
        listener?.Invoke(AdNotice.Impression, Info with { Network = Name, AdUnit = adUnit, InstanceName = Name });

    void Tell(params AdNotice[] notices)
    {
        foreach (var notice in notices)
            listener?.Invoke(notice, Info);
    }
}
