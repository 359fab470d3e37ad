namespace net.rpc;

// Connecting, closing, and reconnecting after a loss.
public sealed partial class RpcService : ConnectionListener
{
    const double ReconnectPauseSeconds = 1;

    bool isShutDown;
    bool isReconnectDue;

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

    internal NetworkClient Client => netClient;

    /// <summary>Never fails; with force, an attempt under way is replaced by a new one.</summary>
    public Task Connect(bool force) => IsConnected || isShutDown ? Task.CompletedTask : netClient.ConnectAsync(force);

    public void OnResume() => Connect(force: false).Forget();

    /// <summary>Forgets the request in flight without calling it back.</summary>
    public void Close(bool invokeCallback)
    {
        currentRequest = null;
        netClient.Close(invokeCallback);
    }

    /// <summary>Closes for good: nothing reconnects, and commands that wait for their turn are never sent.</summary>
    public void ShutDown()
    {
        isShutDown = true;
        responses.Clear();
        Close(invokeCallback: false);
    }

    public void OnConnected()
    {
        reconnectDeadline = null;
        OnServerConnectedEvent?.Invoke();
    }

    public void OnConnectingFailure(ConnectingFailure failure) => OnDisconnected();

    public void OnDisconnected()
    {
        if (isShutDown || isReconnectDue)
            return;
        if (config.autoReconnecting)
            DisconnectionHandling().Forget();
        else
            OnLoseConnectionEvent?.Invoke();
    }

    async Task DisconnectionHandling()
    {
        isReconnectDue = true;
        await Wait.Seconds(ReconnectPauseSeconds);
        isReconnectDue = false;
        if (isShutDown || IsConnected)
            return;
        OnSignalNetworkIssueEvent?.Invoke(NetworkIssueSignalType.Reconnecting);
        reconnectDeadline ??= Clock.UnscaledNow + config.maxAutoReconnectingMillsecs / 1000.0;
        if (Clock.UnscaledNow < reconnectDeadline)
            await Connect(force: false);
        else
            OnLoseConnectionEvent?.Invoke();
    }
}
