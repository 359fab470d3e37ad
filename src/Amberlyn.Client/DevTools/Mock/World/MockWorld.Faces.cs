namespace Amberlyn.Client.DevTools;

// Neighbours on a board look like different people.
public sealed partial class MockWorld
{
    /// <summary>The days after the beginning at which the boards are looked over: the first weeks, then months.</summary>
    static readonly int[] BoardDays = [0, 1, 2, 4, 7, 14, 30, 60, 120, 365];

    /// <summary>How far down a board its neighbours are looked over: the places a player scrolls through.</summary>
    const int BoardDepth = 40;

    /// <summary>How near two places are for their faces to count as side by side.</summary>
    const int Nearness = 2;

    /// <summary>
    /// A new world's boards, the world's and each country's, are looked over at several moments of its first year:
    /// where someone wears the face of someone beside them, they trade faces, with the names that suit them, with
    /// someone of the same country for whom the trade brings no two faces together on any of those boards. Habits stay,
    /// so the boards keep their order. A saved world keeps its people as they were.
    /// </summary>
    void SpreadFaces()
    {
        CountryCode?[] countries = [null, .. record.people.Select(person => person.country).Distinct()];
        var places = BoardDays
            .SelectMany(day => countries.Select(country => Ranking(Began + day * DayMs, country)))
            .Select(board => new Board(board.Take(BoardDepth).ToList()))
            .ToList();
        foreach (var board in places)
            for (var place = 0; place < board.People.Count; place++)
                if (board.Clashes(place))
                    TradeForOther(board.People[place], places);
    }

    void TradeForOther(OfflinePerson person, List<Board> boards)
    {
        foreach (var other in record.people)
        {
            if (other.country != person.country || other.playerIcon == person.playerIcon)
                continue;
            Trade(person, other);
            if (boards.All(board => !board.Clashes(person) && !board.Clashes(other)))
                return;
            Trade(person, other);
        }
    }

    static void Trade(OfflinePerson one, OfflinePerson other)
    {
        (one.playerIcon, other.playerIcon) = (other.playerIcon, one.playerIcon);
        (one.gender, other.gender) = (other.gender, one.gender);
        (one.playerName, other.playerName) = (other.playerName, one.playerName);
    }

    /// <summary>The top of one board at one moment, with each person's place on it.</summary>
    sealed class Board(List<OfflinePerson> people)
    {
        // Each person once, told apart by who they are rather than by equal fields.
        readonly Dictionary<OfflinePerson, int> placeOf = people
            .Select((person, place) => (person, place))
            .ToDictionary(entry => entry.person, entry => entry.place, PersonComparer.Instance);

        public List<OfflinePerson> People => people;

        public bool Clashes(OfflinePerson person) => placeOf.TryGetValue(person, out var place) && Clashes(place);

        public bool Clashes(int place) =>
            Enumerable
                .Range(place - Nearness, 2 * Nearness + 1)
                .Any(near =>
                    near != place
                    && near >= 0
                    && near < people.Count
                    && people[near].playerIcon == people[place].playerIcon
                );
    }

    sealed class PersonComparer : IEqualityComparer<OfflinePerson>
    {
        public static readonly PersonComparer Instance = new();

        public bool Equals(OfflinePerson? one, OfflinePerson? other) => ReferenceEquals(one, other);

        public int GetHashCode(OfflinePerson person) =>
            System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(person);
    }
}
