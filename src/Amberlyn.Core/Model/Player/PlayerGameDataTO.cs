/*
 * This is the gameData part of PlayerTO, taken over whole and by reference when another player
 * record brings one. It holds state only; the rules for refills, resets and offers are applied by
 * its callers. Merge items are spread over several lists, and the list an item is in tells where
 * it is, so moving one means removing it from the first list and adding it to the second.
 */
namespace amberlyn.gamemodel;

/// <summary>
/// A player's settings, offers, tutorial progress and daily state; times are server time in Unix milliseconds.
/// </summary>
[Message]
public sealed partial class PlayerGameDataTO
{
    /// <summary>
    /// Null until settings exist, and a new settings record has every switch off, so defaults that
    /// should be on must be set by whoever makes it.
    /// </summary>
    [Field(1)] public PlayerSettingsTO? playerSettings;
    [Field(2, Key = nameof(RewardChestInfo.chestId))] public Dictionary<string, RewardChestInfo> rewardChests = [];

    /// <summary>Only carried: the refill uses <see cref="PlayerCoreTO.lastClaimedFreeEnergies"/>.</summary>
    [Field(3)] public long lastClaimedFreeEnergies;

    [Field(4, Key = nameof(CurrencyAdRewardInfo.id))]
    public Dictionary<string, CurrencyAdRewardInfo> adRewardsInfo = [];

    [Field(5)] public long lastFreeDailySpinnerUseTime;
    [Field(6)] public bool hasGoldSpinner;
    [Field(7)] public GameState gameState;
    [Field(8)] public int lastSpinAmount;

    [Field(9, Key = nameof(AchievementSetProgress.achievementSetId))]
    public Dictionary<string, AchievementSetProgress> achievementSetProgress = [];

    /// <summary>
    /// An entry whose availableUntilTime is 0 has not expired; its own schedule decides the end.
    /// </summary>
    [Field(10, Key = nameof(BundleInfoTO.iapId))] public Dictionary<string, BundleInfoTO> bundles = [];

    /// <summary>How many stages of the first-run tutorial are done.</summary>
    [Field(11)] public int completedTutorialStage;

    [Field(12)] public int usedTutorialSlotResults;
    /// <summary>
    /// Kept apart from completedTutorialStage, which is a count, and from tutorialStages, which
    /// holds a stage for each tutorial id; advancing one does not move the others.
    /// </summary>
    [Field(13)] public List<string> completedTutorialFlags = [];
    [Field(14)] public PlayerAdvertPoolInfoTO? adsInfo;
    [Field(15)] public PlayerDailyDataTO? dailyData;
    [Field(16)] public CountryCode countryCode;
    /// <summary>
    /// The counterpart of PlayerCoreTO.activePets; a search for one pet has to look in both.
    /// </summary>
    [Field(17, Key = nameof(PetTO.petId))] public Dictionary<string, PetTO> inactivePets = [];
    [Field(18)] public long lastFreeManaPotionUsage;
    [Field(19)] public long peaceShieldEndTime;
    [Field(20)] public List<MergeItemTO> mergeItems = [];
    [Field(21)] public List<string> activeQuests = [];
    [Field(23)] public List<bool> mergeGainAdsCurrencySuccesses = [];
    [Field(24)] public List<int> mergeGeneratesItemIds = [];

    [Field(25, Key = nameof(MiniGameTicketInfo.ticketId))]
    public Dictionary<string, MiniGameTicketInfo> miniGameTickets = [];

    /// <summary>
    /// Holds the same item type as mergeItems, whose position may be null, so an item needs no
    /// place on the board to be kept.
    /// </summary>
    [Field(26)] public List<MergeItemTO> crateHolder = [];

    [Field(27, Key = nameof(MergeItemAmount.groupIdAndLevel))]
    public Dictionary<string, MergeItemAmount> rewardedItems = [];

    [Field(28)] public string? revengePlayerId;
    [Field(29)] public List<string> timeLimitedActiveQuests = [];
    [Field(30)] public long timeLimitedQuestResetTime;
    [Field(31)] public int timeLimitedQuestAmount;
    [Field(32)] public long lastClaimedFreeSlotSpins;
    [Field(33)] public int inventorySlotAmount;
    [Field(34)] public int purchasedInventorySlotAmount;
    [Field(35)] public List<MergeItemTO> inventoryMergeItems = [];
    [Field(36)] public long landQuestPickCounter;
    [Field(37)] public string? timeLimitedQuestPrevious;
    [Field(38, Key = nameof(PlayerTutorialStage.id))] public Dictionary<int, PlayerTutorialStage> tutorialStages = [];
    [Field(39)] public bool forceBlock;

    /// <summary>
    /// Each entry lists its won days as numbers, and a list does not stop the same day from being
    /// added twice.
    /// </summary>
    [Field(40, Key = nameof(MonthlyChallengeProgress.id))]
    public Dictionary<string, MonthlyChallengeProgress> monthlyChallengeProgress = [];

    [Field(41)] public long infiniteLivesExpireTime;
    [Field(42)] public VideoMeterDailyInfo? videoMeterInfo;
}

/// <summary>Where the player stands in the attack mode.</summary>
public enum GameState
{
    /// <summary>
    /// Being 0, this is the state of a new record.
    /// </summary>
    Base = 0,
    Attack = 1,
    /// <summary>
    /// The stored number is one above the name's: DoubleAttackOne is 2 and DoubleAttackTwo is 3.
    /// </summary>
    DoubleAttackOne = 2,
    DoubleAttackTwo = 3,
    Steal = 4,
}
