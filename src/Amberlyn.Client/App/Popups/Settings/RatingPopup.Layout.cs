/*
 * Builds the popup's two steps, a star rating and a feedback form, in one box. The form starts
 * hidden, and activating inputModeChanger shows it in place of the rating.
 */
namespace Amberlyn.Client.App;

public sealed partial class RatingPopup
{
    const int StarCount = 5;

    [Layout(GameConfigConstants.RatingPopupPath)]
    static Node Layout(RatingPopup popup)
    {
        // Orders run from 1 to 5, left to right, and each star carries its own.
        popup.stars = [.. Enumerable.Range(1, StarCount).Select(Star)];
        var rating = PopupColumn(
                BodyText("RatingPopup_Question").Wide(660),
                Row(Gap.Tight, [.. popup.stars.Select(star => star.button!.Node)]),
                popup.continueButton = PrimaryButton(UILabelConstants.Standard_Continue, popup.OnContinueButtonClicked)
            )
            .Do(column => column.Spacing = Gap.Large);
        var feedback = PopupColumn(
                BodyText("RatingPopup_Feedback"),
                popup.inputField = InputBox(
                        UILabelConstants.RatingPopup_Placeholder,
                        characterLimit: 600,
                        multiLine: true
                    )
                    .Tall(270),
                popup.submitButton = PrimaryButton(UILabelConstants.RatingPopup_Submit, popup.OnSubmitButtonClicked)
            )
            .Hidden()
            .Playing(Clip.FadeIn());
        // Read only after the input box above has been built and assigned.
        popup.placeholderText = popup.inputField.Placeholder!;
        popup.inputModeChanger = new() { objectsOnWhenActive = [feedback], objectsOffWhenActive = [rating] };
        return Box(rating, feedback).With(popup.inputModeChanger);
    }

    static RatingStar Star(int order)
    {
        // Lies hidden over the faint star until shown. The delay grows with the order, from 0.04 s
        // for the first star to 0.2 s for the fifth, so they pop in one after another.
        var filled = Icon("star", 140).Stretch().Hidden().Playing(Clip.PopIn().After(order * 0.04f));
        var empty = Sign("star", 140).Tinted(Palette.Wood.WithAlpha(0.3f)).Containing(filled);
        return new(filled, PictureButton(empty).Named($"Star {order}"), order);
    }
}
