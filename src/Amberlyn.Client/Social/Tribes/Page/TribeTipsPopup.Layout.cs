namespace Amberlyn.Client.Social;

public sealed partial class TribeTipsPopup
{
    const int TribeTips = 4;
    const int WishTreeTips = 3;

    [Layout(Address)]
    static Node Layout(TribeTipsPopup popup)
    {
        popup.tribeTabButton = Tab();
        popup.treeTabButton = Tab();
        popup.tribeTipElements = [.. Enumerable.Range(0, TribeTips).Select(_ => Tip())];
        popup.wishTreeTipElements = [.. Enumerable.Range(0, WishTreeTips).Select(_ => Tip())];
        popup.attackPointDisplay = PointRow();
        popup.attackDoublePointDisplay = PointRow();
        popup.raidPointDisplay = PointRow();
        popup.tribeTab = new UITab { openTabButton = popup.tribeTabButton };
        popup.treeTab = new UITab { openTabButton = popup.treeTabButton };
        var tribeList = Column(Gap.Medium, [.. popup.tribeTipElements.Select(tip => tip.Node)]).StretchWidth();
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

    static TipListItemWithTitle Tip()
    {
        var title = new NumberedTextInList
        {
            number = HeadingText(null, TypeSize.Heading).OneLine().Edged(Tone.Gold),
            tipText = HeadingText(null, TypeSize.Body).Wrapping().Aligned(TextAlign.Left),
        };
        var tip = new TipListItemWithTitle
        {
            titleText = title,
            contentText = BodyText(null, 40).Wrapping().Aligned(TextAlign.Left),
        };
        Column(
                Gap.Tight,
                Row(Gap.Small, title.number, title.tipText.Flex()).With(title).StretchWidth(),
                tip.contentText.StretchWidth()
            )
            .StretchWidth()
            .With(tip);
        return tip;
    }

    static MetaGameCollectInfoElement PointRow()
    {
        var row = new MetaGameCollectInfoElement
        {
            icon = IconSlot(80),
            nameText = BodyText().OneLine().Aligned(TextAlign.Left),
            amountText = HeadingText(null, TypeSize.Body).OneLine(),
        };
        return row.Containing(Row(Gap.Small, row.icon, row.nameText.Flex(), row.amountText).Stretch())
            .StretchWidth()
            .Tall(96)
            .Hidden();
    }
}
