namespace Amberlyn.Client.App;

/// <summary>Music, sound and vibration, the way to support, and the way home from a level. Closing it saves.</summary>
public sealed partial class SettingsPopup : UIPopup
{
    // The question must still say what it erases when a downloaded text set lacks it.
    const string ResetWarningFallback = "Reset local data storage (Warning: guest player will be lost)!";

    /// <summary>The player has quit the running level from here.</summary>
    public event Action? OnLevelFailed;

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;
    PlayerTO localPlayer = null!;

    /// <summary>Kept from the context for the notification switches, which no layout shows yet.</summary>
    public PushNotificationService pushNotificationService { get; private set; } = null!;
    PlayerSettingsTO settingsTO = new();

    public SettingsPopupItem musicSetting = null!;
    public SettingsPopupItem soundEffectSetting = null!;
    public SettingsPopupItem vibrationSetting = null!;
    public CustomButton facebookButton = null!;
    public CustomButton versionButton = null!;
    public CustomButton homeButton = null!;
    public CustomButton supportButton = null!;
    public CustomButton playerIdButton = null!;

    /// <summary>Purchases are the player's on the server, so there is nothing to restore: it stays hidden.</summary>
    public CustomButton restorePurchases = null!;
    public Label playerIdTapPromptText = null!;
    public Label playerIdText = null!;

    /// <summary>The look of the id and its prompt once the id is copied.</summary>
    public Color playerCopiedIdMat = Palette.Good;

    /// <summary>The build's code in brackets, after the version and in the support mail.</summary>
    string platformBuildCodeInfo = "";
    int clickAmount;

    /// <summary>The taps on the version line that reset, where the configuration gives none.</summary>
    readonly int popupResetDialogAmount = 10;

    public override float width => GameConfigConstants.PopupWidth;
    public override float height => 0.7f;

    public override string GetTitleText() => localisation.GetTranslation(UILabelConstants.Settings_Title);

    public override string GetPopupID() => "SettingsPopup";

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        localisation = globalContext.localisation;
        localPlayer = globalContext.player;
        pushNotificationService = globalContext.pushNotificationService;
    }

    public void Init(bool fromMainDialog)
    {
        // The player's own record is edited, so that the sound follows each switch at once.
        settingsTO = localPlayer.gameData!.playerSettings ?? new();
        musicSetting.Init(
            localisation.GetTranslation(UILabelConstants.Settings_Music),
            settingsTO.musicOn,
            OnMusicChanged
        );
        soundEffectSetting.Init(
            localisation.GetTranslation(UILabelConstants.Settings_SoundEffects),
            settingsTO.soundEffectsOn,
            OnSoundEffectsChanged
        );
        vibrationSetting.Init(
            localisation.GetTranslation(UILabelConstants.Settings_Vibrations),
            settingsTO.vibrationOn,
            OnVibrationsChanged
        );
        homeButton.SetActive(!fromMainDialog && globalContext.playerService.AreCasesUnlocked());
        restorePurchases.SetActive(false);

        // A desktop build has no store's bundle code: its build number stands in the brackets.
        platformBuildCodeInfo = $"({EnvBuildConfig.BuildNumber})";
        versionButton.SetLabelText(
            localisation.GetFormattedTranslation(
                UILabelConstants.Settings_CurrentVersion,
                $"{EnvBuildConfig.AppVersion}.{EnvBuildConfig.BuildNumber}{platformBuildCodeInfo}"
            )
        );
        playerIdText.Text = localisation.GetFormattedTranslation(
            UILabelConstants.Settings_PlayerID,
            localPlayer.playerId
        );
        clickAmount = 0;
        AddCloseAction(SaveSettings);
    }

    public override void Close()
    {
        Dictionary<string, int> switches = new()
        {
            ["Music:"] = settingsTO.musicOn ? 1 : 0,
            ["Vibration:"] = settingsTO.vibrationOn ? 1 : 0,
            ["Sound Effects:"] = settingsTO.soundEffectsOn ? 1 : 0,
        };
        globalContext.analyticsHelper?.LogCloseSettingsPopup(switches);
        base.Close();
    }

    void OnMusicChanged(bool on) => settingsTO.musicOn = on;

    void OnSoundEffectsChanged(bool on) => settingsTO.soundEffectsOn = on;

    // Each buzz asks the player's record, which this is once the popup has saved it.
    void OnVibrationsChanged(bool on) => settingsTO.vibrationOn = on;

    public void OnAttackNotificationsChanged(bool on) => settingsTO.attackNotifications = on;

    public void OnGeneralNotificationsChanged(bool on) => settingsTO.generalNotifications = on;

    public void OnPrivacyButtonClicked() => OutsideLinks.OpenPage(globalContext, globalContext.buildConfig.privacyUrl);

    public void OnTermsAndConditionsClicked() =>
        OutsideLinks.OpenPage(globalContext, globalContext.buildConfig.termsUrl);

    void OpenFacebookPage() => OutsideLinks.OpenPage(globalContext, globalContext.buildConfig.fanPageUrl);

    void OnSupportButtonClicked()
    {
        globalContext.analyticsHelper?.LogSupportRequest();
        OutsideLinks.MailSupport(globalContext, platformBuildCodeInfo);
    }

    // The popup edits the player's own record, or a new one for a player who had none, so assigning it is enough.
    // It goes to the player in play: a sync while the popup is open may have put a fresh copy in its place.
    void SaveSettings()
    {
        globalContext.gameData.playerSettings = settingsTO;
        AudioService.instance.SetPlayerSettings(settingsTO);
        globalContext.gameRpcService.QueueAuditChange(new SaveSettingsAuditChange(settingsTO));
    }

    void CopyPlayerIdToClipboard()
    {
        globalContext.platform.Clipboard.Text = localPlayer.playerId ?? "";
        playerIdText.Color = playerIdTapPromptText.Color = playerCopiedIdMat;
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
        var tapsToReset = config.versionTextClickTimes < 1 ? popupResetDialogAmount : config.versionTextClickTimes;
        if (++clickAmount != tapsToReset || !config.versionTextActionEnable)
            return;

        // The question takes this popup's place, which would skip the saving.
        Close();
        var context = globalContext;
        var question = await context.rootUI.ShowConfirmationPopup();
        question.Init(
            localisation.TryGetTranslation(UILabelConstants.Setting_Reset_Game, out var warning)
                ? warning
                : ResetWarningFallback,
            localisation.GetTranslation(UILabelConstants.Standard_OK),
            localisation.GetTranslation(UILabelConstants.Standard_No),
            () => ResetLocalData(context),
            null
        );
    }

    static void ResetLocalData(GlobalContext context)
    {
        context.secureStorage.DeleteValue(SecureStorage.GuestKeychainId);
        context.secureStorage.DeleteValue(SecureStorage.FacebookKeychainId);
        context.secureStorage.DeleteValue(SecureStorage.AppleKeychainId);
        (context.gameRpcService as LiveRpcService)?.ClearAuditCache();
        (context.gameRpcService as MockGameRpcService)?.DeletePlayer();
        context.leaderboardService.DeleteLeaderboardCache();
        context.offlinePlayerBackup.DeleteOfflinePlayerData();
        context.gameReloader.ReShowLoginPage();
    }
}
