namespace amberlyn.gameconfig.metagames;

/// <summary>An event that ranks its players on a leaderboard by one currency and pays them by rank.</summary>
public interface ITournamentMetaGame
{
    /// <summary>Whether a leaderboard request also asks the server when the leaderboard ends.</summary>
    bool RequestEndTime(PlayerTO player, GameConfig config, long nowMS) => false;

    int EntriesPerLeaderboard();

    /// <summary>The last position that any tier pays.</summary>
    int GetMinPositionForRewards() => TournamentRewards.LastPaidPosition(GetTournamentRewards());

    /// <summary>How long a finished tournament stays available.</summary>
    int GetAdditionalDaysToStoreLeaderboards();

    /// <summary>The popup that shows the rewards won; null or empty for none.</summary>
    string? GetRewardPopupPath() => null;

    List<TournamentRewards> GetTournamentRewards();

    string? GetDispenseTokenSpriteName(GameConfig config);

    /// <summary>A leaderboard with fewer players pays nothing.</summary>
    int GetMinPlayersToPayRewards();

    string? GetTournamentIconName();

    /// <summary>The currency by which players are ranked.</summary>
    string? GetTournamentCurrencyID();

    int GetMinCurrencyToJoinLeaderboard();
}
