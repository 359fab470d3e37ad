namespace Amberlyn.Client.Session;

/// <inheritdoc cref="ProcessAttackAudit"/>
public sealed class ProcessAttackAuditChange(string? notificationId)
    : AuditChange<ProcessAttackAudit>(GameAuditChangeType.ProcessAttack, new() { notificationId = notificationId });

/// <inheritdoc cref="ProcessRaidAudit"/>
public sealed class ProcessRaidAuditChange(string? notificationId)
    : AuditChange<ProcessRaidAudit>(GameAuditChangeType.ProcessRaid, new() { notificationId = notificationId });

/// <inheritdoc cref="SetActivePetsAudit"/>
public sealed class SetActivePetsAuditChange(List<string> petIds)
    : AuditChange<SetActivePetsAudit>(GameAuditChangeType.SetActivePets, new() { pets = petIds });

/// <inheritdoc cref="UseManaPotionAudit"/>
public sealed class UseManaPotionAuditChange(
    string? petId, bool isFree, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : AuditChange<UseManaPotionAudit>(GameAuditChangeType.UseManaPotion, new()
    {
        petId = petId, isFreeManaPotion = isFree, currenciesBefore = currenciesBefore,
        currenciesAfter = currenciesAfter,
    });

/// <inheritdoc cref="UseXpPotionAudit"/>
public sealed class UseXpPotionAuditChange(
    string? petId, bool isSmallPotion, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : AuditChange<UseXpPotionAudit>(GameAuditChangeType.UseXpPotion, new()
    {
        petId = petId, smallPotion = isSmallPotion, currenciesBefore = currenciesBefore,
        currenciesAfter = currenciesAfter,
    });

/// <inheritdoc cref="LevelUpPetAudit"/>
public sealed class LevelUpPetAuditChange(
    string? petId, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : AuditChange<LevelUpPetAudit>(
        GameAuditChangeType.LevelUpPet,
        new() { petId = petId, currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter });

/// <inheritdoc cref="ActivatePeaceShieldAudit"/>
public sealed class ActivatePeaceShieldAuditChange(
    int numShields, string? currencyTemplateId, List<CurrencyAmount> currenciesBefore,
    List<CurrencyAmount> currenciesAfter)
    : AuditChange<ActivatePeaceShieldAudit>(GameAuditChangeType.ActivatePeaceShield, new()
    {
        activatedAmount = numShields, currencyTemplateId = currencyTemplateId, currenciesBefore = currenciesBefore,
        currenciesAfter = currenciesAfter,
    });

/// <inheritdoc cref="UseRevengeWarrantAudit"/>
public sealed class UseRevengeWarrantAuditChange(
    string? revengePlayerId, string? eventNotificationId, long eventTime, List<CurrencyAmount> currenciesBefore,
    List<CurrencyAmount> currenciesAfter)
    : AuditChange<UseRevengeWarrantAudit>(GameAuditChangeType.UseRevengeWarrant, new()
    {
        revengePlayerId = revengePlayerId, eventNotificationId = eventNotificationId, eventTime = eventTime,
        currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter,
    });

/// <inheritdoc cref="BuildSpecialLandMetaFeatureAudit"/>
public sealed class BuildSpecialLandMetaFeatureAuditChange(
    string? metaGameId, int landFeatureNumber, List<CurrencyAmount> currenciesBefore,
    List<CurrencyAmount> currenciesAfter)
    : AuditChange<BuildSpecialLandMetaFeatureAudit>(GameAuditChangeType.BuildSpecialLandMetaFeature, new()
    {
        metaGameId = metaGameId, landFeatureNumber = landFeatureNumber, currenciesBefore = currenciesBefore,
        currenciesAfter = currenciesAfter,
    });

/// <inheritdoc cref="SaveLandGridColorsSetAudit"/>
public sealed class SaveLandGridColorsSetAuditChange(int landGridColorsSetId)
    : AuditChange<SaveLandGridColorsSetAudit>(
        GameAuditChangeType.SaveLandGridColorsSet, new() { landGridColorsSetId = landGridColorsSetId });
