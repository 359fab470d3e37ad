namespace Amberlyn.Client.Services;

/// <summary>Today's unlocked video rewards, and the way to the next one.</summary>
public sealed partial class AdPoolPopup : UIPopup
{
    public EndTimeDisplay endTimeDisplay = null!;
    public Node adItemParent = null!;

    GlobalContext globalContext = null!;

    /// <summary>Gets whether the video was watched to its reward.</summary>
    public event Action<bool>? onWatchedAd;

    public override float width => 0.95f;
    public override float height => 0.75f;

    public override string GetPopupID() => nameof(AdPoolPopup);

    public override string GetTitleText() => globalContext.localisation.GetTranslation("AdPool_PopupTitle");

    public override void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public void Init()
    {
        if (!globalContext.playerService.ShouldShowAdPool(globalContext.player, globalContext.config))
        {
            Close();
            return;
        }
        endTimeDisplay.Init(
            globalContext.videoRewardsService.GetAdPoolEndTimeMS(),
            globalContext.localisation,
            globalContext.serverTime
        );
        var pool = globalContext.gameData.adsInfo ??= new();
        pool.adsInPool.ForEach(id => AddItem(id, ready: true));
        var ids = RewardHelper.GetAdPoolIds(globalContext.config, globalContext.gameData);
        if (ids.Count > 0 && pool.adsInPool.Count < globalContext.rootConfig.maxAdsInPool)
            AddItem(ids[pool.currentAdPoolIndex % ids.Count], ready: false);
    }

    void AddItem(string id, bool ready)
    {
        if (
            globalContext.config.GetCurrencyAdRewardById(id) is not { } reward
            || globalContext.videoRewardsService.GetAdRewardMatrix(globalContext.player, id) is not { } row
        )
            return;
        var item = AdPoolItem.Create();
        item.Node.SetParent(adItemParent);
        item.Init(globalContext, reward, row, ready);
        item.collectButton.OnClick(() => OnAdPoolItemClicked(reward, item));
    }

    void OnAdPoolItemClicked(CurrencyAdReward reward, AdPoolItem item)
    {
        item.collectButton.Interactable = false;
        globalContext.videoRewardsService.OnVideoRewardClicked(
            reward.id!,
            watched =>
            {
                if (watched)
                {
                    globalContext.gameData.adsInfo?.adsInPool.Remove(reward.id!);
                    globalContext.rootUI.GetMainDialog()?.RefreshCurrencyShowParticles(reward.currencyType);
                }
                onWatchedAd?.Invoke(watched);
                if (IsAlive)
                    Close();
            }
        );
    }

    void ShowTips() =>
        globalContext
            .rootUI.ShowPopupAsChildImmediate<AdPoolTipsPopup>(GetPopupID(), GameConfigConstants.AdPoolInfoPopupPath)
            .Forget();
}
