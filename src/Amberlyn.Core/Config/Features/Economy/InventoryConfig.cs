namespace amberlyn.gameconfig;

/// <summary>The size and slot prices of the merge inventory.</summary>
[Message]
public sealed partial class InventoryConfig
{
    [Field(1)] public int width;
    [Field(2)] public List<CurrencyAmount> unlockSlotsPrices = [];
    [Field(3)] public int landRequired;
    [Field(4)] public bool existingPlayerInitSpecial;
    [Field(5)] public bool existingPlayerInitDynamic;
    [Field(6)] public int existingPlayerInitInventorySlots;
}
