/*
 * Carries the settings of one boost as plain data, with boostType picking its effect from the
 * BoostType values.
 */
namespace amberlyn.gameconfig;

/// <summary>A boost, its price and its unlock level.</summary>
[Message]
public sealed partial class BoostTemplate
{
    [Field(1)] public string? currencyId;
    [Field(2)] public int unlockGameLevel;
    [Field(3)] public CurrencyAmount? cost;
    [Field(4)] public bool preLevel;
    [Field(5)] public int sortOrder;
    [Field(6)] public string? iconName;
    [Field(7)] public string? popupIconName;
    [Field(8)] public int boostAmountPerPurchase;
    /// <summary>
    /// Starts as BoostUndo, the value 0, so a template that leaves this unset reads the same as an
    /// undo boost.
    /// </summary>
    [Field(10)] public BoostType boostType;
    [Field(11)] public int size;
}

/// <summary>What a boost does.</summary>
public enum BoostType
{
    BoostUndo = 0,
    BoostShuffle = 1,
    BoostExtraSpace = 2,
    BoostMagnet = 3,
    BoostTrayInc = 4,
    BoostTransform = 5,
}
