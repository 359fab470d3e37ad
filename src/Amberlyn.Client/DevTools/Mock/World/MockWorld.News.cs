namespace Amberlyn.Client.DevTools;

// What others did to the player: now and then someone tries the office door, or makes off with a few coins. The same
// world brings the same news at the same times, so what a restart finds again is not told twice.
public sealed partial class MockWorld
{
    /// <summary>How many such items the player's news keeps.</summary>
    public const int NewsKept = 20;

    const int FirstNewsMinutes = 25;
    const int MinNewsGapMinutes = 45;
    const int MaxNewsGapMinutes = 9 * 60;
    const int RaidPercent = 60;

    /// <summary>
    /// The last items from the account's beginning up to <paramref name="now"/>, oldest first, as many as the news
    /// keeps. What was taken is a small part of the coins the player holds now, and never more.
    /// </summary>
    public IEnumerable<EventInfo> NewsUntil(long now, PlayerTO player) => NewsBetween(long.MinValue, now, player);

    /// <summary>Adds to the player's news what has happened since it was last brought; true when anything had.</summary>
    public bool AddNews(PlayerTO player, long now)
    {
        var news = (player.social ??= new()).recentEvents;
        // What has dropped off the end of the news is not brought back.
        var seenUntil = news.Where(IsOurs).Select(item => item.time).DefaultIfEmpty(long.MinValue).Max();
        var added = NewsBetween(seenUntil, now, player).ToList();
        if (added.Count == 0)
            return false;
        news.AddRange(added);
        var ours = news.Where(IsOurs).OrderBy(item => item.time).ToList();
        foreach (var old in ours.Take(ours.Count - NewsKept))
            news.Remove(old);
        return true;
    }

    /// <summary>
    /// Each item has a stretch of its own, this long, and falls somewhere in its first part, so that two items are 45
    /// minutes to 9 hours apart, and the items about a moment are found at once, however long the account has run.
    /// </summary>
    const int NewsSlotMinutes = (MinNewsGapMinutes + MaxNewsGapMinutes) / 2;

    // Only the items that will be kept are made.
    IEnumerable<EventInfo> NewsBetween(long after, long until, PlayerTO player)
    {
        var first = Began + FirstNewsMinutes * MinuteMs;
        if (People.Count == 0 || until < first)
            return [];
        var last = (int)Math.Min(int.MaxValue - 1, (until - first) / (NewsSlotMinutes * MinuteMs));
        if (NewsTime(last) > until)
            last--;
        var items = new List<int>();
        for (var item = last; item >= 0 && items.Count < NewsKept && NewsTime(item) > after; item--)
            items.Add(item);
        items.Reverse();
        var coins = player.coreInfo?.currencies.AmountOf(nameof(CurrencyType.Premium)) ?? 0;
        return items.Select(item => NewsItem(item, NewsTime(item), coins));
    }

    long NewsTime(int item) =>
        Began
        + (
            FirstNewsMinutes
            + item * (long)NewsSlotMinutes
            + Dice.Range(0, NewsSlotMinutes - MinNewsGapMinutes, Seed, "news at", item)
        ) * MinuteMs;

    EventInfo NewsItem(int item, long time, long coins)
    {
        var person = People[Dice.Range(0, People.Count, Seed, "news by", item)];
        var taken = RoundedTake(coins * Dice.Range(3, 9, Seed, "news take", item) / 100);
        var isRaid = Dice.Of(Seed, "news raid", item) * 100 < RaidPercent && taken > 0;
        return new()
        {
            playerInfo = InfoAt(person, time),
            time = time,
            eventType = isRaid ? EventType.Raid : EventType.Attack,
            amount = isRaid ? taken : 0,
            notificationId = NewsId(item),
        };
    }

    bool IsOurs(EventInfo item) => item.notificationId?.StartsWith(NewsPrefix, StringComparison.Ordinal) == true;

    string NewsPrefix => $"{(uint)Seed:x8}-";

    // Shaped like the server's ids; the first part tells this world's news from any other.
    string NewsId(int item)
    {
        var tail = Dice.Mix((ulong)(uint)Seed << 32 | (uint)item);
        return $"{NewsPrefix}{tail >> 48:x4}-{(tail >> 32) & 0xffff:x4}-{item >> 16 & 0xffff:x4}-{tail & 0xffffffffffff:x12}";
    }

    static long RoundedTake(long coins) => coins < 5 ? 0 : coins / 5 * 5;
}
