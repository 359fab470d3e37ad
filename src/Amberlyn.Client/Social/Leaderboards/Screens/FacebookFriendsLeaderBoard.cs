/*
 * Sets itself up once in ShowLeaderBoard, which places the top entry, wires the search and starts
 * LoadAndSortFriends. That gathers linked friends from the player cache and asks for the profiles
 * of the player's own friend list; RankFriends then merges both with the local player into one
 * sorted list. Until that answer arrives AddPlayerView adds nothing; afterwards it picks the next
 * ranked row, empty place or closing offer, with requiredNumOfItems as the limit. Refresh is
 * separate: it updates the friend count and rebuilds the suggestions, whose rows share one list
 * with search results.
 */
namespace Amberlyn.Client.Social;

/// <summary>
/// The local player among their friends, best first by leaderboard points, with an offer to connect or invite at the
/// top, empty places that invite more friends, a search by player id and the server's suggestions.
/// </summary>
public sealed partial class FacebookFriendsLeaderBoard : LeaderBoard
{
    public Label friendsCountTitleText = null!;
    public Label friendsCountAmountText = null!;
    public TextMaterial? maxFriendsTextMaterial;
    public Label suggestionsText = null!;
    public Label noFriendsText = null!;
    public Node suggestionsParent = null!;
    public PlayerSearch search = null!;

    /// <summary>Whether a search by player id waits for its answer; the search shared with the friends tab keeps it.</summary>
    public bool isSearching => search.isSearching;
    public Node loadingSpinner = null!;

    readonly List<FacebookPlayerLandInfoTO> facebookFriendList = [];
    readonly List<LeaderBoardEmptyElement> emptyElements = [];
    readonly List<FriendListView> friendSuggestionElements = [];
    TextMaterial? friendCountTextMaterial;
    bool finishedLoadingFriends;
    /// <summary>
    /// Target for ranked rows plus empty places: MaxRows at first, ranked.Count + 2 if the board
    /// loaded unlinked, and 0 once the closing offer is placed.
    /// </summary>
    int requiredNumOfItems;
    Dictionary<string, FacebookPlayerLandInfoTO> uniqueFriends = [];
    /// <summary>
    /// The link state when loading began, kept because RankFriends runs later, when Linked may
    /// already answer differently.
    /// </summary>
    bool linkedAtLoad;

    public IReadOnlyList<FacebookPlayerLandInfoTO> rankedFriends => facebookFriendList;
    public IReadOnlyList<FriendListView> suggestions => friendSuggestionElements;
    public bool isLoaded => finishedLoadingFriends;

    bool Linked => FacebookService.IsFacebookLinked(globalContext.coreInfo);
    FriendsService Friends => globalContext.friendsService;

    public override void ShowLeaderBoard(
        LeaderboardType type,
        Action<int>? positionCallback = null,
        Action<LeaderBoardTO>? pageCallback = null,
        long maxCurrency = 0
    )
    {
        // A second call must not add another top entry or load the friends again, so it just
        // refreshes the local player.
        if (hasInitialised)
        {
            RefreshLocalPlayer();
            return;
        }
        requiredNumOfItems = MaxRows;
        hasInitialised = true;
        var linked = Linked;
        localPlayerElement?.SetActive(false);
        AddSocialEntry(linked, atStart: true);
        var texts = globalContext.localisation;
        suggestionsText.Text = texts.GetTranslation(UILabelConstants.FriendsDialog_FriendsTab_Suggestions);
        friendsCountTitleText.Text = texts.GetTranslation(UILabelConstants.FriendsDialog_Friends);
        friendCountTextMaterial = friendsCountAmountText.FontMaterial;
        search.Init(globalContext, AddSearchResult, SearchForPlayerId, CloseSearch);
        search.lists = [leaderBoardElementParent, suggestionsParent.Parent!];
        LoadAndSortFriends(linked);
    }

    public void SearchForPlayerId() => search.SearchForPlayerId();

    public void SearchResultViewReady() => search.SearchResultViewReady();

    public void CloseSearch() => search.CloseSearch();

    public void LoadAndSortFriends(bool linked)
    {
        var cache = globalContext.playerCache;
        (uniqueFriends, linkedAtLoad) = ([], linked);
        // Ids whose cached entry is missing or has no player id are skipped. These entries go in
        // first, so TryAdd in RankFriends keeps them over a profile with the same id.
        if (linked)
            foreach (var id in cache.facebookFriendPlayerIDs)
                if (cache.GetCachedPlayer(id) is { playerLandInfo.playerInfo.playerId: { } playerId } entry)
                    uniqueFriends.TryAdd(playerId, entry);
        // The board itself takes the answer, so that one coming after the board is gone is dropped.
        Friends.SearchForPlayerProfiles(globalContext.player.social?.friends ?? [], RankFriends);
    }

    void RankFriends(List<PlayerTO> profiles)
    {
        var cache = globalContext.playerCache;
        foreach (var profile in profiles)
            if (profile.playerId is { Length: > 0 } playerId)
                uniqueFriends.TryAdd(
                    playerId,
                    cache.GetPlayerData(PlayerService.CreatePlayerInfo(profile), replaceIfPresent: false)
                );
            else
                // A record without an id cannot be told apart from the others; the board ranks the rest.
                VeskLogger.Warn("FacebookFriendsLeaderBoard: a friend's profile came without a player id");
        var own = cache.GetPlayerData(PlayerService.CreatePlayerInfo(globalContext.player), replaceIfPresent: false);
        // The local player is appended before sorting, so the list has at least one row and
        // IndexOf finds it. Equal points fall back to the name, ignoring case: Ann 50, Bob 80 and
        // cara 50 come out as Bob, Ann, cara.
        var ranked = uniqueFriends
            .Values.Append(own)
            .OrderByDescending(entry => Points(entry.playerLandInfo.playerInfo))
            .ThenBy(entry => entry.playerLandInfo.playerInfo?.playerName, StringComparer.CurrentCultureIgnoreCase)
            .ToList();
        m_localPlayerPosition = ranked.IndexOf(own) + 1;
        facebookFriendList.AddRange(ranked);
        // With 5 friends and no link, ranked has 6 rows and the target is 8. The spare 2 let
        // AddPlayerView go past the last ranked row to the closing offer, or to empty places if
        // the player links meanwhile.
        if (!linkedAtLoad)
            requiredNumOfItems = ranked.Count + 2;
        loadingSpinner.SetActive(false);
        finishedLoadingFriends = true;
    }

    /// <summary>Rows are ranked players, then empty places while linked, then one last offer while not.</summary>
    public override void AddPlayerView(int activeRows)
    {
        if (!finishedLoadingFriends)
            return;
        if (activeRows < facebookFriendList.Count)
        {
            AddLeaderboardElement()
                .Setup(
                    activeRows + 1,
                    facebookFriendList[activeRows],
                    nameof(CurrencyType.LeaderboardPoints),
                    null,
                    OnLeaderboardElementClicked,
                    parentPopupId
                );
            return;
        }
        // Linked with 4 ranked players and a target of 10, the empty places get numbers 5 to 10;
        // then 4 + 6 reaches 10 and adding stops.
        if (activeRows + emptyElements.Count >= requiredNumOfItems)
            return;
        if (Linked)
        {
            var place = Layouts.Build<LeaderBoardEmptyElement>(
                LeaderBoardEmptyElement.Address,
                leaderBoardElementParent
            );
            place.InitDependencies(globalContext);
            place.Init(activeRows + emptyElements.Count + 1, InviteFriend, facebookLinked: true);
            emptyElements.Add(place);
        }
        // A short list has the offer at its top only; it is asked again, for the player may link meanwhile.
        else if (activeRows >= 6)
        {
            AddSocialEntry(linked: false, atStart: false);
            // A target of 0 makes the check above return from now on, so the offer is not added
            // twice.
            requiredNumOfItems = 0;
        }
    }

    /// <summary>
    /// Empty places are counted apart from activeRows, so both are taken off. The result can be
    /// negative: after the closing offer, 6 rows give 0 - 6 - 0 = -6.
    /// </summary>
    public override int GetAmountUndisplayedData(int activeRows) =>
        requiredNumOfItems - activeRows - emptyElements.Count;

    /// <summary>The rows come one after another whatever is scrolled into view.</summary>
    public override bool SpaceToAddElement() => true;

    /// <summary>The separate row, set up as the local player's ranked one. This board keeps it hidden and never calls this.</summary>
    public override void DisplayLocalPlayer()
    {
        // Before the friends are ranked the list is empty, and ElementAtOrDefault gives null for
        // an index outside it, including -1, so nothing is shown.
        if (
            localPlayerElement is null
            || facebookFriendList.ElementAtOrDefault(m_localPlayerPosition - 1) is not { } own
        )
            return;
        localPlayerElement.Setup(
            m_localPlayerPosition,
            own,
            nameof(CurrencyType.LeaderboardPoints),
            null,
            OnLeaderboardElementClicked,
            parentPopupId
        );
        localPlayerElement.SetActive(true);
    }

    public override void SetUpLeaderboardElement(PlayerInfoTO summary, LeaderBoardElement row, int position) =>
        row.Setup(
            position,
            summary,
            nameof(CurrencyType.LeaderboardPoints),
            null,
            OnLeaderboardElementClicked,
            parentPopupId
        );

    /// <summary>The count of friends, and the suggestions made anew.</summary>
    public void Refresh()
    {
        FriendPieces.ShowFriendCount(
            friendsCountAmountText,
            Friends.totalNumFriends,
            Friends.GetMaxFriends(),
            maxFriendsTextMaterial,
            friendCountTextMaterial
        );
        noFriendsText.SetActive(Friends.totalNumFriends == 0);
        CleanLists();
        ShowSuggestions().Forget();
    }

    /// <summary>
    /// Without leaderboard settings this is 0, which leaves a linked board without empty places.
    /// </summary>
    int MaxRows => globalContext.rootConfig.leaderboardConfig?.maxPlayersInSingleRequest ?? 0;

    public void CleanLists()
    {
        search.DestroyResult();
        foreach (var row in friendSuggestionElements.Where(row => row.Exists()))
            row.Node.Destroy();
        friendSuggestionElements.Clear();
    }

    public FriendListView AddFriendView(
        PlayerInfoTO summary,
        Action<FriendListView>? onReady,
        Node parent,
        bool showAddButton
    )
    {
        var row = Layouts.Build<FriendListView>(FriendListView.Address, parent);
        // The handler is attached before Init, so a row that becomes ready during Init still
        // reports to it. Suggestions pass null, which adds no handler.
        row.OnViewReady += onReady;
        row.InitDependencies(globalContext);
        row.Init(summary, showAddButton);
        row.OnInvitePressed += DoFriendInvite;
        row.OnViewPressed += DoFriendProfileView;
        friendSuggestionElements.Add(row);
        return row;
    }

    public void DoFriendInvite(string playerId) => Friends.SendPlayerInvite([], [playerId]);

    public void DoFriendProfileView(string playerId) =>
        Friends.ViewPlayerProfile(playerId, null, GameConfigConstants.FriendsPopupID).Forget();

    public void InviteFriend()
    {
        // A linked account is not enough: the session must be logged in too. Otherwise the login
        // dialog comes first and gets ShowInvitePopup as its callback.
        if (Linked && globalContext.outside.Facebook.IsLoggedIn)
            ShowInvitePopup();
        else
            globalContext.facebookService.OpenFacebookLoginDialog(ShowInvitePopup);
    }

    public void ShowInvitePopup() =>
        globalContext
            .rootUI.ShowPopup<InviteFriendsPopup>(GameConfigConstants.InviteFriendsPopupPath, popup => popup.Init())
            .Forget();

    public void ShowConnectToFacebookPopup() => globalContext.facebookService.OpenFacebookLoginDialog(() => { });

    protected override void Update()
    {
        base.Update();
        // This asks for the session's login, not the account link that Linked reads, so a linked
        // player who is logged out also has the reserved space cleared.
        if (!globalContext.outside.Facebook.IsLoggedIn)
            ClearReservedSpace();
    }

    /// <summary>
    /// A missing player record, or one without this currency, counts as 0 and so sorts below anyone
    /// with points.
    /// </summary>
    static long Points(PlayerInfoTO? summary) =>
        summary?.currencies.GetValueOrDefault(nameof(CurrencyType.LeaderboardPoints))?.amount ?? 0;

    async Task ShowSuggestions()
    {
        // The board can be gone by the time the suggestions arrive, so IsAlive is checked before a
        // row is built under its node.
        foreach (var summary in await PlayerSearch.GetFriendSuggestions(globalContext))
            if (IsAlive)
                AddFriendView(summary, null, suggestionsParent, showAddButton: true);
    }

    FriendListView AddSearchResult(PlayerInfoTO summary, Node area, Action<FriendListView> onReady) =>
        AddFriendView(summary, onReady, area, showAddButton: true);

    LeaderBoardFacebookEntry AddSocialEntry(bool linked, bool atStart)
    {
        var entry = Layouts.Build<LeaderBoardFacebookEntry>(LeaderBoardFacebookEntry.Address, leaderBoardElementParent);
        // Index 0 lifts the opening offer above the ranked rows, while the closing one stays where
        // it was built.
        if (atStart)
            entry.Node.SiblingIndex = 0;
        entry.InitDependencies(globalContext);
        entry.Setup(linked, ShowInvitePopup, ShowConnectToFacebookPopup);
        return entry;
    }
}
