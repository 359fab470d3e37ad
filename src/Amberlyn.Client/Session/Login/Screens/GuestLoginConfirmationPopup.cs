namespace Amberlyn.Client.Session;

/// <summary>Asks a player who chose to be a guest whether an account would not be better.</summary>
public sealed partial class GuestLoginConfirmationPopup : UIPopup
{
    public CustomButton guestButton = null!;
    public CustomButton facebookButton = null!;
    public Image rewardIcon = null!;
    public Label rewardText = null!;

    GlobalContext globalContext = null!;

    public override float width => 0.95f;
    public override float height => 0.43f;

    public override string GetTitleText() => globalContext.localisation.GetTranslation("Standard_ConfirmationQuery");

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        var reward = globalContext.rootConfig.newPlayerConfig!.rewardForFacebookLogin[0];
        var icon = globalContext.config.GetCurrencyById(reward.currencyTemplateId)?.iconName;
        rewardIcon.Sprite = SpriteSheet.Get(GameConfigConstants.CurrencyIconSheetName).Find(icon ?? "");
        rewardText.Text = "+" + CurrencyHelper.FormatCurrencyAmount(reward.amount, globalContext.localisation);
    }

    public void Init(Action onGuest, Action onFacebook)
    {
        guestButton.SetListener(Close + onGuest);
        facebookButton.SetListener(Close + onFacebook);
    }
}
