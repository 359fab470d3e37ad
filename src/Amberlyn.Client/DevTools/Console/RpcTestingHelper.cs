/*
 * Each console entry calls a method that builds one command, gives it an OnResponded handler and
 * hands it to gameRpcService. Forget lets the console go on without waiting, so whatever depends
 * on the answer sits in the handler and runs later. The handlers log first, then act on the
 * status. Creating a tribe changes the player's currencies before sending, while joining one
 * changes tribeInfos only after the answer.
 */
namespace Amberlyn.Client.DevTools;

/// <summary>Console options that send one tribe or event request through the installed server and log its answer.</summary>
public static class RpcTestingHelper
{
    /// <summary>
    /// The start command and the picks that follow it must name the same game, so both take it from
    /// here.
    /// </summary>
    const string LunarNewYear = "LunarNewYear";

    public static void AddTribeRpcCommand(DebugConsole console, GlobalContext context)
    {
        console.Add("RPC/TribeCreate1", () => RpcTribeCreate(context, "tribe1"));
        console.Add("RPC/TribeCreate2", () => RpcTribeCreate(context, "tribe2"));
        console.Add(
            "RPC/TribeJoinFirstSug",
            () =>
            {
                // With no tribe in the player's tribeInfos, FirstOrDefault gives null and no
                // request is sent.
                if (context.player.tribeInfos.Values.FirstOrDefault() is { } first)
                    RpcTribeJoin(context, first.tribeId, JoinTribeType.JoinOpen);
            }
        );
        // The searches give an id alone, a name alone, or neither. "tri" is the beginning of
        // "tribe1", the name that TribeCreate1 sends, so a created tribe can serve to try both
        // name searches.
        console.Add("RPC/TribeSearchId", () => RpcTribeSearch(context, "fc7fda70-6739-4ed6-88e3-1b8cc66ed073", ""));
        console.Add("RPC/TribeSearchNameFull", () => RpcTribeSearch(context, "", "tribe1"));
        console.Add("RPC/TribeSearchNamePart", () => RpcTribeSearch(context, "", "tri"));
        console.Add("RPC/TribeSearchSug", () => RpcTribeSearch(context, "", ""));
        console.Add("RPC/TribeChatMsg1", () => RpcTribeChatMessageText(context, "Hello!"));
        console.Add("RPC/TribeChatMsg2", () => RpcTribeChatMessageText(context, "Chinese 中文"));
        console.Add("RPC/LunarNewYear", () => TestLunarNewYear(context));
    }

    /// <summary>
    /// The cost is taken at once, as the server will take it, and given back when the server refuses. A balance that
    /// cannot pay is left alone, so it never shows below zero and nothing is given back that was not taken.
    /// </summary>
    public static void RpcTribeCreate(GlobalContext context, string name)
    {
        var core = context.player.coreInfo!;
        // Without a tribe config or a create cost the list is empty, so taken stays false and the
        // request goes out with nothing charged.
        List<CurrencyAmount> cost = context.rootConfig.tribeConfig?.createCost is { } price ? [price] : [];
        // The two copies must be made on either side of the charge, since the command reports
        // both. With a cost of 100, a balance of 250 gives 250 before and 150 after; a balance of
        // 60 gives 60 in both, and the request is still sent.
        var before = PlayerCurrencyService.GetCopyOfPlayerCurrencies(context.player);
        var taken = cost.Count > 0 && PlayerCurrencyServiceV2.HasEnoughCurrency(core, cost, false);
        if (taken)
            PlayerCurrencyServiceV2.ConsumeCurrencies(core, cost, false);
        var after = PlayerCurrencyService.GetCopyOfPlayerCurrencies(context.player);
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
                VeskLogger.Debug(MessageText.Of(response));
                // The handler keeps taken and cost from the time of sending, so a refusal returns
                // exactly what this call took, whatever the balance has become since.
                if (response.status != CreateTribeStatus.NoError && taken)
                    PlayerCurrencyServiceV2.TopUpCurrency(core, cost, false);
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
                VeskLogger.Debug(MessageText.Of(response));
                var tribes = context.player.tribeInfos;
                // The answer must be a success that carries a tribe, and the requested id must
                // already be listed: an entry is replaced here, never added. A null id is looked
                // up as "" because a dictionary throws on a null key.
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
                VeskLogger.Debug(MessageText.Of(response));
                if (response.status != GetOrSearchTribesStatus.NoError)
                    VeskLogger.Debug(string.Join(", ", response.tribeInfos.Select(tribe => MessageText.Of(tribe))));
            },
        };
        context.gameRpcService.ExecuteCmd(command).Forget();
    }

    /// <summary>Only a player in a tribe has a chat to write to.</summary>
    public static void RpcTribeChatMessageText(GlobalContext context, string text)
    {
        // The pattern fails when either coreInfo or playerTribeInfo is null, so membership is set
        // from here on and supplies the tribe's id.
        var player = context.player;
        if (player.coreInfo?.playerTribeInfo is not { } membership)
        {
            VeskLogger.Debug("Not in a tribe: no chat line is sent.");
            return;
        }
        // The line is stamped with the server's time rather than read from the device's clock.
        var message = new TribeChatTO
        {
            tribeChatType = TribeChatType.Text,
            text = text,
            tribeChatId = "",
            time = context.serverTime.NowMs,
            fromPlayerId = player.playerId,
        };
        var command = new TribeSendChatMessageCommand(membership.tribeId, message)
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
                // A game still in progress can be played as well as one just started, so the entry
                // can be used again before the game ends. Any other status stops here, with only
                // the log line written.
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
                    // Queuing comes before the poll so that the change is already waiting when the
                    // poll is executed. The loop thus queues round 4, polls, queues round 5 and
                    // polls again, without awaiting the first answer.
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
