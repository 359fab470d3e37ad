namespace common.gameconfig;

/// <summary>A number of items of the merge game mode.</summary>
[Message]
public sealed partial class MergeItemAmount
{
    [Field(1)] public string? groupIdAndLevel;
    [Field(2)] public long amount;
}
