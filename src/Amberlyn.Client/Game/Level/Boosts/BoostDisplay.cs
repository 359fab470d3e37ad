namespace Amberlyn.Client.Level;

/// <summary>A boost's picture with the amount held, or in the popup that sells it, the amount that a purchase gives.</summary>
public sealed partial class BoostDisplay : Component, IDisposable
{
    const int CountStepMs = 500;

    public Image image = null!;
    public Image? bg;
    public Label? amountText;
    public Node? amountBG;
    public Label? nameText;
    public Node? plusSignIcon;
    public Node? padlockIcon;
    public ParticleEmitter? sparkles;
    public GraphicChanger? prelevelChanger;
    public GraphicChanger? lockedChanger;

    GlobalContext globalContext = null!;
    BoostTemplate boostTemplate = null!;
    BoostHelper? boostHelper;
    bool infoPopup;
    CancellationTokenSource? amountAnimationTokenSource;

    /// <summary>Counts what the running level has bought and used.</summary>
    public long amountHeld =>
        globalContext.playerCurrencyService.GetTotalAvailableCurrencyAmountIncludingPending(
            globalContext.coreInfo,
            boostTemplate.currencyId
        );

    public void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public void ShowBoost(BoostTemplate boostTemplate, BoostHelper? boostHelper, bool infoPopup)
    {
        (this.boostTemplate, this.boostHelper, this.infoPopup) = (boostTemplate, boostHelper, infoPopup);
        var icon = infoPopup ? boostTemplate.popupIconName : boostTemplate.iconName;
        globalContext.uiService.SetSpriteImage(GameConfigConstants.CommonUISheetName, icon, image).Forget();
        prelevelChanger?.SetActive(boostTemplate.preLevel);
        nameText?.Text = globalContext.localisation.GetCurrencyName(boostTemplate.currencyId);
        SetTextAmount(amountHeld);
        RefreshLocked();
    }

    public bool CanBoostBeUsed() => infoPopup || boostHelper?.CanUse(boostTemplate.boostType) == true;

    public bool IsBoostUnlocked() => globalContext.coreInfo.gameLevel >= boostTemplate.unlockGameLevel;

    /// <summary>A boost that has run out looks active, since a press offers more.</summary>
    public void RefreshLocked()
    {
        var unlocked = IsBoostUnlocked();
        lockedChanger?.SetActive(!unlocked || (!CanBoostBeUsed() && amountHeld > 0));
        padlockIcon?.Active = !unlocked;
        // The badge of the amount and the padlock take turns in one corner.
        if (padlockIcon is not null)
            amountBG?.Active = unlocked;
    }

    public void ToggleGC() => lockedChanger?.SetActive(!lockedChanger.isActive);

    /// <summary>Animated, it counts up one step at a time from an earlier amount, that one included.</summary>
    public async Task RefreshAmount(bool animate = false, long animateFrom = 0)
    {
        amountAnimationTokenSource?.Cancel();
        if (!animate || animateFrom > amountHeld)
        {
            SetTextAmount(amountHeld);
            RefreshLocked();
            return;
        }

        await AnimateAmountAsync(animateFrom);
    }

    // The amount is read again at each step, since a purchase may raise it while it counts.
    async Task AnimateAmountAsync(long from)
    {
        var cancellation = (amountAnimationTokenSource = new()).Token;
        for (var shown = from; shown <= amountHeld; shown++)
        {
            SetTextAmount(shown);
            sparkles?.Play();
            await Wait.Milliseconds(CountStepMs, cancellation);
        }
        RefreshLocked();
    }

    public void SetTextDisplay(string text)
    {
        // The plus sign shares the badge's corner and would cover the text.
        ShowAmount(text, visible: true);
        amountBG?.Active = IsBoostUnlocked();
        plusSignIcon?.Active = false;
    }

    /// <summary>Stops the count that runs, as the display goes.</summary>
    public void Dispose() => Cancellation.End(ref amountAnimationTokenSource);

    /// <summary>The plus sign offers more whenever none are held, also while the boost is still locked.</summary>
    void SetTextAmount(long amount)
    {
        ShowAmount(infoPopup ? $"x{boostTemplate.boostAmountPerPurchase}" : $"{amount}", infoPopup || amount > 0);
        amountBG?.Active = amount > 0 && IsBoostUnlocked();
        plusSignIcon?.Active = amount < 1 && !boostTemplate.preLevel;
    }

    void ShowAmount(string text, bool visible)
    {
        amountText?.Text = text;
        amountText?.SetActive(visible);
    }
}
