/*
 * Builds the popup's node tree and fills the control fields that Init, SetTexts and the refresh
 * methods later use. Toggles, badges, bubbles and the no-friends panel are made first, because the
 * tree, the badges and the pages refer to them. Page then makes one page per toggle and hands back
 * the node that receives its gift rows. Labels made here without text get their wording from
 * SetTexts or the count refreshes, so Init must run before the popup reads properly.
 */
namespace Amberlyn.Client.Social;

public sealed partial class SocialGiftsPopup
{
    public const string Address = "UI/SocialGifts/SocialGiftsPopup";

    [Layout(Address)]
    static Node Layout(SocialGiftsPopup popup)
    {
        (popup.cardGiftsToggle, popup.energyGiftsToggle, popup.pumpkinGiftsToggle) = (Tab(), Tab(), Tab());
        // A change in this group gives Init's handler an index, which it turns back into a toggle
        // to decide whether the no-friends overlay shows.
        popup.tabButtonGroup = Tabs(popup.cardGiftsToggle, popup.energyGiftsToggle, popup.pumpkinGiftsToggle);
        (popup.cardGiftNotificationObject, popup.cardGiftNotifCountText) = Counter(popup.cardGiftsToggle);
        (popup.energyGiftNotificationObject, popup.energyGiftNotifCountText) = Counter(popup.energyGiftsToggle);
        (popup.pumpkinGiftNotificationObject, popup.pumpkinGiftNotificationText) = Counter(popup.pumpkinGiftsToggle);
        // Both bubbles start without text: SetTexts gives the first wording, and Explain replaces
        // it with the reason for the press at hand.
        popup.sendEnergyTextBubble = HintBubble(null, 640);
        popup.sendPumpkinTextBubble = HintBubble(null, 640);
        // Two switches govern this panel. Init activates the node only when the player has no
        // friends, and the canvas group around it follows the tab. With 0 friends on the card tab,
        // the node is active but its alpha is 0.
        popup.noFriendsGraphicChanger = Column(
                Gap.Medium,
                Illustration("nav_friends", 220),
                popup.addFriendsText = BodyText(UILabelConstants.SocialGift_AddFriendsMessage).Wrapping(),
                popup.addFriendsButton = PrimaryButton(UILabelConstants.Standard_AddFriends).Sized(560, 150)
            )
            .On(Surface.Paper, Gap.Large)
            .Wide(820)
            .Node;
        // The overlay comes after the column and so lies over the pages, which is why its canvas
        // group must stop blocking raycasts whenever it is invisible.
        return Box(
                Column(
                        Gap.Small,
                        popup.tabButtonGroup.Node,
                        Box(
                                Page(
                                    popup.cardGiftsToggle,
                                    out popup.cardGiftsParent,
                                    null,
                                    null,
                                    Footer(popup.cardInfoButton = RoundButton("info", tone: Tone.Teal, size: 96))
                                ),
                                Page(
                                    popup.energyGiftsToggle,
                                    out popup.energyGiftsParent,
                                    popup.energySendInformationText = BodyText(),
                                    popup.dailyEnergyCollectedText = HeadingText(null, TypeSize.Body),
                                    AllButton(
                                        popup.sendAndRecieveAllEnergyButton = TextButton(Tone.Green),
                                        popup.sendEnergyTextBubble
                                    )
                                ),
                                Page(
                                    popup.pumpkinGiftsToggle,
                                    out popup.pumpkinGiftsParent,
                                    popup.sendPumpkinInformationText = BodyText(),
                                    popup.dailyPumpkinCollectedText = HeadingText(null, TypeSize.Body),
                                    AllButton(
                                        popup.sendAndReceiveAllPumpkinButton = TextButton(Tone.Green),
                                        popup.sendPumpkinTextBubble
                                    )
                                )
                            )
                            .Flex()
                            .StretchWidth()
                    )
                    .Padding(Gap.Medium, Gap.Small, Gap.Medium, Gap.Medium)
                    .Stretch(),
                Box(popup.noFriendsGraphicChanger)
                    .With(popup.noFriendsCanvasGroup = new CanvasGroup())
                    .Stretch(0, 140, 0, 0)
            )
            .Stretch();
    }

    /// <summary>A tab's count badge, hidden until there is something to count.</summary>
    static (Node Badge, Label Count) Counter(ToggleButton tab)
    {
        var count = BadgeText();
        var badge = Badge(count).At(Align.TopLeft, -18, 20).Hidden().Node;
        // As a child of the tab's node, the badge disappears with it when Init leaves out the card
        // or pumpkin tab.
        tab.Node.Containing(badge);
        return (badge, count);
    }

    /// <summary>The strip under a page's rows, as tall on every page.</summary>
    static Node Footer(params Node[] content) => Box(content).Sized(720, 150);

    /// <summary>The button that sends and collects all at once, with the bubble that says why a press did nothing.</summary>
    static Node AllButton(CustomButton all, TextBubble bubble) => Footer(all.Sized(720, 150), bubble);

    /// <summary>A tab's page: what it is for, today's count, the rows, and what goes under them.</summary>
    static Node Page(ToggleButton tabButton, out Node rows, Label? information, Label? dailyCount, Node footer)
    {
        var list = Column(Gap.Tight).ExpandChildren().Padding(0, Gap.Tight, 0, Gap.Small);
        // The caller gets the inner column, not the scrolling panel, since rows are built into it
        // and reordered among its children. Friends to send to and gifts received of one kind
        // share it, so a send row moved to the front also passes the received ones.
        rows = list.Node;
        // The card page passes null for both labels; the conditional call then skips the styling
        // and leaves that place in the column empty. The UITab ties the page to its toggle.
        return Column(
                Gap.Small,
                information?.Wrapping().StretchWidth(),
                dailyCount,
                Panel(Surface.Inset)
                    .Containing(ScrollList(list).Stretch(Gap.Small, Gap.Tight, Gap.Tight, Gap.Tight))
                    .Flex()
                    .StretchWidth(),
                footer
            )
            .With(new UITab { openTabButton = tabButton })
            .Stretch();
    }
}
