namespace amberlyn.gamemodel;

/// <summary>How the player has furnished their home.</summary>
[Message]
public sealed partial class PlayerHomeProgress
{
    [Field(1, Key = nameof(PlayerHomeItemProgress.homeItemId))]
    public Dictionary<string, PlayerHomeItemProgress> itemProgress = [];
}

/// <summary>The variation chosen for one home item.</summary>
[Message]
public sealed partial class PlayerHomeItemProgress
{
    [Field(1)] public string? homeItemId;
    [Field(2)] public int variationId;
}
