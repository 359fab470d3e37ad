namespace Amberlyn.Client.Hub;

// The balances along the top of the hub. The currency service keeps them; the bar only shows them.
public sealed partial class MainDialog
{
    public List<CurrencyDisplayType> currencyDisplayList = [];
    public Animator currencyAnimator = null!;
    public AudioClip? shieldAppearedAudio;
    public AudioClip? starAddedAudio;

    readonly Dictionary<CurrencyType, CurrencyDisplay> currencyDisplays = [];
    bool currencyVisible = true;

    PlayerCurrencyService Currencies => globalContext.playerCurrencyService;

    public CurrencyDisplay? GetCurrencyDisplay(CurrencyType currencyType) =>
        currencyDisplays.GetValueOrDefault(currencyType);

    public List<CurrencyDisplay> GetAllCurrencyDisplays() => [.. currencyDisplays.Values];

    /// <summary>
    /// Each page names the balances it wants; the settings button belongs to the Main page alone. The openers and the
    /// events stay down the right edge of every page, which keeps its content clear of them; each event button follows
    /// the pages that its event names.
    /// </summary>
    public void UpdateTopBarUIVisibility(MainDialogPage activePage)
    {
        foreach (var (type, display) in currencyDisplays)
            display.Node.Active = activePage.currencyTypesToShow.Contains(type);
        settingsButton.Node.Active = activePage.pageType == MainDialogPageType.Main;
        // The openers close up where the settings button stood, and the events with them.
        PlaceRightSide();
    }

    public void RefreshAllCurrencies() => RefreshAllCurrencies(true);

    public void RefreshAllCurrencies(bool showAnimation)
    {
        if (!isInitialized)
            return;
        foreach (var (type, display) in currencyDisplays)
            Show(display, Currencies.GetCurrencyIncludingPending(globalContext.coreInfo, type), showAnimation);
        RefreshNotifications();
    }

    public void RefreshCurrency(string currencyId)
    {
        if (globalContext.config.GetCurrencyById(currencyId) is { } template)
            RefreshCurrency(template.currencyType);
        else
            EngineLog.Error("Invalid currency " + currencyId);
    }

    /// <summary>
    /// Counts one display to its balance. Infinite lives are shown on the lives: the heart takes their look from the
    /// running time and keeps the lives' own count, which it shows again the moment that time runs out. The minutes
    /// still to be claimed are no number of lives.
    /// </summary>
    public void RefreshCurrency(CurrencyType currencyType)
    {
        rootUI.NotifyDialogsOfCurrencyChange(currencyType);
        var shownType = currencyType == CurrencyType.InfiniteLives ? CurrencyType.Energy : currencyType;
        var amount = Currencies.GetCurrencyIncludingPending(globalContext.coreInfo, shownType);
        if (currencyDisplays.TryGetValue(shownType, out var display))
        {
            var before = display.currencyValue;
            Show(display, amount, true);
            if (shownType == CurrencyType.Stars && currencyVisible && IsLastChild() && amount.amount > before)
                AudioService.instance.PlaySoundEffect(starAddedAudio);
        }
        RefreshNotifications();
    }

    public void AddCurrency(CurrencyType currencyType, long amountToAdd) =>
        AddCurrency(currencyType, amountToAdd, null);

    /// <summary>Counts a display up by an amount, never beyond the balance. With a source, particles carry it there first.</summary>
    public void AddCurrency(CurrencyType currencyType, long amountToAdd, Node? particleSource)
    {
        if (particleSource != null)
        {
            ShowCurrencyChangeAnimation(
                    currencyType,
                    () => AddCurrency(currencyType, amountToAdd, null),
                    particleSource,
                    false,
                    amountToAdd
                )
                .Forget();
            return;
        }
        if (currencyDisplays.TryGetValue(currencyType, out var display))
        {
            var balance = Currencies.GetCurrencyIncludingPending(globalContext.coreInfo, currencyType).amount;
            Show(display, new(display.currencyId, Math.Min(display.currencyValue + amountToAdd, balance)), true);
        }
        RefreshNotifications();
    }

    /// <summary>The particles stand for what the display has yet to show; it jumps to the balance when they land.</summary>
    public void RefreshCurrencyShowParticles(
        CurrencyType currencyType,
        Node? particleSource = null,
        bool forceShowRewardDialog = false
    ) =>
        ShowCurrencyChangeAnimation(
                currencyType,
                () => RefreshCurrency(currencyType),
                particleSource,
                forceShowRewardDialog,
                -1
            )
            .Forget();

    public void RefreshCurrencyShowParticles(
        List<CurrencyType> currencyTypes,
        Node? particleSource = null,
        bool forceShowRewardDialog = false
    ) => currencyTypes.ForEach(type => RefreshCurrencyShowParticles(type, particleSource, forceShowRewardDialog));

    /// <summary>Flies an amount to its display, which this does not update.</summary>
    public Task AddCurrencyShowParticles(
        CurrencyType currencyType,
        long amount,
        Action? onParticlesReachedTarget,
        Node? particleSource,
        Node? particleTarget,
        bool forceShowRewardDialog
    ) =>
        ShowCurrencyChangeAnimation(
            new(CurrencyHelper.CurrencyTemplateId(currencyType), amount),
            onParticlesReachedTarget,
            particleSource,
            particleTarget,
            forceShowRewardDialog
        );

    /// <summary>One flight after the other, each display counting up as its particles land.</summary>
    public async Task AddCurrencyShowParticles(
        List<CurrencyAmount> currencies,
        Node? particleSource = null,
        bool forceShowRewardDialog = false
    )
    {
        foreach (var currency in currencies)
        {
            if (globalContext.config.GetCurrencyById(currency.currencyTemplateId) is not { } template)
                continue;
            var type = template.currencyType;
            await ShowCurrencyChangeAnimation(
                currency,
                () => AddCurrency(type, currency.amount, null),
                particleSource,
                ActiveDisplay(type)?.Node,
                forceShowRewardDialog
            );
        }
    }

    /// <param name="amountToAdd">Negative for the difference between the balance and what the display shows.</param>
    public Task ShowCurrencyChangeAnimation(
        CurrencyType currencyType,
        Action? onParticlesReachedTarget,
        Node? particleSource,
        bool forceShowRewardDialog,
        long amountToAdd
    )
    {
        var id = CurrencyHelper.CurrencyTemplateId(currencyType);
        if (amountToAdd < 0)
            amountToAdd = currencyDisplays.TryGetValue(currencyType, out var display)
                ? Currencies.GetTotalAvailableCurrencyAmountIncludingPending(globalContext.coreInfo, id)
                    - display.currencyValue
                : 0;
        return ShowCurrencyChangeAnimation(
            new(id, amountToAdd),
            onParticlesReachedTarget,
            particleSource,
            null,
            forceShowRewardDialog
        );
    }

    /// <summary>The arrival callback runs exactly once, also when nothing can fly.</summary>
    public async Task ShowCurrencyChangeAnimation(
        CurrencyAmount currencyAmount,
        Action? onParticlesReachedTarget,
        Node? particleSource,
        Node? particleTarget,
        bool forceShowRewardDialog
    )
    {
        var template = globalContext.config.GetCurrencyById(currencyAmount.currencyTemplateId);
        if (currencyAmount.amount < 1 || template is null)
        {
            onParticlesReachedTarget?.Invoke();
            return;
        }
        var target =
            particleTarget
            ?? ActiveDisplay(template.currencyType)?.Node
            ?? GetCurrencyDisplay(CurrencyType.Premium)?.Node;
        if (target is null)
        {
            onParticlesReachedTarget?.Invoke();
            return;
        }
        // One more than the amount, at most the cap; taken in that order, a huge amount cannot wrap around.
        var count = Math.Min(currencyAmount.amount, MaxParticlesToDisplay - 1) + 1;
        var arrived = false;
        void Arrive()
        {
            if (arrived)
                return;
            arrived = true;
            onParticlesReachedTarget?.Invoke();
        }
        try
        {
            await globalContext.particleCurrencyAnimator.AddCurrency(
                particleSource ?? Node,
                target,
                template.currencyType,
                count,
                Arrive
            );
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            // A cloud that cannot be built (a picture or a sound missing) still lets the counter reach its balance.
            EngineLog.Error(error);
        }
        Arrive();
    }

    public void ShowSideButtons(bool show) => sideButtonsAnimator.SetBool(ShowSideButtonsKey, show);

    public void SetCurrencyVisibility(bool visible)
    {
        currencyAnimator.SetBool(ShowCurrencyAnimationKey, visible);
        currencyVisible = visible;
        if (visible)
            RefreshAllCurrencies(true);
    }

    void InitCurrencyDisplays()
    {
        foreach (var entry in currencyDisplayList)
        {
            entry.currencyDisplay.InitDependencies(globalContext);
            currencyDisplays[entry.currencyType] = entry.currencyDisplay;
            var type = entry.currencyType;
            entry.currencyDisplay.AddListenerOnButton(() => OnCurrencyDisplayTapped(type).Forget());
        }
    }

    async Task OnCurrencyDisplayTapped(CurrencyType type)
    {
        switch (type)
        {
            case CurrencyType.Energy:
                // Full or unlimited lives leave the heart nothing to offer: the press does nothing then.
                if (
                    !globalContext.playerService.IsInfiniteLivesActive()
                    && !Currencies.DoesPlayerHaveFullEnergy(globalContext, globalContext.coreInfo)
                )
                    (await rootUI.ShowPopupImmediate<MoreLivesPopup>(MoreLivesPopup.Address)).Init();
                break;
            case CurrencyType.Stars:
                globalContext.caseService.ShowNotEnoughStarsPopup(withTitle: false);
                break;
            default:
                globalContext.analyticsHelper?.LogOpenShop("Tap on Currency Display");
                await ShowShop();
                break;
        }
    }

    /// <summary>No dialog is shown above the hub. The level screen stays above it, hidden, between levels.</summary>
    bool IsLastChild() =>
        Node.Parent is { } parent && parent.Children.Skip(Node.SiblingIndex + 1).All(above => !above.Active);

    CurrencyDisplay? ActiveDisplay(CurrencyType type) =>
        currencyDisplays.GetValueOrDefault(type) is { Node.ActiveInTree: true } display ? display : null;

    static void Show(CurrencyDisplay display, CurrencyAmount amount, bool showAnimation) =>
        display.ShowCurrency(amount, CurrencyDisplayPrefix, true, false, false, true, showAnimation);
}
