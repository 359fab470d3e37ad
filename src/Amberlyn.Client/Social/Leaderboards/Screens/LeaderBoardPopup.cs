namespace Amberlyn.Client.Social;

/// <summary>The friends, the inbox, and the players of the country and of the world, each under its tab.</summary>
public sealed partial class LeaderBoardPopup : UIPopup
{
    public FacebookFriendsLeaderBoard friendLeaderboard = null!;
    public FriendsMessagesTab messagesTab = null!;
    public Node messagesNotificationDot = null!;
    public StandardLeaderBoard countryLeaderboard = null!;
    public StandardLeaderBoard worldLeaderboard = null!;
    public TribeLeaderBoard tribeLeaderboard = null!;

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;
    FriendsService? friendsService;

    public override float width => 1;
    public override float height => 0.891f;
    public override float verticalPopupCenter => 0.45f;

    /// <summary>The tab last opened among the boards.</summary>
    public UITab? currentTab { get; private set; }
    public UITab? friendsTab => friendLeaderboard.tab;

    public override string GetPopupID() => GameConfigConstants.LeaderBoardPopupID;

    public override string GetTitleText() => localisation.GetTranslation("LeaderBoardDialog_Title");

    public override void InitDependencies(GlobalContext globalContext)
    {
        (this.globalContext, localisation, friendsService) = (
            globalContext,
            globalContext.localisation,
            globalContext.friendsService
        );
        foreach (var board in Boards)
            board.InitDependencies(globalContext, GetPopupID());
        messagesTab.InitDependencies(globalContext, this);
    }

    public void Init()
    {
        LeaderboardTabs.Label(friendLeaderboard, localisation.GetTranslation("LeaderBoardDialog_FriendsTab"));
        Follow(friendLeaderboard, LeaderboardType.Unknown);
        messagesTab.openTabButton?.SetAllLabels(localisation.GetTranslation("FriendsDialog_MessagesTab"));
        messagesTab.Init();
        // Shown after the inbox has set itself up, which hides it; it comes back when the inbox is left unread.
        ShowDotForUnread();
        messagesTab.onDeactivated += ShowDotForUnread;
        LeaderboardTabs.Label(countryLeaderboard, LeaderboardTabs.CountryTabLabel(globalContext));
        LeaderboardTabs.Label(worldLeaderboard, localisation.GetTranslation("LeaderBoardDialog_WorldTab"));
        Follow(countryLeaderboard, LeaderboardType.Country);
        Follow(worldLeaderboard, LeaderboardType.Global);
        LeaderboardTabs.Label(tribeLeaderboard, localisation.GetTranslation("Tribe_Leaderboard_Title"));
        Follow(tribeLeaderboard, LeaderboardType.TribeStar);
        LeaderboardTabs.Open(friendLeaderboard, LeaderboardType.Unknown);
        currentTab = friendsTab;
        // The count and the suggestions are there from the start, not only after a request is accepted.
        RefreshFriendList();
        friendsService!.onNewNotification += OnNewNotification;
        friendsService.onNewChatNotification += OnNewChat;
        // A friend who said yes leaves the suggestions for the ranks, and the count goes up.
        friendsService.onNewFriend += RefreshFriendList;
    }

    public void SetMessagesNotificationDotVisibility(bool visible) => messagesNotificationDot.SetActive(visible);

    public void RefreshFriendList() => friendLeaderboard.Refresh();

    /// <summary>News of a request or a message shows the dot, unless the player is looking at the friends.</summary>
    public void OnNewNotification(FriendNotification notification)
    {
        if (
            currentTab != friendsTab
            && notification.FriendMessageNotificationTO.messageType
                is FriendMessageType.FriendRequest
                    or FriendMessageType.SendMessage
                    or FriendMessageType.MetaGameTokenRequest
        )
            ShowDotForUnread();
    }

    protected override void OnDestroy()
    {
        if (friendsService is not null)
        {
            friendsService.onNewNotification -= OnNewNotification;
            friendsService.onNewChatNotification -= OnNewChat;
            friendsService.onNewFriend -= RefreshFriendList;
        }
        base.OnDestroy();
    }

    LeaderBoard[] Boards => [friendLeaderboard, countryLeaderboard, worldLeaderboard, tribeLeaderboard];

    /// <summary>The line is counted as unread only after its news has gone round, so it is not asked for.</summary>
    void OnNewChat(string friendId, SocialChatTO line)
    {
        if (!messagesTab.Node.Active)
            SetMessagesNotificationDotVisibility(true);
    }

    void ShowDotForUnread()
    {
        if (!messagesTab.Node.Active)
            SetMessagesNotificationDotVisibility(friendsService!.GetUnreadNotifications() > 0);
    }

    void Follow(LeaderBoard board, LeaderboardType type)
    {
        LeaderboardTabs.ShowOnActivation(board, type);
        board.tab?.onActivated += () => currentTab = board.tab;
    }
}
