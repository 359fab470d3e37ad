/*
 * Holds the settings that apply to the whole game as one serialized message, with plain values
 * beside nested groups that keep a feature's settings together. Each member is identified in the
 * data by its field number, and members are written in the order they are declared, so both are
 * part of the format and neither can be changed as mere tidying. On a new instance the lists and
 * dictionaries are empty rather than null, while the nested groups are null until filled, so a
 * reader has to allow for an absent group. Apart from its data the class has no logic of its own
 * here.
 */
namespace amberlyn.gameconfig;

/// <summary>The global settings, and one nested group of settings for each feature.</summary>
[Message]
public sealed partial class RootConfig
{
    /// <summary>A number, optionally followed by "." and a tag.</summary>
    [Field(1)] public string? version;

    [Field(2)] public ClientVersion? minVersion;
    /// <summary>
    /// Key names the member of the value that doubles as the dictionary key, so an entry added in
    /// code must be stored under its own requestType. The other keyed dictionaries below follow the
    /// same rule.
    /// </summary>
    [Field(3, Key = nameof(RequestWaitTime.requestType))]
    public Dictionary<string, RequestWaitTime> requestWaitTimes = [];
    [Field(4)] public PlayerSettingsTO? defaultPlayerSettings;
    [Field(6)] public List<string> reelSymbols = [];
    [Field(7)] public InitPlayerConfig? newPlayerConfig;
    [Field(8)] public FreeEnergiesConfig? freeEnergiesConfig;
    [Field(10)] public WheelProperties? wheelProperties;
    [Field(11)] public List<string> playerProfileSpriteNames = [];
    [Field(12)] public AttackConfig? attackConfig;
    /// <summary>
    /// The split of a reward is found in two steps, first by raidSuccessAmount and then by
    /// pickIndex. For example, key 3 and then key 1 gives the lower and upper percentage of pick 1
    /// in a raid with 3 successes.
    /// </summary>
    [Field(13)] public RaidConfig? raidConfig;
    [Field(14)] public int revengePlayerListSize;
    [Field(15)] public MaxShieldsConfig? maxShieldsConfig;
    [Field(16)] public NotificationConfig? notificationsConfig;
    [Field(17)] public LeaderboardConfig? leaderboardConfig;
    [Field(18)] public int newsMaxSize;
    [Field(19)] public StealChestConfig? stealChestConfig;
    [Field(20)] public int maxPlayerNameLength;
    [Field(21)] public InAppPurchaseConfig? inAppPurchaseConfig;
    [Field(22)] public int maxAchievementSet;
    /// <summary>
    /// A whole product, where the popup settings hold only a product id. The amount it grants is
    /// not stored here: GetReward looks it up in the productRewardMatrix of GameConfig. With id
    /// "gold", a land-dependent reward and land 3, it tries "3-gold", "2-gold" and "1-gold", and
    /// the amount is 0 if none exists.
    /// </summary>
    [Field(24)] public InGameProduct? goldWheelProduct;
    [Field(25)] public List<int> buildingCostPhaseDistribution = [];
    [Field(27)] public int discountRateForFixCost;
    [Field(28)] public string? noCoinsPopupProductId;
    [Field(30)] public TargetConfig? standardTargetConfig;
    /// <summary>
    /// Separate from abTestLandsToCompleteBeforeShowingInterstitialAds further down; changing one
    /// leaves the other as it was.
    /// </summary>
    [Field(33)] public int landsToCompleteBeforeShowingInterstitialAds;
    [Field(34)] public int minsOfflineBeforeGettingReward;
    [Field(35)] public int fixPercentageCostAfterWatchingAd;
    [Field(36)] public string? fixDiscountAdRewardId;
    [Field(37)] public string? standardAdRewardId;
    [Field(38)] public List<string> adPoolIds = [];
    [Field(39)] public int maxAdsInPool;
    [Field(42)] public StarRewards? starRewards;
    /// <summary>
    /// Only the values common to all pets. The mana cost and XP gain of a use are set on each
    /// PetTemplate, so balancing mana means looking at both places.
    /// </summary>
    [Field(43)] public PetsConfig? petsConfig;
    [Field(44)] public FriendsConfig? friendsConfig;
    [Field(45)] public string? defaultIAPAdditionalRewardKey;
    [Field(46)] public DailyLoginConfig? dailyLoginConfig;
    [Field(47)] public PeaceShieldConfig? peaceShieldConfig;
    [Field(48)] public int offlineRewardCapDays;
    [Field(49)] public MergeBoardConfig? mergeBoardConfig;
    [Field(50)] public AdsPoolConfig? adsPoolConfig;
    [Field(51)] public SurveyConfig? surveyConfig;
    [Field(52)] public IapConfig? iapConfig;
    [Field(53)] public DebugConfig? debugConfig;
    [Field(54)] public bool skipIntroBeforeNamePopup;
    [Field(55)] public string? noPremiumPopupProductId;
    [Field(56)] public CrateHolderConfig? crateHolderConfig;
    [Field(57)] public SocialGiftConfig? socialGiftConfig;
    [Field(58)] public LuckySpinWheelConfig? luckySpinWheelConfig;
    [Field(59, Key = nameof(AdPoolIdsMatrix.landOrder))] public Dictionary<int, AdPoolIdsMatrix> adPoolIdsMatrix = [];
    /// <summary>
    /// The same shape and key as adPoolIdsMatrix but a table of its own, so land 3 can have
    /// different pools in each and an edit to one must be repeated if both should match.
    /// </summary>
    [Field(60, Key = nameof(AdPoolIdsMatrix.landOrder))]
    public Dictionary<int, AdPoolIdsMatrix> iapPlayerAdPoolIdsMatrix = [];
    [Field(61)] public int dbVersion;
    [Field(62)] public TribeConfig? tribeConfig;
    [Field(63)] public TribeServerConfig? tribeServerConfig;
    [Field(64)] public bool showLongIntro;
    [Field(65)] public List<string> miniGameListConfig = [];
    [Field(66)] public string? imageHostRootUrl;
    [Field(67)] public TribeMarketConfig? tribeMarketConfig;
    [Field(69)] public WebShareConfig? webShareConfig;
    [Field(70)] public SocialChatConfig? socialChatConfig;
    [Field(71)] public MailboxConfig? mailboxConfig;
    [Field(72)] public SlotWeightingsConfig? slotWeightingsConfig;
    /// <summary>
    /// A plain list, not keyed by betAmount, so nothing here stops two entries from having the same
    /// bet.
    /// </summary>
    [Field(73)] public List<BetMultiplier> betMultipliers = [];
    [Field(74)] public bool versionTextActionEnable;
    [Field(75)] public int versionTextClickTimes;
    [Field(76, Key = nameof(TranslationDisplayItem.language))]
    public Dictionary<string, TranslationDisplayItem> translationDisplayItems = [];
    [Field(77)] public ZorvePlayerConfiguration? zorvePlayerConfiguration;
    [Field(78)] public CrateCooldownConfig? crateCooldownConfig;
    [Field(79)] public int clientMoveMergeItemsAuditWaitTimeSecond;

    /// <summary>Idle time after which queued audits are sent with a poll.</summary>
    [Field(80)] public int flushAuditDelaySeconds;

    /// <summary>
    /// This interval and the next are in milliseconds, but the wait between commands after them is
    /// in seconds: 5000 here lasts as long as 5 there.
    /// </summary>
    [Field(81)] public int leaderboardRefreshIntervalMS;
    [Field(82)] public int leaderboardMinUpdateIntervalMS;
    [Field(83)] public int leaderboardWaitTimeBetweenCommandsSeconds;
    [Field(84)] public int landNumberToRequestReview;
    [Field(86)] public bool debugTrackEventOnDevBuild;
    [Field(87)] public bool debugLogglyOnDevBuild;
    [Field(88)] public bool enableFrequentEventTrack;
    /// <summary>
    /// Starts at 1 on a new instance, where the other numbers start at 0.
    /// </summary>
    [Field(89)] public int futureLandsShownOnMap = 1;
    [Field(90)] public bool disableCrateCooldownQueue;
    [Field(93)] public FreeSlotSpinConfig? freeSlotSpinConfig;
    [Field(94)] public int chanceInterstitialAfterQuest;
    [Field(95)] public int chanceInterstitialAfterFeature;
    [Field(96)] public BubbleConfig? bubbleConfig;
    [Field(97)] public AbTestConfig? abTestConfig;
    [Field(98)] public bool setTestFlagOnNoneProductionServer;

    /// <summary>Out of numeric order on purpose: patches rely on this write order.</summary>
    [Field(200)] public int abTestLandsToCompleteBeforeShowingInterstitialAds;

    /// <summary>Keyed by country code, with "GLOBAL" for every other country.</summary>
    [Field(99, Key = nameof(AdsRemoveCondition.countryCode))]
    public Dictionary<string, AdsRemoveCondition> adsRemoveConditions = [];

    [Field(100)] public InventoryConfig? inventoryConfig;
    [Field(101)] public ServerControlConfig? serverControlConfig;
    [Field(102)] public int percentageChanceToShowFacebookPopup;
    [Field(103)] public NetworkControlConfig? networkControlConfig;
    [Field(104)] public List<CurrencyAmount> firstTimeEmptyEnergyReward = [];
    [Field(105)] public int maxOutOfEnergiesGiftLandNumber;
    [Field(106)] public int maxCrateHolderSize;
    /// <summary>
    /// Belongs with the fields numbered 109 to 112, which share its prefix; the pause setting in
    /// between is unrelated.
    /// </summary>
    [Field(107)] public bool removeCrateInactiveMetaItem;
    [Field(108)] public int reloadAfterClientPauseMins;
    [Field(109)] public int removeCrateInactiveMetaItemHolderThreshold;
    [Field(110)] public string? removeCrateInactiveMetaItemBoardChangeToGroupId;
    [Field(111)] public int removeCrateInactiveMetaItemBoardChangeToLevelFixed;
    [Field(112)] public int removeCrateInactiveMetaItemBoardChangeToLevelDynamicMax;
    /// <summary>
    /// Holds ids of whole groups; single items and quest templates have retired lists of their own
    /// below.
    /// </summary>
    [Field(113)] public List<string> retiredMergeItemGroupIds = [];
    [Field(114)] public int requiredAverageAdsWatchPerActiveDaysToRemoveInterstitials;
    [Field(115)] public List<CharacterMessageList> defaultNewLandMessages = [];
    [Field(116)] public int albumVersion;
    [Field(117)] public int levelThatWorldMapUnlocks;
    [Field(118)] public List<string> retiredQuestTemplateIds = [];
    [Field(119)] public List<string> retiredMergeItems = [];
    [Field(120)] public CurrencyAmount? reviveCost;
    [Field(121)] public MonthlyChallengeConfig? monthlyChallengeConfig;
    [Field(122)] public DebugConsoleConfig? debugConsoleConfig;
    [Field(123)] public GameLevelConfig? gameLevelConfig;
    [Field(124)] public CaseConfig? caseConfig;

    /// <summary>A lower rating leads to the feedback form instead of the store.</summary>
    [Field(125)] public int minRatingForStore;

    [Field(126)] public int minLevelForRatingRequest;
    [Field(127)] public string? androidAppLink;
    [Field(128)] public string? iosAppLink;
    [Field(129)] public string? supportEmail;
    [Field(130)] public VideoMeterInfo? videoMeter;
    /// <summary>
    /// Text, unlike minVersion, so it has to be parsed before it is compared: as plain strings
    /// "1.10" sorts before "1.9".
    /// </summary>
    [Field(131)] public string? minAppVersionForPrompt;
    [Field(132)] public int levelsBeforeInterstitial;
    [Field(133)] public int playsBetweenInterstitial;
    [Field(134)] public WinStackInfo? winStack;
    [Field(135)] public string? refillProductId;
    [Field(136)] public int termsVersion;
    [Field(137)] public LifeRefillConfig? lifeRefillConfig;
    [Field(138)] public PlayerHomeConfig? playerHomeConfig;
    /// <summary>
    /// Numbers run up to 139 here, but 200 is already taken above, so a new field must skip it.
    /// </summary>
    [Field(139)] public bool termsPopupEnabled;
}
