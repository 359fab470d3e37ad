namespace Amberlyn.Engine.Platform;

/// <summary>Facts about the machine.</summary>
public interface IDevice
{
    /// <summary>Stays the same for one data folder and says nothing about the hardware or the user.</summary>
    string UniqueIdentifier { get; }
    string Model { get; }
    string OperatingSystem { get; }
    SystemLanguage SystemLanguage { get; }

    /// <summary>From 0 to 1, or -1 when it is not known.</summary>
    float BatteryLevel { get; }
    BatteryStatus BatteryStatus { get; }
}

/// <summary>The language of the user's desktop.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    French,
    German,
    Italian,
    Portuguese,
    Spanish,
    Thai,
    ChineseSimplified,
    ChineseTraditional,
}

/// <summary>What the battery is doing.</summary>
public enum BatteryStatus
{
    Unknown,
    Charging,
    Discharging,
    NotCharging,
    Full,
}
