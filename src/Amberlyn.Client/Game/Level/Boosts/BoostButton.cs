namespace Amberlyn.Client.Level;

/// <summary>
/// One boost of a row. A press uses it (without spending one, when the level gives it free), offers it for sale when
/// none is held, or says why it is not to be had.
/// </summary>
public sealed class BoostButton : Component
{
    const float ComingSoonSeconds = 1;

    public CustomButton button = null!;
    public Image backgroundImage = null!;

    /// <summary>What the background is drawn with while the boost is open to use.</summary>
    public Material unlockedMaterial = Material.Default;
    public BoostDisplay boostDisplay = null!;
    public GUIFader comingSoonFader = null!;
    public Label comingSoonText = null!;

    GlobalContext globalContext = null!;

    public event Action? OnPurchase;
    public event Action? OnClicked;
    public event Action? OnBoostPopupClosed;

    BoostTemplate boostTemplate = null!;
    public BoostTemplate template => boostTemplate;
    public bool free { get; private set; }

    public static BoostButton Create()
    {
        var boost = new BoostButton { boostDisplay = BoostDisplay.CreateForButton() };
        boost.backgroundImage = boost.boostDisplay.bg!;
        boost.backgroundImage.Material = boost.unlockedMaterial;
        boost.button = Pressable(
            new CustomButton(),
            IconSlot(0).Sized(168, 178).Containing(boost.boostDisplay.Stretch()),
            null
        );
        var note = Row(
                boost.comingSoonText = BodyText(UILabelConstants.Standard_ComingSoon, TypeSize.Caption).OneLine()
            )
            .InBubble()
            // Over the top of the button, clear of the row's heading above it.
            .At(Align.Bottom, 0, 118)
            .Faded(0);
        boost.comingSoonFader = note.Node.Add(new GUIFader { canvasGroup = note.Node.Require<CanvasGroup>() });
        return boost.Sized(168, 178).Containing(boost.button, note);
    }

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        boostDisplay.InitDependencies(globalContext);
    }

    public void Init(BoostTemplate template, BoostHelper? boostHelper)
    {
        boostTemplate = template;
        boostDisplay.ShowBoost(template, boostHelper, infoPopup: false);
        button.SetListener(() => OnClick().Forget());
    }

    /// <summary>Replaces what a press that uses the boost raises; the checks before it stay the button's own.</summary>
    public void SetListener(Action listener) => OnClicked = listener;

    public bool IsLocked() => !boostDisplay.CanBoostBeUsed() || !boostDisplay.IsBoostUnlocked();

    public long GetTotalBoostCurrencyAmount() => boostDisplay.amountHeld;

    public void RefreshLocked() => boostDisplay.RefreshLocked();

    /// <summary>A free button keeps the text it shows: that it is free, or what its sale counted up to.</summary>
    public void RefreshAmount()
    {
        if (!free)
            boostDisplay.RefreshAmount().Forget();
    }

    public void DisplayFreeBoost(bool setFree)
    {
        free = setFree;
        if (setFree)
            boostDisplay.SetTextDisplay(globalContext.localisation.GetTranslation(UILabelConstants.Standard_Free));
        RefreshAmount();
    }

    async Task OnClick()
    {
        button.Interactable = false;
        try
        {
            if (template.preLevel)
                await ShowComingSoon();
            else if (!boostDisplay.IsBoostUnlocked())
                globalContext
                    .rootUI.GetMainDialog()
                    ?.ShowMessageOnTop(globalContext.localisation.GetBoostUnlockMsg(template));
            // A free boost is used without spending one, but like any other it needs one held.
            else if (GetTotalBoostCurrencyAmount() > 0)
                Use();
            else
                await OfferForSale();
        }
        finally
        {
            button.Interactable = true;
        }
    }

    void Use()
    {
        OnClicked?.Invoke();
        RefreshAmount();
    }

    async Task ShowComingSoon()
    {
        comingSoonFader.SetVisible(true);
        await Wait.Seconds(ComingSoonSeconds, DestroyToken);
        comingSoonFader.SetVisible(false);
    }

    async Task OfferForSale()
    {
        var (rootUI, heldBefore) = (globalContext.rootUI, GetTotalBoostCurrencyAmount());
        var popup = await rootUI.ShowPopupAsChildImmediate<BoostInfoPopup>(
            rootUI.GetCurrentPopupId(),
            GameConfigConstants.BoostInfoPopupPath
        );
        popup.Init(template);
        popup.OnPurchase += () => OnPurchase?.Invoke();
        popup.AddCloseAction(() =>
        {
            boostDisplay.RefreshAmount(animate: true, heldBefore).Forget();
            OnBoostPopupClosed?.Invoke();
        });
    }
}
