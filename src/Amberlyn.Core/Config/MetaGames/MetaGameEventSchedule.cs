namespace amberlyn.gameconfig;

/// <summary>The events that a new player meets one after another, before the weekly schedules apply.</summary>
[Message]
public sealed partial class MetaGameEventSchedule
{
    [Field(1)] public int requiredLevelToStart;
    [Field(2)] public List<MetaGameDuration> durations = [];
    [Field(3)] public string? itemLevelIdForCrate;

    /// <summary>The pause between the last slot and the first scheduled event.</summary>
    [Field(4)] public long cooldownMins;
}

/// <summary>One slot of the new player's events.</summary>
[Message]
public sealed partial class MetaGameDuration
{
    [Field(1)] public int lengthInHours;

    /// <summary>Unset for a slot in which nothing runs.</summary>
    [Field(2)] public string? metaGameId;
}
