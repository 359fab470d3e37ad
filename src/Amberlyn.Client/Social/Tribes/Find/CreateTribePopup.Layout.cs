/*
 * Builds the tribe form's node tree and puts its controls into the popup's fields, which the other
 * half of the class then fills with texts, values and listeners. Founding and editing share this
 * one tree. A graphic changer holds the parts that differ, the two buttons and the price row, and
 * the popup switches it when it is set up for one mode or the other. The small helpers at the end
 * keep captions and choice rows alike.
 */
namespace Amberlyn.Client.Social;

public sealed partial class CreateTribePopup
{
    [Layout(Address)]
    static Node Layout(CreateTribePopup popup)
    {
        // Rich text is off in both inputs, so that tags typed by a player show as plain characters
        // instead of styling the label.
        var name = InputBox(null).WithClearButton().Do(field => field.Label.RichText = false);
        var slogan = InputBox(null, multiLine: true).WithClearButton().Do(field => field.Label.RichText = false);
        popup.nameInput = name.Node.Get<InputFieldController>()!;
        popup.sloganInput = slogan.Node.Get<InputFieldController>()!;
        popup.playerCurrencyDisplay = CurrencyLine(HeadingText(null, TypeSize.Heading).OneLine(), 76);
        popup.createCostCurrencyDisplay = CurrencyLine(HeadingText(null, TypeSize.Heading).OneLine(), 76);
        // The visibility choice wraps round from its last value to its first; the star requirement
        // below is built without the loop.
        popup.visibilitySpinner = Stepper(new TextSpinner { loop = true }, 500);
        popup.requiredPointsSpinner = Stepper(new TextSpinner(), 500);
        popup.createTribeButton = PrimaryButton().Sized(640, 160);
        // Hidden from the start because founding is the default mode; the graphic changer brings
        // it out for an edit.
        popup.editTribeButton = PrimaryButton().Sized(640, 160).Hidden();
        // Only founding costs coins: an edit shows neither the price nor the balance.
        var price = Row(
            Gap.Large,
            popup.createCostCurrencyDisplay,
            Row(Gap.Small, popup.playerCurrencyLabel = CaptionText().OneLine(), popup.playerCurrencyDisplay)
        );
        // Built only after both buttons and the price row, because it takes their nodes. Active
        // means editing: the edit button shows, while the create button and the price go.
        popup.editModeGraphicChanger = new()
        {
            objectsOnWhenActive = [popup.editTribeButton.Node],
            objectsOffWhenActive = [popup.createTribeButton.Node, price.Node],
        };
        return PopupColumn(
                Column(
                        Gap.Tight,
                        (popup.nameLabel = Caption()).StretchWidth(),
                        name.Sized(920, 140),
                        // How much of the name's room is used, so that the limit never swallows a letter unseen.
                        (popup.nameLengthText = BodyText().OneLine().Tinted(Palette.FadedInk)).Aligned(TextAlign.Right)
                    )
                    .AlignChildren(Align.Right)
                    .Node,
                Spacer(),
                Row(
                    Gap.Medium,
                    Field(
                        popup.tribeIconLabel = Caption(),
                        popup.chooseTribeIconButton = PictureButton(
                                Panel(Surface.Card).Containing(popup.tribeIconImage = IconSlot(220))
                            )
                            .Sized(270)
                    ),
                    Field(popup.sloganLabel = Caption(), slogan.Sized(622, 270))
                ),
                Spacer(),
                // Who may come in, on an inset of its own, as the level screen sets a tray apart.
                Column(
                        Gap.Medium,
                        Choice(popup.visibilityLabel = ChoiceLabel(), popup.visibilitySpinner),
                        Choice(popup.requiredPointsLabel = ChoiceLabel(), popup.requiredPointsSpinner)
                    )
                    .On(Surface.Inset, Gap.Large)
                    .Wide(920),
                Spacer(),
                price,
                popup.createTribeButton,
                popup.editTribeButton
            )
            .Do(column => column.Spacing = Gap.Large)
            .With(popup.editModeGraphicChanger);
    }

    /// <summary>
    /// The label takes the width that the spinner leaves, which keeps the spinners of both rows in
    /// line.
    /// </summary>
    static Node Choice(Label label, Node spinner) => Row(Gap.Medium, label.Flex(), spinner).StretchWidth().Node;

    static Label ChoiceLabel() => BodyText().OneLine().Aligned(TextAlign.Left);

    static Label Caption() => BodyText().OneLine().Aligned(TextAlign.Left);

    static Node Field(Label label, Node field) =>
        Column(Gap.Tight, label.StretchWidth(), field).AlignChildren(Align.Left).Node;
}
