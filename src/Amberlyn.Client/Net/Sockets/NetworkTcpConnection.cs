using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;

namespace org.quorin.network;

/// <summary>
/// Frames over TCP or TLS. Only the socket calls leave the frame loop; every await comes back to it, so nothing is locked.
/// </summary>
public sealed class NetworkTcpConnection(NetworkConfig config, ConnectionListener listener) : NetworkConnection
{
    NetworkState state;
    Socket? socket;
    Stream? stream;
    Task lastWrite = Task.CompletedTask;

    /// <summary>Frames sent, less frames received.</summary>
    public int UnansweredFrames { get; private set; }

    bool IsClosed => state == NetworkState.Closed;

    public NetworkState GetNetworkState() => state;

    public async Task Connect()
    {
        if (state != NetworkState.NotConnected)
        {
            listener.OnConnectingFailure(ConnectingFailure.InvalidConnectionState);
            return;
        }
        state = NetworkState.Connecting;
        var failure = await Open(config.host ?? "");
        if (failure == ConnectingFailure.TimeOut && !IsClosed)
            failure = await Open(string.IsNullOrEmpty(config.backupHost) ? config.host ?? "" : config.backupHost);
        if (IsClosed)
            return;
        if (failure is { } reason)
        {
            Close(invokeCallback: false);
            listener.OnConnectingFailure(reason);
            return;
        }
        state = NetworkState.Connected;
        listener.OnConnected();
        ReadFrames(new(stream!)).Forget();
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
        socket?.Dispose();
        stream?.Dispose();
        if (invokeCallback)
            listener.OnDisconnected();
    }

    /// <summary>One attempt on a fresh socket; null when the stream is ready.</summary>
    async Task<ConnectingFailure?> Open(string host)
    {
        var failure = ConnectingFailure.TimeOut;
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(config.tcpConnectingTimeoutSeconds));
            socket?.Dispose();
            socket = new(SocketType.Stream, ProtocolType.Tcp)
            {
                NoDelay = config.tcpNoDelay,
                SendTimeout = config.tcpSendTimeoutSeconds * 1000,
            };
            await socket.ConnectAsync(host, config.port, timeout.Token);

            failure = ConnectingFailure.Error;
            stream = new NetworkStream(socket);
            state = NetworkState.ConnectingResponded;
            if (!config.useSsl)
                return null;

            failure = ConnectingFailure.SSLFailed;
            var tls = new SslStream(stream);
            stream = tls;
            await tls.AuthenticateAsClientAsync(TlsOptions(host), timeout.Token);
            return null;
        }
        catch (Exception error)
        {
            if (!IsClosed)
                EngineLog.Info($"Cannot connect to the gateway ({failure}): {error.Message}");
            return failure;
        }
    }

    // With no validation callback, the platform refuses an untrusted chain and a certificate for another host.
    SslClientAuthenticationOptions TlsOptions(string host) =>
        new()
        {
            TargetHost = host,
            CertificateChainPolicy = config.trustedRoot is not { } root
                ? null
                : new()
                {
                    TrustMode = X509ChainTrustMode.CustomRootTrust,
                    CustomTrustStore = { root },
                    RevocationMode = X509RevocationMode.NoCheck,
                },
        };

    async Task ReadFrames(NetworkDecoder decoder)
    {
        try
        {
            while (!IsClosed && await decoder.ReadFrame() is var payload && !IsClosed)
            {
                UnansweredFrames--;
                listener.OnReceived(payload);
                // A peer that never pauses must not hold the frame.
                await Wait.NextFrame;
            }
        }
        catch (Exception error)
        {
            Fail(() => listener.OnReceiveError(error));
        }
    }

    async Task Write(byte[] payload, Task previousWrite)
    {
        UnansweredFrames++;
        // A TLS stream takes one write at a time.
        await previousWrite;
        try
        {
            await stream!.WriteAsync(NetworkEncoder.Encode(payload));
        }
        catch (Exception error)
        {
            Fail(() => listener.OnSendError(payload, error));
        }
    }

    /// <summary>Our own close ends pending reads and writes with errors too; those are no news.</summary>
    void Fail(Action report)
    {
        if (IsClosed)
            return;
        EngineLog.Guard(report);
        Close(invokeCallback: true);
    }
}
