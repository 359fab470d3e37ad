namespace Amberlyn.Client.Social;

/// <summary>A board of tribes, by Stars or by tournament XP, with the player's own tribe pinned below it.</summary>
public sealed partial class TribeLeaderBoard : LeaderBoard
{
    public TribeLeaderboardElement? tribeLocalPlayerElement;

    /// <summary>The list's panel, which reaches down into the pinned row's room when there is no tribe to pin.</summary>
    public Node? listPanel;
    public string popupId = "";

    LeaderboardType leaderboardType;
    TribeTO? localPlayerTribe;
    PlayerTO localPlayer = null!;
    bool listening;

    public TribeLeaderBoard() => (maxScore, timeBetweenAddingElements, elementSize) = (-1, 0.1f, 100);

    public List<TribeTO> recievedTribes { get; private set; } = [];
    public int localTribePosition { get; private set; }

    LeaderboardService Service => globalContext.leaderboardService;

    public override void InitDependencies(GlobalContext globalContext, string parentPopupId)
    {
        base.InitDependencies(globalContext, parentPopupId);
        tribeLocalPlayerElement?.InitDependencies(globalContext);
    }

    public override void ShowLeaderBoard(
        LeaderboardType type,
        Action<int>? positionCallback = null,
        Action<LeaderBoardTO>? pageCallback = null,
        long maxCurrency = 0
    )
    {
        (leaderboardType, localPlayer) = (type, globalContext.player);
        hasInitialised = true;
        if (Service.GetLeaderboardTO(type) is { } board)
        {
            SetLeaderboardInfo(board, Service.GetPlayerPosition(type), Service.GetTribePosition(type), 0);
            return;
        }
        // Asking makes the board, and only a board that exists takes a listener.
        Service.RefreshLeaderboard(type);
        if (!listening)
            Service.AddListener(type, OnLeaderboardUpdated);
        listening = true;
    }

    /// <summary>
    /// Each answer replaces the list that the board shows. A board of tribes comes whole, so where a page would
    /// start does not matter here.
    /// </summary>
    public void SetLeaderboardInfo(LeaderBoardTO? leaderboard, int playerPosition, int tribePosition, int startIndex)
    {
        recievedTribes = [.. leaderboard?.tribes ?? []];
        (m_localPlayerPosition, localTribePosition) = (playerPosition, tribePosition);
        leaderboardElements.HideAll();
        if (PlayerHelper.IsPlayerInTribe(localPlayer.coreInfo!, globalContext.config))
        {
            localPlayerTribe = localPlayer.OwnTribe();
            DisplayLocalPlayer();
        }
        else
            tribeLocalPlayerElement?.SetActive(false);
        listPanel?.OffsetMin = listPanel.OffsetMin with
        {
            Y = tribeLocalPlayerElement?.Node.Active == true ? PinnedRowRoom : 0,
        };
    }

    /// <summary>The board fills once from the answer it waited for; later refreshes leave a list being read alone.</summary>
    public void OnLeaderboardUpdated(LeaderBoardTO? leaderboard, int playerPosition, int tribePosition)
    {
        Service.RemoveListener(leaderboardType, OnLeaderboardUpdated);
        listening = false;
        if (IsAlive)
            SetLeaderboardInfo(leaderboard, playerPosition, tribePosition, 0);
    }

    public override void DisplayLocalPlayer()
    {
        if (tribeLocalPlayerElement is null || localPlayerTribe is null)
            return;
        tribeLocalPlayerElement.SetActive(true);
        tribeLocalPlayerElement.Setup(localTribePosition, localPlayerTribe, leaderboardType, null);
    }

    public override int GetAmountUndisplayedData(int activeRows) => recievedTribes.Count - activeRows;

    public override void AddPlayerView(int activeRows)
    {
        if (AddLeaderboardElement() is TribeLeaderboardElement row)
            row.Setup(activeRows + 1, recievedTribes[activeRows], leaderboardType, () => { });
    }

    protected override void OnDestroy()
    {
        if (listening)
            Service.RemoveListener(leaderboardType, OnLeaderboardUpdated);
        base.OnDestroy();
    }
}

/// <summary>One tribe of a board: its card, its place and its score.</summary>
public sealed partial class TribeLeaderboardElement : LeaderBoardElement
{
    public new const string Address = "UI/LeaderBoard/TribeLeaderboardElement";

    public TribeInfoDisplay tribeInfoDisplay = null!;

    public void Setup(int rank, TribeTO tribeTO, LeaderboardType type, Action? onClick)
    {
        tribeInfoDisplay.InitDependencies(globalContext);
        tribeInfoDisplay.Init(tribeTO.tribeBasicInfo ?? new());
        globalContext.uiService.SetRankTextAndTrophy(rank, rankText, trophyImage);
        var info = tribeTO.tribeBasicInfo ?? new();
        rankCurrencyDisplay.SetActive(type is LeaderboardType.TribeStar or LeaderboardType.TribeXp);
        if (type == LeaderboardType.TribeStar)
            rankCurrencyDisplay.ShowCurrency(new(nameof(CurrencyType.LeaderboardPoints), info.starSum));
        else if (type == LeaderboardType.TribeXp)
            rankCurrencyDisplay.ShowCurrency(new(nameof(CurrencyType.TribeCoin), info.xpTournament));
        localPlayerHighlight.SetActive(tribeTO.tribeId == globalContext.coreInfo.playerTribeInfo?.tribeId);
        viewProfileButton.SetListener(() => onClick?.Invoke());
    }
}
