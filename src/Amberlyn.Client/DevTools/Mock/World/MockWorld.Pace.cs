namespace Amberlyn.Client.DevTools;

/// <summary>Where a made-up player stands at a moment.</summary>
/// <param name="Level">The level they play next, as the player's own game level counts.</param>
/// <param name="Stars">The Stars they hold.</param>
/// <param name="LastActiveTime">When they last played in the past week, or when the world began if not then.</param>
public readonly record struct Progress(int Level, int Stars, long LastActiveTime)
{
    /// <summary>What a board ranks them by: the highest level won, as the game counts it for the player.</summary>
    public int LeaderboardPoints => Level - 1;
}

// How the made-up players progress: on most days they sit down once or twice, at about their usual times, and win
// levels at their own speed while they play. Nobody gets past the last level there is.
public sealed partial class MockWorld
{
    const long DayMs = GameConfigConstants.DayMS;
    const long MinuteMs = GameConfigConstants.MinuteMS;
    const int MaxLateMinutes = 40;

    // Minutes played before the start of a day, for each person: a clock that moves on adds only the new days.
    readonly Dictionary<int, (long Day, double Minutes)> playedBefore = [];

    public Progress ProgressAt(OfflinePerson person, long timeMs)
    {
        var level = LevelAt(person, timeMs);
        var earned = (level - 1) * 9 / 8;
        return new(level, earned * person.starsKeptPercent / 100, LastSatAt(person, timeMs));
    }

    public int LevelAt(OfflinePerson person, long timeMs)
    {
        var level = person.startLevel + (int)(MinutesPlayed(person, timeMs) * person.levelsPerHour / 60);
        return LevelCount > 0 ? Math.Min(level, LevelCount + 1) : level;
    }

    /// <summary>The levels won between two moments, such as since an event began.</summary>
    public int LevelsWon(OfflinePerson person, long fromMs, long toMs) =>
        Math.Max(0, LevelAt(person, toMs) - LevelAt(person, Math.Max(fromMs, Began)));

    /// <summary>Whether they are at the table at that moment.</summary>
    public bool IsPlaying(OfflinePerson person, long timeMs) =>
        Sittings(person, timeMs / DayMs).Any(sitting => sitting.Start <= timeMs && timeMs < sitting.End);

    /// <summary>
    /// The days from the world's beginning that are played out sitting by sitting. Each day after them counts the
    /// person's usual minutes, spread evenly over it, so that a clock set centuries ahead costs no more than one set a
    /// few years on, and the level still only grows.
    /// </summary>
    public const long DaysPlayedOut = 4 * 366;

    double MinutesPlayed(OfflinePerson person, long timeMs)
    {
        if (timeMs <= Began)
            return 0;
        var playedOut = (Began / DayMs - 1 + DaysPlayedOut) * DayMs;
        return timeMs <= playedOut
            ? MinutesSatBy(person, timeMs)
            : MinutesSatBy(person, playedOut) + UsualMinutesADay(person) * (timeMs - playedOut) / DayMs;
    }

    // A day's sittings are over before the day after next begins, so only the last two days can be under way.
    double MinutesSatBy(OfflinePerson person, long timeMs)
    {
        var settled = timeMs / DayMs - 1;
        var (day, minutes) =
            playedBefore.TryGetValue(person.index, out var known) && known.Day <= settled
                ? known
                : (Began / DayMs - 1, 0);
        for (; day < settled; day++)
            minutes += MinutesOn(person, day, long.MaxValue);
        playedBefore[person.index] = (settled, minutes);
        return minutes + MinutesOn(person, settled, timeMs) + MinutesOn(person, settled + 1, timeMs);
    }

    /// <summary>What their sittings come to on an average day: a sitting runs half to one and a half times its length.</summary>
    static double UsualMinutesADay(OfflinePerson person) =>
        person.playDaysPercent
        / 100.0
        * person.sittingMinutes
        * ((person.firstSittingMinute >= 0 ? 1 : 0) + (person.secondSittingMinute >= 0 ? 1 : 0));

    double MinutesOn(OfflinePerson person, long day, long untilMs) =>
        Sittings(person, day)
            .Sum(sitting => Math.Max(0, Math.Min(sitting.End, untilMs) - Math.Max(sitting.Start, Began)))
        / (double)MinuteMs;

    // When each person last did something that reached the player, such as a line or a life sent: they were about
    // then, whatever their usual hours say. Kept while the game runs; the lines in the player's chats tell it again.
    readonly Dictionary<string, long> heardFrom = [];

    /// <summary>Someone did something at that moment, so no later look at them says they were last about before it.</summary>
    public void Heard(string? playerId, long timeMs)
    {
        if (playerId is not null && byId.ContainsKey(playerId))
            heardFrom[playerId] = Math.Max(heardFrom.GetValueOrDefault(playerId, long.MinValue), timeMs);
    }

    // Seen last when their latest sitting of the past week ended, also if that was before the account began: a new
    // player's friends were about before, each at their own hour, rather than all at the moment the account began.
    long LastSatAt(OfflinePerson person, long timeMs)
    {
        long? last = null;
        for (var day = timeMs / DayMs; day > timeMs / DayMs - 7 && last is null; day--)
            foreach (var sitting in Sittings(person, day))
                if (sitting.Start < timeMs)
                    last = Math.Max(last ?? 0, Math.Min(sitting.End, timeMs));
        var seen = last ?? Began;
        return heardFrom.TryGetValue(person.playerId ?? "", out var heard) && heard <= timeMs
            ? Math.Max(seen, heard)
            : seen;
    }

    /// <summary>The times they play on a day, in order; none on a day off.</summary>
    IEnumerable<(long Start, long End)> Sittings(OfflinePerson person, long day)
    {
        if (Dice.Of(Seed, "plays", person.index, day) * 100 >= person.playDaysPercent)
            yield break;
        foreach (var (minute, which) in new[] { (person.firstSittingMinute, 0), (person.secondSittingMinute, 1) })
        {
            if (minute < 0)
                continue;
            var late = Dice.Range(-MaxLateMinutes, MaxLateMinutes, Seed, "late" + which, person.index, day);
            var length = person.sittingMinutes * (0.5 + Dice.Of(Seed, "long" + which, person.index, day));
            var start = day * DayMs + (minute + late) * MinuteMs;
            yield return (start, start + (long)(length * MinuteMs));
        }
    }
}
