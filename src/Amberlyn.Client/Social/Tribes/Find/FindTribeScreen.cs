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
    public Node searchRow = null!;
    public Node listPanel = null!;
    public Node buttonRow = null!;
    public Node lockedCard = null!;
    public Label lockedText = null!;
    public CustomButton createTribeButton = null!;
    public CustomButton refreshButton = null!;
    public TribeListElement tribeElementPrefab = null!;
    public Node tribeElementParent = null!;

    GlobalContext globalContext = null!;
    DelayedListElementAdder<TribeListElement>? listElementAdder;
    Action? onTribeMembershipModified;
    int numAddedListElements;
    bool shownLocked;

    public List<TribeTO> tribeCache { get; private set; } = [];
    public string lastSearch { get; private set; } = "";
    public IReadOnlyList<TribeListElement> rows => listElementAdder?.listElements ?? [];

    PlayerTO Player => globalContext.player;

    public void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public void Init(Action onTribeMembershipModified)
    {
        this.onTribeMembershipModified = onTribeMembershipModified;
        var localisation = globalContext.localisation;
        titleText.Text = localisation.GetTranslation("Tribe_Title");
        joinTribeDescriptionText.Text = localisation.GetTranslation("Tribe_JoinDescription");
        emptyListText.Text = localisation.GetTranslation("Tribe_NoneFound");
        createTribeButton.SetLabelText(localisation.GetTranslation("CreateTribe_CreateButton"));
        refreshButton.SetLabelText(localisation.GetTranslation("Standard_Refresh"));
        searchInput.inputField.Placeholder?.Text = localisation.GetTranslation("Tribe_SearchLabel");
        searchButton.SetListener(() => SearchTribes(searchInput.inputField.Text));
        searchInput.inputField.Submitted += SearchTribes;
        searchInput.inputField.ValueChanged += text =>
        {
            if (text.Length == 0)
                ClearSearch();
        };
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

    /// <summary>Asks for fresh suggestions. They replace the stored ones, but never the player's own tribe.</summary>
    public void RefreshCachedTribes()
    {
        if (!PlayerHelper.IsTribesUnlocked(Player.coreInfo!, globalContext.config))
            return;
        var command = new GetOrSearchTribesCommand("", "");
        command.OnResponded += answer =>
        {
            Player.ReplaceTribeSuggestions(answer.tribeInfos);
            Show([.. answer.tribeInfos]);
        };
        globalContext.gameRpcService.ExecuteCmd(command).Forget();
    }

    /// <summary>
    /// One search at a time, and none for the term just sent. The button comes back whatever the answer, also when
    /// there is none.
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
        command.OnResponded += answer => Show([.. answer.tribeInfos]);
        command.OnRequestFailure += _ => Release();
        command.OnConnectionFault += Release;
        globalContext.gameRpcService.ExecuteCmd(command).Forget();

        // The same term may be tried again once nothing came of it.
        void Release() => (lastSearch, searchButton.Interactable) = (previous, true);
    }

    public void ClearSearch()
    {
        if (lastSearch.Length == 0)
            return;
        lastSearch = "";
        Show([.. Player.tribeInfos.Values]);
    }

    /// <summary>
    /// The case that opens the agencies may have been reached since the page was last shown; the search then begins,
    /// with fresh suggestions.
    /// </summary>
    public void RefreshLock()
    {
        if (!shownLocked || !PlayerHelper.IsTribesUnlocked(Player.coreInfo!, globalContext.config))
            return;
        if (Player.tribeInfos.Count == 0)
            RefreshCachedTribes();
        ShowTribeMembers();
    }

    public void ShowTribeMembers()
    {
        numAddedListElements = 0;
        emptyListText.SetActive(tribeCache.Count == 0);
        var locked = shownLocked = !PlayerHelper.IsTribesUnlocked(Player.coreInfo!, globalContext.config);
        foreach (var part in (ReadOnlySpan<Node>)[joinTribeDescriptionText.Node, searchRow, listPanel, buttonRow])
            part.Active = !locked;
        lockedCard.Active = locked;
        if (locked)
            lockedText.Text = globalContext.localisation.GetFormattedTranslation(
                "Tribe_Locked",
                globalContext.rootConfig.tribeConfig!.requiredLandLevel + 1
            );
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

    public void OpenCreateTribePopup() =>
        globalContext
            .rootUI.ShowPopup<CreateTribePopup>(
                CreateTribePopup.Address,
                popup => popup.Init(() => onTribeMembershipModified?.Invoke())
            )
            .Forget();

    void Show(List<TribeTO> tribes)
    {
        tribeCache = tribes;
        searchButton.Interactable = true;
        ShowTribeMembers();
    }

    void AddRow(TribeListElement row)
    {
        if (numAddedListElements >= tribeCache.Count)
            return;
        row.InitDependencies(globalContext);
        row.Init(tribeCache[numAddedListElements++], onTribeMembershipModified);
    }
}
