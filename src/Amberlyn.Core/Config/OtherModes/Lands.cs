/*
 * Describes the lands of the base-building mode, the map sections that group them, and the
 * messages shown on them. A LandTemplate contains its buildings, items and decorations directly,
 * but names its cost distribution, wheel rewards and quest set by id, so those ids must match
 * entries held elsewhere. Lists and dictionaries start empty while strings start null, so a reader
 * must allow for a missing id or asset name.
 */
namespace amberlyn.gameconfig;

/// <summary>One land of the base-building mode.</summary>
[Message]
public sealed partial class LandTemplate
{
    [Field(1)] public string? id;
    /// <summary>
    /// The land's place in the sequence, a number separate from its string id; MapTemplate gives
    /// its range in land orders, so renumbering lands can move them to another map section.
    /// </summary>
    [Field(2)] public int order;
    [Field(3)] public List<LandFeatureTemplate> landFeatures = [];
    [Field(4)] public string? prefab;
    [Field(5)] public int width;
    [Field(6)] public int height;
    [Field(7)] public List<LandItemTemplate> landItems = [];
    [Field(8)] public List<CurrencyAmount> rewardsForReachingLand = [];
    [Field(9)] public string? mapImageSpriteSheet;
    [Field(10)] public string? mapImageName;
    /// <summary>
    /// Only the total is held here; its split over the building phases comes from the
    /// BuildingCostDistribution whose id is in buildingCostDistributionId.
    /// </summary>
    [Field(15)] public long totalBuildingCost;
    [Field(16)] public string? buildingCostDistributionId;
    [Field(17)] public string? wheelRewardSetId;
    [Field(18)] public string? spritesheet;
    /// <summary>
    /// Keyed by the chest's own id, so one chest has at most one weight on a land.
    /// </summary>
    [Field(19, Key = nameof(ChestWeight.chestId))]
    public Dictionary<string, ChestWeight> weightsForChestAwardedOnReachingLand = [];
    [Field(20)] public string? questSetId;
    [Field(21)] public List<RaidPoint> raidPoints = [];
    [Field(22)] public List<string> landGridColors = [];
    [Field(23)] public List<CompleteLandItem> completeLandItems = [];
    [Field(24)] public List<MergeItemAmount> itemRewardsForReachingLand = [];
    [Field(25)] public string? itemRewardsCrateGroupIdAndLevel;
    [Field(26)] public bool itemRewardsUnique;
    [Field(27)] public List<string> additionalSpritesheets = [];
    [Field(28)] public int minNumberOfQuestsExceptTimeLimited;
    [Field(30)] public string? specialLandMetaGameId;
    [Field(31)] public List<string> landInitialQuestIds = [];
    [Field(32)] public string? backgroundSprite;
}

/// <summary>A set of colours for a land's grid.</summary>
[Message]
public sealed partial class LandGridColorsSetTemplate
{
    [Field(1)] public int id;
    [Field(2)] public List<string> colors = [];
    [Field(3)] public int unlockLevel;
    [Field(4)] public List<string> abTestColors = [];
}

/// <summary>A section of the world map, covering a range of lands.</summary>
[Message]
public sealed partial class MapTemplate
{
    [Field(1)] public string? id;
    [Field(2)] public int startLandOrder;
    [Field(3)] public int lastLandOrder;
    [Field(4)] public string? prefab;
    [Field(5)] public string? spriteName;
}

/// <summary>How a land's building cost is split over five phases.</summary>
[Message]
public sealed partial class BuildingCostDistribution
{
    [Field(1)] public string? id;
    /// <summary>
    /// The five phases are plain integers, and nothing here checks their sum, so changing one phase
    /// without the others changes the overall split.
    /// </summary>
    [Field(2)] public int phase_1;
    [Field(3)] public int phase_2;
    [Field(4)] public int phase_3;
    [Field(5)] public int phase_4;
    [Field(6)] public int phase_5;
}

/// <summary>What the characters say on one land.</summary>
[Message]
public sealed partial class LandCharacterMessageList
{
    [Field(1)] public int landNumber;
    [Field(2)] public List<CharacterMessageConfig> messages = [];
}

/// <summary>A run of character messages.</summary>
[Message]
public sealed partial class CharacterMessageList
{
    /// <summary>
    /// Unlike LandCharacterMessageList, this run carries no land number, so the object that holds
    /// it has to supply the context.
    /// </summary>
    [Field(2)] public List<CharacterMessageConfig> messages = [];
}

/// <summary>A character and the text it says.</summary>
[Message]
public sealed partial class CharacterMessageConfig
{
    [Field(1)] public string? assetName;
    [Field(2)] public string? messageId;
}

/// <summary>A two-dimensional vector as a message.</summary>
[Message]
public sealed partial class Vector
{
    [Field(1)] public float x;
    [Field(2)] public float y;
}
