/*
 * Shows a suggested tribe name and runs the caller's action if the player accepts it; declining
 * only closes the popup. InitDependencies must come before Init, which reads the localisation for
 * its texts.
 */
namespace Amberlyn.Client.Social;

/// <summary>Offers a free name in place of one that another tribe has.</summary>
public sealed partial class TribeNameSuggestionPopup : UIPopup
{
    public const string Address = GameConfigConstants.TribeNameSuggestionPopupPath;

    public Label explanationText = null!;
    public Label suggestedNameText = null!;
    public CustomButton confirmButton = null!;
    public CustomButton cancelButton = null!;

    LocalisationRepository localisation = null!;

    public override float width => GameConfigConstants.SmallPopupWidth;
    public override float height => GameConfigConstants.SmallPopupHeight;
    public override string popupDialogPrefabPath => GameConfigConstants.PopupDialogWithoutTitlePath;

    public override void InitDependencies(GlobalContext globalContext) => localisation = globalContext.localisation;

    /// <summary>
    /// The action receives no name, so the caller has to keep the one it suggested.
    /// </summary>
    public void Init(string suggestedName, Action onNameChosen)
    {
        explanationText.Text = localisation.GetTranslation(UILabelConstants.CreateTribe_NameUnavailable);
        suggestedNameText.Text = suggestedName;
        confirmButton.SetLabelText(localisation.GetTranslation(UILabelConstants.CreateTribe_CreateButton));
        confirmButton.SetListener(() =>
        {
            // The action runs before the popup closes; if it throws, Close is not reached and the
            // offer stays open.
            onNameChosen();
            Close();
        });
        cancelButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Standard_NoThanks));
        cancelButton.SetListener(Close);
    }
}
