namespace Amberlyn.Client.Session;

/// <inheritdoc cref="FreeEnergiesSyncAudit"/>
public sealed class FreeEnergiesSyncAuditChange(
    CurrencyAmount? energyBefore, CurrencyAmount? energyAfter, long lastClaimedFreeEnergiesBefore,
    long lastClaimedFreeEnergiesAfter)
    : AuditChange<FreeEnergiesSyncAudit>(GameAuditChangeType.FreeEnergiesSync, new()
    {
        energyBefore = energyBefore, energyAfter = energyAfter,
        lastClaimedFreeEnergiesBefore = lastClaimedFreeEnergiesBefore,
        lastClaimedFreeEnergiesAfter = lastClaimedFreeEnergiesAfter,
    });

/// <inheritdoc cref="ClaimInfiniteLivesAudit"/>
public sealed class ClaimInfiniteLivesAuditChange(
    int minutesClaimed, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : AuditChange<ClaimInfiniteLivesAudit>(GameAuditChangeType.ClaimInfiniteLives, new()
    {
        minutesClaimed = minutesClaimed, currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter,
    });

/// <inheritdoc cref="ClaimFreeLifeAudit"/>
public sealed class ClaimFreeLifeAuditChange(
    List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : AuditChange<ClaimFreeLifeAudit>(
        GameAuditChangeType.ClaimFreeLife,
        new() { currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter });

/// <inheritdoc cref="LifeRefillAudit"/>
public sealed class LifeRefillAuditChange(
    long livesGained, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : AuditChange<LifeRefillAudit>(
        GameAuditChangeType.LifeRefill,
        new() { livesGained = livesGained, currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter });
