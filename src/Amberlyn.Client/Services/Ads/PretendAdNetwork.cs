namespace Amberlyn.Client.Services;

/// <summary>The desktop's stand-in for an ad network: always ready, it shows a <see cref="PretendAdScreen"/>.</summary>
sealed class PretendAdNetwork : IAdNetwork
{
    const float VideoSeconds = 5;
    const float InterstitialSeconds = 3;

    static readonly AdInfo Info = new("pretend");

    Action<AdNotice, AdInfo>? listener;

    public string Name => "Pretend";
    public bool IsRewardedVideoAvailable => true;
    public bool IsInterstitialReady { get; private set; }

    public void Initialize(string applicationKey, Action<AdNotice, AdInfo> listener)
    {
        this.listener = listener;
        IsInterstitialReady = false;
        Wait.NextFrame.OnCompleted(() => Tell(AdNotice.Initialized, AdNotice.RewardedReady));
    }

    public void LoadInterstitial()
    {
        IsInterstitialReady = true;
        Wait.NextFrame.OnCompleted(() => Tell(AdNotice.InterstitialReady));
    }

    public void ShowRewardedVideo() => PlayVideo().Forget();

    public void ShowInterstitial() => PlayInterstitial().Forget();

    static Task<PretendAdScreen> Open() =>
        Layouts.Load<PretendAdScreen>(PretendAdScreen.Address, RootCanvas.Current.Node);

    async Task PlayVideo()
    {
        var screen = await Open();
        Tell(AdNotice.RewardedOpened);
        if (await screen.Play(VideoSeconds, rewarded: true))
            Tell(AdNotice.RewardedEnded, AdNotice.RewardedGranted);
        Tell(AdNotice.RewardedClosed);
    }

    async Task PlayInterstitial()
    {
        IsInterstitialReady = false;
        var screen = await Open();
        Tell(AdNotice.InterstitialOpened, AdNotice.InterstitialShowSucceeded);
        await screen.Play(InterstitialSeconds, rewarded: false);
        Tell(AdNotice.InterstitialClosed);
    }

    void Tell(params AdNotice[] notices)
    {
        foreach (var notice in notices)
            listener?.Invoke(notice, Info);
    }
}
