namespace Amberlyn.Client.Social;

/// <summary>
/// The search for a player by id that the friend lists share. While a result is shown, it takes the place of the
/// lists; closing the search brings them back.
/// </summary>
public sealed class PlayerSearch : Component
{
    public InputField searchField = null!;
    public CustomButton searchButton = null!;
    public CustomButton clearButton = null!;
    public Node searchResultArea = null!;
    public Node emptySearchNotify = null!;

    /// <summary>What the result hides.</summary>
    public List<Node> lists = [];

    Func<PlayerInfoTO, Node, Action<FriendListView>, FriendListView>? addRow;
    FriendsService friends = null!;
    FriendListView? searchResultView;

    public bool isSearching { get; private set; }

    /// <summary>The owner makes the result's row, under the area it is given, and reports when it is ready.</summary>
    public void Init(
        GlobalContext globalContext,
        Func<PlayerInfoTO, Node, Action<FriendListView>, FriendListView> addRow,
        Action onSearch,
        Action onClose
    )
    {
        (friends, this.addRow) = (globalContext.friendsService, addRow);
        searchField
            .Placeholder
            ?.Text = globalContext.localisation.GetTranslation("FriendsDialog_FriendsTab_SearchText");
        searchButton.SetListener(onSearch);
        clearButton.SetListener(() =>
        {
            searchField.Text = "";
            onClose();
        });
        searchField.Submitted += _ => onSearch();
        searchResultArea.SetActive(false);
        emptySearchNotify.SetActive(false);
    }

    public void SearchForPlayerId()
    {
        var id = searchField.Text.Trim();
        if (id == "" || isSearching)
            return;
        isSearching = true;
        DestroyResult();
        friends.SearchForPlayerProfile(id, OnAnswer);
    }

    public void SearchResultViewReady()
    {
        searchResultArea.SetActive(true);
        lists.ForEach(list => list.SetActive(false));
    }

    public void CloseSearch()
    {
        DestroyResult();
        searchResultArea.SetActive(false);
        emptySearchNotify.SetActive(false);
        lists.ForEach(list => list.SetActive(true));
    }

    public void DestroyResult()
    {
        if (searchResultView.Exists())
            searchResultView!.Node.Destroy();
        searchResultView = null;
    }

    void OnAnswer(PlayerTO? found)
    {
        isSearching = false;
        if (!IsAlive)
            return;
        emptySearchNotify.SetActive(found is null);
        if (found is null)
            SearchResultViewReady();
        else
            searchResultView = addRow!(
                PlayerService.CreatePlayerInfo(found),
                searchResultArea,
                _ => SearchResultViewReady()
            );
    }

    /// <summary>The server's suggestions, each cached; none when it cannot be asked.</summary>
    public static async Task<List<PlayerInfoTO>> GetFriendSuggestions(GlobalContext globalContext)
    {
        var players = (await globalContext.gameRpcService.Ask(new GetFriendSuggestionsCommand()))?.players ?? [];
        players.ForEach(globalContext.playerCache.CachePlayerData);
        return players;
    }

    /// <summary>The line that stands in a list of friends while it has none, above the suggestions.</summary>
    public static Label NoFriendsNotice() => BodyText("FriendsDialog_NoFriendsYet").Wrapping().StretchWidth().Hidden();

    /// <summary>The search box with its clear and search buttons, and the notice of a search that found nothing.</summary>
    public static PlayerSearch Bar(out Node emptyNotice)
    {
        var field = InputBox("FriendsDialog_FriendsTab_SearchText").WithClearButton().Flex();
        var search = new PlayerSearch
        {
            searchField = field,
            clearButton = (CustomButton)field.Node.Require<InputFieldController>().clearButton,
            searchButton = SquareButton("search", tone: Tone.Teal, size: 112),
        };
        emptyNotice = search.emptySearchNotify = BodyText("FriendsDialog_FriendsTab_NoSearchResults")
            .Wrapping()
            .StretchWidth();
        Row(Gap.Small, field, search.searchButton).StretchWidth().Tall(120).With(search);
        return search;
    }
}
