namespace Amberlyn.Client.Session;

/// <inheritdoc cref="ReqPlayPlatformMetaGame"/>
public sealed class PlayPlatformMetaGameCommand(string? metaGameId)
    : GameServiceCommand<ReqPlayPlatformMetaGame, RespPlayPlatformMetaGame>(
        GameRequestType.PlayPlatformMetaGame, new() { metaGameId = metaGameId });

/// <inheritdoc cref="ReqStartPickShufflePacketMetaGame"/>
public sealed class StartPickShufflePacketMetaGameCommand(string? metaGameId, bool useAlternativeCurrency)
    : GameServiceCommand<ReqStartPickShufflePacketMetaGame, RespStartPickShufflePacketMetaGame>(
        GameRequestType.StartPickShufflePacketMetaGame,
        new() { metaGameId = metaGameId, useAlternativeCurrency = useAlternativeCurrency });

/// <inheritdoc cref="ReqStartEasterBunnyMeta"/>
public sealed class StartEasterBunnyMetaGameCommand(
    string? metaGameId, bool useAlternativeCurrency, List<CurrencyAmount> currenciesBefore,
    List<CurrencyAmount> currenciesAfter)
    : GameServiceCommand<ReqStartEasterBunnyMeta, RespStartEasterBunnyMeta>(GameRequestType.StartEasterBunnyMeta, new()
    {
        metaGameId = metaGameId, useAlternativeCurrency = useAlternativeCurrency, currenciesBefore = currenciesBefore,
        currenciesAfter = currenciesAfter,
    });

/// <inheritdoc cref="ReqPlayEasterBunnyMeta"/>
public sealed class PlayEasterBunnyMetaGameCommand(string? metaGameId)
    : GameServiceCommand<ReqPlayEasterBunnyMeta, RespPlayEasterBunnyMeta>(
        GameRequestType.PlayEasterBunnyMeta, new() { metaGameId = metaGameId });
