namespace Amberlyn.Client.Session;

/// <summary>The live login: signs in, gets the player from the server or the backup, and opens the hub.</summary>
public sealed partial class NetLoginSequence : LoginSequence
{
    public const string NETLOGIN = "NETLOGIN";
    public const int ClientVersionMismatchErrorCode = LiveRpcService.ClientVersionMismatchErrorCode;

    LiveRpcService liveRpcService = null!;
    bool isLoggingIn;

    /// <summary>The one instance of this game; it outlives reloads.</summary>
    public static NetLoginSequence GetInstance() => GameLoop.Current.System<NetLoginSequence>();

    public override void Login() => Login(LoginMode.Guest);

    /// <summary>Does nothing while a login runs.</summary>
    /// <param name="guestId">Used in place of the stored id, in the development login only.</param>
    public void Login(LoginMode mode, string? guestId = null)
    {
        AnalyticsHelper.loginStartTime ??= globalContext.serverTime.DeviceNow;
        if (!isLoggingIn)
            Run(mode, guestId).Forget();
    }

    /// <summary>Gets the player again on a new connection, and signs in first if no ticket is held.</summary>
    public override Task ReloadPlayer() =>
        Run(globalContext.ticketService.Authorised ? null : globalContext.secureStorage.GetLoginMode());

    public override void ReloadPlayerAndFbLogin() => ReloadWithFacebook().Forget();

    async Task ReloadWithFacebook()
    {
        // The fresh dialog starts a login of its own, which must find this one under way.
        isLoggingIn = true;
        globalContext.gameReloader.ReShowLoginPage();
        await Run(LoginMode.Facebook);
    }

    /// <param name="mode">How to sign in; null goes on with the ticket that is held.</param>
    async Task Run(LoginMode? mode, string? guestId = null)
    {
        isLoggingIn = true;
        var service = PrepareNetworking();
        PlayerSyncResult result;
        try
        {
            await service.StartService();
            ThrowIfEnding(service);
            SessionPopups.FindLoginDialog(globalContext)?.UpdateLoadingLabel("Connecting");
            if (mode is { } how && !await SignIn(service, how, guestId))
            {
                CancelLogin();
                return;
            }
            result = await SyncPlayer(service);
        }
        catch (OperationCanceledException)
        {
            // A reload or a newer login has taken over.
            isLoggingIn &= liveRpcService != service;
            return;
        }
        catch (Exception error)
        {
            // Whatever went wrong, the player must not be left on a dead title screen.
            EngineLog.Error(error);
            result = PlayerSyncResult.NoPlayer;
        }

        switch (result)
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
            default:
                await OfferAnotherTry(service);
                break;
        }
    }

    LiveRpcService PrepareNetworking()
    {
        // The new service checks the audit cache against the backup, and the login may start from it.
        globalContext.offlinePlayerBackup.SavePlayerInPlay();
        reLogin = null;
        return liveRpcService = globalContext.StartGameNet();
    }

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
        service.HoldReconnects = true;
        var message = globalContext.localisation.TryGetTranslation("Login_NoInternet", out var text)
            ? text
            : "Failed to Login. Please check connection";
        await SessionPopups.ShowText(globalContext, message);
        service.HoldReconnects = false;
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
            new LocationCheck(globalContext).CheckLocation().Forget();
        CacheFacebookLeaderboard(LeaderboardType.Global);
        EngineLog.Guard(() =>
            globalContext.analyticsHelper.CheckToSendAppUpdateEvent(globalContext.localPlayerDataStore)
        );
        EnterGame();
    }

    protected override void OnHubShown() => EngineLog.Guard(globalContext.analyticsHelper.LogLoadingCompleteTime);

    protected override void OnHubOpened()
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
