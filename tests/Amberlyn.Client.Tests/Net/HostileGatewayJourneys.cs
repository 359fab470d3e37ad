namespace Amberlyn.Client.Tests.Net;

/// <summary>A gateway that meets each start of the game as a hostile peer would, one way after the other.</summary>
public sealed class HostileGatewayJourneys
{
    /// <summary>
    /// What the game's own thread may allocate for each hostile answer, on average. Frames are read elsewhere, but
    /// unpacked and decoded there: an answer unpacks to at most 32 MiB, and its copies and elements stay below this.
    /// It stands for the time a frame takes, which a busy machine would make a poor measure: an answer that froze the
    /// window did so by building gigabytes.
    /// </summary>
    const long AllocationPerAnswer = 160L << 20;

    /// <summary>Far fewer than a client that reconnects at once, or follows every redirect, would make in a minute.</summary>
    const int MostConnections = 15;

    const int FloodCount = 8_000_000;
    const string LongError = "The server has a great deal to say. ";

    // Made once: with them, the gateway's own work on this thread stays small beside the game's.
    static readonly Tail HeaderFlood = new(Flood(tag: 0x12));
    static readonly Tail RewardFlood = new(Flood(tag: 0x1A));
    static readonly Tail HugeTicket = new([0x0A, .. Varint(16 << 20), .. Enumerable.Repeat((byte)'t', 16 << 20)]);
    static readonly byte[] Bomb = Compression.Compress(new byte[64 << 20]);

    [Fact]
    public void No_hostile_answer_costs_more_than_the_last_action_or_holds_the_window()
    {
        using var online = new OnlineGame().LogIn();
        online.Tolerate("OnRequestFailure", "[LiveRpcService] Failed to login");
        online.Act();
        online.Deliver();
        string[] ways =
        [
            "silence",
            "a close",
            "a close on accept",
            "random bytes",
            "a huge length",
            "a zero length",
            "a gzip bomb",
            "a flood in the body",
            "a flood in the headers",
            "a redirect loop",
            "a huge ticket",
            "a long error",
        ];
        foreach (var way in ways)
            Survives(online, way);
    }

    [Fact]
    public void Nothing_floods_the_gateway_while_the_player_is_told_that_it_cannot_be_reached()
    {
        using var online = new OnlineGame();
        online.Tolerate("No local player data found", "[LiveRpcService] Failed to login");
        online.Gateway.Script = exchange => Answer(online, exchange, "a close");

        // An attempt already under way may still land. The login is sent four times before it counts as unanswered.
        online.Game.WaitFor(online.Text("Login_NoInternet"), withinSeconds: 45).Advance(1);
        var connections = online.Gateway.ConnectionCount;
        online.Game.Advance(120);
        Assert.Equal(connections, online.Gateway.ConnectionCount);

        online.Gateway.Script = null;
        online.Game.Tap("OK");
        online.LogIn();
    }

    /// <summary>The popup waits for the player; the connection does not wait for the popup.</summary>
    [Fact]
    public void A_gateway_that_comes_back_while_the_player_is_told_it_cannot_be_reached_is_connected_to()
    {
        using var online = new OnlineGame();
        online.Tolerate("No local player data found", "[LiveRpcService] Failed to login");
        online.Gateway.Stop();
        online.Game.WaitFor(online.Text("Login_NoInternet"), withinSeconds: 45);

        online.Gateway.Start();
        online.Game.Advance(35);

        Assert.True(online.Game.Sees(online.Text("Login_NoInternet")));
        Assert.True(online.Session.IsConnected);
        online.Game.Tap("OK");
        online.LogIn();
    }

    [Fact]
    public void A_tap_on_try_again_connects_at_once_but_the_attempts_that_follow_keep_the_grown_pauses()
    {
        using var online = new OnlineGame();
        online.Tolerate("No local player data found", "[LiveRpcService] Failed to login");
        online.Gateway.ClosesOnAccept = true;
        online.Game.WaitFor(online.Text("Login_NoInternet"), withinSeconds: 45);
        var (start, taps) = (online.Gateway.ConnectionCount, 0);

        // The most eager player: a tap as soon as there is something to tap, for a minute.
        for (var second = 0; second < 60; second++)
        {
            if (online.Game.CanTap("OK"))
            {
                var before = online.Gateway.ConnectionCount;
                online.Game.Tap("OK").Advance(0.5);
                Assert.True(online.Gateway.ConnectionCount > before, "The tap did not try at once.");
                taps++;
            }
            online.Game.Advance(1);
        }

        // Pauses that keep growing from where the first login left them, each spread by a quarter, fit no more than
        // five or six attempts into the minute; starting over at each tap, they fitted fifteen.
        var automatic = online.Gateway.ConnectionCount - start - taps;
        Assert.True(taps > 0 && automatic <= 6, $"{taps} taps, {automatic} attempts of its own.");
    }

    [Fact]
    public void A_negative_audit_number_from_the_server_is_refused()
    {
        using var online = new OnlineGame().LogIn();
        online.Act();
        online.Deliver();
        online.Gateway.Once(
            GameRequestType.Sync,
            exchange =>
            {
                var player = online.Server.Accounts["guest1"].Clone();
                player.coreInfo!.auditSeq = -1;
                exchange.Answer(body: new RespSync { player = player });
            }
        );

        online.Kill().LogIn().Act();
        online.Deliver();

        Assert.Equal(online.Actions, online.Server.Names);
    }

    static void Survives(OnlineGame online, string way)
    {
        var (seen, connections, requests) = (
            online.Messages.Count(),
            online.Gateway.ConnectionCount,
            online.Gateway.Requests.Count
        );
        online.Gateway.Script = exchange => Answer(online, exchange, way);
        online.Gateway.ClosesOnAccept = way == "a close on accept";
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        online.Kill();
        var offline = online.Text("Login_PlayingOffline");
        var toldOffline = Play(online, seconds: 60, offline);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        var answers = Math.Max(1, online.Gateway.Requests.Count - requests);
        Assert.True(allocated / answers < AllocationPerAnswer, $"{way}: {allocated >> 20} MiB for {answers} answers.");
        Assert.True(online.Gateway.ConnectionCount - connections <= MostConnections, $"{way}: too many connections.");
        if (way == "a long error")
            Assert.Equal(Shown(LongError), Assert.Single(online.Messages.Skip(seen)));
        else
            Assert.True(toldOffline && !online.Messages.Skip(seen).Any(), $"{way}: the player was not told.");
        if (online.Game.IsPlayable)
            online.Act();

        (online.Gateway.Script, online.Gateway.ClosesOnAccept) = (null, false);
        if (way == "a long error")
            online.Game.Tap("OK");
        online.LogIn();
        online.Deliver();
        Assert.Equal(online.Actions, online.Server.Names);
    }

    static string Shown(string text)
    {
        var whole = string.Concat(Enumerable.Repeat(text, 100_000 / text.Length + 1)).Trim();
        return whole[..(Untrusted.MaxShownLength - 1)].TrimEnd() + "…";
    }

    /// <summary>Plays on for a while, and tells whether the words were seen.</summary>
    static bool Play(OnlineGame online, double seconds, string words)
    {
        var seen = false;
        for (var end = Clock.UnscaledNow + seconds; Clock.UnscaledNow < end; )
        {
            online.Game.Step(1, 0.1f);
            seen |= online.Game.Sees(words);
        }
        return seen;
    }

    static bool Answer(OnlineGame online, Exchange exchange, string way)
    {
        var connection = exchange.Connection;
        switch (way)
        {
            case "a close":
                connection.Close();
                break;
            case "random bytes":
                connection.SendRaw([.. Enumerable.Range(0, 64).Select(i => (byte)(i * 37 + 11))]);
                break;
            case "a huge length":
                connection.SendRaw([0x7F, 0xFF, 0xFF, 0xFF]);
                break;
            case "a zero length":
                connection.SendRaw([0, 0, 0, 0]);
                break;
            case "a gzip bomb":
                exchange.SendEnvelope(new() { compressed = true }, Bomb);
                break;
            case "a flood in the body" when exchange.Type == GameRequestType.Sync:
                var (headers, body, _) = online.Server.Handle(exchange.Request);
                Send(exchange, headers, MessageWriter.ToBytes(body!), RewardFlood);
                break;
            case "a flood in the headers":
                Send(exchange, null, null, HeaderFlood);
                break;
            case "a redirect loop":
                var home = new GatewayResponseHeader
                {
                    status = GatewayStatus.GW_REDIRECT,
                    redirectHost = "127.0.0.1",
                    redirectPort = online.Gateway.Port,
                };
                exchange.SendEnvelope(home);
                break;
            case "a huge ticket" when exchange.Type == GameRequestType.Login:
                var login = Untrusted.Parse<ReqLogin>(exchange.Request.requestBody);
                Send(exchange, null, MessageWriter.ToBytes(new RespLogin { guestUUID = login.guestUUID }), HugeTicket);
                break;
            case "a long error":
                var message = string.Concat(Enumerable.Repeat(LongError, 100_000 / LongError.Length + 1));
                exchange.Reply(
                    null,
                    error: new()
                    {
                        code = 500,
                        reload = true,
                        message = message,
                    }
                );
                break;
            case "silence":
                break;
            default:
                return false;
        }
        return true;
    }

    /// <summary>
    /// A compressed answer whose headers, or else its body, end in a tail made once. Compressed members may follow
    /// each other, so only the start is compressed for each answer.
    /// </summary>
    static void Send(Exchange exchange, RespHeaders? headers, byte[]? body, Tail tail)
    {
        var response = new RpcResponse
        {
            id = exchange.Request.id,
            requestType = exchange.Request.requestType,
            rpcHeader = body is null || headers is null ? null : MessageWriter.ToByteString(headers),
        };
        var field = body is null ? (byte)0x2A : (byte)0x4A;
        body ??= [];
        byte[] start = [.. MessageWriter.ToBytes(response), field, .. Varint(body.Length + tail.Length), .. body];
        exchange.SendEnvelope(new() { compressed = true }, [.. Compression.Compress(start), .. tail.Compressed]);
    }

    /// <summary>Empty elements of one list, two bytes each.</summary>
    static byte[] Flood(byte tag)
    {
        var bytes = new byte[2 * FloodCount];
        for (var i = 0; i < bytes.Length; i += 2)
            bytes[i] = tag;
        return bytes;
    }

    static byte[] Varint(int value)
    {
        List<byte> bytes = [];
        for (; value >= 0x80; value >>= 7)
            bytes.Add((byte)(value | 0x80));
        bytes.Add((byte)value);
        return [.. bytes];
    }

    sealed class Tail(byte[] raw)
    {
        public int Length { get; } = raw.Length;
        public byte[] Compressed { get; } = Compression.Compress(raw);
    }
}
