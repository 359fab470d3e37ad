/*
 * This is the coreInfo part of PlayerTO, with balances, profile and progress in one record.
 * PlayerTO.SetNonNullPlayerElements swaps it as a whole and by reference: a newer core replaces
 * every field, even those left at their defaults, and both players then share the one object.
 * Tables are keyed by a field of their own entries, so changing that field on a filed entry leaves
 * it under the old key.
 */
namespace amberlyn.gamemodel;

/// <summary>A player's balances, profile and progress; times are server time in Unix milliseconds.</summary>
[Message]
public sealed partial class PlayerCoreTO
{
    [Field(1)] public string? linkedFacebookId;
    [Field(2)] public long timeLinkedFacebook;

    [Field(3, Key = nameof(CurrencyAmount.currencyTemplateId))]
    public Dictionary<string, CurrencyAmount> currencies = [];

    [Field(4)] public LandProgressTO? landProgress;

    /// <summary>Keyed by the name of a <see cref="StatType"/>.</summary>
    [Field(5, Key = nameof(StatCount.statId))] public Dictionary<string, StatCount> stats = [];

    [Field(6)] public string? playerName;
    [Field(7)] public string? playerIcon;
    [Field(8, Key = nameof(MetaGameProgress.id))] public Dictionary<string, MetaGameProgress> metaGameProgress = [];
    [Field(9)] public string? oneSignalId;

    /// <summary>Below 1, no meta game runs for the player.</summary>
    [Field(10)] public long timeStartMetaGames;

    [Field(11)] public string? facebookPicUrl;
    [Field(12)] public Language language;
    /// <summary>
    /// The other pets are in PlayerGameDataTO.inactivePets, so moving a pet between the two changes
    /// both records, and both have to be kept.
    /// </summary>
    [Field(13, Key = nameof(PetTO.petId))] public Dictionary<string, PetTO> activePets = [];
    [Field(14)] public int loginDays;
    [Field(15)] public long nextLoginTime;
    [Field(16)] public long loginCycleStartTime;
    [Field(17)] public int loginContinuousDays;
    /// <summary>
    /// PlayerGameDataTO has a field of the same name, and nothing in either record keeps the two
    /// equal.
    /// </summary>
    [Field(18)] public long peaceShieldEndTime;

    /// <summary>
    /// A second table of the same shape as currencies; a balance filed here is not found by looking
    /// there.
    /// </summary>
    [Field(19, Key = nameof(CurrencyAmount.currencyTemplateId))]
    public Dictionary<string, CurrencyAmount> lessUsedCurrencies = [];

    [Field(20)] public string? email;
    [Field(21)] public long lastActiveTime;
    [Field(22)] public PlayerTribeInfo? playerTribeInfo;

    [Field(23, Key = nameof(InGamePurchaseInfo.inGameProductId))]
    public Dictionary<string, InGamePurchaseInfo> tribeMarketPurchaseInfos = [];

    [Field(24)] public long tribeMarketResetTime;
    [Field(25)] public int loginCycles;

    /// <summary>The number that the next queued audit takes.</summary>
    [Field(26)] public long auditSeq;

    /// <summary>Below 1, <see cref="timeStartMetaGames"/> applies.</summary>
    [Field(27)] public long timeStartTravelPass;

    [Field(28)] public bool isTester;
    [Field(29)] public int abTestGroupNo;
    [Field(30)] public int activeDays;
    [Field(31)] public long nextActiveDayTime;
    [Field(32)] public int landGridColorsSetId;
    [Field(33)] public string? taDistinctId;
    [Field(34)] public int dailyLoginRewardsGroupId;

    /// <summary>The next level to play.</summary>
    [Field(35)] public int gameLevel;

    /// <summary>The current win streak.</summary>
    [Field(36)] public int winStack;

    [Field(37, Key = nameof(GameLevelProgress.level))] public Dictionary<int, GameLevelProgress> gameLevelProgress = [];

    /// <summary>When free lives were last granted.</summary>
    [Field(38)] public long lastClaimedFreeEnergies;

    /// <summary>
    /// Keyed by a text id, while numbered levels are keyed by their number, so the two kinds cannot
    /// share a table.
    /// </summary>
    [Field(39, Key = nameof(ChallengeLevelProgress.levelId))]
    public Dictionary<string, ChallengeLevelProgress> challengeGameLevelProgress = [];

    [Field(41)] public int arenaTickets;
    [Field(42)] public CaseProgressTO? caseProgress;
    /// <summary>
    /// Held apart from winStack and not derived from it: when a streak goes from 5 to 6 against a
    /// record of 5, the caller has to raise this too.
    /// </summary>
    [Field(43)] public int winStackRecord;
    [Field(44)] public PlayerHomeProgress? playerHomeProgress;
    [Field(45)] public string? caseAbTestId;
}
