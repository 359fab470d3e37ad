namespace Amberlyn.Client.Social;

/// <summary>Lets the local player choose the name and the icon that other players see.</summary>
public sealed partial class ChangePlayerNameIconPopup : UIPopup
{
    const float ShuffleStepSeconds = 0.1f;

    public Image profileIconImage = null!;
    public RawImage facebookProfileImage = null!;
    public Label titleText = null!;
    public CustomButton previousIconButton = null!;
    public CustomButton nextIconButton = null!;
    public CustomButton saveButton = null!;
    public InputField nameField = null!;
    public Label linkedPictureNote = null!;

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;
    Routine? pictureWait;
    string automaticName = "";
    string nameAtOpening = "";
    string iconAtOpening = "";
    bool tutorial;
    bool saved;

    public string newName { get; private set; } = "";
    public string newIcon { get; private set; } = "";

    public override float width => GameConfigConstants.SmallPopupWidth;
    public override float height => GameConfigConstants.SmallPopupHeight;

    // The question stands in the card, and saving is the way out: the name field always holds a name to keep.
    public override string popupDialogPrefabPath => GameConfigConstants.PopupDialogWithoutTitlePath;
    public override bool HasCloseButton => false;

    // A stray tap beside the card would drop what the player typed; the opener closes it, or saving does.
    public override bool CloseOnClickBehindPopup => false;

    PlayerCoreTO Core => globalContext.coreInfo;
    List<string> Icons => globalContext.rootConfig.playerProfileSpriteNames;

    public override string GetPopupID() => "ChangePlayerNameIconPopup";

    public override void InitDependencies(GlobalContext globalContext) =>
        (this.globalContext, localisation) = (globalContext, globalContext.localisation);

    /// <summary>Ends once the first icon shows.</summary>
    public async Task Init(bool tutorial)
    {
        this.tutorial = tutorial;
        automaticName = globalContext.playerService.GetPlayerName(localisation, globalContext.player);
        (nameAtOpening, iconAtOpening) = (Core.playerName ?? "", Core.playerIcon ?? "");
        titleText.Text = localisation.GetTranslation(UILabelConstants.ChangePlayerNamePopup_Message);
        saveButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Standard_Save));
        saveButton.SetListener(SavePlayerBasicInfoAndClose);

        nameField.CharacterLimit = globalContext.rootConfig.maxPlayerNameLength;
        nameField.Placeholder?.Text = localisation.GetTranslation(UILabelConstants.ChangePlayerNamePopup_Message);
        nameField.SetTextWithoutNotify(nameAtOpening.Length > 0 ? nameAtOpening : automaticName);
        newName = nameField.Text;
        nameField.ValueChanged += text =>
        {
            newName = text;
            RefreshSaveButton();
        };
        nameField.EndEdit += text =>
        {
            nameField.SetTextWithoutNotify(globalContext.platform.WordFilter.ReplaceBadWords(text));
            newName = nameField.Text;
            RefreshSaveButton();
        };
        RefreshSaveButton();

        if (globalContext.playerCache.localPlayerFacebookInfo is { } profile)
        {
            pictureWait = StartRoutine(WaitForPicture());
            nameField.SetTextWithoutNotify(profile.name ?? "");
            newName = nameField.Text;
            previousIconButton.SetActive(false);
            nextIconButton.SetActive(false);
            await ShowLinkedPlaceholder();
        }
        else
            await ShowFirstIcon();
        // Wired once the first icon is known: a step taken while its sheet loads would race it for the icon shown.
        previousIconButton.SetListener(() => IncrementPlayerIcon(back: true));
        nextIconButton.SetListener(() => IncrementPlayerIcon(back: false));
        linkedPictureNote.SetActive(globalContext.playerCache.localPlayerFacebookInfo is not null);
        nameField.Focus();
        if (tutorial && globalContext.playerCache.localPlayerFacebookInfo is null)
            StartRoutine(ShuffleIcons());
    }

    public void SavePlayerBasicInfoAndClose()
    {
        SavePlayerBasicInfo();
        Close();
    }

    public override void Close()
    {
        pictureWait?.Stop();
        if (tutorial && !saved)
            SavePlayerBasicInfo();
        base.Close();
    }

    /// <summary>Both are stored and sent when either has changed. A player who never chose an icon always has.</summary>
    public void SavePlayerBasicInfo()
    {
        var nameChanged = newName.Length > 0 && newName != nameAtOpening && newName != automaticName;
        var iconChanged = iconAtOpening.Length == 0 || (newIcon.Length > 0 && newIcon != iconAtOpening);
        if (!nameChanged && !iconChanged)
            return;
        saved = true;
        (Core.playerName, Core.playerIcon) = (newName, newIcon);
        globalContext.gameRpcService.QueueAuditChange(new SavePlayerBasicInfoAuditChange(newName, newIcon, null, null));
    }

    public void IncrementPlayerIcon(bool back)
    {
        if (Icons.Count == 0)
            return;
        var i = Icons.IndexOf(newIcon);
        i = back ? (i - 1 < 0 ? Icons.Count - 1 : i - 1) : (i + 1 >= Icons.Count ? 0 : i + 1);
        ShowIcon(Icons[i]).Forget();
    }

    void RefreshSaveButton() => saveButton.Interactable = newName.Length > 0;

    /// <summary>
    /// Opens on the chosen icon; a player who never chose starts from the first one. An icon that is no longer drawn
    /// gives way to the first one, which then counts as a change.
    /// </summary>
    async Task ShowFirstIcon()
    {
        if (iconAtOpening.Length == 0 || !await ShowIcon(iconAtOpening))
            await ShowIcon(Icons.FirstOrDefault() ?? "");
        profileIconImage.Enabled = true;
        facebookProfileImage.Enabled = false;
    }

    /// <summary>
    /// A linked account's picture comes from the account; until it has arrived, or when it has none, the popup shows
    /// the picture that the profile shows, and keeps it as the icon so that saving a new name does not drop it.
    /// </summary>
    async Task ShowLinkedPlaceholder()
    {
        newIcon = iconAtOpening;
        var shown = globalContext.playerService.GetPlayerProfileIconName(
            iconAtOpening,
            globalContext.config,
            globalContext.player.playerId
        );
        if (shown.Length > 0)
            await globalContext.uiService.SetSpriteImage(
                GameConfigConstants.PlayerProfileSheetName,
                shown,
                profileIconImage
            );
    }

    Task<bool> ShowIcon(string icon)
    {
        newIcon = icon;
        return globalContext.uiService.SetSpriteImage(
            GameConfigConstants.PlayerProfileSheetName,
            icon,
            profileIconImage
        );
    }

    /// <summary>The profile is read once the downloads are over: an update meanwhile replaces it with a new one.</summary>
    IEnumerable<Wait> WaitForPicture()
    {
        while (globalContext.playerCache.isUpdatingProfileImages)
            yield return Wait.NextFrame;
        if (globalContext.playerCache.localPlayerFacebookInfo?.profilePicture is not { } picture)
            yield break;
        (facebookProfileImage.Texture, facebookProfileImage.UvRect) = (picture, Rect.Unit);
        (facebookProfileImage.Enabled, profileIconImage.Enabled) = (true, false);
    }

    /// <summary>A first-run show of the icons before the player may choose one.</summary>
    IEnumerable<Wait> ShuffleIcons()
    {
        saveButton.SetActive(false);
        previousIconButton.SetActive(false);
        nextIconButton.SetActive(false);
        var steps = Rand.Range(10, 20);
        for (var i = 0; i < steps; i++)
        {
            IncrementPlayerIcon(back: true);
            yield return Wait.Seconds(ShuffleStepSeconds);
        }
        foreach (var button in (CustomButton[])[previousIconButton, nextIconButton])
        {
            button.SetActive(true);
            button.Node.Playing(Clip.PopIn());
        }
        // The arrows pop in before the save button comes back.
        const double PauseBeforeSave = 0.3;
        yield return Wait.Seconds(PauseBeforeSave);
        saveButton.SetActive(true);
    }
}
