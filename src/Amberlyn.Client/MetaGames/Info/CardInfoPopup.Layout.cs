/*
 * Builds the popup's node tree and fills the lists and buttons that Init and ChangePage work on.
 * All pages share one box, and each lit dot lies over an unlit one, so showing a page is only a
 * matter of switching nodes on and off.
 */
namespace Amberlyn.Client.MetaGames;

public sealed partial class CardInfoPopup
{
    static readonly string[] PageIcons = ["token_cards", "gift", "calendar"];

    [Layout(Address)]
    static Node Layout(CardInfoPopup popup)
    {
        // Two labels for each entry of PageIcons: page 2 takes texts 4 and 5. A further icon needs
        // two more labels, or the index runs out of range.
        var texts = Enumerable.Range(0, 6).Select(_ => BodyText().Wrapping()).ToList();
        popup.infoTexts = texts;
        popup.pages = [.. PageIcons.Select((icon, i) => Page(icon, texts[2 * i], texts[2 * i + 1]))];
        popup.pageIndicators = [.. PageIcons.Select(_ => Art("dot_on").Sized(44).Node)];
        var dots = Row(
            Gap.Small,
            [.. PageIcons.Select((_, i) => Box(Art("dot_off").Sized(44), popup.pageIndicators[i]).Sized(44))]
        );
        popup.leftButton = RoundButton("back", tone: Tone.Teal);
        popup.rightButton = RoundButton("next", tone: Tone.Teal);
        return PopupColumn(
            Row(Gap.Medium, popup.leftButton, Box(popup.pages.ToArray()).Sized(620, 520), popup.rightButton),
            dots
        );
    }

    static Node Page(string icon, Label first, Label second) =>
        Column(Gap.Medium, Illustration(icon, 200), first.StretchWidth(), second.StretchWidth()).Stretch();
}
