/*
 * Fills and drives the popup for one tribe. Open shows it and calls Init, which stores the tribe,
 * sets texts and button listeners, then builds the buttons, the member list and the leaderboard
 * place. These parts read the shared tribeTO, so after a join, a leave or answered applications
 * UpdateTribeMembership swaps in the player's stored record and redraws before it tells the
 * opener. Member rows come through the adder, which calls AddMemberRow with numAddedListElements
 * as the running index. InitDependencies has to come before Init, which needs localisation and the
 * dropdown names.
 */
namespace Amberlyn.Client.Social;

/// <summary>How members are ordered in a tribe's list.</summary>
public enum TribeMemberSorting
{
    /// <summary>
    /// Not among the dropdown's sortingMethods; ShowTribeMembers would leave the members in the
    /// order the record yields them.
    /// </summary>
    None = 0,
    Day = 1,
    Week = 2,
}

/// <summary>
/// One tribe: its card, slogan and door, its place among all tribes and its members. What the viewer may do depends on
/// whether it is the viewer's own tribe and on the viewer's role in it.
/// </summary>
public sealed partial class TribeInfoPopup : UIPopup
{
    public const string Address = GameConfigConstants.TribeInfoPopupPath;
    public const string PopupId = "TribeInfoPopup";
    public const LeaderboardType rankType = LeaderboardType.TribeStar;

    public TribeInfoDisplay tribeInfoDisplay = null!;
    public Label leaderboardPositionText = null!;
    public Label tribeSloganText = null!;
    public Label tribeVisibilityText = null!;

    /// <summary>The invitation under the rows of the player's own agency while it has few members.</summary>
    internal Node fewMembersHint = null!;

    /// <summary>As many members as the list shows with room to spare under them.</summary>
    const int FewMembers = 3;

    /// <summary>The sign beside who may join: anyone, on asking, or only on an invitation.</summary>
    internal Image visibilitySign = null!;
    public Label tribeStarRequirementLabel = null!;
    public Label tribeStarRequirementText = null!;
    public Label appliedText = null!;
    public CustomButton recruitButton = null!;
    public CustomButton joinButton = null!;
    public CustomButton leaveButton = null!;
    public CustomButton editTribeButton = null!;
    public CustomButton memberApplicationButton = null!;
    public CustomButton memberLeaderboardButton = null!;
    public GraphicChanger appliedGraphicChanger = null!;
    public CustomDropdown sortingMethodDropdownMenu = null!;
    public TribeMemberElement tribeMemberPrefab = null!;
    public Node tribeMemberParent = null!;

    /// <summary>
    /// The position here is the option number that SortBy receives: 0 is Day, 1 is Week. The
    /// dropdown texts are built from this list, so both keep the same order.
    /// </summary>
    public readonly List<TribeMemberSorting> sortingMethods = [TribeMemberSorting.Day, TribeMemberSorting.Week];

    /// <summary>The texts of <see cref="sortingMethods"/>, in their order.</summary>
    public List<string> dropdownMenuItemNames { get; private set; } = [];

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;
    Action? onTribeMembershipChanged;
    Action? onTribeInfoChanged;
    /// <summary>
    /// Null until the first ShowTribeMembers; later calls restart this same adder instead of making
    /// another.
    /// </summary>
    DelayedListElementAdder<TribeMemberElement>? tribeMemberAdder;
    /// <summary>
    /// Rows filled so far. It is the index of the next member and, once raised, the 1-based rank of
    /// the row just taken.
    /// </summary>
    int numAddedListElements;
    string levelFormat = "{0}";

    /// <summary>
    /// UpdateTribeMembership may replace this object, so code that runs after a wait should read
    /// the property again rather than keep an earlier reference.
    /// </summary>
    public TribeTO tribeTO { get; private set; } = null!;
    public TribeMemberSorting memberSortingMethod { get; private set; } = TribeMemberSorting.Day;
    public List<TribeMemberTO> tribeMemberList { get; private set; } = [];
    public IReadOnlyList<TribeMemberElement> rows => tribeMemberAdder?.listElements ?? [];

    public override float width => GameConfigConstants.LargePopupWidth;
    public override float height => GameConfigConstants.LargePopupHeight;
    public override string popupDialogPrefabPath => GameConfigConstants.TribePopupDialogPath;

    string ViewerId => globalContext.player.playerId!;
    /// <summary>
    /// The length test makes a missing or empty id mean "no tribe"; without it, a player without a
    /// tribe would match a record whose id is also null.
    /// </summary>
    bool Own => globalContext.coreInfo.playerTribeInfo?.tribeId is { Length: > 0 } id && id == tribeTO.tribeId;
    /// <summary>
    /// Leading counts only while the tribe is also the player's own, whereas Manager asks the tribe
    /// record alone.
    /// </summary>
    bool Leader => Own && tribeTO.leaderPlayerInfo?.playerId == ViewerId;
    bool Manager => tribeTO.IsPlayerManager(ViewerId);

    public override string GetPopupID() => PopupId;

    public override string GetTitleText() => localisation.GetTranslation(UILabelConstants.TribeInfo_Title);

    /// <summary>Opens the popup on a tribe, from any screen.</summary>
    public static void Open(
        GlobalContext context,
        TribeTO tribe,
        Action? onTribeMembershipChanged,
        Action? onTribeInfoChanged
    ) =>
        context
            .rootUI.ShowPopup<TribeInfoPopup>(
                Address,
                popup => popup.Init(tribe, onTribeMembershipChanged, onTribeInfoChanged)
            )
            .Forget();

    /// <summary>
    /// Builds the dropdown texts once from sortingMethods; Init hands them to the dropdown, so they
    /// must exist by then.
    /// </summary>
    public override void InitDependencies(GlobalContext globalContext)
    {
        (this.globalContext, localisation) = (globalContext, globalContext.localisation);
        tribeInfoDisplay.InitDependencies(globalContext);
        sortingMethodDropdownMenu.InitDependencies(globalContext);
        dropdownMenuItemNames = [.. sortingMethods.Select(sorting => localisation.GetEnum(sorting))];
    }

    /// <summary>
    /// Stores the tribe and the callbacks first, because the helpers called further down read
    /// tribeTO and not the parameter.
    /// </summary>
    public void Init(TribeTO tribeTO, Action? onTribeMembershipChanged, Action? onTribeInfoChanged)
    {
        (this.tribeTO, this.onTribeMembershipChanged, this.onTribeInfoChanged) = (
            tribeTO,
            onTribeMembershipChanged,
            onTribeInfoChanged
        );
        levelFormat = localisation.GetTranslation(UILabelConstants.Tribe_RankFormat);
        sortingMethodDropdownMenu.ReplaceOptions(dropdownMenuItemNames);
        sortingMethodDropdownMenu.onValueChanged += SortBy;
        ShowTexts();
        tribeStarRequirementLabel.Text = localisation.GetTranslation(
            UILabelConstants.CreateTribe_PointRequirementLabel
        );
        appliedText.Text = localisation.GetTranslation(UILabelConstants.Tribe_Applied);
        leaveButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Tribe_Leave));
        editTribeButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Tribe_Edit));
        recruitButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Tribe_Recruit));
        memberApplicationButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Tribe_Approve));
        // The label is chosen once, here: "apply" when the tribe approves its members, "join" for
        // other types. A closed tribe gets the join label too, but RefreshButtons hides the
        // button.
        joinButton.SetLabelText(
            localisation.GetTranslation(
                tribeTO.tribeBasicInfo?.tribeVisibilityType == TribeVisibilityType.Approve
                    ? UILabelConstants.Tribe_Apply
                    : UILabelConstants.Tribe_Join
            )
        );
        joinButton.SetFlowListener(OnJoinTribeClicked);
        leaveButton.SetFlowListener(OnLeaveTribeClicked);
        editTribeButton.SetFlowListener(OnEditTribeClicked);
        recruitButton.SetFlowListener(OnRecruitClicked);
        memberApplicationButton.SetFlowListener(OnApproveMembersClicked);
        memberLeaderboardButton.SetFlowListener(OpenTribeMemberLeaderboard);
        RefreshButtons();
        ShowTribeMembers();
        ShowTribeLeaderboardPosition();
    }

    /// <summary>
    /// Works out each button afresh from tribeTO and the player's state, so it must run again after
    /// any change to either. For a viewer who belongs to another tribe, own is false and inTribe is
    /// true: neither join nor leave is shown.
    /// </summary>
    public void RefreshButtons()
    {
        var (own, inTribe) = (Own, PlayerHelper.IsPlayerInTribe(globalContext.coreInfo, globalContext.config));
        var applied = tribeTO.HasPlayerAppliedToJoinTribe(ViewerId);
        recruitButton.SetActive(own);
        leaveButton.SetActive(own);
        editTribeButton.SetActive(Leader || Manager);
        memberApplicationButton.SetActive(Leader || Manager);
        // Without pending applications the button stays visible to a leader or manager but cannot
        // be pressed.
        memberApplicationButton.Interactable = tribeTO.HasAnyPendingApplications(ViewerId);
        // A closed agency takes no one, so it offers no way in.
        var door = tribeTO.tribeBasicInfo?.tribeVisibilityType;
        joinButton.SetActive(!own && !inTribe && !applied && door != TribeVisibilityType.Closed);
        appliedGraphicChanger.SetActive(applied);
    }

    /// <summary>
    /// Sorts a snapshot of the members and has the adder build the rows anew, from the first one.
    /// </summary>
    public void ShowTribeMembers()
    {
        // Must be reset before the adder starts again, or AddMemberRow would go on from the old
        // index and skip members.
        numAddedListElements = 0;
        // Copied into a list because rows are filled later, one call at a time, and need a fixed
        // order meanwhile. The sort is stable, so members with equal XP keep the order of the
        // record.
        tribeMemberList = memberSortingMethod switch
        {
            TribeMemberSorting.Day => [.. tribeTO.tribeMembers.Values.OrderByDescending(member => member.xpToday)],
            TribeMemberSorting.Week => [.. tribeTO.tribeMembers.Values.OrderByDescending(member => member.xpWeek)],
            _ => [.. tribeTO.tribeMembers.Values],
        };
        // Three members still show the hint, a fourth hides it; other tribes do not show it at
        // all.
        fewMembersHint.SetActive(Own && tribeMemberList.Count <= FewMembers);
        if (tribeMemberAdder is not null)
            tribeMemberAdder.ClearAllAndRestart(tribeMemberList.Count);
        else
            tribeMemberAdder = new(
                tribeMemberPrefab,
                tribeMemberParent,
                tribeMemberList.Count,
                globalContext.coroutineRepository,
                AddMemberRow
            );
    }

    /// <summary>
    /// Shows "?" until the place is known. With a board at hand the place is set at once; otherwise
    /// a refresh is asked for and SetLeaderboardPosition answers as listener.
    /// </summary>
    public void ShowTribeLeaderboardPosition()
    {
        leaderboardPositionText.SetActive(true);
        leaderboardPositionText.Text = localisation.FormatText(levelFormat, "?");
        var service = globalContext.leaderboardService;
        if (service.GetLeaderboardTO(rankType) is { } board)
        {
            // The player's own position is passed as 0 because SetLeaderboardPosition does not use
            // it.
            SetLeaderboardPosition(board, 0, service.GetTribePosition(rankType));
            return;
        }
        // Asking makes the board, and only a board that exists takes a listener.
        service.RefreshLeaderboard(rankType);
        service.AddListener(rankType, SetLeaderboardPosition);
    }

    /// <summary>
    /// Turns a board into the text of the tribe's place. It is reached directly from
    /// ShowTribeLeaderboardPosition or as a listener that serves for one answer.
    /// </summary>
    public void SetLeaderboardPosition(LeaderBoardTO? board, int playerPosition, int tribePosition)
    {
        // Comes before the IsAlive test, so that a popup closed during the wait is also taken off
        // the service's listeners.
        globalContext.leaderboardService.RemoveListener(rankType, SetLeaderboardPosition);
        if (!IsAlive)
            return;
        string rank;
        // The own agency's place comes with the board; one not yet known (0 after a change of agency) is searched for.
        if (Own && tribePosition > 0)
            rank = tribePosition.ToString(localisation.cultureInfo);
        else
        {
            // A tribe found at index 4 shows "5". One that is not on a board of 100 shows "100+",
            // and a missing board counts as empty and gives "0+".
            var tribes = board?.tribes ?? [];
            var index = tribes.FindIndex(tribe => tribe.tribeId == tribeTO.tribeId);
            rank = index >= 0 ? (index + 1).ToString(localisation.cultureInfo) : $"{tribes.Count}+";
        }
        leaderboardPositionText.Text = localisation.FormatText(levelFormat, rank);
    }

    /// <summary>
    /// Splits on how the tribe takes members: Approve sends an application, Open joins at once, and
    /// any other type does nothing.
    /// </summary>
    public async Task OnJoinTribeClicked()
    {
        var (logic, player) = (globalContext.gameLogicHandler, globalContext.player);
        if (tribeTO.tribeBasicInfo?.tribeVisibilityType == TribeVisibilityType.Approve)
        {
            // An application does not make the viewer a member, so only the buttons change: join
            // gives way to the applied sign.
            if (logic.ApplyToJoinTribe(player, tribeTO))
                RefreshButtons();
            return;
        }
        if (tribeTO.tribeBasicInfo?.tribeVisibilityType != TribeVisibilityType.Open)
            return;
        // Opened before the join starts, so that a refusal on the spot cannot close it before it is there.
        await globalContext.rootUI.ShowLoadingDialog();
        var joined = await logic.JoinTribeAsync(player, tribeTO);
        // Closed before IsAlive is tested, since the loading dialog belongs to the root UI and
        // would otherwise stay up if this popup had gone during the join.
        globalContext.rootUI.CloseLoadingDialog();
        if (IsAlive && joined)
            UpdateTribeMembership();
    }

    /// <summary>
    /// Common end of joining, leaving and approving, also handed to each member row as its
    /// callback. The opener is told last, once this popup shows the new state.
    /// </summary>
    public void UpdateTribeMembership()
    {
        // When the player holds no record of this tribe, the one already shown is kept.
        if (globalContext.player.FindTribe(tribeTO.tribeId) is { } stored)
            tribeTO = stored;
        // The card over the list counts the members and their Stars: after a join or an approval it reads the record
        // that the list now shows, not the one the popup opened on.
        ShowTexts();
        RefreshButtons();
        ShowTribeMembers();
        onTribeMembershipChanged?.Invoke();
    }

    /// <summary>
    /// Only asks; the leaving itself happens in Leave, which the question popup receives as a
    /// callback. A player without a tribe gets no popup, and one whom CanLeaveTribe turns down gets
    /// a refusal with a single button.
    /// </summary>
    public async Task OnLeaveTribeClicked()
    {
        if (globalContext.player.OwnTribe() is not { } tribe)
            return;
        var rules = globalContext.rootConfig.tribeConfig!;
        if (!globalContext.gameLogicHandler.CanLeaveTribe(tribe))
        {
            var refusal = await globalContext.rootUI.ShowConfirmationPopup(PopupId);
            refusal.InitOneButton(
                localisation.GetTranslation(UILabelConstants.Tribe_LeaveConfirmation_CannotLeave),
                localisation.GetTranslation(UILabelConstants.Standard_OK)
            );
            return;
        }
        var question = await globalContext.rootUI.ShowPopupAsChildImmediateWithPopupDialog<SpecialConfirmationPopup>(
            PopupId,
            GameConfigConstants.SpecialConfirmationPopupPath,
            GameConfigConstants.PopupDialogPath
        );
        question.Init(
            localisation.GetFormattedTranslation(
                UILabelConstants.Tribe_LeaveConfirmation_Query,
                tribe.tribeBasicInfo?.tribeName
            ),
            localisation.GetFormattedTranslation(
                UILabelConstants.Tribe_LeaveConfirmation_QuerySecondary,
                rules.maxJoinTimesPerDay
            ),
            localisation.GetTranslation(UILabelConstants.Tribe_Leave),
            localisation.GetTranslation(UILabelConstants.Standard_NotNow),
            localisation.GetTranslation(UILabelConstants.Tribe_Leave),
            null,
            Leave
        );
    }

    public async Task OnEditTribeClicked()
    {
        var popup = await globalContext.rootUI.ShowPopupAsChildImmediate<CreateTribePopup>(
            PopupId,
            CreateTribePopup.Address
        );
        // The callback may run after this popup has closed, hence the IsAlive test. An edit
        // changes the card and not the membership, so ShowTexts is enough and the member list is
        // left as it is.
        popup.EditTribe(
            tribeTO,
            () =>
            {
                if (!IsAlive)
                    return;
                ShowTexts();
                onTribeInfoChanged?.Invoke();
            }
        );
    }

    public async Task OnRecruitClicked()
    {
        var popup = await globalContext.rootUI.ShowPopupAsChildImmediate<TribeInviteFriendsPopup>(
            PopupId,
            TribeInviteFriendsPopup.Address
        );
        popup.Init();
    }

    public async Task OnApproveMembersClicked()
    {
        var popup = await globalContext.rootUI.ShowPopupAsChildImmediate<TribeMemberApprovalPopup>(
            PopupId,
            TribeMemberApprovalPopup.Address
        );
        // The approval popup calls UpdateTribeMembership when it closes, and only if something was
        // answered, so several answers cost a single redraw here.
        popup.Init(tribeTO, UpdateTribeMembership);
    }

    public Task OpenTribeMemberLeaderboard() => TribeMemberLeaderBoardPopup.Open(globalContext, tribeTO, PopupId);

    /// <summary>
    /// The record has to change first, because the redraw and the callback in UpdateTribeMembership
    /// read the player's new state. Closing comes last, after the tribe pages, if they are there,
    /// have been refreshed.
    /// </summary>
    void Leave()
    {
        globalContext.gameLogicHandler.LeaveTribe(globalContext.player);
        UpdateTribeMembership();
        globalContext.rootUI.GetMainDialog()?.GetPage<TribeDialog>()?.RefreshPages();
        Close();
    }

    void ShowTexts()
    {
        // A missing basic info is created and stored in the record itself, so later readers of
        // this tribe find the same object instead of null.
        var info = tribeTO.tribeBasicInfo ??= new();
        tribeInfoDisplay.Init(info);
        tribeSloganText.Text = info.tribeSlogan ?? "";
        tribeStarRequirementText.Text = CurrencyHelper.FormatCurrencyAmountLongForm(info.minStarToJoin, localisation);
        tribeVisibilityText.Text = localisation.GetEnum(info.tribeVisibilityType);
        visibilitySign.Sprite = ThemeSprite(VisibilitySign(info.tribeVisibilityType));
    }

    /// <summary>
    /// Types other than Open and Approve, Closed among them, get the lock.
    /// </summary>
    static string VisibilitySign(TribeVisibilityType type) =>
        type switch
        {
            TribeVisibilityType.Open => "icon_people",
            TribeVisibilityType.Approve => "icon_mail",
            _ => "icon_lock",
        };

    /// <summary>
    /// Takes the dropdown's option number: 1 gives Week, while a number outside the list, such as
    /// -1 or 2, falls back to Day. The whole list is then rebuilt.
    /// </summary>
    void SortBy(int option)
    {
        memberSortingMethod =
            option >= 0 && option < sortingMethods.Count ? sortingMethods[option] : TribeMemberSorting.Day;
        ShowTribeMembers();
    }

    /// <summary>
    /// Called by the adder for each row it creates. The row learns its member only from the running
    /// index, so calls must come in list order.
    /// </summary>
    void AddMemberRow(TribeMemberElement row)
    {
        // A call beyond the end of the list leaves its row untouched instead of reading past the
        // last member.
        if (numAddedListElements >= tribeMemberList.Count)
            return;
        // The index is raised right after reading, so the third row takes member 2 and passes 3 to
        // row.Init as its rank.
        var member = tribeMemberList[numAddedListElements++];
        row.SetActive(true);
        row.InitDependencies(globalContext);
        // The viewer's own row is topped up from the live player object, so it does not depend on
        // what the tribe record holds about them. The merge writes into the record's member.
        if (member.playerId == ViewerId)
            (member.playerInfo ??= new()).MergeFrom(PlayerService.CreatePlayerInfo(globalContext.player));
        row.Init(
            member,
            member.playerId == tribeTO.leaderPlayerInfo?.playerId,
            numAddedListElements,
            memberSortingMethod,
            UpdateTribeMembership
        );
    }
}
