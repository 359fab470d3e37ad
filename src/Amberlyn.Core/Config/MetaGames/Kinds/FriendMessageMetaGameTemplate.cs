namespace amberlyn.gameconfig.metagames;

/// <summary>The hug event: each accepted message from a friend counts towards rewards.</summary>
[Message]
public sealed partial class FriendMessageMetaGameTemplate : MetaGameTemplate
{
    [Field(11)] public int valueGainedPerAcceptedMessage;
    [Field(12)] public int minMinutesBetweenResend;
    [Field(13)] public int maxInGameHugsPerDay;
    [Field(14)] public int maxFacebookHugsPerDay;
    [Field(15)] public List<RewardInfo> rewardInfo = [];

    /// <summary>Only carried: the event collects no currency.</summary>
    [Field(16)] public string? associatedCurrency;

    public override Dictionary<int, MetaGameReward> GetAllRewards() =>
        ByPosition(
            rewardInfo.Select(info => new MetaGameReward
            {
                progressAmountCost = info.requiredAmount,
                rewardkeys = info.rewardKeys,
            })
        );
}
