namespace amberlyn.gamemodel;

/// <summary>One statistic counter.</summary>
[Message]
public sealed partial class StatCount
{
    [Field(1)] public string? statId;
    [Field(2)] public int count;
}

/// <summary>The statistic counters; stored by name, so the spellings must stay.</summary>
public enum StatType
{
    Unknown = 0,
    Build = 1,
    CompleteDestination = 2,
    CollectCoins = 4,
    SpinWheel = 5,
    Attack = 6,
    DoubleAttack = 7,
    Steal = 8,
    Fix = 9,
    Defend = 10,
    OpenChest = 11,
    SendGift = 12,
    RecieveGift = 13,
    CollectCard = 14,
    WatchAd = 16,
    CompleteQuests = 17,
    Merge = 18,
    Generate = 19,
    ExtraCoin = 20,
    ExtraEnergy = 21,
    SpinSlot = 22,
    UnlockCrates = 23,
}
