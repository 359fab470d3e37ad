namespace Amberlyn.Client.Tests.DevTools;

public sealed class RpcTestingTests : AppTests
{
    readonly ManualServer server;

    public RpcTestingTests()
    {
        server = ManualServer.Install(app);
        app.Context.rootConfig.tribeConfig!.createCost = new("Premium", 300);
        app.Context.coreInfo.currencies["Premium"] = new("Premium", 1000);
    }

    [Theory]
    [InlineData(CreateTribeStatus.NoError, 700, true)]
    [InlineData(CreateTribeStatus.NotEnoughCurrency, 1000, false)]
    public void Creating_a_tribe_costs_only_when_the_server_made_it_and_then_keeps_it(
        CreateTribeStatus status,
        long coinsAfter,
        bool kept
    )
    {
        RpcTestingHelper.RpcTribeCreate(app.Context, "tribe1");
        var sent = server.Last<CreateTribeCommand>().Request;
        Assert.Equal(1000, app.Holds("Premium"));
        Assert.Equal(700, sent.currenciesAfter.Single(amount => amount.currencyTemplateId == "Premium").amount);

        server.Answer<CreateTribeCommand>(
            new RespCreateTribe
            {
                status = status,
                tribeTO = new() { tribeId = "t1" },
            }
        );

        Assert.Equal((coinsAfter, kept), (app.Holds("Premium"), app.Player.tribeInfos.ContainsKey("t1")));
    }

    [Fact]
    public void Each_losing_pick_of_the_new_year_event_rides_on_a_poll_of_its_own()
    {
        RpcTestingHelper.TestLunarNewYear(app.Context);
        server.Answer<StartPickShufflePacketMetaGameCommand>(
            new RespStartPickShufflePacketMetaGame { status = StartPickShufflePacketMetaGameStatus.NoError }
        );

        Assert.Equal(2, server.Commands.OfType<PollCommand>().Distinct().Count());
        Assert.Equal(
            [4, 5],
            server.Audits.Select(audit =>
                ((PlayPickShufflePacketMetaGameAuditChange)audit).GetRequestBody()!.pickedRound
            )
        );
    }
}
