namespace amberlyn.game.proto;

/// <summary>Asks the server to grant the free lives that are due.</summary>
[Message]
public sealed partial class ReqFreeEnergiesSync;

/// <summary>The balances after free lives and spins were granted.</summary>
[Message]
public sealed partial class RespFreeEnergiesSync
{
    [Field(1)] public FreeEnergiesSyncRespCode freeEnergiesSyncRespCode;
    [Field(2)] public CurrencyAmount? updatedEnergyCurrency;
    [Field(3)] public long lastClaimedFreeEnergies;
    [Field(4)] public FreeEnergiesSyncRespCode freeSpinsSyncRespCode;
    [Field(5)] public CurrencyAmount? updatedSpinCurrency;
    [Field(6)] public long lastClaimedSpinEnergies;
}

/// <summary>Whether a free grant was due.</summary>
public enum FreeEnergiesSyncRespCode
{
    NoError = 0,
    Unqualified = 1,
}

/// <summary>Claims the gift for running out of lives for the first time.</summary>
[Message]
public sealed partial class ReqClaimFirstTimeEmptyEnergyReward;

/// <summary>The gift for first running out of lives.</summary>
[Message]
public sealed partial class RespClaimFirstTimeEmptyEnergyReward
{
    [Field(1)] public bool success;
    [Field(2)] public List<CurrencyAmount> rewards = [];
}
