namespace Amberlyn.Client.Social;

/// <summary>
/// Gifts between friends, under three tabs: cards, lives and pumpkins. A friend can get one gift of a kind a day, and
/// the player can send and receive as many a day as the settings allow. Sending costs nothing. Every send and claim
/// changes the player at once and is reported.
/// </summary>
public sealed partial class SocialGiftsPopup : UIPopup
{
    public ToggleButtonGroup tabButtonGroup = null!;
    public ToggleButton cardGiftsToggle = null!;
    public ToggleButton energyGiftsToggle = null!;
    public ToggleButton pumpkinGiftsToggle = null!;
    public Node cardGiftsParent = null!;
    public Node energyGiftsParent = null!;
    public Node pumpkinGiftsParent = null!;
    public Node cardGiftNotificationObject = null!;
    public Label cardGiftNotifCountText = null!;
    public Node energyGiftNotificationObject = null!;
    public Label energyGiftNotifCountText = null!;
    public Node pumpkinGiftNotificationObject = null!;
    public Label pumpkinGiftNotificationText = null!;
    public Label dailyEnergyCollectedText = null!;
    public Label energySendInformationText = null!;
    public TextBubble sendEnergyTextBubble = null!;
    public CustomButton sendAndRecieveAllEnergyButton = null!;
    public Label dailyPumpkinCollectedText = null!;
    public Label sendPumpkinInformationText = null!;
    public TextBubble sendPumpkinTextBubble = null!;
    public CustomButton sendAndReceiveAllPumpkinButton = null!;
    public CanvasGroup noFriendsCanvasGroup = null!;
    public Node noFriendsGraphicChanger = null!;
    public CustomButton addFriendsButton = null!;
    public Label addFriendsText = null!;
    public CustomButton cardInfoButton = null!;

    GlobalContext globalContext = null!;
    FriendsService friendsService = null!;
    SocialGiftDailyInfo dailyEnergyInfo = null!;
    SocialGiftDailyInfo dailyCardInfo = null!;
    SocialGiftDailyInfo dailyPumpkinInfo = null!;
    SocialGiftConfigItem energyConfig = new();
    SocialGiftConfigItem cardConfig = new();
    SocialGiftConfigItem pumpkinConfig = new();

    readonly Dictionary<string, SocialGiftView> sendEnergyViews = [];
    readonly Dictionary<string, SocialGiftView> sendPumpkinViews = [];
    readonly Dictionary<string, SocialGiftView> recieveEnergyViews = [];
    readonly Dictionary<string, SocialGiftView> recieveCardViews = [];
    readonly Dictionary<string, SocialGiftView> receivePumpkinViews = [];

    public int cardGifts { get; private set; }
    public int energyGifts { get; private set; }
    public int pumpkinGifts { get; private set; }
    public List<PlayerTO>? friendProfiles { get; private set; }
    public IReadOnlyDictionary<string, SocialGiftView> energySendRows => sendEnergyViews;
    public IReadOnlyDictionary<string, SocialGiftView> energyReceivedRows => recieveEnergyViews;

    public override float width => GameConfigConstants.LargePopupWidth;
    public override float height => GameConfigConstants.LargePopupHeight;
    public override float verticalPopupCenter => GameConfigConstants.LargePopupCenter;

    PlayerTO Player => globalContext.player;
    PlayerSocialDataTO Social => Player.social ??= new();
    LocalisationRepository Texts => globalContext.localisation;

    public override string GetPopupID() => GameConfigConstants.SocialGiftsPopupID;

    public override string GetTitleText() => Texts.GetTranslation(UILabelConstants.SocialGift_Title);

    public override void InitDependencies(GlobalContext globalContext) =>
        (this.globalContext, friendsService) = (globalContext, globalContext.friendsService);

    public void Init()
    {
        friendsService.UpdateSocialGiftDailyInfo();
        var daily = Social.socialGiftDailyInfo;
        (dailyEnergyInfo, dailyCardInfo, dailyPumpkinInfo) = (daily["Energy"], daily["Cards"], daily["Pumpkin"]);
        var settings = globalContext.rootConfig.socialGiftConfig;
        (energyConfig, cardConfig, pumpkinConfig) = (
            settings?.giftEnergy ?? new(),
            settings?.giftCard ?? new(),
            settings?.giftPumpkin ?? new()
        );
        ShowNoFriendsOverlay(!cardGiftsToggle.isOn);
        tabButtonGroup.onMemberChanged += index =>
            ShowNoFriendsOverlay(tabButtonGroup.GetToggleButtonByIndex(index) != cardGiftsToggle);
        RefreshNotificationNumbers();
        SetTexts();
        sendAndRecieveAllEnergyButton.SetListener(() => SendAndRecieveAllGifts(CurrencyType.Energy));
        sendAndReceiveAllPumpkinButton.SetListener(() => SendAndRecieveAllGifts(CurrencyType.Pumpkin));
        addFriendsButton.SetFlowListener(OnAddFriendsClicked);
        cardInfoButton.SetFlowListener(ShowCardInfo);
        noFriendsGraphicChanger.SetActive(friendsService.totalNumFriends < 1);
        foreach (var gift in friendsService.SocialGiftNotifications)
            AddReceivedRow(gift);
        friendsService.onSocialGiftsChanged -= RefreshSendAndCollectAll;
        friendsService.onSocialGiftsChanged += RefreshSendAndCollectAll;
        RequestSendRows();
        RefreshEnergyCountText();
        RefreshPumpkinCountText();
        var pumpkinRuns = MetaGameService
            .GetAllMetaGamesOfType<SpecialLandMetaGameTemplate>(globalContext.config)
            .Any(game =>
                game.associatedCurrency == nameof(CurrencyType.Pumpkin)
                && MetaGameService.IsInProgress(Player, globalContext.config, game, globalContext.serverTime)
            );
        if (pumpkinRuns)
            pumpkinGiftsToggle.Set(true);
        pumpkinGiftsToggle.interactable = pumpkinRuns;
        pumpkinGiftsToggle.SetActive(pumpkinRuns);
        var caseNumber = globalContext.coreInfo.caseProgress?.caseNumber ?? 0;
        var cardsOpenAt = globalContext.rootConfig.newPlayerConfig?.levelThatChestsAndCardsUnlock ?? 0;
        // Cards that open past the game's last case never open: a tab locked for good would promise a gift that no
        // one can have, so it is left out, as the pumpkin tab is without its event.
        var cardsReachable = cardsOpenAt <= globalContext.config.caseTemplates.Count;
        // The card tab, on when the popup opens, gives way to the lives while it is locked or left out; before it is
        // hidden, as a hidden tab is no member of the group that switches it off.
        if ((caseNumber < cardsOpenAt || !cardsReachable) && !pumpkinRuns)
            energyGiftsToggle.Set(true);
        cardGiftsToggle.SetActive(cardsReachable);
        // Before the cards open their tab stays in view, dimmed, and takes no press.
        cardGiftsToggle.interactable = !(caseNumber < cardsOpenAt && cardsReachable);
    }

    protected override void OnDestroy()
    {
        friendsService?.onSocialGiftsChanged -= RefreshSendAndCollectAll;
        base.OnDestroy();
    }

    /// <summary>Invisible, the overlay lets taps through to the rows under it.</summary>
    void ShowNoFriendsOverlay(bool shown)
    {
        noFriendsCanvasGroup.Alpha = shown ? 1 : 0;
        noFriendsCanvasGroup.BlocksRaycasts = shown;
    }

    /// <summary>Today's sending to this friend is done until the end of the server day.</summary>
    public bool CanSendToUser(string playerId, CurrencyType kind) =>
        Social.socialGiftSendInfo.GetValueOrDefault(playerId) is not { } sent
        || (kind == CurrencyType.Energy ? sent.lastGiftEnergyResetTime : sent.lastGiftPumpkinResetTime)
            < globalContext.serverTime.NowMs;

    public void SendGift(FacebookPlayerLandInfoTO player, CurrencyType kind)
    {
        var friendId = player.playerLandInfo.playerInfo?.playerId ?? "";
        List<CurrencyAmount> gift = [new(kind.ToString(), 1)];
        var balances = PlayerCurrencyService.GetCopyOfPlayerCurrencies(Player, false);
        globalContext.gameRpcService.QueueAuditChange(
            new SendSocialGiftToFriendAuditChange(friendId, gift, balances, balances)
        );
        var sent = Social.socialGiftSendInfo.GetValueOrDefault(friendId) ?? new() { sendToPlayerId = friendId };
        var endOfDay = globalContext.serverTime.GetEndOfTodayMS();
        if (kind == CurrencyType.Pumpkin)
            sent.lastGiftPumpkinResetTime = endOfDay;
        else
            sent.lastGiftEnergyResetTime = endOfDay;
        Social.socialGiftSendInfo[friendId] = sent;
        // The day's counters are renewed before this send is counted, so a send just past the day's end counts for
        // the new day rather than being wiped with the old one.
        friendsService.UpdateSocialGiftDailyInfo();
        var (daily, settings, rows) = Kind(kind);
        daily.amountSendToday++;
        if (settings.maxSendPerDay >= 1 && daily.amountSendToday >= settings.maxSendPerDay)
            foreach (var row in rows.Values)
                row.DisableSendButton();
        RefreshSendAndCollectAll(kind);
    }

    public void ClaimNotificationGift(SocialGiftNotificationData gift, bool withAnimation)
    {
        var body = gift.socialGiftNotification;
        var core = globalContext.coreInfo;
        var before = PlayerCurrencyService.GetCopyOfPlayerCurrencies(Player, body.isCard);
        if (body.isCard)
        {
            PlayerCurrencyServiceV2.TopUpCurrency(core, body.gift, isLessUsed: true);
            globalContext.rootUI.GetMainDialog()?.RefreshNotifications();
        }
        else
        {
            globalContext.playerCurrencyService.TopUpCurrency(core, body.gift);
            if (withAnimation)
                ShowRewards(body.gift);
        }
        globalContext.gameRpcService.QueueAuditChange(
            new ProcessSocialGiftAuditChange(
                gift.id,
                before,
                PlayerCurrencyService.GetCopyOfPlayerCurrencies(Player, body.isCard)
            )
        );
        // Renewed first, as for a send: the claim then counts for the day it was made in.
        friendsService.UpdateSocialGiftDailyInfo();
        ForgetReceivedRow(gift);
        friendsService.RemoveSocialGiftNotification(gift);
        RefreshNotificationNumbers();
    }

    /// <summary>Sends to every friend who can get one today and claims what the day still allows, in one go.</summary>
    public void SendAndRecieveAllGifts(CurrencyType kind)
    {
        if (friendProfiles is null)
            return;
        var (daily, settings, sendRows) = Kind(kind);
        var sendAllowance =
            settings.maxSendPerDay < 1 ? friendProfiles.Count : settings.maxSendPerDay - daily.amountSendToday;
        foreach (
            var id in friendProfiles.Select(p => p.playerId!).Where(id => CanSendToUser(id, kind)).Take(sendAllowance)
        )
        {
            SendGift(globalContext.playerCache.GetPlayerDataByPlayerId(id), kind);
            if (sendRows.GetValueOrDefault(id) is { } row)
            {
                row.ShowSentToday();
                row.Node.SetAsLastSibling();
            }
        }
        var gifts = friendsService.SocialGiftNotifications;
        var receiveAllowance =
            settings.maxReceivePerDay < 1 ? gifts.Count : settings.maxReceivePerDay - daily.amountReceiveToday;
        // The first ones the day allows are taken.
        var waiting = gifts.Where(gift => IsCollectedWithAll(gift, kind)).ToList();
        var claimed = waiting.Take(Math.Max(0, receiveAllowance)).ToList();
        claimed.Reverse();
        long total = 0;
        foreach (var gift in claimed)
        {
            total += gift.socialGiftNotification.gift[0].amount;
            ClaimNotificationGift(gift, withAnimation: false);
        }
        if (total >= 1)
            ShowRewards([new(kind.ToString(), total)]);
        if (claimed.Count < waiting.Count)
            Explain(kind, DailyLimitKey(kind));
        RefreshSendAndCollectAll(kind);
    }

    /// <summary>
    /// The send-and-collect-all button is pressable while a press would still send or collect something; greyed, a
    /// press says why there is nothing left.
    /// </summary>
    public void RefreshSendAndCollectAll(CurrencyType kind)
    {
        var button = AllButton(kind);
        var (daily, settings, _) = Kind(kind);
        var maySend =
            (settings.maxSendPerDay < 1 || daily.amountSendToday < settings.maxSendPerDay)
            && friendProfiles?.Exists(profile => CanSendToUser(profile.playerId!, kind)) == true;
        var mayCollect =
            (settings.maxReceivePerDay < 1 || daily.amountReceiveToday < settings.maxReceivePerDay)
            && friendsService.SocialGiftNotifications.Any(gift => IsCollectedWithAll(gift, kind));
        // Until the friends have come, the press waits for them as it always has.
        button.Interactable = friendProfiles is null || maySend || mayCollect;
        button.SetDisabledClickListener(() => PressGreyed(kind));
    }

    /// <summary>
    /// The server's day may have ended since the button greyed, and with it the day's counts: a press that would now
    /// send or collect does so, and only one that still would not says why.
    /// </summary>
    void PressGreyed(CurrencyType kind)
    {
        friendsService.UpdateSocialGiftDailyInfo();
        RefreshSendAndCollectAll(kind);
        if (AllButton(kind).Interactable)
            SendAndRecieveAllGifts(kind);
        else
            Explain(kind, "SocialGift_NothingToSendOrCollect");
    }

    CustomButton AllButton(CurrencyType kind) =>
        kind == CurrencyType.Pumpkin ? sendAndReceiveAllPumpkinButton : sendAndRecieveAllEnergyButton;

    /// <summary>Both kinds' buttons, as a gift comes or goes.</summary>
    void RefreshSendAndCollectAll()
    {
        RefreshSendAndCollectAll(CurrencyType.Energy);
        RefreshSendAndCollectAll(CurrencyType.Pumpkin);
    }

    /// <summary>Collecting all takes the gifts whose first entry is of its currency, whatever else they carry.</summary>
    static bool IsCollectedWithAll(SocialGiftNotificationData gift, CurrencyType kind) =>
        !gift.socialGiftNotification.isCard
        && gift.socialGiftNotification.gift.FirstOrDefault()?.currencyTemplateId == kind.ToString();

    static string DailyLimitKey(CurrencyType kind) =>
        kind == CurrencyType.Pumpkin ? "SocialGift_DailyPumpkinLimit" : "SocialGift_DailyEnergyLimit";

    /// <summary>Says in the page's bubble why a press did nothing. The card page has no bubble.</summary>
    void Explain(CurrencyType kind, string key)
    {
        if (kind == CurrencyType.Cards)
            return;
        var bubble = kind == CurrencyType.Pumpkin ? sendPumpkinTextBubble : sendEnergyTextBubble;
        bubble.SetText(Texts.GetTranslation(key));
        bubble.RestartFadeOutTimer();
        bubble.SetTextBubbleActive(true);
    }

    /// <summary>Those who can get a gift today go on top and the others to the bottom, one after another.</summary>
    public void OrderSocialGiftViews(CurrencyType kind)
    {
        foreach (var (id, row) in Kind(kind).SendRows)
            if (CanSendToUser(id, kind))
                row.Node.SetAsFirstSibling();
            else
                row.Node.SetAsLastSibling();
    }

    public void RefreshNotificationNumbers()
    {
        ShowCount(cardGiftNotificationObject, cardGiftNotifCountText, cardGifts);
        ShowCount(energyGiftNotificationObject, energyGiftNotifCountText, energyGifts);
        ShowCount(pumpkinGiftNotificationObject, pumpkinGiftNotificationText, pumpkinGifts);
    }

    static void ShowCount(Node badge, Label text, int count)
    {
        badge.SetActive(count > 0);
        text.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void RefreshEnergyCountText() =>
        dailyEnergyCollectedText.Text = Texts.GetFormattedTranslation(
            UILabelConstants.SocialGift_DailyEnergyCollectedFormat,
            dailyEnergyInfo.amountReceiveToday,
            energyConfig.maxReceivePerDay
        );

    public void RefreshPumpkinCountText() =>
        dailyPumpkinCollectedText.Text = Texts.GetFormattedTranslation(
            UILabelConstants.SocialGift_DailyPumpkinCollectedFormat,
            dailyPumpkinInfo.amountReceiveToday,
            pumpkinConfig.maxReceivePerDay
        );

    /// <summary>Friends are found on the friends board of the leaderboard popup.</summary>
    public Task OnAddFriendsClicked() =>
        globalContext.rootUI.GetMainDialog()?.ShowLeaderBoard() ?? FriendScreens.OpenLeaderBoard(globalContext);

    /// <summary>The pages about card gifts, the day's sending limit among them, over this popup, which stays open.</summary>
    public async Task ShowCardInfo()
    {
        var info = await globalContext.rootUI.ShowPopupAsChildImmediate<CardInfoPopup>(
            GetPopupID(),
            CardInfoPopup.Address
        );
        info.Init();
    }

    public void SetTabToGifts() => energyGiftsToggle.Set(true);

    public void SetTabToPumpkin() => pumpkinGiftsToggle.Set(true);

    static CurrencyType KindOf(SocialGiftNotificationData gift) =>
        gift.socialGiftNotification switch
        {
            { isCard: true } => CurrencyType.Cards,
            var body when body.gift.Any(entry => entry.currencyTemplateId == nameof(CurrencyType.Pumpkin)) =>
                CurrencyType.Pumpkin,
            _ => CurrencyType.Energy,
        };

    (SocialGiftDailyInfo Daily, SocialGiftConfigItem Settings, Dictionary<string, SocialGiftView> SendRows) Kind(
        CurrencyType kind
    ) =>
        kind == CurrencyType.Pumpkin
            ? (dailyPumpkinInfo, pumpkinConfig, sendPumpkinViews)
            : (dailyEnergyInfo, energyConfig, sendEnergyViews);

    void SetTexts()
    {
        cardGiftsToggle.SetAllLabels(Texts.GetTranslation(UILabelConstants.Shop_Cards));
        energyGiftsToggle.SetAllLabels(Texts.GetTranslation(UILabelConstants.SocialGift_Tab_Energy));
        pumpkinGiftsToggle.SetAllLabels(Texts.GetTranslation(UILabelConstants.SocialGift_PumpkinTab));
        energySendInformationText.Text = Texts.GetTranslation(UILabelConstants.SocialGift_EnergyInformation);
        sendEnergyTextBubble.SetText(Texts.GetTranslation(UILabelConstants.SocialGift_SendEnergyInfo));
        sendPumpkinInformationText.Text = Texts.GetTranslation(UILabelConstants.SocialGift_PumpkinInformation);
        sendPumpkinTextBubble.SetText(Texts.GetTranslation(UILabelConstants.SocialGift_SendPumpkinInfo));
        var all = Texts.GetTranslation(UILabelConstants.SocialGift_SendRecieveAllEnergyLabel);
        sendAndRecieveAllEnergyButton.SetLabelText(all);
        sendAndReceiveAllPumpkinButton.SetLabelText(all);
        addFriendsText.Text = Texts.GetTranslation(UILabelConstants.SocialGift_AddFriendsMessage);
        addFriendsButton.SetLabelText(Texts.GetTranslation(UILabelConstants.Standard_AddFriends));
    }

    void RequestSendRows() =>
        friendsService.SearchForPlayerProfiles(
            Social.friends,
            profiles =>
            {
                friendProfiles = profiles;
                AddSendRows(CurrencyType.Energy, energyGiftsParent);
                AddSendRows(CurrencyType.Pumpkin, pumpkinGiftsParent);
            }
        );

    void AddSendRows(CurrencyType kind, Node parent)
    {
        var (daily, settings, rows) = Kind(kind);
        // Unlike sending to all, the rows take a limit of 0 at its word: none of them sends.
        var maySend = daily.amountSendToday < settings.maxSendPerDay;
        foreach (var profile in friendProfiles!.Where(profile => !rows.ContainsKey(profile.playerId!)))
        {
            var player = globalContext.playerCache.GetPlayerData(
                PlayerService.CreatePlayerInfo(profile),
                replaceIfPresent: false
            );
            var row = NewRow(parent, player, null, sends: true, kind);
            row.onSendGiftPressed += SendGift;
            row.onShowBubble += () =>
                Explain(
                    kind,
                    kind == CurrencyType.Pumpkin
                        ? UILabelConstants.SocialGift_SendPumpkinInfo
                        : UILabelConstants.SocialGift_SendEnergyInfo
                );
            if (!CanSendToUser(profile.playerId!, kind))
                row.ShowSentToday();
            else if (!maySend)
                row.DisableSendButton();
            rows[profile.playerId!] = row;
        }
        OrderSocialGiftViews(kind);
        RefreshSendAndCollectAll(kind);
    }

    void AddReceivedRow(SocialGiftNotificationData gift)
    {
        var kind = KindOf(gift);
        var (parent, daily, settings, rows) = ReceivedOf(kind);
        var sender = globalContext.playerCache.GetPlayerData(
            gift.socialGiftNotification.senderInfo ?? new(),
            replaceIfPresent: false
        );
        var row = NewRow(parent, sender, gift, sends: false, kind);
        rows[gift.id ?? ""] = row;
        if (kind == CurrencyType.Cards)
            cardGifts++;
        else if (kind == CurrencyType.Pumpkin)
            pumpkinGifts++;
        else
            energyGifts++;
        row.onShowBubble += () => Explain(kind, DailyLimitKey(kind));
        if (settings.maxReceivePerDay >= 1 && daily.amountReceiveToday >= settings.maxReceivePerDay)
            row.DisableClaimButton();
        row.onClaimPressed += claimed => ClaimNotificationGift(claimed, withAnimation: true);
        RefreshNotificationNumbers();
    }

    void ForgetReceivedRow(SocialGiftNotificationData gift)
    {
        var kind = KindOf(gift);
        var (_, daily, settings, rows) = ReceivedOf(kind);
        if (kind == CurrencyType.Cards)
            cardGifts--;
        else if (kind == CurrencyType.Pumpkin)
            pumpkinGifts--;
        else
            energyGifts--;
        daily.amountReceiveToday++;
        if (rows.Remove(gift.id ?? "", out var row))
            row.Node.Destroy();
        if (settings.maxReceivePerDay >= 1 && daily.amountReceiveToday >= settings.maxReceivePerDay)
            foreach (var left in rows.Values)
                left.DisableClaimButton();
        if (kind == CurrencyType.Pumpkin)
            RefreshPumpkinCountText();
        else if (kind == CurrencyType.Energy)
            RefreshEnergyCountText();
    }

    (
        Node Parent,
        SocialGiftDailyInfo Daily,
        SocialGiftConfigItem Settings,
        Dictionary<string, SocialGiftView> Rows
    ) ReceivedOf(CurrencyType kind) =>
        kind switch
        {
            CurrencyType.Cards => (cardGiftsParent, dailyCardInfo, cardConfig, recieveCardViews),
            CurrencyType.Pumpkin => (pumpkinGiftsParent, dailyPumpkinInfo, pumpkinConfig, receivePumpkinViews),
            _ => (energyGiftsParent, dailyEnergyInfo, energyConfig, recieveEnergyViews),
        };

    SocialGiftView NewRow(
        Node parent,
        FacebookPlayerLandInfoTO player,
        SocialGiftNotificationData? gift,
        bool sends,
        CurrencyType kind
    )
    {
        var row = Layouts.Build<SocialGiftView>(SocialGiftView.Address, parent);
        row.InitDependencies(globalContext);
        row.Init(player, gift, sends, kind);
        if (kind != CurrencyType.Cards && TextFormatSettings.GetMaterialForCurrency(kind) is { } material)
        {
            // The edge goes with the currency's own fill; around the row's ink it reads as a smudge.
            row.SetInfoTextMaterial(material);
            row.sentGiftText.Color = TextFormatSettings.LookColorOf(kind) ?? row.sentGiftText.Color;
        }
        return row;
    }

    void ShowRewards(List<CurrencyAmount> rewards) =>
        ShopHelper.ShowRewards_Routine(globalContext.rootUI, globalContext.config, rewards, null, null, true).Forget();
}
