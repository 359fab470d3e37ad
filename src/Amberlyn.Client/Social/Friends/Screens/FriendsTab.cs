namespace Amberlyn.Client.Social;

/// <summary>
/// The player's friends, the server's suggestions and the search by player id, with the way to connect to the social
/// network or to invite from it. It shows itself once both lists have come and every row is ready.
/// </summary>
public sealed partial class FriendsTab : FriendListBase
{
    public PlayerSearch search = null!;
    public CurrencyDisplay facebookLoginRewardCurrencyDisplay = null!;
    public CustomButton connectToFacebookButton = null!;
    public CustomButton inviteFriendsButton = null!;
    public Label suggestionsText = null!;
    public Label noFriendsText = null!;
    public Label friendsNumberTitleText = null!;
    public Label friendsNumberAmountText = null!;
    public TextMaterial? maxFriendsTextMaterial;

    readonly List<FriendListView> friendSuggestionElements = [];
    TextMaterial? friendCountTextMaterial;

    // Each refresh starts a round; an answer of an earlier round comes for rows that are gone, and is dropped.
    int round;

    public int activeRequests { get; private set; }
    public override bool loading => activeRequests > 0;

    FriendsService Friends => globalContext.friendsService;

    public override string GetUITabTranslationId() => UILabelConstants.FriendsDialog_Friends;

    public List<FriendListView> GetRecommendedFriends() => friendSuggestionElements;

    public override void InitDependencies(GlobalContext globalContext, FriendsPopup? popup)
    {
        base.InitDependencies(globalContext, popup);
        facebookLoginRewardCurrencyDisplay.InitDependencies(globalContext);
    }

    public override void Init()
    {
        IsInitalised = true;
        suggestionsText.Text = localisation.GetTranslation(UILabelConstants.FriendsDialog_FriendsTab_Suggestions);
        friendsNumberTitleText.Text = localisation.GetTranslation(UILabelConstants.FriendsDialog_Friends);
        search.Init(globalContext, AddSearchResult, SearchForPlayerId, CloseSearch);
        search.lists = [friendViewParent, suggestedFriendsViewParent.Parent!];
        connectToFacebookButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Login_ConnectFacebook));
        connectToFacebookButton.SetFlowListener(OpenConnectToFacebookPopup);
        inviteFriendsButton.SetLabelText(
            localisation.GetTranslation(UILabelConstants.FriendsDialog_FBTab_InviteFriends)
        );
        // The press does not wait for the popup: it comes over the tab within a frame or two.
        inviteFriendsButton.SetListener(() => OpenFacebookInvitePopup().Forget());
        friendCountTextMaterial = friendsNumberAmountText.FontMaterial;
        if (globalContext.rootConfig.newPlayerConfig?.rewardForFacebookLogin.FirstOrDefault() is { } reward)
            facebookLoginRewardCurrencyDisplay.ShowCurrency(reward, sendEvents: false, usePlusSign: true);
    }

    /// <summary>Both lists are asked for anew; the tab shows when the last answer and the last row are in.</summary>
    public override void Refresh()
    {
        CleanLists();
        var current = ++round;
        var (total, maximum) = (Friends.totalNumFriends, Friends.GetMaxFriends());
        FriendPieces.ShowFriendCount(
            friendsNumberAmountText,
            total,
            maximum,
            maxFriendsTextMaterial,
            friendCountTextMaterial
        );
        noFriendsText.SetActive(total == 0);
        // Both answers are counted before either is asked for: cached profiles answer at once, and the tab must not
        // show before the suggestions are in.
        activeRequests = total > 0 ? 2 : 1;
        if (total > 0)
            Friends.GetAllFriendPlayerProfiles(profiles => OnFriends(current, profiles));
        OnSuggestions(current).Forget();
        var linked = FacebookService.IsFacebookLinked(globalContext.coreInfo);
        connectToFacebookButton.SetActive(!linked);
        inviteFriendsButton.SetActive(linked);
    }

    public override void CleanLists()
    {
        base.CleanLists();
        friendSuggestionElements.Clear();
        search.DestroyResult();
    }

    public override void SetDirty()
    {
        dirty = true;
        if (isBeingViewed)
            Refresh();
    }

    public void SearchForPlayerId() => search.SearchForPlayerId();

    public void CloseSearch() => search.CloseSearch();

    public void SearchResultViewReady() => search.SearchResultViewReady();

    /// <summary>A row of an earlier round, gone since, is not counted.</summary>
    public void OnViewReady(FriendListView row)
    {
        if (row.IsAlive)
            CountDown();
    }

    /// <summary>Ends once the offer is up; its button takes no taps until then.</summary>
    public Task OpenConnectToFacebookPopup() =>
        globalContext.facebookService.OpenFacebookLoginDialogAsChild(
            () =>
            {
                // The popup may have been closed while the link ran; a gone tab asks the server for nothing.
                if (!IsAlive)
                    return;
                CleanLists();
                Refresh();
            },
            parentPopupId ?? ""
        );

    public async Task OpenFacebookInvitePopup()
    {
        var popup = await globalContext.rootUI.ShowPopupAsChildImmediate<InvitePopup>(
            parentPopupId,
            GameConfigConstants.InvitePopupPath
        );
        await popup.Init();
    }

    void OnFriends(int answered, List<PlayerTO> profiles)
    {
        if (!IsAlive || answered != round)
            return;
        foreach (var profile in profiles)
        {
            var record = globalContext.playerCache.GetPlayerData(
                PlayerService.CreatePlayerInfo(profile),
                replaceIfPresent: false
            );
            activeRequests++;
            AddFriendView(record, OnViewReady, friendViewParent, showAddButton: false).OnViewPressed +=
                DoFriendProfileView;
        }
        CountDown();
    }

    async Task OnSuggestions(int asked)
    {
        var suggestions = await PlayerSearch.GetFriendSuggestions(globalContext);
        if (!IsAlive || asked != round)
            return;
        foreach (var summary in suggestions)
        {
            activeRequests++;
            var row = AddFriendView(summary, OnViewReady, suggestedFriendsViewParent, showAddButton: true);
            row.OnInvitePressed += DoFriendInvite;
            row.OnViewPressed += DoFriendProfileView;
            friendSuggestionElements.Add(row);
        }
        CountDown();
    }

    void CountDown()
    {
        if (--activeRequests <= 0)
            RevealTab();
    }

    FriendListView AddSearchResult(PlayerInfoTO summary, Node area, Action<FriendListView> onReady)
    {
        var row = AddFriendView(summary, onReady, area, showAddButton: true);
        row.OnInvitePressed += DoFriendInvite;
        row.OnViewPressed += DoFriendProfileView;
        return row;
    }
}
