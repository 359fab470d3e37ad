using static amberlyn.gameconfig.GameConfigConstants;

namespace Amberlyn.Client.App;

/// <summary>A dialog or popup that shows a balance.</summary>
public interface ICurrencyChangeListener
{
    void PlayerCurrencyChanged(CurrencyType currency);
}

// The flows that several features share.
public sealed partial class RootUI
{
    /// <summary>Made on first use, and then kept above every dialog for the whole run.</summary>
    public LoadingScreen? loadingScreen { get; private set; }

    Task<Node>? loadingScreenAhead;

    /// <summary>The player for whom the game was last opened, from the moment the player can play.</summary>
    public PlayerTO? shownPlayer { get; private set; }

    /// <summary>
    /// Goes from the login to the hub, behind the loading screen, and ends as the cover lets presses through to the
    /// screen under it; it goes on fading out. The hub may be set up only in part.
    /// </summary>
    public async Task<MainDialog> ShowMainDialog()
    {
        var wayIn = new TaskCompletionSource();
        try
        {
            return await ShowMainDialog(wayIn);
        }
        catch
        {
            wayIn.TrySetResult();
            throw;
        }
    }

    /// <param name="wayIn">Ended once the cover has gone.</param>
    async Task<MainDialog> ShowMainDialog(TaskCompletionSource wayIn)
    {
        DebuggerHelper.SetupDebugConsole(globalContext.rootConfig.debugConsoleConfig, globalContext.player);
        globalContext.gameConfigHandler.OnWayIn();
        // The cover fades in once it is ready. Meanwhile the hub, the level screen and the hub's scene are built on
        // threads of their own, and the hub's pictures decode. Once the cover is up the title goes and the hub opens
        // beneath it; the scene joins the tree then too.
        var covering = ShowLoadingScreen();
        PrepareDialog(MainDialogPath, onAnotherThread: true);
        globalContext.caseEnvironmentView.BuildLatestAhead();
        await covering;
        if (dialogs.Remove(LoginDialogID, out var login) && login.IsAlive)
            login.Close();
        var hub = await ShowDialogByDefault<MainDialog>(MainDialogPath);
        hub.Node.SetAsFirstSibling();
        globalContext.tileGameHandler.PrepareGameplayDialog();
        // The pictures arrive before a frame's step, which a next-frame wait would still share: the set-up waits for
        // the frame after the one that opened the hub.
        await Wait.EndOfFrame;
        await Wait.NextFrame;
        await OpenLevelScreen(hubReady: await SetUp(hub));
        var lifting = HideLoadingScreen();
        AsTheCoverLifts().Forget();
        SetUpTheRest(hub, wayIn.Task).Forget();
        try
        {
            await lifting;
        }
        finally
        {
            wayIn.TrySetResult();
        }
        shownPlayer = globalContext.player;
        globalContext.gameConfigHandler.OnHubPlayable();
        return hub;
    }

    /// <summary>
    /// The frames of the cover's fade-out have time to spare. Building the hub, the level screen and the hub's scene
    /// left megabytes behind, which go in one collection in the first of them that does little else, rather than in a
    /// pause on the way in or by degrees later on. A process's first way in has held collections back until then.
    /// </summary>
    static async Task AsTheCoverLifts()
    {
        await Wait.NextFrame;
        WayInCollections.Release();
        GC.Collect();
    }

    /// <summary>The hub's pages that the player cannot see yet wait for the cover to go.</summary>
    static async Task SetUpTheRest(MainDialog hub, Task wayIn)
    {
        await wayIn;
        await hub.SetUpWaitingPages();
    }

    // A hub that failed its set-up still gets its level screen, so that the game can go on, but the way in is not
    // reported as a success.
    async Task OpenLevelScreen(bool hubReady)
    {
        try
        {
            await globalContext.tileGameHandler.InitGameplayDialog();
            if (hubReady)
                globalContext.analyticsHelper?.LogSyncSuccessEvent();
        }
        catch (Exception error)
        {
            EngineLog.Error(error);
        }
    }

    static async Task<bool> SetUp(MainDialog hub)
    {
        try
        {
            await hub.Init();
            return true;
        }
        catch (Exception error)
        {
            EngineLog.Error(error);
            return false;
        }
    }

    public async Task ShowLoadingScreen()
    {
        await LoadingScreenMade();
        await loadingScreen!.Show(LoadingScreenType.Default);
    }

    /// <summary>The transition between two scenes: the town map when it has a drive between them.</summary>
    public async Task ShowLoadingScreen(LoadingScreenOptions options)
    {
        await LoadingScreenMade();
        await loadingScreen!.Show(options);
    }

    public Task HideLoadingScreen() => loadingScreen?.Hide() ?? Task.CompletedTask;

    /// <summary>The small modal wait. Its caller closes it with <see cref="CloseLoadingDialog"/>.</summary>
    public Task<LoadingDialog> ShowLoadingDialog() =>
        ShowDialogByDefault<LoadingDialog>(GameConfigConstants.LoadingDialog);

    public void ShowLoadingDialog(float timeToClose)
    {
        ShowBriefly().Forget();

        async Task ShowBriefly() => (await ShowLoadingDialog()).CloseAfterDelay(timeToClose);
    }

    public void CloseLoadingDialog() => CloseDialog(LoadingDialogID);

    /// <summary>The caller starts the transition with its <c>Init</c>.</summary>
    public async Task<ScreenTransitionDialog> ShowScreenTransition(Node? parent = null)
    {
        var transition = await ShowDialog<ScreenTransitionDialog>(ScreenTransitionDialogPath);
        if (parent != null)
            transition.Node.SetParent(parent);
        return transition;
    }

    /// <summary>
    /// Opens the local player's own profile or another's. As a child it ends once the popup is set up; otherwise it
    /// ends at once, and the popup that it replaces closes.
    /// </summary>
    const string OtherProfilePath = GameConfigConstants.OtherPlayerProfilePopup;

    // One profile at a time: rows and avatars open it, and a quick second tap would stack a copy on the first.
    readonly SingleFlow openingProfile = new();

    public Task ShowPlayerProfilePopup(
        PlayerTO playerData,
        string? localPlayerId,
        Action? changeNameCallbackIfLocalPlayer,
        string? parentPopupId
    ) =>
        openingProfile.TryRun(() =>
            OpenPlayerProfilePopup(playerData, localPlayerId, changeNameCallbackIfLocalPlayer, parentPopupId)
        );

    async Task OpenPlayerProfilePopup(
        PlayerTO playerData,
        string? localPlayerId,
        Action? changeNameCallbackIfLocalPlayer,
        string? parentPopupId
    )
    {
        var asChild = !string.IsNullOrEmpty(parentPopupId);
        if (playerData.playerId != localPlayerId)
        {
            if (asChild)
                (await ShowPopupAsChildImmediate<OtherPlayerProfilePopup>(parentPopupId, OtherProfilePath)).Init(
                    playerData,
                    null
                );
            else
                ShowPopup<OtherPlayerProfilePopup>(OtherProfilePath, popup => popup.Init(playerData, null)).Forget();
        }
        else if (asChild)
            (await ShowPopupAsChildImmediate<LocalPlayerProfilePopup>(parentPopupId, PlayerProfilePopupPath)).Init(
                changeNameCallbackIfLocalPlayer
            );
        else
            ShowPopup<LocalPlayerProfilePopup>(
                    PlayerProfilePopupPath,
                    popup => popup.Init(changeNameCallbackIfLocalPlayer)
                )
                .Forget();
    }

    /// <summary>Tells the open dialogs, and the popups of their frames, that a balance has changed.</summary>
    public void NotifyDialogsOfCurrencyChange(CurrencyType currencyType)
    {
        foreach (var dialog in dialogs.Values.ToArray())
        {
            var listener =
                dialog as ICurrencyChangeListener ?? (dialog as PopUpDialog)?.currentPopup as ICurrencyChangeListener;
            listener?.PlayerCurrencyChanged(currencyType);
        }
    }

    public void ShowTopNotification(string message) => topMessageDisplayer.ShowMessage(message);

    /// <summary>
    /// Builds a loading screen apart. A start builds it with the title, before the services, and hands it over with
    /// <see cref="PrepareLoadingScreen"/>.
    /// </summary>
    public static Node BuildLoadingScreenAhead() => Layouts.Build(LoadingScreen.Address);

    /// <summary>
    /// Has the pictures of the loading screen built ahead decoded in the background, and the scenes of its kinds built,
    /// so that the first cover goes up without waiting for them: it waits for the town map's scene, which the start
    /// would otherwise begin to build only as the login ends. It joins the tree only when first shown, above what has
    /// opened by then.
    /// </summary>
    public void PrepareLoadingScreen(Node built)
    {
        if (loadingScreenAhead is not null)
            return;
        built.Require<LoadingScreen>().PrepareAhead();
        loadingScreenAhead = Warmed(built);
    }

    /// <summary>The making of the loading screen while it is under way, so that two who ask at once share it.</summary>
    Task? makingLoadingScreen;

    Task LoadingScreenMade() =>
        makingLoadingScreen
        ?? (loadingScreen.Exists() ? Task.CompletedTask : makingLoadingScreen = MakeLoadingScreen());

    async Task MakeLoadingScreen()
    {
        try
        {
            await CreateLoadingScreen();
        }
        finally
        {
            makingLoadingScreen = null;
        }
    }

    async Task CreateLoadingScreen()
    {
        var built = await (loadingScreenAhead ?? BuildAhead(LoadingScreen.Address));
        loadingScreenAhead = null;
        built.SetParent(topUILayer);
        loadingScreen = built.Require<LoadingScreen>();
        await InitLoadingScreen(loadingScreen);
        // Its first fade starts from a frame that has laid it out.
        await Wait.NextFrame;
    }

    /// <summary>
    /// A kind that cannot be readied, such as a town map whose scene fails to load, is logged and goes unused: the
    /// other kinds still cover the way in and every later change of scene.
    /// </summary>
    async Task InitLoadingScreen(LoadingScreen screen)
    {
        try
        {
            await screen.Init(globalContext);
        }
        catch (Exception error)
        {
            EngineLog.Error(error);
        }
    }
}
