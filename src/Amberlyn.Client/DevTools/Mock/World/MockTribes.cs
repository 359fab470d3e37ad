namespace Amberlyn.Client.DevTools;

/// <summary>
/// The agencies of offline play: always the same ones for a save, each with people of the world as its detectives.
/// Their XP, Stars and wish tree follow from what their detectives have played by a moment, and their chat from the
/// seed, so the same agency reads the same whenever it is asked about.
/// </summary>
/// <remarks>
/// The detectives write in the player's language, so the lines are read from its texts; without them, nothing is said.
/// </remarks>
public sealed class MockTribes(MockWorld world, GameConfig config, LocalisationRepository? texts = null)
{
    public MockWorld World => world;

    const long DayMs = GameConfigConstants.DayMS;
    const int XpPerLevel = 10;
    const int WishPointsPerLevel = 4;
    const long ChatEveryMs = 2 * GameConfigConstants.HourMS;
    const int ChatHistoryDays = 3;

    /// <summary>
    /// Name, emblem, door, and the Stars it asks as an index into the configured choices. The motto of agency i is the
    /// text "Tribe_AgencySlogan" followed by i, in the player's language.
    /// </summary>
    static readonly (string Name, string Icon, TribeVisibilityType Door, int Stars)[] Agencies =
    [
        ("Night Owls", "owl", TribeVisibilityType.Open, 0),
        ("Foggy Lane Agency", "lamp", TribeVisibilityType.Open, 0),
        ("Quill & Key", "key", TribeVisibilityType.Approve, 1),
        ("The Copper Kettle Club", "pipe", TribeVisibilityType.Open, 1),
        ("Raven Row Bureau", "raven", TribeVisibilityType.Approve, 2),
        ("Marigold Investigators", "magnifier", TribeVisibilityType.Open, 0),
        ("Red Thread Society", "footprint", TribeVisibilityType.Approve, 0),
        ("The Crescent Watch", "crown", TribeVisibilityType.Open, 4),
        ("Silent Footsteps", "fox", TribeVisibilityType.Approve, 4),
        ("Lantern & Ledger", "hat", TribeVisibilityType.Open, 2),
        ("Harbour Lights", "lamp", TribeVisibilityType.Open, 1),
        ("The Amber Eyes", "owl", TribeVisibilityType.Closed, 3),
    ];

    /// <summary>How many lines the detectives have to say, as the texts "Tribe_Chat_MemberLine0" and on.</summary>
    public const int MemberLines = 12;

    int Seed => world.Seed;

    public static bool IsAgency(string? tribeId) => tribeId?.StartsWith(IdPrefix, StringComparison.Ordinal) == true;

    const string IdPrefix = "agency-";

    public IEnumerable<string> Ids => Enumerable.Range(0, Agencies.Length).Select(index => IdPrefix + index);

    /// <summary>The agencies that the search offers to a player without one, the closed one left out.</summary>
    public List<TribeTO> Suggestions(long now, int count) =>
        [
            .. Ids.Select(id => At(id, now)!)
                .Where(tribe => tribe.tribeBasicInfo!.tribeVisibilityType != TribeVisibilityType.Closed)
                .OrderBy(tribe => Dice.Of(Seed, "suggest", Index(tribe.tribeId), now / DayMs))
                .Take(count),
        ];

    /// <summary>The agencies whose name holds the term, whatever its case.</summary>
    public List<TribeTO> Search(string term, long now, int count) =>
        [
            .. Ids.Select(id => At(id, now)!)
                .Where(tribe => tribe.tribeBasicInfo!.tribeName!.Contains(term, StringComparison.OrdinalIgnoreCase))
                .Take(count),
        ];

    /// <summary>An agency as it stands at a moment; null for an id that is not one.</summary>
    public TribeTO? At(string? tribeId, long now)
    {
        if (IndexOf(tribeId) is not { } index)
            return null;
        var people = PeopleOf(index);
        var members = people.Select((person, place) => Member(tribeId!, person, place, now)).ToList();
        var tribe = new TribeTO
        {
            tribeId = tribeId,
            tribeBasicInfo = BasicInfo(index, people, now),
            leaderPlayerInfo = members[0].playerInfo,
            tribeMembers = members.ToDictionary(member => member.playerId!),
            tribeWishTreeTO = Tree(members, now),
        };
        foreach (var line in History(tribe, now))
        {
            tribe.tribeChatList[line.tribeChatId!] = line;
            // Whoever spoke was about then, whatever the rest of their day was.
            if (tribe.tribeMembers.GetValueOrDefault(line.fromPlayerId!)?.playerInfo is { } speaker)
                speaker.lastActiveTime = Math.Max(speaker.lastActiveTime, line.time);
        }
        return tribe;
    }

    /// <summary>
    /// An agency as a board of agencies shows it: its card and its totals, the same as <see cref="At"/> gives, without
    /// the members' records, the chat and the wish tree, which cost several times as much to make.
    /// </summary>
    public TribeTO? SummaryAt(string? tribeId, long now) =>
        IndexOf(tribeId) is { } index
            ? new() { tribeId = tribeId, tribeBasicInfo = BasicInfo(index, PeopleOf(index), now) }
            : null;

    int? IndexOf(string? tribeId) => Index(tribeId) is var index and >= 0 && index < Agencies.Length ? index : null;

    List<OfflinePerson> PeopleOf(int index)
    {
        var size = Dice.Range(5, Math.Min(config.root!.tribeConfig!.maxMemberCapacity, 22), Seed, "agency size", index);
        return world.Draw("tribe " + IdPrefix + index, size);
    }

    TribeBasicInfo BasicInfo(int index, List<OfflinePerson> people, long now)
    {
        var (agency, rules) = (Agencies[index], config.root!.tribeConfig!);
        var xp = people.ConvertAll(person => XpOf(person, now));
        var xpSum = xp.Sum(each => each.Total) + 300L * index;
        return new()
        {
            tribeId = IdPrefix + index,
            tribeName = agency.Name,
            tribeSlogan = Slogan(index),
            tribeIcon = agency.Icon,
            tribeVisibilityType = agency.Door,
            minStarToJoin = rules.minStarToJoinOptions.ElementAtOrDefault(agency.Stars),
            createTime = world.Began - (index + 3) * DayMs,
            isActive = true,
            memberAmount = people.Count,
            starSum = people.Sum(person => (long)world.ProgressAt(person, now).Stars),
            xpSum = xpSum,
            xpLevel = LevelOf(rules, xpSum),
            xpTournament = xp.Sum(each => each.Week),
            xpTournamentEndTime = SeasonEnd(rules, now),
        };
    }

    /// <summary>
    /// The end of the tournament cycle that runs at a moment, where the next season starts, as the agencies'
    /// tournament settings date it; settings without a tournament give none.
    /// </summary>
    public static long SeasonEnd(TribeConfig? rules, long now) =>
        TribeHelper.GetTribeXPTournamentEndTime(rules?.tribeTournamentConfig ?? new(), now);

    /// <summary>
    /// A detective's XP of all time, and of the last seven days. The week counts what they won by habit also before the
    /// player's account began, so that a board seen on the first evening is not all noughts; never more than in all.
    /// </summary>
    (long Total, long Week) XpOf(OfflinePerson person, long now) =>
        (XpPerLevel * (world.LevelAt(person, now) - 1), XpPerLevel * WonSince(person, now - 7 * DayMs, now));

    /// <summary>The levels won by habit since a moment, however early, at most all that they have won.</summary>
    int WonSince(OfflinePerson person, long fromMs, long now) =>
        Math.Min(world.LevelsWonByHabit(person, fromMs, now), world.LevelAt(person, now) - 1);

    /// <summary>The level of the highest threshold that an agency's XP has reached, and level 1 below them all.</summary>
    public static long LevelOf(TribeConfig rules, long xpSum) =>
        rules.tribeLevels.LastOrDefault(level => level.totalXpsToLevelUp <= xpSum)?.level ?? 1;

    /// <summary>The wish-tree points that the detectives have won in the period that runs at a moment.</summary>
    public TribeWishTreeTO Tree(IEnumerable<TribeMemberTO> members, long now)
    {
        var rules = config.root!.tribeConfig!.tribeWishTreeConfig!;
        var length = Math.Max(DateUtils.DaysToMillis(rules.lengthInDays), DayMs);
        var start = world.Began + (now - world.Began) / length * length;
        var list = members.ToList();
        var tree = new TribeWishTreeTO
        {
            startTime = start,
            progressivePoints = list.Sum(member => member.wishTreePoints),
        };
        foreach (var (level, reward) in rules.regularRewards)
            if (reward.progressivePointsRequired <= tree.progressivePoints)
                tree.regularRewardInfos[level] = new()
                {
                    level = level,
                    reachedTime = Math.Min(now, start + DayMs / 2),
                };
        return tree;
    }

    /// <summary>The lines said in an agency in the last days, about one every two hours, as its detectives spoke.</summary>
    public IEnumerable<TribeChatTO> History(TribeTO tribe, long now)
    {
        var from = Math.Max(world.Began - DayMs, now - ChatHistoryDays * DayMs);
        for (var slot = from / ChatEveryMs + 1; slot * ChatEveryMs <= now; slot++)
            // A line falls anywhere in its slot, so the newest slot may hold one that is still to be said.
            if (LineAt(tribe, slot) is { } line && line.time <= now)
                yield return line;
    }

    /// <summary>
    /// Keeps a line in a tribe's chat, which holds what was said in the last days and at most the configured number of
    /// lines. A request that can still be helped with stays, whatever its age.
    /// </summary>
    public void Keep(TribeTO tribe, TribeChatTO line, long now)
    {
        tribe.tribeChatList[line.tribeChatId!] = line;
        var size = config.root!.tribeConfig!.tribeChatConfig!.textChatHistorySize;
        var limit = size > 0 ? size : int.MaxValue;
        var from = now - ChatHistoryDays * DayMs;
        var gone = tribe
            .tribeChatList.Values.Where(kept => kept.expirationTime <= now)
            .OrderByDescending(kept => kept.time)
            .Where((kept, place) => kept.time < from || place >= limit)
            .Select(kept => kept.tribeChatId!)
            .ToList();
        gone.ForEach(id => tribe.tribeChatList.Remove(id));
    }

    /// <summary>What was said in one slot of time, if anything, and by whom.</summary>
    public TribeChatTO? LineAt(TribeTO tribe, long slot)
    {
        var index = Index(tribe.tribeId);
        if (texts is null || Dice.Of(Seed, "chat", index, slot) < 0.35)
            return null;
        var speakers = tribe.tribeMembers.Values.Where(member => world.Contains(member.playerId)).ToList();
        if (speakers.Count == 0)
            return null;
        var speaker = speakers[Dice.Range(0, speakers.Count, Seed, "speaker", index, slot)];
        var time = slot * ChatEveryMs + Dice.Range(0, (int)(ChatEveryMs / 1000), Seed, "when", index, slot) * 1000L;
        var checkIn = IsCheckIn(index, slot);
        return new()
        {
            tribeChatId = $"{tribe.tribeId}-{slot}",
            tribeChatType = checkIn ? TribeChatType.CheckIn : TribeChatType.Text,
            fromPlayerId = speaker.playerId,
            time = time,
            text = Said(texts, index, slot, speaker.playerInfo?.playerName ?? ""),
        };
    }

    /// <summary>
    /// A line said now rather than in the past keeps its slot at the head of its id, so that it can still be told
    /// again in another language.
    /// </summary>
    public static string SaidNowId(TribeChatTO line, string unique) => $"{line.tribeChatId}-{unique}";

    /// <summary>
    /// The lines of the detectives are kept as they were said, in the language of that moment; after the player has
    /// chosen another language, they are told again in it, each as its slot has it. Lines of the player and of
    /// anyone outside the world stay as written.
    /// </summary>
    public void Retell(TribeTO tribe)
    {
        if (texts is null)
            return;
        var index = Index(tribe.tribeId);
        if (IndexOf(tribe.tribeId) is not null && tribe.tribeBasicInfo is { } card)
            card.tribeSlogan = Slogan(index);
        foreach (var line in tribe.tribeChatList.Values)
            if (
                line.tribeChatType is TribeChatType.Text or TribeChatType.CheckIn
                && world.Find(line.fromPlayerId) is { } person
                && SlotOf(tribe, line) is { } slot
                && IsCheckIn(index, slot) == (line.tribeChatType == TribeChatType.CheckIn)
            )
                line.text = Said(
                    texts,
                    index,
                    slot,
                    tribe.tribeMembers.GetValueOrDefault(person.playerId!)?.playerInfo?.playerName
                        ?? person.playerName
                        ?? ""
                );
    }

    string Slogan(int index) => texts?.GetTranslation($"Tribe_AgencySlogan{index}") ?? "";

    bool IsCheckIn(int index, long slot) => Dice.Of(Seed, "check in", index, slot) < 0.3;

    string Said(LocalisationRepository texts, int index, long slot, string name) =>
        IsCheckIn(index, slot)
            ? texts.GetFormattedTranslation(UILabelConstants.Tribe_Chat_CheckInAutomaticMessage, name)
            : texts.GetTranslation($"Tribe_Chat_MemberLine{Dice.Range(0, MemberLines, Seed, "line", index, slot)}");

    /// <summary>The slot of a line of this tribe's detectives, from its id; none for an id of another kind.</summary>
    static long? SlotOf(TribeTO tribe, TribeChatTO line)
    {
        var prefix = tribe.tribeId + "-";
        if (line.tribeChatId is not { } id || !id.StartsWith(prefix, StringComparison.Ordinal))
            return null;
        var rest = id.AsSpan(prefix.Length);
        var end = rest.IndexOf('-');
        return long.TryParse(end < 0 ? rest : rest[..end], out var slot) ? slot : null;
    }

    /// <summary>A detective's record in an agency; the first is the chief and the next two are deputies.</summary>
    TribeMemberTO Member(string tribeId, OfflinePerson person, int place, long now)
    {
        var startOfDay = now - now % DayMs;
        var joined = world.Began - Dice.Range(1, 60, Seed, "joined " + tribeId, place) * DayMs;
        var wishStart = Tree([], now).startTime;
        var xp = XpOf(person, now);
        return new()
        {
            playerId = person.playerId,
            playerInfo = world.InfoAt(person, now),
            isManager = place is 1 or 2,
            joinTime = joined,
            applyTime = joined,
            xpToday = XpPerLevel * WonSince(person, startOfDay, now),
            xpWeek = xp.Week,
            xpTotal = xp.Total,
            wishTreePoints = WishPointsPerLevel * world.LevelsWon(person, wishStart, now),
            lastDailyResetTime = startOfDay,
        };
    }

    static int Index(string? tribeId) =>
        IsAgency(tribeId) && int.TryParse(tribeId![IdPrefix.Length..], out var index) ? index : -1;
}
