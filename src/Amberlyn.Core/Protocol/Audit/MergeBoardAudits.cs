namespace amberlyn.game.audit.proto;

/// <summary>An item's move from one cell to another.</summary>
[Message]
public sealed partial class Move
{
    [Field(1)] public Position? from;
    [Field(2)] public Position? to;
}

/// <summary>A batch of moves and productions on the merge board.</summary>
[Message]
public sealed partial class MoveOrGenerateMergeItemsAudit
{
    [Field(1)] public List<Move> moves = [];
    [Field(2)] public List<MergeItemTO> generatedItems = [];
    [Field(3)] public List<MergeItemTO> generators = [];
    [Field(4)] public List<MergeItemTO> changedPositions = [];
    [Field(5)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(6)] public List<CurrencyAmount> currenciesAfter = [];
    [Field(7)] public long updatedAdsCurrency;
    [Field(8)] public List<ProgressiveMetaGameReward> progressiveMetaGameRewards = [];
    [Field(9)] public List<MergeItemTO> removedItems = [];
    [Field(10)] public List<MergeItemTO> inventoryItems = [];
}

/// <summary>A generator produced items.</summary>
[Message]
public sealed partial class GenerateMergeItemsAudit
{
    [Field(1)] public MergeItemTO? generator;
    [Field(2)] public List<MergeItemTO> generatedItems = [];
    [Field(3)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(4)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>Items were moved on the merge board.</summary>
[Message]
public sealed partial class MoveMergeItemsAudit
{
    [Field(1)] public List<Move> moves = [];
    [Field(2)] public List<MergeItemTO> changedPositions = [];
}

/// <summary>Bubbles ran out and turned into other items.</summary>
[Message]
public sealed partial class BubbleExpireToTransformAudit
{
    [Field(1)] public List<Position> itemPositions = [];
}

/// <summary>A bubble was broken for a price.</summary>
[Message]
public sealed partial class BubblePayToBreakAudit
{
    [Field(1)] public Position? itemPosition;
    [Field(2)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(3)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>An item's cooldown was bought off.</summary>
[Message]
public sealed partial class RemoveMergeItemCooldownAudit
{
    [Field(1)] public Position? itemPosition;
    [Field(2)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(3)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>A generator's cooldown was bought off.</summary>
[Message]
public sealed partial class ResetGeneratorCooldownAudit
{
    [Field(1)] public Position? itemPosition;
    [Field(2)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(3)] public List<CurrencyAmount> currenciesAfter = [];
}

/// <summary>An item's cooldown began.</summary>
[Message]
public sealed partial class StartMergeItemCooldownAudit
{
    [Field(1)] public Position? itemPosition;
    [Field(2)] public long startTime;
}

/// <summary>A quest was completed with items from the board.</summary>
[Message]
public sealed partial class CompleteQuestAudit
{
    [Field(1)] public string? questId;
    [Field(2)] public List<Position> itemPositionsUsed = [];
    [Field(3)] public GameState gameStateAfter;
    [Field(4)] public List<CurrencyAmount> currenciesBefore = [];
    [Field(5)] public List<CurrencyAmount> currenciesAfter = [];
    [Field(6)] public bool usedPet;
}
