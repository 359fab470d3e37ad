namespace amberlyn.game.proto;

/// <summary>Asks for the coming outputs of generators.</summary>
[Message]
public sealed partial class ReqGetGeneratorCache
{
    [Field(1)] public List<Position> generatorPositions = [];
}

/// <summary>The generators with their outputs refilled.</summary>
[Message]
public sealed partial class RespGetGeneratorCache
{
    [Field(1)] public GetGeneratorCacheRespCode status;
    [Field(2)] public List<MergeItemTO> updatedGenerators = [];
    [Field(3)] public List<MergeItemTO> outputIncrease = [];
}

/// <summary>The outcome of refilling generators.</summary>
public enum GetGeneratorCacheRespCode
{
    NoError = 0,
    InvalidGeneratorId = 1,
    NoItemCanBeGenerated = 2,
    GeneratorsOutOfSync = 3,
    GeneratorsInCooldown = 4,
}

/// <summary>Asks for more of the items that merges will produce.</summary>
[Message]
public sealed partial class ReqGetMergeItemGenerationCache
{
    [Field(1)] public List<int> mergeGeneratesItemIdsBefore = [];
}

/// <summary>The items drawn for coming merges.</summary>
[Message]
public sealed partial class RespGetMergeItemGenerationCache
{
    [Field(1)] public GetCacheRespCode status;
    [Field(2)] public List<int> mergeGeneratesItemIds = [];
    [Field(3)] public List<int> refilledMergeGeneratesItemIds = [];
}

/// <summary>Asks for more draws of whether a merge grants ad currency.</summary>
[Message]
public sealed partial class ReqGetGainAdsCurrencySuccessesCache
{
    [Field(1)] public List<bool> mergeGainAdsCurrencySuccessesBefore = [];
}

/// <summary>The draws for coming merges.</summary>
[Message]
public sealed partial class RespGetGainAdsCurrencySuccessesCache
{
    [Field(1)] public GetCacheRespCode status;
    [Field(2)] public List<bool> mergeGainAdsCurrencySuccesses = [];
    [Field(3)] public List<bool> refilledMergeGainAdsCurrencySuccesses = [];
}

/// <summary>Whether the client's list of draws matched the server's.</summary>
public enum GetCacheRespCode
{
    NoError = 0,
    BeforeOutOfSync = 1,
}
