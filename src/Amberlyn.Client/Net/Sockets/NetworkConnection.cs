namespace org.quorin.network;

/// <summary>One connection to a server. Once closed, it is never used again.</summary>
public interface NetworkConnection
{
    NetworkState GetNetworkState();

    Task Connect();

    void Close(bool invokeCallback);

    /// <summary>Returns at once; a failure reaches the listener later.</summary>
    void Send(byte[] payload);
}

/// <summary>Where a connection stands.</summary>
public enum NetworkState
{
    NotConnected = 0,
    Connecting = 1,

    /// <summary>The host has answered, and the TLS handshake may still be under way.</summary>
    ConnectingResponded = 2,
    Connected = 3,
    Closed = 4,
}

/// <summary>Why a connect failed.</summary>
public enum ConnectingFailure
{
    TimeOut = 0,
    InvalidConnectionState = 1,
    SSLFailed = 2,
    Error = 3,
}
