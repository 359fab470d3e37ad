/*
 * Runs a chat with one friend over the lines saved on the player's record. Open shows the popup
 * and calls Init, which needs the context and pools from InitDependencies; Init queues the saved
 * lines, subscribes to new ones and starts the read reports. Typed, received and saved lines all
 * go through Show, which collects the times of unread incoming lines in messagesToMarkAsRead.
 * SendReadMessageAudit empties that list, called by the timer and by Close. A line is identified
 * by its time, both in the saved chat and in the reports.
 */
namespace Amberlyn.Client.Social;

/// <summary>
/// The chat between the player and one friend: the saved lines, oldest at the top, and a line to type. The friend's
/// lines count as read once shown, and are reported every few seconds and on closing.
/// </summary>
public sealed partial class FriendChatPopup : UIPopup
{
    public const string Address = GameConfigConstants.FriendChatPopupPath;
    public const string PopupId = "FriendChatPopup";
    const float ReadReportSeconds = 3;
    const float OpenAtBottomSeconds = 0.15f;

    public CustomButton sendButton = null!;
    public InputFieldController input = null!;
    public Node container = null!;
    public VerticalGroup layoutGroup = null!;
    public ScrollView scrollView = null!;
    public ChatSeperatorHelper seperatorHelper = null!;
    public ChatElement textTemplate = null!;
    public ChatElement cardTemplate = null!;
    public Label emptyChatText = null!;

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;
    ObjectPool<ChatElement> textPool = null!;
    ObjectPool<ChatElement> cardPool = null!;
    ChatDelayedElementAdder? historyAdder;
    /// <summary>
    /// Saved lines not built yet, newest first. NextHistoryElement only peeks and InitHistoryLine
    /// dequeues, so the two must take turns to work on the same line.
    /// </summary>
    readonly Queue<SocialChatTO> chatMessages = [];
    PlayerInfoTO localPlayer = new();
    bool initialOpen = true;
    /// <summary>
    /// Keeps a repeated Init from subscribing twice.
    /// </summary>
    bool listening;

    public PlayerInfoTO targetPlayer { get; private set; } = new();
    /// <summary>
    /// The times of incoming lines that were shown but not yet reported as read.
    /// </summary>
    public List<long> messagesToMarkAsRead { get; } = [];

    public override float width => GameConfigConstants.LargePopupWidth;
    public override float height => GameConfigConstants.LargePopupHeight;
    public override float verticalPopupCenter => GameConfigConstants.LargePopupCenter;

    FriendsService Friends => globalContext.friendsService;
    /// <summary>
    /// Creates the social record on first use, so even a player without one can open a chat.
    /// </summary>
    Dictionary<string, SocialChatInfo> Chats => (globalContext.player.social ??= new()).socialChatInfo;

    public override string GetTitleText() => localisation.GetTranslation(UILabelConstants.Friends_ChatPopupTitle);

    public override string GetPopupID() => PopupId;

    /// <summary>Opens the chat with a friend over another popup.</summary>
    public static async Task<FriendChatPopup> Open(GlobalContext context, string? parentPopupId, PlayerInfoTO friend)
    {
        var popup = await context.rootUI.ShowPopupAsChildImmediate<FriendChatPopup>(parentPopupId, Address);
        popup.Init(friend);
        return popup;
    }

    public override void InitDependencies(GlobalContext globalContext)
    {
        (this.globalContext, localisation) = (globalContext, globalContext.localisation);
        textPool = Pool(textTemplate);
        cardPool = Pool(cardTemplate);
        seperatorHelper.InitDependencies(globalContext);
    }

    public void Init(PlayerInfoTO friend)
    {
        targetPlayer = friend;
        localPlayer = PlayerService.CreatePlayerInfo(globalContext.player);
        seperatorHelper.Init(container, 1);
        // Friend chat shares the length limit of the tribe chat.
        input.inputField.CharacterLimit = globalContext.rootConfig.tribeConfig!.tribeChatConfig!.maxMessageLength;
        sendButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Standard_Send));
        sendButton.SetListener(SendTypedMessage);
        emptyChatText.Text = localisation.GetTranslation("Friends_ChatEmpty");
        // The list is a copy, so lines added to the chat later do not change it. A friend without
        // a saved chat gives an empty list.
        var history = Chats.GetValueOrDefault(friend.playerId ?? "")?.socialChats.Values.ToList() ?? [];
        emptyChatText.SetActive(history.Count == 0);
        if (history.Count > 0)
            ShowHistory(history);
        UpdateTitle();
        // historyAdder is set only when there were saved lines, so an empty chat is not scrolled.
        if (initialOpen && historyAdder is not null)
            GoToBottom(OpenAtBottomSeconds).Forget();
        initialOpen = false;
        if (!listening)
            Friends.onNewChatNotification += OnNewChatNotification;
        listening = true;
        StartRoutine(ReportReadLines());
    }

    /// <summary>Sent trimmed; nothing is sent for a line of spaces.</summary>
    public void SendChatMessage(string text)
    {
        var trimmed = text.Trim();
        if (trimmed.Length == 0)
            return;
        var line = new SocialChatTO
        {
            direction = SocialChatDirection.OUT,
            cardId = "",
            time = globalContext.serverTime.NowMs,
            text = trimmed,
        };
        // The line is saved and shown at once, without waiting for the server, which learns of it
        // through the change queued below.
        AddToHistory(line);
        // Tried before Show, which moves the line to the last place, so that a new separator
        // stands above its line.
        seperatorHelper.TryToMakeChatSeperator(line.time, setFirstSibling: false);
        Show(textPool.Get(), line, localPlayer, atTop: false);
        globalContext.gameRpcService.QueueAuditChange(new SendMessageAuditChange(targetPlayer.playerId, trimmed, ""));
        GoToBottom(0.05f).Forget();
    }

    /// <summary>Asks the friend for a card. No screen of this game asks for cards yet.</summary>
    public void SendAskForCardRequest(List<string> requestedCurrencyTemplates)
    {
        if (requestedCurrencyTemplates.Count == 0)
            return;
        // Only the first template goes into the line: a list of "a" and "b" asks for "a".
        var line = new SocialChatTO
        {
            direction = SocialChatDirection.OUT,
            cardId = requestedCurrencyTemplates[0],
            time = globalContext.serverTime.NowMs,
            text = "",
        };
        AddToHistory(line);
        seperatorHelper.TryToMakeChatSeperator(line.time, setFirstSibling: false);
        Show(cardPool.Get(), line, localPlayer, atTop: false);
        globalContext.gameRpcService.QueueAuditChange(
            new SendMessageAuditChange(targetPlayer.playerId, "", line.cardId)
        );
        // The social record exists by now, because AddToHistory reads Chats, which creates it.
        globalContext.player.social!.cardAskAmountToday++;
    }

    public void SendReadMessageAudit()
    {
        if (messagesToMarkAsRead.Count == 0)
            return;
        // The change gets its own copy of the times, because the list is cleared below. The count
        // must also be taken off before that.
        globalContext.gameRpcService.QueueAuditChange(
            new ReadMessageAuditChange([.. messagesToMarkAsRead], targetPlayer.playerId)
        );
        Friends.SubtractUnreadChatMessages(messagesToMarkAsRead.Count);
        messagesToMarkAsRead.Clear();
    }

    /// <summary>
    /// Shows a line that arrives while the popup is open. Lines of other friends are ignored, as
    /// the event is raised for every chat. Unlike the sending methods, this does not write to the
    /// saved chat.
    /// </summary>
    public void OnNewChatNotification(string friendId, SocialChatTO? line)
    {
        if (friendId != targetPlayer.playerId || line is null || !IsAlive)
            return;
        seperatorHelper.TryToMakeChatSeperator(line.time, setFirstSibling: false);
        Show((IsCardMessage(line) ? cardPool : textPool).Get(), line, targetPlayer, atTop: false);
        emptyChatText.SetActive(false);
        GoToBottom(0.05f).Forget();
    }

    /// <summary>
    /// The card id alone decides the kind: a line that has one is a card message even if it also
    /// has text.
    /// </summary>
    public static bool IsCardMessage(SocialChatTO line) => !string.IsNullOrEmpty(line.cardId);

    public override void Close()
    {
        // The service's event would otherwise keep calling the closed popup.
        if (listening)
            Friends.onNewChatNotification -= OnNewChatNotification;
        listening = false;
        // Reports the lines shown since the last timed report, which the timer would no longer
        // reach.
        SendReadMessageAudit();
        base.Close();
    }

    void SendTypedMessage()
    {
        SendChatMessage(input.inputField.Text);
        // Cleared even when the text was only spaces and nothing was sent.
        input.inputField.Text = "";
    }

    /// <summary>The newest lines first into a queue, built upwards as the player scrolls back.</summary>
    void ShowHistory(List<SocialChatTO> history)
    {
        foreach (var line in history.OrderByDescending(line => line.time))
            chatMessages.Enqueue(line);
        // Estimates the height of the whole history before it is built. A text line counts as one
        // and a half times its minimum height, rounded up: a minimum of 51 gives 76.5, so 77.
        var padding = history.Sum(line =>
            IsCardMessage(line)
                ? (int)cardTemplate.layoutElement.MinHeight
                : (int)Math.Ceiling(textTemplate.layoutElement.MinHeight * 1.5)
        );
        historyAdder = new(
            NextHistoryElement,
            container,
            chatMessages.Count,
            globalContext.coroutineRepository,
            InitHistoryLine,
            padding,
            (int)layoutGroup.Spacing
        );
    }

    /// <summary>
    /// Picks an element of the kind the next line needs and leaves the line in the queue for
    /// InitHistoryLine. It stays hidden until Show has filled it; null means that no lines are
    /// left.
    /// </summary>
    ChatElement? NextHistoryElement()
    {
        if (!chatMessages.TryPeek(out var next))
            return null;
        var line = (IsCardMessage(next) ? cardPool : textPool).Get();
        line.SetActive(false);
        return line;
    }

    void InitHistoryLine(ChatElement element)
    {
        if (!chatMessages.TryDequeue(out var line))
            return;
        var sender = line.direction == SocialChatDirection.IN ? targetPlayer : localPlayer;
        Show(element, line, sender, atTop: true);
        // The reverse order of a new line: the line goes to index 0 first, then a separator put
        // first stands above it.
        seperatorHelper.TryToMakeChatSeperator(line.time, setFirstSibling: true);
        // Once the last saved line is built, no space has to be held free above the list.
        if (chatMessages.Count == 0)
            layoutGroup.Padding = layoutGroup.Padding with { Top = 0 };
    }

    void Show(ChatElement element, SocialChatTO line, PlayerInfoTO sender, bool atTop)
    {
        element.Init(line, sender);
        // Indexes start at 0, so among 5 children the last place is 4.
        element.Node.SiblingIndex = atTop ? 0 : container.Children.Count - 1;
        element.SetActive(true);
        emptyChatText.SetActive(false);
        // The time is noted before the flag is cleared. As the flag is cleared on the line itself,
        // showing that line again does not report it twice.
        if (line.unread && line.direction == SocialChatDirection.IN)
            messagesToMarkAsRead.Add(line.time);
        line.unread = false;
    }

    /// <summary>The first line to a friend opens the conversation, which the messages tab then lists.</summary>
    void AddToHistory(SocialChatTO line)
    {
        var id = targetPlayer.playerId ?? "";
        if (!Chats.TryGetValue(id, out var chat))
        {
            // Stored before the notification, so that a listener already finds the conversation,
            // though still without its first line.
            chat = Chats[id] = new() { friendId = id };
            Friends.NotifyOnFirstChatMessage(id);
        }
        else if (chat.socialChats.Count == 0)
            Friends.NotifyOnFirstChatMessage(id);
        // The time is the key; assigning to a time already present replaces that line instead of
        // throwing.
        chat.socialChats[line.time] = line;
    }

    /// <summary>
    /// Clones are made inside the container, so Show only has to set their place among the
    /// siblings.
    /// </summary>
    ObjectPool<ChatElement> Pool(ChatElement template) =>
        new(() =>
        {
            var line = template.Clone(container);
            line.InitDependencies(globalContext);
            return line;
        });

    IEnumerable<Wait> ReportReadLines()
    {
        while (IsAlive)
        {
            // Waits before reporting, so the first report comes about 3 seconds after Init. The
            // loop ends once the popup is gone.
            yield return Wait.Seconds(ReadReportSeconds);
            SendReadMessageAudit();
        }
    }

    async Task GoToBottom(float delay)
    {
        // The token ends the wait when the popup is destroyed, so the steps below do not touch a
        // popup that is gone.
        await Wait.Seconds(delay, DestroyToken);
        // The layout is brought up to date first, so that the new lines count in the height when
        // the list is scrolled; position 0 is the bottom.
        LayoutSystem.ForceLayout(container);
        scrollView.VerticalNormalizedPosition = 0;
    }
}
