namespace Amberlyn.Client.Social;

/// <summary>A chat line template for one kind of line.</summary>
public sealed record ChatElementPrefabType(TribeChatType type, ChatElement prefab);

/// <summary>
/// The tribe's chat: the history oldest at the top, built upwards as the player scrolls back; the daily check-in; and
/// help for members' requests. Lines are shown at once and hidden again if the server does not take them.
/// </summary>
public sealed partial class TribeChat : Component
{
    public UITab tab = null!;
    public CustomButton checkInButton = null!;
    public CustomButton sendButton = null!;
    public CustomButton askButton = null!;
    public Node askNotificationObject = null!;
    public InputField chatInput = null!;
    public List<ChatElementPrefabType> prefabs = [];
    public Node chatElementParent = null!;
    public VerticalGroup layoutGroup = null!;
    public ScrollView scrollRect = null!;
    public ChatSeperatorHelper chatSeperatorHelper = null!;
    public Label emptyChatText = null!;

    readonly Dictionary<TribeChatType, ObjectPool<ChatElement>> chatElementPools = [];
    readonly Queue<TribeChatTO> chatNotificationHistory = [];
    Action<int>? onTribeGainXp;
    GlobalContext globalContext = null!;
    ChatDelayedElementAdder? delayedChatElementAdder;
    TribeTO tribeTO = new();
    bool initialOpen = true;
    bool subscribed;
    string localPlayerId = "";
    TribeConfig tribeConfig = null!;

    // The history is built a few lines a frame with estimated heights, so its bottom moves while it fills: the view
    // keeps to the newest line until the player scrolls it.
    bool followBottom;
    float followedHeight = -1;

    public Dictionary<string, ChatElement> chatElements { get; private set; } = [];
    public string tribeId { get; private set; } = "";
    public bool isInitialised { get; private set; }

    /// <summary>Kept from the set-up; the chat shows no messages of its own through it.</summary>
    public MessageDisplayer? messageDisplayer { get; private set; }
    public PlayerInfoTO localPlayerInfo { get; private set; } = new();
    PlayerTribeInfo Membership => globalContext.coreInfo.playerTribeInfo ??= new();
    long Now => globalContext.serverTime.NowMs;

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        chatSeperatorHelper.InitDependencies(globalContext);
    }

    /// <summary>Sets the chat up for the player's tribe; again only when that tribe has changed.</summary>
    public void Init(Action<int>? onTribeGainXp, MessageDisplayer messageDisplayer)
    {
        var current = Membership.tribeId ?? "";
        if (isInitialised && current == tribeId)
            return;
        Clear();
        (this.onTribeGainXp, this.messageDisplayer, isInitialised, tribeId) = (
            onTribeGainXp,
            messageDisplayer,
            true,
            current
        );
        tribeConfig = globalContext.rootConfig.tribeConfig!;
        tribeTO = globalContext.player.FindTribe(tribeId) ?? new();
        localPlayerInfo = PlayerService.CreatePlayerInfo(globalContext.player);
        var chatRules = tribeConfig.tribeChatConfig!;
        chatSeperatorHelper.Init(chatElementParent, chatRules.minsBetweenChatTimeMarkers);
        chatInput.CharacterLimit = chatRules.maxMessageLength;
        checkInButton.SetListener(CheckIn);
        checkInButton.SetActive(Membership.lastResetTimeCheckIn < Now);
        checkInButton.SetLabelText(globalContext.localisation.GetTranslation(UILabelConstants.Tribe_Chat_CheckIn));
        (Membership.amountChristmasRequestToday, Membership.lastResetTimeChristmasRequest) = Renewed(
            Membership.amountChristmasRequestToday,
            Membership.lastResetTimeChristmasRequest
        );
        askNotificationObject.SetActive(HasRequestsLeftToday());
        sendButton.SetListener(SendTypedMessage);
        sendButton.SetLabelText(globalContext.localisation.GetTranslation(UILabelConstants.Standard_Send));
        emptyChatText.Text = globalContext.localisation.GetTranslation("Tribe_Chat_Empty");
        if (!subscribed)
            globalContext.chatCache.onNewChatMessage += ProcessNewChatMessage;
        subscribed = true;
        localPlayerId = globalContext.player.playerId ?? "";
        BuildPools(out var textEstimate, out var cardEstimate);
        var history = globalContext.chatCache.allChatNotifications;
        chatElements = new(history.Count + 10);
        emptyChatText.SetActive(history.Count == 0);
        if (history.Count == 0)
            return;
        // A kind without a template cannot be shown; it is skipped here, as the adder would otherwise stop at it.
        foreach (var line in history.OrderByDescending(line => line.time))
            if (chatElementPools.ContainsKey(line.tribeChatType))
                chatNotificationHistory.Enqueue(line);
        var padding = history.Sum(line =>
            line.tribeChatType switch
            {
                TribeChatType.Text => textEstimate,
                TribeChatType.CardRequest => cardEstimate,
                _ => 0,
            }
        );
        delayedChatElementAdder = new(
            GetHistoryPrefab,
            chatElementParent,
            chatNotificationHistory.Count,
            globalContext.coroutineRepository,
            InitHistoryChatElement,
            padding,
            (int)layoutGroup.Spacing
        );
        initialOpen = true;
        if (Node.ActiveInTree)
            OpenAtBottom();
    }

    public void CheckIn()
    {
        // A document may leave the rewards out; the check-in then earns nothing, and still counts for the day.
        var pay = tribeConfig.tribeXpAndCurrencyRewards ?? new();
        onTribeGainXp?.Invoke(pay.tribeXpGainedOnCheckIn);
        var core = globalContext.coreInfo;
        var before = PlayerCurrencyService.GetCopyOfPlayerCurrencies(globalContext.player);
        if (pay.currencyGainOnCheckIn is { } gain)
        {
            globalContext.playerCurrencyService.TopUpCurrency(core, gain.Clone());
            ShopHelper
                .ShowRewards_Routine(globalContext.rootUI, globalContext.config, null, [gain.Clone()], null)
                .Forget();
        }
        var after = PlayerCurrencyService.GetCopyOfPlayerCurrencies(globalContext.player);
        globalContext.gameRpcService.QueueAuditChange(new TribeCheckInAuditChange(tribeId, Now, before, after));
        Membership.lastResetTimeCheckIn = globalContext.serverTime.GetEndOfTodayMS();
        checkInButton.SetActive(false);
        SendCheckInMessage();
    }

    /// <summary>Sent as typed, but for the blanks around it; a message of blanks alone is not sent.</summary>
    public void SendChatMessage(string chatMessage)
    {
        var text = chatMessage.Trim();
        if (text.Length > 0)
            Post(new() { tribeChatType = TribeChatType.Text, text = text }, isRequest: false, onSent: null);
    }

    public void SendCheckInMessage()
    {
        var name = globalContext.platform.WordFilter.ReplaceBadWords(
            globalContext.playerService.GetPlayerName(globalContext.localisation, globalContext.player)
        );
        Post(
            new()
            {
                tribeChatType = TribeChatType.CheckIn,
                text = globalContext.localisation.GetFormattedTranslation(
                    UILabelConstants.Tribe_Chat_CheckInAutomaticMessage,
                    name
                ),
            },
            isRequest: false,
            onSent: null
        );
    }

    /// <summary>One request per currency; each raises the event's daily count once the server has it.</summary>
    public void SendAskForMetaCurrencyRequest(List<CurrencyAmount> requestedCurrencies, string metaGameId)
    {
        foreach (var currency in requestedCurrencies)
            Post(
                new()
                {
                    tribeChatType = TribeChatType.MetaRequest,
                    requestedCurrency = currency,
                    helpMetaId = metaGameId,
                },
                isRequest: true,
                onSent: () => CountMetaRequest(metaGameId)
            );
    }

    // The day may have turned while the request was on its way: it counts for the day the server took it in.
    void CountMetaRequest(string metaGameId)
    {
        var time = globalContext.serverTime;
        var counter = MetaGameService.GetMetaGameTribeHelpProgress(globalContext.coreInfo, metaGameId, time);
        MetaGameService.UpdateProgressIfRequired(counter, time);
        counter.amountMetaRequestToday++;
    }

    public void SendAskForMetaCurrencyRequest(List<CurrencyAmount> requestedCurrencies, TribeMetaGameHelpType helpType)
    {
        if (helpType > TribeMetaGameHelpType.Jigsaw)
            return;
        var kind = helpType switch
        {
            TribeMetaGameHelpType.Lotto => TribeChatType.LottoRequest,
            TribeMetaGameHelpType.Christmas => TribeChatType.ChristmasRequest,
            _ => TribeChatType.JigsawRequest,
        };
        foreach (var currency in requestedCurrencies)
            Post(
                new() { tribeChatType = kind, requestedCurrency = currency },
                isRequest: true,
                onSent: () => CountRequest(kind)
            );
    }

    public void SendMetaGameHelp(TribeChatTO request)
    {
        if (TribeHelpRules.Of(request, globalContext.config) is not { } rules)
            return;
        var core = globalContext.coreInfo;
        var before = PlayerCurrencyService.GetCopyOfPlayerCurrencies(globalContext.player);
        if (rules.Reward is { } reward)
            globalContext.playerCurrencyService.TopUpCurrency(core, reward.Clone());
        onTribeGainXp?.Invoke(rules.TribeXp);
        var after = PlayerCurrencyService.GetCopyOfPlayerCurrencies(globalContext.player);
        if (rules.Reward is { } shown)
            ShopHelper
                .ShowRewards_Routine(globalContext.rootUI, globalContext.config, null, [shown.Clone()], null)
                .Forget();
        var gift = (request.requestedCurrency ?? new()).Clone();
        gift.amount = rules.AmountPerHelp;
        globalContext.gameRpcService.QueueAuditChange(
            new TribeReplyMessageAuditChange(tribeId, request.tribeChatId, [gift], before, after)
        );
        if (!request.helperPlayerIds.Contains(localPlayerId))
            request.helperPlayerIds.Add(localPlayerId);
        // An amount asked below 0 in the configuration asks for nothing: the help is given, and the bar stays empty.
        var asked = Math.Max(rules.AmountPerRequest, 0);
        request.helpProgress = Math.Clamp(request.helpProgress + rules.AmountPerHelp, 0, asked);
        if (chatElements.GetValueOrDefault(request.tribeChatId ?? "") is { } bubble)
            bubble.RefreshChatMessage(request);
    }

    public void ProcessNewChatMessage(TribeChatTO line)
    {
        if (!IsAlive || line.tribeChatId is not { } id)
            return;
        if (chatElements.GetValueOrDefault(id) is { } shown)
        {
            // A line of a detective who has since left keeps its bubble as it was, rather than a second one below.
            if (Sender(line) is { } member)
                shown.Init(line, member, line.fromPlayerId == localPlayerId, IsLeader(line));
        }
        else if (ShowTribeMessage(line) is { } bubble)
            chatElements[id] = bubble;
        emptyChatText.SetActive(false);
        GoToBottomOfChat(0.1f).Forget();
    }

    /// <summary>Appends a line at the bottom; null, and nothing shown, for a kind without template or a stranger.</summary>
    public ChatElement? ShowTribeMessage(TribeChatTO message)
    {
        chatSeperatorHelper.TryToMakeChatSeperator(message.time, setFirstSibling: false);
        if (!chatElementPools.TryGetValue(message.tribeChatType, out var pool))
            return null;
        var bubble = pool.Get();
        bubble.Node.SiblingIndex = chatElementParent.Children.Count - 1;
        if (Sender(message) is not { } member)
        {
            bubble.SetActive(false);
            return null;
        }
        try
        {
            bubble.SetActive(true);
            bubble.InitDependencies(globalContext);
            bubble.Init(message, member, message.fromPlayerId == localPlayerId, IsLeader(message));
            BindHelp(bubble);
            return bubble;
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            // A half-filled bubble would stay on screen; the pool takes it back hidden.
            bubble.SetActive(false);
            EngineLog.Error($"A tribe chat line could not be shown: {failure.Message}");
            return null;
        }
    }

    public ChatElement? GetHistoryPrefab()
    {
        if (!chatNotificationHistory.TryPeek(out var next))
            return null;
        if (!chatElementPools.TryGetValue(next.tribeChatType, out var pool))
            return null;
        var bubble = pool.Get();
        bubble.SetActive(false);
        return bubble;
    }

    /// <summary>Shows the next older line; one that cannot be shown is hidden, and the older ones still come.</summary>
    public void InitHistoryChatElement(ChatElement bubble)
    {
        if (!chatNotificationHistory.TryDequeue(out var line))
            return;
        try
        {
            ShowHistoryLine(bubble, line);
        }
        catch (Exception failure)
        {
            bubble.SetActive(false);
            EngineLog.Error($"A tribe chat line could not be shown: {failure.Message}");
        }
    }

    void ShowHistoryLine(ChatElement bubble, TribeChatTO line)
    {
        if (Sender(line) is not { } member)
        {
            bubble.SetActive(false);
            return;
        }
        bubble.SetActive(true);
        bubble.InitDependencies(globalContext);
        bubble.Init(line, member, line.fromPlayerId == localPlayerId, IsLeader(line));
        bubble.Node.SiblingIndex = 0;
        chatElements[line.tribeChatId ?? ""] = bubble;
        BindHelp(bubble);
        chatSeperatorHelper.TryToMakeChatSeperator(line.time, setFirstSibling: true);
    }

    public async Task GoToBottomOfChat(float delay)
    {
        await Wait.Seconds(delay, DestroyToken);
        LayoutSystem.ForceLayout(chatElementParent);
        scrollRect.VerticalNormalizedPosition = 0;
        (followBottom, followedHeight) = (true, chatElementParent.Size.Y);
    }

    protected override void Update()
    {
        if (globalContext is null)
            return;
        // The day turns while the tab is open: a new check-in is due.
        if (isInitialised && !checkInButton.Node.Active && Membership.lastResetTimeCheckIn < Now)
            checkInButton.SetActive(true);
        KeepToBottom();
    }

    void KeepToBottom()
    {
        if (!followBottom)
            return;
        var height = chatElementParent.Size.Y;
        var moved = height == followedHeight && scrollRect.VerticalNormalizedPosition > 0.001f;
        if (scrollRect.IsDragging || scrollRect.Velocity != Vector2.Zero || moved)
        {
            followBottom = false;
            return;
        }
        if (height == followedHeight)
            return;
        LayoutSystem.ForceLayout(chatElementParent);
        scrollRect.VerticalNormalizedPosition = 0;
        followedHeight = chatElementParent.Size.Y;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (globalContext is null)
            return;
        checkInButton.SetActive(Membership.lastResetTimeCheckIn < Now);
        if (isInitialised)
            askNotificationObject.SetActive(HasRequestsLeftToday());
        OpenAtBottom();
    }

    protected override void OnDestroy()
    {
        if (subscribed)
            globalContext.chatCache.onNewChatMessage -= ProcessNewChatMessage;
        base.OnDestroy();
    }

    /// <summary>The badge: an event of the kinds that ask the tribe for help runs, and today's requests are not used up.</summary>
    bool HasRequestsLeftToday()
    {
        var (player, config, time) = (globalContext.player, globalContext.config, globalContext.serverTime);
        var chat = tribeConfig.tribeChatConfig!;
        bool Running<T>()
            where T : MetaGameTemplate =>
            MetaGameService.GetFirstInProgressMetaGameOfType<T>(player, config, time) is not null;
        return (
                Running<PlatformMetaGameTemplate>()
                && Membership.amountChristmasRequestToday < chat.maxChristmasRequestPerDay
            )
            || (
                Running<FruitLottoTournamentMetaGameTemplate>()
                && Membership.amountLottoRequestToday < chat.maxLottoRequestPerDay
                && !globalContext.playerService.hasSeenFruitLottoAskNotif
            )
            || (
                Running<JigsawLottoTournamentMetaGameTemplate>()
                && Membership.amountJigsawRequestToday < chat.maxJigsawRequestPerDay
            );
    }

    void OpenAtBottom()
    {
        if (!initialOpen || delayedChatElementAdder is null)
            return;
        initialOpen = false;
        GoToBottomOfChat(0.15f).Forget();
    }

    void SendTypedMessage()
    {
        SendChatMessage(chatInput.Text);
        chatInput.Text = "";
    }

    /// <summary>
    /// Shows the line at once and sends it. A line that the server refuses or never answers is hidden again, and
    /// whatever it counts is counted only once it is sent.
    /// </summary>
    void Post(TribeChatTO line, bool isRequest, Action? onSent)
    {
        line.fromPlayerId = localPlayerId;
        line.time = Now;
        line.tribeChatId = "";
        ChatElement? bubble = null;
        try
        {
            bubble =
                ShowTribeMessage(line)
                ?? throw new InvalidOperationException(
                    $"A tribe chat line of kind {line.tribeChatType} has nothing to be shown with."
                );
            Send(line, bubble, isRequest, onSent);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            bubble?.SetActive(false);
            VeskLogger.Error(0, error.Message);
        }
    }

    void Send(TribeChatTO line, ChatElement bubble, bool isRequest, Action? onSent)
    {
        emptyChatText.SetActive(false);
        GoToBottomOfChat(0.05f).Forget();
        var command = new TribeSendChatMessageCommand(tribeId, line);
        command.OnResponded += answer =>
        {
            if (answer.status != TribeSendChatMessageStatus.NoError || answer.tribeChatInfo is not { } stored)
            {
                bubble.SetActive(false);
                return;
            }
            if (isRequest)
                globalContext.chatCache.InsertNewMessageNotification(stored);
            chatElements[stored.tribeChatId ?? ""] = bubble;
            if (!isRequest)
                globalContext.chatCache.InsertNewMessageNotification(stored);
            onSent?.Invoke();
        };
        command.OnRequestFailure += _ => bubble.SetActive(false);
        command.OnConnectionFault += () => bubble.SetActive(false);
        globalContext.gameRpcService.ExecuteCmd(command).Forget();
    }

    // Each kind's day may have ended since the chat was set up: the request counts for the day it was taken in.
    void CountRequest(TribeChatType kind)
    {
        var m = Membership;
        switch (kind)
        {
            case TribeChatType.LottoRequest:
                (m.amountLottoRequestToday, m.lastResetTimeLottoRequest) = Counted(
                    m.amountLottoRequestToday,
                    m.lastResetTimeLottoRequest
                );
                break;
            case TribeChatType.ChristmasRequest:
                (m.amountChristmasRequestToday, m.lastResetTimeChristmasRequest) = Counted(
                    m.amountChristmasRequestToday,
                    m.lastResetTimeChristmasRequest
                );
                break;
            case TribeChatType.JigsawRequest:
                (m.amountJigsawRequestToday, m.lastResetTimeJigsawRequest) = Counted(
                    m.amountJigsawRequestToday,
                    m.lastResetTimeJigsawRequest
                );
                break;
        }
    }

    (int Count, long Lapse) Counted(int count, long lapse)
    {
        var (today, end) = Renewed(count, lapse);
        return (today + 1, end);
    }

    /// <summary>A day's count of requests starts again once its day has ended.</summary>
    (int Count, long Lapse) Renewed(int count, long lapse) =>
        lapse < Now ? (0, globalContext.serverTime.GetEndOfTodayMS()) : (count, lapse);

    void BindHelp(ChatElement bubble)
    {
        if (bubble.contentDisplay is not MergeItemRequestContentDisplay request)
            return;
        request.onHelpPressed -= SendMetaGameHelp;
        request.onHelpPressed += SendMetaGameHelp;
        request.onHelpFail -= ShowHelpFailure;
        request.onHelpFail += ShowHelpFailure;
    }

    void ShowHelpFailure(string text) => globalContext.rootUI.GetMainDialog()?.ShowMessage(text);

    TribeMemberTO? Sender(TribeChatTO line) => tribeTO.tribeMembers.GetValueOrDefault(line.fromPlayerId ?? "");

    bool IsLeader(TribeChatTO line) => line.fromPlayerId == tribeTO.leaderPlayerInfo?.playerId;

    void BuildPools(out int textEstimate, out int cardEstimate)
    {
        (textEstimate, cardEstimate) = (0, 0);
        if (chatElementPools.Count > 0)
            return;
        foreach (var (type, prefab) in prefabs)
        {
            chatElementPools[type] = new(() =>
            {
                var bubble = prefab.Clone(chatElementParent);
                bubble.InitDependencies(globalContext);
                return bubble;
            });
        }
        var text = prefabs.FirstOrDefault(entry => entry.type == TribeChatType.Text)?.prefab.layoutElement;
        var card = prefabs.FirstOrDefault(entry => entry.type == TribeChatType.CardRequest)?.prefab.layoutElement;
        textEstimate = text is null ? 0 : (int)Math.Ceiling(text.MinHeight * 1.5);
        cardEstimate = card is null ? 0 : (int)card.MinHeight;
    }

    /// <summary>Forgets the last tribe's lines, so that the chat of another tribe starts from nothing.</summary>
    void Clear()
    {
        chatElementParent.DestroyChildren();
        chatElementPools.Clear();
        chatNotificationHistory.Clear();
        chatElements.Clear();
        // The old history's adder would otherwise go on taking the new tribe's lines and eating its reserved room.
        delayedChatElementAdder?.Stop();
        delayedChatElementAdder = null;
        layoutGroup.Padding = layoutGroup.Padding with { Top = 0 };
    }
}
