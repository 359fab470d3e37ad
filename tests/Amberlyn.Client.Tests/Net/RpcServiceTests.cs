/*
 * Runs an RpcService against a loopback gateway and checks what it sends, when it resends or
 * reconnects, and which outcome each command hears. Link ties the parts together: the host's Input
 * phase updates the channel, and every step lets the gateway settle with the channel's client. A
 * test sets the gateway's script or configuration, connects, sends probes, advances the host's
 * time and then reads the gateway's record and the probes' calls. Disposing a Link also fails the
 * test if the host logged an error.
 */
using System.Runtime.CompilerServices;
using System.Security.Cryptography.X509Certificates;
using Amberlyn.Engine.Hosting;

namespace Amberlyn.Client.Tests.Net;

public sealed class RpcServiceTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Requests_go_out_in_turn_and_split_answers_are_joined(bool tls)
    {
        // The one certificate is both what the gateway shows and the root the client trusts, and
        // it names the host that is dialled, so it passes both checks; null leaves the connection
        // plain.
        using var link = new Link(tls ? TestCertificates.SelfSigned("127.0.0.1") : null);
        link.Gateway.SplitsFrames = true;
        link.Connect();

        Probe[] probes = [link.Send(), link.Send(), link.Send()];
        link.Advance(2);

        Assert.All(probes, probe => Assert.Equal(["answer"], probe.Calls));
        Assert.Equal(["1", "2", "3"], link.Gateway.Requests.Select(request => request.Header.tokenid));
        // The header is compared whole, so a field that gains a value fails here too. The ticket
        // is the one Link gives the channel.
        var expected = new GatewayRequestHeader
        {
            version = "1.0.0.0",
            service = "probe",
            tokenid = "1",
            authentication = "ticket",
            platform = gateway.proto.Platform.IOS,
        };
        Assert.Equal(expected, link.Gateway.Requests[0].Header);
    }

    [Theory]
    [InlineData("gateway.example", true)]
    [InlineData("127.0.0.1", false)]
    public void A_certificate_for_another_host_or_from_an_unknown_issuer_is_refused(string host, bool isTrusted)
    {
        using var link = new Link(TestCertificates.SelfSigned(host));
        if (!isTrusted)
            link.Config.trustedRoot = null;

        link.Connect();
        link.Send();
        link.Advance(2);

        Assert.Equal(NetworkState.Closed, link.Channel.Client.GetNetworkState());
        // One connection without a request shows that the refusal comes before anything is sent,
        // and that it is not tried again within the two seconds.
        Assert.Equal(1, link.Gateway.ConnectionCount);
        Assert.Empty(link.Gateway.Requests);
    }

    [Fact]
    public void The_backup_host_is_tried_when_the_first_refuses()
    {
        using var link = new Link();
        (link.Config.host, link.Config.backupHost) = ("::1", "127.0.0.1");

        link.Connect();

        // No time is advanced after Connect, so a single call has to go through both addresses.
        Assert.True(link.Channel.IsConnected);
    }

    [Fact]
    public void A_silent_gateway_gets_four_sends_of_the_same_audits_then_one_fault_and_a_late_answer_is_dropped()
    {
        using var link = new Link();
        // Returning true tells the gateway that the request is dealt with, so it is recorded but
        // gets no answer.
        link.Gateway.Script = _ => true;
        var failures = 0;
        link.Channel.OnRequestSendingFailureEvent += (_, _) => failures++;
        link.Connect();

        var probe = new Probe();
        // Ids are counted from 0 across both lists, the prepared audits first: type 7 goes out as
        // 0 and the tutorial stage as 1.
        probe.prePreparedAudits.Add(new() { auditType = 7 });
        probe.audits.Add(new CompleteTutorialStageAuditChange(3));
        link.Send(probe);
        // A send is given up after roughly ten seconds, so at 35 s the fourth is out but still
        // waiting; the 30 s that follow take in its end, and with it the fault.
        link.Advance(35);
        Assert.Equal((0, 0), (failures, probe.Calls.Count));
        link.Advance(30);

        // A resend takes a new request id, but its audits keep their ids and content.
        Assert.Equal([1, 2, 3, 4], link.Gateway.Requests.Select(exchange => exchange.Request.id));
        var sent = link.Gateway.Requests.Select(exchange => exchange.Request.auditChanges).ToList();
        Assert.All(sent, audits => Assert.Equal(sent[0], audits));
        Assert.Equal(
            [(0, 7), (1, (int)GameAuditChangeType.CompleteTutorialStage)],
            sent[0].Select(a => (a.id, a.auditType))
        );
        Assert.Equal(["fault"], probe.Calls);
        Assert.Equal(1, failures);

        // All four ids are answered now that the command has been given up, and none of the
        // answers may reach it.
        link.Gateway.Requests.ForEach(exchange => exchange.Reply(null));
        link.Advance(2);
        Assert.Equal(["fault"], probe.Calls);
    }

    /// <summary>
    /// The rows lie on either side of the first resend, which comes a little after 10 s: at 8 s one
    /// request is out, at 12 s two.
    /// </summary>
    [Theory]
    [InlineData(8, 1, new[] { "answer" })]
    [InlineData(12, 2, new[] { "answer" })]
    public void A_slow_answer_is_delivered_once_and_stops_the_resends(int delay, int sends, string[] calls)
    {
        using var link = new Link();
        var answering = link.Gateway.Script;
        link.Gateway.Script = _ => true;
        link.Connect();

        var probe = link.Send();
        link.Advance(delay);
        // Every request so far is answered, so in the second row two answers arrive for one
        // command and just one may be delivered.
        link.Gateway.Requests.ForEach(exchange => answering!(exchange));
        // Long enough for several more resends, had the answer not stopped them.
        link.Advance(40);

        Assert.Equal(sends, link.Gateway.Requests.Count);
        Assert.Equal(calls, probe.Calls);
    }

    [Theory]
    [InlineData("push with its id", 2, new[] { "answer" })]
    [InlineData("close", 1, new[] { "fault" })]
    public void A_command_in_flight_hears_one_outcome_whatever_befalls_it(string befalls, int sends, string[] calls)
    {
        using var link = new Link();
        var answering = link.Gateway.Script!;
        var pushes = 0;
        link.Channel.OnServerPushEvent += _ => pushes++;
        link.Gateway.Script = exchange =>
        {
            // The script puts the usual one back on its first call, so only the first request is
            // left without its answer and a resend is answered normally.
            link.Gateway.Script = answering;
            // The push bears the id of the waiting request, yet it must not pass for the answer:
            // the command stays in flight and is sent a second time.
            if (befalls == "push with its id")
                exchange.SendEnvelope(new(), MessageWriter.ToBytes(Push(exchange.Request)));
            return true;
        };
        link.Connect();

        var probe = link.Send();
        link.Advance(1);
        // Closing with the callback ends the command with a fault at once, so the 40 s that follow
        // bring no second send.
        if (befalls == "close")
            link.Channel.Close(invokeCallback: true);
        link.Advance(40);

        Assert.Equal(sends, link.Gateway.Requests.Count);
        Assert.Equal(calls, probe.Calls);
        Assert.Equal(befalls == "close" ? 0 : 1, pushes);

        static RpcResponse Push(RpcRequest request) =>
            new()
            {
                id = request.id,
                requestType = request.requestType,
                serverPush = true,
            };
    }

    /// <summary>
    /// Commands queued behind one that goes unanswered wait their own time in all, however often it is sent again, and
    /// each goes out in turn once it is given up.
    /// </summary>
    [Fact]
    public void Commands_queued_behind_an_unanswered_one_wait_their_own_time_through_its_resends()
    {
        using var link = new Link();
        var (stuck, answering) = (new Probe(), link.Gateway.Script!);
        // The gateway stays silent until the stuck command has heard its outcome, and answers
        // everything from then on.
        link.Gateway.Script = exchange => stuck.Calls.Count == 0 || answering(exchange);
        link.Connect();

        link.Send(stuck);
        link.Advance(9);
        Assert.Equal([1], link.Gateway.Requests.Select(exchange => exchange.Request.id));
        // Both are queued at 9 s, so they give the stuck one up at about 14.2 s; the next advance
        // ends at 14.5 s, which leaves about 0.3 s for both to go out and be answered.
        Probe[] queued = [link.Send(), link.Send()];
        // The stuck one is sent again at about 10.4 s; the queued ones give it up 5.2 s after they came.
        link.Advance(5.5);

        Assert.Equal(["fault"], stuck.Calls);
        Assert.All(queued, probe => Assert.Equal(["answer"], probe.Calls));
        link.Advance(40);
        Assert.Equal(["fault"], stuck.Calls);
        // Ids 1 and 2 are the two sends of the stuck command, 3 and 4 the queued ones, each sent
        // once.
        Assert.Equal([1, 2, 3, 4], link.Gateway.Requests.Select(exchange => exchange.Request.id));
    }

    [Theory]
    [InlineData("noise")]
    [InlineData("huge length")]
    [InlineData("negative length")]
    [InlineData("gzip bomb")]
    [InlineData("no header")]
    [InlineData("close")]
    [InlineData("close inside a frame")]
    public void A_broken_answer_ends_in_a_reconnect_and_a_resend(string breakage)
    {
        using var link = new Link();
        var answering = link.Gateway.Script!;
        link.Gateway.Script = exchange =>
        {
            // Only the first answer is broken; with the usual script back in place, the resend
            // gets a good one.
            link.Gateway.Script = answering;
            Break(exchange, breakage);
            return true;
        };
        link.Connect();

        var probe = link.Send();
        link.Advance(15);

        // The second connection is the reconnect. The single answer shows that the command
        // outlived the lost connection without hearing a fault.
        Assert.Equal(2, link.Gateway.ConnectionCount);
        Assert.Equal(["answer"], probe.Calls);
    }

    /// <summary>
    /// Only the texts that are shown or followed are judged: an overlong one refuses the frame it came in, and an
    /// overlong notice beside a good answer is set aside while the answer counts.
    /// </summary>
    [Theory]
    [InlineData("version", GatewayStatus.GW_OK, 1)]
    [InlineData("tokenid", GatewayStatus.GW_OK, 1)]
    [InlineData("gameName", GatewayStatus.GW_OK, 1)]
    [InlineData("appleUpgradeUrl", GatewayStatus.GW_OK, 1)]
    [InlineData("redirectHost", GatewayStatus.GW_OK, 1)]
    [InlineData("latestVersion", GatewayStatus.GW_OK, 1)]
    [InlineData("androidUpgradeUrl", GatewayStatus.GW_OK, 1)]
    [InlineData("redirectHost", GatewayStatus.GW_REDIRECT, 2)]
    public void An_overlong_header_text_refuses_the_frame_only_where_it_is_read(
        string field,
        GatewayStatus status,
        int connections
    )
    {
        using var link = new Link();
        var answering = link.Gateway.Script!;
        link.Gateway.Script = exchange =>
        {
            link.Gateway.Script = answering;
            // The answer itself is good and carries the id of its request, so only the header can
            // get the frame refused.
            var answer = new RpcResponse { id = exchange.Request.id, requestType = exchange.Request.requestType };
            exchange.SendEnvelope(OverlongHeader(field, status), MessageWriter.ToBytes(answer));
            return true;
        };
        link.Connect();

        var probe = link.Send();
        link.Advance(15);

        // One connection means that the frame was accepted, two that it was refused and the
        // command sent again. redirectHost stands in both kinds of row, as it is read only when
        // the status is a redirect.
        Assert.Equal(connections, link.Gateway.ConnectionCount);
        Assert.Equal(["answer"], probe.Calls);
    }

    /// <summary>
    /// The socket's end may be seen by the read before the next request goes out, or by that request's write: either
    /// way the period is the same, whichever a busy machine happens to give.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reconnecting_is_given_up_after_its_period_and_a_shut_channel_stays_shut(bool endSeenFirst)
    {
        using var link = new Link();
        link.Config.maxAutoReconnectingMillsecs = 5000;
        var losses = 0;
        link.Channel.OnLoseConnectionEvent += () => losses++;
        link.Connect();
        // Only an answer proves that the gateway has accepted the connection, and so counted it.
        link.Send();
        link.Advance(1);

        link.Gateway.Stop();
        if (endSeenFirst)
            link.WaitUntil(() => !link.Channel.IsConnected);
        // This command needs a connection: it either meets a loss already seen or brings it to
        // light by its write.
        link.Send();
        link.Advance(5);
        // The period is 5 s, and the loss is told only after it: not yet at 5 s, but by 9 s.
        Assert.Equal(0, losses);
        link.Advance(4);
        Assert.Equal(1, losses);

        // The gateway listens again before the channel is shut, so any further attempt would
        // succeed and raise the count above 1.
        link.Gateway.Start();
        link.Channel.ShutDown();
        link.Advance(40);
        Assert.Equal(1, link.Gateway.ConnectionCount);
    }

    /// <summary>The rounds pause longer after each failed attempt; a command does not wait out the pause.</summary>
    [Fact]
    public void A_connect_asked_for_in_a_reconnect_pause_tries_at_once_and_the_rounds_keep_their_pace()
    {
        using var link = new Link();
        link.Connect();
        link.Send();
        link.Advance(1);
        // Link gives the channel this same backoff. Drawing six pauses beforehand makes the next
        // one long; with a short one, the channel's own round could reconnect within the second
        // and prove nothing about Connect.
        for (var attempt = 0; attempt < 6; attempt++)
            link.Backoff.NextPause();

        link.Gateway.Stop();
        link.WaitUntil(() => !link.Channel.IsConnected);
        link.Advance(1);
        Assert.True(link.Channel.IsReconnecting);
        link.Gateway.Start();
        var connect = link.Channel.Connect(force: false);
        link.Advance(1);

        Assert.True(connect.IsCompleted && link.Channel.IsConnected);
        // The round is still in its pause, so the channel counts as reconnecting and connected at
        // once: IsReconnecting does not mean that commands cannot be sent.
        Assert.True(link.Channel.IsReconnecting);
        var probe = link.Send();
        link.Advance(1);
        Assert.Equal(["answer"], probe.Calls);
    }

    [Fact]
    public void A_channel_that_never_connected_tells_its_loss_after_the_pause_and_does_not_try_again()
    {
        using var link = new Link();
        var losses = 0;
        link.Channel.OnLoseConnectionEvent += () => losses++;
        link.Gateway.Stop();
        link.Connect();
        // Started again at once, so that a second attempt would show in the connection count,
        // which has to stay 0.
        link.Gateway.Start();

        link.Advance(0.5);
        Assert.Equal(0, losses);
        link.Advance(1);
        Assert.Equal(1, losses);
        link.Advance(5);
        Assert.Equal((1, 0), (losses, link.Gateway.ConnectionCount));
    }

    /// <summary>A write given up with its request fails when nothing is current: nothing is sent again.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_send_failure_with_nothing_current_sends_nothing_and_is_told_once_the_resends_run_out(int retries)
    {
        using var link = new Link();
        link.RpcConfig.RpcMaxRetries = retries;
        List<(IRpcCommand?, Exception?)> failures = [];
        link.Channel.OnRequestSendingFailureEvent += (command, error) => failures.Add((command, error));
        link.Connect();
        // This command is answered within the second, which leaves the channel with nothing
        // current when the failures come.
        link.Send();
        link.Advance(1);

        var late = new IOException("late write");
        // Called directly, in place of the client, since a write that fails this late is hard to
        // bring about with a real socket.
        link.Channel.OnSendError([], late);
        link.Channel.OnSendError([], late);
        link.Advance(10);

        Assert.Single(link.Gateway.Requests);
        // Two calls leave one trace in either row: without resends, one failure event with no
        // command and the error of the write; with three allowed, no event but one warning.
        Assert.Equal(retries == 0 ? [(null, late)] : [], failures);
        Assert.Equal(retries == 0 ? 0 : 1, link.Warnings.Count(line => line == "rpcCmd was null"));
    }

    [Fact]
    public void Ten_queued_changes_go_out_as_one_request()
    {
        using var link = new Link();
        link.Connect();

        // Count makes the calls in order, one for each of 0 to 10, and counts those that return
        // true; the eleventh change is refused.
        var taken = Enumerable
            .Range(0, 11)
            .Count(i => link.Channel.QueueAuditChange("game", new CompleteTutorialStageAuditChange(i)));
        link.Advance(1);

        Assert.Equal(10, taken);
        var request = Assert.Single(link.Gateway.Requests).Request;
        // Audit ids start at 0 in the request, so ten changes bear 0 to 9.
        Assert.Equal(Enumerable.Range(0, 10), request.auditChanges.Select(audit => audit.id));
    }

    /// <summary>
    /// A change is not taken while a request is on the wire. A batch in flight is left alone; a command without audits
    /// is hurried on, which here only tells of the delay.
    /// </summary>
    [Theory]
    [InlineData(true, new NetworkIssueSignalType[0])]
    [InlineData(false, new[] { NetworkIssueSignalType.FlushDelay })]
    public void A_change_is_not_taken_while_a_request_is_on_the_wire(bool audited, NetworkIssueSignalType[] signals)
    {
        using var link = new Link();
        link.Gateway.Script = _ => true;
        link.Connect();
        IRpcCommand busy = audited ? new Probe() : new PlainProbe();
        link.Channel.SendRpcRequestAsync(busy, forceFlush: false).Forget();
        // Two frames put the request on the wire. The signals are listened to only afterwards, so
        // that none from the sending itself is counted.
        link.Advance(0.1);
        List<NetworkIssueSignalType> heard = [];
        link.Channel.OnSignalNetworkIssueEvent += heard.Add;

        Assert.False(link.Channel.QueueAuditChange(busy.ServiceName, new CompleteTutorialStageAuditChange(1)));
        Assert.Equal(signals, heard);
        Assert.Single(link.Gateway.Requests);
    }

    static GatewayResponseHeader OverlongHeader(string field, GatewayStatus status)
    {
        // One character over the limit, the shortest text that is too long.
        var text = new string('x', Untrusted.MaxHeaderTextLength + 1);
        var header = new GatewayResponseHeader { status = status, newversion = new() };
        // The switch is there for its assignments and the value is dropped. Any name without an
        // arm of its own sets androidUpgradeUrl, so a new field needs its own arm.
        _ = field switch
        {
            "version" => header.version = text,
            "tokenid" => header.tokenid = text,
            "gameName" => header.gameName = text,
            "redirectHost" => header.redirectHost = text,
            "latestVersion" => header.newversion.latestVersion = text,
            "appleUpgradeUrl" => header.newversion.appleUpgradeUrl = text,
            _ => header.newversion.androidUpgradeUrl = text,
        };
        return header;
    }

    static void Break(Exchange exchange, string breakage)
    {
        var connection = exchange.Connection;
        switch (breakage)
        {
            case "noise":
                // Sent as a frame, unlike the raw cases below, so it is the content that cannot be
                // read and not the length.
                connection.SendFrame([.. Enumerable.Repeat((byte)0xFF, 50)]);
                break;
            case "huge length":
                // A frame starts with its length in four bytes, highest first: this one announces
                // 2,147,483,647.
                connection.SendRaw([0x7F, 0xFF, 0xFF, 0xFF]);
                break;
            case "negative length":
                // With the top bit set, the same four bytes read as a signed number give
                // -2,147,483,647.
                connection.SendRaw([0x80, 0, 0, 1]);
                break;
            case "gzip bomb":
                // A proper answer in all but its size.
                var bomb = new RpcResponse
                {
                    id = exchange.Request.id,
                    requestType = exchange.Request.requestType,
                    responseBody = ByteString.CopyFrom(new byte[NetworkDecoder.MaxFrameLength]),
                };
                // The body alone has the greatest length allowed, so with the other fields the
                // unpacked message is over it, while the zeros pack into a small frame.
                exchange.SendEnvelope(new() { compressed = true }, Compression.Compress(MessageWriter.ToBytes(bomb)));
                break;
            case "no header":
                exchange.SendEnvelope(null);
                break;
            case "close inside a frame":
                // Nine bytes are announced and two follow, so the connection ends while the reader
                // waits for the other seven.
                connection.SendRaw([0, 0, 0, 9, 1, 2]);
                connection.Close();
                break;
            default:
                connection.Close();
                break;
        }
    }

    /// <summary>A channel and a gateway that answers everything with nothing.</summary>
    sealed class Link : IDisposable
    {
        readonly HeadlessHost host = new();

        public Link(X509Certificate2? certificate = null)
        {
            Gateway = new(certificate)
            {
                Script = exchange =>
                {
                    exchange.Reply(null);
                    return true;
                },
            };
            Config = new()
            {
                host = "127.0.0.1",
                backupHost = null,
                port = Gateway.Port,
                useSsl = certificate is not null,
                trustedRoot = certificate,
                tcpConnectingTimeoutSeconds = (int)LoopbackGateway.Patience.TotalSeconds,
            };
            // RpcConfig and Backoff are set by their initializers, which run before this body.
            // Gateway and Config have to be made first, as the port comes from the one and the
            // channel takes the other.
            Channel = new(RpcConfig, Config, new() { ticket = "ticket" }, Backoff);
            host.Loop.Hook(Phase.Input, Channel.Update);
            // The earlier sink is kept and still gets every message, so noting the warnings takes
            // nothing from the host's own log.
            var sink = host.Loop.LogSink;
            host.Loop.LogSink = (severity, message) =>
            {
                if (severity == LogSeverity.Warning)
                    Warnings.Add(message);
                sink(severity, message);
            };
            // The client is looked up on every step rather than once, so the gateway settles with
            // the one the channel has at that moment.
            host.Stepping += _ => Gateway.Settle(() => Channel.Client);
        }

        public LoopbackGateway Gateway { get; }
        public NetworkConfig Config { get; }
        public RpcServiceConfig RpcConfig { get; } = new();
        public ReconnectBackoff Backoff { get; } = new();
        public RpcService Channel { get; }
        public List<string> Warnings { get; } = [];

        public void Connect() => host.Await(Channel.Connect(force: false));

        public void Advance(double seconds) => host.Advance(seconds, 0.05f);

        /// <summary>
        /// For what the socket tells in its own time. Each frame starts once the socket has told all it has, so a few
        /// frames of next to no length do, however busy the machine.
        /// </summary>
        public void WaitUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
        {
            const int MostFrames = 10;
            for (var frames = 0; !condition(); frames++)
            {
                Assert.True(frames < MostFrames, $"Not within {MostFrames} frames: {what}");
                // Frames of zero length let the channel take in what the socket told without
                // moving its time-outs or pauses on.
                host.Step(1, 0);
            }
        }

        public Probe Send(Probe? probe = null)
        {
            probe ??= new();
            // Not awaited, because the test itself has to advance the time in which the command
            // ends; the outcome is read from Calls.
            Channel.SendRpcRequestAsync(probe, forceFlush: false).Forget();
            return probe;
        }

        public void Dispose()
        {
            // The channel goes first, so that it does not take the gateway's end for a lost
            // connection and begin to reconnect. The errors are checked last, which takes in those
            // logged while closing.
            Channel.ShutDown();
            Gateway.Dispose();
            host.Dispose();
            Assert.Empty(host.Errors);
        }
    }
}
