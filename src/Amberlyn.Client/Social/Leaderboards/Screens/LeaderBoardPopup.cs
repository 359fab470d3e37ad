namespace Amberlyn.Client.Social;

/// <summary>
/// The social boards under two groups: the friends, the inbox, and the players of the country and of the world; and
/// the tribes by Stars and in their tournament, with the time to the season's end or to the next one.
/// </summary>
public sealed partial class LeaderBoardPopup : UIPopup
{
    public UITab mainTab = null!;
    public UITab tribeTab = null!;
    public UITab tribeTournamentTab = null!;
    public FacebookFriendsLeaderBoard friendLeaderboard = null!;
    public FriendsMessagesTab messagesTab = null!;
    public Node messagesNotificationDot = null!;
    public StandardLeaderBoard countryLeaderboard = null!;
    public StandardLeaderBoard worldLeaderboard = null!;
    public TribeLeaderBoard tribePowerLeaderboard = null!;
    public TribeLeaderBoard tribeXpLeaderboard = null!;
    public TribeTournamentCountdown countdown = null!;

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;
    FriendsService? friendsService;

    public override float width => GameConfigConstants.LargePopupWidth;
    public override float height => GameConfigConstants.LargePopupHeight;
    public override float verticalPopupCenter => GameConfigConstants.LargePopupCenter;

    public Label xpTournamentCountdownText => countdown.text;
    public bool xpTournamentActive => countdown.active;
    public long xpTournamentCountdownTime => countdown.time;
    public string xpTournamentCountdownFormatText => countdown.formatText;

    /// <summary>The tab last opened among the friends, the country, the world and the tribes by Stars.</summary>
    public UITab? currentTab { get; private set; }
    public UITab? friendsTab => friendLeaderboard.tab;

    public override string GetPopupID() => GameConfigConstants.LeaderBoardPopupID;

    public override string GetTitleText() => localisation.GetTranslation(UILabelConstants.LeaderBoardDialog_Title);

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
        InitMainTabs();
        InitTribeTabs();
        tribeTab.openTabButton?.SetAllLabels(localisation.GetTranslation(UILabelConstants.Tribe_Title));
        mainTab.openTabButton?.SetAllLabels(localisation.GetTranslation(UILabelConstants.Standard_Main));
    }

    public void SetMessagesNotificationDotVisibility(bool visible) => messagesNotificationDot.SetActive(visible);

    public void RefreshFriendList() => friendLeaderboard.Refresh();

    /// <summary>
    /// News of a request or a message sets the dot by what is unread, unless the player is looking at the friends.
    /// Nothing subscribes it to the service: the dot changes as the popup opens and through the inbox only.
    /// </summary>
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

    LeaderBoard[] Boards =>
        [friendLeaderboard, countryLeaderboard, worldLeaderboard, tribePowerLeaderboard, tribeXpLeaderboard];

    void InitMainTabs()
    {
        LeaderboardTabs.Label(
            friendLeaderboard,
            localisation.GetTranslation(UILabelConstants.LeaderBoardDialog_FriendsTab)
        );
        Follow(friendLeaderboard, LeaderboardType.Unknown);
        messagesTab.openTabButton?.SetAllLabels(
            localisation.GetTranslation(UILabelConstants.FriendsDialog_MessagesTab)
        );
        messagesTab.Init();
        // Set after the inbox has set itself up, which hides it: before, the dot could never show as the popup opens.
        ShowDotForUnread();
        LeaderboardTabs.Label(countryLeaderboard, LeaderboardTabs.CountryTabLabel(globalContext));
        Follow(countryLeaderboard, LeaderboardType.Country);
        LeaderboardTabs.Label(
            worldLeaderboard,
            localisation.GetTranslation(UILabelConstants.LeaderBoardDialog_WorldTab)
        );
        Follow(worldLeaderboard, LeaderboardType.Global);
        LeaderboardTabs.Open(friendLeaderboard, LeaderboardType.Unknown);
        currentTab = friendsTab;
        // The count of friends and the suggestions are written only by a refresh: without one the board opens with a
        // heading over an empty list and no count, so it is refreshed as it opens.
        RefreshFriendList();
    }

    void InitTribeTabs()
    {
        LeaderboardTabs.Label(
            tribePowerLeaderboard,
            localisation.GetTranslation(UILabelConstants.Tribe_Leaderboard_StarTab)
        );
        Follow(tribePowerLeaderboard, LeaderboardType.TribeStar);
        tribeTournamentTab.openTabButton?.SetAllLabels(
            localisation.GetTranslation(UILabelConstants.Tribe_Leaderboard_TournamentTab)
        );
        LeaderboardTabs.Open(tribePowerLeaderboard, LeaderboardType.TribeStar);
        InitTournament();
        if (PlayerHelper.IsTribesUnlocked(globalContext.coreInfo, globalContext.config))
            return;
        LeaderboardTabs.Lock(tribeTab);
        LeaderboardTabs.Lock(tribeTournamentTab);
    }

    /// <summary>
    /// The tournament is the player's tribe's: outside a tribe, or while the tournament is off, its tab stays shut.
    /// Between seasons the tab shows the time to the next one and opens no board.
    /// </summary>
    void InitTournament()
    {
        var own = TribeTournamentCountdown.OwnTribe(globalContext);
        var season = countdown.ReadSeason(globalContext, own);
        if (own is null || !season.enabled)
        {
            LeaderboardTabs.Lock(tribeTournamentTab);
            countdown.Hide();
            return;
        }
        if (season.active)
            LeaderboardTabs.ShowOnActivation(tribeXpLeaderboard, LeaderboardType.TribeXp);
        countdown.CountToward(season);
    }

    void ShowDotForUnread() => SetMessagesNotificationDotVisibility(friendsService!.GetUnreadNotifications() > 0);

    void Follow(LeaderBoard board, LeaderboardType type)
    {
        LeaderboardTabs.ShowOnActivation(board, type);
        board.tab?.onActivated += () => currentTab = board.tab;
    }
}
