namespace Amberlyn.Client.Social;

public abstract partial class AbstractPlayerProfilePopup
{
    /// <summary>The player's record as four cards. The counts of other game modes are kept but not shown.</summary>
    protected static Node Record(AbstractPlayerProfilePopup popup)
    {
        var unused = Box(
                popup.attackText = CaptionText(),
                popup.defenceText = CaptionText(),
                popup.raidText = CaptionText()
            )
            .Hidden();
        return Grid(
                2,
                new(390, 132),
                Gap.Small,
                StatCard("star", popup.starText = HeadingText(null, 50), "PlayerProfile_Stars"),
                StatCard("crown", popup.collectionText = HeadingText(null, 50), "PlayerProfile_LevelsWon"),
                StatCard("chest_gold", popup.chestText = HeadingText(null, 50), "PlayerProfile_Chests"),
                StatCard("token_cards", popup.cardText = HeadingText(null, 50), "PlayerProfile_Cards")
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

    protected static Image GenderSign(AbstractPlayerProfilePopup popup) => popup.genderImage = IconSlot(64);

    static Node StatCard(string icon, Label amount, string captionKey) =>
        Row(
                Gap.Small,
                Icon(icon, 84),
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
