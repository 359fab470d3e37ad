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
    public Node loadingSpinner = null!;

    readonly List<FacebookPlayerLandInfoTO> facebookFriendList = [];
    readonly SingleFlow openingInvite = new();
    readonly List<LeaderBoardEmptyElement> emptyElements = [];
    readonly List<FriendListView> friendSuggestionElements = [];
    TextMaterial? friendCountTextMaterial;
    LeaderBoardFacebookEntry? trailingEntry;
    bool finishedLoadingFriends;
    int requiredNumOfItems;

    // The friends the ranks were made for; a refresh after a friend came or went ranks them again.
    HashSet<string> rankedIds = [];

    public IReadOnlyList<FacebookPlayerLandInfoTO> rankedFriends => facebookFriendList;
    public IReadOnlyList<FriendListView> suggestions => friendSuggestionElements;
    public bool isLoaded => finishedLoadingFriends;

    bool Linked => FacebookService.IsFacebookLinked(globalContext.coreInfo);
    FriendsService Friends => globalContext.friendsService;

    public override void ShowLeaderBoard(
        LeaderboardType type,
        Action<int>? positionCallback = null,
        Action<LeaderBoardTO>? pageCallback = null,
        CurrencyAmount? maxCurrency = null
    )
    {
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
        suggestionsText.Text = texts.GetTranslation("FriendsDialog_FriendsTab_Suggestions");
        friendsCountTitleText.Text = texts.GetTranslation("FriendsDialog_Friends");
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
        rankedIds = [.. Friends.AllFriendIds];
        var cache = globalContext.playerCache;
        Dictionary<string, FacebookPlayerLandInfoTO> unique = [];
        if (linked)
            foreach (var id in cache.facebookFriendPlayerIDs)
                if (cache.GetCachedPlayer(id) is { playerLandInfo.playerInfo.playerId: { } playerId } entry)
                    unique.TryAdd(playerId, entry);
        Friends.SearchForPlayerProfiles(globalContext.player.social?.friends ?? [], Rank);

        void Rank(List<PlayerTO> profiles)
        {
            foreach (var profile in profiles)
                unique.TryAdd(
                    profile.playerId!,
                    cache.GetPlayerData(PlayerService.CreatePlayerInfo(profile), replaceIfPresent: false)
                );
            var own = cache.GetPlayerData(
                PlayerService.CreatePlayerInfo(globalContext.player),
                replaceIfPresent: false
            );
            var ranked = unique
                .Values.Append(own)
                .OrderByDescending(entry => Points(entry.playerLandInfo.playerInfo))
                .ThenBy(entry => entry.playerLandInfo.playerInfo?.playerName, StringComparer.CurrentCultureIgnoreCase)
                .ToList();
            m_localPlayerPosition = ranked.IndexOf(own) + 1;
            facebookFriendList.AddRange(ranked);
            if (!linked)
                requiredNumOfItems = ranked.Count + 2;
            loadingSpinner.SetActive(false);
            finishedLoadingFriends = true;
        }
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
        else if (activeRows < 6)
            // A short list ends with the offer at its top; nothing more will be added.
            requiredNumOfItems = activeRows;
        else
        {
            trailingEntry = AddSocialEntry(linked: false, atStart: false);
            requiredNumOfItems = 0;
        }
    }

    public override int GetAmountUndisplayedData(int activeRows) =>
        requiredNumOfItems - activeRows - emptyElements.Count;

    /// <summary>The rows come one after another whatever is scrolled into view.</summary>
    public override bool SpaceToAddElement() => true;

    /// <summary>The local player has a ranked row of their own here, and no separate one.</summary>
    public override void DisplayLocalPlayer() { }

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
        friendsCountAmountText.Text = string.Format(
            globalContext.localisation.cultureInfo,
            "{0:N0}/{1:N0}",
            Friends.totalNumFriends,
            Friends.GetMaxFriends()
        );
        friendsCountAmountText.FontMaterial =
            Friends.totalNumFriends >= Friends.GetMaxFriends() && maxFriendsTextMaterial is not null
                ? maxFriendsTextMaterial
                : friendCountTextMaterial ?? friendsCountAmountText.FontMaterial;
        noFriendsText.SetActive(Friends.totalNumFriends == 0);
        CleanLists();
        ShowSuggestions().Forget();
        if (finishedLoadingFriends && !rankedIds.SetEquals(Friends.AllFriendIds))
            RankAgain();
    }

    /// <summary>The ranks are made anew from the current friends, below the offer at the top.</summary>
    void RankAgain()
    {
        leaderboardElements.HideAll();
        emptyElements.ForEach(place => place.Node.Destroy());
        emptyElements.Clear();
        trailingEntry?.Node.Destroy();
        trailingEntry = null;
        facebookFriendList.Clear();
        finishedLoadingFriends = false;
        loadingSpinner.SetActive(true);
        requiredNumOfItems = MaxRows;
        LoadAndSortFriends(Linked);
    }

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
        if (Linked && globalContext.outside.Facebook.IsLoggedIn)
            ShowInvitePopup();
        else
            globalContext.facebookService.OpenFacebookLoginDialog(ShowInvitePopup);
    }

    public void ShowInvitePopup() => openingInvite.TryRun(OpenInvitePopup).Forget();

    async Task OpenInvitePopup() =>
        (
            await globalContext.rootUI.ShowPopupImmediate<InviteFriendsPopup>(
                GameConfigConstants.InviteFriendsPopupPath
            )
        ).Init();

    public void ShowConnectToFacebookPopup() => globalContext.facebookService.OpenFacebookLoginDialog(() => { });

    protected override void Update()
    {
        base.Update();
        if (!globalContext.outside.Facebook.IsLoggedIn)
            ClearReservedSpace();
    }

    static long Points(PlayerInfoTO? summary) =>
        summary?.currencies.GetValueOrDefault(nameof(CurrencyType.LeaderboardPoints))?.amount ?? 0;

    async Task ShowSuggestions()
    {
        foreach (var summary in await PlayerSearch.GetFriendSuggestions(globalContext))
            if (IsAlive)
                AddFriendView(summary, null, suggestionsParent, showAddButton: true);
    }

    FriendListView AddSearchResult(PlayerInfoTO summary, Node area, Action<FriendListView> onReady) =>
        AddFriendView(summary, onReady, area, showAddButton: true);

    LeaderBoardFacebookEntry AddSocialEntry(bool linked, bool atStart)
    {
        var entry = Layouts.Build<LeaderBoardFacebookEntry>(LeaderBoardFacebookEntry.Address, leaderBoardElementParent);
        if (atStart)
            entry.Node.SiblingIndex = 0;
        entry.InitDependencies(globalContext);
        entry.Setup(linked, ShowInvitePopup, ShowConnectToFacebookPopup);
        return entry;
    }
}
