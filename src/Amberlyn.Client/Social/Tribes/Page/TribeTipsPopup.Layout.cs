/*
 * Builds the nodes of the tips popup: two tabs over a paper panel, with one scrolling list under
 * each. Layout creates the elements, stores them in the popup's fields and then places their nodes
 * in the lists. Most labels are left empty here, and the popup's Init writes the texts once its
 * dependencies are set. The picture arrays decide how many tips there are, since one card is made
 * for each picture.
 */
namespace Amberlyn.Client.Social;

public sealed partial class TribeTipsPopup
{
    /// <summary>The picture beside each tip of the agency, in the order of the texts.</summary>
    static readonly string[] TribeTipPictures = ["star", "calendar", "heart", "agency_coin"];

    /// <summary>The picture beside each tip of the wish tree: the tree, its gifts and the week it lasts.</summary>
    static readonly Func<Image>[] WishTreeTipPictures =
    [
        () => Art(GameConfigConstants.TribeIconSheetName, "tree_crown"),
        () => Art(GameConfigConstants.CommonUISheetName, "gift"),
        () => Art(GameConfigConstants.CommonUISheetName, "hourglass"),
    ];

    [Layout(Address)]
    static Node Layout(TribeTipsPopup popup)
    {
        popup.tribeTabButton = Tab();
        popup.treeTabButton = Tab();
        // Four pictures make four cards, which Fill numbers 1 to 4. A picture added here therefore
        // needs a title and a content text under the next number.
        popup.tribeTipElements =
        [
            .. TribeTipPictures.Select(icon => Tip(Art(GameConfigConstants.CommonUISheetName, icon))),
        ];
        // These entries are functions because the pictures come from two sheets and an image is a
        // node of its own: calling them here makes new images for each popup built.
        popup.wishTreeTipElements = [.. WishTreeTipPictures.Select(picture => Tip(picture()))];
        popup.attackPointDisplay = PointRow();
        popup.attackDoublePointDisplay = PointRow();
        popup.raidPointDisplay = PointRow();
        popup.tribeTab = new UITab { openTabButton = popup.tribeTabButton };
        popup.treeTab = new UITab { openTabButton = popup.treeTabButton };
        // CardRequestExample also sets the popup's cardRequestExample field as it runs, so leaving
        // it out of this list would leave that field null for InitDependencies.
        var tribeList = Column(
                Gap.Medium,
                [.. popup.tribeTipElements.Select(tip => tip.Node), CardRequestExample(popup)]
            )
            .StretchWidth();
        // The three point rows start hidden and ShowPoints decides on each of them, so the reward
        // text above can stand with fewer rows below it.
        var treeList = Column(
                Gap.Medium,
                [
                    .. popup.wishTreeTipElements.Select(tip => tip.Node),
                    popup.treeRewardTipLabel = BodyText().Wrapping().StretchWidth(),
                    popup.attackPointDisplay.Node,
                    popup.attackDoublePointDisplay.Node,
                    popup.raidPointDisplay.Node,
                ]
            )
            .StretchWidth();
        // Both lists are stretched over the same box, one on top of the other. The UITab attached
        // to each ties it to its button.
        return Column(
                Gap.Small,
                Tabs(popup.tribeTabButton, popup.treeTabButton).Node,
                Box(
                        Panel(Surface.Paper).Stretch(),
                        ScrollList(tribeList.Padding(Gap.Medium)).Node.With(popup.tribeTab).Stretch(),
                        ScrollList(treeList.Padding(Gap.Medium)).Node.With(popup.treeTab).Stretch()
                    )
                    .Flex()
                    .StretchWidth()
            )
            .Padding(Gap.Medium, Gap.Small, Gap.Medium, Gap.Medium)
            .Stretch();
    }

    /// <summary>A card for one tip: its picture on a gold disc, beside its numbered title over its words.</summary>
    static TipListItemWithTitle Tip(Image picture)
    {
        var title = new NumberedTextInList
        {
            number = HeadingText(null, TypeSize.Heading).OneLine().Edged(Tone.Gold),
            tipText = HeadingText(null, TypeSize.Body).Wrapping().Aligned(TextAlign.Left),
        };
        // The tip holds the labels that Fill writes to later, so they are the same objects that
        // are placed in the columns below.
        var tip = new TipListItemWithTitle
        {
            titleText = title,
            contentText = BodyText(null, 40).Wrapping().Aligned(TextAlign.Left),
        };
        var words = Column(
                Gap.Tight,
                Row(Gap.Small, title.number, title.tipText.Flex()).With(title).StretchWidth(),
                tip.contentText.StretchWidth()
            )
            .Flex();
        var disc = Art("round_gold")
            .Sized(120, 127)
            .Containing(picture.Do(p => p.PreserveAspect = true).Sized(80).At(0, 5));
        // The finished row is not returned. With attaches the tip to it, and Layout places the
        // card through the tip's Node.
        Row(Gap.Medium, Box(disc.At(Align.Top)).Sized(120, 127), words)
            .AlignChildren(Align.Top)
            .On(Surface.Row)
            .Padding(Gap.Small, Gap.Small, Gap.Medium, Gap.Medium)
            .StretchWidth()
            .With(tip);
        return tip;
    }

    /// <summary>A chat bubble with a card's picture beside the words that ask for it.</summary>
    static Node CardRequestExample(TribeTipsPopup popup)
    {
        var example = popup.cardRequestExample = new CardChatElementContentDisplay
        {
            cardImage = IconSlot(80),
            cardText = BodyText(null, 40).Wrapping().Aligned(TextAlign.Left),
        };
        return Row(Gap.Small, example.cardImage, example.cardText.Flex())
            .Padding(Gap.Medium, Gap.Small)
            .Backed(Panel(Surface.Card))
            .StretchWidth()
            .With(example);
    }

    /// <summary>
    /// A row for the points that one kind of play earns: picture, name and amount. The name takes
    /// the width left over by the other two. Here the component contains the row itself, where Tip
    /// attaches its component to a row.
    /// </summary>
    static MetaGameCollectInfoElement PointRow()
    {
        var row = new MetaGameCollectInfoElement
        {
            image = IconSlot(80),
            infoText = BodyText().OneLine().Aligned(TextAlign.Left),
            amountText = HeadingText(null, TypeSize.Body).OneLine(),
        };
        return row.Containing(Row(Gap.Small, row.image, row.infoText.Flex(), row.amountText).Stretch())
            .StretchWidth()
            .Tall(96)
            .Hidden();
    }
}
