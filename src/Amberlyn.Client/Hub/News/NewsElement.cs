/*
 * Fills one row of the news, either with an event through ShowEventNews or with a newly joined
 * friend through ShowNewJoinedPlayer; InitDependencies must run before both. For an event,
 * ShowPicture sets the tribe icon or the player's picture and yields the name, the switch on the
 * event type yields message and icon, and ShowMessage picks the labels to match.
 * RevengeNewsElement overrides the attack and raid steps: it keeps the base's text and adds a
 * button, or a note that the event has been answered.
 */
using System.Diagnostics.CodeAnalysis;

namespace Amberlyn.Client.Hub;

/// <summary>One row of the news: who, what and how long ago.</summary>
public partial class NewsElement : Component
{
    public FacebookPlayerDisplay facebookPlayerDisplay = null!;
    public Image tribeIconImage = null!;
    public Image newsIconImage = null!;
    public Label playerNameText = null!;
    public Label eventMessageText = null!;
    public Label eventMessageTextWithoutName = null!;
    public Label timeText = null!;
    public CustomButton profileButton = null!;

    protected GlobalContext globalContext = null!;
    protected LocalisationRepository localisation = null!;

    public void InitDependencies(GlobalContext globalContext)
    {
        (this.globalContext, localisation) = (globalContext, globalContext.localisation);
        facebookPlayerDisplay.InitDependencies(globalContext);
    }

    /// <summary>
    /// Everything but the news icon is set before the only await, so a caller that drops the task,
    /// as the popup does, still gets a row with its text at once.
    /// </summary>
    public async Task ShowEventNews(EventInfo news)
    {
        // All three start hidden because ShowMessage only switches labels on, and is skipped
        // altogether when an event type outside the switch leaves the message null.
        foreach (var label in new[] { playerNameText, eventMessageText, eventMessageTextWithoutName })
            label.Node.Active = false;
        var name = ShowPicture(news);
        var currency = globalContext.config.GetCurrencyById(news.currencyId);
        var (message, icon) = news.eventType switch
        {
            EventType.Attack => InitAttackNewsMessage(news, name, currency),
            EventType.Raid => InitRaidNewsMessage(news, name),
            EventType.InviteAccepted => (
                Text(UILabelConstants.NewsPopup_EventMessage_InviteAccepted),
                GameConfigConstants.NewsJoinIcon
            ),
            EventType.LeaderboardAdvancement => (LeaderboardMessage(news), GameConfigConstants.NewsJoinIcon),
            EventType.FriendMessage => FriendMessage(news),
            EventType.OldMessages => (
                Text(UILabelConstants.NewsPopup_EventMessage_OldMessages),
                GameConfigConstants.NewsJoinIcon
            ),
            EventType.SocialGift => (
                Text(UILabelConstants.NewsPopup_EventMessage_SocialGift),
                GameConfigConstants.NewsSocialGift
            ),
            EventType.TribeApplicationAccepted => (
                Text(UILabelConstants.NewsPopup_EventMessage_TribeApplicationAccepted),
                GameConfigConstants.NewsTribe
            ),
            EventType.TribeInvitationReceived => (
                Text(UILabelConstants.NewsPopup_EventMessage_TribeInvitationReceived),
                GameConfigConstants.NewsTribe
            ),
            EventType.RemovedFromTribe => (
                Text(UILabelConstants.NewsPopup_EventMessage_RemovedFromTribe),
                GameConfigConstants.NewsTribe
            ),
            EventType.TribeMessageReceiveGift => (TribeGiftMessage(news), GameConfigConstants.NewsSocialGift),
            _ => ((string?)null, (string?)null),
        };
        // A climb in the rankings and a bundle of old messages speak of nobody in particular.
        if (news.eventType is EventType.LeaderboardAdvancement or EventType.OldMessages)
            name = null;
        if (message != null)
            ShowMessage(name, message);
        ShowTimeAgo(news.time);
        // Null for an event type outside the switch, and for an attack stopped by a pet: there
        // ShowPetOrShield already draws into this same image, and a second icon would compete with
        // it.
        if (icon != null)
            await globalContext.uiService.SetSpriteImage(NewsPopup.SheetName, icon, newsIconImage);
    }

    /// <summary>
    /// The name is woven into the sentence here, between colour codes, so the separate name label
    /// stays hidden and eventMessageText carries the whole text.
    /// </summary>
    public void ShowNewJoinedPlayer(FacebookPlayerLandInfoTO friend)
    {
        ShowPlayer(friend);
        profileButton.SetListener(() => { });
        eventMessageTextWithoutName.Node.Active = false;
        playerNameText.Node.Active = false;
        eventMessageText.Node.Active = true;
        var name = globalContext.playerService.GetPlayerName(localisation, friend);
        eventMessageText.Text = localisation.GetFormattedTranslation(
            UILabelConstants.NewsPopup_EventMessage_Join,
            GameConfigConstants.WhiteColourCode,
            // Another player chose the name: it is shown as written, its tags too.
            Label.Literal(name),
            GameConfigConstants.GreenColourCode,
            GameConfigConstants.WhiteColourCode
        );
        // Falls back to 0 when any link of the chain is missing, the same default by which the
        // popup sorts its friends, so age and place in the list rest on one value.
        ShowTimeAgo(friend.playerLandInfo?.playerInfo?.timeLinkedFacebook ?? 0);
        globalContext
            .uiService.SetSpriteImage(NewsPopup.SheetName, GameConfigConstants.NewsJoinIcon, newsIconImage)
            .Forget();
    }

    /// <summary>
    /// Hands over a function rather than a finished text, so that the age is worked out against the
    /// server's time whenever TickingText asks for it.
    /// </summary>
    void ShowTimeAgo(long time) =>
        TickingText.Show(
            timeText,
            globalContext.serverTime,
            () => TimeFormatHelper.TimeAgo(time, globalContext.serverTime, localisation, 2)
        );

    /// <summary>A pet or a shield that stopped the attack says so.</summary>
    public virtual (string? Message, string? Icon) InitAttackNewsMessage(
        EventInfo news,
        string? name,
        CurrencyTemplate? currency
    )
    {
        // Needs at least one pet and looks only at the first, so a second pet changes nothing. A
        // null or empty list, or an id that the configuration does not know, falls through to the
        // shield test below.
        if (news.usedSuccessfulPets is [var petId, ..] && globalContext.config.GetPetById(petId) is { } pet)
        {
            ShowPetOrShield(pet.iconName).Forget();
            return (Text(UILabelConstants.NewsPopup_EventMessage_AttackFailure), null);
        }
        // The event's currency tells how the attack ended: Shields means that it was held off. Any
        // other currency, or none at all, compares as unequal and gives the ordinary attack
        // message.
        return currency?.currencyType == CurrencyType.Shields
            ? (Text(UILabelConstants.NewsPopup_EventMessage_AttackFailure), GameConfigConstants.NewsDefendIcon)
            : (Text(UILabelConstants.NewsPopup_EventMessage_Attack), GameConfigConstants.NewsAttackIcon);
    }

    // A pet whose picture the game does not have is shown as the shield that stopped the attack, not an empty slot.
    async Task ShowPetOrShield(string? petIcon)
    {
        // The first call's result decides, so it must be awaited: only on false is the shield
        // drawn into the same image.
        if (!await globalContext.uiService.SetSpriteImage(GameConfigConstants.PetSheetName, petIcon, newsIconImage))
            await globalContext.uiService.SetSpriteImage(
                NewsPopup.SheetName,
                GameConfigConstants.NewsDefendIcon,
                newsIconImage
            );
    }

    /// <summary>
    /// The name goes unused here, since ShowMessage puts it in a label of its own; only the amount
    /// enters the sentence.
    /// </summary>
    public virtual (string? Message, string? Icon) InitRaidNewsMessage(EventInfo news, string? name) =>
        (
            localisation.GetFormattedTranslation(
                UILabelConstants.NewsPopup_EventMessage_Raid,
                CurrencyHelper.FormatCurrencyAmount(news.amount, localisation)
            ),
            GameConfigConstants.NewsRaidIcon
        );

    /// <summary>The tribe's icon for a tribe event, else the other player's picture. Returns the name to show.</summary>
    string? ShowPicture(EventInfo news)
    {
        profileButton.SetListener(() => { });
        // Tested before the player, so an event that carries both shows the tribe's icon and not
        // the player's picture.
        if (news.tribeBasicInfo is { } tribe)
        {
            facebookPlayerDisplay.showProfileImage = false;
            tribeIconImage.Node.Active = true;
            var icon = globalContext.config.GetTribeIconById(tribe.tribeIcon);
            globalContext
                .uiService.SetSpriteImage(GameConfigConstants.TribeIconSheetName, icon?.spriteName, tribeIconImage)
                .Forget();
            // Only the tribe's own news is told under its name; another event keeps to its player's, which a tribe
            // picture leaves unknown.
            return IsTribeNews(news) ? tribe.tribeName : null;
        }
        // With neither tribe nor player both pictures go off, and the null name sends the message
        // to the label made for text without a name.
        if (news.playerInfo is not { } player)
        {
            (facebookPlayerDisplay.showProfileImage, tribeIconImage.Node.Active) = (false, false);
            return null;
        }
        // One record feeds both the picture and the name, so the two agree.
        var record = globalContext.playerCache.GetPlayerData(player);
        ShowPlayer(record);
        // A tribe's own news is told under the tribe's name or none, never under another player's.
        return IsTribeNews(news) ? null : globalContext.playerService.GetPlayerName(localisation, record);
    }

    /// <summary>
    /// TribeMessageReceiveGift is not among these: with a tribe attached it shows the tribe's icon
    /// but no name, and with only a player it shows that player's picture and name.
    /// </summary>
    static bool IsTribeNews(EventInfo news) =>
        news.eventType
            is EventType.TribeApplicationAccepted
                or EventType.TribeInvitationReceived
                or EventType.RemovedFromTribe;

    /// <summary>
    /// The profile picture and the tribe icon share one slot, so one goes off as the other comes
    /// on; ShowPicture does the reverse for a tribe.
    /// </summary>
    void ShowPlayer(FacebookPlayerLandInfoTO player)
    {
        tribeIconImage.Node.Active = false;
        facebookPlayerDisplay.showProfileImage = true;
        facebookPlayerDisplay.Init(player);
    }

    /// <summary>
    /// Relies on ShowEventNews having hidden the labels, as it never hides one itself. An empty
    /// name counts as none, which keeps a blank name line out of the row.
    /// </summary>
    void ShowMessage(string? name, string message)
    {
        if (string.IsNullOrEmpty(name))
        {
            eventMessageTextWithoutName.Node.Active = true;
            eventMessageTextWithoutName.Text = message;
            return;
        }
        (playerNameText.Node.Active, eventMessageText.Node.Active) = (true, true);
        (playerNameText.Text, eventMessageText.Text) = (name, message);
    }

    string LeaderboardMessage(EventInfo news) =>
        localisation.GetFormattedTranslation(
            news.leaderboardType == LeaderboardType.Country
                ? UILabelConstants.NewsPopup_EventMessage_LocalLeaderboardIncreased
                : UILabelConstants.NewsPopup_EventMessage_GlobalLeaderbordIncreased,
            localisation.FormatNumber(news.amount)
        );

    (string, string) FriendMessage(EventInfo news) =>
        news.friendMessageType switch
        {
            FriendMessageType.MetaGameTokenRequest => (
                Text(UILabelConstants.NewsPopup_EventMessage_MetaGameTokenRequest),
                GameConfigConstants.NewsHugInviteIcon
            ),
            FriendMessageType.FriendRequest => (
                Text(UILabelConstants.NewsPopup_EventMessage_FriendRequestRecieved),
                GameConfigConstants.NewsJoinIcon
            ),
            _ => (
                Text(UILabelConstants.NewsPopup_EventMessage_FriendMessageRecieved),
                GameConfigConstants.NewsJoinIcon
            ),
        };

    /// <summary>
    /// Without a currency id there is nothing to name, so the gift is told in the same words as a
    /// SocialGift event.
    /// </summary>
    string TribeGiftMessage(EventInfo news) =>
        string.IsNullOrEmpty(news.currencyId)
            ? Text(UILabelConstants.NewsPopup_EventMessage_SocialGift)
            : localisation.GetFormattedTranslation(
                UILabelConstants.NewsPopup_EventMessage_TribeMessageReceiveGift,
                localisation.GetCurrencyName(news.currencyId, news.amount)
            );

    string Text(string key) => localisation.GetTranslation(key);
}

/// <summary>An attack or a raid that the player may still answer with a warrant.</summary>
public sealed class RevengeNewsElement : NewsElement
{
    public CustomButton revengeButton = null!;
    public Label revengeText = null!;

    [SuppressMessage("Style", "IDE0052", Justification = "Nothing raises it yet: what a warrant does is still open.")]
    Action? useWarrant;

    /// <summary>Cleared when the row goes.</summary>
    public event Action? onUseWarrant
    {
        add => useWarrant += value;
        remove => useWarrant -= value;
    }

    /// <summary>
    /// The answer is offered however the attack ended: one stopped by a pet or a shield gets the
    /// button just as a successful one does.
    /// </summary>
    public override (string? Message, string? Icon) InitAttackNewsMessage(
        EventInfo news,
        string? name,
        CurrencyTemplate? currency
    )
    {
        var shown = base.InitAttackNewsMessage(news, name, currency);
        ShowRevenge(news);
        return shown;
    }

    public override (string? Message, string? Icon) InitRaidNewsMessage(EventInfo news, string? name)
    {
        var shown = base.InitRaidNewsMessage(news, name);
        ShowRevenge(news);
        return shown;
    }

    /// <summary>
    /// Lets go of the subscribers, the popup's Close among them, so that a destroyed row no longer
    /// holds on to its popup.
    /// </summary>
    protected override void OnDestroy() => useWarrant = null;

    /// <summary>
    /// Button and note share one slot, so exactly one is on, chosen by isRevenged. The popup picks
    /// this kind of row only while isRevenged is false, so the rows it builds start with the
    /// button.
    /// </summary>
    void ShowRevenge(EventInfo news)
    {
        revengeButton.Node.Active = !news.isRevenged;
        revengeText.Node.Active = news.isRevenged;
        if (news.isRevenged)
            revengeText.Text = localisation.GetTranslation(UILabelConstants.Warrant_RevengedEvent);
        else
            revengeButton.SetListener(() => { });
    }
}
