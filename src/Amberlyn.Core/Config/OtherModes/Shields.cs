namespace amberlyn.gameconfig;

/// <summary>How long peace shields protect a player.</summary>
[Message]
public sealed partial class PeaceShieldConfig
{
    [Field(1)] public int peaceShieldUnitHours;
    [Field(2, Key = nameof(PeaceShieldConfigItem.currencyTemplateId))]
    public Dictionary<string, PeaceShieldConfigItem> peaceShieldConfigItems = [];
}

/// <summary>The hours of peace that one currency grants.</summary>
[Message]
public sealed partial class PeaceShieldConfigItem
{
    [Field(1)] public string? currencyTemplateId;
    [Field(2)] public int peaceShieldUnitHours;
}

/// <summary>The most shields a player holds, and what is given in place of one more.</summary>
[Message]
public sealed partial class MaxShieldsConfig
{
    [Field(1)] public int maxShields;
    [Field(2)] public CurrencyAmount? replacementCurrencyAmount;
}
