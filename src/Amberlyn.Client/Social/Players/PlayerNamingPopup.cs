/*
 * Runs the dialog in which the player types a name, from the empty field to the queued change.
 * InitDependencies has to come before Init, which reads the shared context and wires the field and
 * the button. Typing in the field and leaving it both write newName and nameEdited, and the
 * button's listener reads these to choose between holding back once and calling Close. Close
 * settles the final name and hands a changed one to SavePlayerBasicInfo.
 */
namespace Amberlyn.Client.Social;

/// <summary>Asks for a name. A name with a bad word comes back masked, and a second press takes it.</summary>
public sealed partial class PlayerNamingPopup : UIPopup
{
    public Label namePromptText = null!;
    public InputField inputField = null!;
    public Label placeholderText = null!;
    public CustomButton submitButton = null!;

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;
    string originalPlayerName = "";
    string automaticPlayerName = "";
    /// <summary>
    /// Set when the filter has altered the text and the player has not yet answered; typing or a
    /// press clears it.
    /// </summary>
    bool nameEdited;
    bool nameMandatory;

    public string newName { get; private set; } = "";
    public string lastEditedName { get; private set; } = "";

    public override float width => GameConfigConstants.LargePopupWidth;
    public override float height => 0.4f;
    public override string popupDialogPrefabPath => GameConfigConstants.PopupDialogPath;

    PlayerCoreTO Core => globalContext.coreInfo;

    public override string GetTitleText() => localisation.GetTranslation(UILabelConstants.NamingPopup_Title);

    public override bool CanBeClosed() => !nameMandatory;

    public override bool HasCloseButton => true;

    public override void InitDependencies(GlobalContext globalContext) =>
        (this.globalContext, localisation) = (globalContext, globalContext.localisation);

    /// <summary>
    /// Meant to run once per popup, since the field's handlers are added with += and a second call
    /// would make each edit run them twice.
    /// </summary>
    public void Init(bool nameMandatory)
    {
        this.nameMandatory = nameMandatory;
        originalPlayerName = Core.playerName ?? "";
        submitButton.SetListener(OnSubmitButtonClicked);
        submitButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Standard_Continue));
        placeholderText.Text = localisation.GetTranslation(UILabelConstants.NamingPopup_Placeholder);
        namePromptText.Text = localisation.GetTranslation(UILabelConstants.NamingPopup_Prompt);
        automaticPlayerName = globalContext.playerService.GetPlayerName(localisation, globalContext.player);
        inputField.SetTextWithoutNotify("");
        inputField.CharacterLimit = globalContext.rootConfig.maxPlayerNameLength;
        inputField.ValueChanged += text =>
        {
            (newName, nameEdited) = (text, false);
            RefreshButton();
        };
        inputField.EndEdit += text =>
        {
            // Keeps the text as typed, while newName below takes the filtered one.
            lastEditedName = text;
            var filtered = globalContext.platform.WordFilter.ReplaceBadWords(text);
            inputField.SetTextWithoutNotify(filtered);
            (newName, nameEdited) = (filtered, filtered != text);
            RefreshButton();
        };
        RefreshButton();
    }

    public void RefreshButton() => submitButton.Interactable = newName.Length > 0;

    public void OnSubmitButtonClicked()
    {
        if (newName.Length == 0)
            return;
        if (nameEdited)
            nameEdited = false;
        else
            Close();
    }

    /// <summary>An empty field keeps the name the player has; only a player without one gets the automatic name.</summary>
    public override void Close()
    {
        // Reached with an empty name only when something other than the continue button closes the
        // popup. With no original name, the automatic one differs from the empty original and so
        // is saved.
        if (newName.Length == 0)
            newName = originalPlayerName.Length > 0 ? originalPlayerName : automaticPlayerName;
        if (newName == originalPlayerName)
            return;
        SavePlayerBasicInfo();
        base.Close();
    }

    void SavePlayerBasicInfo()
    {
        Core.playerName = newName;
        globalContext.gameRpcService.QueueAuditChange(new SavePlayerBasicInfoAuditChange(newName, null, null, null));
    }
}
