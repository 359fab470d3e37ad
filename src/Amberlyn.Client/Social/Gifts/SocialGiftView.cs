namespace Amberlyn.Client.Social;

/// <summary>
/// One row of the gifts popup: a friend to send a gift to, or a gift received that waits to be claimed. It raises
/// events for the popup and never changes a balance itself.
/// </summary>
public sealed partial class SocialGiftView : Component
{
    public const string Address = "UI/SocialGifts/SocialGiftView";

    public CustomButton claimButton = null!;
    public Label sentGiftText = null!;
    public FacebookPlayerDisplay facebookDisplay = null!;
    public Node facebookIndicator = null!;

    GlobalContext globalContext = null!;

    public FacebookPlayerLandInfoTO playerData { get; private set; } = new();
    public SocialGiftNotificationData? socialGiftNotificationData { get; private set; }
    public CurrencyType giftCurrencyType { get; private set; }

    public event Action<SocialGiftNotificationData>? onClaimPressed;
    public event Action<FacebookPlayerLandInfoTO, CurrencyType>? onSendGiftPressed;
    public event Action? onShowBubble;

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        facebookDisplay.InitDependencies(globalContext);
    }

    public void Init(FacebookPlayerLandInfoTO player, SocialGiftNotificationData? gift, bool sends, CurrencyType kind)
    {
        (giftCurrencyType, playerData, socialGiftNotificationData) = (kind, player, gift);
        facebookIndicator.SetActive(
            globalContext.playerCache.IsFacebookFriend(player.playerLandInfo.playerInfo?.playerId ?? "")
        );
        try
        {
            facebookDisplay.Init(player);
        }
        catch (Exception error)
        {
            globalContext.LogOnLoggly(nameof(SocialGiftView), "Facebook display exception: " + error.Message);
        }
        var texts = globalContext.localisation;
        var settings = globalContext.rootConfig.socialGiftConfig;
        // A gift's amount, not the number of its entries: five lives in one entry read as five.
        var amount = gift?.socialGiftNotification.gift.Sum(entry => entry.amount) ?? 0;
        string? key = null;
        var label = UILabelConstants.Standard_Claim;
        Action press = () => Claim(gift!);
        if (gift?.socialGiftNotification.isCard == true)
            key = UILabelConstants.SocialGift_SentYouACard;
        else if (sends)
        {
            amount = (kind == CurrencyType.Pumpkin ? settings?.giftPumpkin : settings?.giftEnergy)?.reward?.amount ?? 0;
            key = kind switch
            {
                CurrencyType.Energy => UILabelConstants.SocialGift_GiftEnergy,
                CurrencyType.Pumpkin => UILabelConstants.SocialGift_GiftPumpkin,
                _ => null,
            };
            press = () => SendGift(playerData);
            label = UILabelConstants.Standard_Send;
        }
        else
            key = kind switch
            {
                CurrencyType.Energy => UILabelConstants.SocialGift_SentEnergy,
                CurrencyType.Pumpkin => UILabelConstants.SocialGift_SentPumpkin,
                _ => null,
            };
        if (key is not null)
            sentGiftText.Text = texts.FormatText(texts.GetQuantityDependentTranslation(key, amount), amount);
        claimButton.SetLabelText(texts.GetTranslation(label));
        claimButton.SetListener(press);
    }

    public void SendGift(FacebookPlayerLandInfoTO player)
    {
        onSendGiftPressed?.Invoke(player, giftCurrencyType);
        onSendGiftPressed = null;
        ShowSentToday();
    }

    public void Claim(SocialGiftNotificationData gift)
    {
        var claimed = onClaimPressed;
        onClaimPressed = null;
        claimed?.Invoke(gift);
    }

    /// <summary>A press on the greyed button explains why.</summary>
    public void DisableSendButton()
    {
        claimButton.Interactable = false;
        claimButton.SetDisabledClickListener(() => onShowBubble?.Invoke());
    }

    /// <summary>
    /// The row of a friend who has had today's gift says so, in the text and on the button, rather than offering a
    /// send that a press no longer makes.
    /// </summary>
    public void ShowSentToday()
    {
        DisableSendButton();
        var (texts, settings) = (globalContext.localisation, globalContext.rootConfig.socialGiftConfig);
        var (key, amount) =
            giftCurrencyType == CurrencyType.Pumpkin
                ? ("SocialGift_GavePumpkin", settings?.giftPumpkin?.reward?.amount ?? 0)
                : ("SocialGift_GaveEnergy", settings?.giftEnergy?.reward?.amount ?? 0);
        sentGiftText.Text = texts.FormatText(texts.GetQuantityDependentTranslation(key, amount), amount);
        claimButton.SetLabelText(texts.GetTranslation(UILabelConstants.Standard_Sent));
    }

    public void SetButtonInteractable(bool interactable) => claimButton.Interactable = interactable;

    /// <summary>A gift that must wait for another day; a press on the greyed button says why.</summary>
    public void DisableClaimButton()
    {
        claimButton.Interactable = false;
        claimButton.SetDisabledClickListener(() => onShowBubble?.Invoke());
    }

    public void SetInfoTextMaterial(TextMaterial material) => sentGiftText.FontMaterial = material;

    protected override void OnDestroy()
    {
        (onClaimPressed, onSendGiftPressed, onShowBubble) = (null, null, null);
        base.OnDestroy();
    }
}
