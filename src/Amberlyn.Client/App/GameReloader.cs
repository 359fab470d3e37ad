namespace Amberlyn.Client.App;

/// <summary>
/// Takes the game back to the login without a restart. A stopped live service asks for these flows on every frame,
/// so each guards against running twice.
/// </summary>
public sealed class GameReloader(GlobalContext globalContext)
{
    public const string RELOAD = "RELOAD";

    /// <summary>The settings of the build that the game was started with.</summary>
    public readonly EnvBuildConfig buildConfig = globalContext.buildConfig;

    bool displayingForceUpgrade;

    /// <summary>A reload is under way; whatever sets or clears it also forgets the title it waited for.</summary>
    public bool reloading
    {
        get;
        private set
        {
            field = value;
            awaitedTitle = null;
        }
    }

    /// <summary>The re-login title that <see cref="reloading"/> waits for, until it hands over to the login.</summary>
    LoginDialog? awaitedTitle;

    public bool displayingUnderMaintenance { get; private set; }

    RootUI RootUI => globalContext.rootUI;
    LocalisationRepository Texts => globalContext.localisation;

    public void UnderMaintenance()
    {
        if (displayingUnderMaintenance)
            return;
        displayingUnderMaintenance = true;
        var player = EndLogin();
        var message = Texts.GetTranslation(UILabelConstants.Message_MaintenanceDialog);
        Tell(
                message,
                UILabelConstants.OK_MaintenanceDialog,
                onGone: () => displayingUnderMaintenance = false,
                onPressed: () => Reloading(player)
            )
            .Forget();
    }

    /// <summary>Leads only to the store: the popup comes back for as long as the server refuses this version.</summary>
    public void ForceUpgrade(VersionInfoTO version)
    {
        if (displayingForceUpgrade)
            return;
        displayingForceUpgrade = true;
        EndLogin();
        OfferUpgrade(version, onGone: () => displayingForceUpgrade = false);
    }

    public void NewVersionPopup(VersionInfoTO version)
    {
        PlayerTO? player = globalContext.player;
        OfferUpgrade(version, afterOpening: () => Reloading(player));
    }

    /// <param name="message">Shown first, as it is, even when empty; only without one does the game reload at once.</param>
    public void ReloadGame(
        string? message,
        bool closeAllDialogs,
        GameRequestType gameReloadCausedByRequest = GameRequestType.Unknown,
        GameRequestType lastRequestSent = GameRequestType.Unknown,
        string buttonLocalizationStr = UILabelConstants.OK_ReloadGame
    )
    {
        if (reloading)
            return;
        reloading = true;
        if (message is null)
        {
            TriggerReloadGame(closeAllDialogs);
            return;
        }
        Tell(message, buttonLocalizationStr, onGone: () => reloading = false, onPressed: ReLoginGame).Forget();
        globalContext.LogOnLoggly(
            RELOAD,
            $"CausedBy: {gameReloadCausedByRequest}, LastSent: {lastRequestSent}: {message}"
        );
    }

    public void TriggerReloadGame(bool closeAllDialogs)
    {
        if (closeAllDialogs)
            RootUI.CloseAll();
        Reloading();
    }

    public void TriggerReloadGameAndFbLogin(bool closeAllDialogs)
    {
        if (closeAllDialogs)
            RootUI.CloseAll();
        globalContext.outside.ProductAnalytics.LogOut();
        reloading = false;
        globalContext.CurrentLoginSequence().ReloadPlayerAndFbLogin();
    }

    /// <summary>
    /// Logs in again. A player of the offline game goes back to it; any other goes on with the server the game was
    /// running on, since a player whose login has ended has lost the id that would tell.
    /// </summary>
    public void Reloading(PlayerTO? player = null)
    {
        reloading = false;
        SequenceFor(player).ReloadPlayer().Forget();
    }

    LoginSequence SequenceFor(PlayerTO? player)
    {
        if (player?.playerId != MockPlayer.playerId)
            return globalContext.CurrentLoginSequence();
        var offline = MockLoginSequence.GetInstance();
        offline.InitDependencies(globalContext);
        return offline;
    }

    /// <summary>
    /// Clears the interface and comes back through the title screen with the same player. A failure on the way is
    /// logged as one of a flow left to run, and does not reach the screen that asked for the reload.
    /// </summary>
    public void ReLoginGame()
    {
        try
        {
            globalContext.spritesheetPool.ClearSpritesheetPool();
            globalContext.dialogQueue.Clear();
            ShowLoginPage(reload: true);
        }
        catch (Exception error)
        {
            Task.FromException(error).Forget();
        }
    }

    /// <summary>Shows the title screen as at the start, for a new login.</summary>
    public void ReShowLoginPage()
    {
        ShowLoginPage(reload: false);
        globalContext.CacheAssets().Forget();
    }

    void ShowLoginPage(bool reload)
    {
        EndLogin();
        // A stopped service goes on asking until the dialog hands over to the login, and would otherwise put a second
        // reload popup over it.
        reloading = reload;
        var title = LoginDialog.Open(globalContext, reload);
        if (reloading)
            awaitedTitle = title;
        ActivateHubPage();
    }

    /// <summary>
    /// A re-login title that goes before it has handed over to the login leaves no reload under way, so that the next
    /// reload request is heard rather than ignored for good.
    /// </summary>
    public void ReloadTitleGone(LoginDialog title)
    {
        if (title == awaitedTitle)
            reloading = false;
    }

    /// <summary>A hub that outlived the closing of every dialog keeps its page running under the title.</summary>
    void ActivateHubPage() => globalContext.rootUI.GetMainDialog()?.GetCurrentPage()?.SetPageActiveState(true);

    /// <summary>A player without an id tells the rest of the game that the login is over, and is never saved.</summary>
    /// <returns>The player whose login has ended, if there was one.</returns>
    PlayerTO? EndLogin()
    {
        RootUI.CloseAll();
        (globalContext.gameRpcService as MockGameRpcService)?.SaveMockPlayer();
        PlayerTO? player = globalContext.player;
        player?.playerId = null;
        return player;
    }

    void OfferUpgrade(VersionInfoTO version, Action? onGone = null, Action? afterOpening = null) =>
        OfferUpgradeFlow(version, onGone, afterOpening).Forget();

    /// <summary>
    /// When the store does not open, the player is told so and goes on as after opening it, rather than being left
    /// with a button that does nothing. The popup that says so is still the upgrade's, so that it does not come back
    /// over that word.
    /// </summary>
    async Task OfferUpgradeFlow(VersionInfoTO version, Action? onGone, Action? afterOpening)
    {
        try
        {
            var message = Texts.GetFormattedTranslation(
                UILabelConstants.Message_ForceUpgradeDialog,
                version.latestVersion
            );
            bool? opened = null;
            await Tell(
                message,
                UILabelConstants.OK_ForceUpgradeDialog,
                null,
                () => opened = OpenStore(version.androidUpgradeUrl)
            );
            // The button closes the popup before it answers, so the answer is known by the next frame.
            await Wait.NextFrame;
            if (opened == false)
                await Tell(
                    Texts.GetTranslation("Upgrade_StoreNotOpened"),
                    UILabelConstants.Standard_OK,
                    null,
                    () => { }
                );
            if (opened is not null)
                afterOpening?.Invoke();
        }
        finally
        {
            onGone?.Invoke();
        }
    }

    /// <summary>Only a web address goes to the store: anything else from a server would do nothing, or worse.</summary>
    bool OpenStore(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var link)
        && link.Scheme is "http" or "https"
        && globalContext.platform.Links.Open(link.AbsoluteUri);

    /// <param name="onGone">Also runs when another popup displaces this one, so that no guard stays set for ever.</param>
    async Task Tell(string message, string buttonKey, Action? onGone, Action onPressed)
    {
        try
        {
            var popup = await RootUI.ShowConfirmationPopup();
            popup.InitOneButton(message, Texts.GetTranslation(buttonKey), onPressed);
            popup.StandInFront();
            await popup.AwaitClose();
        }
        finally
        {
            onGone?.Invoke();
        }
    }
}
