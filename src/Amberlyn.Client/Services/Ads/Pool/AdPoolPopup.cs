/*
 * Lists the rewards waiting in the player's ad pool, followed by the next one to earn while the
 * pool has room. InitDependencies has to run before Init, which closes the popup at once if the
 * pool should not be shown. A click on a ready row asks the video rewards service for a video; its
 * callback updates the pool, tells the listeners and closes the popup. The earned currency is
 * remembered in two fields, and Update or OnDisable, whichever runs first, shows it arriving.
 */
namespace Amberlyn.Client.Services;

/// <summary>Today's unlocked video rewards, and the way to the next one.</summary>
public sealed partial class AdPoolPopup : UIPopup
{
    public EndTimeDisplay endTimeDisplay = null!;
    public Label explanationText = null!;
    public Node adItemParent = null!;
    public CustomButton infoButton = null!;

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;
    GameConfigHandler gameConfigHandler = null!;
    ScrollItemManager<AdPoolItem> adItemManager = null!;

    /// <summary>A watched reward's currency, shown arriving on the hub at the next frame.</summary>
    bool refreshCurrency;
    CurrencyType currencyToRefresh;

    /// <summary>Gets whether the video was watched to its reward.</summary>
    public event Action<bool>? onWatchedAd;

    public override float width => GameConfigConstants.PopupWidth;
    public override float height => GameConfigConstants.PopupHeight;

    public override string GetPopupID() => nameof(AdPoolPopup);

    public override string GetTitleText() => localisation.GetTranslation(UILabelConstants.AdPool_PopupTitle);

    public override void InitDependencies(GlobalContext globalContext)
    {
        (this.globalContext, localisation, gameConfigHandler) = (
            globalContext,
            globalContext.localisation,
            globalContext.gameConfigHandler
        );
        adItemManager = new(CreateAdPoolItem);
    }

    public void Init()
    {
        var config = gameConfigHandler.config;
        if (!globalContext.playerService.ShouldShowAdPool(globalContext.player, config))
        {
            Close();
            return;
        }
        var ids = RewardHelper.GetAdPoolIds(config, globalContext.gameData);
        // Cleared first so that a second Init does not leave two handlers, each opening the tips.
        infoButton.ClearListeners();
        infoButton.OnClick(() => ShowTips().Forget());
        endTimeDisplay.Init(
            globalContext.videoRewardsService.GetAdPoolEndTimeMS(),
            localisation,
            globalContext.serverTime
        );
        explanationText.Text = localisation.GetTranslation(UILabelConstants.AdPool_PopupExplanation);
        var pool = globalContext.gameData.adsInfo ??= new();
        // The next reward takes one extra row, the last, only while the pool has room: 2 held of
        // at most 3 ask for 3 rows, and 3 of 3 also ask for 3, none of them locked.
        var next = ids.Count > 0 && pool.adsInPool.Count < config.root!.maxAdsInPool;
        var items = adItemManager.GetScrollItems(pool.adsInPool.Count + (next ? 1 : 0));
        for (var i = 0; i < pool.adsInPool.Count; i++)
            InitItem(items[i], pool.adsInPool[i], ready: true);
        if (next)
            InitItem(items[^1], ids[RewardHelper.AdPoolPosition(pool.currentAdPoolIndex, ids.Count)], ready: false);
    }

    /// <summary>An id the configuration does not know gets no item.</summary>
    void InitItem(AdPoolItem item, string id, bool ready)
    {
        if (gameConfigHandler.config.GetCurrencyAdRewardById(id) is { } reward)
            item.Init(reward, ready, OnAdPoolItemClicked);
        else
            item.SetActive(false);
    }

    AdPoolItem CreateAdPoolItem()
    {
        var item = AdPoolItem.Create();
        item.Node.SetParent(adItemParent);
        // The row gets its context here, before Init binds a reward that needs it.
        item.InitDependencies(globalContext);
        return item;
    }

    void OnAdPoolItemClicked(string adRewardId, UIListElement<CurrencyAdReward> element)
    {
        if (element is not AdPoolItem { readyForCollection: true } item)
            return;
        // Blocked until the callback, so that a row cannot ask for a second video while its first
        // is pending.
        item.interactable = false;
        globalContext.videoRewardsService.OnVideoRewardClicked(
            adRewardId,
            watched =>
            {
                // Only a video watched to its reward uses up the pool entry; otherwise the entry
                // stays and can be tried again.
                if (watched)
                {
                    globalContext.gameData.adsInfo?.adsInPool.Remove(adRewardId);
                    (refreshCurrency, currencyToRefresh) = (true, item.template.currencyType);
                }
                item.interactable = true;
                onWatchedAd?.Invoke(watched);
                // The popup may be gone by the time the video ends, so it is closed only while it
                // still exists.
                if (IsAlive)
                    Close();
            }
        );
    }

    protected override void Update() => RefreshRememberedCurrency();

    // The popup closes after the video; one gone before its next frame still shows the reward arriving.
    protected override void OnDisable() => RefreshRememberedCurrency();

    void RefreshRememberedCurrency()
    {
        if (!refreshCurrency)
            return;
        // Cleared before the call, so one reward is shown arriving once although both Update and
        // OnDisable come here.
        refreshCurrency = false;
        globalContext.rootUI.GetMainDialog()?.RefreshCurrencyShowParticles(currencyToRefresh);
    }

    async Task ShowTips()
    {
        var tips = await globalContext.rootUI.ShowPopupAsChildImmediate<AdPoolTipsPopup>(
            GetPopupID(),
            GameConfigConstants.AdPoolInfoPopupPath
        );
        tips.Init();
    }
}
