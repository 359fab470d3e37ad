/*
 * Shows the reward for linking with Facebook and reports how the offer ended through the callbacks
 * given to Init. InitDependencies has to come first, as the texts and the reward are read from the
 * context. Closing either leaves at once or asks once more, while connecting closes the popup and
 * then starts the link. Both ways share onCloseWithoutLogin, and whichever takes it empties the
 * field, so that it runs at most once.
 */
namespace Amberlyn.Client.Session;

/// <summary>Offers to link the player's account with Facebook.</summary>
public sealed partial class FacebookLoginPopup : UIPopup
{
    public Label freeCurrencyText = null!;
    public Label playWithFriendsText = null!;
    public Label saveProgressText = null!;
    public Label bottomText = null!;
    public CustomButton facebookConnectButton = null!;

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;
    Action? onLoginSuccess;
    Action? onCloseWithoutLogin;
    bool showConfirmationPopupOnClose;

    public override float width => GameConfigConstants.MetaGamePopupWidth;
    public override float height => GameConfigConstants.MetaGamePopupHeight;
    public override bool CloseOnClickBehindPopup => false;
    public override string popupDialogPrefabPath => GameConfigConstants.PopupDialogFacebookPath;

    CurrencyAmount? Reward => FacebookService.LinkReward(globalContext.rootConfig);

    public override string GetTitleText() =>
        localisation.GetTranslation(UILabelConstants.FacebookLoginDialog_BannerText);

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        localisation = globalContext.localisation;
        ShowReward();
    }

    /// <summary>
    /// The button gets its listener here, so a press does nothing of this class's before Init.
    /// </summary>
    public void Init(Action? onLoginSuccess, bool showConfirmationPopupOnClose, Action? onCloseWithoutLogin)
    {
        this.onLoginSuccess = onLoginSuccess;
        this.showConfirmationPopupOnClose = showConfirmationPopupOnClose;
        this.onCloseWithoutLogin = onCloseWithoutLogin;
        facebookConnectButton.SetListener(OnConnectClicked);
    }

    /// <summary>A link that does not come about counts as closing without one, so that what waits on either goes on.</summary>
    public void OnConnectClicked()
    {
        // Taken out before Close, which would otherwise ask for confirmation or report a close
        // without login while the link is still to be tried.
        var notLinked = onCloseWithoutLogin;
        (onCloseWithoutLogin, showConfirmationPopupOnClose) = (null, false);
        Close();
        Connect(notLinked).Forget();
    }

    /// <summary>
    /// The popup stays open while the question is asked; only Leave reaches the base Close.
    /// </summary>
    public override void Close()
    {
        if (showConfirmationPopupOnClose)
            AskAgain().Forget();
        else
            Leave();
    }

    void ShowReward()
    {
        var texts = localisation;
        // Without a reward the whole line goes, icon included, and its text is left unset.
        freeCurrencyText.Node.Parent!.Active = Reward is not null;
        if (Reward is not { } reward)
            return;
        // A currency missing from the config falls back to the enum's default, so the text is
        // still shown.
        var type = globalContext.config.GetCurrencyById(reward.currencyTemplateId)?.currencyType ?? default;
        freeCurrencyText.Text = texts.GetFormattedTranslation(
            UILabelConstants.FacebookLoginDialog_FreeCurrency,
            TextFormatSettings.InBodyText(CurrencyHelper.FormatCurrencyAmount(reward.amount, texts), type),
            TextFormatSettings.InBodyText(
                texts.GetCountedCurrencyName(reward.currencyTemplateId, reward.amount, inSentence: true),
                type
            )
        );
    }

    void Leave()
    {
        base.Close();
        // Emptied before the call, so a callback that closes the popup again does not run twice.
        var callback = onCloseWithoutLogin;
        onCloseWithoutLogin = null;
        callback?.Invoke();
    }

    async Task Connect(Action? notLinked)
    {
        await globalContext.facebookService.LinkWithFacebookAndWaitForFriends(onLoginSuccess);
        // The outcome is read from the player's core info after the wait, not from a result of the
        // call.
        if (!FacebookService.IsFacebookLinked(globalContext.coreInfo))
            notLinked?.Invoke();
    }

    async Task AskAgain()
    {
        var question = await globalContext.rootUI.ShowPopupImmediateWithPopupDialog<FacebookConfirmationPopup>(
            GameConfigConstants.FacebookConfirmationPopupPath,
            GameConfigConstants.PopupDialogWithoutTitlePath
        );
        question.Init(
            localisation.GetTranslation(UILabelConstants.Standard_ConfirmationQuery),
            Reward,
            () =>
            {
                // Held by this attempt alone from here on, so a later Leave finds nothing to call.
                var notLinked = onCloseWithoutLogin;
                onCloseWithoutLogin = null;
                Connect(notLinked).Forget();
            },
            Leave
        );
    }
}
