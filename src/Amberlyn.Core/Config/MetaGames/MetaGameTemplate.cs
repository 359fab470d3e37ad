namespace amberlyn.gameconfig.metagames;

/// <summary>
/// What every timed side event has; field numbers 10 to 29 belong to the kinds. A field of another wire type, a kind's
/// own included, fails the document rather than leave an event without its id, schedule or currency.
/// </summary>
[Message(RawPlaceholder = true, RefusesOtherWireTypes = true, KindsRefuseOtherWireTypes = true)]
public abstract partial class MetaGameTemplate
{
    [Field(1)] public string? id;
    [Field(8)] public string? iconName;
    [Field(9)] public Schedule? schedule;
    [Field(30)] public string? dialogPrefabName;
    [Field(31)] public string? buttonPrefabName;
    [Field(33)] public string? spritesheet;

    /// <summary>Progress the player needs to take part; 0 for no gate.</summary>
    [Field(34)] public int requiredLand;

    /// <summary>Despite the name, a sprite of the "Shop" sheet.</summary>
    [Field(35)] public string? progressBarColor;
    [Field(36)] public bool usesMetaGameButtonProgress;
    [Field(37)] public bool onlyUpdateMetaButtonProgressWithSlotProgress;
    [Field(38)] public bool useTokenDispenser;
    [Field(39)] public string? nameTextId;
    [Field(40)] public List<ItemWeight> itemWeights = [];
    [Field(41)] public string? associatedMergeGroupId;
    [Field(42, Key = nameof(GameStateRewardsInfo.gameState))]
    public Dictionary<string, GameStateRewardsInfo> additionalRewardsForNewGameState = [];
    [Field(43)] public List<MergeItemAmount> itemRewardsForBlockedAttack = [];
    [Field(44)] public string? itemLevelIdForCrate;
    [Field(45)] public string? miniGameListPrefabPath;
    [Field(46)] public int popupCooldownMinutes;
    [Field(47, Key = nameof(GameStateRandomRewardsInfo.gameState))]
    public Dictionary<string, GameStateRandomRewardsInfo> randomItemRewardsForNewGameState = [];
    [Field(48)] public GameStateRandomRewardsInfo? randomItemRewardsForBlockedAttack;
    [Field(49)] public int displayOrder;
    [Field(50)] public int mergeScreenBarDisplayWeight;
    [Field(51)] public RewardMarkerProgressBarMode progressBarMode;
    [Field(52)] public List<string> rewardMergeItemGroupIds = [];

    /// <summary>This event is off while any of these is scheduled.</summary>
    [Field(53)] public List<string> metaGameIdsDeactivateCurrentMetaWhenActive = [];
    [Field(54)] public bool requireNewMetaGameProgressFromServer;
    [Field(55)] public TribeHelpForMetaGameConfig? tribeHelpForMetaGameConfig;
    [Field(56)] public List<ResultWeighting> resultWeightings = [];
    [Field(57)] public SlotSymbolType slotSymbolType;

    /// <summary>The hub pages that show the event's button; empty for all of them.</summary>
    [Field(58)] public List<MainDialogPageType> pagesIconVisible = [];
    [Field(59)] public int slotMachineDisplayPriority;
    [Field(60, Key = nameof(TileAmount.tileTemplateId))] public Dictionary<string, TileAmount> tileAmounts = [];
    [Field(61, Key = nameof(CoatingAmount.coatingTemplateId))]
    public Dictionary<string, CoatingAmount> coatingAmounts = [];
    [Field(62)] public MetaGameType metaGameCollectType;

    public virtual List<CurrencyAmount> GetRewardCurrencies(
        GameState gameState,
        bool attackBlockedByShield,
        string? slotResultId
    ) => [];

    /// <summary>The currency that the event collects; null for a kind without one.</summary>
    public virtual string? GetAssociatedCurrencyID() => null;

    public virtual List<ItemWeight> GetItemWeights() => itemWeights;

    public virtual MetaButtonProgressValues GetButtonProgressValue(PlayerTO player, MetaGameProgress? progress) =>
        new();

    /// <summary>The rewards by level; null for a kind that shows none, whatever tables it holds.</summary>
    public virtual Dictionary<int, MetaGameReward>? GetAllRewards() => null;

    public virtual bool HasProgressiveRewards() => false;

    /// <summary>Whether a new run may take away what is left of the event's currency.</summary>
    public virtual bool CanResetCurrency(PlayerTO player) => true;

    /// <summary>Whether the event runs by <see cref="schedule"/>, and so never without one.</summary>
    public virtual bool UsesSchedule() => true;

    public virtual bool IsButtonPlacedOnTheRightSide() => true;

    protected List<CurrencyAmount> GetGameStateRewards(GameState gameState, bool attackBlockedByShield) =>
        !attackBlockedByShield && additionalRewardsForNewGameState.TryGetValue(gameState.ToString(), out var info)
            ? info.rewards
            : [];

    /// <summary>A reward table whose levels count from 1 in the order given.</summary>
    protected static Dictionary<int, MetaGameReward> ByPosition(IEnumerable<MetaGameReward> rewards) =>
        rewards.Index().ToDictionary(entry => entry.Index + 1, entry => entry.Item);
}

/// <summary>How a progress bar measures the way to its reward markers.</summary>
public enum RewardMarkerProgressBarMode
{
    Normal = 0,
    Cumulative = 1,
    ProgressivePoint = 2,
}
