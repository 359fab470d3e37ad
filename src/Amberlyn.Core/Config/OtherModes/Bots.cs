/*
 * Holds the profiles of bot opponents and the timing and odds of simulated raids and attacks. The
 * two types do not refer to each other, and neither contains logic.
 */
namespace amberlyn.gameconfig;

/// <summary>A bot opponent and the profile it shows.</summary>
[Message]
public sealed partial class BotPlayer
{
    [Field(1)] public string? botId;
    [Field(2)] public int landLevel;
    [Field(3)] public int featureLevel;
    [Field(4)] public string? playerId;
    [Field(5)] public string? playerName;
    [Field(6)] public string? facebookPicUrl;
    [Field(7)] public string? linkedFacebookId;
    [Field(8)] public string? gender;
    [Field(9)] public string? starSign;
    [Field(10)] public int stars;
}

/// <summary>When simulated raids and attacks happen to a player.</summary>
[Message]
public sealed partial class ZorvePlayerConfiguration
{
    /// <summary>
    /// Both waiting times are in hours, so code that compares them with millisecond clocks must
    /// convert them first.
    /// </summary>
    [Field(1)] public long hoursBeforeAddingZorveRaidsAndAttacks;
    [Field(2)] public long hoursBeforeAddingZorveRaidsAndAttacksIfNoneRecent;
    [Field(3)] public int percentageChanceToZorveAttackOverRaid;
    [Field(4)] public int percentageBlockAttack;
}
