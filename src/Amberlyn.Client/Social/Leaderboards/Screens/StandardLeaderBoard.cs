namespace Amberlyn.Client.Social;

/// <summary>A board of players kept by <see cref="LeaderboardService"/>: a kind of board, or one tournament's.</summary>
public sealed partial class StandardLeaderBoard : LeaderBoard
{
    LeaderboardType leaderboardType;
    List<PlayerInfoTO> entries = [];
    PlayerInfoTO? localSummary;
    MetaGameTemplate? tournament;
    int maxPlayersInTournament;
    CurrencyTemplate? tournamentCurrency;
    List<TournamentRewards> rewardTiers = [];
    Action<int>? positionCallback;

    /// <summary>The service the board listens to, when it found no page at hand.</summary>
    LeaderboardService? listenedService;

    public event Action<LeaderBoardTO>? onPlayersInLeaderboardUpdated;

    public int minPlayersToPayRewards { get; private set; }
    public int numPlayersInLeaderboard => entries.Count;

    LeaderboardService Service => globalContext.leaderboardService;
    bool IsTournament => leaderboardType == LeaderboardType.Tournament && tournament is not null;
    string ScoreCurrency => tournamentCurrency?.id ?? nameof(CurrencyType.LeaderboardPoints);

    public void SetTournament(ITournamentMetaGame template, int minPlayersToPayRewards)
    {
        tournament = template as MetaGameTemplate;
        maxPlayersInTournament = template.EntriesPerLeaderboard();
        tournamentCurrency = globalContext.config.GetCurrencyById(template.GetTournamentCurrencyID());
        rewardTiers = template.GetTournamentRewards();
        this.minPlayersToPayRewards = minPlayersToPayRewards;
    }

    /// <summary>
    /// The first call decides what the board shows; later ones only refresh the local player. A page already at hand
    /// is shown as it stands, and the board stays as it is until the screen is built again; without one, the board
    /// asks for its page and shows every reply that follows.
    /// </summary>
    public override void ShowLeaderBoard(
        LeaderboardType type,
        Action<int>? positionCallback = null,
        Action<LeaderBoardTO>? pageCallback = null,
        long maxCurrency = 0
    )
    {
        leaderboardType = type;
        if (hasInitialised)
        {
            RefreshLocalPlayer();
            return;
        }
        hasInitialised = true;
        this.positionCallback = positionCallback;
        onPlayersInLeaderboardUpdated += pageCallback;
        if (IsTournament)
            ShowTournament(tournament!);
        else
            ShowTypeBoard(type);
    }

    void ShowTournament(MetaGameTemplate template)
    {
        if (Service.GetTournamentLeaderboardTO(template.id) is { players.Count: > 0 } page)
        {
            OnLeaderboardUpdated(page, Service.GetTournamentPlayerPosition(template.id), 0);
            return;
        }
        listenedService = Service;
        Service.AddTournamentListener(template.id, OnLeaderboardUpdated);
        Service.RefreshTournamentLeaderboard(template);
    }

    void ShowTypeBoard(LeaderboardType type)
    {
        if (Service.GetLeaderboardTO(type) is { players.Count: > 0 } page)
        {
            SetLeaderboardInfo(page, Service.GetPlayerPosition(type), 0);
            return;
        }
        listenedService = Service;
        Service.AddListener(type, OnLeaderboardUpdated);
        Service.RefreshLeaderboard(type);
    }

    public void OnLeaderboardUpdated(LeaderBoardTO? page, int position, int tribePosition)
    {
        var newPosition = Service.UpdateLeaderboardWithLocalPlayerIfNecessary(page, position, ScoreCurrency);
        if (newPosition != position)
        {
            if (IsTournament)
                Service.UpdateTournamentPlayerPositionBasedOnNewPosition(tournament!.id, newPosition);
            else
                Service.UpdatePlayerPositionBaseOnNewPosition(leaderboardType, newPosition);
        }
        RefreshLocalPlayer();
        SetLeaderboardInfo(page, newPosition, 0);
    }

    /// <summary>For a page that the board asked for itself, which starts further down the board.</summary>
    public void ReceiveLeaderBoardInfo(RespGetLeaderboard reply, int startIndex)
    {
        var position = Service.UpdateLeaderboardWithLocalPlayerIfNecessary(
            reply.leaderboard,
            reply.playerPosition,
            ScoreCurrency,
            startIndex
        );
        SetLeaderboardInfo(reply.leaderboard, position, startIndex);
    }

    public void RemoveListeners()
    {
        listenedService?.RemoveListener(leaderboardType, OnLeaderboardUpdated);
        if (tournament is not null)
            listenedService?.RemoveTournamentListener(tournament.id, OnLeaderboardUpdated);
    }

    public override int GetAmountUndisplayedData(int activeRows) => entries.Count - activeRows;

    public override void AddPlayerView(int activeRows) =>
        SetUpLeaderboardElement(entries[activeRows], AddLeaderboardElement(), activeRows + 1);

    public override void SetUpLeaderboardElement(PlayerInfoTO summary, LeaderBoardElement row, int position)
    {
        if (IsTournament && row is LeaderboardElementWithRewards rewardRow)
        {
            SetUpRewardRow(rewardRow, summary, position);
            return;
        }
        if (summary.playerId == globalContext.player.playerId)
            position = m_localPlayerPosition;
        row.Setup(position, summary, ScoreCurrency, null, OnLeaderboardElementClicked, parentPopupId);
    }

    public override void DisplayLocalPlayer()
    {
        if (localPlayerElement is null)
            return;
        localSummary ??= PlayerService.CreatePlayerInfo(globalContext.player);
        if (IsTournament && localPlayerElement is LeaderboardElementWithRewards rewardRow)
            SetUpRewardRow(rewardRow, localSummary, m_localPlayerPosition);
        else
            localPlayerElement.Setup(
                m_localPlayerPosition,
                localSummary,
                ScoreCurrency,
                null,
                OnLeaderboardElementClicked,
                parentPopupId
            );
        localPlayerElement.SetActive(true);
    }

    /// <summary>
    /// The tier that pays a position is the one with the smallest last position at or after it, among the tiers that
    /// end before the board's size; the first of equal tiers wins. A player without a place is paid nothing, rather
    /// than the first place's prizes.
    /// </summary>
    public List<CurrencyAmount> GetRewardsForPosition(int position, int minPlayers)
    {
        if (position < 1 || (entries.Count < minPlayers && tournament is not FruitLottoTournamentMetaGameTemplate))
            return [];
        var choice = rewardTiers
            .Where(tier => tier.minPosition >= position && tier.minPosition < maxPlayersInTournament)
            .MinBy(tier => tier.minPosition);
        if (choice is null)
            return [];
        var land = MetaGameService.GetRewardLandNumber(tournament?.id, globalContext.coreInfo, globalContext.config);
        return globalContext.config.GetRewardKeyCurrencyAmounts(choice.rewardKeys, land);
    }

    protected override void OnDestroy()
    {
        RemoveListeners();
        base.OnDestroy();
    }

    void SetLeaderboardInfo(LeaderBoardTO? page, int position, int startIndex)
    {
        if (page is not { players.Count: > 0 })
            return;
        entries = [.. page.players];
        UpdateExistingLeaderboardElements(entries);
        onPlayersInLeaderboardUpdated?.Invoke(page);
        m_localPlayerPosition = position;
        // A player further down than the page reaches is shown as they are now. A place before the page's start,
        // such as none at all, keeps the row as it was: the local row then still shows the player, without a rank.
        var index = position - startIndex - 1;
        if (page.players.Count < position - startIndex)
            localSummary = PlayerService.CreatePlayerInfo(globalContext.player);
        else if (index < 0)
            EngineLog.Error(
                $"Invalid local player id: '{index}' when setting leaderboard info. Type: {leaderboardType}."
            );
        else
            localSummary = page.players[index];
        if (localPlayerElement is null)
            return;
        if (position > 0 && entries.Count >= position)
            positionCallback?.Invoke(position);
        DisplayLocalPlayer();
    }

    void SetUpRewardRow(LeaderboardElementWithRewards row, PlayerInfoTO summary, int position) =>
        row.Setup(
            position,
            summary,
            GetRewardsForPosition(position, minPlayersToPayRewards),
            ScoreCurrency,
            tournament?.spritesheet,
            OnLeaderboardElementClicked,
            parentPopupId,
            maxScore
        );
}
