namespace amberlyn.gameconfig;

/// <summary>One detective case.</summary>
[Message]
public sealed partial class CaseTemplate
{
    [Field(1)] public string? id;

    /// <summary>Position among the cases, from 0.</summary>
    [Field(2)] public int order;

    [Field(3)] public string? victimId;
    [Field(4, Key = nameof(SuspectInfo.id))] public Dictionary<string, SuspectInfo> suspects = [];
    [Field(5, Key = nameof(CaseChapter.category))] public Dictionary<string, CaseChapter> chapters = [];
    [Field(6)] public List<string> caseEvidence = [];
    [Field(7)] public string? killerId;

    /// <summary>An evidence id; empty when the case has no weapon card.</summary>
    [Field(8)] public string? weaponId;

    [Field(9)] public string? defaultScene;
    [Field(10)] public List<CaseCutscene> cutscenes = [];
    [Field(11)] public string? showVictimTask;
    [Field(12)] public string? coverImageSpriteName;
    [Field(13)] public List<CurrencyAmount> caseCompletedReward = [];

    /// <summary>The sprite sheet of the case's evidence and portraits.</summary>
    [Field(14)] public string? tileIconsSheetName;

    [Field(15)] public string? abTestId;
}

/// <summary>The tasks of one category of a case.</summary>
[Message]
public sealed partial class CaseChapter
{
    /// <summary>The name of a CaseTaskCategory value.</summary>
    [Field(1)] public string? category;

    [Field(2)] public string? scene;
    [Field(3)] public List<CaseTask> tasks = [];
    [Field(4)] public string? chapterBeginDialogId;
    [Field(5)] public string? chapterEndDialogId;
    [Field(6)] public int order;
}

/// <summary>Settings shared by all cases.</summary>
[Message]
public sealed partial class CaseConfig
{
    [Field(1)] public CurrencyType caseCostCurrency;
}
