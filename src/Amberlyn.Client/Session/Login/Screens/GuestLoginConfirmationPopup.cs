namespace Amberlyn.Client.Session;

/// <summary>Asks a player who chose to be a guest whether an account would not be better.</summary>
public sealed partial class GuestLoginConfirmationPopup : UIPopup
{
    public CustomButton guestButton = null!;
    public CustomButton facebookButton = null!;
    public CurrencyDisplay facebookLoginRewardCurrencyDisplay = null!;
    public Label messageText = null!;
    public Label messageSecondaryText = null!;

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;

    public override float width => GameConfigConstants.PopupWidth;
    public override float height => 0.43f;

    public override string GetTitleText() => localisation.GetTranslation(UILabelConstants.Standard_ConfirmationQuery);

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        localisation = globalContext.localisation;
        facebookLoginRewardCurrencyDisplay.InitDependencies(globalContext);
    }

    public void Init(Action onGuest, Action onFacebook)
    {
        guestButton.SetListener(Close + onGuest);
        facebookButton.SetListener(Close + onFacebook);
        var reward = FacebookService.LinkReward(globalContext.rootConfig);
        if (reward is not null)
            facebookLoginRewardCurrencyDisplay.ShowCurrency(reward, sendEvents: false, usePlusSign: true);
        OfferFacebook(globalContext.outside.Facebook.SignsInToGameServers, reward is not null);
    }

    /// <summary>
    /// Where the network cannot sign in to a server, its button could only say so; the popup then makes no offer of
    /// it, and promises no gift that nothing could claim.
    /// </summary>
    void OfferFacebook(bool canSignIn, bool hasGift)
    {
        messageText.Key = canSignIn
            ? UILabelConstants.GuestLoginConfirmPopup_Message
            : UILabelConstants.GuestLoginConfirmPopup_DeviceMessage;
        facebookButton.SetActive(canSignIn);
        facebookLoginRewardCurrencyDisplay.SetActive(canSignIn && hasGift);
        messageSecondaryText.SetActive(canSignIn);
    }
}
