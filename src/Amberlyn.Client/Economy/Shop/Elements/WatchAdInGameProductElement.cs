/*
 * Offers a reward for watching a video and locks the card once the reward's claims are used up.
 * After InitDependencies, Init fills in the card and, after a short delay, has RefreshLockedState
 * compare the player's claim record with the server's clock. A tap runs WatchAdToBuy, the video
 * service answers through Watched, and a completed video leads, after a longer delay, to another
 * RefreshLockedState and then to onBuyAdWatch. The lock ends through Unlock, called by that check
 * or handed to the countdown slider.
 */
namespace Amberlyn.Client.Economy;

/// <summary>
/// A product paid for by watching a video. Claimed as often as its reward allows, it locks and counts down to the
/// moment that it may be claimed again.
/// </summary>
public sealed partial class WatchAdInGameProductElement : InGameProductElement
{
    const float RefreshDelay = 0.15f;
    const float AfterVideoDelay = 1.25f;

    public Label? subtitleText;
    public TimerSlider? timerSlider;
    public ShopElementExtraRewards? extraRewards;

    AdsWatchingProduct? watchAdProduct;
    Action<CurrencyAmount, AdsWatchingProduct, List<string>>? onBuyAdWatch;
    /// <summary>
    /// Server time in milliseconds at which the wait since the last claim ends; Unlock sets it back
    /// to 0.
    /// </summary>
    long refreshTime;
    List<string> chestRewards = [];
    CurrencyAdReward? adReward;

    /// <summary>Whether the last video has ended, and whether it was watched to its end.</summary>
    public bool haveWatchedAd { get; private set; }
    public bool watchSuccess { get; private set; }

    public AdsWatchingProduct? AdProduct => watchAdProduct;

    protected override bool IsOutstanding => watchAdProduct?.useOutStandingFrame == true;

    public override void InitDependencies(GlobalContext context)
    {
        base.InitDependencies(context);
        timerSlider?.InitDependencies(context);
    }

    /// <param name="onBuy">Gets what the video granted, the product and the chests that came with it.</param>
    public void Init(
        AdsWatchingProduct product,
        Action<CurrencyAmount, AdsWatchingProduct, List<string>>? onBuy,
        Action? onFailedWithNotEnoughCurrency,
        ProductLocation productLocation
    )
    {
        var context = globalContext;
        // The ribbon needs its services before its own Init runs further down.
        extraRewards?.InitDependencies(context);
        (watchAdProduct, onBuyAdWatch, this.onFailedWithNotEnoughCurrency) = (
            product,
            onBuy,
            onFailedWithNotEnoughCurrency
        );
        this.productLocation = productLocation;
        UseSinglePurchase();
        adReward = context.config.GetCurrencyAdRewardById(product.currencyAdRewardId);
        banners.Show(localisation, false, false);
        // Hidden for every product first; only the chest branch below calls the ribbon's Init,
        // which shows it if a chest event is running.
        extraRewards?.SetActive(false);
        SetOutstandingFrame(product.useOutStandingFrame);
        BeginShineAnimation();
        var matrix = context.videoRewardsService.GetAdRewardMatrix(context.player, product.currencyAdRewardId);
        if (product.currencyType == CurrencyType.AdChestReward)
        {
            ShowPicture(GameConfigConstants.ChestsAndCardCommonSheetName, product.spriteName);
            // A reward without chest ids gives an empty list. The description names the type of
            // the first chest alone, while onBuyAdWatch gets the whole list.
            chestRewards = [.. adReward?.chestIds ?? []];
            var chest = context.config.GetChestById(chestRewards.FirstOrDefault());
            descriptionText?.Text = chest is null ? "" : localisation.GetEnum(chest.chestType);
            extraRewards?.Init();
        }
        else
        {
            ShowPicture(GameConfigConstants.ShopSheetName, product.spriteName);
            descriptionText?.Text = GetDescText(product.currencyType, matrix?.rewardAmount ?? 0);
        }
        // A video that may be watched again at once has no wait to tell of.
        var wait = adReward?.minSecondsBetweenClaims ?? 0;
        subtitleText?.SetActive(wait > 0);
        subtitleText?.Text = localisation.GetFormattedTranslation(
            UILabelConstants.AdsWatchingProduct_RefreshTimeFormat,
            TimeFormatHelper.FormatTimeSpanText(TimeSpan.FromSeconds(wait), localisation, 2)
        );
        costCurrencyDisplay.iconImage?.SetActive(false);
        costCurrencyDisplay.amountText?.Text = localisation.GetTranslation(UILabelConstants.Standard_Free);
        buyButton.SetListener(WatchAdToBuy);
        // The lock is worked out only after the delay; until then the button keeps the state it
        // had.
        StartRoutine(Timed.After(RefreshDelay, RefreshLockedState));
    }

    public void RefreshLockedState()
    {
        if (watchAdProduct is null || adReward is null)
            return;
        var records = globalContext.gameData.adRewardsInfo;
        if (!records.TryGetValue(watchAdProduct.currencyAdRewardId ?? "", out var record))
        {
            Unlock();
            return;
        }
        // The cast makes the multiplication run in long: a wait of thirty days, 2,592,000 s, is
        // 2,592,000,000 ms, more than an int can hold.
        refreshTime = record.lastClaimed + adReward.minSecondsBetweenClaims * (long)GameConfigConstants.SecondMS;
        // Claimed at 1,000,000 ms with a wait of 600 s, the card is due at 1,600,000 and this
        // holds from 1,600,001 on. The claim count then starts again from 0.
        if (refreshTime < globalContext.serverTime.NowMs)
        {
            record.amount = 0;
            Unlock();
        }
        else if (record.amount >= adReward.maxCurrencyAmount)
        {
            // Reached only when the wait is still running and the claims are used up. With a
            // maximum of 3, a count of 3 locks the card, while a count of 2 meets neither branch
            // and leaves it as it is.
            ShowLocked(null);
            // The slider runs from the last claim to the end of the wait, so a card opened halfway
            // through starts half spent.
            timerSlider?.Reset(record.lastClaimed, refreshTime, Unlock);
        }
    }

    public void Unlock()
    {
        SetOutstandingFrame(watchAdProduct?.useOutStandingFrame ?? false);
        lockedText?.Text = "";
        buyButton.Interactable = true;
        lockedGraphicChanger?.locked = false;
        isLocked = false;
        refreshTime = 0;
    }

    public void WatchAdToBuy()
    {
        if (watchAdProduct is not { } product)
            return;
        // The button stays off while the video runs, and both flags are cleared so that they
        // cannot tell of an earlier video.
        buyButton.Interactable = false;
        (haveWatchedAd, watchSuccess) = (false, false);
        globalContext.videoRewardsService.OnVideoRewardClicked(
            product.currencyAdRewardId ?? "",
            completed => Watched(product, completed),
            awardCurrency: true
        );
    }

    /// <summary>
    /// The product comes from the tap and not from the field, so the reward belongs to the video
    /// watched even if Init has since set another product.
    /// </summary>
    void Watched(AdsWatchingProduct product, bool completed)
    {
        (haveWatchedAd, watchSuccess) = (true, completed);
        EngineLog.Info("WatchAdProduct Video Ended. Success? " + (completed ? "yes" : "no"));
        // A routine runs on this card, so it is started only while the card is alive; a video that
        // was not completed grants nothing.
        if (completed && IsAlive)
        {
            // Read before the delay, so the callback reports the amount that held when the video
            // ended.
            var amount =
                globalContext
                    .videoRewardsService.GetAdRewardMatrix(globalContext.player, product.currencyAdRewardId)
                    ?.rewardAmount
                ?? 0;
            StartRoutine(
                Timed.After(
                    AfterVideoDelay,
                    () =>
                    {
                        // The lock is brought up to date before the caller hears of the reward, so
                        // onBuyAdWatch finds the card in its new state.
                        RefreshLockedState();
                        onBuyAdWatch?.Invoke(new(product.currencyType.ToString(), amount), product, chestRewards);
                    }
                )
            );
        }
        // Runs after a failed video too, so the player can try again. After a completed one, the
        // delayed check above decides whether the card locks.
        if (buyButton.Exists())
            buyButton.Interactable = true;
    }

    void ShowPicture(string sheet, string? sprite)
    {
        if (productImage != null)
            globalContext.uiService.SetSpriteImage(sheet, sprite, productImage).Forget();
    }
}
