namespace org.quorin.network;

/// <summary>Owns the current connection to the gateway, and replaces it for each new attempt.</summary>
public sealed class NetworkClient(NetworkConfig config, ConnectionListener listener) : IDisposable
{
    readonly List<SocketTraffic> replacedWhileBusy = [];
    NetworkTcpConnection? connection;

    public bool IsConnected => GetNetworkState() == NetworkState.Connected;
    public bool IsConnecting => GetNetworkState() is NetworkState.Connecting or NetworkState.ConnectingResponded;

    /// <summary>The traffic of the connection that is open or opening; a closed one has nothing more to tell.</summary>
    public SocketTraffic? Traffic => connection is { } open && !open.IsClosed ? open.Traffic : null;

    /// <summary>
    /// Whether a connect, handshake or write has yet to come back to the loop, on any connection: the end of one on a
    /// connection already replaced still ends the attempt that made it.
    /// </summary>
    public bool HasCallsUnderWay()
    {
        replacedWhileBusy.RemoveAll(traffic => !traffic.IsBusy);
        return connection?.Traffic.IsBusy == true || replacedWhileBusy.Count > 0;
    }

    public NetworkState GetNetworkState() => connection?.GetNetworkState() ?? NetworkState.NotConnected;

    /// <summary>
    /// Ends when this call's attempt does, and never fails. Without force, a connection that is up or on its way is left
    /// as it is, and the call returns at once.
    /// </summary>
    public async Task ConnectAsync(bool force)
    {
        if (!force && (IsConnected || IsConnecting))
            return;
        CloseReplaced();
        var fresh = connection = new(config, listener);
        try
        {
            await fresh.Connect();
        }
        catch (Exception error)
        {
            VeskLogger.Error(1, "ConnectAsync Connect thread " + error.StackTrace);
        }
    }

    public void SendAsync(byte[] payload)
    {
        if (connection is null)
            EngineLog.Error("Attempted to sent request when connection is null.");
        else
            connection.Send(payload);
    }

    public void Close(bool invokeCallback)
    {
        var closing = connection;
        connection = null;
        if (closing?.Traffic is { IsBusy: true } busy)
            replacedWhileBusy.Add(busy);
        closing?.Close(invokeCallback);
    }

    public void DisconnectAsync() => Close(invokeCallback: true);

    /// <summary>Closes the connection without a callback; a later attempt would make a new one.</summary>
    public void Dispose()
    {
        connection?.Dispose();
        connection = null;
    }

    /// <summary>The connection being replaced goes quietly: its end must not set off another reconnect.</summary>
    void CloseReplaced()
    {
        try
        {
            Close(invokeCallback: false);
        }
        catch (Exception error)
        {
            VeskLogger.Warn(1, "ConnectAsync close thread " + error.StackTrace);
        }
    }
}
