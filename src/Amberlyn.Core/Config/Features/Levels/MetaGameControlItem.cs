namespace amberlyn.gameconfig;

/// <summary>The kinds of event that may run during a stage.</summary>
[Message]
public sealed partial class MetaGameControlItem
{
    [Field(1)] public string? metaGameControlId;
    [Field(2)] public List<MetaGameType> supportedTypes = [];
    [Field(3)] public int maxAmount;
}
