using System.Net;
using System.Net.Sockets;

namespace org.quorin.network;

/// <summary>A connected UDP socket: one datagram is one payload, with no length before it.</summary>
public sealed class NetworkUdpConnection : NetworkConnection, StreamReadListener, IDisposable
{
    readonly NetworkConfig config;
    readonly ConnectionListener listener;
    readonly IPEndPoint endPoint;
    readonly Socket sock;
    NetworkState state;

    public NetworkUdpConnection(NetworkConfig config, ConnectionListener listener)
    {
        (this.config, this.listener) = (config, listener);
        endPoint = new(ChooseAddress(config.host), config.port);
        sock = new(endPoint.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
    }

    /// <summary>UTC; unset before the first datagram.</summary>
    public DateTime lastReceiveTime { get; set; }

    public NetworkState GetNetworkState() => state;

    public Task Connect()
    {
        sock.Connect(endPoint);
        state = NetworkState.Connected;
        Receive().Forget();
        return Task.CompletedTask;
    }

    /// <summary>A payload too long for one datagram is dropped without a report.</summary>
    public void Send(byte[] payload)
    {
        if (payload.Length > config.maxUdpDatagramSize || state != NetworkState.Connected)
            return;
        try
        {
            var sent = sock.Send(payload);
            if (sent < payload.Length)
                throw new IOException($"expect to send {payload.Length} bytes but actually sent {sent}");
        }
        catch (Exception error) when (error is SocketException or IOException)
        {
            OnSendError(payload, error);
        }
    }

    /// <summary>A failed send leaves the connection open: the next datagram may go out.</summary>
    public void OnSendError(byte[] payload, Exception error) => listener.OnSendError(payload, error);

    /// <summary>The listener hears of it whatever the flag says.</summary>
    public void Close(bool invokeCallback)
    {
        state = NetworkState.Closed;
        sock.Dispose();
        listener.OnDisconnected();
    }

    /// <summary>Closes the socket; the listener hears of it, as from <see cref="Close"/>.</summary>
    public void Dispose() => Close(invokeCallback: false);

    /// <summary>Neither this nor an error closes the connection.</summary>
    public void OnPayLoadReceived(byte[] payload) => listener.OnReceived(payload);

    public void OnReceiveEndWithError(Exception error) => listener.OnReceiveError(error);

    static IPAddress ChooseAddress(string? host)
    {
        try
        {
            // An empty name would be looked up as this machine, and the client would talk to itself.
            var addresses = string.IsNullOrEmpty(host)
                ? throw new ArgumentException("No host is set.", nameof(host))
                : Dns.GetHostAddresses(host);
            return Array.Find(addresses, a => a.AddressFamily == AddressFamily.InterNetwork) ?? addresses[^1];
        }
        catch (Exception error)
        {
            VeskLogger.Error(1, $"failed to decide ipv4 or ipv6 by host {host}.{error.StackTrace}");
            throw;
        }
    }

    async Task Receive()
    {
        var buffer = new byte[config.inBufferSize];
        while (state == NetworkState.Connected)
        {
            try
            {
                var length = await sock.ReceiveAsync(buffer);
                lastReceiveTime = TimeProvider.System.GetUtcNow().UtcDateTime;
                OnPayLoadReceived(buffer[..length]);
            }
            catch (Exception error)
            {
                // Also the end of the receive that a close breaks off; the loop sees the closed state next.
                OnReceiveEndWithError(error);
                // A failure that repeats at once must not hold the frame.
                await Wait.NextFrame;
            }
        }
    }
}
