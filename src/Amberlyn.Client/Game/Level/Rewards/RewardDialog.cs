namespace Amberlyn.Client.Level;

/// <summary>Presents rewards that have been paid already: a card for each, or only an amount that floats away.</summary>
public partial class RewardDialog : GameUIDialog
{
    const string CollectionAnimKey = "Confirm";
    const string CollectionBonusAnimKey = "ConfirmBonus";

    public Animator animator = null!;
    public CurrencyDisplay animatedCurrencyTextDisplay = null!;
    public CurrencyDisplay animatedBonusCurrencyTextDisplay = null!;
    public List<RewardDialogCard> rewardCurrencyCardList = [];
    public CustomButton confirmButton = null!;

    /// <summary>All but the amounts.</summary>
    public Node scenery = null!;
    public float totalCurrencyAppearTime = 1;
    public string openAudioClip = "RewardAppear";

    protected GlobalContext globalContext = null!;
    protected ScrollItemManager<RewardDialogCard> rewardCurrencyCards = null!;

    readonly Queue<CurrencyAmount> showRewardQueue = [];
    Action? onConfirmPressed;
    bool isInitalized;

    /// <summary>Whether a collect is playing: an amount to show alone meanwhile waits its turn behind it.</summary>
    public bool showingReward { get; private set; }

    /// <summary>Raised when the dialog has closed.</summary>
    public event Action? onAnimationFinished;

    public bool buttonInteractable
    {
        get => confirmButton.Interactable;
        set => confirmButton.Interactable = value;
    }

    /// <summary>Opens the dialog with a list of rewards. Ends when it has closed.</summary>
    public static async Task Present(
        GlobalContext globalContext,
        IReadOnlyList<CurrencyAmount> rewards,
        Action? onConfirmPressed = null
    )
    {
        var dialog = await globalContext.rootUI.ShowDialogByDefault<RewardDialog>(GameConfigConstants.RewardDialogPath);
        var closed = dialog.AwaitClose();
        dialog.Init(rewards, onConfirmPressed);
        await closed;
    }

    public override string GetDialogID() => GameConfigConstants.RewardDialogID;

    public override void InitDependencies(GlobalContext globalContext)
    {
        // A reused dialog is given the root again each time it opens, and its cards must not be wired twice.
        if (isInitalized)
            return;
        isInitalized = true;
        this.globalContext = globalContext;
        rewardCurrencyCards = new(rewardCurrencyCardList);
        animatedCurrencyTextDisplay.InitDependencies(globalContext);
        animatedBonusCurrencyTextDisplay.InitDependencies(globalContext);
    }

    /// <summary>An empty list runs both actions and closes the dialog at once.</summary>
    public void Init(
        IReadOnlyList<CurrencyAmount>? currencies,
        Action? onConfirmPressed = null,
        Action? onAnimationFinished = null,
        bool shopCurrencies = false
    )
    {
        if (currencies is not { Count: > 0 })
        {
            VeskLogger.Log("No currencies received in Reward dialog");
            onConfirmPressed?.Invoke();
            onAnimationFinished?.Invoke();
            CloseImmediate();
            return;
        }

        var (sheet, prefix) = shopCurrencies
            ? (GameConfigConstants.ShopSheetName, RewardDialogCard.ShopIconPrefix)
            : (GameConfigConstants.CommonUISheetName, null);
        foreach (var (card, currency) in InitDialog(currencies, onConfirmPressed, onAnimationFinished).Zip(currencies))
            card.InitCurrency(
                currency,
                sheet,
                prefix,
                shopCurrencies && currency.currencyTemplateId != nameof(CurrencyType.Premium)
            );
    }

    /// <param name="shopRewardSprite">A product's picture, to show in place of the currency's.</param>
    public void Init(
        CurrencyAmount currency,
        Action? onConfirmPressed = null,
        Action? onAnimationFinished = null,
        string? shopRewardSprite = null
    )
    {
        MoveToFlyingCurrencies();
        var card = InitDialog([currency], onConfirmPressed, onAnimationFinished)[0];
        if (string.IsNullOrEmpty(shopRewardSprite))
            card.InitCurrency(currency, GameConfigConstants.CommonUISheetName, null, shopDisplay: false);
        else
            card.InitShopPurchase(currency, shopRewardSprite);
    }

    /// <summary>Waits its turn behind a reward that is showing, and then loses its bonus and its minimum.</summary>
    public void InitShowAmountCurrencyGainedOnly(
        CurrencyAmount currency,
        Action? onAnimationFinished = null,
        CurrencyAmount? bonusCurrency = null,
        int minNumberToShow = 2
    )
    {
        this.onAnimationFinished += onAnimationFinished;
        if (showingReward)
            showRewardQueue.Enqueue(currency);
        else
            ShowTextOnly(currency, bonusCurrency, minNumberToShow);
    }

    /// <summary>Called by the clips when they end.</summary>
    public void OnCollectRewardEnd()
    {
        showingReward = false;
        if (showRewardQueue.TryDequeue(out var next))
            ShowTextOnly(next, null, minimum: 2);
        else
            Close();
    }

    /// <summary>Called by the bonus clip when the two amounts meet.</summary>
    public void OnCombineTotalCurrency() =>
        animatedCurrencyTextDisplay.ShowCurrencyValue(
            animatedCurrencyTextDisplay.currencyValue + animatedBonusCurrencyTextDisplay.currencyValue
        );

    protected override void OnClosed()
    {
        var listeners = onAnimationFinished;
        onAnimationFinished = null;
        listeners?.Invoke();
    }

    IReadOnlyList<RewardDialogCard> InitDialog(
        IReadOnlyList<CurrencyAmount> currencies,
        Action? onConfirmPressed,
        Action? onAnimationFinished
    )
    {
        this.onConfirmPressed = onConfirmPressed;
        this.onAnimationFinished += onAnimationFinished;
        confirmButton.SetListener(Confirm);
        // An amount shown alone put the cards, the title and the button away.
        scenery.Active = true;

        var single = currencies.Count == 1;
        animatedCurrencyTextDisplay.SetActive(single);
        if (single)
            animatedCurrencyTextDisplay.ShowReward(currencies[0]);

        rewardCurrencyCards.GetScrollItems(currencies.Count);
        List<RewardDialogCard> cards = [.. rewardCurrencyCards.activeItems];
        foreach (var card in cards)
        {
            card.InitDependencies(globalContext);
            card.ShowAlone(single);
        }
        StartRoutine(Deal(cards));
        return cards;
    }

    IEnumerable<Wait> Deal(List<RewardDialogCard> cards)
    {
        foreach (var card in cards)
        {
            card.Appear();
            AudioService.instance.PlaySoundEffect(openAudioClip);
            yield return Wait.Seconds(totalCurrencyAppearTime / cards.Count);
        }
    }

    void Confirm()
    {
        buttonInteractable = false;
        Collect(CollectionAnimKey);
        onConfirmPressed?.Invoke();
    }

    void Collect(string trigger)
    {
        // The collect ends in the dialog's close, unless an amount queued behind it is shown: an opener of the address
        // meanwhile gets a new dialog, as one whose rewards were drawn into this one would vanish with it unconfirmed.
        isClosing = true;
        showingReward = true;
        animator.SetTrigger(trigger);
    }

    void ShowTextOnly(CurrencyAmount currency, CurrencyAmount? bonus, int minimum)
    {
        try
        {
            scenery.Active = false;
            MoveToFlyingCurrencies();
            animatedCurrencyTextDisplay.SetActive(true);
            animatedCurrencyTextDisplay.ShowReward(currency);
            animatedBonusCurrencyTextDisplay.SetActive(bonus != null);
            if (bonus != null)
                animatedBonusCurrencyTextDisplay.ShowCurrency(bonus, usePlusSign: true);

            if (bonus is null && currency.amount < minimum)
                Close();
            else
                Collect(bonus is null ? CollectionAnimKey : CollectionBonusAnimKey);
        }
        catch (Exception error)
        {
            VeskLogger.Log($"RewardDialog failed to ShowTextOnly, closing safely. Cause: {error}");
            Close();
        }
    }

    void MoveToFlyingCurrencies() => Node.SetParent(globalContext.rootUI.topUILayer);
}
