/*
 * Runs UdpRpcService and NetworkUdpConnection against a real UDP socket on the loopback address,
 * with a HeadlessHost as the game loop. Hooking service.Update to Phase.Input lets the host's
 * steps drive sending and repeats, and the tests play the server by answering or by staying
 * silent. Where a result has to come back from the socket, a polling loop steps the host until it
 * is there or LoopbackGateway.Patience has run out.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Amberlyn.Engine.Hosting;

namespace Amberlyn.Client.Tests.Net;

public sealed class UdpRpcServiceTests
{
    [Fact]
    public void A_request_repeats_until_answered_and_lasting_losses_stop_the_service()
    {
        using var host = new HeadlessHost();
        using var server = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        // Receive blocks, so without this limit a request that is never sent would hang the test
        // instead of failing it.
        server.Client.ReceiveTimeout = (int)LoopbackGateway.Patience.TotalMilliseconds;
        var service = new UdpRpcService(
            new(),
            new() { host = "127.0.0.1", port = ((IPEndPoint)server.Client.LocalEndPoint!).Port }
        );
        host.Loop.Hook(Phase.Input, service.Update);
        var losses = 0;
        service.OnLoseConnectionEvent += () => losses++;
        var probe = new Probe();
        IPEndPoint? client = null;

        service.SendRpcRequest(probe);
        host.Step(2);
        // Two copies of one request, both with id 1, show that it is sent again while no answer
        // has come. Both copies are answered, yet probe.Calls must end with a single "answer", so
        // the second reply must not reach the probe.
        for (var copy = 0; copy < 2; copy++)
        {
            var request = Untrusted.Parse<RpcRequest>(server.Receive(ref client));
            Assert.Equal(1, request.id);
            server.Send(MessageWriter.ToBytes(new RpcResponse { id = request.id }), client);
        }
        for (
            var watch = Stopwatch.StartNew();
            probe.Calls.Count == 0 && watch.Elapsed < LoopbackGateway.Patience;
            Thread.Sleep(1)
        )
            host.Loop.Step(0);

        // One unanswered command raises no event; the second in a row does, so losses goes from 0
        // to 1.
        service.SendRpcRequest(new Probe());
        host.Advance(6, 0.25f);
        Assert.Equal(0, losses);
        service.SendRpcRequest(new Probe());
        host.Advance(6, 0.25f);
        service.Dispose();

        Assert.Equal(1, losses);
        Assert.Equal(["answer"], probe.Calls);
    }

    /// <summary>A handler that starts the service again at once does not keep it running: only a later start does.</summary>
    [Fact]
    public void Every_command_lost_past_the_limit_is_told_and_the_service_stays_stopped()
    {
        using var host = new HeadlessHost();
        using var server = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var service = new UdpRpcService(
            new(),
            new() { host = "127.0.0.1", port = ((IPEndPoint)server.Client.LocalEndPoint!).Port }
        );
        host.Loop.Hook(Phase.Input, service.Update);
        var losses = 0;
        service.OnLoseConnectionEvent += () =>
        {
            losses++;
            service.Start();
        };

        // Three unanswered commands give two events: the first loss is silent, and the next two
        // are each told although the first of those events already calls Start.
        service.SendRpcRequest(new Probe());
        host.Advance(6, 0.25f);
        service.SendRpcRequest(new Probe());
        service.SendRpcRequest(new Probe());
        host.Advance(6, 0.25f);
        Assert.Equal(2, losses);
        host.Advance(2, 0.25f);
        service.Dispose();

        Assert.Equal(2, losses);
    }

    [Fact]
    public void The_receive_that_a_close_breaks_off_is_reported()
    {
        using var host = new HeadlessHost();
        using var server = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var listener = new Recorder();
        var connection = new NetworkUdpConnection(
            new() { host = "127.0.0.1", port = ((IPEndPoint)server.Client.LocalEndPoint!).Port },
            listener
        );
        connection.Connect();

        connection.Close(invokeCallback: false);
        // Ends after two entries or after Patience, whichever comes first; a missing callback then
        // shows as a short list in the assert.
        for (
            var watch = Stopwatch.StartNew();
            listener.Heard.Count < 2 && watch.Elapsed < LoopbackGateway.Patience;
            Thread.Sleep(1)
        )
            host.Loop.Step(0);

        Assert.Equal(["disconnected", "receive error"], listener.Heard);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_connection_without_a_host_is_not_made(string? name)
    {
        using var host = new HeadlessHost();
        // Assert.Throws wants exactly ArgumentException, so a derived ArgumentNullException for
        // the null name would fail too.
        Assert.Throws<ArgumentException>(() => new NetworkUdpConnection(new() { host = name }, new Recorder()));
    }

    sealed class Recorder : ConnectionListener
    {
        public List<string> Heard { get; } = [];

        public void OnDisconnected() => Heard.Add("disconnected");

        public void OnReceiveError(Exception error) => Heard.Add("receive error");
    }
}
