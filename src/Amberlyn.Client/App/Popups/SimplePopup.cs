/*
 * Stores the context, wires the button to Close and blanks the labels in InitDependencies, then
 * hands over to the subclass through Init. The labels may be null, so a layout can leave some out,
 * but the button must exist.
 */
namespace Amberlyn.Client.App;

/// <summary>A popup of up to three texts and one button. A subclass fills the texts in <see cref="Init"/>.</summary>
public partial class SimplePopup : UIPopup
{
    public Label? titleText;
    public Label? descriptionText;
    public Label? bottomText;
    public CustomButton closeButton = null!;

    protected GlobalContext globalContext = null!;
    protected LocalisationRepository localisation = null!;

    public override float width => GameConfigConstants.PopupWidth;
    public override float height => GameConfigConstants.PopupHeight;

    public override void InitDependencies(GlobalContext globalContext)
    {
        (this.globalContext, localisation) = (globalContext, globalContext.localisation);
        closeButton.SetListener(Close);
        closeButton.buttonLabel?.Key = UILabelConstants.MetaGame_ConfirmButton;
        foreach (var label in new[] { titleText, descriptionText, bottomText })
            label?.Text = "";
        // Comes last, so that an override finds the localisation set and its texts are not blanked
        // again.
        Init();
    }

    protected virtual void Init() { }
}
