/*
 * Declares the tables of the document, which the other parts of the class read through look-ups
 * and derived views. In each table, Key names the member of the row that serves as its dictionary
 * key, so a row carries its own key and two rows of one table cannot share it. Tables start empty
 * and only root starts null, so a look-up in missing content finds nothing instead of failing.
 * Field numbers are explicit, have gaps and do not depend on the order of declaration, so a new
 * table needs a number that is still free in this class.
 */
namespace amberlyn.gameconfig;

/// <summary>The one document that holds the game's settings and every table of content.</summary>
[Message]
public sealed partial class GameConfig
{
    /// <summary>
    /// Null until the settings are loaded; the derived views read it with null checks and fall back
    /// to an empty schedule or an inactive test.
    /// </summary>
    [Field(1)] public RootConfig? root;
    /// <summary>
    /// GetSortedWildCards filters this table once and keeps the result, so a currency added after
    /// that call does not show up there.
    /// </summary>
    [Field(3, Key = nameof(CurrencyTemplate.id))] public Dictionary<string, CurrencyTemplate> currencies = [];
    /// <summary>
    /// Keyed by the land's order number. The special lands and the A/B test lands have tables of
    /// their own, so the same order can occur in all three.
    /// </summary>
    [Field(6, Key = nameof(LandTemplate.order))] public Dictionary<int, LandTemplate> lands = [];
    [Field(8, Key = nameof(ChestTemplate.chestId))] public Dictionary<string, ChestTemplate> chests = [];
    [Field(9, Key = nameof(NotificationSchedule.typeId))]
    public Dictionary<string, NotificationSchedule> notificationSchedules = [];
    [Field(10, Key = nameof(CurrencyAdReward.id))] public Dictionary<string, CurrencyAdReward> currencyAdRewards = [];
    /// <summary>
    /// GetWheelRewardSet looks for the keys "Free" and "Gold" and takes the first row when the
    /// wanted one is missing.
    /// </summary>
    [Field(11, Key = nameof(WheelRewardInfo.rewardSetId))]
    public Dictionary<string, WheelRewardInfo> wheelRewardMatrix = [];
    [Field(12, Key = nameof(CardSetTemplate.cardSetId))] public Dictionary<string, CardSetTemplate> cardSets = [];
    [Field(13, Key = nameof(AchievementSetTemplate.achivementSetId))]
    public Dictionary<string, AchievementSetTemplate> achievementSets = [];
    [Field(14, Key = nameof(IAPProduct.iapId))] public Dictionary<string, IAPProduct> products = [];
    /// <summary>
    /// Shares the iapId key with products, but the look-ups stay apart: GetBundleById searches only
    /// here and GetIAPProductById only there.
    /// </summary>
    [Field(15, Key = nameof(BundleProduct.iapId))] public Dictionary<string, BundleProduct> bundles = [];
    [Field(16, Key = nameof(MetaGameTemplate.id))] public Dictionary<string, MetaGameTemplate> metaGames = [];
    [Field(18, Key = nameof(BuildingCostDistribution.id))]
    public Dictionary<string, BuildingCostDistribution> buildingCostDistributions = [];
    [Field(19, Key = nameof(ProductRewardAmount.id))]
    public Dictionary<string, ProductRewardAmount> productRewardMatrix = [];
    /// <summary>
    /// Keyed by the bare land order as an int, so the fallback to an earlier land in GetLandRow,
    /// which works on string keys, does not apply to it.
    /// </summary>
    [Field(20, Key = nameof(StealAttackRewardInfo.landOrder))]
    public Dictionary<int, StealAttackRewardInfo> stealAttackRewardMatrix = [];
    [Field(21, Key = nameof(OfflineRewards.landOrder))] public Dictionary<int, OfflineRewards> offlineRewards = [];
    [Field(22, Key = nameof(CurrencyAdRewardMatrix.landOrderAndCurrencyAdId))]
    public Dictionary<string, CurrencyAdRewardMatrix> currencyAdRewardMatrix = [];
    [Field(23, Key = nameof(InGameCurrencyBundleProduct.id))]
    public Dictionary<string, InGameCurrencyBundleProduct> inGameBundles = [];
    [Field(24, Key = nameof(ScratchCardRewardMatrix.cardRewardsIdAndLandOrder))]
    public Dictionary<string, ScratchCardRewardMatrix> scratchCardRewardMatrix = [];
    /// <summary>
    /// Keys join the product id and a land order. With rows "pack1-1" and "pack1-10", land 12 finds
    /// no row of its own and gets "pack1-10", the highest order not above 12. A bare "pack1" counts
    /// as order 0.
    /// </summary>
    [Field(25, Key = nameof(BundleProductMatrix.iapIdAndLandOrder))]
    public Dictionary<string, BundleProductMatrix> bundleProductsMatrix = [];
    /// <summary>
    /// May hold a pet under the empty id, which GetPetById finds while the general GetById would
    /// give null.
    /// </summary>
    [Field(26, Key = nameof(PetTemplate.petId))] public Dictionary<string, PetTemplate> pets = [];
    /// <summary>
    /// Read with the exact key only, such as "cat-3" for level 3 of pet "cat". A missing level
    /// gives null and does not fall back to a lower one.
    /// </summary>
    [Field(27, Key = nameof(PetLevelMatrix.petIdAndLevel))]
    public Dictionary<string, PetLevelMatrix> petLevelMatrix = [];
    [Field(28, Key = nameof(InGameProduct.id))] public Dictionary<string, InGameProduct> inGameProducts = [];
    /// <summary>
    /// Follows the same land fallback as bundleProductsMatrix. An exact key is one dictionary
    /// access, but a miss walks the whole table.
    /// </summary>
    [Field(29, Key = nameof(ChestLevelMatrix.chestIdAndLandOrder))]
    public Dictionary<string, ChestLevelMatrix> chestLevelMatrix = [];
    /// <summary>
    /// GetRewardKeyCurrencyAmount tries the bare key first, then counts down from the land. For
    /// "gold" at land 5 with a row "gold-3", it tries "gold", "gold-5", "gold-4" and "gold-3". It
    /// stops after land 0 and then gives null.
    /// </summary>
    [Field(30, Key = nameof(RewardMatrix.rewardIdAndLandOrder))]
    public Dictionary<string, RewardMatrix> rewardMatrix = [];
    [Field(31, Key = nameof(IAPAdditionalRewards.additionalRewardsKey))]
    public Dictionary<string, IAPAdditionalRewards> iapAdditionalRewards = [];
    /// <summary>
    /// Keyed by group and level, so GetMergeItemLevel builds the key directly, whereas
    /// GetMergeItemTemplateById has to scan the values for the numeric id and takes the first
    /// match.
    /// </summary>
    [Field(32, Key = nameof(ItemLevelTemplate.groupIdAndLevel))]
    public Dictionary<string, ItemLevelTemplate> itemLevels = [];
    [Field(33, Key = nameof(GeneratorTemplate.generatorId))]
    public Dictionary<string, GeneratorTemplate> generators = [];
    [Field(34, Key = nameof(QuestSetTemplate.questSetId))] public Dictionary<string, QuestSetTemplate> questSets = [];
    [Field(35, Key = nameof(QuestTemplate.questId))] public Dictionary<string, QuestTemplate> quests = [];
    [Field(36, Key = nameof(BotPlayer.botId))] public Dictionary<string, BotPlayer> botPlayers = [];
    [Field(37, Key = nameof(MapTemplate.id))] public Dictionary<string, MapTemplate> maps = [];
    [Field(39, Key = nameof(MiniGameTemplate.id))] public Dictionary<string, MiniGameTemplate> miniGames = [];
    [Field(40, Key = nameof(MiniGamePrize.id))] public Dictionary<string, MiniGamePrize> miniGamePrizes = [];
    [Field(41, Key = nameof(IconTemplate.name))] public Dictionary<string, IconTemplate> tribeIcons = [];
    /// <summary>
    /// Has the same row type as inGameProducts, but GetInGameProductById does not search here, so a
    /// market product must be looked up in this table.
    /// </summary>
    [Field(42, Key = nameof(InGameProduct.id))] public Dictionary<string, InGameProduct> tribeMarketProducts = [];
    /// <summary>
    /// Keyed by currency, so a currency has at most one backpack item.
    /// </summary>
    [Field(43, Key = nameof(BackpackItem.currencyId))] public Dictionary<string, BackpackItem> backpackItems = [];
    /// <summary>
    /// Keyed by the current database version, which allows one entry for each version.
    /// </summary>
    [Field(44, Key = nameof(DbMigrationInfo.currentDbVersion))]
    public Dictionary<int, DbMigrationInfo> dbMigrationInfos = [];
    [Field(45, Key = nameof(SlotSymbolTemplate.id))] public Dictionary<string, SlotSymbolTemplate> slotSymbols = [];
    [Field(47, Key = nameof(ResultWeighting.id))] public Dictionary<string, ResultWeighting> slotWeightings = [];
    [Field(48, Key = nameof(SpinRewardSize.id))] public Dictionary<string, SpinRewardSize> spinRewardSizes = [];
    [Field(50, Key = nameof(UaDbItem.campaignId))] public Dictionary<string, UaDbItem> uaDbItems = [];
    [Field(51, Key = nameof(BubbleTemplate.bubbleId))] public Dictionary<string, BubbleTemplate> bubbles = [];
    [Field(52, Key = nameof(LandTemplate.order))] public Dictionary<int, LandTemplate> specialLands = [];
    [Field(53, Key = nameof(AdsWatchingProduct.id))]
    public Dictionary<string, AdsWatchingProduct> adsWatchingProducts = [];
    [Field(54, Key = nameof(MergeBoardBackgroundConfig.id))]
    public Dictionary<string, MergeBoardBackgroundConfig> mergeBoardBackgrounds = [];
    [Field(55, Key = nameof(ResetPlayerItem.playerId))]
    public Dictionary<string, ResetPlayerItem> resetPlayerItems = [];
    [Field(56, Key = nameof(QuestControlCondition.groupIdAndLevel))]
    public Dictionary<string, QuestControlCondition> questControlConditions = [];
    [Field(57, Key = nameof(LandGridColorsSetTemplate.id))]
    public Dictionary<int, LandGridColorsSetTemplate> landGridColorsSetTemplates = [];
    [Field(58, Key = nameof(MetaGameReward.level))]
    public Dictionary<int, MetaGameReward> progressRewardsForInviteFriends = [];
    [Field(59, Key = nameof(GameLevelStageTemplate.gameLevelStageId))]
    public Dictionary<string, GameLevelStageTemplate> gameLevelStageTemplates = [];
    /// <summary>
    /// Keyed by the level number, while challengeGameLevelTemplates files the same row type by
    /// gameLevelId. Level numbers must therefore be unique here but may repeat among the challenge
    /// levels.
    /// </summary>
    [Field(60, Key = nameof(GameLevelTemplate.level))]
    public Dictionary<int, GameLevelTemplate> gameLevelTemplates = [];
    [Field(61, Key = nameof(ShapeTemplate.shapeId))] public Dictionary<string, ShapeTemplate> shapeTemplates = [];
    [Field(62, Key = nameof(TileTemplate.tileTemplateId))] public Dictionary<string, TileTemplate> tileTemplates = [];
    [Field(63, Key = nameof(TileSetTemplate.tileSetTemplateId))]
    public Dictionary<string, TileSetTemplate> tileSetTemplates = [];
    [Field(64, Key = nameof(BoostTemplate.currencyId))] public Dictionary<string, BoostTemplate> boostTemplates = [];
    /// <summary>
    /// The key is an enum value, so a difficulty has at most one configuration.
    /// </summary>
    [Field(65, Key = nameof(DifficultyLevelConfig.difficultyLevel))]
    public Dictionary<DifficultyLevel, DifficultyLevelConfig> difficultyLevelConfigs = [];
    [Field(66, Key = nameof(MetaGameControlItem.metaGameControlId))]
    public Dictionary<string, MetaGameControlItem> metaGameControlItems = [];
    [Field(67, Key = nameof(CoatingTemplate.coatingTemplateId))]
    public Dictionary<string, CoatingTemplate> coatingTemplates = [];
    [Field(68, Key = nameof(MonthlyChallengeTemplate.id))]
    public Dictionary<string, MonthlyChallengeTemplate> monthlyChallengeTemplates = [];
    [Field(69, Key = nameof(GameLevelTemplate.gameLevelId))]
    public Dictionary<string, GameLevelTemplate> challengeGameLevelTemplates = [];
    [Field(70, Key = nameof(CaseTemplate.id))] public Dictionary<string, CaseTemplate> caseTemplates = [];
    [Field(71, Key = nameof(CasePersonTemplate.id))]
    public Dictionary<string, CasePersonTemplate> casePersonTemplates = [];
    [Field(72, Key = nameof(CaseEvidenceTemplate.id))]
    public Dictionary<string, CaseEvidenceTemplate> caseEvidenceTemplates = [];
    [Field(73, Key = nameof(TaskIconTemplate.id))] public Dictionary<string, TaskIconTemplate> taskIconTemplates = [];
    /// <summary>
    /// Holds a configuration for each language, not its texts; those are in the label and quantity
    /// tables that follow.
    /// </summary>
    [Field(100, Key = nameof(TranslationConfiguration.language))]
    public Dictionary<Language, TranslationConfiguration> translations = [];
    /// <summary>
    /// The plain texts of a language and the texts that vary with a quantity are in separate
    /// tables, here and in the next field. An id must be looked up in the table of its kind.
    /// </summary>
    [Field(101, Key = nameof(TranslationString.id))] public Dictionary<string, TranslationString> labelEnglish = [];
    [Field(102, Key = nameof(QuantityDependentTranslationString.id))]
    public Dictionary<string, QuantityDependentTranslationString> quantityDependentTranslationsEnglish = [];
    [Field(103, Key = nameof(TranslationString.id))] public Dictionary<string, TranslationString> labelGerman = [];
    [Field(104, Key = nameof(QuantityDependentTranslationString.id))]
    public Dictionary<string, QuantityDependentTranslationString> quantityDependentTranslationsGerman = [];
    [Field(105, Key = nameof(TranslationString.id))] public Dictionary<string, TranslationString> labelFrench = [];
    [Field(106, Key = nameof(QuantityDependentTranslationString.id))]
    public Dictionary<string, QuantityDependentTranslationString> quantityDependentTranslationsFrench = [];
    [Field(107, Key = nameof(TranslationString.id))] public Dictionary<string, TranslationString> labelSpanish = [];
    [Field(108, Key = nameof(QuantityDependentTranslationString.id))]
    public Dictionary<string, QuantityDependentTranslationString> quantityDependentTranslationsSpanish = [];
    [Field(109, Key = nameof(TranslationString.id))] public Dictionary<string, TranslationString> labelItalian = [];
    [Field(110, Key = nameof(QuantityDependentTranslationString.id))]
    public Dictionary<string, QuantityDependentTranslationString> quantityDependentTranslationsItalian = [];
    [Field(111, Key = nameof(TranslationString.id))] public Dictionary<string, TranslationString> labelChinese = [];
    [Field(112, Key = nameof(QuantityDependentTranslationString.id))]
    public Dictionary<string, QuantityDependentTranslationString> quantityDependentTranslationsChinese = [];
    /// <summary>
    /// The one label table without a companion for quantity-dependent texts.
    /// </summary>
    [Field(113, Key = nameof(TranslationString.id))]
    public Dictionary<string, TranslationString> labelMultiLanguage = [];
    [Field(114, Key = nameof(TranslationString.id))]
    public Dictionary<string, TranslationString> labelTraditionalChinese = [];
    [Field(115, Key = nameof(QuantityDependentTranslationString.id))]
    public Dictionary<string, QuantityDependentTranslationString> quantityDependentTranslationsTraditionalChinese = [];
    /// <summary>
    /// May hold ids that labelEnglish lacks: CurrencyWords.ClassifierPrefix followed by a currency
    /// id gives the word that counts the currency after its number.
    /// </summary>
    [Field(116, Key = nameof(TranslationString.id))] public Dictionary<string, TranslationString> labelThai = [];
    [Field(117, Key = nameof(QuantityDependentTranslationString.id))]
    public Dictionary<string, QuantityDependentTranslationString> quantityDependentTranslationsThai = [];
    [Field(118, Key = nameof(TranslationString.id))] public Dictionary<string, TranslationString> labelPortuguese = [];
    [Field(119, Key = nameof(QuantityDependentTranslationString.id))]
    public Dictionary<string, QuantityDependentTranslationString> quantityDependentTranslationsPortuguese = [];
    /// <summary>
    /// Can be searched by id or by type. The search by type takes the first match, so a second test
    /// of the same type is reached only by its id.
    /// </summary>
    [Field(200, Key = nameof(AbTestItem.abTestId))] public Dictionary<string, AbTestItem> abTests = [];
    [Field(201, Key = nameof(LandTemplate.order))] public Dictionary<int, LandTemplate> abTestLands = [];
    /// <summary>
    /// Has the same rows and key form as rewardMatrix, but GetRewardKeyCurrencyAmount reads only
    /// rewardMatrix, so these amounts never mix into its answers.
    /// </summary>
    [Field(202, Key = nameof(RewardMatrix.rewardIdAndLandOrder))]
    public Dictionary<string, RewardMatrix> abTestRewardMatrix = [];
    [Field(203, Key = nameof(LandCharacterMessageList.landNumber))]
    public Dictionary<int, LandCharacterMessageList> landCharacterMessages = [];
    /// <summary>
    /// Keyed by progressLevel like progressChestsJourney, so the same level number can stand in
    /// both tables with different rows.
    /// </summary>
    [Field(204, Key = nameof(ProgressChestLevel.progressLevel))]
    public Dictionary<int, ProgressChestLevel> progressChestsLevel = [];
    [Field(205, Key = nameof(ProgressChestJourney.progressLevel))]
    public Dictionary<int, ProgressChestJourney> progressChestsJourney = [];
    [Field(206, Key = nameof(BackgroundTemplate.id))]
    public Dictionary<string, BackgroundTemplate> backgroundTemplates = [];
    [Field(207, Key = nameof(PlayerHomeItem.id))] public Dictionary<string, PlayerHomeItem> playerHomeItems = [];
    [Field(208, Key = nameof(TriggeredTutorialTemplate.id))]
    public Dictionary<string, TriggeredTutorialTemplate> triggeredTutorialTemplates = [];
    [Field(209, Key = nameof(CaseTemplate.id))] public Dictionary<string, CaseTemplate> abTestCaseTemplates = [];
}
