/*
 * Keeps two sets of rows: messageViews for requests and tribe invitations, and chatMessageViews
 * for conversations, keyed by friend id. InitDependencies must run before Init, which subscribes
 * to the friends service and sets the buttons' actions. Refresh rebuilds the first set from the
 * service's lists and asks for the friends' profiles; when they arrive, AddConversations adds the
 * missing conversation rows and reveals the list. Accepting a request goes through the service,
 * after which the notification and its row are removed without a full Refresh.
 */
namespace Amberlyn.Client.Social;

/// <summary>
/// The inbox under the leaderboard popup's messages tab: conversations with friends, friend and token requests, and
/// invitations to tribes. Entries can be selected, marked read and deleted together.
/// </summary>
public sealed partial class FriendsMessagesTab : UITab
{
    public Node messageListSection = null!;
    public Node messageListContainer = null!;
    public Node noMessagesImage = null!;
    public CustomButton deleteButton = null!;
    public CustomButton markAsReadButton = null!;
    public CustomButton selectAllButton = null!;

    readonly List<MessageView> messageViews = [];
    readonly Dictionary<string, MessageView> chatMessageViews = [];
    /// <summary>
    /// The conversations with at least one line, as of the last Refresh; AddConversations reads
    /// them when the profiles arrive.
    /// </summary>
    List<SocialChatInfo> conversations = [];
    GlobalContext? globalContext;
    LocalisationRepository localisation = null!;
    LeaderBoardPopup? leaderBoardPopup;
    /// <summary>
    /// The service Init subscribed to, kept so that OnDestroy leaves the same one. Null also tells
    /// OnEnable that Init has not run.
    /// </summary>
    FriendsService? subscribed;

    /// <summary>
    /// Counts the conversations Refresh found, even before their rows exist, plus the rows in
    /// messageViews.
    /// </summary>
    public int totalNumMessages { get; private set; }
    public int numSelectedMessages => AllRows.Count(row => row.IsChecked);
    public IReadOnlyList<MessageView> notificationRows => messageViews;
    public IReadOnlyCollection<MessageView> conversationRows => chatMessageViews.Values;

    public IEnumerable<MessageView> AllRows => messageViews.Concat(chatMessageViews.Values);
    FriendsService Friends => globalContext!.friendsService;
    PlayerSocialDataTO Social => globalContext!.player.social ??= new();

    public void InitDependencies(GlobalContext globalContext, LeaderBoardPopup? popup) =>
        (this.globalContext, localisation, leaderBoardPopup) = (globalContext, globalContext.localisation, popup);

    public void Init()
    {
        subscribed = Friends;
        Friends.onNewNotification += OnNewNotification;
        Friends.onNewChatNotification += OnNewChatNotification;
        Friends.onFirstChatMessage += OnFirstChatMessage;
        markAsReadButton.SetLabelText(localisation.GetTranslation(UILabelConstants.FriendsDialog_Messages_MarkRead));
        messageListSection.SetActive(true);
        deleteButton.SetListener(DeleteMessage);
        markAsReadButton.SetListener(SetMessageAsRead);
        selectAllButton.SetListener(SelectAll);
        leaderBoardPopup?.SetMessagesNotificationDotVisibility(false);
        // OnEnable does nothing before subscribed is set, so a tab already on is read here.
        if (openTabButton?.isOn == true)
            OnOpened();
    }

    /// <summary>
    /// The inbox is read anew whenever it shows again: by its own switch, or by the page or group that holds it.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (subscribed is not null && Node.ActiveInTree)
            OnOpened();
    }

    public void Refresh()
    {
        // Hidden until the profiles arrive and RevealTab shows it again.
        messageListSection.SetActive(false);
        markAsReadButton.Interactable = false;
        // Only these rows are rebuilt. Conversation rows stay, and AddConversations skips those it
        // finds in the dictionary.
        foreach (var row in messageViews)
            row.Node.Destroy();
        messageViews.Clear();
        // Set before the search below, whose answer goes through this list.
        conversations = [.. Social.socialChatInfo.Values.Where(chat => chat.socialChats.Count > 0)];
        totalNumMessages = conversations.Count;
        // The tab itself takes the answer, so that one coming after the popup closed is dropped.
        Friends.SearchForPlayerProfiles(Social.socialChatInfo.Keys, AddConversations);
        foreach (var notification in Friends.friendNotifications.Where(IsRequest))
        {
            AddMessageView(notification);
            // Set after the row is built, so that its Init still sees whether the request was read
            // before.
            notification.MessageRead = true;
        }
        foreach (var notification in Friends.tribeFriendNotifications.Where(IsRecruit))
            AddMessageView(notification);
        // Three conversations and two other rows make 5; the empty picture appears only at 0.
        totalNumMessages += messageViews.Count;
        noMessagesImage.SetActive(totalNumMessages == 0);
        RefreshButtons();
    }

    void AddConversations(List<PlayerTO> profiles)
    {
        // A conversation whose friend is missing from the profiles gets no row, but the list is
        // revealed all the same.
        foreach (var chat in conversations.Where(chat => !chatMessageViews.ContainsKey(chat.friendId ?? "")))
            if (profiles.Find(profile => profile.playerId == chat.friendId) is { } profile)
                AddMessageViewForSocialChat(PlayerService.CreatePlayerInfo(profile), chat);
        RevealTab();
    }

    public void RevealTab() => messageListSection.SetActive(true);

    public void RefreshButtons()
    {
        // Only a checked conversation that is still unread enables this; checked requests do not
        // count.
        markAsReadButton.Interactable = chatMessageViews.Values.Any(row =>
            row is { IsChecked: true, IsRead: false, messageType: FriendMessageType.SendMessage }
        );
        deleteButton.Interactable = messageViews.Any(row => row.IsChecked);
        // The second test keeps an empty inbox, where 0 >= 0 holds, from offering to select none.
        var allSelected = numSelectedMessages >= totalNumMessages && totalNumMessages != 0;
        selectAllButton.SetLabelText(
            localisation.GetTranslation(
                allSelected
                    ? UILabelConstants.FriendsDialog_Messages_SelectNone
                    : UILabelConstants.FriendsDialog_Messages_SelectAll
            )
        );
        selectAllButton.Interactable = totalNumMessages > 0;
    }

    public void SelectAll()
    {
        // With 5 entries, 2 selected gives true and selects the rest; 5 selected gives false and
        // clears them.
        var select = numSelectedMessages != totalNumMessages;
        foreach (var row in AllRows.ToList())
            row.IsChecked = select;
    }

    /// <summary>Only requests can go; conversations and tribe invitations stay.</summary>
    public void DeleteMessage()
    {
        var ids = new List<string>();
        foreach (var row in messageViews.Where(row => row.IsChecked))
            if (row.NotificationData is { } notification)
            {
                ids.Add(notification.Id ?? "");
                // Refresh builds its rows from this list, so a request left in it would come back
                // at once.
                Friends.friendNotifications.Remove(notification);
            }
        if (ids.Count > 0)
            Friends.DeleteMessages(ids);
        Refresh();
    }

    public void SetMessageAsRead()
    {
        foreach (var row in AllRows.Where(row => row.IsChecked))
        {
            row.IsRead = true;
            row.NotificationData?.MessageRead = true;
            // Only a conversation row goes on: a row with a notification, or with no chat stored
            // for its player, has no lines to mark.
            if (
                row.messageType != FriendMessageType.SendMessage
                || row.NotificationData is not null
                || Social.socialChatInfo.GetValueOrDefault(row.playerId) is not { } chat
            )
                continue;
            // ToList must run before the loop below clears the flags; a query evaluated afterwards
            // would find nothing. Of 4 lines with 2 unread, two times are sent and the unread
            // count drops by 2.
            var times = chat.socialChats.Values.Where(line => line.unread).Select(line => line.time).ToList();
            foreach (var line in chat.socialChats.Values)
                line.unread = false;
            if (times.Count == 0)
                continue;
            Friends.SubtractUnreadChatMessages(times.Count);
            globalContext!.gameRpcService.QueueAuditChange(new ReadMessageAuditChange(times, row.playerId));
        }
    }

    public MessageView AddMessageView(FriendNotification notification)
    {
        var row = NewRow();
        row.Init(notification);
        // A token request leads to AcceptHugInvite; other types passed here are taken as friend
        // requests.
        if (notification.FriendMessageNotificationTO.messageType == FriendMessageType.MetaGameTokenRequest)
            row.OnAcceptHugInvite += AcceptHugInvite;
        else
            row.OnAcceptFriendInvite += AcceptFriendInvite;
        messageViews.Add(row);
        return row;
    }

    public MessageView AddMessageView(TribeFriendNotification notification)
    {
        var row = NewRow();
        row.Init(notification, OnTribeMessageViewClicked);
        messageViews.Add(row);
        return row;
    }

    public MessageView AddMessageViewForSocialChat(PlayerInfoTO summary, SocialChatInfo conversation)
    {
        var row = NewRow();
        row.Init(summary, conversation);
        row.OnViewClicked += _ => OpenChat(row, summary).Forget();
        // OnNewChatNotification and AddConversations look up this key to avoid a second row for
        // the same friend.
        chatMessageViews[summary.playerId ?? ""] = row;
        return row;
    }

    /// <summary>The conversation opens over the popup; once it closes, the row's marker shows what is still unread.</summary>
    async Task OpenChat(MessageView row, PlayerInfoTO friend)
    {
        var chat = await FriendChatPopup.Open(globalContext!, GameConfigConstants.LeaderBoardPopupID, friend);
        chat.AddCloseAction(() =>
        {
            // The popup may close after this tab or its row is gone, so the row is checked first.
            if (row.IsAlive && Social.socialChatInfo.GetValueOrDefault(friend.playerId ?? "") is { } conversation)
                row.SetReadState(conversation);
        });
    }

    public void AcceptFriendInvite(MessageView row, string otherPlayerId)
    {
        var id = row.NotificationData?.Id;
        Friends.AcceptFriendInvite(id ?? "", otherPlayerId);
        // The row goes without a Refresh, so the notification must leave the service's list too,
        // or the next Refresh would show it again.
        RemoveFirst(Friends.friendNotifications, notification => notification.Id == id);
        DropRow(row);
        leaderBoardPopup?.RefreshFriendList();
    }

    public void AcceptHugInvite(MessageView row)
    {
        var id = row.NotificationData?.Id;
        // Pays nothing once the event is over; the request leaves the inbox either way.
        Friends.AcceptMetaGameTokenInvite(id ?? "");
        RemoveFirst(Friends.friendNotifications, notification => notification.Id == id);
        DropRow(row);
    }

    public void OnTribeMessageViewClicked(MessageView row, string? notificationId)
    {
        RemoveFirst(Friends.tribeFriendNotifications, notification => notification.Id == notificationId);
        DropRow(row);
        leaderBoardPopup?.RefreshFriendList();
    }

    public void ViewMessageSenderProfile(MessageView row) =>
        Friends.ViewPlayerProfile(row.playerId, null, GameConfigConstants.FriendsPopupID).Forget();

    public void OnToggleChanged(bool on) => RefreshButtons();

    public void OnNewNotification(FriendNotification notification)
    {
        // Chat messages pass this test too, though Refresh makes no row from their notification;
        // their conversation row comes from socialChatInfo.
        if (notification.FriendMessageNotificationTO.messageType is var type && IsListed(type))
            Refresh();
    }

    public void OnNewChatNotification(string friendId, SocialChatTO? line)
    {
        // A known conversation only has its marker and time updated; a new one needs the friend's
        // profile before its row can be built.
        if (chatMessageViews.GetValueOrDefault(friendId) is { } row)
        {
            row.SetReadState(false);
            if (line is not null)
                row.SetTimeText(
                    localisation.GetTranslation(UILabelConstants.FriendsDialog_Messages_MessageType),
                    line.time
                );
            return;
        }
        Friends.SearchForPlayerProfile(
            friendId,
            profile =>
            {
                // Checked again when the answer comes, since a Refresh or an earlier search may
                // have added the row meanwhile.
                if (
                    profile?.playerId is { } id
                    && !chatMessageViews.ContainsKey(id)
                    && Social.socialChatInfo.GetValueOrDefault(id) is { } chat
                )
                    AddMessageViewForSocialChat(PlayerService.CreatePlayerInfo(profile), chat);
            }
        );
    }

    public void OnFirstChatMessage(string friendId) => OnNewChatNotification(friendId, null);

    public void CheckToEnableNoMessages()
    {
        if (messageViews.Count > 0 || chatMessageViews.Count > 0)
            return;
        noMessagesImage.SetActive(true);
        selectAllButton.Interactable = false;
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null)
        {
            subscribed.onNewNotification -= OnNewNotification;
            subscribed.onNewChatNotification -= OnNewChatNotification;
            subscribed.onFirstChatMessage -= OnFirstChatMessage;
        }
        base.OnDestroy();
    }

    /// <summary>
    /// Opens on the inbox, as the mail button does. A tab already shown is not shown again by its toggle, and reads
    /// itself here.
    /// </summary>
    public void Open()
    {
        // Read before the toggle, because switching the tab on can make it active, and OnEnable
        // then reads the inbox; testing afterwards would read it twice.
        var shown = Node.ActiveInTree;
        openTabButton?.Set(true);
        if (shown)
            OnOpened();
    }

    /// <summary>Each time the inbox is opened it is read anew, and its dot goes.</summary>
    void OnOpened()
    {
        leaderBoardPopup?.SetMessagesNotificationDotVisibility(false);
        Refresh();
    }

    static bool IsListed(FriendMessageType type) =>
        type
            is FriendMessageType.FriendRequest
                or FriendMessageType.SendMessage
                or FriendMessageType.MetaGameTokenRequest;

    static bool IsRequest(FriendNotification notification) =>
        notification.FriendMessageNotificationTO.messageType
            is FriendMessageType.FriendRequest
                or FriendMessageType.MetaGameTokenRequest;

    static bool IsRecruit(TribeFriendNotification notification) =>
        notification.TribeFriendMessageNotificationTO.messageType == TribeMessageType.RecruitMember;

    static void RemoveFirst<T>(List<T> list, Predicate<T> match)
    {
        if (list.FindIndex(match) is >= 0 and var index)
            list.RemoveAt(index);
    }

    MessageView NewRow()
    {
        var row = Layouts.Build<MessageView>(MessageView.Address, messageListContainer);
        row.InitDependencies(globalContext!);
        row.OnViewProfilePicturePressed += ViewMessageSenderProfile;
        row.OnToggleChanged += OnToggleChanged;
        return row;
    }

    void DropRow(MessageView row)
    {
        // For rows of messageViews only; a conversation row would stay in its dictionary. The row
        // leaves the list before CheckToEnableNoMessages looks at what is left.
        messageViews.Remove(row);
        row.Node.Destroy();
        // Lowered by hand, since no Refresh recounts it here; SelectAll and RefreshButtons compare
        // the selection with this number.
        totalNumMessages = Math.Max(0, totalNumMessages - 1);
        CheckToEnableNoMessages();
    }
}
