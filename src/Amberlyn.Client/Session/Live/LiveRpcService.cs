namespace Amberlyn.Client.Session;

/// <summary>The session with a real game server. Each login makes a new one, with a channel of its own.</summary>
public sealed partial class LiveRpcService : GameRpcService, IDisposable
{
    readonly HashSet<Completion> awaitedCommands = [];
    GlobalContext globalContext = null!;
    LocalisationRepository localisationRepos = null!;
    EnvBuildConfig buildConfig = null!;
    AuthTicketService ticketService = null!;
    ServerTime serverTime = null!;
    GameRpcServiceConfig rpcConfig = null!;
    GameReloader gameReloader = null!;

    /// <summary>Started when an answer names another version of the configuration, with what to do once it is in.</summary>
    Func<ConfigInfo?, Action?, Task>? OnConfigInfoReceived;

    /// <summary>Started when an answer names another version of the texts.</summary>
    Func<ConfigInfo?, Task>? OnLocalisationInfoReceived;

    /// <summary>Null before the start, and again once a reload has closed it.</summary>
    RpcService? rpcService;

    /// <summary>Unix milliseconds on the server's clock.</summary>
    long lastCmdActiveTime;
    GameRequestType lastRequestSent;
    bool silentMode = true;
    bool reconnecting;
    bool unbound;

    public bool IsConnected => rpcService?.IsConnected == true;

    internal RpcService? Channel => rpcService;

    static NetLoginSequence LoginSequence => NetLoginSequence.GetInstance();

    bool HasNetwork => NetworkChecker.HasNetwork(globalContext);

    public override void InitDependencies(GlobalContext context)
    {
        globalContext = context;
        (localisationRepos, buildConfig, ticketService) = (
            context.localisation,
            context.buildConfig,
            context.ticketService
        );
        (serverTime, rpcConfig, gameReloader) = (
            context.serverTime,
            context.gameRpcServiceConfig,
            context.gameReloader
        );
    }

    /// <summary>Opens the channel. It ends after the first attempt to connect, whatever the outcome.</summary>
    public async Task StartService(
        Func<ConfigInfo?, Action?, Task> onConfigInfoReceived,
        Func<ConfigInfo?, Task> onLocalisationInfoReceived
    )
    {
        (stopped, gameReloadRequired, maintenance, forcedUpgrade) = (false, false, false, false);
        (newGameVersion, requireToCloseAllPopups) = (null, true);
        (OnConfigInfoReceived, OnLocalisationInfoReceived) = (onConfigInfoReceived, onLocalisationInfoReceived);
        if (IsConnected)
            Disconnect();
        rpcService?.Dispose();
        rpcService = new(
            buildConfig.rpcServiceConfig,
            buildConfig.netConfig,
            ticketService,
            globalContext.reconnectBackoff
        );
        rpcService.OnLoseConnectionEvent += NoteActivity;
        rpcService.OnRequestSendingFailureEvent += OnRequestSendingFailure;
        rpcService.OnMaintenanceEvent += OnMaintenance;
        rpcService.OnRedirectHostEvent += OnRedirectHost;
        rpcService.OnNewerVersionEvent += OnNewerVersion;
        await Connect();
        silentMode = false;
    }

    public Task Connect()
    {
        if (HasNetwork)
            return rpcService?.Connect(force: false) ?? Task.CompletedTask;
        globalContext.analyticsHelper?.TrackNetworkIssue(
            NetworkIssueType.NET_ENGINE_NETWORK,
            $"internetReachability: {globalContext.platform.Reachability.IsReachable}",
            "BackendRpcService.Connect",
            false,
            false
        );
        return Reconnect();
    }

    /// <summary>Starts afresh on a new connection. The command that was the reason is not sent again.</summary>
    public async Task Reconnect(BackEndServiceCommand? reason = null)
    {
        if (reconnecting || rpcService is not { } channel)
            return;
        globalContext.analyticsHelper?.TrackNetworkIssue(
            NetworkIssueType.NET_RECONNECT,
            $"reconnecting: {reconnecting}",
            $"BackendRpcService.Reconnect cmd: {reason?.RequestType}",
            false,
            false
        );
        reconnecting = true;
        if (channel.IsConnected)
            Disconnect();
        await channel.Connect(force: true);
        reconnecting = false;
    }

    public override void Disconnect()
    {
        // A service that was removed never reconnects: its close starts no reconnecting, and a command still waiting
        // for its turn must not go out after it.
        var isFinal = !IsAlive;
        if (isFinal)
            rpcService?.StopHandlingDisconnections();
        rpcService?.Close(invokeCallback: true);
        if (isFinal)
            rpcService?.ShutDown();
    }

    public override void SwitchOnSilentMode() => silentMode = true;

    public override void SwitchOffSilentMode()
    {
        silentMode = false;
        if (!IsConnected)
            Connect().Forget();
    }

    /// <summary>Ends at the command's first outcome, or without one when it is dropped or the session ends.</summary>
    public override async Task ExecuteCmd(BackEndServiceCommand command, bool discardIfBusy = false)
    {
        lastRequestSent = command.RequestType;
        if (rpcService is not { } channel)
            return;
        if (!HasNetwork)
        {
            Reconnect(command).Forget();
            command.CallOnConnectionFault();
            return;
        }
        if (discardIfBusy && channel.HasOutgoingRequest)
            return;
        await channel.Connect(force: false);
        var isLoggedIn = command is LoginCommand || !LoginSequence.HasFailedLogin || await ReAttemptLogin(channel);
        if (rpcService != channel)
            return;
        if (isLoggedIn)
        {
            await Send(command, channel);
            return;
        }
        EngineLog.Error($"[LiveRpcService] Failed to login, aborting '{command.RequestType}' rpc execution");
        command.CallOnConnectionFault();

        async Task<bool> ReAttemptLogin(RpcService channel)
        {
            await channel.Connect(force: false);
            return rpcService == channel && await LoginSequence.ReAttemptLoginAsync();
        }
    }

    public override void OnLoginCommandSent(BackEndServiceCommand command) => command.OnComplete += CallOnLogin;

    protected override void Update()
    {
        if (stopped)
        {
            HandOverToReloader();
            return;
        }
        // Also while the connection is down: an answer that came in before it dropped is not kept from its command.
        rpcService?.Update();
        var idleDelayMs =
            GameConfigConstants.SecondMS
            * Math.Max(globalContext.rootConfig.flushAuditDelaySeconds, rpcConfig.FlushAuditDelaySeconds);
        if (rpcService is null || silentMode || serverTime.NowMs - lastCmdActiveTime <= idleDelayMs)
            return;
        if (IsConnected)
        {
            SendPollCommand().Forget();
            return;
        }
        // The channel's own rounds are paced to spare a gateway that is down; an idle connect in their pause would not be.
        if (!rpcService.IsReconnecting)
            rpcService.Connect(force: false).Forget();
        NoteActivity();
    }

    protected override void OnApplicationQuit() => Backup.SavePlayerInPlay();

    /// <summary>The game is shutting down and has dropped this service already: its end need not tell the context.</summary>
    public void UnbindGlobalContext() => unbound = true;

    protected override void OnDestroy()
    {
        EndSession();
        if (!unbound)
            globalContext.UnbindGameRpcService(this);
    }

    async Task Send(BackEndServiceCommand command, RpcService channel)
    {
        PrepareCommand(command);
        if (command is LoginCommand)
            OnLoginCommandSent(command);
        var outcome = new Completion();
        command.OnComplete += outcome.Complete;
        command.OnRequestFailure += _ => outcome.Complete();
        command.OnConnectionFault += outcome.Complete;
        command.OnHandlingFailed += outcome.Complete;
        awaitedCommands.Add(outcome);
        channel.SendRpcRequestAsync(command, forceFlush: false).Forget();
        await outcome.Task;
        awaitedCommands.Remove(outcome);
    }

    void PrepareCommand(BackEndServiceCommand command)
    {
        NoteActivity();
        // Also for the login and the Sync, which never carry audits: the log shows what waits as each command goes.
        if (audits is { Count: > 0 } waiting && HasNetwork)
            AnalyticsHelper.TrackAudit("LiveRpcService.PrepareCommand finish", $"auditChanges count {waiting.Count}");
        if (command is not (SyncCommand or LoginCommand))
            command.TakeAudits = () => TakeAudits(MaxAuditsInOneCommand - command.GetAudits().Count, command);
        command.OnConnectionFault += () => audits?.ForgetWhatWasSent();
        command.OnRequestFailure += OnRequestFailure;
        command.OnLagCalculated = _ => NoteActivity();
        command.OnConfigInfoReceived = (info, done) => OnConfigInfoHandling(info, done).Forget();
        command.OnLocalisationInfoReceived = OnLocalisationInfoHandling;
        command.InitDependencies(globalContext);
    }

    /// <summary>
    /// Starts the update to the configuration that an answer names, when this session was given one to start; the
    /// completion action runs once the update has ended.
    /// </summary>
    Task OnConfigInfoHandling(ConfigInfo configInfo, Action? onNewConfigUpgraded) =>
        OnConfigInfoReceived?.Invoke(configInfo, onNewConfigUpgraded) ?? Task.CompletedTask;

    /// <summary>Starts the download of the texts that an answer names, when this session was given one to start.</summary>
    void OnLocalisationInfoHandling(ConfigInfo localisationInfo) =>
        OnLocalisationInfoReceived?.Invoke(localisationInfo).Forget();

    /// <summary>Closes the channel for good, as the session ends.</summary>
    public void Dispose()
    {
        rpcService?.Dispose();
        rpcService = null;
    }

    void EndSession()
    {
        Dispose();
        foreach (var outcome in awaitedCommands.ToArray())
            outcome.Complete();
    }

    void NoteActivity() => lastCmdActiveTime = serverTime.NowMs;
}
