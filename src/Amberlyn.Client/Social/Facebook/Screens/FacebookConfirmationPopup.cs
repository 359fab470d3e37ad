/*
 * Puts a yes-or-no question with an optional reward, and reports the choice through one of two
 * callbacks. InitDependencies has to run before Init, which takes its button labels from
 * localisation; both buttons then end in Answer, which closes the popup and runs the matching
 * callback.
 */
namespace Amberlyn.Client.Social;

/// <summary>Asks a player who closed the connect offer whether to connect after all, with what connecting pays.</summary>
public sealed partial class FacebookConfirmationPopup : UIPopup
{
    public Label questionText = null!;
    public CustomButton connectButton = null!;
    public CustomButton cancelButton = null!;
    public CurrencyDisplay? rewardCurrencyDisplay;

    LocalisationRepository localisation = null!;

    public override float width => GameConfigConstants.MetaGamePopupWidth;
    public override float height => GameConfigConstants.MetaGamePopupHeight;
    public override string popupDialogPrefabPath => GameConfigConstants.PopupDialogWithoutTitlePath;

    public override void InitDependencies(GlobalContext globalContext)
    {
        localisation = globalContext.localisation;
        rewardCurrencyDisplay?.InitDependencies(globalContext);
    }

    public void Init(string query, CurrencyAmount? rewardCurrency, Action? onConfirmed, Action? onCancelled)
    {
        questionText.Text = query;
        cancelButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Standard_Exit));
        cancelButton.SetListener(() => Answer(onCancelled));
        connectButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Login_ConnectFacebook));
        connectButton.SetListener(() => Answer(onConfirmed));
        if (rewardCurrencyDisplay is null)
            return;
        // Without a reward the display is hidden and the question still works; with one, the
        // amount is shown with a plus sign.
        rewardCurrencyDisplay.SetActive(rewardCurrency is not null);
        if (rewardCurrency is not null)
            rewardCurrencyDisplay.ShowCurrency(rewardCurrency, "metaGame_", sendEvents: false, usePlusSign: true);
    }

    void Answer(Action? then)
    {
        // Both buttons go dead first, so a second tap while the popup closes cannot run a callback
        // again or run the other one.
        connectButton.Interactable = cancelButton.Interactable = false;
        Close();
        then?.Invoke();
    }
}
