namespace Amberlyn.Client.DevTools;

// A race may have begun before the world did, when the player joins in the middle of its week; the people in it have
// raced since its start all the same, at their usual times and speed.
public sealed partial class MockWorld
{
    /// <summary>The levels won between two moments by the person's habits, also before the world began.</summary>
    public int LevelsWonByHabit(OfflinePerson person, long fromMs, long toMs)
    {
        if (toMs <= fromMs)
            return 0;
        var minutes = 0.0;
        for (var day = fromMs / DayMs - 1; day <= toMs / DayMs; day++)
            foreach (var (start, end) in Sittings(person, day))
                minutes += Math.Max(0, Math.Min(end, toMs) - Math.Max(start, fromMs)) / (double)MinuteMs;
        return (int)(minutes * person.levelsPerHour / 60);
    }
}
