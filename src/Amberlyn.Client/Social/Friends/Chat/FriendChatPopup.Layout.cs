/*
 * Builds the chat popup's tree: a scroll list for the lines, a note for an empty chat, and a row
 * with the input box and the send button. It must run before InitDependencies, which makes its
 * pools from the templates stored here.
 */
namespace Amberlyn.Client.Social;

public sealed partial class FriendChatPopup
{
    [Layout(Address)]
    static Node Layout(FriendChatPopup popup)
    {
        popup.layoutGroup = Column(Gap.Tight).ExpandChildren().Padding(0, Gap.Small, 0, Gap.Small);
        // The same node is the scrolled content and the parent of the lines added later.
        popup.container = popup.layoutGroup.Node;
        popup.scrollView = ScrollList(popup.container);
        popup.seperatorHelper = new ChatSeperatorHelper
        {
            timeSeperatorPrefab = Layouts.Build<TribeChatTimeSeperator>(ChatElement.SeperatorAddress),
        };
        // The templates stay outside the returned tree; Pool clones them into the container.
        popup.textTemplate = Layouts.Build<ChatElement>(ChatElement.TextAddress);
        popup.cardTemplate = Layouts.Build<ChatElement>(ChatElement.CardAddress);
        // With rich text off, markup that a player types shows as typed.
        var field = InputBox("Friends_ChatPlaceholder").WithClearButton().Do(box => box.Label.RichText = false);
        popup.input = field.Node.Get<InputFieldController>()!;
        return Box(
                Panel(Surface.Inset)
                    .Stretch(0, 0, 0, 140)
                    .Containing(
                        popup.scrollView.Node.Stretch(Gap.Small, Gap.Tight, Gap.Tight, Gap.Tight),
                        popup.emptyChatText = EmptyNote("nav_mail")
                    ),
                Row(Gap.Small, field.Flex().Tall(120), popup.sendButton = SmallButton(Tone.Green).Sized(240, 120))
                    .DockBottom(128)
            )
            .With(popup.seperatorHelper)
            .Stretch(Gap.Medium, Gap.Small, Gap.Medium, Gap.Medium);
    }
}
