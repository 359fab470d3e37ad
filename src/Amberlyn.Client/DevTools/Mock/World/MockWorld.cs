namespace Amberlyn.Client.DevTools;

/// <summary>
/// The made-up players whom an offline player meets: on the boards, as friends, in tribes and in the news. It is made
/// once from a seed kept with the player and saved beside the player. What each person has done by a given moment
/// follows from their habits and the seed, so their progress needs no saving, grows with the server clock, and a test
/// can step time through it.
/// </summary>
public sealed partial class MockWorld
{
    public const string FileName = "mockworld.bytes";
    public const int Population = 240;

    readonly OfflineWorld record;
    readonly Dictionary<string, OfflinePerson> byId;

    MockWorld(OfflineWorld record, int levelCount)
    {
        this.record = record;
        TakeOffPlayersFace(record.people);
        LevelCount = levelCount;
        byId = record.people.Where(person => person.playerId != null).ToDictionary(person => person.playerId!);
    }

    public int Seed => record.seed;

    /// <summary>When the player's account began.</summary>
    public long Began => record.beganTime;

    public CountryCode HomeCountry => record.homeCountry;
    public IReadOnlyList<OfflinePerson> People => record.people;

    /// <summary>How many levels there are to win; nobody gets past the last.</summary>
    public int LevelCount { get; }

    /// <summary>A world from a given seed, as of a player who began at <paramref name="beganTime"/>.</summary>
    public static MockWorld Create(int seed, long beganTime, CountryCode homeCountry, int levelCount)
    {
        var people = MakePeople(seed, homeCountry);
        var world = new MockWorld(
            new()
            {
                seed = seed,
                beganTime = beganTime,
                homeCountry = homeCountry,
                people = people,
                peopleCount = people.Count,
            },
            levelCount
        );
        world.SpreadFaces();
        return world;
    }

    /// <summary>The world that belongs to this player, made afresh from the player's seed.</summary>
    public static MockWorld For(PlayerTO player, GameConfig config) =>
        Create(
            SeedOf(player),
            BeganOf(player),
            player.gameData?.countryCode ?? default,
            config.gameLevelTemplates.Count
        );

    /// <summary>
    /// The saved world of this player; one that is missing or damaged is made again from the seed. Either way the
    /// files are whole again afterwards.
    /// </summary>
    public static MockWorld Load(IFiles files, PlayerTO player, GameConfig config)
    {
        var world = MockSave.ReadWorld(files, SeedOf(player)) is { } saved
            ? new(saved, config.gameLevelTemplates.Count)
            : For(player, config);
        world.Save(files);
        return world;
    }

    /// <summary>
    /// A saved world, made on a thread of its own before the login hands it over, and asked there what the hub asks
    /// first: the boards of people and of agencies, and the player's news. The answers are thrown away, but the code
    /// that makes and reads them is compiled by then, and the minutes each person played before today, which every
    /// board adds up, are known.
    /// </summary>
    internal static MockWorld ReadAhead(OfflineWorld record, GameConfig config, PlayerTO player, long now)
    {
        var world = new MockWorld(record, config.gameLevelTemplates.Count);
        var agencies = new MockTribes(world, config);
        var board = new RespGetLeaderboard
        {
            leaderboard = new()
            {
                players =
                [
                    .. world
                        .Ranking(now, player.gameData!.countryCode)
                        .Take(WarmedBoardRows)
                        .Select(person => world.InfoAt(person, now)),
                ],
                tribes = [.. agencies.Ids.Select(id => agencies.SummaryAt(id, now)!)],
            },
        };
        Untrusted.Parse<RespGetLeaderboard>(MessageWriter.ToBytes(board));
        _ = world.Ranking(now).Count;
        // The news is added to a record of its own, which holds the same items as the player's.
        world.AddNews(
            new()
            {
                coreInfo = player.coreInfo,
                social = new() { recentEvents = [.. player.social!.recentEvents] },
            },
            now
        );
        return world;
    }

    const int WarmedBoardRows = 50;

    /// <summary>The seed is taken from when the account began, which the player's record keeps.</summary>
    public static int SeedOf(PlayerTO player) => (int)Dice.Mix((ulong)BeganOf(player));

    public static long BeganOf(PlayerTO player) => player.stats?.installTime ?? 0;

    /// <summary>Gives a record that has no beginning one now; true when it had none.</summary>
    public static bool Begin(PlayerTO player, long now)
    {
        var stats = player.stats ??= new();
        if (stats.installTime != 0)
            return false;
        stats.installTime = now;
        return true;
    }

    public bool Save(IFiles files) => MockSave.WriteWorld(files, record);

    /// <summary>The player's friend requests that nobody has answered yet; saved with the world.</summary>
    public List<OfflineFriendRequest> FriendRequests => record.friendRequests;

    /// <summary>When the player was last sent the result of this tournament; null when never.</summary>
    public long? TournamentResultSentTime(string? tournamentId) =>
        record.tournamentResults.FirstOrDefault(result => result.tournamentId == tournamentId)?.sentTime;

    public void MarkTournamentResultSent(string? tournamentId, long sentTime, NotificationTO? result = null)
    {
        record.tournamentResults.RemoveAll(sent => sent.tournamentId == tournamentId);
        record.tournamentResults.Add(
            new()
            {
                tournamentId = tournamentId,
                sentTime = sentTime,
                unclaimed = result,
            }
        );
    }

    /// <summary>The results sent whose prizes the player's game has not booked yet.</summary>
    public IEnumerable<NotificationTO> UnclaimedTournamentResults =>
        record.tournamentResults.Select(sent => sent.unclaimed).OfType<NotificationTO>();

    /// <summary>Forgets the result that this notification sent, once its prize is booked; false when none is waiting.</summary>
    public bool ClaimTournamentResult(string? notificationId)
    {
        var sent = record.tournamentResults.FirstOrDefault(sent =>
            sent.unclaimed is { } result && result.notificationId == notificationId
        );
        if (sent is null)
            return false;
        sent.unclaimed = null;
        return true;
    }

    public bool Contains(string? playerId) => playerId != null && byId.ContainsKey(playerId);

    public OfflinePerson? Find(string? playerId) => playerId is null ? null : byId.GetValueOrDefault(playerId);

    /// <summary>The social-network id each person of the world shows, so that an invitation to it finds them.</summary>
    public static string LinkedIdOf(string? playerId) => LinkedIdPrefix + playerId;

    /// <summary>The person whose social-network id this is; null for anyone outside the world.</summary>
    public OfflinePerson? FindLinked(string? linkedId) =>
        linkedId is not null && linkedId.StartsWith(LinkedIdPrefix, StringComparison.Ordinal)
            ? Find(linkedId[LinkedIdPrefix.Length..])
            : null;

    const string LinkedIdPrefix = "fb-";

    /// <summary>
    /// People for a part they play, such as "friends" or one tribe's members: the same role gives the same people in
    /// the same order every time, and another role mostly others; as many faces as may be. <paramref name="where"/>
    /// leaves people out.
    /// </summary>
    public List<OfflinePerson> Draw(string role, int count, Func<OfflinePerson, bool>? where = null) =>
        WithVariedFaces(
            record
                .people.Where(person => where?.Invoke(person) ?? true)
                .OrderBy(person => Dice.Of(record.seed, role, person.index)),
            Math.Max(0, count)
        );

    /// <summary>Someone drawn afresh at each call, for a one-off such as a message; null in an empty world.</summary>
    public OfflinePerson? Anyone(Func<OfflinePerson, bool>? where = null) =>
        Draws.OneOf(where is null ? record.people : record.people.Where(where));
}
