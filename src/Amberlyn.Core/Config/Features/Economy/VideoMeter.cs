namespace amberlyn.gameconfig;

/// <summary>The daily bar that watching videos fills.</summary>
[Message]
public sealed partial class VideoMeterInfo
{
    [Field(1)] public Schedule? schedule;
    [Field(2, Key = nameof(VideoMeterProgressReward.id))]
    public Dictionary<int, VideoMeterProgressReward> rewardLevels = [];
    [Field(3)] public int videoMeterUnlockLevel;
}

/// <summary>One step of the video meter.</summary>
[Message]
public sealed partial class VideoMeterProgressReward
{
    /// <summary>The meter value at which the step is reached.</summary>
    [Field(1)] public int id;

    [Field(2)] public List<CurrencyAmount> rewards = [];
}
