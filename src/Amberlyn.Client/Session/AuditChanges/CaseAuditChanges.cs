namespace Amberlyn.Client.Session;

/// <inheritdoc cref="CompleteCaseTaskAudit"/>
public sealed class CompleteCaseTaskAuditChange(
    string? caseId, string? taskId, CaseTaskCategory category, List<CurrencyAmount> currenciesBefore,
    List<CurrencyAmount> currenciesAfter)
    : AuditChange<CompleteCaseTaskAudit>(GameAuditChangeType.CompleteCaseTask, new()
    {
        caseId = caseId, taskId = taskId, taskCategory = category, currenciesBefore = currenciesBefore,
        currenciesAfter = currenciesAfter,
    });

/// <inheritdoc cref="WatchedCutsceneAudit"/>
public sealed class WatchedCutsceneAuditChange(string? caseId, string? cutsceneId)
    : AuditChange<WatchedCutsceneAudit>(
        GameAuditChangeType.WatchedCutscene, new() { caseId = caseId, cutsceneId = cutsceneId });

/// <inheritdoc cref="CaseCompletedAudit"/>
public sealed class CaseCompletedAuditChange(
    string? completedCaseId, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : AuditChange<CaseCompletedAudit>(GameAuditChangeType.CaseCompleted, new()
    {
        completedCaseId = completedCaseId, currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter,
    });

/// <inheritdoc cref="ChangePlayerHomeItemVariationAudit"/>
public sealed class ChangePlayerHomeItemVariationAuditChange(string? homeItemId, int variationIndex)
    : AuditChange<ChangePlayerHomeItemVariationAudit>(
        GameAuditChangeType.ChangePlayerHomeItemVariation,
        new() { itemId = homeItemId, variationIndex = variationIndex });
