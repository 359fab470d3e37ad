namespace amberlyn.game.audit.proto;

/// <summary>A task of the current case was paid for and done.</summary>
[Message]
public sealed partial class CompleteCaseTaskAudit
{
    [Field(1)] public string? caseId;
    [Field(2)] public CaseTaskCategory taskCategory;
    [Field(3)] public string? taskId;
    [Field(4)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(5)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>A case was solved and its reward granted.</summary>
[Message]
public sealed partial class CaseCompletedAudit
{
    [Field(1)] public string? completedCaseId;
    [Field(2)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(3)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>A cutscene was watched for the first time.</summary>
[Message]
public sealed partial class WatchedCutsceneAudit
{
    [Field(1)] public string? caseId;
    [Field(2)] public string? cutsceneId;
}

/// <summary>An item of the player's home was restyled.</summary>
[Message]
public sealed partial class ChangePlayerHomeItemVariationAudit
{
    [Field(1)] public string? itemId;
    [Field(2)] public int variationIndex;
}
