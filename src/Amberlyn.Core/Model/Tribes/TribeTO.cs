/*
 * Holds a tribe's state and answers questions about a player's standing in it. Members and
 * applicants share one record type but live in separate dictionaries keyed by player id, and the
 * checks combine the two. The leader is stored apart from both, so leadership is tested by
 * comparing ids, not by a flag on the member record.
 */
namespace amberlyn.gamemodel;

/// <summary>A tribe with its members, applicants, chat and wish tree.</summary>
[Message]
public sealed partial class TribeTO
{
    [Field(1)] public string? tribeId;
    [Field(2)] public TribeBasicInfo? tribeBasicInfo;
    [Field(3)] public PlayerInfoTO? leaderPlayerInfo;
    [Field(4, Key = nameof(TribeMemberTO.playerId))] public Dictionary<string, TribeMemberTO> tribeMembers = [];
    /// <summary>
    /// An accepted application can still be present here, which is why the checks below look at
    /// membership or the accepted flag as well.
    /// </summary>
    [Field(5, Key = nameof(TribeMemberTO.playerId))] public Dictionary<string, TribeMemberTO> tribeApplications = [];
    [Field(6, Key = nameof(TribeChatTO.tribeChatId))] public Dictionary<string, TribeChatTO> tribeChatList = [];
    [Field(7)] public TribeWishTreeTO? tribeWishTreeTO;
    [Field(8)] public CountryCode countryCode;

    /// <summary>
    /// Looks only at tribeMembers, so the leader counts as a member only when listed there too.
    /// </summary>
    public bool IsPlayerMember(string playerId) => tribeMembers.ContainsKey(playerId);

    /// <summary>
    /// A player who is not a member yields null, which fails the pattern, so the answer is false
    /// without a separate lookup.
    /// </summary>
    public bool IsPlayerManager(string playerId) => tribeMembers.GetValueOrDefault(playerId) is { isManager: true };

    /// <summary>
    /// A player found in both dictionaries counts as a member, not an applicant.
    /// </summary>
    public bool HasPlayerAppliedToJoinTribe(string playerId) =>
        tribeApplications.ContainsKey(playerId) && !IsPlayerMember(playerId);

    /// <summary>Whether an application awaits this player's decision; only the leader and managers decide.</summary>
    public bool HasAnyPendingApplications(string playerId) =>
        (IsPlayerManager(playerId) || playerId == leaderPlayerInfo?.playerId)
        && tribeApplications.Values.Any(application => !application.accepted);
}

/// <summary>A tribe's public card.</summary>
[Message]
public sealed partial class TribeBasicInfo
{
    [Field(1)] public string? tribeId;
    [Field(2)] public string? tribeName;
    [Field(3)] public string? tribeSlogan;
    [Field(4)] public string? tribeIcon;
    [Field(5)] public TribeVisibilityType tribeVisibilityType;
    [Field(6)] public long createTime;
    [Field(7)] public bool isActive;
    [Field(8)] public long starSum;
    [Field(9)] public long xpSum;
    [Field(10)] public long xpLevel;
    [Field(11)] public int memberAmount;
    [Field(12)] public int minStarToJoin;
    [Field(13)] public long xpTournament;
    [Field(14)] public long xpTournamentEndTime;
}

/// <summary>A member of a tribe, or an applicant.</summary>
[Message]
public sealed partial class TribeMemberTO
{
    [Field(1)] public string? playerId;
    [Field(2)] public long joinTime;
    [Field(3)] public long applyTime;
    [Field(4)] public PlayerInfoTO? playerInfo;
    [Field(5)] public long xpToday;
    [Field(6)] public long xpWeek;
    [Field(7)] public long lastDailyResetTime;
    [Field(8)] public long lastWeeklyResetTime;
    [Field(9)] public long xpTotal;
    /// <summary>
    /// While false on an application, it makes HasAnyPendingApplications true for the leader and
    /// managers.
    /// </summary>
    [Field(10)] public bool accepted;
    [Field(11)] public long wishTreePoints;
    [Field(12)] public bool isManager;
}

/// <summary>How players get into a tribe.</summary>
public enum TribeVisibilityType
{
    /// <summary>
    /// As the zero value, this is what an unset visibility reads as.
    /// </summary>
    Open = 0,
    Closed = 1,
    Approve = 2,
}
