namespace amberlyn.gamemodel;

/// <summary>The player's progress on one land.</summary>
[Message]
public sealed partial class LandProgressTO
{
    [Field(1)] public string? landId;
    [Field(2)] public List<LandFeatureProgressTO> featureProgress = [];
    [Field(3)] public int landNumber;
}

/// <summary>The state of one feature of a land.</summary>
[Message]
public sealed partial class LandFeatureProgressTO
{
    [Field(1)] public string? featureId;
    [Field(2)] public int levelNumber;
    [Field(3)] public bool destroyed;
    [Field(4)] public int featureOrderNumber;
}

/// <summary>One pet.</summary>
[Message]
public sealed partial class PetTO
{
    [Field(1)] public string? petId;
    [Field(2)] public int level;
    [Field(3)] public int mana;
    [Field(4)] public int xp;
    [Field(5)] public long lastManaSync;
}

/// <summary>The slot-machine caps of one bet size.</summary>
[Message]
public sealed partial class CapsData
{
    [Field(1)] public int betSize;
    [Field(2)] public int spins;
    [Field(3)] public List<CapData> capdata = [];
}

/// <summary>One slot-machine cap.</summary>
[Message]
public sealed partial class CapData
{
    [Field(1)] public List<string> resultIds = [];
    [Field(2)] public int currentScore;
}
