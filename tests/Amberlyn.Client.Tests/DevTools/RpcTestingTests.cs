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

    /// <summary>
    /// The cost comes off while the answer is awaited and back on a refusal; a balance short of it is never touched.
    /// The answer's tribe is only logged.
    /// </summary>
    [Theory]
    [InlineData(1000, CreateTribeStatus.NoError, 700, 700)]
    [InlineData(1000, CreateTribeStatus.NotEnoughCurrency, 700, 1000)]
    [InlineData(100, CreateTribeStatus.NotEnoughCurrency, 100, 100)]
    [InlineData(100, CreateTribeStatus.NoError, 100, 100)]
    public void Creating_a_tribe_takes_the_cost_at_once_and_gives_it_back_on_a_refusal(
        long coins,
        CreateTribeStatus status,
        long whileWaiting,
        long coinsAfter
    )
    {
        app.Context.coreInfo.currencies["Premium"] = new("Premium", coins);
        RpcTestingHelper.RpcTribeCreate(app.Context, "tribe1");
        var sent = server.Last<CreateTribeCommand>().Request;
        Assert.Equal(whileWaiting, app.Holds("Premium"));
        Assert.Equal(coins, Premium(sent.currenciesBefore));
        Assert.Equal(whileWaiting, Premium(sent.currenciesAfter));

        server.Answer<CreateTribeCommand>(
            new RespCreateTribe
            {
                status = status,
                tribeTO = new() { tribeId = "t1" },
            }
        );

        Assert.Equal(coinsAfter, app.Holds("Premium"));
        Assert.False(app.Player.tribeInfos.ContainsKey("t1"));
    }

    static long Premium(List<CurrencyAmount> amounts) =>
        amounts.Single(amount => amount.currencyTemplateId == "Premium").amount;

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
