namespace Amberlyn.Client.Session;

/// <summary>Offers to link the player's account with Facebook.</summary>
public sealed partial class FacebookLoginPopup : UIPopup
{
    public Label freeCurrencyText = null!;

    GlobalContext globalContext = null!;
    Action? onLoginSuccess;
    Action? onCloseWithoutLogin;
    bool showConfirmationPopupOnClose;

    public override float width => 0.99f;
    public override float height => 0.795f;
    public override bool CloseOnClickBehindPopup => false;
    public override string popupDialogPrefabPath => GameConfigConstants.PopupDialogFacebookPath;

    CurrencyAmount Reward => globalContext.rootConfig.newPlayerConfig!.rewardForFacebookLogin[0];

    public override string GetTitleText() =>
        globalContext.localisation.GetTranslation("FacebookLoginDialog_BannerText");

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        ShowReward().Forget();
    }

    public void Init(Action? onLoginSuccess, bool showConfirmationPopupOnClose, Action? onCloseWithoutLogin)
    {
        this.onLoginSuccess = onLoginSuccess;
        this.showConfirmationPopupOnClose = showConfirmationPopupOnClose;
        this.onCloseWithoutLogin = onCloseWithoutLogin;
    }

    public void OnConnectClicked()
    {
        globalContext.facebookService.LinkWithFacebookAndWaitForFriends(onLoginSuccess).Forget();
        showConfirmationPopupOnClose = false;
        Close();
    }

    public override void Close()
    {
        if (showConfirmationPopupOnClose)
            AskAgain().Forget();
        else
            Leave();
    }

    async Task ShowReward()
    {
        var texts = globalContext.localisation;
        var type = globalContext.config.GetCurrencyById(Reward.currencyTemplateId)?.currencyType ?? default;
        Task<string> Styled(string text) => TextFormatSettings.ApplyMaterialToTextForCurrency(text, type);
        freeCurrencyText.Text = texts.GetFormattedTranslation(
            "FacebookLoginDialog_FreeCurrency",
            await Styled(CurrencyHelper.FormatCurrencyAmount(Reward.amount, texts)),
            await Styled(texts.GetCurrencyName(Reward.currencyTemplateId, Reward.amount))
        );
    }

    void Leave()
    {
        base.Close();
        var callback = onCloseWithoutLogin;
        onCloseWithoutLogin = null;
        callback?.Invoke();
    }

    async Task AskAgain()
    {
        var question = await globalContext.rootUI.ShowConfirmationPopup();
        question.Init(globalContext.localisation.GetTranslation("Standard_ConfirmationQuery"), Leave, OnConnectClicked);
    }
}
