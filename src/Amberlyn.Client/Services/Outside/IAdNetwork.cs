namespace Amberlyn.Client.Services;

/// <summary>Supplies rewarded videos and interstitials. Every show ends in a closed or a failed notice.</summary>
public interface IAdNetwork
{
    string Name { get; }
    bool IsRewardedVideoAvailable { get; }
    bool IsInterstitialReady { get; }

    /// <summary>The id the platform gives this device for advertising.</summary>
    string AdvertiserId { get; }

    /// <summary>With it on, a watched video is reported to the game, which pays the reward, not to a server.</summary>
    void SetClientSideRewardCallbacks(bool enabled);

    /// <param name="listener">Replaces the previous one, and is called on the frame loop.</param>
    void Initialize(string applicationKey, Action<AdNotice, AdInfo> listener);
    void ShowRewardedVideo();
    void LoadInterstitial();
    void ShowInterstitial();
}

/// <summary>What an ad network tells the game.</summary>
public enum AdNotice
{
    Initialized,
    Impression,
    RewardedReady,
    RewardedLoadFailed,
    RewardedAvailabilityChanged,
    RewardedOpened,
    RewardedStarted,
    RewardedClicked,
    RewardedEnded,
    RewardedGranted,
    RewardedClosed,
    RewardedShowFailed,
    InterstitialReady,
    InterstitialLoadFailed,
    InterstitialOpened,
    InterstitialShowSucceeded,
    InterstitialClicked,
    InterstitialClosed,
    InterstitialShowFailed,
}

/// <summary>The details of a notice. Each kind fills those that it has.</summary>
public sealed record AdInfo(string InstanceId = "", double? Revenue = null)
{
    public string Network { get; init; } = "";
    public string AdUnit { get; init; } = "";
    public string InstanceName { get; init; } = "";
    public string Placement { get; init; } = "";
    public string RewardName { get; init; } = "";
    public int RewardAmount { get; init; }

    /// <summary>Whether a rewarded video can now be shown, for an availability change.</summary>
    public bool Available { get; init; }
    public int ErrorCode { get; init; }
    public string ErrorDescription { get; init; } = "";
}
