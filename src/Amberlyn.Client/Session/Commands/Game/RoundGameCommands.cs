namespace Amberlyn.Client.Session;

/// <inheritdoc cref="ReqPlayPlatformMetaGame"/>
public sealed class PlayPlatformMetaGameCommand(string? metaGameId)
    : GameServiceCommandWithReq<ReqPlayPlatformMetaGame, RespPlayPlatformMetaGame>(
        GameRequestType.PlayPlatformMetaGame, new() { metaGameId = metaGameId });

/// <inheritdoc cref="ReqStartPickShufflePacketMetaGame"/>
public sealed class StartPickShufflePacketMetaGameCommand(string? metaGameId, bool useAlternativeCurrency)
    : GameServiceCommandWithReq<ReqStartPickShufflePacketMetaGame, RespStartPickShufflePacketMetaGame>(
        GameRequestType.StartPickShufflePacketMetaGame,
        new() { metaGameId = metaGameId, useAlternativeCurrency = useAlternativeCurrency });

/// <inheritdoc cref="ReqStartEasterBunnyMeta"/>
public sealed class StartEasterBunnyMetaGameCommand(
    string? metaGameId, bool useAlternativeCurrency, List<CurrencyAmount> currenciesBefore,
    List<CurrencyAmount> currenciesAfter)
    : GameServiceCommandWithReq<ReqStartEasterBunnyMeta, RespStartEasterBunnyMeta>(GameRequestType.StartEasterBunnyMeta, new()
    {
        metaGameId = metaGameId, useAlternativeCurrency = useAlternativeCurrency, currenciesBefore = currenciesBefore,
        currenciesAfter = currenciesAfter,
    });

/// <inheritdoc cref="ReqPlayEasterBunnyMeta"/>
public sealed class PlayEasterBunnyMetaGameCommand(string? metaGameId)
    : GameServiceCommandWithReq<ReqPlayEasterBunnyMeta, RespPlayEasterBunnyMeta>(
        GameRequestType.PlayEasterBunnyMeta, new() { metaGameId = metaGameId });
