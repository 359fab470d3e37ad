namespace Amberlyn.Client.Social;

public sealed partial class TribeChat
{
    /// <summary>The lines over the typing row, with the check-in at hand on the top right.</summary>
    public static TribeChat Build(ToggleButton tabButton)
    {
        var chat = new TribeChat { tab = new UITab { openTabButton = tabButton } };
        chat.layoutGroup = Column(Gap.Tight).ExpandChildren().Padding(0, Gap.Small, 0, Gap.Small);
        chat.chatElementParent = chat.layoutGroup.Node;
        chat.scrollRect = ScrollList(chat.chatElementParent);
        chat.chatSeperatorHelper = new ChatSeperatorHelper
        {
            timeSeperatorPrefab = Layouts.Build<TribeChatTimeSeperator>(ChatElement.SeperatorAddress),
        };
        chat.prefabs =
        [
            new(TribeChatType.Text, Layouts.Build<ChatElement>(ChatElement.TextAddress)),
            new(TribeChatType.CheckIn, Layouts.Build<ChatElement>(ChatElement.CheckInAddress)),
            new(TribeChatType.MetaRequest, Layouts.Build<ChatElement>(ChatElement.MetaRequestAddress)),
        ];
        chat.askNotificationObject = AlertBadge().Hidden().Node;
        chat.chatInput = InputBox("Tribe_Chat_Placeholder").Do(field => field.Label.RichText = false);
        return chat.With(chat.tab)
            .With(chat.chatSeperatorHelper)
            .Containing(
                Panel(Surface.Inset)
                    .Stretch(0, 112, 0, 140)
                    .Containing(
                        chat.scrollRect.Node.Stretch(Gap.Small, Gap.Tight, Gap.Tight, Gap.Tight),
                        // A smaller picture: the chat's list is short under the agency's card.
                        chat.emptyChatText = EmptyNote("nav_tribe", size: 150)
                    ),
                Row(
                        Gap.Small,
                        // The chat offers no way to ask for help itself; the badge says an event the agency can
                        // help with runs.
                        (chat.askButton = SmallButton(Tone.Teal).Sized(440, 100)).Hidden(),
                        chat.askNotificationObject,
                        chat.checkInButton = SmallButton(Tone.Gold).Sized(300, 100)
                    )
                    .At(Align.TopLeft, Gap.Small, 0)
                    .Pivoted(Align.TopLeft),
                Row(
                        Gap.Small,
                        chat.chatInput.Flex().Tall(120),
                        chat.sendButton = SmallButton(Tone.Green).Sized(240, 120)
                    )
                    .DockBottom(128)
            )
            .Stretch();
    }
}
