namespace amberlyn.gameconfig.metagames;

/// <summary>An event of bundle offers that open one after another as the player buys.</summary>
[Message]
public sealed partial class LadderMetaGameTemplate : MetaGameTemplate
{
    [Field(10)] public List<LadderStage> stages = [];
    [Field(11)] public string? bundleSpritesheetName;
    [Field(12)] public string? bundleSpriteName;

    public override bool IsButtonPlacedOnTheRightSide() => false;
}

/// <summary>One rung of a ladder: a bundle sold a fixed number of times.</summary>
[Message]
public sealed partial class LadderStage
{
    /// <summary>The purchases it takes to open the next stage.</summary>
    [Field(1)] public int numberInStage;

    /// <summary>Whether <see cref="bundleId"/> names a store bundle rather than an in-game one.</summary>
    [Field(2)] public bool inAppPurchase;
    [Field(3)] public string? bundleId;
}
