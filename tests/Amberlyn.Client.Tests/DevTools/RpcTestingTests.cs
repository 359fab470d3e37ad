namespace Amberlyn.Client.Tests.DevTools;

public sealed class RpcTestingTests : AppTests
{
    readonly GameRpcService standIn;
    readonly ManualServer server;

    public RpcTestingTests()
    {
        standIn = app.Context.gameRpcService;
        server = ManualServer.Install(app);
        app.Context.rootConfig.tribeConfig!.createCost = new("Premium", 300);
        app.Context.coreInfo.currencies["Premium"] = new("Premium", 1000);
    }

    /// <summary>
    /// The cost comes off while the answer is awaited and back on a refusal; a balance short of it is never touched.
    /// The answer's tribe is only logged, with the status.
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
        Assert.Contains(
            $"RespCreateTribe {{ status: {status}, tribeTO: {{ tribeId: \"t1\", countryCode: Unknown }} }}",
            app.Log
        );
    }

    [Fact]
    public void A_search_for_suggestions_logs_the_answer_with_every_suggested_tribe_by_its_id()
    {
        app.Context.gameRpcService = standIn;
        List<string?> suggested = [];
        standIn
            .ExecuteCmd(
                new GetOrSearchTribesCommand("", "")
                {
                    OnResponded = answer => suggested.AddRange(answer.tribeInfos.Select(tribe => tribe.tribeId)),
                }
            )
            .Forget();
        RpcTestingHelper.RpcTribeSearch(app.Context, "", "");
        app.Advance(1.1);

        Assert.Equal(10, suggested.Count);
        var logged = Assert.Single(app.Log, line => line.StartsWith("RespGetOrSearchTribes { status: NoError, "));
        Assert.All(suggested, id => Assert.Contains($"{{ tribeId: \"{id}\", ", logged));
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

    /// <summary>A player in no tribe has no chat to write to: the chat option sends nothing.</summary>
    [Fact]
    public void The_chat_option_sends_nothing_for_a_player_in_no_tribe()
    {
        app.Context.coreInfo.playerTribeInfo = null;

        RpcTestingHelper.RpcTribeChatMessageText(app.Context, "Hello!");

        Assert.Empty(server.Commands.OfType<TribeSendChatMessageCommand>());
    }
}
