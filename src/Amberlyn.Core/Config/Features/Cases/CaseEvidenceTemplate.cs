namespace amberlyn.gameconfig;

/// <summary>One item of evidence.</summary>
[Message]
public sealed partial class CaseEvidenceTemplate
{
    [Field(1)] public string? id;
    [Field(2)] public string? iconName;

    /// <summary>The task card shows the icon, and finding it skips the evidence dialog.</summary>
    [Field(3)] public bool showIconOnly;

    [Field(4)] public bool isExpression;
    [Field(5)] public bool showAfterCutscene;
}
