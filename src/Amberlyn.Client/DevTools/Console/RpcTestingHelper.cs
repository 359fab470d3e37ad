namespace Amberlyn.Client.DevTools;

/// <summary>Console options that send one tribe or event request through the installed server and log its answer.</summary>
public static class RpcTestingHelper
{
    const string LunarNewYear = "LunarNewYear";

    public static void AddTribeRpcCommand(DebugConsole console, GlobalContext context)
    {
        console.Add("RPC/TribeCreate1", () => RpcTribeCreate(context, "tribe1"));
        console.Add("RPC/TribeCreate2", () => RpcTribeCreate(context, "tribe2"));
        console.Add(
            "RPC/TribeJoinFirstSug",
            () =>
            {
                if (context.player.tribeInfos.Values.FirstOrDefault() is { } first)
                    RpcTribeJoin(context, first.tribeId, JoinTribeType.JoinOpen);
            }
        );
        console.Add("RPC/TribeSearchId", () => RpcTribeSearch(context, "fc7fda70-6739-4ed6-88e3-1b8cc66ed073", ""));
        console.Add("RPC/TribeSearchNameFull", () => RpcTribeSearch(context, "", "tribe1"));
        console.Add("RPC/TribeSearchNamePart", () => RpcTribeSearch(context, "", "tri"));
        console.Add("RPC/TribeSearchSug", () => RpcTribeSearch(context, "", ""));
        console.Add("RPC/TribeChatMsg1", () => RpcTribeChatMessageText(context, "Hello!"));
        console.Add("RPC/TribeChatMsg2", () => RpcTribeChatMessageText(context, "Chinese 中文"));
        console.Add("RPC/LunarNewYear", () => TestLunarNewYear(context));
    }

    /// <summary>
    /// The cost is taken only when the server has made the tribe, and the tribe is then kept; the request carries the
    /// balances as they will be after paying.
    /// </summary>
    public static void RpcTribeCreate(GlobalContext context, string name)
    {
        var player = context.player;
        var cost = context.rootConfig.tribeConfig?.createCost;
        var before = PlayerCurrencyService.GetCopyOfPlayerCurrencies(player);
        var after = before.Select(amount => amount.Clone()).ToList();
        if (cost is not null && after.Find(amount => amount.currencyTemplateId == cost.currencyTemplateId) is { } paid)
            paid.amount -= cost.amount;
        var command = new CreateTribeCommand(
            name,
            name + "_slogan",
            "icon",
            TribeVisibilityType.Open,
            before,
            after,
            10
        )
        {
            OnResponded = response =>
            {
                VeskLogger.Debug(response.ToString());
                if (response.status != CreateTribeStatus.NoError)
                    return;
                if (cost is not null)
                    PlayerCurrencyService.ConsumeCurrencies(player.coreInfo!, [cost]);
                if (response.tribeTO is { tribeId: { } id } tribe)
                    player.tribeInfos[id] = tribe;
            },
        };
        context.gameRpcService.ExecuteCmd(command).Forget();
    }

    public static void RpcTribeJoin(GlobalContext context, string? tribeId, JoinTribeType joinType)
    {
        var command = new JoinTribeCommand(tribeId, joinType, "")
        {
            OnResponded = response =>
            {
                VeskLogger.Debug(response.ToString());
                var tribes = context.player.tribeInfos;
                if (
                    response is not { status: JoinTribeStatus.NoError, jointedTribeTO: { } joined }
                    || !tribes.ContainsKey(tribeId ?? "")
                )
                    return;
                // Kept under an id other than its own, the tribe would make the saved record unreadable.
                if (joined.tribeId == tribeId)
                    tribes[tribeId!] = joined;
                else
                    EngineLog.Warning(
                        $"The joined tribe's id '{joined.tribeId}' is not '{tribeId}', so it was left out."
                    );
            },
        };
        context.gameRpcService.ExecuteCmd(command).Forget();
    }

    public static void RpcTribeSearch(GlobalContext context, string tribeId, string tribeName)
    {
        var command = new GetOrSearchTribesCommand(tribeId, tribeName)
        {
            OnResponded = response =>
            {
                VeskLogger.Debug(response.ToString());
                if (response.status != GetOrSearchTribesStatus.NoError)
                    VeskLogger.Debug(string.Join(", ", response.tribeInfos.Select(tribe => tribe.ToString())));
            },
        };
        context.gameRpcService.ExecuteCmd(command).Forget();
    }

    public static void RpcTribeChatMessageText(GlobalContext context, string text)
    {
        var player = context.player;
        var message = new TribeChatTO
        {
            tribeChatType = TribeChatType.Text,
            text = text,
            tribeChatId = "",
            time = context.serverTime.NowMs,
            fromPlayerId = player.playerId,
        };
        var command = new TribeSendChatMessageCommand(player.coreInfo?.playerTribeInfo?.tribeId, message)
        {
            OnResponded = response =>
            {
                VeskLogger.Debug(response.status.ToString());
                if (response.status == TribeSendChatMessageStatus.NoError)
                    VeskLogger.Debug(response.tribeChatInfo?.tribeChatId ?? "");
            },
        };
        context.gameRpcService.ExecuteCmd(command).Forget();
    }

    /// <summary>Starts the event, then plays two losing picks, each audit riding on a poll of its own.</summary>
    public static void TestLunarNewYear(GlobalContext context)
    {
        var command = new StartPickShufflePacketMetaGameCommand(LunarNewYear, false)
        {
            OnResponded = response =>
            {
                VeskLogger.Debug(response.status.ToString());
                if (
                    response.status
                    is not (
                        StartPickShufflePacketMetaGameStatus.NoError
                        or StartPickShufflePacketMetaGameStatus.GameStillInProgress
                    )
                )
                    return;
                foreach (var round in new[] { 4, 5 })
                {
                    context.gameRpcService.QueueAuditChange(
                        new PlayPickShufflePacketMetaGameAuditChange(LunarNewYear, true, 1, round, [], [])
                    );
                    // A command is sent once: sent again, it would take on the session's handlers a second time.
                    context.gameRpcService.ExecuteCmd(new PollCommand()).Forget();
                }
            },
        };
        context.gameRpcService.ExecuteCmd(command).Forget();
    }
}
