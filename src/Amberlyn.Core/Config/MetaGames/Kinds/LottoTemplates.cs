/*
 * Holds the settings of two lotto events, one with rewards by column and one with a jigsaw of
 * width by height pieces. Through MetaGameTemplate both answer only with their currency; the rest
 * keeps the base defaults, so GetAllRewards is null for both. The leaderboard methods are not
 * overrides, so a caller that holds only the base type cannot reach them. Most return a field or a
 * constant, and the last paid position is worked out from tournamentRewards by TournamentRewards.
 */
namespace amberlyn.gameconfig.metagames;

/// <summary>The fruit lotto; despite its name and its leaderboard fields, no tournament.</summary>
[Message]
public sealed partial class FruitLottoTournamentMetaGameTemplate : MetaGameTemplate
{
    [Field(11)] public List<TournamentRewards> tournamentRewards = [];
    [Field(12)] public int playersPerLeaderboard;
    [Field(13)] public int bingosBeforeTimerStart;
    [Field(14)] public int minsToEndAfterRequiredBingosCalled;
    [Field(15)] public string? rewardPopupPrefabName;
    /// <summary>
    /// Read this table directly: GetAllRewards keeps the base answer, null, even when columns are
    /// filled in.
    /// </summary>
    [Field(16, Key = nameof(MetaGameReward.level))] public Dictionary<int, MetaGameReward> columnRewards = [];
    [Field(17)] public List<string> associatedCurrencies = [];
    [Field(18)] public List<CurrencyType> currencyType = [];
    [Field(19)] public string? associatedCurrency;
    [Field(20)] public int currencyAmountRequiredToCallBingo;
    [Field(21)] public string? tournamentTrohpyIconName;
    [Field(22)] public string? tournamentInfoPopupPath;

    public override string? GetAssociatedCurrencyID() => associatedCurrency;

    public int GetMinPositionForRewards() => TournamentRewards.LastPaidPosition(tournamentRewards);

    public int GetAdditionalDaysToStoreLeaderboards() => 0;

    public List<TournamentRewards> GetTournamentRewards() => tournamentRewards;

    public string? GetDispenseTokenSpriteName(GameConfig config) => "";

    /// <summary>
    /// The same field serves as the timer's bingo count and as this minimum, so changing it moves
    /// both. BingoTournamentMetaGameTemplate answers 0 here instead.
    /// </summary>
    public int GetMinPlayersToPayRewards() => bingosBeforeTimerStart;

    public string? GetTournamentIconName() => tournamentTrohpyIconName;
}

/// <summary>The jigsaw lotto; despite its name and its leaderboard fields, no tournament.</summary>
[Message]
public sealed partial class JigsawLottoTournamentMetaGameTemplate : MetaGameTemplate
{
    [Field(11)] public List<TournamentRewards> tournamentRewards = [];
    [Field(12)] public int playersPerLeaderboard;
    [Field(13)] public int bingosBeforeTimerStart;
    [Field(14)] public int minsToEndAfterRequiredBingosCalled;
    [Field(15)] public string? rewardPopupPrefabName;
    /// <summary>
    /// Keyed by each reward's own level, and likewise not offered through GetAllRewards.
    /// </summary>
    [Field(16, Key = nameof(MetaGameReward.level))] public Dictionary<int, MetaGameReward> stageRewards = [];
    [Field(17)] public string? associatedCurrency;
    [Field(18)] public int currencyAmountRequiredToCallBingo;
    [Field(19)] public string? tournamentTrohpyIconName;
    [Field(20)] public string? tournamentInfoPopupPath;
    [Field(21)] public int width;
    [Field(22)] public int height;
    [Field(23)] public List<SpriteGroup> jigsawImages = [];

    /// <summary>
    /// Worked out on each read and not a message field, so it follows width and height: 4 by 3
    /// gives 12, and 0 in either gives 0.
    /// </summary>
    public int totalNumPieces => width * height;

    public override string? GetAssociatedCurrencyID() => associatedCurrency;

    /// <summary>
    /// Refuses whatever the player, settings or time, so minsToEndAfterRequiredBingosCalled has no
    /// effect through this method.
    /// </summary>
    public bool RequestEndTime(PlayerTO player, GameConfig config, ServerTime serverTime) => false;

    /// <summary>
    /// Gives null even when rewardPopupPrefabName is set; the prefab name has to be read from the
    /// field.
    /// </summary>
    public string? GetRewardPopupPath() => null;

    public int EntriesPerLeaderboard() => playersPerLeaderboard;

    public int GetMinPositionForRewards() => TournamentRewards.LastPaidPosition(tournamentRewards);

    public int GetAdditionalDaysToStoreLeaderboards() => 0;

    public List<TournamentRewards> GetTournamentRewards() => tournamentRewards;

    public string? GetDispenseTokenSpriteName(GameConfig config) => "";

    public int GetMinPlayersToPayRewards() => bingosBeforeTimerStart;

    public string? GetTournamentIconName() => tournamentTrohpyIconName;
}

/// <summary>The pictures of one sprite sheet whose names share a prefix.</summary>
[Message]
public sealed partial class SpriteGroup
{
    [Field(1)] public string? spritesheet;
    [Field(2)] public string? spriteNamePrefix;
}
