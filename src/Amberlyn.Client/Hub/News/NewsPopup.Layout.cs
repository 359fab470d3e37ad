namespace Amberlyn.Client.Hub;

public sealed partial class NewsPopup
{
    [Layout(Address)]
    static Node Layout(NewsPopup popup)
    {
        (popup.mainTabButton, popup.attackRaidButton, popup.mailboxTab) = (Tab(), Tab(), Tab());
        popup.toggleButtonGroup = Tabs(popup.mainTabButton, popup.attackRaidButton, popup.mailboxTab);
        popup.notificationObject = new NotificationDot { notificationNumberText = BadgeText() };
        popup.mailboxTab.Node.Containing(
            Badge(popup.notificationObject.notificationNumberText).With(popup.notificationObject)
        );
        popup.newsElementPrefab = NewsElement.Create<NewsElement>();
        popup.revengeNewsElementPrefab = NewsElement.Create<RevengeNewsElement>();
        popup.mailboxElementPrefab = MailboxElement.Create();
        popup.warrantCurrencyDisplay = CurrencyLine();
        popup.newsElementParent = ListColumn();
        popup.attackRaidElementParent = ListColumn();
        popup.mailboxMailElementParent = ListColumn();
        var mailList = ScrollList(popup.mailboxMailElementParent);
        popup.autoScroller = mailList.Node.Add(new AutoScroller { scrollRect = mailList });
        popup.noMessagesObject = EmptyNote("nav_mail", "NewsPopup_NoMail").Node;
        popup.noNewsObject = EmptyNote("nav_news", "NewsPopup_NoNews").Node;
        popup.noBreakInsObject = EmptyNote("token_shield", "NewsPopup_NoBreakIns").Node;
        var pages = Box(
                TabPage(
                    popup.mainTabButton,
                    Box(ScrollList(popup.newsElementParent).Stretch(), popup.noNewsObject).Stretch()
                ),
                TabPage(
                    popup.attackRaidButton,
                    Column(
                            Gap.Small,
                            popup.warrantCurrencyDisplay,
                            Box(ScrollList(popup.attackRaidElementParent).Stretch(), popup.noBreakInsObject).Flex()
                        )
                        .ExpandChildren()
                ),
                TabPage(popup.mailboxTab, Box(mailList.Stretch(), popup.noMessagesObject).Stretch())
            )
            .Stretch();
        return Column(
                Gap.Small,
                // The tabs stop short of the frame's close button, which would cover the mail's badge.
                popup.toggleButtonGroup.Node.Padding(0, 0, 72, 0),
                Panel(Surface.Inset, pages.Stretch(14, 16, 14, 22)).Flex(),
                Box(popup.newsElementPrefab, popup.revengeNewsElementPrefab, popup.mailboxElementPrefab)
                    .Sized(0)
                    .IgnoreLayout()
            )
            .ExpandChildren()
            .Padding(Gap.Medium, Gap.Small, Gap.Medium, Gap.Large)
            .Stretch();
    }

    static Node ListColumn() => Column(Gap.Small).ExpandChildren().Padding(0, Gap.Tight).AlignChildren(Align.Top);

    static Node TabPage(ToggleButton tab, Node content) =>
        Box(content.Stretch()).With(new UITab { openTabButton = tab }).Stretch();
}

public partial class NewsElement
{
    /// <summary>A row with the news icon at its left and the time under the news.</summary>
    public static T Create<T>()
        where T : NewsElement, new()
    {
        var row = new T
        {
            newsIconImage = IconSlot(88),
            tribeIconImage = IconSlot(96),
            // Another player's name, or an agency's, is drawn as written.
            playerNameText = HeadingText(null, 40).OneLine().Aligned(TextAlign.Left).PlayerWritten(),
            eventMessageText = BodyText(null, 36).Wrapping().Aligned(TextAlign.Left),
            eventMessageTextWithoutName = BodyText(null, 36).Wrapping().Aligned(TextAlign.Left),
            timeText = CaptionText(),
        };
        row.facebookPlayerDisplay = PlayerPieces.PlayerDisplay(out var avatar, null, 100);
        // The time has a line of its own under the news: an age in whole words ("vor 33 Minuten 54 Sekunden") left
        // beside the name would squeeze the name to nothing.
        var words = Column(
                0,
                row.playerNameText.Tall(48),
                row.eventMessageText,
                row.eventMessageTextWithoutName,
                row.timeText.OneLine().Aligned(TextAlign.Left).Tall(40)
            )
            .ExpandChildren()
            .Flex();
        // Nothing opens from a row, so the row neither sinks nor clicks under a press: it reads as the note it is, and
        // a drag on it scrolls the list. A warrant stays apart.
        var picture = Box(avatar, row.tribeIconImage).Sized(104);
        var line = Row(Gap.Small, row.newsIconImage, picture, words).Stretch();
        row.profileButton = new CustomButton().Containing(line);
        Node? revenge = null;
        if (row is RevengeNewsElement answer)
        {
            answer.revengeButton = SmallButton(Tone.Red, "NewsPopup_Revenge").Sized(220, 100);
            answer.revengeText = CaptionText();
            revenge = Box(answer.revengeButton, answer.revengeText).Sized(220, 100);
        }
        return row.With(row.facebookPlayerDisplay)
            .Containing(ListRow(RowHeight, row.profileButton.Node.Flex().StretchHeight(), revenge))
            .Tall(RowHeight)
            .Hidden();
    }

    /// <summary>Room for the name's line, two lines of news under it and the time.</summary>
    const float RowHeight = 200;
}
