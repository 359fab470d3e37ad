namespace Amberlyn.Client.MetaGames;

/// <summary>A button with the player's rank in one tournament, which opens the tournament.</summary>
public partial class LeaderboardButton : Component
{
    public CustomButton leaderboardButton = null!;
    public Image? metaGameIconImage;

    GlobalContext globalContext = null!;
    LeaderboardService leaderboardService = null!;
    bool playerInLeaderboard;

    public MetaGameTemplate? tournamentMetaGame { get; private set; }

    public void InitDependencies(GlobalContext globalContext) =>
        (this.globalContext, leaderboardService) = (globalContext, globalContext.leaderboardService);

    public void Init(MetaGameTemplate tournament, Action? onClicked = null)
    {
        tournamentMetaGame = tournament;
        if (metaGameIconImage != null)
            globalContext.uiService.SetMetaGameIcon(tournament, metaGameIconImage).Forget();
        Refresh();
        leaderboardButton.SetListener(() =>
        {
            OnLeaderboardButtonClicked();
            onClicked?.Invoke();
        });
    }

    /// <summary>Subscribes to the board the first time it finds the player on it; after that it has nothing to do.</summary>
    public void Refresh()
    {
        if (playerInLeaderboard || tournamentMetaGame is not ITournamentMetaGame tournament)
            return;
        playerInLeaderboard = MetaGameService.IsPlayerInLeaderboard(globalContext.coreInfo, tournament);
        if (!playerInLeaderboard)
        {
            leaderboardButton.SetLabelText("");
            return;
        }
        leaderboardService.AddTournamentListener(tournamentMetaGame.id, OnLeaderboardUpdated);
        leaderboardService.RefreshTournamentLeaderboard(tournamentMetaGame);
        SetLeaderboardPositionText(leaderboardService.GetTournamentPlayerPosition(tournamentMetaGame.id));
    }

    public virtual void OnLeaderboardButtonClicked()
    {
        if (tournamentMetaGame != null)
            MetaGameService.OpenMetaGameInfoUI(tournamentMetaGame, globalContext).Forget();
    }

    public void OnLeaderboardUpdated(LeaderBoardTO board, int position, int tribePosition) =>
        SetLeaderboardPositionText(position);

    public void SetLeaderboardPositionText(int position) =>
        leaderboardButton.SetLabelText(position.ToString("N0", globalContext.localisation.cultureInfo));

    protected override void OnDestroy()
    {
        if (playerInLeaderboard && tournamentMetaGame != null)
            leaderboardService.RemoveTournamentListener(tournamentMetaGame.id, OnLeaderboardUpdated);
    }
}
