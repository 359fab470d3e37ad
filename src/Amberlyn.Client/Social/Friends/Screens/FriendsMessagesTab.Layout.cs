namespace Amberlyn.Client.Social;

public sealed partial class FriendsMessagesTab
{
    /// <summary>The inbox under its tab: the entries in a scrolling list, and the buttons that act on the chosen.</summary>
    public static FriendsMessagesTab Build(ToggleButton tabButton)
    {
        var tab = new FriendsMessagesTab { openTabButton = tabButton };
        var rows = Column(Gap.Tight).ExpandChildren().Padding(0, Gap.Tight, 0, Gap.Small);
        tab.messageListContainer = rows.Node;
        tab.messageListSection = ScrollList(rows).Stretch(Gap.Small, Gap.Tight, Gap.Tight, Gap.Tight).Node;
        tab.noMessagesImage = Column(
                Gap.Medium,
                Illustration("nav_mail", 240),
                BodyText("FriendsDialog_Messages_NoMessages").Wrapping().Tinted(Palette.FadedInk)
            )
            .Padding(Gap.Large)
            .Stretch()
            .Hidden()
            .Node;
        return tab.Containing(
                Column(
                        Gap.Small,
                        Panel(Surface.Inset)
                            .Containing(tab.messageListSection, tab.noMessagesImage)
                            .Flex()
                            .StretchWidth(),
                        // The three share the list's width, which on a narrow window is less than three full
                        // buttons: a longer name takes two lines.
                        Row(
                                Gap.Small,
                                tab.selectAllButton = ActionButton(Tone.Blue),
                                tab.markAsReadButton = ActionButton(Tone.Teal),
                                tab.deleteButton = ActionButton(Tone.Red, "FriendsDialog_Messages_Delete")
                            )
                            .StretchWidth()
                    )
                    .Stretch()
            )
            .Stretch();
    }

    static CustomButton ActionButton(Tone tone, string? key = null) =>
        RowButton(tone, null, ButtonText(tone, key, TypeSize.Body).Wrapping()).Sized(0, 116).Flex();
}
