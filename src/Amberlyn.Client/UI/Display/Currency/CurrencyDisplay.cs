namespace Amberlyn.Client.UI.Display;

/// <summary>A change of the amount that a <see cref="CurrencyDisplay"/> shows: the previous amount and the new one.</summary>
public delegate void CurrencyDisplayEvent(long previousValue, long newValue);

/// <summary>An amount of one currency with its icon. It follows no balance: its screen tells it what to show.</summary>
public class CurrencyDisplay : Component
{
    public Image? iconImage;
    public Label? amountText;
    public CustomButton? button;
    public bool useCurrencyMaterial;

    string? iconPrefix;
    Node? m_rectTransform;

    /// <summary>With the previous amount and the new one. The first showing raises neither.</summary>
    public event CurrencyDisplayEvent? onValueIncreased;
    public event CurrencyDisplayEvent? onValueDecreased;

    public string currencyId { get; private set; } = "";
    public long currencyValue { get; private set; }
    public Node rectTransform => m_rectTransform ??= Node;

    public Color textColor
    {
        get => amountText?.Color ?? Color.White;
        set => amountText?.Color = value;
    }

    // The services, as they were when the display was given its context.
    (GlobalContext Root, UIService Ui, GameConfigHandler Config, LocalisationRepository Texts)? services;

    protected GlobalContext globalContext => Services.Root;
    protected UIService uiService => Services.Ui;
    protected GameConfigHandler gameConfigHandler => Services.Config;
    protected LocalisationRepository localisation => Services.Texts;

    (GlobalContext Root, UIService Ui, GameConfigHandler Config, LocalisationRepository Texts) Services =>
        services ?? throw NotInitialized();

    public void InitDependencies(GlobalContext globalContext) =>
        services = (
            globalContext,
            globalContext.uiService,
            globalContext.gameConfigHandler,
            globalContext.localisation
        );

    public virtual void ShowCurrency(
        CurrencyAmount currency,
        string? iconPrefix = null,
        bool sendEvents = true,
        bool usePlusSign = false,
        bool addCurrencyName = false,
        bool showSingleAmount = true,
        bool showAnimation = true
    ) =>
        ShowCurrency(
            GameConfigConstants.CurrencyIconSheetName,
            currency,
            iconPrefix,
            sendEvents,
            usePlusSign,
            addCurrencyName,
            showSingleAmount
        );

    /// <summary>Shows a prize: unlimited lives as the time that they last, anything else as a number.</summary>
    public void ShowReward(CurrencyAmount reward, bool addCurrencyName = false)
    {
        if (
            gameConfigHandler.config.GetCurrencyById(reward.currencyTemplateId)?.currencyType
            == CurrencyType.InfiniteLives
        )
            ShowShopCurrency(reward, GameConfigConstants.CurrencyIconSheetName);
        else
            ShowCurrency(reward, addCurrencyName: addCurrencyName);
    }

    public virtual void ShowShopCurrency(CurrencyAmount currency, string sheetName, string? iconPrefix = null) =>
        ShowCurrency(sheetName, currency, iconPrefix, shopValue: true);

    public virtual void ShowCurrency(
        string spritesheetName,
        CurrencyAmount currency,
        string? iconPrefix = null,
        bool sendEvents = true,
        bool usePlusSign = false,
        bool addCurrencyName = false,
        bool showSingleAmount = true,
        bool shopValue = false
    )
    {
        if (currency is null)
            throw new ArgumentException("Argument 'currency' cannot be null");
        var template = gameConfigHandler.config.GetCurrencyById(currency.currencyTemplateId);
        if (!HasChanged(currency, iconPrefix))
            return;

        if (iconImage != null && template != null)
            ShowIcon(iconImage, spritesheetName, iconPrefix, template.iconName).Forget();
        var text = Format(currency.amount, template, usePlusSign, addCurrencyName, shopValue);
        SetAmountText(showSingleAmount || currency.amount > 1 ? text : "");
        if (useCurrencyMaterial && template != null)
            UseMaterialOf(template).Forget();

        if (sendEvents && currencyId != "" && currencyValue != currency.amount)
            (currencyValue < currency.amount ? onValueIncreased : onValueDecreased)?.Invoke(
                currencyValue,
                currency.amount
            );
        (this.iconPrefix, currencyId, currencyValue) = (iconPrefix, currency.currencyTemplateId ?? "", currency.amount);
    }

    /// <summary>Draws a number, as a step of a count, without changing <see cref="currencyValue"/>.</summary>
    public virtual void ShowCurrencyValue(long amount) =>
        SetAmountText(CurrencyHelper.FormatCurrencyAmount(amount, localisation));

    public bool HasChanged(CurrencyAmount currency, string? iconPrefix) =>
        currency.currencyTemplateId != currencyId || currency.amount != currencyValue || iconPrefix != this.iconPrefix;

    public void AddListenerOnButton(Action onClick) => button?.SetListener(onClick);

    public void EnableButton(bool active) => button?.Interactable = active;

    public void SetIcon(Sprite? sprite) => iconImage?.Sprite = sprite;

    /// <summary>Without a material the icon takes the default one back.</summary>
    public void SetIconMaterial(Material? material) => iconImage?.Material = material ?? Material.Default;

    public void SetAmountText(string text) => amountText?.Text = text;

    public string GetAmountText() => amountText?.Text ?? "";

    public Node GetIconRectTransform() => iconImage?.Node ?? Node;

    public Vector3 GetIconPosition() => GetIconRectTransform().Position;

    string Format(long amount, CurrencyTemplate? template, bool usePlusSign, bool addCurrencyName, bool shopValue)
    {
        var number = shopValue
            ? CurrencyHelper.FormatShopCurrencyAmount(amount, template, localisation)
            : CurrencyHelper.FormatCurrencyAmount(amount, localisation);
        // The sign goes on the number before the name is put around it, for a language may name a currency first.
        if (usePlusSign)
            number = "+" + number;
        // The texts name a currency under its id: several currencies may share a kind, and the race's badges (kind
        // TournamentRace) have no text under their kind.
        return addCurrencyName && template != null
            ? localisation.FormatAmountWithName(number, template.id ?? template.currencyType.ToString(), amount)
            : number;
    }

    async Task ShowIcon(Image image, string sheet, string? prefix, string? iconName)
    {
        if (!await uiService.SetSpriteImage(sheet, prefix + iconName, image))
            await uiService.SetSpriteImage(sheet, iconName, image);
    }

    async Task UseMaterialOf(CurrencyTemplate template)
    {
        if (amountText is not { } label)
            return;
        label.RichText = true;
        if (await TextFormatSettings.AsyncGetMaterialForCurrency(template.currencyType) is { } material)
            (label.Color, label.FontMaterial) = (Color.White, material);
    }

    static InvalidOperationException NotInitialized() => new("CurrencyDisplay was not initialized");
}
