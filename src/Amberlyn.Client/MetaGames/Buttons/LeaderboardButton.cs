/*
 * Shows the player's rank in one tournament and opens that tournament on a tap. InitDependencies
 * comes first, then Init, which sets the name and icon and calls Refresh. Until the player is on
 * the board, Refresh only blanks the rank and can be called again; once they are, it subscribes to
 * the leaderboard service, whose updates rewrite the label until OnDestroy unsubscribes.
 */
namespace Amberlyn.Client.MetaGames;

/// <summary>A button with the player's rank in one tournament, which opens the tournament.</summary>
public partial class LeaderboardButton : Component
{
    public CustomButton leaderboardButton = null!;
    public Image? metaGameIconImage;
    public Label? nameText;

    /// <summary>What the rank stands on; it shows only with a rank.</summary>
    public Node? rankTag;

    GlobalContext globalContext = null!;
    LeaderboardService leaderboardService = null!;
    /// <summary>
    /// Also records that the listener is registered: Refresh uses it to avoid a second
    /// subscription, and OnDestroy to know whether there is one to remove.
    /// </summary>
    bool playerInLeaderboard;
    readonly SingleFlow opening = new();

    public MetaGameTemplate? tournamentMetaGame { get; private set; }

    public void InitDependencies(GlobalContext globalContext) =>
        (this.globalContext, leaderboardService) = (globalContext, globalContext.leaderboardService);

    public void Init(MetaGameTemplate tournament, Action? onClicked = null)
    {
        if (tournament is not ITournamentMetaGame)
            throw new ArgumentException($"The meta game {tournament.id} has no leaderboard.", nameof(tournament));
        tournamentMetaGame = tournament;
        nameText?.Text = globalContext.localisation.GetMetaGameName(tournament.nameTextId);
        if (metaGameIconImage != null)
            globalContext.uiService.SetMetaGameIcon(tournament, metaGameIconImage).Forget();
        Refresh();
        leaderboardButton.SetFlowListener(
            async () =>
            {
                // The opening is started but not awaited yet, so onClicked runs while the
                // information is still up; awaiting it afterwards keeps the flow going until it
                // closes.
                var shown = OnLeaderboardButtonClicked();
                onClicked?.Invoke();
                await shown;
            },
            opening
        );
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
            rankTag?.Active = false;
            return;
        }
        // Listening starts before the refresh is asked for, so its result cannot slip past. The
        // position the service already holds is written straight away.
        leaderboardService.AddTournamentListener(tournamentMetaGame.id, OnLeaderboardUpdated);
        leaderboardService.RefreshTournamentLeaderboard(tournamentMetaGame);
        SetLeaderboardPositionText(leaderboardService.GetTournamentPlayerPosition(tournamentMetaGame.id));
    }

    /// <summary>Completes when the tournament's information has closed.</summary>
    public virtual Task OnLeaderboardButtonClicked() =>
        tournamentMetaGame is null
            ? Task.CompletedTask
            : MetaGameService.OpenMetaGameInfoUI(tournamentMetaGame, globalContext);

    public void OnLeaderboardUpdated(LeaderBoardTO? board, int position, int tribePosition) =>
        SetLeaderboardPositionText(position);

    public void SetLeaderboardPositionText(int position)
    {
        // N0 groups digits in the player's culture, so 12345 reads 12,345 in English.
        leaderboardButton.SetLabelText(position.ToString("N0", globalContext.localisation.cultureInfo));
        rankTag?.Active = true;
    }

    /// <summary>
    /// Without this the service would go on calling a destroyed button.
    /// </summary>
    protected override void OnDestroy()
    {
        if (playerInLeaderboard && tournamentMetaGame != null)
            leaderboardService.RemoveTournamentListener(tournamentMetaGame.id, OnLeaderboardUpdated);
    }
}
