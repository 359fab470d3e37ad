using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;

namespace org.quorin.network;

/// <summary>
/// Frames over TCP or TLS. Only the socket calls leave the frame loop; every await comes back to it, so nothing is locked.
/// </summary>
public sealed class NetworkTcpConnection(NetworkConfig config, ConnectionListener listener)
    : NetworkConnection,
        StreamReadListener,
        IDisposable
{
    NetworkState state;
    Socket? tcpClient;
    Stream? stream;
    NetworkDecoder? decoder;
    Task lastWrite = Task.CompletedTask;
    string host = config.host ?? "";
    bool usingBackupHost;

    public SocketTraffic Traffic { get; } = new();

    internal bool IsClosed => state == NetworkState.Closed;

    public NetworkState GetNetworkState() => state;

    /// <summary>Tries the host, then the backup host; a TLS failure is not tried again.</summary>
    public async Task Connect()
    {
        if (state != NetworkState.NotConnected)
        {
            listener.OnConnectingFailure(ConnectingFailure.InvalidConnectionState);
            return;
        }
        state = NetworkState.Connecting;
        var failure = await ConnectEitherHost();
        if (IsClosed)
            return;
        if (failure is { } reason)
        {
            Close(invokeCallback: false);
            listener.OnConnectingFailure(reason);
            return;
        }
        OnStreamReady();
    }

    /// <summary>The host, then the backup host, then the stream over the socket; null once the stream is ready.</summary>
    async Task<ConnectingFailure?> ConnectEitherHost()
    {
        if (!ResetTcpClient())
        {
            EngineLog.Error("TcpClient is null");
            return ConnectingFailure.TimeOut;
        }
        var connected = await ConnectTCPClient();
        if (!connected && !IsClosed)
        {
            SwitchHost();
            connected = ResetTcpClient() && await ConnectTCPClient();
        }
        return connected && !IsClosed ? await OnEndConnecting() : ConnectingFailure.TimeOut;
    }

    public void Send(byte[] payload)
    {
        if (state == NetworkState.Connected)
            lastWrite = Write(payload, lastWrite);
        else
            listener.OnDisconnected();
    }

    public void Close(bool invokeCallback)
    {
        state = NetworkState.Closed;
        decoder?.Stop();
        tcpClient?.Dispose();
        stream?.Dispose();
        if (invokeCallback)
            listener.OnDisconnected();
    }

    /// <summary>Closes the connection without telling the listener.</summary>
    public void Dispose() => Close(invokeCallback: false);

    public void OnPayLoadReceived(byte[] payload)
    {
        if (IsClosed)
            return;
        listener.OnReceived(payload);
    }

    public void OnReceiveEndWithError(Exception error) => Fail(() => listener.OnReceiveError(error));

    /// <summary>
    /// A fresh socket for the next attempt. False when none can be made: the system may have no descriptor left, or the
    /// send time-out may be out of range.
    /// </summary>
    bool ResetTcpClient()
    {
        tcpClient?.Dispose();
        tcpClient = null;
        try
        {
            tcpClient = NewTcpClient(config);
        }
        catch (Exception error)
        {
            LogFailure(ConnectingFailure.TimeOut, error);
        }
        return tcpClient is not null;
    }

    static Socket NewTcpClient(NetworkConfig config)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.NoDelay = config.tcpNoDelay;
            socket.SendTimeout = config.tcpSendTimeoutSeconds * GameConfigConstants.SecondMS;
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>Goes over to the backup host, or back from it. The settings are read again: a redirect changes them.</summary>
    void SwitchHost()
    {
        if (string.Equals(config.backupHost, config.host, StringComparison.Ordinal))
            return;
        if (usingBackupHost && !string.IsNullOrEmpty(config.host))
            (host, usingBackupHost) = (config.host, false);
        else if (!usingBackupHost && !string.IsNullOrEmpty(config.backupHost))
            (host, usingBackupHost) = (config.backupHost, true);
    }

    /// <summary>One attempt to reach the host in the time allowed.</summary>
    async Task<bool> ConnectTCPClient()
    {
        try
        {
            using var timeout = ConnectingTimeout();
            await Traffic.Call(tcpClient!.ConnectAsync(host, config.port, timeout.Token).AsTask());
            Traffic.LocalEndPoint = tcpClient.LocalEndPoint;
            return true;
        }
        catch (Exception error)
        {
            LogFailure(ConnectingFailure.TimeOut, error);
            return false;
        }
    }

    /// <summary>Sets the stream up over the connected socket, plain or TLS; null when it is ready.</summary>
    async Task<ConnectingFailure?> OnEndConnecting()
    {
        var failure = ConnectingFailure.Error;
        try
        {
            stream = new NetworkStream(tcpClient!);
            state = NetworkState.ConnectingResponded;
            if (!config.useSsl)
                return null;

            var tls = new SslStream(stream);
            stream = tls;
            using var timeout = ConnectingTimeout();
            var handshake = tls.AuthenticateAsClientAsync(TlsOptions(), timeout.Token);
            // Only a handshake that has started can fail as one.
            failure = ConnectingFailure.SSLFailed;
            await Traffic.Call(handshake);
            return null;
        }
        catch (Exception error)
        {
            LogFailure(failure, error);
            return failure;
        }
    }

    void OnStreamReady()
    {
        state = NetworkState.Connected;
        listener.OnConnected();
        decoder = new(stream!, this, Traffic);
        decoder.ReadMessageHeader().Forget();
    }

    TimeLimit ConnectingTimeout() => new(TimeSpan.FromSeconds(config.tcpConnectingTimeoutSeconds));

    void LogFailure(ConnectingFailure failure, Exception error)
    {
        if (!IsClosed)
            EngineLog.Info($"Cannot connect to the gateway ({failure}): {error.Message}");
    }

    SslClientAuthenticationOptions TlsOptions() =>
        new()
        {
            TargetHost = host,
            RemoteCertificateValidationCallback = ValidateServerCertificate,
            CertificateChainPolicy = config.trustedRoot is not { } root
                ? null
                : new()
                {
                    TrustMode = X509ChainTrustMode.CustomRootTrust,
                    CustomTrustStore = { root },
                    RevocationMode = X509RevocationMode.NoCheck,
                },
        };

    /// <summary>Only a chain that leads to a trusted root, for a certificate of this very host.</summary>
    static bool ValidateServerCertificate(
        object sender,
        X509Certificate? certificate,
        X509Chain? chain,
        SslPolicyErrors errors
    ) => errors == SslPolicyErrors.None;

    async Task Write(byte[] payload, Task previousWrite)
    {
        // A TLS stream takes one write at a time.
        await previousWrite;
        try
        {
            var frame = NetworkEncoder.Encode(payload);
            Traffic.Wrote(frame.Length);
            await Traffic.Call(stream!.WriteAsync(frame).AsTask());
        }
        catch (Exception error)
        {
            OnSendError(payload, error);
        }
    }

    void OnSendError(byte[] payload, Exception error) => Fail(() => listener.OnSendError(payload, error));

    /// <summary>Our own close ends pending reads and writes with errors too; those are no news.</summary>
    void Fail(Action report)
    {
        if (IsClosed)
            return;
        EngineLog.Guard(report);
        Close(invokeCallback: true);
    }
}
