/*
 * Shows one rung and reports taps on its button through the callback given to Init. Init works out
 * whether the rung is completed, locked or open and, unless it is completed, loads its bundle as a
 * store product or an in-game one and fills the contents, price and button. After a purchase the
 * dialog calls Refresh, which compares the rung's index with the player's current one and starts
 * the complete or unlock animation; the callback at the animation's end then sets the final look.
 * InitDependencies must come first, and Init before Refresh.
 */
namespace Amberlyn.Client.MetaGames;

/// <summary>One rung of a ladder: its bundle, what the bundle holds, how many are left and the button that buys one.</summary>
public sealed partial class LadderMetaGameStageElement : Component
{
    public const string UnlockAnimKey = "Unlock",
        CompleteAnimKey = "Complete",
        DisappearAnimKey = GameConfigConstants.DisappearAnimKey;

    public CustomButton purchaseButton = null!;
    public CurrencyDisplay costDisplay = null!;
    public Label costText = null!;
    public ScrollItemManager<CurrencyDisplay> currencyDisplays = null!;
    public ScrollItemManager<ChestDisplay> chestDisplays = null!;
    public Label availabilityLabel = null!;
    public Label availabilityText = null!;
    public Image bundleImage = null!;
    public Node bundleBackground = null!;
    public List<float> pivotInYaxisForBundleBG = [0.5f];
    public SpriteOverrider storeLook = null!;
    public GraphicChanger inGameCostLook = null!;
    public GraphicChanger unlockedLook = null!;
    public GraphicChanger completedLook = null!;
    public Animator animator = null!;

    GlobalContext globalContext = null!;
    LadderMetaGameTemplate ladderMetaTemplate = null!;
    LadderStage ladderStage = null!;
    BundleProduct? bundleProduct;
    /// <summary>
    /// Stays null on a store rung, on one that starts completed, and when the configuration has no
    /// such bundle.
    /// </summary>
    InGameCurrencyBundleProduct? gameBundle;
    Action<int>? onPurchased;
    Action? onCompleteAnimationEnded;

    public int stageNumber { get; private set; }
    public int numberAvailable { get; private set; }
    public bool locked { get; private set; }
    public bool completed { get; private set; }

    PlayerTO Player => globalContext.player;
    GameConfig Config => globalContext.config;
    int CaseNumber => Player.coreInfo!.caseProgress?.caseNumber ?? 0;

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        costDisplay.InitDependencies(globalContext);
    }

    public void Init(
        int stageNumber,
        LadderMetaGameTemplate template,
        MetaGameProgress? progress,
        Action<int>? onPurchased,
        bool completed
    )
    {
        (this.stageNumber, ladderMetaTemplate, this.onPurchased, this.completed) = (
            stageNumber,
            template,
            onPurchased,
            completed
        );
        ladderStage = template.stages[stageNumber];
        InitBG();
        completedLook.SetActive(completed);
        // A completed rung needs no price, contents or listener, since its buy column is hidden.
        if (completed)
            return;
        locked = stageNumber != MetaGameService.CalculateCurrentStageIndex(template, Player);
        unlockedLook.SetActive(!locked);
        availabilityLabel.Text = globalContext.localisation.GetTranslation(UILabelConstants.Standard_Available);
        CalculateNumberAvailable(progress);
        storeLook.useOverrideSprite = ladderStage.inAppPurchase;
        var contents = ladderStage.inAppPurchase ? InitStoreStage() : InitInGameStage();
        ShowContents(contents);
        // Comes after the bundle is loaded, because the button's state depends on whether
        // gameBundle can be paid for.
        RefreshPurchaseButton();
        purchaseButton.SetListener(OnPurchaseClicked);
    }

    /// <summary>After a purchase: the rung completes, opens, or shows what is left of it.</summary>
    public void Refresh(MetaGameProgress? progress, Action? onCompleteAnimationEnded)
    {
        if (completed)
            return;
        this.onCompleteAnimationEnded = onCompleteAnimationEnded;
        var current = MetaGameService.CalculateCurrentStageIndex(ladderMetaTemplate, Player);
        if (stageNumber < current)
        {
            // Set at once, so a further Refresh does nothing, while completedLook waits for
            // OnStageCompleted at the animation's end.
            completed = true;
            animator.SetTrigger(CompleteAnimKey);
            return;
        }
        CalculateNumberAvailable(progress);
        var wasLocked = locked;
        locked = current != stageNumber;
        // Plays just on the change from locked to open; a rung that was already open only gets its
        // count and button updated.
        if (wasLocked && !locked)
            animator.SetTrigger(UnlockAnimKey);
        RefreshPurchaseButton();
    }

    public void InitBG()
    {
        var pivots = pivotInYaxisForBundleBG;
        if (pivots.Count > 0)
            bundleBackground.Pivot = new(bundleBackground.Pivot.X, pivots[stageNumber % pivots.Count]);
        globalContext
            .uiService.SetSpriteImage(
                ladderMetaTemplate.bundleSpritesheetName,
                ladderMetaTemplate.bundleSpriteName,
                bundleImage
            )
            .Forget();
    }

    /// <summary>
    /// lastClaimedLevel is read as the count of bundles bought across the whole ladder, so those of
    /// earlier rungs are taken off first. With rungs of 2, 3 and 1 and 3 bought, rung 1 has 3 - 2 =
    /// 1 bought and shows 2/3; rung 2 gives 3 - 5 = -2, which Math.Max turns into 0, and shows 1/1.
    /// </summary>
    public void CalculateNumberAvailable(MetaGameProgress? progress)
    {
        var bought = progress?.lastClaimedLevel ?? 0;
        var before = ladderMetaTemplate.stages.Take(stageNumber).Sum(stage => stage.numberInStage);
        numberAvailable = ladderStage.numberInStage - Math.Max(0, bought - before);
        availabilityText.Text = string.Create(
            System.Globalization.CultureInfo.InvariantCulture,
            $"{numberAvailable}/{ladderStage.numberInStage}"
        );
    }

    public void UpdatePrice(string? localisedPrice)
    {
        if (!string.IsNullOrEmpty(localisedPrice))
            purchaseButton.SetLabelText(localisedPrice);
    }

    /// <summary>
    /// A store rung is not checked against the player's currencies, since the store takes the
    /// payment.
    /// </summary>
    public void RefreshPurchaseButton() =>
        purchaseButton.Interactable =
            !locked && (gameBundle is null || ladderStage.inAppPurchase || CanPay(gameBundle));

    public void OnPurchaseClicked()
    {
        // The balance may have dropped since the button was last refreshed, so it is checked again
        // at the tap.
        if (!ladderStage.inAppPurchase && (gameBundle is null || !CanPay(gameBundle)))
        {
            RefreshPurchaseButton();
            return;
        }
        // Stops a second tap from buying twice; a later Refresh turns the button on again if the
        // rung is still open and can be paid for.
        purchaseButton.Interactable = false;
        onPurchased?.Invoke(stageNumber);
    }

    public void Disappear() => animator.SetTrigger(DisappearAnimKey);

    public void OnStageCompleted()
    {
        completedLook.SetActive(true);
        (var done, onCompleteAnimationEnded) = (onCompleteAnimationEnded, null);
        // The field was cleared before this call, so the callback runs once, even if it leads to
        // another Refresh.
        done?.Invoke();
    }

    public void OnUnlockCompleted() => unlockedLook.SetActive(true);

    public void OnDisappeared() => Node.Destroy();

    bool CanPay(InGameCurrencyBundleProduct bundle) =>
        globalContext.playerCurrencyService.HasEnoughCurrency(Player.coreInfo!, bundle.cost);

    BundleProductMatrix? InitStoreStage()
    {
        bundleProduct = Config.GetBundleById(ladderStage.bundleId);
        inGameCostLook.SetActive(false);
        if (bundleProduct is null)
            return null;
        // The dollar price goes in first and is kept when the purchaser has no product for this
        // id.
        purchaseButton.SetLabelText(ShopHelper.FormatPrice(bundleProduct.usdPrice));
        if (globalContext.purchaser.GetStoreProduct(bundleProduct.iapId) is { } product)
            UpdatePrice(product.metadata.localizedPriceString);
        return Config.GetBundleProductMatrix(bundleProduct.iapId, CaseNumber);
    }

    BundleProductMatrix? InitInGameStage()
    {
        gameBundle = Config.GetInGameCurrencyBundleById(ladderStage.bundleId);
        if (gameBundle is null)
            return null;
        inGameCostLook.SetActive(gameBundle.cost.Count > 0);
        // The button shows the first cost alone, while CanPay is given the full list. An empty
        // list means a free rung.
        if (gameBundle.cost is [var cost, ..])
        {
            costDisplay.ShowCurrency(cost);
            costText.Text = CurrencyHelper.FormatCurrencyAmount(cost.amount, globalContext.localisation);
            purchaseButton.SetLabelText("");
        }
        else
            purchaseButton.SetLabelText(globalContext.localisation.GetTranslation(UILabelConstants.Standard_Free));
        return Config.GetBundleProductMatrix(gameBundle.id, CaseNumber);
    }

    void ShowContents(BundleProductMatrix? contents)
    {
        // A missing bundle or matrix counts as no contents: both managers are then asked for zero
        // items.
        var currencies = contents?.currencies ?? [];
        foreach (var (display, currency) in currencyDisplays.GetScrollItems(currencies.Count).Zip(currencies))
        {
            display.InitDependencies(globalContext);
            display.ShowCurrency(currency);
        }
        // A chest listed n times is n chests of that kind, shown once with its count, in the order first listed.
        var chests = (contents?.gachaIds ?? []).CountBy(id => id).ToList();
        // Listing a, b, a gives a with 2 and b with 1, so two displays are used.
        foreach (var (display, chest) in chestDisplays.GetScrollItems(chests.Count).Zip(chests))
        {
            display.InitDependencies(globalContext);
            display.Init(chest.Key, chest.Value);
        }
    }
}
