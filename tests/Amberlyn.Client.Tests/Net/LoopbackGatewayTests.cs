namespace Amberlyn.Client.Tests.Net;

public sealed class LoopbackGatewayTests
{
    /// <summary>
    /// The journeys against the gateway count on this: a test that waited for the socket in frames of its own, however
    /// short, would meet other frames, times and random draws on a busy machine than on an idle one.
    /// </summary>
    [Fact]
    public void A_gateway_that_dawdles_meets_the_same_frames_as_a_quick_one()
    {
        Assert.Equal(Journey(TimeSpan.Zero), Journey(TimeSpan.FromMilliseconds(15)));
    }

    /// <summary>A login, some changes, a lost answer and a gateway that hangs up at once, and what each left behind.</summary>
    static List<string> Journey(TimeSpan lag)
    {
        using var online = new OnlineGame();
        online.Tolerate("No local player data found", "[LiveRpcService] Failed to login");
        online.Gateway.Lag = lag;
        List<string> seen = [];
        void Note(string what) =>
            seen.Add(
                $"{what}: frame {online.Game.Loop.Time.Frame}, {online.Gateway.Requests.Count} requests, "
                    + $"{online.Gateway.ConnectionCount} connections, draw {Rand.Value}"
            );

        online.LogIn();
        Note("logged in");
        online.Act(3);
        online.Deliver();
        Note("delivered");
        online.Gateway.Once(GameRequestType.Sync, exchange => exchange.Drop(afterHandling: true));
        online.Act();
        online.Game.Advance(10);
        Note("answer lost");
        online.Gateway.ClosesOnAccept = true;
        online.Kill().Game.Advance(20);
        Note("hung up on");
        return seen;
    }
}
