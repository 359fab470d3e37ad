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
    /// The first call decides what the board shows; later ones only refresh the local player. The board shows the
    /// page it finds and follows every later change of it, such as the player's own score after a won level.
    /// </summary>
    public override void ShowLeaderBoard(
        LeaderboardType type,
        Action<int>? positionCallback = null,
        Action<LeaderBoardTO>? pageCallback = null,
        CurrencyAmount? maxCurrency = null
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
        listenedService = Service;
        if (IsTournament)
        {
            Service.AddTournamentListener(tournament!.id, OnLeaderboardUpdated);
            if (Service.GetTournamentLeaderboardTO(tournament.id) is { players.Count: > 0 } page)
                OnLeaderboardUpdated(page, Service.GetTournamentPlayerPosition(tournament.id), 0);
            else
                Service.RefreshTournamentLeaderboard(tournament);
            return;
        }
        Service.AddListener(type, OnLeaderboardUpdated);
        if (Service.GetLeaderboardTO(type) is { players.Count: > 0 } cached)
            SetLeaderboardInfo(cached, Service.GetPlayerPosition(type), 0);
        else
            Service.RefreshLeaderboard(type);
    }

    public void OnLeaderboardUpdated(LeaderBoardTO page, int position, int tribePosition)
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
        if (reply.leaderboard is { } page)
            SetLeaderboardInfo(page, position, startIndex);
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
    /// The tier that pays a position is the one with the smallest last position at or after it. A tier may end at
    /// the board's own size, since the board's last player is on it too.
    /// </summary>
    public List<CurrencyAmount> GetRewardsForPosition(int position, int minPlayers)
    {
        if (entries.Count < minPlayers && tournament is not FruitLottoTournamentMetaGameTemplate)
            return [];
        var choice = rewardTiers
            .Where(tier => tier.minPosition >= position && tier.minPosition <= maxPlayersInTournament)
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

    void SetLeaderboardInfo(LeaderBoardTO page, int position, int startIndex)
    {
        if (page.players.Count == 0)
            return;
        entries = [.. page.players];
        UpdateExistingLeaderboardElements(entries);
        onPlayersInLeaderboardUpdated?.Invoke(page);
        m_localPlayerPosition = position;
        var index = position - startIndex - 1;
        // A player who is not on the board still has a row of their own, without a rank.
        if (position < 1 || page.players.Count < position - startIndex)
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
