/*
 * Holds the tunable numbers of tribes as plain message classes with no logic of their own.
 * TribeConfig is the root for most of them and reaches its levels, rewards and tournament through
 * nested fields, while the server, market and icon classes stand apart from it. Lists start empty,
 * nested objects start null and numbers start at zero, so a reader must cope with settings that
 * were left out.
 */
namespace amberlyn.gameconfig;

/// <summary>The rules of tribes.</summary>
[Message]
public sealed partial class TribeConfig
{
    /// <summary>A case number.</summary>
    [Field(1)] public int requiredLandLevel;

    [Field(2)] public List<int> minStarToJoinOptions = [];
    [Field(3)] public CurrencyAmount? createCost;
    [Field(4)] public int chatHistoryLength;
    /// <summary>
    /// Milliseconds in an int, so the longest lifetime is 2,147,483,647 ms, a little under 25 days.
    /// </summary>
    [Field(5)] public int cardRequestMessageLifetimeMs;
    [Field(6)] public int energyRequestMessageLifetimeMs;
    [Field(7)] public int maxJoinTimesPerDay;
    /// <summary>
    /// A list and not a table keyed by level, unlike the rewards of the wish tree, so nothing here
    /// keeps the levels unique or in order.
    /// </summary>
    [Field(8)] public List<TribeLevel> tribeLevels = [];
    [Field(9)] public TribeXpAndCurrencyRewards? tribeXpAndCurrencyRewards;
    [Field(10)] public TribeWishTreeConfig? tribeWishTreeConfig;
    [Field(11)] public int maxMemberCapacity;
    [Field(12)] public TribeChatConfig? tribeChatConfig;
    [Field(13)] public int maxNameLength;
    [Field(14)] public int maxSloganLength;
    [Field(15)] public string? noPremiumPopupProductId;
    [Field(16)] public int maxManagerAmount;
    [Field(17)] public TribeTournamentConfig? tribeTournamentConfig;
    [Field(18)] public MailboxMailInfo? inactiveMail;
}

/// <summary>The XP threshold of one tribe level.</summary>
[Message]
public sealed partial class TribeLevel
{
    [Field(1)] public int level;
    [Field(2)] public int totalXpsToLevelUp;
    [Field(3)] public string? name;
}

/// <summary>What a member's actions earn for the tribe and for the member.</summary>
[Message]
public sealed partial class TribeXpAndCurrencyRewards
{
    [Field(1)] public int tribeXpGainedOnCheckIn;
    [Field(2)] public int tribeXpGainedOnSendCard;
    [Field(3)] public CurrencyAmount? currencyGainOnCheckIn;
    [Field(4)] public CurrencyAmount? currencyGainOnSendCard;
    [Field(5)] public int tribeXpGainedOnHelpLotto;
    [Field(6)] public CurrencyAmount? currencyGainOnHelpLotto;
    [Field(7)] public int tribeXpGainedOnHelpChristmas;
    [Field(8)] public CurrencyAmount? currencyGainOnHelpChristmas;
    [Field(9)] public int tribeXpGainedOnHelpJigsaw;
    [Field(10)] public CurrencyAmount? currencyGainOnHelpJigsaw;
}

/// <summary>The seasons and prizes of the tribe XP tournament.</summary>
[Message]
public sealed partial class TribeTournamentConfig
{
    [Field(1)] public string? tournamentId;
    [Field(2)] public bool enable;

    /// <summary>Unix milliseconds.</summary>
    [Field(3)] public long startTime;

    /// <summary>
    /// Counted in days while startTime is in milliseconds. Convert in long arithmetic: 25 days are
    /// 2,160,000,000 ms, which no longer fits an int.
    /// </summary>
    [Field(4)] public int seasonLengthInDays;
    [Field(5)] public int daysBetweenSeasons;
    [Field(6)] public List<TournamentRewards> tournamentRewards = [];
    [Field(7)] public int minTribesToPayRewards;
}

/// <summary>The server's settings for suggesting and searching tribes.</summary>
[Message]
public sealed partial class TribeServerConfig
{
    [Field(1)] public int suggestionSize;
    [Field(2)] public int cacheSizeEachCountry;
    [Field(3)] public int maxMemberSizeToAddCache;
    [Field(4)] public int memberSizeToRemoveFromCache;
    /// <summary>
    /// Stays CountryCode.Unknown, the zero value, when it is not set.
    /// </summary>
    [Field(5)] public CountryCode defaultCountryCode;
    [Field(6)] public bool saveTribeSuggestionToRedis;
    [Field(7)] public int searchResultMaxSize;
}

/// <summary>How often the tribe market restocks.</summary>
[Message]
public sealed partial class TribeMarketConfig
{
    [Field(1)] public int tribeMarketResetPeriodDays;
}

/// <summary>An emblem that a tribe can choose.</summary>
[Message]
public sealed partial class IconTemplate
{
    /// <summary>
    /// Also the key of GameConfig.tribeIcons, so GetTribeIconById finds an icon by this name and a
    /// rename breaks ids already held elsewhere.
    /// </summary>
    [Field(1)] public string? name;
    [Field(2)] public string? spriteName;
}
