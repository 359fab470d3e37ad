/*
 * Fills the three tabs from the player's record and the cache of friends. InitDependencies must
 * come first, then Init, which sorts events and friends, builds the rows of the first two tabs,
 * and then shows the warrants and the mails. AllTab chooses what the first tab holds as NewsRow
 * values, and Switch sends each to the method that clones the fitting hidden prefab. Every mail
 * row is given RefreshMailNotification as a callback, so reading or claiming a mail updates the
 * badge while the popup is open.
 */
namespace Amberlyn.Client.Hub;

/// <summary>
/// What happened to the player: social events, friends who have joined, and the mailbox, on three tabs. The rows are
/// built once, when it opens.
/// </summary>
public sealed partial class NewsPopup : UIPopup
{
    public const string Address = GameConfigConstants.NewsPopupPath;
    public const string SheetName = "Hub";

    public NewsElement newsElementPrefab = null!;
    public RevengeNewsElement revengeNewsElementPrefab = null!;
    public CurrencyDisplay warrantCurrencyDisplay = null!;
    public MailboxElement mailboxElementPrefab = null!;
    public Node newsElementParent = null!;
    public Node attackRaidElementParent = null!;
    public Node mailboxMailElementParent = null!;
    public ToggleButton mainTabButton = null!;
    public ToggleButton attackRaidButton = null!;
    public ToggleButton mailboxTab = null!;
    public ToggleButtonGroup toggleButtonGroup = null!;
    public AutoScroller autoScroller = null!;
    public Node noMessagesObject = null!;

    /// <summary>The notes that the news and the break-ins are empty.</summary>
    public Node noNewsObject = null!;
    public Node noBreakInsObject = null!;
    public NotificationDot notificationObject = null!;

    GlobalContext globalContext = null!;
    List<MailboxMailInfo> sortedMails = [];

    /// <summary>
    /// The values are the toggles' places in the group, as Init casts them to an index; they must
    /// follow the order in which the layout hands the buttons to Tabs.
    /// </summary>
    public enum NewsPopupTab
    {
        All = 0,
        AttackAndRaid = 1,
        Mailbox = 2,
    }

    public override float width => GameConfigConstants.LargePopupWidth;
    public override float height => GameConfigConstants.LargePopupHeight;

    LocalisationRepository Texts => globalContext.localisation;
    /// <summary>
    /// Read from the context at each use and not stored, so a badge refreshed after a reload counts
    /// the mails of the new record.
    /// </summary>
    PlayerTO Player => globalContext.player;
    IReadOnlyCollection<MailboxMailInfo> Mails =>
        (IReadOnlyCollection<MailboxMailInfo>?)Player.social?.mailboxMails.Values ?? [];

    public override string GetTitleText() => Texts.GetTranslation(UILabelConstants.NewsPopup_Title);

    public override string GetPopupID() => GameConfigConstants.NewsPopupID;

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        warrantCurrencyDisplay.InitDependencies(globalContext);
    }

    /// <summary>
    /// Adds rows and clears none, so a second call on the same popup would show every row twice.
    /// </summary>
    public void Init(bool revengeWarrantOnly, NewsPopupTab defaultTab)
    {
        mainTabButton.SetAllLabels(Texts.GetTranslation(UILabelConstants.Standard_All));
        attackRaidButton.SetAllLabels(Texts.GetTranslation(UILabelConstants.NewsPopup_AttackRaidTab));
        mailboxTab.SetAllLabels(Texts.GetTranslation(UILabelConstants.NewsPopup_MailTab));

        // Newest first is a precondition of AllTab, and it makes Take below keep the latest
        // attacks.
        List<EventInfo> events = [.. (Player.social?.recentEvents ?? []).OrderByDescending(news => news.time)];
        var friends = CachedFriendsNewestFirst();
        var max = globalContext.rootConfig.newsMaxSize;
        foreach (var row in AllTab(events, friends, max))
            row.Switch(AddEventRow, AddFriendRow);
        // The limit applies after the filter, so this tab can reach back to attacks for which the
        // All tab has no room.
        foreach (var attack in AttackTab(events, revengeWarrantOnly).Take(max))
            AddEventRow(attack, attackRaidElementParent);
        noNewsObject.Active = !newsElementParent.Children.Any(row => row.Active);
        noBreakInsObject.Active = !attackRaidElementParent.Children.Any(row => row.Active);

        toggleButtonGroup.SetToggleOn((int)defaultTab, sendEvents: false);
        var warrants = globalContext.playerCurrencyService.GetCurrency(
            globalContext.coreInfo,
            CurrencyType.RevengeWarrant
        );
        // A configuration without warrants gives the balance neither an icon nor a name: a bare "0" over the list
        // would read as nothing at all, so it shows only where the game has them.
        var hasWarrants = globalContext.config.GetCurrencyById(warrants.currencyTemplateId) is not null;
        warrantCurrencyDisplay.Node.Active = hasWarrants;
        if (hasWarrants)
            warrantCurrencyDisplay.ShowCurrency(warrants, addCurrencyName: true);
        BuildMailbox();
        // Each mail's Init already gets here through RefreshMailIcon; with no mails at all, only
        // this call turns the empty note on.
        RefreshMailNotification();
    }

    /// <summary>The mailbox tab's badge, and the note that there is no mail.</summary>
    public void RefreshMailNotification()
    {
        var mails = Mails;
        noMessagesObject.Active = mails.Count == 0;
        notificationObject.SetNumNotifications(globalContext.playerService.GetUnreadUnclaimedMailCount(mails));
    }

    /// <summary>An attack or a raid that can still be answered; a configuration without attacks answers none.</summary>
    public bool UseRevengeElement(EventInfo eventInfo) =>
        eventInfo.eventType is EventType.Attack or EventType.Raid
        && !eventInfo.isRevenged
        && !string.IsNullOrEmpty(eventInfo.notificationId)
        && globalContext.rootConfig.attackConfig is { } attacks
        && globalContext.serverTime.NowMs
            < eventInfo.time + attacks.revengeEventLifetimeHours * GameConfigConstants.HourMS;

    /// <summary>
    /// Events and joined friends, newest first. When every friend joined before the oldest event shown, the friends
    /// only fill what room the events leave.
    /// </summary>
    public static IEnumerable<NewsRow> AllTab(
        IReadOnlyList<EventInfo> events,
        IReadOnlyList<FacebookPlayerLandInfoTO> friends,
        int max
    )
    {
        // Both lists must come newest first: friends[0] is then the latest friend and events[shown
        // - 1] the oldest event shown. With max 5, events at 90, 80 and 70 and friends at 60, 50
        // and 40, 60 is below 70, so the three events come first and Min(5 - 3, 3) = 2 friends
        // follow, 60 and 50.
        var shown = Math.Min(max, events.Count);
        if (shown > 0 && friends.Count > 0 && LinkTime(friends[0]) < events[shown - 1].time)
        {
            var rows = events.Take(shown).Select(NewsRow.Of).ToList();
            if (events.Count < max)
                rows.AddRange(friends.Take(Math.Min(max - shown, friends.Count)).Select(NewsRow.Of));
            return rows;
        }
        return Merged(events, friends, max);
    }

    /// <summary>
    /// Merges two lists sorted newest first until max rows are out or both lists end. On a tie the
    /// friend goes first: with max 3, events at 90 and 70 and friends at 80 and 70, the rows are
    /// event 90, friend 80 and friend 70, and event 70 is cut.
    /// </summary>
    static IEnumerable<NewsRow> Merged(
        IReadOnlyList<EventInfo> events,
        IReadOnlyList<FacebookPlayerLandInfoTO> friends,
        int max
    )
    {
        var (e, f) = (0, 0);
        for (var row = 0; row < max && (e < events.Count || f < friends.Count); row++)
            yield return f < friends.Count && (e >= events.Count || LinkTime(friends[f]) >= events[e].time)
                ? NewsRow.Of(friends[f++])
                : NewsRow.Of(events[e++]);
    }

    /// <summary>
    /// A friend without a known time counts as 0 and so sorts behind those who have one.
    /// </summary>
    static long LinkTime(FacebookPlayerLandInfoTO friend) => friend.playerLandInfo?.playerInfo?.timeLinkedFacebook ?? 0;

    /// <summary>
    /// The "or" belongs to the pattern, so the warrant condition binds attacks and raids alike.
    /// </summary>
    IEnumerable<EventInfo> AttackTab(List<EventInfo> events, bool revengeWarrantOnly) =>
        events.Where(news =>
            news.eventType is EventType.Attack or EventType.Raid && (!revengeWarrantOnly || UseRevengeElement(news))
        );

    /// <summary>
    /// Works from the cache alone; OfType drops null results, so a friend whose lookup gives none
    /// gets no row.
    /// </summary>
    List<FacebookPlayerLandInfoTO> CachedFriendsNewestFirst()
    {
        var cache = globalContext.playerCache;
        return
        [
            .. cache
                .facebookFriendPlayerIDs.Select(cache.GetCachedPlayer)
                .OfType<FacebookPlayerLandInfoTO>()
                .OrderByDescending(LinkTime),
        ];
    }

    void AddEventRow(EventInfo news) => AddEventRow(news, newsElementParent);

    void AddEventRow(EventInfo news, Node parent)
    {
        // Decided once, as the row is built: a deadline that passes while the popup is open does
        // not change the row.
        NewsElement row;
        if (UseRevengeElement(news))
        {
            var revenge = revengeNewsElementPrefab.Clone(parent);
            revenge.onUseWarrant += Close;
            row = revenge;
        }
        else
            row = newsElementPrefab.Clone(parent);
        // A clone is hidden like its prefab until switched on here, and it needs its dependencies
        // before it can show anything.
        row.Node.Active = true;
        row.InitDependencies(globalContext);
        row.ShowEventNews(news).Forget();
    }

    void AddFriendRow(FacebookPlayerLandInfoTO friend)
    {
        var row = newsElementPrefab.Clone(newsElementParent);
        row.Node.Active = true;
        row.InitDependencies(globalContext);
        row.ShowNewJoinedPlayer(friend);
    }

    void BuildMailbox()
    {
        sortedMails = [.. Mails.OrderByDescending(mail => mail.receivedTime)];
        // The list hugs its mails, so an opened mail is measured against the view that scrolls it.
        LayoutSystem.ForceLayout(Node);
        // Must follow the forced layout, which settles the height of the view.
        var room = autoScroller.scrollRect.Node.Height;
        foreach (var mail in sortedMails)
        {
            var row = mailboxElementPrefab.Clone(mailboxMailElementParent);
            row.Node.Active = true;
            // Caps an opened mail at nine tenths of the view: a room of 1000 gives 900, so a text
            // 700 high, which with its extras of 100 and 160 asks for 960, is held to 900.
            row.maxContentHeight = 0.9f * room;
            row.InitDependencies(globalContext);
            row.Init(mail, RefreshMailNotification, autoScroller);
        }
    }
}

/// <summary>One row of the All tab: an event, or a friend who has joined.</summary>
public readonly record struct NewsRow(EventInfo? Event, FacebookPlayerLandInfoTO? Friend)
{
    public static NewsRow Of(EventInfo news) => new(news, null);

    public static NewsRow Of(FacebookPlayerLandInfoTO friend) => new(null, friend);

    public void Switch(Action<EventInfo> onEvent, Action<FacebookPlayerLandInfoTO> onFriend)
    {
        // Of sets exactly one side, so a null Event means that Friend is there; a default NewsRow
        // has neither and must not be passed through here.
        if (Event != null)
            onEvent(Event);
        else
            onFriend(Friend!);
    }
}
