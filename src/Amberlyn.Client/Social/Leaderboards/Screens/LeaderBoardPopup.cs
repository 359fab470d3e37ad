namespace Amberlyn.Client.Social;

/// <summary>The players of the country and of the world, each board under its tab.</summary>
public sealed partial class LeaderBoardPopup : UIPopup
{
    public StandardLeaderBoard countryLeaderboard = null!;
    public StandardLeaderBoard worldLeaderboard = null!;

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;

    public override float width => 1;
    public override float height => 0.891f;
    public override float verticalPopupCenter => 0.45f;

    /// <summary>The tab last opened.</summary>
    public UITab? currentTab { get; private set; }

    public override string GetPopupID() => GameConfigConstants.LeaderBoardPopupID;

    public override string GetTitleText() => localisation.GetTranslation("LeaderBoardDialog_Title");

    public override void InitDependencies(GlobalContext globalContext)
    {
        (this.globalContext, localisation) = (globalContext, globalContext.localisation);
        foreach (var board in Boards)
            board.InitDependencies(globalContext, GetPopupID());
    }

    public void Init()
    {
        LeaderboardTabs.Label(countryLeaderboard, LeaderboardTabs.CountryTabLabel(globalContext));
        LeaderboardTabs.Label(worldLeaderboard, localisation.GetTranslation("LeaderBoardDialog_WorldTab"));
        Follow(countryLeaderboard, LeaderboardType.Country);
        Follow(worldLeaderboard, LeaderboardType.Global);
        LeaderboardTabs.Open(countryLeaderboard, LeaderboardType.Country);
        currentTab = countryLeaderboard.tab;
    }

    StandardLeaderBoard[] Boards => [countryLeaderboard, worldLeaderboard];

    void Follow(StandardLeaderBoard board, LeaderboardType type)
    {
        LeaderboardTabs.ShowOnActivation(board, type);
        board.tab?.onActivated += () => currentTab = board.tab;
    }
}
