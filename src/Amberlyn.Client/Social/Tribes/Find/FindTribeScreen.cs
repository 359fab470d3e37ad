namespace Amberlyn.Client.Social;

/// <summary>
/// The tribes a player without one can join: the server's suggestions, kept in the player's record, or the results
/// of a search by name, which are only shown.
/// </summary>
public sealed partial class FindTribeScreen : Component
{
    public InputFieldController searchInput = null!;
    public CustomButton searchButton = null!;
    public Label titleText = null!;
    public Label joinTribeDescriptionText = null!;
    public Label emptyListText = null!;
    public CustomButton createTribeButton = null!;
    public CustomButton refreshButton = null!;
    public TribeListElement tribeElementPrefab = null!;
    public Node tribeElementParent = null!;

    GlobalContext globalContext = null!;
    DelayedListElementAdder<TribeListElement>? listElementAdder;
    Action? onTribeMembershipModified;
    int numAddedListElements;

    public List<TribeTO> tribeCache { get; private set; } = [];
    public string lastSearch { get; private set; } = "";
    public IReadOnlyList<TribeListElement> rows => listElementAdder?.listElements ?? [];

    PlayerTO Player => globalContext.player;

    public void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public void Init(Action onTribeMembershipModified)
    {
        this.onTribeMembershipModified = onTribeMembershipModified;
        var localisation = globalContext.localisation;
        titleText.Text = localisation.GetTranslation(UILabelConstants.Tribe_Title);
        joinTribeDescriptionText.Text = localisation.GetTranslation(UILabelConstants.Tribe_JoinDescription);
        emptyListText.Text = localisation.GetTranslation("Tribe_NoneFound");
        createTribeButton.SetLabelText(localisation.GetTranslation(UILabelConstants.CreateTribe_CreateButton));
        refreshButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Standard_Refresh));
        searchInput.inputField.Placeholder?.Text = localisation.GetTranslation(UILabelConstants.Tribe_SearchLabel);
        searchButton.SetListener(() => SearchTribes(searchInput.inputField.Text));
        // The field empties itself; only its button, not typing the text away, brings the suggestions back.
        searchInput.clearButton.Clicked += ClearSearch;
        createTribeButton.SetListener(OpenCreateTribePopup);
        refreshButton.SetListener(() =>
        {
            RefreshCachedTribes();
            ShowTribeMembers();
        });
        tribeCache = [.. Player.tribeInfos.Values];
        if (Player.tribeInfos.Count == 0)
            RefreshCachedTribes();
        ShowTribeMembers();
    }

    /// <summary>
    /// Asks for fresh suggestions. They replace the stored ones, but never the player's own tribe, and the results of
    /// the last search: that search no longer stands, so its term, still in the field, may be searched again. A search
    /// still waiting for its answer stands.
    /// </summary>
    public void RefreshCachedTribes()
    {
        if (!PlayerHelper.IsTribesUnlocked(Player.coreInfo!, globalContext.config))
            return;
        var command = new GetOrSearchTribesCommand("", "");
        command.OnResponded += answer =>
        {
            Player.ReplaceTribeSuggestions(answer.tribeInfos);
            // A search sent after the refresh answers after it, and its results are what the list will show.
            if (searchButton.Interactable)
                lastSearch = "";
            Show([.. answer.tribeInfos]);
        };
        globalContext.gameRpcService.ExecuteCmd(command).Forget();
    }

    /// <summary>
    /// One search at a time, and none for the term just sent: the button stays off until the search is answered, or
    /// has failed, whatever else changes the list meanwhile.
    /// </summary>
    public void SearchTribes(string searchTerm)
    {
        var term = searchTerm.Trim();
        if (term == lastSearch || !searchButton.Interactable)
            return;
        var previous = lastSearch;
        lastSearch = term;
        searchButton.Interactable = false;
        var command = new GetOrSearchTribesCommand(null, term);
        command.OnResponded += answer =>
        {
            searchButton.Interactable = true;
            Show([.. answer.tribeInfos]);
        };
        command.OnRequestFailure += _ => Release();
        command.OnConnectionFault += Release;
        globalContext.gameRpcService.ExecuteCmd(command).Forget();

        // The same term may be tried again once nothing came of it. The search before it is what the list still
        // shows, unless the clear button has brought the suggestions back meanwhile: then no search stands.
        void Release()
        {
            if (lastSearch == term)
                lastSearch = previous;
            searchButton.Interactable = true;
        }
    }

    public void ClearSearch()
    {
        if (lastSearch.Length == 0)
            return;
        lastSearch = "";
        Show([.. Player.tribeInfos.Values]);
    }

    public void ShowTribeMembers()
    {
        numAddedListElements = 0;
        // "None found" answers a search; the suggestions, still coming or empty, say nothing.
        emptyListText.SetActive(tribeCache.Count == 0 && lastSearch.Length > 0);
        if (listElementAdder is not null)
            listElementAdder.ClearAllAndRestart(tribeCache.Count);
        else
            listElementAdder = new(
                tribeElementPrefab,
                tribeElementParent,
                tribeCache.Count,
                globalContext.coroutineRepository,
                AddRow
            );
    }

    /// <summary>The founding form, once agencies are open: an agency founded before would be paid for and not seen.</summary>
    public void OpenCreateTribePopup()
    {
        if (!globalContext.gameLogicHandler.CheckTribesOpen(Player))
            return;
        globalContext
            .rootUI.ShowPopup<CreateTribePopup>(
                CreateTribePopup.Address,
                popup => popup.Init(() => onTribeMembershipModified?.Invoke())
            )
            .Forget();
    }

    void Show(List<TribeTO> tribes)
    {
        tribeCache = tribes;
        ShowTribeMembers();
    }

    void AddRow(TribeListElement row)
    {
        if (numAddedListElements >= tribeCache.Count)
            return;
        row.SetActive(true);
        row.InitDependencies(globalContext);
        row.Init(tribeCache[numAddedListElements++], onTribeMembershipModified);
    }
}
