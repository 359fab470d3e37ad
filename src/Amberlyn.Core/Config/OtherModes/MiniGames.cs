namespace amberlyn.gameconfig.minigames;

/// <summary>What every mini-game has: its prizes and the price of playing again.</summary>
[Message(RawPlaceholder = true)]
public abstract partial class MiniGameTemplate
{
    [Field(1)] public string? id;
    [Field(2)] public MiniGameType miniGameType;
    [Field(3, KeepsEveryRun = true)] public List<PrizeWeight> prizeWeights = [];
    [Field(4)] public CurrencyAmount? costToReplay;
    [Field(5)] public int adsToReplayCooldownHours;
}

/// <summary>The fruit machine.</summary>
[Message]
public sealed partial class FruitMachineMiniGameTemplate : MiniGameTemplate;

/// <summary>Makes an empty <see cref="FruitMachineMiniGameTemplate"/>, as the registry does when one is read.</summary>
public sealed class FruitMachineMiniGameTemplateCreator : InstanceCreator<FruitMachineMiniGameTemplate>;

/// <summary>
/// Makes an empty placeholder for a kind this game does not know. The registry holds none: a placeholder is made from
/// what was read, by <see cref="MiniGameTemplate.UnknownInstance"/>.
/// </summary>
public sealed class _UnknownMiniGameTemplateCreator : InstanceCreator<_UnknownMiniGameTemplate>;

/// <summary>The kinds of mini-game.</summary>
public enum MiniGameType
{
    FruitMachine = 0,
}

/// <summary>A prize of a mini-game and its weight in the draw.</summary>
[Message]
public sealed partial class PrizeWeight
{
    [Field(1)] public string? prizeId;
    [Field(2)] public int weight;
    [Field(3)] public int position;
}

/// <summary>What a mini-game's prize pays.</summary>
[Message]
public sealed partial class MiniGamePrize
{
    [Field(1)] public string? id;
    [Field(2)] public List<string> rewardKeys = [];
    [Field(3)] public GameState gameStateAfterClaiming;
    [Field(4)] public List<MergeItemAmount> rewardItems = [];
    [Field(5)] public List<string> rewardChests = [];
}
