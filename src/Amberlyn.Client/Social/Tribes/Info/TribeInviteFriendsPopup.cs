namespace Amberlyn.Client.Social;

/// <summary>The player's friends, each of whom any member may invite into the tribe once per opening.</summary>
public sealed partial class TribeInviteFriendsPopup : UIPopup
{
    public const string Address = "UI/Tribe/TribeInviteFriendsPopup";

    public TribeFriendView TribeFriendViewPrefab = null!;
    public Node TribeFriendViewParent = null!;
    public Label emptyListText = null!;
    public Node loadingSpinner = null!;

    GlobalContext globalContext = null!;
    DelayedListElementAdder<TribeFriendView>? friendViewAdder;
    List<PlayerTO> profiles = [];
    int numAddedFriends;

    public IReadOnlyList<TribeFriendView> rows => friendViewAdder?.listElements ?? [];

    public override float width => 1;
    public override float height => 0.891f;

    /// <summary>The frame beside its rows: the ribbon, the room under the close button and the margins.</summary>
    const float Around = 300;
    public override string popupDialogPrefabPath => GameConfigConstants.TribePopupDialogPath;

    public override string GetTitleText() => globalContext.localisation.GetTranslation("TribeInviteFriends_Title");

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
            FitHeightToRows(found.Count, TribeFriendView.RowHeight, Around);
            friendViewAdder = new(
                TribeFriendViewPrefab,
                TribeFriendViewParent,
                found.Count,
                globalContext.coroutineRepository,
                view => AddTribeFriendView(view, profiles[numAddedFriends++])
            );
        });
    }

    /// <summary>
    /// A friend known only from the social network has no invitation here, and neither has one who is in the tribe
    /// already.
    /// </summary>
    public void AddTribeFriendView(TribeFriendView view, PlayerTO profile)
    {
        view.InitDependencies(globalContext);
        var summary = PlayerService.CreatePlayerInfo(profile);
        var entry = globalContext.playerCache.GetPlayerData(summary);
        var member = globalContext.player.OwnTribe()?.IsPlayerMember(profile.playerId ?? "") ?? false;
        view.Init(entry, showInviteButton: entry.facebookPlayer is null && !member);
        view.OnInvitePressed -= OnInviteFriendPressed;
        view.OnInvitePressed += OnInviteFriendPressed;
    }

    public void OnInviteFriendPressed(string friendId) =>
        globalContext.gameRpcService.QueueAuditChange(
            new TribeRecruitMemberAuditChange(globalContext.coreInfo.playerTribeInfo?.tribeId, friendId)
        );
}

/// <summary>One friend, with the invitation into the player's tribe.</summary>
public sealed partial class TribeFriendView : Component
{
    public const string Address = "UI/Tribe/TribeFriendView";
    public const float RowHeight = PeopleLists.RowHeight;

    public FacebookPlayerDisplay playerDisplay = null!;
    public CustomButton inviteButton = null!;

    GlobalContext globalContext = null!;

    public event Action<string>? OnInvitePressed;

    public string playerId { get; private set; } = "";

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        playerDisplay.InitDependencies(globalContext);
    }

    public void Init(FacebookPlayerLandInfoTO entry, bool showInviteButton)
    {
        playerDisplay.Init(entry);
        playerId = entry.playerLandInfo.playerInfo?.playerId ?? "";
        inviteButton.SetActive(showInviteButton);
        inviteButton.Interactable = true;
        inviteButton.SetLabelText(globalContext.localisation.GetTranslation("Tribe_Invite"));
        inviteButton.SetListener(OnButtonClick);
    }

    /// <summary>Invites once; the button stays down while the popup is open.</summary>
    public void OnButtonClick()
    {
        if (!inviteButton.Interactable)
            return;
        inviteButton.Interactable = false;
        OnInvitePressed?.Invoke(playerId);
    }
}
