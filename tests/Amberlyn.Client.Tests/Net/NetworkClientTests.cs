/*
 * Drives a NetworkClient directly, without the request layer, and checks its state and the calls
 * its listener gets when no socket can be made and when connects overlap. Recorder writes each
 * callback down as a string, in order, so one comparison covers the whole history and shows a
 * callback too many. The host steps the frames that an awaited connect needs, and on each step
 * WaitForTheSocket holds the thread until the client has no calls under way.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Amberlyn.Engine.Hosting;

namespace Amberlyn.Client.Tests.Net;

public sealed class NetworkClientTests
{
    [Fact]
    public void A_socket_that_cannot_be_made_ends_the_attempt_as_a_failed_one()
    {
        using var host = new HeadlessHost();
        var listener = new Recorder();
        // The send time-out in milliseconds overflows, and the socket refuses it.
        using var client = new NetworkClient(new() { tcpSendTimeoutSeconds = int.MaxValue }, listener);

        var connecting = client.ConnectAsync(force: false);

        // The attempt fails inside the call itself, so the task is complete although the host has
        // not run a frame.
        Assert.True(connecting.IsCompleted);
        Assert.Equal(NetworkState.Closed, client.GetNetworkState());
        Assert.Equal(["failed: TimeOut"], listener.Heard);
        Assert.Equal(["TcpClient is null"], host.Errors);
    }

    [Fact]
    public void Without_force_a_connect_under_way_is_left_to_run_and_with_force_it_is_replaced()
    {
        using var host = new HeadlessHost();
        using var gateway = new TcpListener(IPAddress.Loopback, 0);
        // Nothing here accepts a connection: the system completes the handshake for a listening
        // socket, which is enough for a connect.
        gateway.Start();
        var listener = new Recorder();
        var config = new NetworkConfig
        {
            host = "127.0.0.1",
            backupHost = null,
            port = ((IPEndPoint)gateway.LocalEndpoint).Port,
        };
        using var client = new NetworkClient(config, listener);
        host.Stepping += _ => WaitForTheSocket(client);

        var first = client.ConnectAsync(force: false);
        // The Traffic object serves as the mark of an attempt: it stays the same when a call joins
        // and is another once one is forced.
        var underWay = client.Traffic;
        var joining = client.ConnectAsync(force: false);

        // A completed task does not mean connected: the joining call returns while the state is
        // still Connecting.
        Assert.True(joining.IsCompleted);
        Assert.False(first.IsCompleted);
        Assert.Same(underWay, client.Traffic);
        Assert.Equal(NetworkState.Connecting, client.GetNetworkState());

        var forced = client.ConnectAsync(force: true);
        Assert.NotSame(underWay, client.Traffic);
        host.Await(forced);
        // The replaced call must end too, or whoever awaits it would hang.
        host.Await(first);

        Assert.True(client.IsConnected);
        Assert.True(client.ConnectAsync(force: false).IsCompleted);
        // The connection that was replaced tells nothing of its end.
        Assert.Equal(["connected"], listener.Heard);
        Assert.Empty(host.Errors);
    }

    /// <summary>Frames wait for the socket, not for time, so a busy machine meets the same frames.</summary>
    static void WaitForTheSocket(NetworkClient client)
    {
        var watch = Stopwatch.StartNew();
        while (client.HasCallsUnderWay())
        {
            Assert.True(watch.Elapsed < LoopbackGateway.Patience, "The socket never came back.");
            Thread.Sleep(1);
        }
    }

    sealed class Recorder : ConnectionListener
    {
        public List<string> Heard { get; } = [];

        public void OnConnectingFailure(ConnectingFailure failure) => Heard.Add($"failed: {failure}");

        public void OnConnected() => Heard.Add("connected");

        public void OnDisconnected() => Heard.Add("disconnected");

        public void OnSendError(byte[] payload, Exception? error) => Heard.Add("send error");

        public void OnReceiveError(Exception error) => Heard.Add("receive error");
    }
}
