namespace Amberlyn.Client.MetaGames;

/// <summary>
/// A running tournament: how to earn its points, the player's score, whether the player is on the board yet, the
/// board itself with the player marked, the prizes along the way where it has them, and the time left.
/// </summary>
public sealed partial class StandardTournamentMetaGamePopup : GenericTournamentMetaGamePopup
{
    public const string Address = "UI/MetaGame/TournamentMetaGamePopup";

    public Label collectTokenTextWithLeaderboard = null!;
    public Label mergeInstructionText = null!;
    public MetaGameRewardMarkerProgressBar? progressBar;
    public Node? progressBarArea;

    /// <summary>The bar's amount, laid beside the link to the whole board; it comes and goes with the bar.</summary>
    public Node? progressBarAmount;
    public MetaGamePopupUI? metaGamePopupUI;
    public TextBubble? infoTextBubble;

    /// <summary>Opens the whole board, past the rows that fit here.</summary>
    public CustomButton seeAllButton = null!;

    public override bool ShouldShow(MetaGameTemplate template, GlobalContext globalContext) => true;

    public override void Init(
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
        // Only a tournament has a board; anything else is closed at once, and what follows shows its join rule.
        if (tournament is null)
            Close();
        if (metaGamePopupUI != null)
        {
            metaGamePopupUI.InitDependencies(globalContext);
            metaGamePopupUI.Init(template, openingOnLaunch: false);
        }
        var joined =
            tournament is not null && MetaGameService.IsPlayerInLeaderboard(globalContext.coreInfo, tournament);
        var minimum = tournament?.GetMinCurrencyToJoinLeaderboard() ?? 0;
        if (openingOnLaunch && infoTextBubble is { Node.ActiveInTree: true } bubble)
            bubble.ToggleTextBubble();
        endTime = MetaGameService.GetEndTime(
            globalContext.player,
            globalContext.config,
            template,
            globalContext.serverTime
        );
        endTimeDisplay.Init(endTime, localisation, globalContext.serverTime, true);
        rewardsForTopPlayersParentObj.Active = false;
        leaderboardJoinedGraphicChanger?.SetActive(showLeaderboard && joined);
        var currency = globalContext.config.GetCurrencyById(template.GetAssociatedCurrencyID());
        mergeInstructionText.Text = localisation.FormatText(GetCollectInstructionText(), IconName(currency));
        foreach (var label in new[] { mergeInstructionText, collectTokenTextWithLeaderboard, joinInstructionText })
            ShowsIcons(label);
        seeAllButton.Node.Active = false;
        if (showLeaderboard && joined)
            ShowBoard(template, ended, onPlayerPositionUpdated, maxScore, currency);
        else if (joined)
            InitNonTournamentProgressBar(template);
        else
        {
            // Nobody is on the board for the player until the first point: the way to join stands in its place.
            leaderBoard.Node.Active = false;
            joinInstructionText.Node.Active = true;
            joinInstructionText.Text = localisation.GetFormattedTranslation(
                UILabelConstants.GenericTournament_HowToJoinFormat,
                Math.Max(1, minimum),
                IconName(currency)
            );
        }
    }

    /// <summary>
    /// What it takes before prizes are paid, or how far down the board they go, dressed by the block's formatter; the
    /// number is for the caller to put in.
    /// </summary>
    public string GetLeaderboardRewardInfoText(bool canGetRewards) =>
        rewardsForTopPlayersTextFormatter.GetFormattedString(
            localisation.GetTranslation(
                canGetRewards
                    ? UILabelConstants.TournamentMetaGamePopup_RewardsForTopPlayersFormat
                    : UILabelConstants.TournamentMetaGamePopup_MinPlayersToGetRewardsFormat
            )
        );

    /// <summary>
    /// The prizes along the way for a player on the board, each paid at its total of points. Only the plain tournament
    /// has them, but a document may open this popup for any tournament, whose board then stands without them.
    /// </summary>
    public void InitTournamentProgressBar(MetaGameTemplate template)
    {
        var race = template as TournamentMetaGameTemplate;
        ShowProgressBar(race?.HasProgressiveRewards() == true);
        if (race?.HasProgressiveRewards() != true || progressBar is null)
            return;
        MetaGameService.GetMetaGameProgress(globalContext.player, race, globalContext.config, globalContext.serverTime);
        ShowProgressBar(race, RewardMarkerProgressBarMode.Cumulative);
    }

    /// <summary>The prizes along the way, level by level, when the board itself is not shown.</summary>
    public void InitNonTournamentProgressBar(MetaGameTemplate template)
    {
        if (template is TournamentMetaGameTemplate race)
            metaGamePopupUI?.ShowProgressBar(race.associatedCurrency, race.progressiveRewards);
        joinInstructionText.Node.Active = false;
    }

    /// <summary>The template's words on how its points are won, with a place for the currency's icon.</summary>
    public string GetCollectInstructionText() =>
        metaGameTemplate is { } template ? localisation.GetTranslation(CollectInstructionKey(template)) : "";

    internal static string CollectInstructionKey(MetaGameTemplate template) =>
        template.nameTextId + UILabelConstants.MetaGame_CollectInstructionSuffix;

    void ShowBoard(
        MetaGameTemplate template,
        bool ended,
        Action<int>? onPlayerPositionUpdated,
        int maxScore,
        CurrencyTemplate? currency
    )
    {
        if (ended)
        {
            rewardsForTopPlayersText.Text = localisation.GetTranslation(UILabelConstants.Tournament_EndedText);
            rewardsForTopPlayersParentObj.Active = true;
            ShowProgressBar(false);
            collectTokenTextWithLeaderboard.Node.Active = false;
        }
        else
        {
            leaderBoard.onPlayersInLeaderboardUpdated += OnPlayersInLeaderboardUpdated;
            InitTournamentProgressBar(template);
        }
        if (tournament is TournamentMetaGameTemplate race)
        {
            seeAllButton.Node.Active = true;
            seeAllButton.SetListener(() => OpenWholeBoard(race));
        }
        leaderBoard.maxScore = maxScore;
        leaderBoard.SetTournament(tournament!, tournament!.GetMinPlayersToPayRewards());
        leaderBoard.ShowLeaderBoard(LeaderboardType.Tournament, onPlayerPositionUpdated, null, 0);
        joinInstructionText.Node.Active = false;
        collectTokenTextWithLeaderboard.Text = localisation.GetFormattedTranslation(
            UILabelConstants.GenericTournament_HowToCollectPointsFormat,
            IconName(currency)
        );
    }

    void OpenWholeBoard(TournamentMetaGameTemplate race) =>
        globalContext
            .rootUI.ShowPopup<TournamentLeaderboardMetaGamePopup>(
                TournamentLeaderboardMetaGamePopup.Address,
                board => board.Init(race)
            )
            .Forget();

    void ShowProgressBar(TournamentMetaGameTemplate race, RewardMarkerProgressBarMode mode)
    {
        progressBar!.InitDependencies(globalContext);
        progressBar.Init(race, race.associatedCurrency, race.progressiveRewards, mode);
        progressBar.Node.Active = true;
    }

    void OnPlayersInLeaderboardUpdated(LeaderBoardTO page)
    {
        var needed = tournament!.GetMinPlayersToPayRewards();
        var canGetRewards = page.players.Count >= needed;
        rewardsForTopPlayersText.Text = localisation.FormatText(
            GetLeaderboardRewardInfoText(canGetRewards),
            canGetRewards ? tournament.GetMinPositionForRewards() : needed
        );
        rewardsForTopPlayersParentObj.Active = needed > 0;
    }

    void ShowProgressBar(bool shown)
    {
        progressBarArea?.Active = shown;
        progressBarAmount?.Active = shown;
    }
}
