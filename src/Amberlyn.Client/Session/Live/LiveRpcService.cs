namespace Amberlyn.Client.Session;

/// <summary>The session with a real game server. Each login makes a new one, with a channel of its own.</summary>
public sealed partial class LiveRpcService : GameRpcService, IDisposable
{
    readonly HashSet<Completion> awaitedCommands = [];
    GlobalContext globalContext = null!;

    /// <summary>Null before the start, and again once the session has ended.</summary>
    RpcService? rpcService;

    /// <summary>On the frame clock, which unlike the server's never jumps.</summary>
    float lastCmdActiveTime;
    GameRequestType lastRequestSent;
    bool silentMode = true;
    bool reconnecting;
    bool unbound;

    public bool IsConnected => rpcService?.IsConnected == true;

    /// <summary>While the player is told that the server cannot be reached, nothing tries it again.</summary>
    public bool HoldReconnects
    {
        get => rpcService?.HoldReconnects == true;
        set => rpcService?.HoldReconnects = value;
    }

    internal RpcService? Channel => rpcService;

    static NetLoginSequence LoginSequence => NetLoginSequence.GetInstance();

    bool HasNetwork => NetworkChecker.HasNetwork(globalContext);

    public override void InitDependencies(GlobalContext context) => globalContext = context;

    /// <summary>Opens the channel. It ends after the first attempt to connect, whatever the outcome.</summary>
    public async Task StartService()
    {
        rpcService?.Dispose();
        var settings = globalContext.buildConfig;
        rpcService = new(
            settings.rpcServiceConfig,
            settings.netConfig,
            globalContext.ticketService,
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
        rpcService?.Close(invokeCallback: true);
        // A service that was removed never reconnects: a command still waiting for its turn must not go out after it.
        if (!IsAlive)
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
        if (channel.HoldReconnects && !channel.IsConnected)
        {
            command.CallOnConnectionFault();
            return;
        }

        await channel.Connect(force: false);
        var isLoggedIn = command is LoginCommand || !LoginSequence.HasFailedLogin || await ReAttemptLogin();
        if (rpcService != channel)
            return;
        if (isLoggedIn)
        {
            await Send(command, channel);
            return;
        }
        EngineLog.Error($"[LiveRpcService] Failed to login, aborting '{command.RequestType}' rpc execution");
        command.CallOnConnectionFault();

        Task<bool> ReAttemptLogin() =>
            rpcService == channel ? LoginSequence.ReAttemptLoginAsync() : Task.FromResult(false);
    }

    public override void OnLoginCommandSent(BackEndServiceCommand command) => command.OnComplete += CallOnLogin;

    protected override void Update()
    {
        if (stopReason is not null)
        {
            HandOverToReloader();
            return;
        }
        rpcService?.Update();
        var idleDelay = Math.Max(
            globalContext.rootConfig.flushAuditDelaySeconds,
            globalContext.gameRpcServiceConfig.FlushAuditDelaySeconds
        );
        if (rpcService is null || silentMode || Clock.UnscaledNow - lastCmdActiveTime <= idleDelay)
            return;
        if (IsConnected)
        {
            SendPollCommand().Forget();
            return;
        }
        NoteActivity();
        if (!rpcService.HoldReconnects)
            rpcService.Connect(force: false).Forget();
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
        command.OnConfigInfoReceived = (info, done) =>
            globalContext.gameConfigHandler.OnNewConfigReceived(info, done).Forget();
        command.OnLocalisationInfoReceived = info =>
            globalContext.localisation.OnNewLocalisationReceived(info).Forget();
        command.InitDependencies(globalContext);
    }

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

    void NoteActivity() => lastCmdActiveTime = Clock.UnscaledNow;
}
