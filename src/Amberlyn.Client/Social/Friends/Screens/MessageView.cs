/*
 * Fills one inbox row from any of three sources: a conversation, a friend notification or a tribe
 * invitation. InitDependencies comes first, then the Init overload for the source, which sets the
 * buttons, the read marker, the ticking age text and the sender. Chats make the whole row
 * pressable, while requests turn that off and offer an accept button instead. Most presses leave
 * as events for the inbox; accepting a tribe invitation calls the game logic directly and then a
 * callback.
 */
using System.Globalization;

namespace Amberlyn.Client.Social;

/// <summary>
/// One entry of the inbox: a conversation with a friend, a friend's request, or an invitation to a tribe. It shows who
/// sent it and how long ago, and raises events for the inbox to act on.
/// </summary>
public sealed partial class MessageView : Component
{
    public const string Address = "UI/Friends/MessageView";

    public Label dataText = null!;
    public ToggleButton messageCheckBox = null!;
    public Node messageReadImg = null!;
    public Node messageUnreadImg = null!;
    public FacebookPlayerDisplay profilePictureDisplay = null!;
    public CustomButton profileButton = null!;
    public CustomButton acceptInviteButton = null!;
    public CustomButton hugAcceptButton = null!;
    public ParticleEmitter hugParticles = null!;
    public CustomButton viewButton = null!;

    GlobalContext globalContext = null!;
    /// <summary>
    /// While false, SetReadState changes nothing; chats turn it on and requests turn it off.
    /// </summary>
    bool showReadState;

    public FriendNotification? NotificationData { get; private set; }
    public FriendMessageType messageType { get; private set; }
    public FacebookPlayerLandInfoTO? facebookPlayer { get; private set; }
    public string playerId { get; private set; } = "";

    public bool IsChecked
    {
        get => messageCheckBox.isOn;
        set => messageCheckBox.isOn = value;
    }

    /// <summary>Set by the inbox when the player marks the entry read; the marker follows.</summary>
    public bool IsRead
    {
        get;
        set
        {
            // The value is kept even when the markers are hidden and do not change.
            field = value;
            SetReadState(value);
        }
    }

    public event Action<MessageView>? OnViewClicked;
    public event Action<bool>? OnToggleChanged;
    public event Action<MessageView>? OnViewProfilePicturePressed;
    public event Action<MessageView, string>? OnAcceptFriendInvite;
    public event Action<MessageView>? OnAcceptHugInvite;

    LocalisationRepository Texts => globalContext.localisation;

    /// <summary>
    /// Must run before any Init, which reads translations, server time and the player cache from
    /// the context.
    /// </summary>
    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        profilePictureDisplay.InitDependencies(globalContext);
    }

    /// <summary>A conversation: its time is that of its latest line.</summary>
    public void Init(PlayerInfoTO summary, SocialChatInfo conversation)
    {
        ForwardCheckbox();
        // Has to be set before SetReadState below, which would otherwise return early.
        showReadState = true;
        Pressable(true);
        ShowButtons(accept: false, hug: false);
        // Lines at times 100, 250 and 180 give 250. A conversation without lines gives 0, which
        // the next step replaces with the current server time.
        var latest = conversation.socialChats.Values.Select(line => line.time).DefaultIfEmpty(0).Max();
        SetTimeText(
            Texts.GetTranslation(UILabelConstants.FriendsDialog_Messages_MessageType),
            latest == 0 ? globalContext.serverTime.NowMs : latest
        );
        ShowSender(globalContext.playerCache.GetPlayerData(summary, replaceIfPresent: false));
        messageType = FriendMessageType.SendMessage;
        SetReadState(conversation);
    }

    public void Init(FriendNotification notification)
    {
        // Stored before the switch, because Request reads the sender's id from it.
        NotificationData = notification;
        var message = notification.FriendMessageNotificationTO;
        LabelAccept();
        ForwardCheckbox();
        // The arms do more than pick a text: Request and Chat also set the buttons, the press and
        // the read marker. An unlisted type does none of that and leaves the age text empty.
        var format = message.messageType switch
        {
            FriendMessageType.FriendRequest => Request(
                acceptInviteButton,
                UILabelConstants.FriendsDialog_Messages_FriendInviteFrom
            ),
            FriendMessageType.MetaGameTokenRequest => Request(
                hugAcceptButton,
                UILabelConstants.FriendsDialog_Messages_HugFrom
            ),
            FriendMessageType.SendMessage => Chat(notification),
            _ => "",
        };
        messageType = message.messageType;
        SetTimeText(format, message.time);
        ShowSender(globalContext.playerCache.GetPlayerData(message.fromInfo ?? new(), replaceIfPresent: false));
    }

    /// <summary>An invitation to a tribe, which the accept button answers by joining it.</summary>
    public void Init(TribeFriendNotification notification, Action<MessageView, string?> onClicked)
    {
        // Cleared so that Request finds no sender from an earlier friend notification.
        NotificationData = null;
        LabelAccept();
        var message = notification.TribeFriendMessageNotificationTO;
        var format = "";
        if (message.messageType == TribeMessageType.RecruitMember)
        {
            format = Request(acceptInviteButton, UILabelConstants.FriendsDialog_Messages_TribeJoinRequestReceived);
            // Set after Request, which gives the same button a listener of its own that raises
            // OnAcceptFriendInvite.
            acceptInviteButton.SetListener(() =>
            {
                // Disabled before the join is sent, so a second tap cannot send it again.
                acceptInviteButton.Interactable = false;
                globalContext.gameLogicHandler.JoinTribeAfterInvite(
                    notification.Id,
                    globalContext.player,
                    message.tribeId,
                    null
                );
                onClicked(this, notification.Id);
            });
        }
        SetTimeText(format, message.time);
        ShowSender(globalContext.playerCache.GetPlayerData(message.fromInfo ?? new(), replaceIfPresent: false));
        // The tribe's message type belongs to another enum, so the entry counts as Unknown here.
        messageType = FriendMessageType.Unknown;
    }

    public void SetReadState(bool read)
    {
        if (!showReadState)
            return;
        messageReadImg.SetActive(read);
        messageUnreadImg.SetActive(!read);
    }

    /// <summary>
    /// One unread line is enough to mark the conversation unread; a conversation without lines
    /// counts as read.
    /// </summary>
    public void SetReadState(SocialChatInfo conversation) =>
        SetReadState(!conversation.socialChats.Values.Any(line => line.unread));

    /// <summary>
    /// Also blocks later SetReadState calls, so setting IsRead on a request brings no marker back.
    /// </summary>
    public void HideReadState()
    {
        messageReadImg.SetActive(false);
        messageUnreadImg.SetActive(false);
        showReadState = false;
    }

    public void HideCheckbox() => messageCheckBox.SetActive(false);

    /// <summary>
    /// Passes a function instead of a finished text, so the age is worked out from the server time
    /// whenever it is called. An empty format gives an empty text.
    /// </summary>
    public void SetTimeText(string format, long time) =>
        TickingText.Show(
            dataText,
            globalContext.serverTime,
            () =>
                format == ""
                    ? ""
                    : Texts.FormatText(format, TimeFormatHelper.TimeAgo(time, globalContext.serverTime, Texts, 2))
        );

    /// <summary>
    /// Drops the subscribers, so a late press finds no handler and does nothing.
    /// </summary>
    protected override void OnDestroy()
    {
        (OnViewClicked, OnToggleChanged, OnViewProfilePicturePressed) = (null, null, null);
        (OnAcceptFriendInvite, OnAcceptHugInvite) = (null, null);
        base.OnDestroy();
    }

    void ForwardCheckbox()
    {
        messageCheckBox.Set(false);
        // A row set up again forwards each change once.
        messageCheckBox.onValueChanged -= ForwardCheck;
        messageCheckBox.onValueChanged += ForwardCheck;
    }

    /// <summary>
    /// Looks the event up at the moment of the change, so handlers added after Init are reached
    /// too.
    /// </summary>
    void ForwardCheck(bool on) => OnToggleChanged?.Invoke(on);

    void LabelAccept()
    {
        var accept = Texts.GetTranslation(UILabelConstants.FriendsDialog_Messages_Accept);
        acceptInviteButton.SetLabelText(accept);
        hugAcceptButton.SetLabelText(accept);
    }

    /// <summary>A request has its own button, which answers once.</summary>
    string Request(CustomButton button, string textKey)
    {
        // The button passed in decides which of the two is shown and which event its press raises.
        var isHug = button == hugAcceptButton;
        ShowButtons(accept: !isHug, hug: isHug);
        HideReadState();
        Pressable(false);
        // Read once here, not at the press; it is empty when there is no notification or no sender
        // info.
        var sender = NotificationData?.FriendMessageNotificationTO.fromInfo?.playerId ?? "";
        button.SetListener(() =>
        {
            button.Interactable = false;
            if (isHug)
            {
                // The sparkle stops and hides with the first press, as the button no longer takes
                // taps.
                hugParticles.Stop(clear: true);
                hugParticles.SetActive(false);
                OnAcceptHugInvite?.Invoke(this);
            }
            else
                OnAcceptFriendInvite?.Invoke(this, sender);
        });
        return Texts.GetTranslation(textKey);
    }

    string Chat(FriendNotification notification)
    {
        showReadState = true;
        Pressable(true);
        ShowButtons(accept: false, hug: false);
        // The setter updates the markers through SetReadState, so showReadState must already be
        // true.
        IsRead = notification.MessageRead;
        return Texts.GetTranslation(UILabelConstants.FriendsDialog_Messages_MessageType);
    }

    /// <summary>
    /// The sparkle follows the hug button and starts playing when that button is shown.
    /// </summary>
    void ShowButtons(bool accept, bool hug)
    {
        acceptInviteButton.SetActive(accept);
        hugAcceptButton.SetActive(hug);
        hugParticles.SetActive(hug);
        if (hug)
            hugParticles.Play();
    }

    void Pressable(bool pressable)
    {
        viewButton.Interactable = pressable;
        // The empty action takes the place of a chat's listener when the row is set up again as a
        // request.
        viewButton.SetListener(pressable ? () => OnViewClicked?.Invoke(this) : () => { });
    }

    void ShowSender(FacebookPlayerLandInfoTO sender)
    {
        facebookPlayer = sender;
        // Falls back to an empty id when the record has no player info, so playerId is not null.
        playerId = sender.playerLandInfo.playerInfo?.playerId ?? "";
        profilePictureDisplay.Init(sender);
        profileButton.SetListener(() => OnViewProfilePicturePressed?.Invoke(this));
    }
}
