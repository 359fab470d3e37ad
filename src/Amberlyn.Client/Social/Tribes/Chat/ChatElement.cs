namespace Amberlyn.Client.Social;

/// <summary>
/// One line of a chat, in a tribe or between two friends: the sender's picture and name beside a bubble, on the right
/// for the local player's own lines. What the bubble holds depends on the kind of line.
/// </summary>
public sealed partial class ChatElement : Component
{
    public LayoutElement layoutElement = null!;
    public ChatElementContentDisplay m_contentDisplay = null!;
    public GraphicChanger localUserChanger = null!;
    public TribeRoleLabel? tribeRoleLabel;
    public FacebookPlayerDisplay playerDisplay = null!;
    public FacebookPlayerDisplay playerDisplayLocal = null!;
    public LayoutElement spacer = null!;
    public LayoutElement spacerLocal = null!;

    GlobalContext globalContext = null!;

    public ChatElementContentDisplay contentDisplay => m_contentDisplay;

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        contentDisplay.InitDependencies(globalContext);
    }

    public void Init(TribeChatTO message, TribeMemberTO tribeMember, bool localUserMessage, bool isLeader)
    {
        if (tribeRoleLabel is not null)
        {
            tribeRoleLabel.ShowLabel(globalContext.localisation, tribeMember, isLeader);
            tribeRoleLabel.SetActive(isLeader || tribeMember.isManager);
        }
        ShowSender(tribeMember.playerInfo ?? new() { playerId = tribeMember.playerId }, localUserMessage);
        contentDisplay.Refresh(message);
        LayoutSystem.ForceLayout(Node);
    }

    public void Init(SocialChatTO socialChatMessage, PlayerInfoTO playerInfoTO)
    {
        tribeRoleLabel?.SetActive(false);
        ShowSender(playerInfoTO, socialChatMessage.direction == SocialChatDirection.OUT);
        contentDisplay.Refresh(socialChatMessage);
        LayoutSystem.ForceLayout(Node);
    }

    public void RefreshChatMessage(TribeChatTO message) => contentDisplay.Refresh(message);

    public void RefreshChatMessage(SocialChatTO message) => contentDisplay.Refresh(message);

    void ShowSender(PlayerInfoTO sender, bool local)
    {
        localUserChanger.SetActive(local);
        var display = local ? playerDisplayLocal : playerDisplay;
        display.InitDependencies(globalContext);
        display.Init(globalContext.playerCache.GetPlayerData(sender));
    }
}

/// <summary>What a chat bubble holds.</summary>
public abstract class ChatElementContentDisplay : Component
{
    protected GlobalContext globalContext { get; private set; } = null!;

    public virtual void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public abstract void Refresh(TribeChatTO message);

    public virtual void Refresh(SocialChatTO message) { }
}

/// <summary>A line that someone typed.</summary>
public sealed class TextChatElementContentDisplay : ChatElementContentDisplay
{
    public Label text = null!;

    public override void Refresh(TribeChatTO message) => text.Text = message.text ?? "";

    public override void Refresh(SocialChatTO message) => text.Text = message.text ?? "";
}

/// <summary>The line that a member's daily check-in writes.</summary>
public sealed class CheckInChatElementContentDisplay : ChatElementContentDisplay
{
    public Label checkInMessageText = null!;

    public override void Refresh(TribeChatTO message) => checkInMessageText.Text = message.text ?? "";
}

/// <summary>A friend's request for a card, shown as the card's picture and name.</summary>
public sealed class CardChatElementContentDisplay : ChatElementContentDisplay
{
    public Image cardImage = null!;
    public Label cardText = null!;

    public override void Refresh(TribeChatTO message) => Show(message.requestedCurrency?.currencyTemplateId);

    public override void Refresh(SocialChatTO message) => Show(message.cardId);

    void Show(string? currencyId)
    {
        var template = globalContext.config.GetCurrencyById(currencyId);
        cardText.Text = globalContext.localisation.GetFormattedTranslation(
            "Friends_ChatCardRequest",
            // One card is asked for, so its name is in the singular.
            globalContext.localisation.GetCurrencyNameInSentence(currencyId, 1)
        );
        globalContext
            .uiService.SetSpriteImage(GameConfigConstants.CurrencyIconSheetName, template?.iconName, cardImage)
            .Forget();
    }
}
