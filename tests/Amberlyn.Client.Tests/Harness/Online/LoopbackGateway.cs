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

    public List<Exchange> Requests { get; } = [];
    public int ConnectionCount => connections.Count;

    /// <summary>Requests on the newest connection that the script has left unanswered.</summary>
    int Held => connections.Count == 0 ? 0 : connections[^1].Held;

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
    /// Serves the client until nothing is on its way in either direction, in frames of next to no length. Called
    /// before each frame of a test, it keeps a slow machine from looking like a slow server.
    /// </summary>
    public void Settle(Func<NetworkClient?> currentClient)
    {
        var watch = Stopwatch.StartNew();
        for (Pump(); currentClient() is { } client && (client.IsConnecting || client.UnansweredFrames > Held); Pump())
        {
            Assert.True(watch.Elapsed < Patience, "The socket never went quiet.");
            Thread.Sleep(1);
            GameLoop.Current.Step(0);
        }
    }

    void Pump()
    {
        while (IsUp && listener.Poll(0, SelectMode.SelectRead))
        {
            connections.Add(new(listener.Accept(), this));
            if (ClosesOnAccept)
                connections[^1].Close();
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
        bool isClosed;

        public Connection(Socket socket, LoopbackGateway gateway)
        {
            (this.socket, this.gateway) = (socket, gateway);
            socket.NoDelay = true;
            stream = gateway.certificate is null ? new NetworkStream(socket) : new SslStream(new NetworkStream(socket));
            new Thread(Read) { IsBackground = true }.Start();
        }

        public int Held { get; private set; }

        public byte[]? Receive()
        {
            if (isClosed || !frames.TryDequeue(out var frame))
                return null;
            Held++;
            return frame;
        }

        public void SendFrame(byte[] payload) =>
            SendRaw([.. BitConverter.GetBytes(IPAddress.HostToNetworkOrder(payload.Length)), .. payload]);

        public void SendRaw(byte[] bytes)
        {
            Held--;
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
            (isClosed, Held) = (true, 0);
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
