namespace amberlyn.game.audit.proto;

/// <summary>A life was earned by watching a video.</summary>
[Message]
public sealed partial class ClaimFreeLifeAudit
{
    [Field(1)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(2)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>The missing lives were bought.</summary>
[Message]
public sealed partial class LifeRefillAudit
{
    [Field(1)] public long livesGained;
    [Field(2)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(3)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>Minutes of infinite lives were turned into playing time.</summary>
[Message]
public sealed partial class ClaimInfiniteLivesAudit
{
    [Field(1)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(2)] public List<CurrencyAmount> currenciesAfter = [];
    [Field(3)] public int minutesClaimed;
}

/// <summary>The free-life timer fired, whether or not it granted a life.</summary>
[Message]
public sealed partial class FreeEnergiesSyncAudit
{
    [Field(1)] public CurrencyAmount? energyBefore;
    [Field(2)] public CurrencyAmount? energyAfter;
    [Field(3)] public long lastClaimedFreeEnergiesBefore;
    [Field(4)] public long lastClaimedFreeEnergiesAfter;
}
