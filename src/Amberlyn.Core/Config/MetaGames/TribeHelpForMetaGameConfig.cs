/*
 * Holds the limits, amounts, rewards and text ids for asking tribe members for an event's currency
 * and for helping them. It is data only: nothing here enforces a limit or checks that the values
 * fit together, so that falls to the code that reads them.
 */
namespace amberlyn.gameconfig.metagames;

/// <summary>How tribe members ask for and give an event's currency.</summary>
[Message]
public sealed partial class TribeHelpForMetaGameConfig
{
    [Field(1)] public int maxMetaRequestPerDay;
    [Field(2)] public CurrencyRarity maxMetaRarityCanRequest;
    [Field(3)] public int metaAmountPerHelp;
    [Field(4)] public string? metaItemCrateGroupIdAndLevel;
    [Field(5)] public List<CurrencyType> metaRequestCurrencyTypes = [];
    [Field(6)] public int metaAmountPerRequest;
    [Field(7)] public long metaRequestMessageLifetimeHours;
    [Field(8)] public int tribeXpGainedOnHelpMeta;
    [Field(9)] public CurrencyAmount? currencyGainOnHelpMeta;
    [Field(10)] public bool metaEndedByProgress;
    [Field(11)] public int metaEndedLastClaimLevel;
    [Field(12)] public string? helpTitleTextId;
    [Field(13)] public string? helpObjectNameId;
    [Field(14)] public string? helpMessageId;
}
