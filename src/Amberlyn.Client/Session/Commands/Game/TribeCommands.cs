namespace Amberlyn.Client.Session;

/// <inheritdoc cref="ReqCreateTribe"/>
public sealed class CreateTribeCommand(
    string? tribeName, string? tribeSlogan, string? tribeIcon, TribeVisibilityType tribeVisibilityType,
    List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter, int minStarToJoin)
    : GameServiceCommand<ReqCreateTribe, RespCreateTribe>(GameRequestType.CreateTribe, new()
    {
        tribeName = tribeName, tribeSlogan = tribeSlogan, tribeIcon = tribeIcon,
        tribeVisibilityType = tribeVisibilityType, currenciesBefore = currenciesBefore,
        currenciesAfter = currenciesAfter, minStarToJoin = minStarToJoin,
    });

/// <inheritdoc cref="ReqGetOrSearchTribes"/>
public sealed class GetOrSearchTribesCommand(string? tribeId, string? tribeName)
    : GameServiceCommand<ReqGetOrSearchTribes, RespGetOrSearchTribes>(
        GameRequestType.GetOrSearchTribes, new() { tribeId = tribeId, tribeName = tribeName });

/// <inheritdoc cref="ReqGetTribeUpdate"/>
public sealed class GetTribeUpdateCommand(string? tribeId)
    : GameServiceCommand<ReqGetTribeUpdate, RespGetTribeUpdate>(
        GameRequestType.GetTribeUpdate, new() { tribeId = tribeId });

/// <inheritdoc cref="ReqProcessTribeDonateCardMessage"/>
public sealed class ProcessTribeDonateCardMessageCommand(
    string? notificationId, List<CurrencyAmount> lessUsedCurrenciesBefore,
    List<CurrencyAmount> lessUsedCurrenciesAfter)
    : GameServiceCommand<ReqProcessTribeDonateCardMessage, RespProcessTribeDonateCardMessage>(
        GameRequestType.ProcessTribeDonateCardMessage,
        new()
        {
            notificationId = notificationId, currenciesBefore = lessUsedCurrenciesBefore,
            currenciesAfter = lessUsedCurrenciesAfter,
        });

/// <inheritdoc cref="ReqTribeSendChatMessage"/>
public sealed class TribeSendChatMessageCommand(string? tribeId, TribeChatTO? tribeChatInfo)
    : GameServiceCommand<ReqTribeSendChatMessage, RespTribeSendChatMessage>(
        GameRequestType.TribeSendChatMessage, new() { tribeId = tribeId, tribeChatInfo = tribeChatInfo });

/// <inheritdoc cref="ReqJoinTribe"/>
public sealed class JoinTribeCommand(string? tribeId, JoinTribeType joinTribeType, string? notificationId)
    : GameServiceCommand<ReqJoinTribe, RespJoinTribe>(
        GameRequestType.JoinTribe,
        new() { tribeId = tribeId, joinTribeType = joinTribeType, notificationId = notificationId });
