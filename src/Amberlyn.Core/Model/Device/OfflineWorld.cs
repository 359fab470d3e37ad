namespace amberlyn.gamemodel;

/// <summary>The made-up players of an offline game. Kept on this device beside the offline player, never sent.</summary>
[Message]
public sealed partial class OfflineWorld
{
    /// <summary>Everything here follows from it, so a lost world is made again the same.</summary>
    [Field(1)] public int seed;

    /// <summary>When the offline player's account began; nothing that others did is dated before it.</summary>
    [Field(2)] public long beganTime;

    /// <summary>The offline player's country when the world was made; many of the others live there too.</summary>
    [Field(3)] public CountryCode homeCountry;

    [Field(4)] public List<OfflinePerson> people = [];

    /// <summary>Written after the people, so that a file cut short is known by it.</summary>
    [Field(5)] public int peopleCount;

    /// <summary>
    /// The player's friend requests that are still to be answered, so that one asked just before the game was closed is
    /// answered after the next start, not lost with the invitation's reward.
    /// </summary>
    [Field(6)] public List<OfflineFriendRequest> friendRequests = [];

    /// <summary>When each tournament's last result was sent to the player, so that a run's result goes out once.</summary>
    [Field(7)] public List<OfflineTournamentResult> tournamentResults = [];
}

/// <summary>The latest result of one tournament that the offline player was sent.</summary>
[Message]
public sealed partial class OfflineTournamentResult
{
    [Field(1)] public string? tournamentId;

    /// <summary>Unix milliseconds of the server's clock.</summary>
    [Field(2)] public long sentTime;

    /// <summary>
    /// The result as it was sent, until the player's game books its prize: a game closed while the result waited is
    /// sent it again at its next start.
    /// </summary>
    [Field(3)] public NotificationTO? unclaimed;
}

/// <summary>A friend request of the offline player to one of the made-up players, waiting for its answer.</summary>
[Message]
public sealed partial class OfflineFriendRequest
{
    [Field(1)] public string? playerId;

    /// <summary>When they say yes, in Unix milliseconds of the server's clock.</summary>
    [Field(2)] public long answerTime;

    /// <summary>Asked through the social network, so that their joining pays the invitation's reward.</summary>
    [Field(3)] public bool invited;
}

/// <summary>One made-up player: who they are, and the habits that their progress follows.</summary>
[Message]
public sealed partial class OfflinePerson
{
    [Field(1)] public string? playerId;
    [Field(2)] public string? playerName;
    [Field(3)] public string? playerIcon;
    [Field(4)] public CountryCode country;
    [Field(5)] public Language language;
    [Field(6)] public string? gender;
    [Field(7)] public string? starSign;

    /// <summary>The level they were playing when the world began.</summary>
    [Field(8)] public int startLevel;

    /// <summary>How many levels an hour they win while they play.</summary>
    [Field(9)] public int levelsPerHour;

    /// <summary>Minutes after midnight, in UTC, of their usual sittings; the second is -1 for one a day.</summary>
    [Field(10)] public int firstSittingMinute;
    [Field(11)] public int secondSittingMinute;
    [Field(12)] public int sittingMinutes;

    /// <summary>On how many days in a hundred they play at all.</summary>
    [Field(13)] public int playDaysPercent;

    /// <summary>How much of what they earn they keep, in percent.</summary>
    [Field(14)] public int starsKeptPercent;

    /// <summary>Their place in the world's list, which also seeds their days.</summary>
    [Field(15)] public int index;
}
