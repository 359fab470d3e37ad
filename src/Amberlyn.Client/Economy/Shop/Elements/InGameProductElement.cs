namespace Amberlyn.Client.Economy;

/// <summary>What the tribe market asks of the cards that it shows.</summary>
public interface ITribeMarketElement
{
    void SetMarketLimitText(string text);
    void SetAsLockedDueToMarketLimit();
}

/// <summary>
/// A card of a product bought with coins: lives or a boost. It shows what a purchase grants and what it costs, as
/// the purchase itself reckons them.
/// </summary>
public partial class InGameProductElement : Component, ITribeMarketElement
{
    public const string ShineAnimKey = "Shine";

    public Image? productImage;
    public SpriteOverrider? betterFrameOverrider;
    public Animator? shineAnimator;
    public float minShineAnimWait = 3;
    public float maxShineAnimWait = 10;
    public CustomButton buyButton = null!;
    public CurrencyDisplay costCurrencyDisplay = null!;
    public OfferBanners banners = new();
    public Label? descriptionText;
    public Label? ownAmountText;
    public LockedGraphicChanger? lockedGraphicChanger;
    public Label? lockedText;

    protected GlobalContext globalContext = null!;
    protected LocalisationRepository localisation = null!;
    protected InGameProduct? inGameProduct;
    protected Action<CurrencyAmount, InGameProduct, int>? onBuy;
    protected Action? onFailedWithNotEnoughCurrency;
    protected ProductLocation productLocation;

    Routine? shineRoutine;
    public const string MultiPurchaseRemoved = "Multi purchase popup was removed";

    bool useMultiPurchasePopup;

    /// <summary>Locked or out of stock; only an unlock gives the button back, whatever ends meanwhile.</summary>
    protected bool isLocked;

    /// <summary>How many a multi-purchase would offer at most.</summary>
    public int maxPurchaseAmountForMultiPurchase { get; private set; } = 1;

    public InGameProduct? Product => inGameProduct;

    public virtual void InitDependencies(GlobalContext context)
    {
        (globalContext, localisation) = (context, context.localisation);
        costCurrencyDisplay.InitDependencies(context);
    }

    /// <param name="onBuy">Gets what was granted, the product and how many were bought.</param>
    public virtual void Init(
        InGameProduct product,
        Action<CurrencyAmount, InGameProduct, int>? onBuy,
        Action? onFailedWithNotEnoughCurrency,
        ProductLocation productLocation
    )
    {
        (inGameProduct, this.onBuy, this.onFailedWithNotEnoughCurrency) = (
            product,
            onBuy,
            onFailedWithNotEnoughCurrency
        );
        this.productLocation = productLocation;
        UseSinglePurchase();
        banners.Show(localisation, product.showBestDealBanner, product.showPopularDealBanner);
        SetOutstandingFrame(product.useOutStandingFrame);
        BeginShineAnimation();
        if (productImage != null)
            globalContext
                .uiService.SetSpriteImage(GameConfigConstants.ShopSheetName, product.spriteName, productImage)
                .Forget();
        UpdateOwnAmount();
        // The card shows the cost that a purchase takes, whatever test group the player is in.
        if (product.cost is { } cost)
            costCurrencyDisplay.ShowCurrency(GameConfigConstants.CurrencyIconSheetName, cost, showSingleAmount: true);
        costCurrencyDisplay.SetActive(product.cost is not null);
        descriptionText?.Text = GetDescText();
        buyButton.SetListener(OnClicked);
        if (!ShopHelper.CanBeSold(product, globalContext.config))
            buyButton.Interactable = false;
    }

    /// <summary>What one unit grants, as the purchase grants it.</summary>
    public virtual string GetDescText() =>
        inGameProduct is null
            ? ""
            : GetDescText(
                ShopHelper.GrantedCurrencyId(inGameProduct),
                ShopHelper.GetGrantedReward(inGameProduct, globalContext.config)?.amount ?? 0
            );

    /// <summary>As above, with the name of the kind itself, as a reward that names no currency of its own is told.</summary>
    public string GetDescText(CurrencyType currencyType, long rewardAmount) =>
        GetDescText(currencyType.ToString(), rewardAmount);

    /// <summary>One is named, more are counted; unlimited lives read as the time that they last.</summary>
    public string GetDescText(string currencyId, long rewardAmount)
    {
        var template = globalContext.config.GetCurrencyById(currencyId);
        if (template?.currencyType == CurrencyType.InfiniteLives)
            return CurrencyHelper.FormatShopCurrencyAmount(rewardAmount, template, localisation);
        return rewardAmount < 2
            ? localisation.GetCurrencyName(currencyId, rewardAmount)
            : CurrencyHelper.FormatCurrencyAmount(rewardAmount, localisation);
    }

    public void UpdateOwnAmount()
    {
        if (ownAmountText is null || inGameProduct is null)
            return;
        var id = ShopHelper.GrantedCurrencyId(inGameProduct);
        var owned = globalContext.playerCurrencyService.GetTotalAvailableCurrencyAmountIncludingPending(
            globalContext.coreInfo,
            id
        );
        var template = globalContext.config.GetCurrencyById(id);
        var endless = template?.currencyType == CurrencyType.InfiniteLives;
        if (endless)
            owned += RunningInfiniteLivesMinutes();
        // Unlimited lives that have run out are no time at all, which reads best as nothing.
        ownAmountText.SetActive(!endless || owned > 0);
        var amount = endless
            ? CurrencyHelper.FormatShopCurrencyAmount(owned, template, localisation)
            : CurrencyHelper.FormatCurrencyAmount(owned, localisation);
        ownAmountText.Text = localisation.GetFormattedTranslation(UILabelConstants.Shop_CurrentCurrencyFormat, amount);
    }

    public virtual void BuyItem(int amount)
    {
        if (inGameProduct is not { } product)
            return;
        buyButton.Interactable = false;
        var context = globalContext;
        ShopHelper.PurchaseInGameProduct(
            product,
            context.coreInfo,
            context.config,
            context.playerCurrencyService,
            context.gameRpcService,
            context.analyticsHelper,
            bought => Bought(product, amount, bought),
            productLocation,
            amount
        );
    }

    public void UseMultiPurchasePopup(int maxPurchaseable) =>
        (useMultiPurchasePopup, maxPurchaseAmountForMultiPurchase) = (true, maxPurchaseable);

    public void ShowLocked(string? text)
    {
        SetOutstandingFrame(false);
        lockedText?.Text = text ?? "";
        buyButton.Interactable = false;
        lockedGraphicChanger?.locked = true;
        isLocked = true;
    }

    public virtual void SetMarketLimitText(string text) { }

    public virtual void SetAsLockedDueToMarketLimit()
    {
        SetOutstandingFrame(false);
        lockedGraphicChanger?.locked = true;
        lockedText?.Text = localisation.GetTranslation(UILabelConstants.Tribe_Market_OutOfStock);
        buyButton.Interactable = false;
        isLocked = true;
        var face = buyButton.Node.Get<Image>() ?? buyButton.Node.GetInChildren<Image>();
        if (face != null)
            globalContext.coroutineRepository.StartRoutine(ClearMaterialWhenShown(face));
    }

    public void BeginShineAnimation()
    {
        if (!IsOutstanding || !Node.ActiveInTree)
            return;
        RestartRoutine(ref shineRoutine, Shine());
    }

    protected override void OnEnable() => BeginShineAnimation();

    /// <summary>Whether the product asks for the gold frame, which shines now and then.</summary>
    protected virtual bool IsOutstanding => inGameProduct?.useOutStandingFrame == true;

    protected void UseSinglePurchase() => useMultiPurchasePopup = false;

    /// <summary>A purchase or its question has ended: the button comes back, unless the card was locked meanwhile.</summary>
    protected void EnableBuyButtonUnlessLocked(bool sellable = true)
    {
        if (buyButton.Exists())
            buyButton.Interactable = sellable && !isLocked;
    }

    protected void SetOutstandingFrame(bool on) => betterFrameOverrider?.useOverrideSprite = on;

    long RunningInfiniteLivesMinutes() =>
        Math.Max(0, globalContext.gameData.infiniteLivesExpireTime - globalContext.serverTime.NowMs)
        / GameConfigConstants.MinuteMS;

    /// <summary>One unit per press; a card switched to choosing a quantity refuses the press, as that choice is gone.</summary>
    void OnClicked()
    {
        if (useMultiPurchasePopup)
        {
            VeskLogger.Error(0, MultiPurchaseRemoved);
            return;
        }
        BuyItem(1);
    }

    void Bought(InGameProduct product, int amount, bool bought)
    {
        var sellable = ShopHelper.CanBeSold(product, globalContext.config);
        EnableBuyButtonUnlessLocked(sellable);
        if (!bought)
        {
            // A product that the content left without a price or a reward was refused for that, not for the coins.
            if (sellable)
                onFailedWithNotEnoughCurrency?.Invoke();
            return;
        }
        var reward = ShopHelper.GetGrantedReward(product, globalContext.config)?.amount ?? 0;
        onBuy?.Invoke(new(ShopHelper.GrantedCurrencyId(product), reward * amount), product, amount);
        if (IsAlive)
            UpdateOwnAmount();
    }

    IEnumerable<Wait> Shine()
    {
        while (shineAnimator.Exists())
        {
            yield return Wait.Seconds(Rand.Range(minShineAnimWait, maxShineAnimWait));
            shineAnimator?.SetTrigger(ShineAnimKey);
        }
    }

    IEnumerable<Wait> ClearMaterialWhenShown(Image face)
    {
        // The locked look settles for a moment on each side of the card's return to view.
        const float SettleSeconds = 0.1f;
        yield return Wait.Seconds(SettleSeconds);
        while (this.Exists() && !Node.ActiveInTree)
            yield return Wait.NextFrame;
        yield return Wait.Seconds(SettleSeconds);
        if (face.Exists())
            face.Material = Material.Default;
    }
}
