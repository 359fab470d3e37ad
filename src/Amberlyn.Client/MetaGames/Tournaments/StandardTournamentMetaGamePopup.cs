namespace Amberlyn.Client.MetaGames;

/// <summary>
/// A running tournament: how to earn its points, the player's score, whether the player is on the board yet, the
/// board itself with the player marked, and the time left.
/// </summary>
public sealed partial class StandardTournamentMetaGamePopup : BaseMetaGameInfoPopup
{
    public const string Address = "UI/MetaGame/TournamentMetaGamePopup";

    public StandardLeaderBoard leaderBoard = null!;
    public Label joinInstructionText = null!;
    public Label playerCurrencyAmountText = null!;
    public Label rewardsForTopPlayersText = null!;
    public Node rewardsForTopPlayersParentObj = null!;
    public Label collectTokenTextWithLeaderboard = null!;
    public Label mergeInstructionText = null!;
    public EndTimeDisplay endTimeDisplay = null!;
    public GraphicChanger? leaderboardJoinedGraphicChanger;

    ITournamentMetaGame? tournament;

    public override float width => 0.99f;
    public override float height => 0.795f;

    public override string GetPopupID() => "TournamentMetaGamePopup";

    public override string GetTitleText() =>
        metaGameTemplate is { } template ? globalContext.localisation.GetMetaGameName(template.nameTextId) : "";

    public override bool ShouldShow(MetaGameTemplate template, GlobalContext globalContext) => true;

    public override void InitDependencies(GlobalContext globalContext)
    {
        base.InitDependencies(globalContext);
        leaderBoard.InitDependencies(globalContext, GetPopupID());
    }

    public override void Init(MetaGameTemplate template) =>
        Init(template, showLeaderboard: true, ended: false, null, null, openingOnLaunch: false, maxScore: -1);

    public void Init(
        MetaGameTemplate template,
        bool showLeaderboard,
        bool ended,
        Action<int>? onPlayerPositionUpdated,
        Action? onClosed,
        bool openingOnLaunch,
        int maxScore
    )
    {
        PreSetup(template, onClosed);
        // Only a tournament has a board to show; anything else closes at once and goes no further.
        if (tournament is null)
        {
            Close();
            return;
        }
        var texts = globalContext.localisation;
        var joined = MetaGameService.IsPlayerInLeaderboard(globalContext.coreInfo, tournament);
        var minimum = tournament.GetMinCurrencyToJoinLeaderboard();
        var end = MetaGameService.GetEndTime(
            globalContext.player,
            globalContext.config,
            template,
            globalContext.serverTime
        );
        endTimeDisplay.Init(end, texts, globalContext.serverTime, true);
        rewardsForTopPlayersParentObj.Active = false;
        leaderboardJoinedGraphicChanger?.SetActive(showLeaderboard && joined);
        var icon = globalContext.config.GetCurrencyById(template.GetAssociatedCurrencyID())?.iconName ?? "";
        mergeInstructionText.Text = texts.GetFormattedTranslation(
            $"{template.nameTextId}_CollectInstruction",
            PointsPerWin(template)
        );
        if (showLeaderboard && joined)
        {
            if (ended)
            {
                rewardsForTopPlayersText.Text = texts.GetTranslation("Tournament_EndedText");
                rewardsForTopPlayersParentObj.Active = true;
                collectTokenTextWithLeaderboard.Node.Active = false;
            }
            else
                leaderBoard.onPlayersInLeaderboardUpdated += OnPlayersInLeaderboardUpdated;
            leaderBoard.maxScore = maxScore;
            leaderBoard.SetTournament(tournament, tournament.GetMinPlayersToPayRewards());
            leaderBoard.ShowLeaderBoard(LeaderboardType.Tournament, onPlayerPositionUpdated, null, null);
            joinInstructionText.Node.Active = false;
            collectTokenTextWithLeaderboard.Text = texts.GetFormattedTranslation(
                "GenericTournament_HowToCollectPointsFormat",
                CurrencyName()
            );
        }
        else
        {
            leaderBoard.Node.Active = false;
            joinInstructionText.Node.Active = !joined;
            joinInstructionText.Text = texts.GetFormattedTranslation(
                "GenericTournament_HowToJoinFormat",
                Math.Max(1, minimum),
                CurrencyName()
            );
        }
    }

    void PreSetup(MetaGameTemplate template, Action? onClosed)
    {
        base.Init(template);
        tournament = template as ITournamentMetaGame;
        if (onClosed != null)
            AddCloseAction(onClosed);
        var texts = globalContext.localisation;
        var currency = globalContext.config.GetCurrencyById(tournament?.GetTournamentCurrencyID());
        playerCurrencyAmountText.Text = currency is null
            ? ""
            : texts.GetFormattedTranslation(
                "GenericTournament_YourScoreFormat",
                CurrencyHelper.FormatCurrencyAmount(globalContext.coreInfo.currencies.AmountOf(currency.id), texts),
                CurrencyName()
            );
        UpdateTitle();
    }

    /// <summary>Fewer players than pay out yet: how many it takes; enough: how far down the prizes go.</summary>
    void OnPlayersInLeaderboardUpdated(LeaderBoardTO page)
    {
        var texts = globalContext.localisation;
        var needed = tournament!.GetMinPlayersToPayRewards();
        rewardsForTopPlayersText.Text =
            page.players.Count < needed
                ? texts.GetFormattedTranslation("TournamentMetaGamePopup_MinPlayersToGetRewardsFormat", needed)
                : texts.GetFormattedTranslation(
                    "TournamentMetaGamePopup_RewardsForTopPlayersFormat",
                    tournament.GetMinPositionForRewards()
                );
        rewardsForTopPlayersParentObj.Active = needed > 0;
    }

    // The currency's own icon cannot stand inside a line of text here, so its name stands in for it.
    string CurrencyName() => globalContext.localisation.GetTranslation("MetaGame_BadgesName");

    static long PointsPerWin(MetaGameTemplate template) =>
        template.GetRewardCurrencies(GameState.Base, false, null).Sum(reward => reward.amount);
}
