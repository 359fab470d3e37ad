namespace amberlyn.gamemodel;

/// <summary>The bundle offers' times, as kept on the device.</summary>
[Message]
public sealed partial class LocalBundleInfoFile
{
    [Field(1, Key = nameof(LocalBundleInfo.iapId))] public Dictionary<string, LocalBundleInfo> localBundleInfos = [];
}

/// <summary>When one offer ends and when it was last shown.</summary>
[Message]
public sealed partial class LocalBundleInfo
{
    [Field(1)] public string? iapId;
    [Field(2)] public long availableUntilTime;
    [Field(3)] public long lastShowUpTime;
}
