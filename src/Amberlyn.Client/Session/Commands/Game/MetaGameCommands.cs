namespace Amberlyn.Client.Session;

/// <inheritdoc cref="ReqPlayScratchCard"/>
public sealed class PlayScratchCardCommand(string? scratchCardMetaGameId)
    : GameServiceCommandWithReq<ReqPlayScratchCard, RespPlayScratchCard>(
        GameRequestType.PlayScratchCard, new() { scratchCardMetaGameId = scratchCardMetaGameId });

/// <inheritdoc cref="ReqCallBingo"/>
public sealed class CallBingoCommand(string? bingoMetaGameId)
    : GameServiceCommand<ReqCallBingo, RespCallBingo>(
        GameRequestType.CallBingo, new() { bingoMetaGameId = bingoMetaGameId });

/// <inheritdoc cref="ReqPlayPickMeta"/>
public sealed class PlayPickMetaCommand(string? metaGameId, bool useSpecialToken)
    : GameServiceCommandWithReq<ReqPlayPickMeta, RespPlayPickMeta>(
        GameRequestType.PlayPickMeta, new() { metaGameId = metaGameId, useSpecialToken = useSpecialToken });

/// <inheritdoc cref="ReqGetMetaProgress"/>
public sealed class GetMetaProgressCommand(string? metaId)
    : GameServiceCommand<ReqGetMetaProgress, RespGetMetaProgress>(
        GameRequestType.GetMetaProgress, new() { metaGameId = metaId });

/// <inheritdoc cref="ReqGetMetaInfos"/>
public sealed class GetMetaInfosCommand(List<string> metaGameIds, bool getProgress)
    : GameServiceCommand<ReqGetMetaInfos, RespGetMetaInfos>(
        GameRequestType.GetMetaInfos, new() { metaGameIds = metaGameIds, getProgress = getProgress });

/// <inheritdoc cref="ReqSpin"/>
public sealed class SpinCommand(int numOfSpins, List<CurrencyAmount> currenciesBefore)
    : GameServiceCommand<ReqSpin, RespSpin>(
        GameRequestType.Spin, new() { numOfSpins = numOfSpins, currenciesBefore = currenciesBefore });
