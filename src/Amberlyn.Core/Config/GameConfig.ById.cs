namespace amberlyn.gameconfig;

// Look-ups of one record. Each gives null for an id that is unset, empty or unknown (but see the item levels and pets).
public sealed partial class GameConfig
{
    public static T? GetById<T>(string? id, Dictionary<string, T> table)
        where T : class => string.IsNullOrEmpty(id) ? null : table.GetValueOrDefault(id);

    public static T? GetById<T>(int id, Dictionary<int, T> table)
        where T : class => table.GetValueOrDefault(id);

    public CurrencyTemplate? GetCurrencyById(string? templateId) => GetById(templateId, currencies);

    public AdsWatchingProduct? GetAdsWAtchingProductById(string? templateId) =>
        GetById(templateId, adsWatchingProducts);

    public CurrencyAdReward? GetCurrencyAdRewardById(string? templateId) => GetById(templateId, currencyAdRewards);

    public ChestTemplate? GetChestById(string? chestId) => GetById(chestId, chests);

    public CardSetTemplate? GetCardSetById(string? templateId) => GetById(templateId, cardSets);

    public BundleProduct? GetBundleById(string? productId) => GetById(productId, bundles);

    public InGameCurrencyBundleProduct? GetInGameCurrencyBundleById(string? productId) =>
        GetById(productId, inGameBundles);

    public IAPProduct? GetIAPProductById(string? productId) => GetById(productId, products);

    public InGameProduct? GetInGameProductById(string? productId) => GetById(productId, inGameProducts);

    /// <summary>The one look-up where an empty id is a key like any other, as the server may file an item level under it.</summary>
    public ItemLevelTemplate? GetMergeItemLevelById(string? groupIdAndLevel) =>
        groupIdAndLevel is null ? null : itemLevels.GetValueOrDefault(groupIdAndLevel);

    public BuildingCostDistribution? GetBuildingCostDistributionById(string? id) =>
        GetById(id, buildingCostDistributions);

    public WheelRewardInfo? GetWheelRewardInfoById(string? id) => GetById(id, wheelRewardMatrix);

    /// <summary>
    /// The prizes of the free or the gold wheel. The server draws from the same set that the wheel shows, since an
    /// answer is a position in it; content without a set of that name uses its first.
    /// </summary>
    public WheelRewardInfo? GetWheelRewardSet(bool gold) =>
        GetWheelRewardInfoById(gold ? GoldWheelRewardSetId : FreeWheelRewardSetId)
        ?? wheelRewardMatrix.Values.FirstOrDefault();

    // The reward sets of the daily wheel in the wheel reward table: one for the free spin, one for the gold spin.
    const string FreeWheelRewardSetId = "Free";
    const string GoldWheelRewardSetId = "Gold";

    public MetaGameTemplate? GetMetaGameById(string? templateId) => GetById(templateId, metaGames);

    /// <summary>As the item levels, a pet may be filed under the empty id.</summary>
    public PetTemplate? GetPetById(string? templateId) =>
        templateId is null ? null : pets.GetValueOrDefault(templateId);

    public QuestTemplate? GetQuestById(string? questTemplateId) => GetById(questTemplateId, quests);

    public IconTemplate? GetTribeIconById(string? id) => GetById(id, tribeIcons);

    public GeneratorTemplate? GetMergeGeneratorTemplate(string? generatorID) => GetById(generatorID, generators);

    public BubbleTemplate? GetBubbleById(string? bubbleId) => GetById(bubbleId, bubbles);

    public SlotSymbolTemplate? GetSlotSymbolById(string? id) => GetById(id, slotSymbols);

    public AbTestItem? GetAbTestItem(string? id) => GetById(id, abTests);

    public ItemLevelTemplate? GetMergeItemLevel(string? groupId, int level) =>
        GetMergeItemLevelById(MatrixKey(groupId, level));

    public ItemLevelTemplate? GetMergeItemTemplateById(int itemId) =>
        itemLevels.Values.FirstOrDefault(item => item.id == itemId);

    public PetLevelMatrix? GetPetLevelMatrix(string? petId, int level) =>
        GetById(MatrixKey(petId, level), petLevelMatrix);
}
