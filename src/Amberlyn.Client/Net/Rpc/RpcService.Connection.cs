namespace net.rpc;

// Connecting, closing, and reconnecting after a loss.
public sealed partial class RpcService : ConnectionListener
{
    bool isShutDown;
    Task? pendingReconnect;

    /// <summary>
    /// Frame-clock seconds at which reconnecting is given up. Unset while connected; long past before the first connect.
    /// </summary>
    double? reconnectDeadline = double.NegativeInfinity;

    public delegate void OnServerConnected();

    public delegate void OnLoseConnection();

    public event OnServerConnected? OnServerConnectedEvent;

    /// <summary>The connection is lost, and the channel will not try again by itself.</summary>
    public event OnLoseConnection? OnLoseConnectionEvent;

    public bool IsConnected => netClient.IsConnected;

    bool IsReconnectDue => pendingReconnect is { IsCompleted: false };

    internal NetworkClient Client => netClient;

    /// <summary>
    /// Never fails; with force, an attempt under way is replaced by a new one. Without it, a reconnect that waits out
    /// its pause is waited for, so that nothing else hammers a gateway that is down.
    /// </summary>
    public Task Connect(bool force) =>
        IsConnected || isShutDown ? Task.CompletedTask
        : !force && IsReconnectDue ? pendingReconnect!
        : netClient.ConnectAsync(force);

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

    /// <summary>Closes for good: nothing reconnects, and commands that wait for their turn are never sent.</summary>
    public void ShutDown()
    {
        isShutDown = true;
        responses.Clear();
        currentRequest = null;
        netClient.Dispose();
    }

    public void Dispose() => ShutDown();

    public void OnConnected()
    {
        reconnectDeadline = null;
        OnServerConnectedEvent?.Invoke();
    }

    public void OnConnectingFailure(ConnectingFailure failure) => OnDisconnected();

    public void OnDisconnected()
    {
        if (isShutDown || IsReconnectDue)
            return;
        if (config.autoReconnecting)
            (pendingReconnect = DisconnectionHandling()).Forget();
        else
            OnLoseConnectionEvent?.Invoke();
    }

    async Task DisconnectionHandling()
    {
        await Wait.Seconds(NextReconnectPause());
        if (isShutDown || IsConnected)
            return;
        OnSignalNetworkIssueEvent?.Invoke(NetworkIssueSignalType.Reconnecting);
        reconnectDeadline ??= Clock.UnscaledNow + config.maxAutoReconnectingMillsecs / 1000.0;
        if (Clock.UnscaledNow >= reconnectDeadline)
        {
            OnLoseConnectionEvent?.Invoke();
            return;
        }
        await StartReconnect();
        // A failed attempt, or a connection lost at once, was heard while this still ran, and so went unanswered. The
        // next attempt follows from here: left to a request's time-out, the loss would be told early or late as the
        // socket's end happened to be seen by a write or by the read. What waited for this attempt is let go now.
        if (!isShutDown && !IsConnected)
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

    /// <summary>The shared back-off's pause, which never runs past the time when reconnecting is given up.</summary>
    double NextReconnectPause()
    {
        var pause = backoff.NextPause();
        return reconnectDeadline is { } deadline ? Math.Min(pause, Math.Max(0, deadline - Clock.UnscaledNow)) : pause;
    }
}
