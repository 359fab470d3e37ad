namespace Amberlyn.Client.DevTools;

// Neighbours on a board look like different people.
public sealed partial class MockWorld
{
    /// <summary>The days after the beginning at which the boards are looked over: the first weeks, then months.</summary>
    static readonly int[] BoardDays = [0, 1, 2, 4, 7, 14, 30, 60, 120, 365];

    /// <summary>How far down a board its neighbours are looked over: the places a player scrolls through.</summary>
    const int BoardDepth = 60;

    /// <summary>
    /// A new world's boards, the world's and each country's, are looked over at several moments of its first year:
    /// where someone wears the face of one of the two just above, they trade faces, with the names that suit them, with
    /// someone of the same country further down whose face differs from both. Habits and places stay, so the boards
    /// keep their order. A saved world keeps its people as they were.
    /// </summary>
    void SpreadFaces()
    {
        CountryCode?[] boards = [null, .. record.people.Select(person => person.country).Distinct()];
        foreach (var day in BoardDays)
            foreach (var country in boards)
                SpreadOn(Ranking(Began + day * DayMs, country));
    }

    static void SpreadOn(List<OfflinePerson> board)
    {
        for (var place = 1; place < Math.Min(board.Count, BoardDepth); place++)
        {
            if (!Clashes(board, place))
                continue;
            var swap = Enumerable
                .Range(place + 1, board.Count - place - 1)
                .FirstOrDefault(other => CanTrade(board, place, other), -1);
            if (swap >= 0)
                Trade(board[place], board[swap]);
        }
    }

    /// <summary>Whether the person at a place wears the face of one of the two above.</summary>
    static bool Clashes(List<OfflinePerson> board, int place) =>
        Enumerable
            .Range(Math.Max(0, place - 2), place - Math.Max(0, place - 2))
            .Any(above => board[above].playerIcon == board[place].playerIcon);

    static bool CanTrade(List<OfflinePerson> board, int place, int other)
    {
        var (mine, theirs) = (board[place], board[other]);
        if (mine.country != theirs.country || mine.playerIcon == theirs.playerIcon)
            return false;
        Trade(mine, theirs);
        var fits = !Clashes(board, place) && !Near(board, other, mine.playerIcon);
        Trade(mine, theirs);
        return fits;
    }

    /// <summary>Whether a face stands within two places of a place, the place itself left out.</summary>
    static bool Near(List<OfflinePerson> board, int place, string? icon) =>
        Enumerable
            .Range(place - 2, 5)
            .Any(near => near != place && near >= 0 && near < board.Count && board[near].playerIcon == icon);

    static void Trade(OfflinePerson one, OfflinePerson other)
    {
        (one.playerIcon, other.playerIcon) = (other.playerIcon, one.playerIcon);
        (one.gender, other.gender) = (other.gender, one.gender);
        (one.playerName, other.playerName) = (other.playerName, one.playerName);
    }
}
