using Amberlyn.Client.Tutorial;

namespace Amberlyn.Client.Session;

/// <summary>The way from the login dialog to the hub, and the steps that the live and the mock login share.</summary>
public abstract class LoginSequence
{
    protected GlobalContext globalContext = null!;

    public virtual void InitDependencies(GlobalContext context) => globalContext = context;

    /// <summary>Starts a login and returns at once.</summary>
    public abstract void Login();

    public abstract Task ReloadPlayer();

    public abstract void ReloadPlayerAndFbLogin();

    /// <summary>Fetches the cases the player has reached. If that fails, says so, ends the game and returns false.</summary>
    protected async Task<bool> DownloadContent(PlayerTO player)
    {
        globalContext.caseService.SortCaseTemplates(player);
        try
        {
            var size = await AddressableService.GetDownloadSize(globalContext.config, player);
            OnDownloadSizeKnown(size);
            await AddressableService.DownloadAllAssets(
                globalContext.config,
                player,
                done => ShowLoadingText(DownloadProgressText(size, done))
            );
            return true;
        }
        catch (Exception error)
        {
            await TellContentFailedAndQuit(error);
            return false;
        }
    }

    /// <summary>Without the cases' content the game cannot go on: the player is told, and the game ends.</summary>
    protected async Task TellContentFailedAndQuit(Exception error)
    {
        EngineLog.Error(error);
        await SessionPopups.Show(
            globalContext,
            UILabelConstants.Login_AssetBundleDownloadFailed,
            UILabelConstants.OK_ReloadGame
        );
        GameLoop.Current.QuitRequested = true;
    }

    /// <summary>
    /// Called once the size of what is to be fetched is known, before the download starts. The dialog shows the
    /// download at its start, so that the player sees how much is coming before its first progress.
    /// </summary>
    protected virtual void OnDownloadSizeKnown(long size) => ShowLoadingText(DownloadProgressText(size, 0));

    /// <summary>The login dialog's line while the content downloads: percent, megabytes done and in all.</summary>
    protected virtual string DownloadProgressText(long size, float done) =>
        AddressableService.ProgressText(globalContext.localisation, size, done);

    protected void ShowLoadingText(string text)
    {
        SessionPopups.FindLoginDialog(globalContext)?.UploadLoadingText(text);
    }

    /// <summary>The last steps of every login; the hub goes on opening by itself.</summary>
    /// <param name="onHubShown">Runs when the hub shows, before the store is set up.</param>
    /// <param name="onHubOpened">Runs when the hub is up, before its cutscenes and tutorials.</param>
    protected void EnterGame(Action? onHubShown = null, Action? onHubOpened = null)
    {
        globalContext.caseService.TryMovePlayerToNextCase();
        SessionPopups.FindLoginDialog(globalContext)?.GiveWayToCover();
        ShowMainDialog(onHubShown, onHubOpened).Forget();
    }

    /// <summary>The reminder that the game sends when the player has been away for a while.</summary>
    protected void ScheduleStandardNotification() =>
        EngineLog.Guard(() =>
            globalContext.localNotificationService.CreateScheduledNotification(
                amberlyn.gameconfig.NotificationType.Standard
            )
        );

    async Task ShowMainDialog(Action? onHubShown, Action? onHubOpened)
    {
        var hub = await globalContext.rootUI.ShowMainDialog();
        // Under every other dialog, also the level screen that outlives a reload.
        hub.Node.SetAsFirstSibling();
        hub.AddInitialPopupsToQueue();
        hub.InitializeMetaGames();
        onHubShown?.Invoke();
        globalContext.purchaser.InitializePurchasing(
            globalContext.config.products,
            globalContext.config.bundles,
            globalContext
        );
        onHubOpened?.Invoke();
        await globalContext.caseCutsceneService.PlayStartupPendingCutscenes();
        await MainTutorialLauncher.StartTutorialIfNeeded(globalContext);
        TriggeredTutorialLauncher.Run(globalContext).Forget();
    }
}
