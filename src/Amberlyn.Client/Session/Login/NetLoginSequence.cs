namespace Amberlyn.Client.Session;

/// <summary>The live login: signs in, gets the player from the server or the backup, and opens the hub.</summary>
public sealed partial class NetLoginSequence : LoginSequence
{
    public const string NETLOGIN = "NETLOGIN";
    public const int ClientVersionMismatchErrorCode = LiveRpcService.ClientVersionMismatchErrorCode;

    LiveRpcService liveRpcService = null!;
    bool isLoggingIn;

    /// <summary>The player of the running login: the server's record or the backup's.</summary>
    PlayerTO? localPlayer;

    // Taken from the context as each caller hands it over, before a login or a reload.
    AuthTicketService ticketService = null!;
    RootUI rootUI = null!;
    LocalisationRepository localisation = null!;
    SecureStorage secureStorage = null!;

    /// <summary>The one instance of this game; it outlives reloads.</summary>
    public static NetLoginSequence GetInstance() => GameLoop.Current.System<NetLoginSequence>();

    public override void InitDependencies(GlobalContext context)
    {
        base.InitDependencies(context);
        (ticketService, rootUI, localisation, secureStorage) = (
            context.ticketService,
            context.rootUI,
            context.localisation,
            context.secureStorage
        );
    }

    public override void Login() => Login(LoginMode.Guest);

    /// <summary>Does nothing while a login runs.</summary>
    /// <param name="guestId">Used in place of the stored id, in the development login only.</param>
    public void Login(LoginMode mode, string? guestId = null)
    {
        AnalyticsHelper.loginStartTime ??= globalContext.serverTime.DeviceNow;
        if (isLoggingIn)
            return;
        // The guest id is the account's only credential, so it stays out of the log.
        if (!NetworkChecker.HasNetwork(globalContext))
            EngineLog.Info($"No Internet Connection: Login mode attempted: {mode}.");
        Run(mode, guestId).Forget();
    }

    /// <summary>Gets the player again on a new connection, and signs in first if no ticket is held.</summary>
    public override Task ReloadPlayer() => Run(ticketService.Authorised ? null : secureStorage.GetLoginMode());

    public override void ReloadPlayerAndFbLogin() => ReloadWithFacebook().Forget();

    /// <summary>The Facebook login of a fresh title screen, as if the player had pressed its button.</summary>
    async Task ReloadWithFacebook()
    {
        var preparing = PrepareNetworkingTask();
        var service = liveRpcService;
        await preparing;
        if (service.IsEnding)
            return;
        isLoggingIn = false;
        globalContext.gameReloader.ReShowLoginPage();
        // The fresh dialog logs in by itself only after a frame, and then finds this login under way.
        SessionPopups.FindLoginDialog(globalContext)?.FacebookLogin();
    }

    /// <param name="mode">How to sign in; null goes on with the ticket that is held.</param>
    async Task Run(LoginMode? mode, string? guestId = null)
    {
        isLoggingIn = true;
        var preparing = PrepareNetworkingTask();
        // The preparation puts this login's service in place before it first waits.
        var service = liveRpcService;
        switch (await Guard(service, SignIn(service, preparing, mode, guestId)))
        {
            case true:
                await SyncPlayerAndShowUITask(service);
                break;
            case false:
                CancelLogin();
                break;
        }
    }

    /// <summary>False when the player did not go through with a Facebook or Apple sign-in.</summary>
    async Task<bool> SignIn(LiveRpcService service, Task preparing, LoginMode? mode, string? guestId)
    {
        await preparing;
        ThrowIfEnding(service);
        return mode is not { } how || await SendLoginCommand(service, how, guestId);
    }

    async Task SyncPlayerAndShowUITask(LiveRpcService service)
    {
        switch (await Guard(service, SyncPlayer(service)))
        {
            case PlayerSyncResult.Success:
                await RunAfterLoginSteps();
                TellOfPlayingOffline();
                break;
            case PlayerSyncResult.ClientVersionMismatch:
                // The session has told the player to update; this login goes no further and takes no other.
                break;
            case PlayerSyncResult.ResponseFailed:
                // The connection was fine, so this is not the no-internet notice: the server's own words lead to a reload,
                // unless the session has asked for one already.
                service.ReloadAfterErrorAnswer(GameRequestType.Sync, syncError!);
                break;
            case PlayerSyncResult.NoPlayer or PlayerSyncResult.ConnectionFault:
                await OfferAnotherTry(service);
                break;
        }
    }

    /// <summary>
    /// Null when the login goes no further: a reload or a newer login has taken over, or the step failed and the
    /// player has been offered another try.
    /// </summary>
    async Task<T?> Guard<T>(LiveRpcService service, Task<T> step)
        where T : struct
    {
        try
        {
            return await step;
        }
        catch (OperationCanceledException)
        {
            isLoggingIn &= liveRpcService != service;
        }
        catch (Exception error)
        {
            // Whatever went wrong, the player must not be left on a dead title screen.
            EngineLog.Error(error);
            await OfferAnotherTry(service);
        }
        return null;
    }

    async Task PrepareNetworkingTask()
    {
        // The new service checks the audit cache against the backup, and the login may start from it.
        globalContext.offlinePlayerBackup.SavePlayerInPlay();
        var service = liveRpcService = globalContext.StartGameNet();
        await service.StartService(
            globalContext.gameConfigHandler.OnNewConfigReceived,
            globalContext.localisation.OnNewLocalisationReceived
        );
        if (!service.IsEnding)
            DisplayConnectingOnLoading();
    }

    void DisplayConnectingOnLoading() =>
        SessionPopups.FindLoginDialog(globalContext)?.UpdateLoadingLabel(UILabelConstants.Connecting);

    static void ThrowIfEnding(LiveRpcService service)
    {
        if (service.IsEnding)
            throw new OperationCanceledException();
    }

    void CancelLogin()
    {
        isLoggingIn = false;
        if (SessionPopups.FindLoginDialog(globalContext) is { } dialog)
            dialog.HandleCancelledLogin();
    }

    async Task OfferAnotherTry(LiveRpcService service)
    {
        globalContext.LogOnLoggly(NETLOGIN, "Failed to login");
        var message = localisation.TryGetTranslation(UILabelConstants.Login_NoInternet, out var text)
            ? text
            : "Failed to Login. Please check connection";
        await SessionPopups.ShowText(globalContext, message);
        if (service.IsEnding)
            return;
        isLoggingIn = false;
        if (SessionPopups.FindLoginDialog(globalContext) is { } dialog)
            dialog.ResetDialog();
        else
            globalContext.gameReloader.ReShowLoginPage();
    }

    async Task RunAfterLoginSteps()
    {
        ScheduleStandardNotification();
        AcceptInvites();
        globalContext.playerCache.UpdateProfileImages();
        ListenForLinks();
        globalContext.outside.Facebook.FetchDeferredAppLink(FacebookDeepLinkCallback);
        await FollowLaunchLink();
        if (NetworkChecker.HasNetwork(globalContext))
            CheckLocation().Forget();
        CacheFacebookLeaderboard(LeaderboardType.Global);
        EngineLog.Guard(() =>
            globalContext.analyticsHelper?.CheckToSendAppUpdateEvent(globalContext.localPlayerDataStore)
        );
        EnterGame(
            onHubShown: () => EngineLog.Guard(() => globalContext.analyticsHelper?.LogLoadingCompleteTime()),
            OnHubOpened
        );
    }

    void OnHubOpened()
    {
        if (FacebookService.IsFacebookLinked(globalContext.coreInfo) && globalContext.player.stats?.fbClaimed != true)
            globalContext.gameLogicHandler.ClaimFacebookConnectionReward();
        isLoggingIn = false;
    }

    void AcceptInvites()
    {
        if (FacebookService.IsFacebookLinked(globalContext.coreInfo))
        {
            if (globalContext.gameData.completedTutorialStage < 1)
                liveRpcService.QueueAuditChange(new AcceptInviteAuditChange());
            globalContext.facebookService.StoreFacebookData(globalContext.player);
            return;
        }
        if (globalContext.inviterPlayerId is { Length: > 0 } inviter)
            liveRpcService.QueueAuditChange(
                new AcceptInviteAuditChange(globalContext.outside.Attribution.DeviceId, inviter)
            );
    }

    /// <summary>Fills the cache of other players from the top of the global board, then of the country's.</summary>
    void CacheFacebookLeaderboard(LeaderboardType type)
    {
        var rows = globalContext.rootConfig.leaderboardConfig?.maxPlayersInSingleRequest ?? 0;
        var command = new GetLeaderboardCommand(type, 0, rows)
        {
            OnResponded = answer =>
            {
                globalContext.playerCache.CachePlayerData(answer.leaderboard?.players ?? []);
                globalContext.playerCache.UpdateProfileImages();
                if (type == LeaderboardType.Global)
                    CacheFacebookLeaderboard(LeaderboardType.Country);
            },
        };
        globalContext.gameRpcService.ExecuteCmd(command).Forget();
    }
}
