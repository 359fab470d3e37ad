namespace Amberlyn.Client.Social;

/// <summary>The player's friends, each of whom any member may invite into the tribe once per opening.</summary>
public sealed partial class TribeInviteFriendsPopup : UIPopup
{
    public const string Address = GameConfigConstants.TribeInviteFriendsPopupPath;

    public TribeFriendView TribeFriendViewPrefab = null!;
    public Node TribeFriendViewParent = null!;
    public Label emptyListText = null!;
    public Node loadingSpinner = null!;

    GlobalContext globalContext = null!;
    DelayedListElementAdder<TribeFriendView>? friendViewAdder;
    List<PlayerTO> profiles = [];
    int numAddedFriends;

    public IReadOnlyList<TribeFriendView> rows => friendViewAdder?.listElements ?? [];

    public override float width => GameConfigConstants.LargePopupWidth;
    public override float height => GameConfigConstants.LargePopupHeight;

    public override string popupDialogPrefabPath => GameConfigConstants.TribePopupDialogPath;

    public override string GetTitleText() =>
        globalContext.localisation.GetTranslation(UILabelConstants.TribeInviteFriends_Title);

    public override void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public void Init()
    {
        emptyListText.Text = globalContext.localisation.GetTranslation("TribeInviteFriends_None");
        emptyListText.SetActive(false);
        loadingSpinner.SetActive(true);
        globalContext.friendsService.GetAllFriendPlayerProfiles(found =>
        {
            if (!IsAlive)
                return;
            loadingSpinner.SetActive(false);
            (profiles, numAddedFriends) = (found, 0);
            emptyListText.SetActive(found.Count == 0);
            friendViewAdder = new(
                TribeFriendViewPrefab,
                TribeFriendViewParent,
                found.Count,
                globalContext.coroutineRepository,
                view => AddTribeFriendView(view, profiles[numAddedFriends++])
            );
        });
    }

    /// <summary>A friend known from the social network is listed without an invitation; the others may be invited.</summary>
    public void AddTribeFriendView(TribeFriendView view, PlayerTO profile)
    {
        view.SetActive(true);
        view.InitDependencies(globalContext);
        var summary = PlayerService.CreatePlayerInfo(profile);
        var entry = globalContext.playerCache.GetPlayerData(summary, replaceIfPresent: false);
        if (entry.facebookPlayer is not null)
            view.Init(entry, showAddButton: false);
        else
            view.Init(summary, showAddButton: true);
        view.OnInvitePressed += OnInviteFriendPressed;
    }

    public void OnInviteFriendPressed(string friendId) =>
        globalContext.gameRpcService.QueueAuditChange(
            new TribeRecruitMemberAuditChange(globalContext.coreInfo.playerTribeInfo?.tribeId, friendId)
        );
}

/// <summary>A friend's row whose button invites them into the player's tribe rather than asking them to be friends.</summary>
public sealed partial class TribeFriendView : FriendListView
{
    public new const string Address = "UI/Tribe/TribeFriendView";
    public const float RowHeight = PeopleLists.RowHeight;

    /// <summary>Invites once; the button stays down while the popup is open. No friend request is recorded.</summary>
    public override void OnButtonClick()
    {
        InvokePressEvent();
        buttonInteractable = false;
    }
}
