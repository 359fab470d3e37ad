/*
 * Builds the parts of the profile that show data, and stores each label, image and button in the
 * popup's fields while laying it out. These builders have to run before Init, which writes to
 * those fields without a null check. Init hides the id by switching off the parent of its label,
 * so that label has to stay a direct child of the row that is to vanish.
 */
namespace Amberlyn.Client.Social;

public abstract partial class AbstractPlayerProfilePopup
{
    /// <summary>
    /// The player's record as four cards, taller where the popup has the room. The counts of other game modes are kept
    /// but not shown.
    /// </summary>
    protected static Node Record(AbstractPlayerProfilePopup popup, float cardHeight = 132)
    {
        // Both sizes follow the card's height up to a cap. At the default 132 the icon is 132 *
        // 0.64 = 84.48; from a height of 187.5 it stays at 120.
        var (amount, icon) = (Math.Min(cardHeight * 0.38f, TypeSize.Title), Math.Min(cardHeight * 0.64f, 120));
        // InitStats writes these three counts as well, so their labels must exist even though they
        // are hidden. They hang on the grid outside its layout and take no cell from the cards.
        var unused = Box(
                popup.attackText = CaptionText(),
                popup.defenceText = CaptionText(),
                popup.raidText = CaptionText()
            )
            .Hidden();
        return Grid(
                2,
                new(390, cardHeight),
                Gap.Small,
                StatCard("star", icon, popup.starText = HeadingText(null, amount), "PlayerProfile_Stars"),
                StatCard("crown", icon, popup.collectionText = HeadingText(null, amount), "PlayerProfile_LevelsWon"),
                StatCard("chest_gold", icon, popup.chestText = HeadingText(null, amount), "PlayerProfile_Chests"),
                StatCard("token_cards", icon, popup.cardText = HeadingText(null, amount), "PlayerProfile_Cards")
            )
            .Containing(unused.IgnoreLayout());
    }

    /// <summary>The player's id, shortened, with a button that copies the whole of it.</summary>
    protected static Node IdLine(AbstractPlayerProfilePopup popup) =>
        Row(
                Gap.Small,
                popup.uidText = BodyText(null, 38).OneLine().PlayerWritten().Aligned(TextAlign.Left).Flex(),
                popup.copyIdButton = RowButton(
                        Tone.Teal,
                        null,
                        Sign("copy", 48),
                        ButtonText(Tone.Teal, null, TypeSize.Caption)
                    )
                    .Sized(240, 96)
            )
            .On(Surface.Inset, Gap.Small)
            .Padding(Gap.Medium, Gap.Tight)
            .StretchWidth()
            .Tall(124);

    /// <summary>
    /// RefreshPlayerGender fills this slot, or hides it when the player has no gender set.
    /// </summary>
    protected static Image GenderSign(AbstractPlayerProfilePopup popup) => popup.genderImage = IconSlot(64);

    /// <summary>
    /// The caller creates the amount label, so that it can keep it in a popup field for InitStats
    /// to fill; the caption is fixed here.
    /// </summary>
    static Node StatCard(string icon, float iconSize, Label amount, string captionKey) =>
        Row(
                Gap.Small,
                Icon(icon, iconSize),
                Column(
                        0,
                        amount.OneLine().Aligned(TextAlign.Left),
                        CaptionText(captionKey).OneLine().Aligned(TextAlign.Left)
                    )
                    .AlignChildren(Align.Left)
                    .Flex()
            )
            .On(Surface.Card, Gap.Small)
            .Padding(Gap.Medium, Gap.Tight, Gap.Small, Gap.Small);
}
