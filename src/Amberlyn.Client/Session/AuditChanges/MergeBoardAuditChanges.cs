namespace Amberlyn.Client.Session;

/// <inheritdoc cref="CompleteQuestAudit"/>
public sealed class CompleteQuestAuditChange(
    string? questId, List<Position> itemPositionsUsed, GameState gameStateAfter,
    List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter, bool usedPet)
    : AuditChange<CompleteQuestAudit>(GameAuditChangeType.CompleteQuest, new()
    {
        questId = questId, itemPositionsUsed = itemPositionsUsed, gameStateAfter = gameStateAfter,
        currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter, usedPet = usedPet,
    });

/// <inheritdoc cref="GenerateMergeItemsAudit"/>
public sealed class GenerateMergeItemsAuditChange(
    MergeItemTO? generator, List<MergeItemTO> generatedItems, List<CurrencyAmount> currenciesBefore,
    List<CurrencyAmount> currenciesAfter)
    : AuditChange<GenerateMergeItemsAudit>(GameAuditChangeType.GenerateMergeItems, new()
    {
        generator = generator, generatedItems = generatedItems, currenciesBefore = currenciesBefore,
        currenciesAfter = currenciesAfter,
    });

/// <inheritdoc cref="MoveOrGenerateMergeItemsAudit"/>
public sealed class MoveOrGenerateMergeItemsAuditChange(
    List<Move> moves, List<MergeItemTO> generatedItems, List<MergeItemTO> generators,
    List<MergeItemTO> changedPositions, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter,
    long updatedAdsCurrency, List<ProgressiveMetaGameReward> progressiveMetaGameRewards,
    List<MergeItemTO> removedItems, List<MergeItemTO> inventoryItems)
    : AuditChange<MoveOrGenerateMergeItemsAudit>(GameAuditChangeType.MoveOrGenerateMergeItems, new()
    {
        moves = moves, generatedItems = generatedItems, generators = generators, changedPositions = changedPositions,
        currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter,
        updatedAdsCurrency = updatedAdsCurrency, progressiveMetaGameRewards = progressiveMetaGameRewards,
        removedItems = removedItems, inventoryItems = inventoryItems,
    });

/// <inheritdoc cref="StartMergeItemCooldownAudit"/>
public sealed class StartMergeItemCooldownAuditChange(Position? itemPosition, long startTime)
    : AuditChange<StartMergeItemCooldownAudit>(
        GameAuditChangeType.StartMergeItemCooldown, new() { itemPosition = itemPosition, startTime = startTime });

/// <inheritdoc cref="RemoveMergeItemCooldownAudit"/>
public sealed class RemoveMergeItemCooldownAuditChange(
    Position? itemPosition, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : AuditChange<RemoveMergeItemCooldownAudit>(
        GameAuditChangeType.RemoveMergeItemCooldown,
        new() { itemPosition = itemPosition, currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter });

/// <inheritdoc cref="ResetGeneratorCooldownAudit"/>
public sealed class ResetGeneratorCooldownAuditChange(
    Position? itemPosition, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : AuditChange<ResetGeneratorCooldownAudit>(
        GameAuditChangeType.ResetGeneratorCooldown,
        new() { itemPosition = itemPosition, currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter });

/// <inheritdoc cref="BubblePayToBreakAudit"/>
public sealed class BubblePayToBreakAuditChange(
    Position? itemPosition, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : AuditChange<BubblePayToBreakAudit>(
        GameAuditChangeType.BubblePayToBreak,
        new() { itemPosition = itemPosition, currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter });

/// <inheritdoc cref="BubbleExpireToTransformAudit"/>
public sealed class BubbleExpireToTransformAuditChange(List<Position> itemPositions)
    : AuditChange<BubbleExpireToTransformAudit>(
        GameAuditChangeType.BubbleExpireToTransform, new() { itemPositions = itemPositions });
