using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;

namespace Amberlyn.Client.Tests;

/// <summary>
/// A gateway on a real loopback socket. Its threads only read: requests are handled in <see cref="Settle"/>, on the
/// test's own thread, so a script needs no locks.
/// </summary>
public sealed class LoopbackGateway : IDisposable
{
    /// <summary>How long a test waits for the network, in real time.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    readonly X509Certificate2? certificate;
    readonly List<Connection> connections = [];
    Socket listener;

    // The client's socket calls end on pool threads, which the tests that run beside this one may all be holding.
    static LoopbackGateway() => ThreadPool.SetMinThreads(Environment.ProcessorCount * 4, 8);

    /// <param name="certificate">With one, the gateway speaks TLS.</param>
    public LoopbackGateway(X509Certificate2? certificate = null)
    {
        this.certificate = certificate;
        listener = Bind(0);
        Port = ((IPEndPoint)listener.LocalEndPoint!).Port;
        Start();
    }

    public int Port { get; }
    public bool IsUp { get; private set; }
    public FakeGameServer Server { get; init; } = new();

    /// <summary>Sees each request first, and returns true when it has dealt with it.</summary>
    public Func<Exchange, bool>? Script { get; set; }

    /// <summary>Takes each connection, and closes it before reading anything.</summary>
    public bool ClosesOnAccept { get; set; }

    /// <summary>Writes each frame in three pieces, the first ending inside the length.</summary>
    public bool SplitsFrames { get; set; }

    /// <summary>How long the gateway's reader dawdles over each request, as on a machine that has no core to spare.</summary>
    public TimeSpan Lag { get; set; }

    public List<Exchange> Requests { get; } = [];
    public int ConnectionCount => connections.Count;

    public int CountOf(GameRequestType type) => Requests.Count(request => request.Type == type);

    /// <summary>Handles only the next request of a type this way.</summary>
    public void Once(GameRequestType type, Action<Exchange> handle) =>
        Script = exchange =>
        {
            if (exchange.Type != type)
                return false;
            Script = null;
            handle(exchange);
            return true;
        };

    public void Start()
    {
        listener.Listen();
        IsUp = true;
    }

    /// <summary>Refuses connections, but keeps the port.</summary>
    public void Stop()
    {
        Dispose();
        listener = Bind(Port);
        IsUp = false;
    }

    public void DropConnections() => connections.ForEach(connection => connection.Close());

    /// <summary>
    /// Serves the client until the next frame will hear all that is on its way, in either direction: this gateway has
    /// read every request the client wrote, and the client every frame, or the close, that this gateway sent it. Called
    /// before each frame of a test, it runs no frame itself, so a run meets the same frames however slow the machine.
    /// </summary>
    public void Settle(Func<NetworkClient?> currentClient)
    {
        var watch = Stopwatch.StartNew();
        for (Pump(); currentClient() is { } client && !HasHeardAll(client); Pump())
        {
            Assert.True(watch.Elapsed < Patience, $"The socket never went quiet: {Describe(client)}.");
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Whether nothing is left for the client's next frame to wait for: no connect, handshake or write of its own, nor
    /// anything of ours that its reader has yet to take off the socket.
    /// </summary>
    bool HasHeardAll(NetworkClient client)
    {
        if (client.HasCallsUnderWay())
            return false;
        // Not connected, or not yet: the next frame goes on from the connect's end.
        if (client.Traffic is not { LocalEndPoint: not null } traffic)
            return true;
        if (PeerOf(traffic) is not { } peer)
            return false;
        if (peer.IsClosed)
            return !traffic.IsReading;
        return peer.Received == traffic.BytesWritten && (!traffic.IsReading || peer.Sent == traffic.BytesRead);
    }

    /// <summary>Our end of the client's connection, once taken. A dual-mode socket gives its IPv4 address mapped.</summary>
    Connection? PeerOf(SocketTraffic client) =>
        client.LocalEndPoint is IPEndPoint end
            ? connections.Find(connection =>
                connection.RemoteEndPoint is IPEndPoint other
                && other.Port == end.Port
                && other.Address.MapToIPv6().Equals(end.Address.MapToIPv6())
            )
            : null;

    string Describe(NetworkClient client)
    {
        if (client.HasCallsUnderWay())
            return "a socket call of the client has not come back";
        var traffic = client.Traffic!;
        var peer = PeerOf(traffic);
        return $"the client {(traffic.IsReading ? "reads" : "waits for a frame")} at {traffic.LocalEndPoint}, having "
            + $"written {traffic.BytesWritten} bytes and read {traffic.BytesRead}; "
            + (
                peer is null ? "this gateway has not taken its connection"
                : peer.IsClosed ? "this gateway has closed its connection"
                : $"this gateway has taken {peer.Received} bytes and sent {peer.Sent}"
            );
    }

    void Pump()
    {
        while (IsUp && listener.Poll(0, SelectMode.SelectRead))
        {
            connections.Add(new(listener.Accept(), this));
        }
        foreach (var connection in connections)
        {
            while (connection.Receive() is { } frame)
            {
                var exchange = new Exchange(Untrusted.Parse<ReqGatewayMessage>(frame), connection, Server);
                Requests.Add(exchange);
                if (Script?.Invoke(exchange) != true)
                    exchange.Answer();
            }
        }
    }

    public void Dispose()
    {
        DropConnections();
        listener.Dispose();
    }

    static Socket Bind(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
        return socket;
    }

    /// <summary>The gateway's end of one socket. It does its own framing, so as not to share a fault with the client.</summary>
    public sealed class Connection
    {
        readonly ConcurrentQueue<byte[]> frames = [];
        readonly LoopbackGateway gateway;
        readonly Socket socket;
        readonly Stream stream;

        public Connection(Socket socket, LoopbackGateway gateway)
        {
            (this.socket, this.gateway) = (socket, gateway);
            RemoteEndPoint = socket.RemoteEndPoint;
            socket.NoDelay = true;
            stream = gateway.certificate is null ? new NetworkStream(socket) : new SslStream(new NetworkStream(socket));
            // Closed before anything is read, so that the client always meets the same end: a reader that had taken its
            // first request would make the close a polite one, and otherwise a reset.
            if (gateway.ClosesOnAccept)
                Close();
            else
                new Thread(Read) { IsBackground = true }.Start();
        }

        /// <summary>The client's end of the socket.</summary>
        public EndPoint? RemoteEndPoint { get; }

        public bool IsClosed { get; private set; }

        /// <summary>The bytes of the requests taken from this connection, lengths included.</summary>
        public long Received { get; private set; }

        /// <summary>The bytes written to this connection, framed or not.</summary>
        public long Sent { get; private set; }

        public byte[]? Receive()
        {
            if (IsClosed || !frames.TryDequeue(out var frame))
                return null;
            Received += sizeof(int) + frame.Length;
            return frame;
        }

        public void SendFrame(byte[] payload) =>
            SendRaw([.. BitConverter.GetBytes(IPAddress.HostToNetworkOrder(payload.Length)), .. payload]);

        public void SendRaw(byte[] bytes)
        {
            Sent += bytes.Length;
            try
            {
                foreach (var piece in gateway.SplitsFrames ? new[] { ..1, 1..^1, ^1.. } : [Range.All])
                {
                    stream.Write(bytes.AsSpan(piece));
                    if (gateway.SplitsFrames)
                        Thread.Sleep(2);
                }
            }
            catch (Exception error) when (error is IOException or ObjectDisposedException)
            {
                // The client has hung up, as it may.
            }
        }

        public void Close()
        {
            IsClosed = true;
            socket.Dispose();
        }

        void Read()
        {
            try
            {
                (stream as SslStream)?.AuthenticateAsServer(gateway.certificate!);
                using var reader = new BinaryReader(stream);
                while (true)
                {
                    var payload = new byte[IPAddress.NetworkToHostOrder(reader.ReadInt32())];
                    stream.ReadExactly(payload);
                    Thread.Sleep(gateway.Lag);
                    frames.Enqueue(payload);
                }
            }
            catch (Exception)
            {
                // Every way for a connection to end is a test's business, and none may take the process down.
            }
        }
    }
}
