namespace org.quorin.network;

/// <summary>Hears how a connect ended.</summary>
public interface NetworkListener
{
    void OnConnectingFailure(ConnectingFailure failure) { }

    void OnConnected() { }
}

/// <summary>Hears what happens on a connection, always on the frame loop.</summary>
public interface ConnectionListener
{
    void OnConnectingFailure(ConnectingFailure failure) { }

    void OnConnected() { }

    void OnDisconnected() { }

    void OnSendError(byte[] payload, Exception? error) { }

    /// <summary>A payload that cannot be understood is reported by throwing: it counts as a failed read.</summary>
    void OnReceived(byte[] payload) { }

    void OnReceiveError(Exception error) { }
}

/// <summary>Hears nothing.</summary>
public sealed class DummyConnectionListener : ConnectionListener;
