namespace Amberlyn.Client.Social;

/// <summary>
/// The search for a player by id that the friend lists share. While a result is shown, it takes the place of the
/// lists; closing the search brings them back.
/// </summary>
public sealed class PlayerSearch : Component
{
    /// <summary>The search box, with its placeholder and clear button.</summary>
    public InputFieldController inputFieldController = null!;
    public CustomButton searchButton = null!;
    public Node searchResultAreaParent = null!;
    public Node emptySearchNotify = null!;
    public Label noSearchResultsText = null!;

    /// <summary>What the result hides.</summary>
    public List<Node> lists = [];

    Func<PlayerInfoTO, Node, Action<FriendListView>, FriendListView>? addRow;
    FriendsService friends = null!;
    FriendListView? searchResultView;

    public bool isSearching { get; private set; }

    InputField searchField => inputFieldController.inputField;
    CustomButton clearButton => (CustomButton)inputFieldController.clearButton;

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
            ?.Text = globalContext.localisation.GetTranslation(UILabelConstants.FriendsDialog_FriendsTab_SearchText);
        // Only the button searches; Enter just leaves the field.
        searchButton.SetListener(onSearch);
        clearButton.SetListener(() =>
        {
            searchField.Text = "";
            onClose();
        });
        searchResultAreaParent.SetActive(false);
        emptySearchNotify.SetActive(false);
    }

    public void SearchForPlayerId()
    {
        // Blanks alone are a search too: for the empty id, which finds no one and says so.
        if (searchField.Text == "" || isSearching)
            return;
        isSearching = true;
        DestroyResult();
        friends.SearchForPlayerProfile(searchField.Text.Trim(), OnAnswer);
    }

    public void SearchResultViewReady()
    {
        searchResultAreaParent.SetActive(true);
        lists.ForEach(list => list.SetActive(false));
    }

    public void CloseSearch()
    {
        DestroyResult();
        searchResultAreaParent.SetActive(false);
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
                searchResultAreaParent,
                _ => SearchResultViewReady()
            );
    }

    /// <summary>More suggestions than a player would scroll through; a row is made for each one shown.</summary>
    public const int MaxSuggestions = 50;

    /// <summary>
    /// The server's suggestions, each cached; none when it cannot be asked. Those without an id cannot be invited or
    /// viewed, and a long answer is cut, so that a peer's answer never decides how many rows are made.
    /// </summary>
    public static async Task<List<PlayerInfoTO>> GetFriendSuggestions(GlobalContext globalContext)
    {
        var answer = (await globalContext.gameRpcService.Ask(new GetFriendSuggestionsCommand()))?.players ?? [];
        var players = answer.Where(player => player.playerId is { Length: > 0 }).Take(MaxSuggestions).ToList();
        players.ForEach(globalContext.playerCache.CachePlayerData);
        return players;
    }

    /// <summary>The line that stands in a list of friends while it has none, above the suggestions.</summary>
    public static Label NoFriendsNotice() => BodyText("FriendsDialog_NoFriendsYet").Wrapping().StretchWidth().Hidden();

    /// <summary>The search box with its clear and search buttons, and the notice of a search that found nothing.</summary>
    public static PlayerSearch Bar(out Node emptyNotice)
    {
        var field = InputBox(UILabelConstants.FriendsDialog_FriendsTab_SearchText).WithClearButton().Flex();
        var search = new PlayerSearch
        {
            inputFieldController = field.Node.Require<InputFieldController>(),
            searchButton = SquareButton("search", tone: Tone.Teal, size: 112),
        };
        search.noSearchResultsText = BodyText(UILabelConstants.FriendsDialog_FriendsTab_NoSearchResults)
            .Wrapping()
            .StretchWidth();
        emptyNotice = search.emptySearchNotify = search.noSearchResultsText.Node;
        Row(Gap.Small, field, search.searchButton).StretchWidth().Tall(120).With(search);
        return search;
    }
}
