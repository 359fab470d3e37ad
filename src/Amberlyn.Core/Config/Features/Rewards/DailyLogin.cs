namespace amberlyn.gameconfig;

/// <summary>The seven-day cycle of login rewards and the gifts for total login days.</summary>
[Message]
public sealed partial class DailyLoginConfig
{
    [Field(1)] public int totalDays;
    [Field(2)] public List<DailyRewardPack> dailyLoginRewards = [];
    [Field(3)] public List<DailyRewardPack> dailyLoginGifts = [];
    [Field(4)] public int loginUTCTimeSecondOffset;
    [Field(5)] public int bufferDays;
    [Field(6)] public List<DailyRewardPack> dailyLoginRewardsInitial = [];
    [Field(7)] public List<DailyRewardPack> dailyLoginGiftsInitial = [];
    [Field(8)] public int levelThatDailyLoginUnlock;
    [Field(9, Key = nameof(DailyLoginRewardsGroup.dailyLoginRewardsGroupId))]
    public Dictionary<int, DailyLoginRewardsGroup> dailyLoginRewardsGroups = [];
    [Field(10, Key = nameof(DailyLoginRewardsGroup.dailyLoginRewardsGroupId))]
    public Dictionary<int, DailyLoginRewardsGroup> dailyLoginRewardsInitialGroups = [];
}

/// <summary>The reward of one day of the cycle, or one gift.</summary>
[Message]
public sealed partial class DailyRewardPack
{
    [Field(1)] public int dayIndex;
    [Field(2)] public List<string> rewardKeys = [];
    [Field(3)] public List<string> rewardChests = [];
}

/// <summary>The day packs of one group of players.</summary>
[Message]
public sealed partial class DailyLoginRewardsGroup
{
    [Field(1)] public int dailyLoginRewardsGroupId;
    [Field(2)] public List<DailyRewardPack> dailyLoginRewardPacks = [];
    [Field(3)] public int weight;
}
