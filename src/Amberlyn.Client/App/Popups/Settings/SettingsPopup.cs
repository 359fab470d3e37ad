namespace Amberlyn.Client.App;

/// <summary>Music, sound and vibration, the way to support, and the way home from a level. Closing it saves.</summary>
public sealed partial class SettingsPopup : UIPopup
{
    const int DefaultTapsToReset = 10;

    // The question must still say what it erases when a downloaded text set lacks it.
    const string ResetWarningFallback = "Reset local data storage (Warning: guest player will be lost)!";

    public SettingsPopupItem musicSetting = null!;
    public SettingsPopupItem soundEffectSetting = null!;
    public SettingsPopupItem vibrationSetting = null!;
    public CustomButton languageButton = null!;
    public CustomButton facebookButton = null!;
    public CustomButton versionButton = null!;
    public CustomButton homeButton = null!;
    public CustomButton supportButton = null!;
    public CustomButton playerIdButton = null!;
    public Label playerIdTapPromptText = null!;
    public Label playerIdText = null!;

    /// <summary>The room that the frame has beyond what it shows, which it gives up.</summary>
    public Node slackAboveButtons = null!;
    public Node slackBelowButtons = null!;

    GlobalContext globalContext = null!;
    PlayerSettingsTO settingsTO = new();
    int clickAmount;

    /// <summary>The player has quit the running level from here.</summary>
    public event Action? OnLevelFailed;

    public override float width => 0.95f;
    public override float height => 0.7f;

    LocalisationRepository Texts => globalContext.localisation;

    public override string GetTitleText() => Texts.GetTranslation("Settings_Title");

    public override string GetPopupID() => "SettingsPopup";

    public override void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public void Init(bool fromMainDialog)
    {
        // The player's own record is edited, so that the sound follows each switch at once.
        settingsTO = globalContext.gameData.playerSettings ?? new();
        musicSetting.Init(Texts.GetTranslation("Settings_Music"), settingsTO.musicOn, on => settingsTO.musicOn = on);
        soundEffectSetting.Init(
            Texts.GetTranslation("Settings_SoundEffects"),
            settingsTO.soundEffectsOn,
            on => settingsTO.soundEffectsOn = on
        );
        vibrationSetting.Init(
            Texts.GetTranslation("Settings_Vibrations"),
            settingsTO.vibrationOn,
            on => settingsTO.vibrationOn = on
        );
        languageButton.SetLabelText(LocalisationRepository.GetLanguageName(Texts.gameLanguage));
        homeButton.SetActive(!fromMainDialog && globalContext.playerService.AreCasesUnlocked());
        facebookButton.SetActive(!string.IsNullOrEmpty(globalContext.buildConfig.fanPageUrl));

        versionButton.SetLabelText(
            Texts.GetFormattedTranslation("Settings_CurrentVersion", EnvBuildConfig.DisplayVersion)
        );
        playerIdText.Text = Texts.GetFormattedTranslation("Settings_PlayerID", globalContext.player.playerId);
        // Offline there is no account on a server for support to look up, and the stand-in's id reads as a mistake.
        playerIdButton.SetActive(globalContext.player.playerId != MockPlayer.playerId);
        clickAmount = 0;
        AddCloseAction(SaveSettings);
        FitHeightToShown();
    }

    /// <summary>
    /// Offline, most of the ways out are left out: the frame closes up around the switches, rather than standing tall
    /// and half empty. It never grows past its own height.
    /// </summary>
    void FitHeightToShown()
    {
        LayoutSystem.Flush();
        var spare = slackAboveButtons.Height + slackBelowButtons.Height;
        parentDialog.ChangePopupHeightCentered(height - spare / parentDialog.areaHeight);
    }

    public override void Close()
    {
        Dictionary<string, bool> switches = new()
        {
            ["Music:"] = settingsTO.musicOn,
            ["Vibration:"] = settingsTO.vibrationOn,
            ["Sound Effects:"] = settingsTO.soundEffectsOn,
        };
        globalContext.analyticsHelper?.LogCloseSettingsPopup(switches);
        base.Close();
    }

    public void OnAttackNotificationsChanged(bool on) => settingsTO.attackNotifications = on;

    public void OnGeneralNotificationsChanged(bool on) => settingsTO.generalNotifications = on;

    public void OnPrivacyButtonClicked() => OutsideLinks.OpenPage(globalContext, globalContext.buildConfig.privacyUrl);

    public void OnTermsAndConditionsClicked() =>
        OutsideLinks.OpenPage(globalContext, globalContext.buildConfig.termsUrl);

    void OpenFacebookPage() => OutsideLinks.OpenPage(globalContext, globalContext.buildConfig.fanPageUrl);

    void OnSupportButtonClicked()
    {
        globalContext.analyticsHelper?.LogSupportRequest();
        OutsideLinks.MailSupport(globalContext);
    }

    // The popup edits the player's own record, or a new one for a player who had none, so assigning it is enough.
    void SaveSettings()
    {
        globalContext.gameData.playerSettings = settingsTO;
        AudioService.instance.SetPlayerSettings(settingsTO);
        globalContext.gameRpcService.QueueAuditChange(new SaveSettingsAuditChange(settingsTO));
    }

    void CopyPlayerIdToClipboard()
    {
        globalContext.platform.Clipboard.Text = globalContext.player.playerId ?? "";
        playerIdTapPromptText.Key = "Settings_PlayerIDCopied";
        playerIdText.Color = playerIdTapPromptText.Color = Palette.Good;
    }

    async Task OnLanguageButtonClicked()
    {
        var choice = await globalContext.rootUI.ShowPopupAsChildImmediate<LanguageSelectionPopup>(
            GetPopupID(),
            LanguageSelectionPopup.Address
        );
        choice.Init(
            Enum.GetValues<Language>().ToDictionary(language => language, LocalisationRepository.GetLanguageName)
        );
    }

    async Task OnHomeButtonClicked()
    {
        var question = await globalContext.rootUI.ShowPopupAsChildImmediate<QuitLevelPopup>(
            GetPopupID(),
            GameConfigConstants.QuitLevelPopupPath
        );
        question.OnQuit += QuitLevel;
        question.Init();
    }

    void QuitLevel()
    {
        OnLevelFailed?.Invoke();
        Close();
    }

    async Task OnVersionButtonClicked()
    {
        var config = globalContext.rootConfig;
        var tapsToReset = config.versionTextClickTimes < 1 ? DefaultTapsToReset : config.versionTextClickTimes;
        if (++clickAmount != tapsToReset || !config.versionTextActionEnable)
            return;

        // The question takes this popup's place, which would skip the saving.
        Close();
        var context = globalContext;
        var question = await context.rootUI.ShowConfirmationPopup();
        question.Init(
            Texts.TryGetTranslation("Setting_Reset_Game", out var warning) ? warning : ResetWarningFallback,
            Texts.GetTranslation("Standard_OK"),
            Texts.GetTranslation("Standard_No"),
            () => ResetLocalData(context),
            null
        );
    }

    static void ResetLocalData(GlobalContext context)
    {
        context.secureStorage.DeleteValue(SecureStorage.GuestKeychainId);
        context.secureStorage.DeleteValue(SecureStorage.FacebookKeychainId);
        context.secureStorage.DeleteValue(SecureStorage.AppleKeychainId);
        context.ticketService.ticket = null;
        (context.gameRpcService as LiveRpcService)?.ClearAuditCache();
        (context.gameRpcService as MockGameRpcService)?.DeletePlayer();
        context.leaderboardService.DeleteLeaderboardCache();
        context.offlinePlayerBackup.DeleteOfflinePlayerData();
        context.gameReloader.ReShowLoginPage();
    }
}
