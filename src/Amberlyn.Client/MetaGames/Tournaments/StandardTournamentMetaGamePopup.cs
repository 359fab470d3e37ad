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
    public MetaGamePopupUI? metaGamePopupUI;
    public TextBubble? infoTextBubble;

    /// <summary>What shows in the board's place before the player has joined.</summary>
    public Node joinPanel = null!;
    public Node boardArea = null!;
    public Image joinCurrencyImage = null!;
    public Label joinDescriptionText = null!;

    /// <summary>How the race works, in numbered tips; only a race with tips of its own shows it.</summary>
    public CustomButton tipsButton = null!;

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
        // Only a tournament has a board to show; anything else closes at once and goes no further.
        if (tournament is null)
        {
            Close();
            return;
        }
        if (metaGamePopupUI != null)
        {
            metaGamePopupUI.InitDependencies(globalContext);
            metaGamePopupUI.Init(template, openingOnLaunch: false);
        }
        if (openingOnLaunch && infoTextBubble is { Node.ActiveInTree: true } bubble)
            bubble.ToggleTextBubble();
        var texts = globalContext.localisation;
        var joined = MetaGameService.IsPlayerInLeaderboard(globalContext.coreInfo, tournament);
        endTime = MetaGameService.GetEndTime(
            globalContext.player,
            globalContext.config,
            template,
            globalContext.serverTime
        );
        endTimeDisplay.Init(endTime, texts, globalContext.serverTime, true);
        tipsButton.Node.Active = texts.TryGetTranslation(TipPrefix(template) + 1, out _);
        tipsButton.SetListener(() => OpenTips(template));
        seeAllButton.Node.Active = false;
        rewardsForTopPlayersParentObj.Active = false;
        progressBarArea?.Active = false;
        leaderboardJoinedGraphicChanger?.SetActive(showLeaderboard && joined);
        mergeInstructionText.Text = GetCollectInstructionText();
        if (showLeaderboard && joined)
            ShowBoard(template, ended, onPlayerPositionUpdated, maxScore);
        else if (joined)
            InitNonTournamentProgressBar(template);
        else
        {
            leaderBoard.Node.Active = false;
            ShowJoinPanel(template);
            var needed = Math.Max(1, tournament.GetMinCurrencyToJoinLeaderboard());
            joinInstructionText.Text = texts.GetFormattedTranslation(
                "GenericTournament_HowToJoinFormat",
                needed,
                CurrencyName(associatedCurrencyTemplate, needed)
            );
        }
    }

    /// <summary>What it takes before prizes are paid, or how far down the board they go.</summary>
    public string GetLeaderboardRewardInfoText(bool canGetRewards) =>
        canGetRewards
            ? globalContext.localisation.GetFormattedTranslation(
                "TournamentMetaGamePopup_RewardsForTopPlayersFormat",
                tournament!.GetMinPositionForRewards()
            )
            : globalContext.localisation.GetFormattedTranslation(
                "TournamentMetaGamePopup_MinPlayersToGetRewardsFormat",
                tournament!.GetMinPlayersToPayRewards()
            );

    /// <summary>The prizes along the way for a player on the board, each paid at its total of points.</summary>
    public void InitTournamentProgressBar(MetaGameTemplate template)
    {
        var race = AsTournament(template);
        progressBarArea?.Active = race.HasProgressiveRewards();
        if (!race.HasProgressiveRewards() || progressBar is null)
            return;
        MetaGameService.GetMetaGameProgress(globalContext.player, race, globalContext.config, globalContext.serverTime);
        ShowProgressBar(race, RewardMarkerProgressBarMode.Cumulative);
    }

    /// <summary>The prizes along the way, level by level, when the board itself is not shown.</summary>
    public void InitNonTournamentProgressBar(MetaGameTemplate template)
    {
        var race = AsTournament(template);
        if (metaGamePopupUI != null)
            metaGamePopupUI.ShowProgressBar(race.associatedCurrency, race.progressiveRewards);
        else if (progressBar != null && race.HasProgressiveRewards())
        {
            progressBarArea?.Active = true;
            ShowProgressBar(race, RewardMarkerProgressBarMode.Normal);
        }
        HideJoinPanel();
    }

    void ShowJoinPanel(MetaGameTemplate template)
    {
        joinInstructionText.Node.Active = true;
        joinPanel.Active = true;
        boardArea.Active = false;
        joinDescriptionText.Text = globalContext.localisation.GetMetaGameDescription(template.nameTextId);
        if (associatedCurrencyTemplate is { } currency)
            globalContext.uiService.SetSpriteImage(template.spritesheet, currency.iconName, joinCurrencyImage).Forget();
    }

    void HideJoinPanel()
    {
        joinInstructionText.Node.Active = false;
        joinPanel.Active = false;
        boardArea.Active = true;
    }

    public string GetCollectInstructionText() =>
        metaGameTemplate is { } template
            ? globalContext.localisation.GetFormattedTranslation(
                $"{template.nameTextId}_CollectInstruction",
                MetaGameService.PointsPerWin(template)
            )
            : "";

    void ShowBoard(MetaGameTemplate template, bool ended, Action<int>? onPlayerPositionUpdated, int maxScore)
    {
        var texts = globalContext.localisation;
        if (ended)
        {
            rewardsForTopPlayersText.Text = texts.GetTranslation("Tournament_EndedText");
            rewardsForTopPlayersParentObj.Active = true;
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
        leaderBoard.ShowLeaderBoard(LeaderboardType.Tournament, onPlayerPositionUpdated, null, null);
        HideJoinPanel();
        collectTokenTextWithLeaderboard.Text = texts.GetFormattedTranslation(
            "GenericTournament_HowToCollectPointsFormat",
            CurrencyName(associatedCurrencyTemplate)
        );
    }

    static string TipPrefix(MetaGameTemplate template) => $"{template.nameTextId}_Tip_";

    void OpenTips(MetaGameTemplate template) =>
        globalContext
            .rootUI.ShowPopup<MetaGameTipsPopup>(
                MetaGameTipsPopup.Address,
                tips =>
                {
                    tips.tipClausePrefix = TipPrefix(template);
                    tips.Init();
                }
            )
            .Forget();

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
        rewardsForTopPlayersText.Text = GetLeaderboardRewardInfoText(page.players.Count >= needed);
        rewardsForTopPlayersParentObj.Active = needed > 0;
    }

    // The prizes along the way belong to the plain tournament; another kind here is a mistake of its caller.
    static TournamentMetaGameTemplate AsTournament(MetaGameTemplate template) =>
        template as TournamentMetaGameTemplate
        ?? throw new ArgumentException($"{template.id} is not a plain tournament.", nameof(template));
}
