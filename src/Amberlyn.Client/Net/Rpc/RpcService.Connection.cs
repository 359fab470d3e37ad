namespace net.rpc;

// Connecting, closing, and reconnecting after a loss.
public sealed partial class RpcService : ConnectionListener
{
    bool isShutDown;

    /// <summary>
    /// Cleared for good by <see cref="StopHandlingDisconnections"/> or <see cref="ShutDown"/>: losses and failed
    /// connects are then not answered.
    /// </summary>
    bool handleDisconnections = true;

    /// <summary>The connect started by <see cref="Connect"/>, held until it ends.</summary>
    Task? connectTask;
    Task? pendingReconnect;

    /// <summary>
    /// Frame-clock seconds of the first loss handled since the last connect, from which reconnecting lasts its period.
    /// Unset after a connect; long past before the first, so a channel that never connected does not try again.
    /// </summary>
    double? lastDisconnectionTime = double.NegativeInfinity;

    public delegate void OnServerConnected();

    public delegate void OnLoseConnection();

    public event OnServerConnected? OnServerConnectedEvent;

    /// <summary>The connection is lost, and the channel will not try again by itself.</summary>
    public event OnLoseConnection? OnLoseConnectionEvent;

    public bool IsConnected => netClient.IsConnected;

    /// <summary>A round of the channel's own reconnecting is under way, perhaps in its pause.</summary>
    public bool IsReconnecting => pendingReconnect is { IsCompleted: false };

    internal NetworkClient Client => netClient;

    /// <summary>
    /// Never fails; with force, an attempt under way is replaced by a new one, and without it, joined. A reconnect round
    /// in its pause is not waited for: a command the player asked for tries at once, while the rounds keep their pace.
    /// </summary>
    public async Task Connect(bool force)
    {
        if (IsConnected || isShutDown)
            return;
        if (connectTask is { IsCompletedSuccessfully: true } connected)
        {
            await connected;
            return;
        }
        var attempt = connectTask = netClient.ConnectAsync(force);
        await attempt;
        if (connectTask == attempt)
            connectTask = null;
    }

    public void OnResume() => Connect(force: false).Forget();

    /// <summary>
    /// Closes the connection and gives up the request in flight. Its fault is raised once the connection is closed, so
    /// that whatever its handler sends at once goes out after this close, not forgotten by it. The status is left as it
    /// was: with no request, nothing reads it.
    /// </summary>
    public void Close(bool invokeCallback)
    {
        var given = currentRequest;
        currentRequest = null;
        netClient.Close(invokeCallback);
        if (given is not null)
            EngineLog.Guard(given.ConnectionFault);
    }

    /// <summary>For a final close: the loss that it reports, and any later one, starts no reconnecting.</summary>
    public void StopHandlingDisconnections() => handleDisconnections = false;

    /// <summary>Closes for good: nothing reconnects, and commands that wait for their turn are never sent.</summary>
    public void ShutDown()
    {
        StopHandlingDisconnections();
        isShutDown = true;
        responses.Clear();
        currentRequest = null;
        netClient.Dispose();
    }

    public void Dispose() => ShutDown();

    public void OnConnected()
    {
        lastDisconnectionTime = null;
        OnServerConnectedEvent?.Invoke();
    }

    public void OnConnectingFailure(ConnectingFailure failure) => OnDisconnected();

    public void OnDisconnected()
    {
        if (!handleDisconnections || IsReconnecting)
            return;
        if (config.autoReconnecting)
            (pendingReconnect = DisconnectionHandling()).Forget();
        else
            OnLoseConnectionEvent?.Invoke();
    }

    async Task DisconnectionHandling()
    {
        await Wait.Seconds(NextReconnectPause());
        if (!handleDisconnections || IsConnected)
            return;
        OnSignalNetworkIssueEvent?.Invoke(NetworkIssueSignalType.Reconnecting);
        lastDisconnectionTime ??= Clock.UnscaledNow;
        if (ReconnectTimeLeft() <= 0)
        {
            OnLoseConnectionEvent?.Invoke();
            return;
        }
        await StartReconnect();
        // A failed attempt, or a connection lost at once, was heard while this still ran, and so went unanswered. The
        // next attempt follows from here: left to a request's time-out, the loss would be told early or late as the
        // socket's end happened to be seen by a write or by the read.
        if (handleDisconnections && !IsConnected)
            (pendingReconnect = DisconnectionHandling()).Forget();
    }

    /// <summary>The client keeps its own failures; one that got out anyway must not end the reconnect rounds.</summary>
    async Task StartReconnect()
    {
        try
        {
            await netClient.ConnectAsync(force: false);
        }
        catch (Exception error)
        {
            EngineLog.Error(error);
            VeskLogger.Error(-100, "DisconnectionHandling: " + error.Message + " " + error);
        }
    }

    /// <summary>
    /// The shared back-off's pause, in full even when reconnecting is to be given up after it: a loss is told only once
    /// the pause has passed, also on a channel that never connected.
    /// </summary>
    double NextReconnectPause() => backoff.NextPause();

    double ReconnectTimeLeft() =>
        (lastDisconnectionTime ?? Clock.UnscaledNow) + config.maxAutoReconnectingMillsecs / 1000.0 - Clock.UnscaledNow;
}
