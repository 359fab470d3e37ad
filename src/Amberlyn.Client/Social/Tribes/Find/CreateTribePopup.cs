/*
 * Runs one form in two modes, founding a tribe or editing one. InitDependencies comes first,
 * because it prepares the services and option labels that Init reads; EditTribe calls Init itself
 * and then lays the tribe's values over the blank form. Inputs and spinners feed the chosen
 * values, and the spinner indexes point into the option lists. Founding checks the form and the
 * balance, asks the server and applies its answer to the local player. Editing changes the local
 * tribe at once and queues the change for the server.
 */
namespace Amberlyn.Client.Social;

/// <summary>
/// Founds a tribe, or, opened on an existing one, lets its leader and managers change all of it but its name. The
/// server takes the price; this popup only checks first that the player has it.
/// </summary>
public sealed partial class CreateTribePopup : UIPopup, ICurrencyChangeListener
{
    public const string Address = GameConfigConstants.CreateTribePopupPath;
    public const string PopupId = "CreateTribePopup";

    public Label nameLabel = null!;
    public Label tribeIconLabel = null!;
    public Label sloganLabel = null!;
    public Label visibilityLabel = null!;
    public Label requiredPointsLabel = null!;
    public Label playerCurrencyLabel = null!;
    public CurrencyDisplay playerCurrencyDisplay = null!;
    public CurrencyDisplay createCostCurrencyDisplay = null!;
    public GraphicChanger editModeGraphicChanger = null!;
    public InputFieldController nameInput = null!;
    public Label nameLengthText = null!;
    public InputFieldController sloganInput = null!;
    public CustomButton chooseTribeIconButton = null!;
    public Image tribeIconImage = null!;
    public TextSpinner visibilitySpinner = null!;
    public TextSpinner requiredPointsSpinner = null!;
    public CustomButton createTribeButton = null!;
    public CustomButton editTribeButton = null!;

    /// <summary>A new tribe may open its door or ask for applications; only the server closes one.</summary>
    public readonly List<TribeVisibilityType> visibilityOptions =
    [
        TribeVisibilityType.Open,
        TribeVisibilityType.Approve,
    ];

    /// <summary>
    /// Shared by the create button and the retry from the name suggestion, so that both go through
    /// the same guard against a second founding.
    /// </summary>
    readonly SingleFlow creating = new();
    /// <summary>
    /// True only while PlayerCurrencyChanged is redrawing the hub.
    /// </summary>
    bool redrawingHub;
    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;
    List<string> visibilityOptionTranslations = [];
    List<string> requirementLabels = [];
    Action? onTribeCreated;
    /// <summary>
    /// Called only when an edit really changed something; closing an unchanged form does not call
    /// it.
    /// </summary>
    Action? onTribeModified;

    /// <summary>
    /// Empty until SetTribeIcon has run with an icon, which is why an edit compares it with the
    /// tribe's icon id read as empty when null.
    /// </summary>
    public string chosenTribeIconId { get; private set; } = "";
    /// <summary>
    /// Follows the name field through its change event, or is set directly from an accepted
    /// suggestion. Only founding reads it, since an edit leaves the name alone.
    /// </summary>
    public string chosenTribeName { get; private set; } = "";
    /// <summary>
    /// An index into visibilityOptions, not the enum's own number; ChosenVisibility turns it into a
    /// value.
    /// </summary>
    public int chosenVisibilityIndex { get; private set; }
    public int chosenRequirementIndex { get; private set; }
    /// <summary>
    /// Null while founding. It decides the title and whether SendEditTribeAudit does anything.
    /// </summary>
    public TribeTO? editingTribeTO { get; private set; }

    public override float width => GameConfigConstants.LargePopupWidth;
    public override float height => GameConfigConstants.LargePopupHeight;
    public override float verticalPopupCenter => GameConfigConstants.LargePopupCenter;
    public override string popupDialogPrefabPath => GameConfigConstants.TribePopupDialogPath;

    TribeConfig Rules => globalContext.rootConfig.tribeConfig!;
    /// <summary>
    /// The spinner's labels are made from this list in the same order, so a spinner index is also
    /// an index here.
    /// </summary>
    List<int> StarOptions => Rules.minStarToJoinOptions;
    PlayerCoreTO Core => globalContext.coreInfo;

    public override string GetPopupID() => PopupId;

    public override string GetTitleText() =>
        localisation.GetTranslation(
            editingTribeTO is null ? UILabelConstants.CreateTribe_Title : UILabelConstants.CreateTribe_EditTitle
        );

    /// <summary>
    /// Must run before Init, which hands both label lists to the spinners. Each list keeps the
    /// order of its options; reordering one alone would make the player send another value than the
    /// one shown.
    /// </summary>
    public override void InitDependencies(GlobalContext globalContext)
    {
        (this.globalContext, localisation) = (globalContext, globalContext.localisation);
        playerCurrencyDisplay.InitDependencies(globalContext);
        createCostCurrencyDisplay.InitDependencies(globalContext);
        visibilityOptionTranslations = [.. visibilityOptions.Select(option => localisation.GetEnum(option))];
        requirementLabels =
        [
            .. StarOptions.Select(amount => CurrencyHelper.FormatCurrencyAmountLongForm(amount, localisation)),
        ];
    }

    /// <summary>
    /// Sets the form up for founding. EditTribe also starts here, so whatever differs for an edit
    /// has to be set after this call.
    /// </summary>
    public void Init(Action? onTribeCreated)
    {
        this.onTribeCreated = onTribeCreated;
        nameLabel.Text = localisation.GetTranslation(UILabelConstants.CreateTribe_NameLabel);
        tribeIconLabel.Text = localisation.GetTranslation(UILabelConstants.CreateTribe_IconLabel);
        sloganLabel.Text = localisation.GetTranslation(UILabelConstants.CreateTribe_SloganLabel);
        visibilityLabel.Text = localisation.GetTranslation(UILabelConstants.CreateTribe_VisibilityLabel);
        requiredPointsLabel.Text = localisation.GetTranslation(UILabelConstants.CreateTribe_PointRequirementLabel);
        playerCurrencyLabel.Text = localisation.GetTranslation(UILabelConstants.Shop_CurrentCurrency);
        SetUpField(nameInput, UILabelConstants.CreateTribe_NamePlaceholder, Rules.maxNameLength);
        nameInput.inputField.ValueChanged += text =>
        {
            chosenTribeName = text;
            ShowNameLength();
        };
        // Called once by hand, because the counter is otherwise redrawn only when the text
        // changes.
        ShowNameLength();
        SetUpField(sloganInput, UILabelConstants.CreateTribe_SloganPlaceholder, Rules.maxSloganLength);
        chooseTribeIconButton.SetFlowListener(OpenTribeIconSelectionPopup);
        var icons = globalContext.config.tribeIcons.Values.ToList();
        // The draw leaves out the table's last icon, which the first offer never shows.
        if (icons.Count > 0)
            SetTribeIcon(icons[Rand.Range(0, icons.Count - 1)]);
        createCostCurrencyDisplay.ShowCurrency(Rules.createCost!);
        createTribeButton.SetLabelText(
            localisation.GetFormattedTranslation(
                UILabelConstants.Tribe_CreateCost,
                CurrencyHelper.FormatCurrencyAmount(Rules.createCost!.amount, localisation)
            )
        );
        // Passing the shared flow ties the button to the founding, which covers the checks, the
        // request and the handling of the answer.
        createTribeButton.SetFlowListener(SendCreateTribeRequest, creating);
        ShowPlayerCurrency();
        visibilitySpinner.SetStringValues(visibilityOptionTranslations);
        visibilitySpinner.onValueChanged += index => chosenVisibilityIndex = index;
        requiredPointsSpinner.SetStringValues(requirementLabels);
        requiredPointsSpinner.onValueChanged += index => chosenRequirementIndex = index;
        (onTribeModified, editingTribeTO) = (null, null);
        editModeGraphicChanger.SetActive(false);
    }

    /// <summary>
    /// Opens the form on an existing tribe. The tribe and callback are assigned after Init, which
    /// clears both; the other way round the form would stay in founding mode.
    /// </summary>
    public void EditTribe(TribeTO tribe, Action? onTribeModified)
    {
        Init(null);
        (this.onTribeModified, editingTribeTO) = (onTribeModified, tribe);
        // A tribe without basic info gets an empty one that stays on it, so that
        // SendEditTribeAudit later finds an object to compare with and write to.
        var info = tribe.tribeBasicInfo ??= new();
        nameInput.inputField.SetTextWithoutNotify(info.tribeName ?? "");
        nameInput.interactable = false;
        nameLengthText.SetActive(false);
        if (globalContext.config.GetTribeIconById(info.tribeIcon) is { } icon)
            SetTribeIcon(icon);
        sloganInput.inputField.SetTextWithoutNotify(info.tribeSlogan ?? "");
        // IndexOf gives -1 for a value that is not offered, and the spinner is then left where it
        // stands. Approve, for example, gives 1. The callbacks are held back here and for the
        // stars, so the chosen indexes are read from both spinners afterwards.
        if (visibilityOptions.IndexOf(info.tribeVisibilityType) is >= 0 and var door)
            visibilitySpinner.SetValue(door, invokeCallbacks: false);
        if (StarOptions.IndexOf(info.minStarToJoin) is >= 0 and var stars)
            requiredPointsSpinner.SetValue(stars, invokeCallbacks: false);
        (chosenVisibilityIndex, chosenRequirementIndex) = (visibilitySpinner.value, requiredPointsSpinner.value);
        editModeGraphicChanger.SetActive(true);
        editTribeButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Tribe_Edit));
        editTribeButton.SetListener(SendEditTribeAudit);
        // The title depends on editingTribeTO, so it is redrawn once that is set.
        UpdateTitle();
    }

    /// <summary>
    /// A null icon, such as an id that the configuration does not know, leaves both the chosen id
    /// and the picture as they were. The id changes at once, while the picture is loaded without
    /// being waited for.
    /// </summary>
    public void SetTribeIcon(IconTemplate? icon)
    {
        if (icon is null)
            return;
        chosenTribeIconId = icon.name ?? "";
        globalContext.uiService.SetSpriteImage(TribeInfoDisplay.SheetName, icon.spriteName, tribeIconImage).Forget();
    }

    /// <summary>
    /// Shows the balance in the currency of the founding price, and has the main dialog redraw its
    /// own amounts too. Init, a currency change and the coin offer's callback all come through
    /// here.
    /// </summary>
    public void ShowPlayerCurrency()
    {
        playerCurrencyDisplay.ShowCurrency(
            globalContext.playerCurrencyService.GetCurrency(Core, Rules.createCost!.currencyTemplateId!)
        );
        globalContext.rootUI.GetMainDialog()?.RefreshAllCurrencies();
    }

    /// <summary>
    /// The hub's redraw tells the open dialogs of the change again, this form among them: that second call only redraws
    /// the form, or the two would tell each other for ever.
    /// </summary>
    public void PlayerCurrencyChanged(CurrencyType currencyType)
    {
        ShowPlayerCurrency();
        if (redrawingHub)
            return;
        redrawingHub = true;
        try
        {
            globalContext.rootUI.GetMainDialog()?.RefreshCurrency(currencyType);
        }
        finally
        {
            // Reset even when the redraw throws; a flag left on would keep later currency changes
            // from reaching the hub.
            redrawingHub = false;
        }
    }

    public async Task OpenTribeIconSelectionPopup()
    {
        var popup = await globalContext.rootUI.ShowPopupAsChildImmediate<IconSelectionPopup>(
            PopupId,
            IconSelectionPopup.Address
        );
        popup.Init(
            [.. globalContext.config.tribeIcons.Values],
            id => SetTribeIcon(globalContext.config.GetTribeIconById(id))
        );
        popup.MarkChosen(chosenTribeIconId);
    }

    /// <summary>
    /// Saves an edit. Without a tribe being edited it does nothing, and an empty slogan keeps the
    /// form open with a notice.
    /// </summary>
    public void SendEditTribeAudit()
    {
        if (editingTribeTO is not { tribeBasicInfo: { } info } tribe)
            return;
        var slogan = Slogan;
        if (slogan.Length == 0)
        {
            Notify(UILabelConstants.CreateTribe_SloganPlaceholder);
            return;
        }
        var (door, stars) = (ChosenVisibility(), ChosenMinStars());
        // Only a real difference is written and queued; an untouched form goes straight to
        // closing. One changed value is enough to send all four.
        if (
            door != info.tribeVisibilityType
            || chosenTribeIconId != (info.tribeIcon ?? "")
            || slogan != (info.tribeSlogan ?? "")
            || stars != info.minStarToJoin
        )
        {
            (info.tribeSlogan, info.tribeVisibilityType, info.minStarToJoin, info.tribeIcon) = (
                slogan,
                door,
                stars,
                chosenTribeIconId
            );
            // By now the local tribe already holds the new values, so the callback below can
            // redraw from it without waiting for the server.
            globalContext.gameRpcService.QueueAuditChange(
                new TribeInfoUpdateAuditChange(tribe.tribeId, slogan, chosenTribeIconId, door, stars)
            );
            onTribeModified?.Invoke();
        }
        Close();
    }

    /// <summary>
    /// Sends the founding once at a time: the button is busy until the answer, or the lack of one, comes back. A name
    /// of blanks alone counts as none.
    /// </summary>
    public async Task SendCreateTribeRequest()
    {
        // Trimming serves only the test for blanks: "  " becomes an empty name and is refused,
        // while " Owls " is sent with its blanks.
        var name = chosenTribeName.Trim().Length == 0 ? "" : chosenTribeName;
        if (name.Length == 0)
        {
            Notify(UILabelConstants.CreateTribe_NamePlaceholder);
            return;
        }
        if (Slogan.Length == 0)
        {
            Notify(UILabelConstants.CreateTribe_SloganPlaceholder);
            return;
        }
        // Checked before the loading dialog opens, so that a player who is short of coins gets the
        // offer and no request goes out.
        if (!globalContext.playerCurrencyService.HasEnoughCurrency(Core, Rules.createCost!))
        {
            await OfferCoins();
            return;
        }
        // Closed again at the top of OnCreateTribeResponded, which therefore has to run for a
        // missing answer as well.
        await globalContext.rootUI.ShowLoadingDialog();
        var command = new CreateTribeCommand(
            name,
            Slogan,
            chosenTribeIconId,
            ChosenVisibility(),
            [],
            [],
            ChosenMinStars()
        );
        var answer = await globalContext.gameRpcService.Ask(command);
        await OnCreateTribeResponded(answer);
    }

    /// <summary>
    /// Applies the server's answer. A null answer, another status, or a success without a tribe or
    /// its id ends in the failure message, and the form stays open with what was entered.
    /// </summary>
    public async Task OnCreateTribeResponded(RespCreateTribe? answer)
    {
        globalContext.rootUI.CloseLoadingDialog();
        switch (answer?.status)
        {
            case CreateTribeStatus.NoError when answer.tribeTO is { tribeId: { } id } tribe:
                // The local balance is lowered only after the server has confirmed, and before the
                // main dialog redraws, so that it shows the new amount.
                PlayerCurrencyService.ConsumeCurrency(Core, Rules.createCost!);
                globalContext.rootUI.GetMainDialog()?.RefreshAllCurrencies();
                (Core.playerTribeInfo ??= new()).UpdateTribe(tribe);
                // The tribe is also stored under its id among the player's tribes before the
                // callback runs, so that the callback can already find it there.
                globalContext.player.tribeInfos[id] = tribe;
                onTribeCreated?.Invoke();
                Close();
                break;
            case CreateTribeStatus.TribeNameExist:
                var suggestion = await globalContext.rootUI.ShowPopupAsChildImmediate<TribeNameSuggestionPopup>(
                    PopupId,
                    TribeNameSuggestionPopup.Address
                );
                suggestion.Init(
                    answer.tribeNameSuggestion ?? "",
                    () =>
                    {
                        // Set directly because the retry reads this property and not the field. A
                        // missing suggestion becomes an empty name, which the retry answers with
                        // the notice asking for one.
                        chosenTribeName = answer.tribeNameSuggestion ?? "";
                        creating.TryRun(SendCreateTribeRequest, createTribeButton).Forget();
                    }
                );
                break;
            default:
                var failure = await globalContext.rootUI.ShowConfirmationPopup(PopupId);
                failure.InitOneButton(
                    localisation.GetTranslation(UILabelConstants.CreateTribe_FailureMessage),
                    localisation.GetTranslation(UILabelConstants.Standard_OK)
                );
                break;
        }
    }

    /// <summary>The slogan as written: it is compared, kept and sent with its blanks, so an untouched one is unchanged.</summary>
    string Slogan => sloganInput.inputField.Text;

    /// <summary>
    /// An index outside the list falls back to Open instead of throwing.
    /// </summary>
    TribeVisibilityType ChosenVisibility() =>
        chosenVisibilityIndex >= 0 && chosenVisibilityIndex < visibilityOptions.Count
            ? visibilityOptions[chosenVisibilityIndex]
            : TribeVisibilityType.Open;

    /// <summary>A configuration without options asks for no Stars.</summary>
    int ChosenMinStars()
    {
        // Needed before the clamp: with no options its upper bound would be -1, below the lower
        // bound of 0, and Math.Clamp throws on that.
        if (StarOptions.Count == 0)
            return 0;
        // With three options an index of 5 becomes 2. The corrected index is kept, not just used
        // for this answer.
        chosenRequirementIndex = Math.Clamp(chosenRequirementIndex, 0, StarOptions.Count - 1);
        return StarOptions[chosenRequirementIndex];
    }

    /// <summary>The name's length against its limit, in the warning colour once a further letter would be refused.</summary>
    void ShowNameLength()
    {
        // With a limit of 12, eleven letters show 11/12 in the faded colour and the twelfth turns
        // 12/12 to the warning colour.
        var length = nameInput.inputField.Text.Length;
        nameLengthText.Text = string.Format(localisation.cultureInfo, "{0}/{1}", length, Rules.maxNameLength);
        nameLengthText.Color = length >= Rules.maxNameLength ? Palette.Bad : Palette.FadedInk;
    }

    void SetUpField(InputFieldController field, string placeholderKey, int limit)
    {
        // An input without a placeholder is skipped; the character limit is set either way.
        field.inputField.Placeholder?.Text = localisation.GetTranslation(placeholderKey);
        field.inputField.CharacterLimit = limit;
    }

    void Notify(string key) => globalContext.rootUI.ShowTopNotification(localisation.GetTranslation(key));

    /// <summary>
    /// The coin pack of the shop's offer, or the tribes' own when that one would still leave too few or is not in the
    /// store: a popup without a pack would close as it opens, and the player would be offered nothing.
    /// </summary>
    async Task OfferCoins()
    {
        var config = globalContext.config;
        var product = config.GetIAPProductById(globalContext.rootConfig.noPremiumPopupProductId);
        // The tribes' own pack is tried only when the first is missing or too small. If its id
        // finds nothing, the first pack is kept, even one that falls short, since that still gives
        // the popup something to show.
        if ((product is null || !Covers(product)) && !string.IsNullOrEmpty(Rules.noPremiumPopupProductId))
            product = config.GetIAPProductById(Rules.noPremiumPopupProductId) ?? product;
        var popup = await globalContext.rootUI.ShowPopupAsChildImmediate<NoGemsPopup>(
            PopupId,
            GameConfigConstants.NoGemsPopupPath
        );
        // Redraws the balance when the popup calls back; the founding is not sent again by itself,
        // so the player presses the button once more.
        popup.Init(product, _ => ShowPlayerCurrency());
    }

    /// <summary>Whether the pack, bought on top of the player's balance of the currency it grants, pays for the tribe.</summary>
    bool Covers(IAPProduct product) =>
        product.GetRewardAmount(Core.caseProgress?.caseNumber ?? 0, globalContext.config)
            + globalContext
                .playerCurrencyService.GetCurrency(Core, ShopHelper.GrantedCurrencyId(product, globalContext.config))
                .amount
        >= Rules.createCost!.amount;
}
