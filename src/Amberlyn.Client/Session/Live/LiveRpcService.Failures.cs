namespace Amberlyn.Client.Session;

// Error answers, and the conditions that end the session.
public sealed partial class LiveRpcService
{
    public const string TIME_OUT = "TIME_OUT";
    public const int ClientVersionMismatchErrorCode = 40010;
    public const int DeviceLoggedOutErrorCode = 40013;

    /// <summary>A reload, maintenance or an upgrade is pending, and is the reloader's to carry out.</summary>
    bool stopped;
    bool gameReloadRequired;
    bool requireToCloseAllPopups = true;
    GameRequestType gameReloadCausedByRequest;

    /// <summary>Shown before the reload; without one, the game reloads at once.</summary>
    string? gameReloadMessage;
    bool maintenance;
    bool forcedUpgrade;
    bool isUpdatingBeforeReload;

    /// <summary>The newest client version that the gateway has announced.</summary>
    public VersionInfoTO? newGameVersion { get; private set; }

    /// <summary>The server has refused this version of the game, and the player has been told.</summary>
    public bool IsClientTooOld { get; private set; }

    /// <summary>The session is over or about to be; whatever comes next is the reloader's business.</summary>
    public bool IsEnding => stopped || isUpdatingBeforeReload || !IsAlive;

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
        if (response.rpcHeader is { Length: > 0 })
            EngineLog.Guard(() =>
                ApplyErrorHeaders(
                    BackEndServiceCommand.CheckTexts(Untrusted.Parse<RespHeaders>(response.rpcHeader)),
                    request
                )
            );
        if (!error.reload)
            return;
        // A reload with the same ticket would be turned away again.
        if (error.code == DeviceLoggedOutErrorCode)
            ticketService.ticket = null;
        ReloadAfter(request, ReloadMessage(error));
    }

    /// <summary>An error answer that the game cannot go on from: a reload, said in the server's words.</summary>
    public void ReloadAfterErrorAnswer(GameRequestType request, RpcError error)
    {
        if (!IsEnding)
            ReloadAfter(request, ReloadMessage(error));
    }

    void ReloadAfter(GameRequestType request, string? message = null) =>
        SetGameReloadRequired(closeService: true, closeAllPopups: true, request, message);

    // The server's own words are shown as plain text, and the log has them whole.
    string ReloadMessage(RpcError error) =>
        error.code == DeviceLoggedOutErrorCode
            ? localisationRepos.GetTranslation(UILabelConstants.Error_DeviceLoggedOut)
        : Untrusted.ForDisplay(error.message ?? "") is { Length: > 0 } shown ? shown
        : localisationRepos.GetTranslation(UILabelConstants.Error_ReloadPrefix) + error.code;

    void TellClientTooOld()
    {
        // Every command after the refusal is refused too, the idle Poll among them: the player is told once.
        if (IsClientTooOld)
            return;
        IsClientTooOld = true;
        SessionPopups
            .Show(globalContext, UILabelConstants.InvalidClientVersion_Message, onPressed: OpenStorePage)
            .Forget();

        void OpenStorePage() => globalContext.platform.Links.Open(buildConfig.storePageUrl);
    }

    void ApplyErrorHeaders(RespHeaders headers, GameRequestType request)
    {
        ApplyPlayer(headers, request, failed: true);
        // A version that would fetch nothing (the one installed, one refused or one resting after a failed fetch) gets
        // no popup and no reload: else a server that keeps naming it would reload the game over and over.
        if (
            headers.gameConfigInfo is { } info
            && globalContext.gameConfigHandler.WouldFetch(info)
            && OnConfigInfoReceived is not null
        )
            UpdateConfigAndReload(info, request).Forget();
    }

    async Task UpdateConfigAndReload(ConfigInfo info, GameRequestType request)
    {
        if (isUpdatingBeforeReload)
            return;
        isUpdatingBeforeReload = true;
        Task Update() => OnConfigInfoHandling(info, null);

        if (request == GameRequestType.Sync)
        {
            // A Sync after the login has no dialog to tell: the game in play reloads as after any other request.
            if (SessionPopups.FindLoginDialog(globalContext) is not { } dialog)
            {
                await Update();
                ReloadAfter(request);
                return;
            }
            dialog.StartLoadingContent(() =>
                SetGameReloadRequired(closeService: true, closeAllPopups: false, request, message: null)
            );
            await Update();
            dialog.FinishedContentLoading();
            return;
        }
        await SessionPopups.ShowWhile(globalContext, UILabelConstants.DownloadConfig_Message, Update);
        ReloadAfter(request);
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
        var message = localisationRepos.GetTranslation(UILabelConstants.TimeOut_No_Reponse);
        // Closed at once, without telling itself of the loss, and forgotten: the reload makes a new channel. The
        // command it gives up hears its fault first, and the commands waiting for their turn are let go unsent.
        rpcService?.Close(invokeCallback: false);
        SetGameReloadRequired(closeService: true, closeAllPopups: true, request, message);
    }

    // The channel's events only set what the next frame hands to the reloader.
    void OnMaintenance()
    {
        (gameReloadMessage, requireToCloseAllPopups, gameReloadCausedByRequest) = (
            null,
            false,
            GameRequestType.Unknown
        );
        (stopped, gameReloadRequired, maintenance) = (true, true, true);
    }

    void OnRedirectHost(string? host, int port)
    {
        if (string.IsNullOrEmpty(host) || port is < 1 or > ushort.MaxValue)
            throw new InvalidDataException("The redirect names no address.");
        SetGameReloadRequired(closeService: false, closeAllPopups: true, GameRequestType.Unknown, message: null);
        var netConfig = buildConfig.netConfig;
        // The transport stays as the build settings say: a plain gateway may send the player to another plain one.
        (netConfig.host, netConfig.port) = (host, port);
    }

    void OnNewerVersion(bool forced, VersionInfoTO? version)
    {
        if (forced)
        {
            (gameReloadMessage, gameReloadCausedByRequest) = (null, GameRequestType.Unknown);
            (stopped, gameReloadRequired, requireToCloseAllPopups, forcedUpgrade) = (true, true, true, true);
        }
        newGameVersion = version;
    }

    /// <param name="closeService">Whether the channel is closed at once, rather than when the reload replaces this service.</param>
    void SetGameReloadRequired(bool closeService, bool closeAllPopups, GameRequestType request, string? message)
    {
        (gameReloadMessage, stopped, gameReloadRequired) = (message, true, true);
        (requireToCloseAllPopups, gameReloadCausedByRequest) = (closeAllPopups, request);
        if (closeService)
            EndSession();
    }

    /// <summary>Repeats every frame until the reload replaces this service; the reloader acts on each once.</summary>
    void HandOverToReloader()
    {
        if (maintenance)
            gameReloader.UnderMaintenance();
        else if (forcedUpgrade)
            gameReloader.ForceUpgrade(newGameVersion ?? new());
        else if (gameReloadRequired)
            gameReloader.ReloadGame(
                gameReloadMessage,
                requireToCloseAllPopups,
                gameReloadCausedByRequest,
                lastRequestSent,
                UILabelConstants.OK_ReloadGame
            );
    }
}
