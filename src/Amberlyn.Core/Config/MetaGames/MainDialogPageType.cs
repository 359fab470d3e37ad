namespace amberlyn.gameconfig;

/// <summary>The pages of the hub.</summary>
public enum MainDialogPageType
{
    None = 0,
    Main = 1,
    Shop = 2,
    Leaderboard = 3,
    Tribe = 4,
    Collection = 5,
    DailyChallenge = 6,
    Episodes = 7,
}
