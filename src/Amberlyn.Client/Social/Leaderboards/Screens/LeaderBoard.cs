namespace Amberlyn.Client.Social;

/// <summary>
/// A scrolling list of players with, optionally, a row of its own for the local player. Rows are made a few a second
/// while the player scrolls, so a long board costs nothing until it is seen; space is kept for those still to come.
/// </summary>
public abstract class LeaderBoard : Component
{
    const float DefaultElementSize = 100;

    public int maxScore = -1;
    public float timeBetweenAddingElements = 0.1f;

    /// <summary>The height of one row, which the layout sets to its template's.</summary>
    public float elementSize = DefaultElementSize;

    /// <summary>The layout that every row of the list is built from.</summary>
    public string rowTemplateAddress = LeaderBoardElement.Address;
    public Node leaderBoardElementParent = null!;
    public LeaderBoardElement? localPlayerElement;

    /// <summary>The tab whose content this board is.</summary>
    public UITab? tab;

    protected GlobalContext globalContext = null!;
    protected GameRpcService gameRpcService = null!;
    protected bool hasInitialised;
    protected int m_localPlayerPosition = -1;
    protected string parentPopupId = "";

    float timeLastElementAdded = float.NegativeInfinity;
    ScrollItemManager<LeaderBoardElement>? pool;
    LayoutGroup itemLayoutGroup = null!;
    float bottomPadding;

    public int localPlayerPosition => m_localPlayerPosition;

    protected ScrollItemManager<LeaderBoardElement> leaderboardElements =>
        pool ??= new(() =>
        {
            var row = Layouts.Build<LeaderBoardElement>(rowTemplateAddress, leaderBoardElementParent);
            row.InitDependencies(globalContext);
            return row;
        });

    public virtual void InitDependencies(GlobalContext globalContext, string parentPopupId)
    {
        (this.globalContext, gameRpcService, this.parentPopupId) = (
            globalContext,
            globalContext.gameRpcService,
            parentPopupId
        );
        localPlayerElement?.InitDependencies(globalContext);
    }

    public abstract void ShowLeaderBoard(
        LeaderboardType type,
        Action<int>? positionCallback = null,
        Action<LeaderBoardTO>? pageCallback = null,
        long maxCurrency = 0
    );

    public abstract void DisplayLocalPlayer();

    /// <summary>Rows still to be made for the data at hand.</summary>
    public abstract int GetAmountUndisplayedData(int activeRows);

    public abstract void AddPlayerView(int activeRows);

    /// <summary>Nothing happens at list level when a row is pressed.</summary>
    public virtual void OnLeaderboardElementClicked(string? playerId) { }

    /// <summary>Fills one row with a player's summary and their place on the board.</summary>
    /// <exception cref="InvalidOperationException">A board without player rows, such as one of agencies.</exception>
    public virtual void SetUpLeaderboardElement(PlayerInfoTO summary, LeaderBoardElement row, int position) =>
        throw new InvalidOperationException($"{GetType().Name}.SetUpLeaderboardElement() not implemented");

    public void RefreshLocalPlayer()
    {
        if (localPlayerElement is null)
            return;
        if (leaderboardElements.activeItems.ElementAtOrDefault(m_localPlayerPosition - 1) is { } row)
            row.RefreshPlayerView();
        localPlayerElement.RefreshPlayerView();
    }

    /// <summary>
    /// Whether the visible part of the list reaches into the space kept for rows to come: how far the content is
    /// scrolled, plus that space, exceeds how much taller the content is than its viewport.
    /// </summary>
    public virtual bool SpaceToAddElement()
    {
        var beyondViewport = leaderBoardElementParent.Height - (leaderBoardElementParent.Parent?.Height ?? 0);
        return leaderBoardElementParent.AnchoredPosition.Y + itemLayoutGroup.Padding.Bottom - beyondViewport > 0;
    }

    protected override void OnCreate()
    {
        itemLayoutGroup = leaderBoardElementParent.Require<LayoutGroup>();
        bottomPadding = itemLayoutGroup.Padding.Bottom;
    }

    protected override void Update()
    {
        if (!hasInitialised || Clock.Now - timeLastElementAdded < timeBetweenAddingElements)
            return;
        var active = leaderboardElements.numActiveItems;
        if (GetAmountUndisplayedData(active) <= 0 || !SpaceToAddElement())
            return;
        AddPlayerView(active);
        timeLastElementAdded = Clock.Now;
        ReserveSpace();
    }

    protected LeaderBoardElement AddLeaderboardElement()
    {
        leaderboardElements.GetScrollItems(leaderboardElements.numActiveItems + 1);
        return leaderboardElements.activeItems[^1];
    }

    protected void UpdateExistingLeaderboardElements(List<PlayerInfoTO> entries)
    {
        // Rows beyond a page shorter than the last would go on showing the players of the earlier page.
        if (leaderboardElements.numActiveItems > entries.Count)
            leaderboardElements.GetScrollItems(entries.Count);
        var rows = leaderboardElements.activeItems;
        for (var i = 0; i < rows.Count && i < entries.Count; i++)
            SetUpLeaderboardElement(entries[i], rows[i], i + 1);
        ReserveSpace();
    }

    protected void ClearReservedSpace() => itemLayoutGroup.Padding = itemLayoutGroup.Padding with { Bottom = 0 };

    /// <summary>Keeps the scroll range right for the rows that are not made yet.</summary>
    void ReserveSpace() =>
        itemLayoutGroup.Padding = itemLayoutGroup.Padding with
        {
            Bottom =
                bottomPadding
                + (int)(elementSize * Math.Max(0, GetAmountUndisplayedData(leaderboardElements.numActiveItems))),
        };
}
