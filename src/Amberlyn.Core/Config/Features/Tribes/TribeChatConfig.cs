/*
 * Gathers the limits of tribe chat in one flat message without logic. Lotto, christmas and jigsaw
 * requests repeat the same seven settings: daily maximum, rarity cap, amount per help, crate id,
 * currency types, amount per request and message lifetime. Card and energy requests have smaller
 * sets of their own.
 */
namespace amberlyn.gameconfig;

/// <summary>The tribe chat and its requests for help.</summary>
[Message]
public sealed partial class TribeChatConfig
{
    [Field(1)] public int energyAmountPerRequest;
    [Field(2)] public int energyAmountPerHelp;
    [Field(3)] public int maxCardRequestPerDay;
    [Field(4)] public int energyRequestCooldownMins;
    /// <summary>
    /// Milliseconds, whereas the message lifetimes are in hours and the energy cooldown in minutes:
    /// one hour is 3,600,000 here, 60 in the cooldown and 1 in a lifetime.
    /// </summary>
    [Field(5)] public long messageTimeTolerateMs;
    [Field(6)] public CurrencyRarity maxRarityCanRequest;
    [Field(7)] public int textChatHistorySize;
    [Field(8)] public long cardRequestMessageLifetimeHours;
    [Field(9)] public long energyRequestMessageLifetimeHours;
    [Field(10)] public long textMessageLifetimeHours;
    [Field(11)] public int maxMessageLength;
    [Field(12)] public int maxLottoRequestPerDay;
    [Field(13)] public CurrencyRarity maxLottoRarityCanRequest;
    [Field(14)] public int lottoAmountPerHelp;
    [Field(15)] public string? lottoItemCrateGroupIdAndLevel;
    /// <summary>
    /// Starts as an empty list, not null, so it can be looped over even when unset, whereas the
    /// crate id above starts as null.
    /// </summary>
    [Field(16)] public List<CurrencyType> lottoRequestCurrencyTypes = [];
    [Field(17)] public int lottoAmountPerRequest;
    [Field(18)] public long lottoRequestMessageLifetimeHours;
    [Field(19)] public int minsBetweenChatTimeMarkers;
    [Field(20)] public int maxChristmasRequestPerDay;
    [Field(21)] public CurrencyRarity maxChristmasRarityCanRequest;
    [Field(22)] public int christmasAmountPerHelp;
    [Field(23)] public string? christmasItemCrateGroupIdAndLevel;
    [Field(24)] public List<CurrencyType> christmasRequestCurrencyTypes = [];
    [Field(25)] public int christmasAmountPerRequest;
    [Field(26)] public long christmasRequestMessageLifetimeHours;
    [Field(27)] public int maxJigsawRequestPerDay;
    [Field(28)] public CurrencyRarity maxJigsawRarityCanRequest;
    [Field(29)] public int jigsawAmountPerHelp;
    [Field(30)] public string? jigsawItemCrateGroupIdAndLevel;
    [Field(31)] public List<CurrencyType> jigsawRequestCurrencyTypes = [];
    [Field(32)] public int jigsawAmountPerRequest;
    [Field(33)] public long jigsawRequestMessageLifetimeHours;
}
