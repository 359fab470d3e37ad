namespace Amberlyn.Client.DevTools;

// The made-up players as the game receives other players: summaries, profiles and rankings.
public sealed partial class MockWorld
{
    /// <summary>
    /// Links a person to an account of the social network from a moment on, as when the player's friends there were
    /// found among the players. Every summary of them names that account and that moment from then on, so that the
    /// news dates their joining the same however the game last heard of them.
    /// </summary>
    public void Link(string? playerId, string linkedId, long linkedTime)
    {
        if (Contains(playerId))
            links[playerId!] = (linkedId, linkedTime);
    }

    readonly Dictionary<string, (string? Id, long Time)> links = [];

    /// <summary>How they stand at a moment, as a summary on a board, in a message or in the news.</summary>
    /// <param name="hasFacebook">Whether they show as signed in with a social account, each with their own id.</param>
    public PlayerInfoTO InfoAt(OfflinePerson person, long timeMs, bool hasFacebook = true)
    {
        var (linkedId, linkedTime) = links.GetValueOrDefault(person.playerId ?? "");
        var progress = ProgressAt(person, timeMs);
        var today = LevelsWon(person, timeMs - DayMs, timeMs);
        (CurrencyType Type, long Amount)[] balances =
        [
            (CurrencyType.Standard, 200 + 12L * progress.Level),
            (CurrencyType.Stars, progress.Stars),
            (CurrencyType.TournamentRace, today),
            (CurrencyType.BingoTournamentPoints, 2 * today),
            (CurrencyType.PickOrBankTournamentToken, today),
            (CurrencyType.BingoBall, today / 2),
            (CurrencyType.LeaderboardPoints, progress.LeaderboardPoints),
        ];
        return new()
        {
            playerId = person.playerId,
            playerName = person.playerName,
            playerIcon = person.playerIcon,
            language = person.language,
            linkedFacebookId = linkedId ?? (hasFacebook ? LinkedIdOf(person.playerId) : ""),
            timeLinkedFacebook = linkedTime,
            lastActiveTime = progress.LastActiveTime,
            currencies = balances
                .Select(balance => new CurrencyAmount(CurrencyHelper.CurrencyTemplateId(balance.Type), balance.Amount))
                .ToDictionary(amount => amount.currencyTemplateId!),
        };
    }

    /// <summary>The whole record of another player, as a profile shows it.</summary>
    public PlayerTO ProfileAt(OfflinePerson person, long timeMs)
    {
        var info = InfoAt(person, timeMs);
        return new()
        {
            playerId = person.playerId,
            coreInfo = new()
            {
                playerName = person.playerName,
                playerIcon = person.playerIcon,
                language = person.language,
                currencies = info.currencies,
                gameLevel = ProgressAt(person, timeMs).Level,
                lastActiveTime = info.lastActiveTime,
            },
            stats = new() { gender = person.gender, starSign = person.starSign },
            social = new(),
            gameData = new() { countryCode = person.country },
        };
    }

    /// <summary>Everyone, or everyone of one country, best first by the levels they have won.</summary>
    public List<OfflinePerson> Ranking(long timeMs, CountryCode? country = null) =>
        [
            .. record
                .people.Where(person => country is null || person.country == country)
                .Select(person => (Person: person, Points: LevelAt(person, timeMs)))
                .OrderByDescending(entry => entry.Points)
                .ThenBy(entry => entry.Person.index)
                .Select(entry => entry.Person),
        ];
}
