namespace Amberlyn.Client.Session;

// Error answers, and the conditions that end the session.
public sealed partial class LiveRpcService
{
    public const string TIME_OUT = "TIME_OUT";
    public const int ClientVersionMismatchErrorCode = 40010;
    public const int DeviceLoggedOutErrorCode = 40013;

    StopReason? stopReason;
    ReloadRequest reload;
    bool isUpdatingBeforeReload;

    /// <summary>The newest client version that the gateway has announced.</summary>
    public VersionInfoTO? newGameVersion { get; private set; }

    /// <summary>The server has refused this version of the game, and the player has been told.</summary>
    public bool IsClientTooOld { get; private set; }

    /// <summary>The session is over or about to be; whatever comes next is the reloader's business.</summary>
    public bool IsEnding => stopReason is not null || isUpdatingBeforeReload || !IsAlive;

    void OnRequestFailure(RpcResponse response)
    {
        var (error, request) = (response.error!, (GameRequestType)response.requestType);
        NoteActivity();
        audits?.ForgetWhatWasSent();
        EngineLog.Error($"OnRequestFailure: {error.code}, {error.message}.");
        if (error.code == ClientVersionMismatchErrorCode)
        {
            Disconnect();
            TellClientTooOld();
            return;
        }
        if (response.rpcHeader is not null)
            EngineLog.Guard(() => ApplyErrorHeaders(Untrusted.Parse<RespHeaders>(response.rpcHeader), request));
        if (!error.reload)
            return;
        // A reload with the same ticket would be turned away again.
        if (error.code == DeviceLoggedOutErrorCode)
            globalContext.ticketService.ticket = null;
        SetGameReloadRequired(request, ReloadMessage(error));
    }

    /// <summary>An error answer that the game cannot go on from: a reload, said in the server's words.</summary>
    public void ReloadAfterErrorAnswer(GameRequestType request, RpcError error)
    {
        if (!IsEnding)
            SetGameReloadRequired(request, ReloadMessage(error));
    }

    // The server's own words are shown as plain text, and the log has them whole.
    string ReloadMessage(RpcError error) =>
        error.code == DeviceLoggedOutErrorCode ? globalContext.localisation.GetTranslation("Error_DeviceLoggedOut")
        : Untrusted.ForDisplay(error.message ?? "") is { Length: > 0 } shown ? shown
        : globalContext.localisation.GetTranslation("Error_ReloadPrefix") + error.code;

    void TellClientTooOld()
    {
        if (IsClientTooOld)
            return;
        IsClientTooOld = true;
        SessionPopups.Show(globalContext, "InvalidClientVersion_Message", onPressed: OpenStorePage).Forget();

        void OpenStorePage() => globalContext.platform.Links.Open(globalContext.buildConfig.storePageUrl);
    }

    void ApplyErrorHeaders(RespHeaders headers, GameRequestType request)
    {
        ApplyPlayer(headers, request, failed: true);
        var installed = globalContext.gameConfigHandler.GetVersion().num;
        if (headers.gameConfigInfo is { version: { } named } info && new ContentVersion(named).num != installed)
            UpdateConfigAndReload(info, request).Forget();
    }

    async Task UpdateConfigAndReload(ConfigInfo info, GameRequestType request)
    {
        if (isUpdatingBeforeReload)
            return;
        isUpdatingBeforeReload = true;
        Task Update() => globalContext.gameConfigHandler.OnNewConfigReceived(info);

        if (request == GameRequestType.Sync && SessionPopups.FindLoginDialog(globalContext) is { } dialog)
        {
            dialog.StartLoadingContent(() => SetGameReloadRequired(request, closeAllPopups: false));
            await Update();
            dialog.FinishedContentLoading();
            return;
        }
        await SessionPopups.ShowWhile(globalContext, "DownloadConfig_Message", Update);
        SetGameReloadRequired(request);
    }

    void OnRequestSendingFailure(IRpcCommand? command, Exception? error)
    {
        NoteActivity();
        if (command is BackEndServiceCommand gameCommand)
        {
            Reconnect(gameCommand).Forget();
            return;
        }
        var request = (GameRequestType)(command?.RpcType ?? 0);
        globalContext.LogOnLogglyProdAndDev(
            TIME_OUT,
            "Failed to send cmd that was not a BackendServiceCommand."
                + (command is null ? " cmd was null!" : $" cmdType: {request}")
                + $" exception: {(error is null ? "null!(from RPCService)" : error.Message + "!(from NetworkTcpConnection)")}"
        );
        SetGameReloadRequired(request, globalContext.localisation.GetTranslation("TimeOut_No_Reponse"));
    }

    void OnMaintenance() => Stop(StopReason.Maintenance);

    void OnRedirectHost(string? host, int port)
    {
        if (string.IsNullOrEmpty(host) || port is < 1 or > ushort.MaxValue)
            throw new InvalidDataException("The redirect names no address.");
        var netConfig = globalContext.buildConfig.netConfig;
        // The transport stays as the build settings say: a plain gateway may send the player to another plain one.
        (netConfig.host, netConfig.port) = (host, port);
        SetGameReloadRequired(GameRequestType.Unknown);
    }

    void OnNewerVersion(bool forced, VersionInfoTO? version)
    {
        newGameVersion = version;
        if (forced)
            Stop(StopReason.ForcedUpgrade);
    }

    /// <param name="message">Shown before the reload; without one, the game reloads at once.</param>
    void SetGameReloadRequired(GameRequestType causedBy, string? message = null, bool closeAllPopups = true)
    {
        reload = new(causedBy, message, closeAllPopups);
        Stop(StopReason.Reload);
    }

    void Stop(StopReason reason)
    {
        if (stopReason is null || reason > stopReason)
            stopReason = reason;
        EndSession();
    }

    /// <summary>Repeats every frame until the reload replaces this service; the reloader acts on it once.</summary>
    void HandOverToReloader()
    {
        var reloader = globalContext.gameReloader;
        if (stopReason == StopReason.Maintenance)
            reloader.UnderMaintenance();
        else if (stopReason == StopReason.ForcedUpgrade)
            reloader.ForceUpgrade(newGameVersion ?? new());
        else
            reloader.ReloadGame(
                reload.Message,
                reload.CloseAllPopups,
                reload.CausedBy,
                lastRequestSent,
                "OK_ReloadGame"
            );
    }

    readonly record struct ReloadRequest(GameRequestType CausedBy, string? Message, bool CloseAllPopups);

    /// <summary>When several apply, the later one in this list wins.</summary>
    enum StopReason
    {
        Reload,
        ForcedUpgrade,
        Maintenance,
    }
}
