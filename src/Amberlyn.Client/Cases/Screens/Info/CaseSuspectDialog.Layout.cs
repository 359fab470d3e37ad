/*
 * Builds the suspect card's node tree and stores its labels, rows, portrait and button in the
 * fields that Init and InitDependencies fill later. The rows start without text. InfoScreen gets
 * no closing clip, so its default one fades the card out and destroys the dialog at its end.
 */
namespace Amberlyn.Client.Cases;

public sealed partial class CaseSuspectDialog
{
    [Layout(GameConfigConstants.CaseSuspectDialogPath)]
    static Node Layout(CaseSuspectDialog dialog)
    {
        var name = Column(
            Gap.Tight,
            dialog.suspectNumberText = CaptionText().OneLine(),
            dialog.suspectNameText = HeadingText(null, TypeSize.Title).OneLine()
        );
        var card = Column(
                Gap.Medium,
                Portrait(out dialog.suspectImage, 380).Playing(Clip.Wiggle(null, 4, 0.8f)),
                name,
                Column(
                        Gap.Small,
                        dialog.ageRow = CaseSuspectInfoRow.Create(),
                        dialog.heightRow = CaseSuspectInfoRow.Create(),
                        dialog.eyesRow = CaseSuspectInfoRow.Create(),
                        dialog.relationRow = CaseSuspectInfoRow.Create()
                    )
                    .ExpandChildren()
                    .StretchWidth()
            )
            .Padding(Gap.Large + 30, 84, Gap.Large + 30, Gap.Large + 40)
            .Backed(Panel(Surface.Frame))
            .Wide(860);
        // The negative gap draws the ribbon 40 units over the card. It also applies on both sides
        // of the spacer, so the button ends up Gap.Large * 2 - 40 below the card.
        var content = Column(
            -40,
            Ribbon(dialog.dialogTitleText = RibbonText(), 820).Named("Title"),
            card,
            Spacer(Gap.Large * 2 + 40),
            dialog.closeButton = PrimaryButton()
        );
        return InfoScreen(dialog, content);
    }
}
