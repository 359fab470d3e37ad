namespace Amberlyn.Client.Session;

/// <inheritdoc cref="ReqGetGeneratorCache"/>
public sealed class GetGeneratorCache(List<Position> generatorPositions)
    : GameServiceCommand<ReqGetGeneratorCache, RespGetGeneratorCache>(
        GameRequestType.GetGeneratorCache, new() { generatorPositions = generatorPositions });

/// <inheritdoc cref="ReqGetMergeItemGenerationCache"/>
public sealed class GetMergeItemGenerationCache()
    : GameServiceCommand<ReqGetMergeItemGenerationCache, RespGetMergeItemGenerationCache>(
        GameRequestType.GetMergeItemGenerationCache, new());

/// <inheritdoc cref="ReqGetMergeItemGenerationCache"/>
public sealed class GetMergeItemGenerationCacheCommand(List<int> mergeGeneratesItemIdsBefore)
    : GameServiceCommand<ReqGetMergeItemGenerationCache, RespGetMergeItemGenerationCache>(
        GameRequestType.GetMergeItemGenerationCache,
        new() { mergeGeneratesItemIdsBefore = mergeGeneratesItemIdsBefore });

/// <inheritdoc cref="ReqGetGainAdsCurrencySuccessesCache"/>
public sealed class GetGainAdsCurrencySuccessesCacheCommand(List<bool> mergeGainAdsCurrencySuccessesBefore)
    : GameServiceCommand<ReqGetGainAdsCurrencySuccessesCache, RespGetGainAdsCurrencySuccessesCache>(
        GameRequestType.GetGainAdsCurrencySuccessesCache,
        new() { mergeGainAdsCurrencySuccessesBefore = mergeGainAdsCurrencySuccessesBefore });
