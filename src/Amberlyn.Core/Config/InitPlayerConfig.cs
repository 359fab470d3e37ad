/*
 * Holds the starting goods of a new player and the thresholds that open features, as plain data
 * without logic. The thresholds do not share one unit: some are case numbers and others game
 * levels, so check the comment of a field before comparing it. As they are inclusive, a threshold
 * of 5 opens at 5, and one left at 0 is already met at the start.
 */
namespace amberlyn.gameconfig;

/// <summary>What a new player starts with, and when each feature unlocks (thresholds are inclusive).</summary>
[Message]
public sealed partial class InitPlayerConfig
{
    [Field(1)] public List<CurrencyAmount> initialCurrencies = [];
    [Field(2)] public List<CurrencyAmount> rewardForFacebookLogin = [];
    [Field(3)] public int removeExpiryLevel;
    [Field(4)] public int expiryTimeDays;

    /// <summary>A case number.</summary>
    [Field(5)] public int levelThatWheelUnlocks;

    [Field(7)] public int finalInitialTutorialStageNumber;

    /// <summary>A case number.</summary>
    [Field(8)] public int levelThatChestsAndCardsUnlock;

    [Field(9)] public List<CurrencyAmount> rewardForInvitingFriend = [];
    [Field(10)] public List<SpecificSlotResult> tutorialSlotResults = [];
    /// <summary>
    /// MetaGameScheduleTotalTime adds up the hours of its durations; null counts as a schedule of
    /// length zero.
    /// </summary>
    [Field(12)] public MetaGameEventSchedule? initialMetaGameEventSchedule;
    [Field(13)] public TargetConfig? newPlayerTargetConfig;
    [Field(14)] public List<MergeItemTO> initialMergeItems = [];
    [Field(15)] public int levelThatAdPoolUnlocks;

    /// <summary>A case number.</summary>
    [Field(16)] public int levelThatFriendsUnlocks;

    [Field(17)] public int levelThatPetsUnlocks;
    [Field(18)] public int levelThatPeaceShieldUnlocks;
    [Field(19)] public List<string> initialQuestIds = [];
    [Field(21)] public int levelThatLeaderboardUnlocks;
    [Field(22)] public string? defaultGender;
    [Field(23)] public int levelThatSlotsUnlocks;
    [Field(24)] public int remindBuildTutorialPrefferedFeatureIndex;
    [Field(25)] public int remindBuildTutorialMaxBuilt;
    [Field(26)] public int initialInventorySlots;
    [Field(27)] public int levelThatAutoSpinUnlocks;
    [Field(28)] public int levelThatBetMultiplierUnlocks;

    /// <summary>A game level.</summary>
    [Field(29)] public int levelThatDailyPuzzleUnlocked;

    /// <summary>
    /// Keyed by the stage id, so a stage has at most one entry of target tiles.
    /// </summary>
    [Field(30, Key = nameof(GameLevelStageTutorialTargetTiles.gameLevelStageId))]
    public Dictionary<string, GameLevelStageTutorialTargetTiles> gameLevelStageTutorials = [];

    /// <summary>A game level.</summary>
    [Field(31)] public int casesUnlockLevel;

    [Field(32)] public int levelChestUnlockLevel;
    [Field(33)] public int journeyChestUnlockLevel;
}
