/*
 * Builds the node trees for the kinds of chat line, each under the address that its Layout
 * attribute names. The method for a kind makes its content display, arranges that display's
 * widgets as the body and hands both to Bubble, which adds the sender's pictures, names and
 * badges. Bubble also fills the fields of the ChatElement, whose InitDependencies and Init use the
 * content display, the side changer and the player displays without a null check. The time mark is
 * built here too, but stands without a bubble.
 */
namespace Amberlyn.Client.Social;

public sealed partial class ChatElement
{
    public const string TextAddress = "UI/Chat/TextChatElement";
    public const string CheckInAddress = "UI/Chat/CheckInChatElement";
    public const string MetaRequestAddress = "UI/Chat/MetaRequestChatElement";
    public const string SeperatorAddress = "UI/Chat/TimeSeperator";
    public const string CardAddress = "UI/Chat/CardChatElement";
    /// <summary>
    /// The spacers use this size as well, so the room kept free on one side matches the picture on
    /// the other.
    /// </summary>
    const float AvatarSize = 96;

    [Layout(TextAddress)]
    static Node TextLine(ChatElement line)
    {
        var content = new TextChatElementContentDisplay { text = Written() };
        return Bubble(line, content, content.text);
    }

    [Layout(CheckInAddress)]
    static Node CheckInLine(ChatElement line)
    {
        var content = new CheckInChatElementContentDisplay
        {
            // It holds another player's name and text, which must not restyle the chat.
            checkInMessageText = BodyText(null, TypeSize.Caption).Wrapping().PlayerWritten().Aligned(TextAlign.Left),
        };
        return Bubble(line, content, Row(Gap.Small, Icon("check", 56), content.checkInMessageText.Flex()).Node);
    }

    [Layout(MetaRequestAddress)]
    static Node MetaRequestLine(ChatElement line)
    {
        var content = new MetaGameRequestContentDisplay
        {
            // Our own words, so their markup is shown as such.
            requestTitle = BodyText(null, 40).Wrapping().Aligned(TextAlign.Left),
            slider = CountingBar(Tone.Teal),
            helpButton = SmallButton(Tone.Green).Sized(220, 96),
            tickImage = Icon("check", 72).Hidden().Node,
        };
        // Button and tick share one box. The tick starts hidden until Refresh finds the request
        // filled; the button is then only disabled, so it stays under the tick.
        var body = Column(
            Gap.Tight,
            content.requestTitle.StretchWidth(),
            Row(
                    Gap.Small,
                    content.slider.Node.Flex().Tall(48),
                    Box(content.helpButton, content.tickImage).Sized(230, 100)
                )
                .StretchWidth()
        );
        return Bubble(line, content, body.Node);
    }

    [Layout(CardAddress)]
    static Node CardLine(ChatElement line)
    {
        var content = new CardChatElementContentDisplay { cardImage = IconSlot(80), cardText = Written() };
        return Bubble(line, content, Row(Gap.Small, content.cardImage, content.cardText.Flex()).Node);
    }

    [Layout(SeperatorAddress)]
    static Node Seperator(TribeChatTimeSeperator mark) =>
        Box(
                Panel(Surface.Pill).Sized(360, 60),
                (mark.timeText = LightText(null, TypeSize.Caption).OneLine()).Sized(340, 56)
            )
            .StretchWidth()
            .Tall(72)
            .Do(box => mark.layoutElement = box.Require<LayoutElement>());

    static Label Written() => BodyText(null, 40).Wrapping().PlayerWritten().Aligned(TextAlign.Left);

    /// <summary>
    /// The sender's picture beside a bubble with the name over the content. The player's own lines stand on the right
    /// in a gilt bubble; the graphic changer swaps the sides.
    /// </summary>
    static Node Bubble(ChatElement line, ChatElementContentDisplay content, Node body)
    {
        // Must be set before InitDependencies runs on the line, which passes the context on
        // through this field.
        line.m_contentDisplay = content;
        line.playerDisplay = PlayerPieces.PlayerDisplay(
            out var avatar,
            CaptionText().OneLine().Aligned(TextAlign.Left),
            AvatarSize
        );
        // A second display for the local player's own lines. ShowSender fills just one of the two,
        // so whatever is added to one side is needed on the other as well.
        line.playerDisplayLocal = PlayerPieces.PlayerDisplay(
            out var avatarLocal,
            CaptionText().OneLine().Aligned(TextAlign.Right),
            AvatarSize
        );
        line.tribeRoleLabel = TribeRoleLabel.Badges(out var badges);
        var gilt = new SpriteOverrider { overrideSprite = SpriteOf(Surface.GoldCard) };
        // The two names lie over each other in one box, as the changer below shows one at a time.
        var names = Box(line.playerDisplay.playerNameText!.Stretch(), line.playerDisplayLocal.playerNameText!.Stretch())
            .StretchWidth()
            .Tall(44);
        var bubble = Column(Gap.Tight, Row(Gap.Tight, names.Flex(), badges).StretchWidth(), body.StretchWidth())
            .Padding(Gap.Medium, Gap.Small)
            .Backed(Panel(Surface.Card).With(gilt))
            .With(content)
            .Flex();
        var spacer = Spacer(AvatarSize);
        var spacerLocal = Spacer(AvatarSize);
        (line.spacer, line.spacerLocal) = (spacer.Require<LayoutElement>(), spacerLocal.Require<LayoutElement>());
        // For the player's own line the row reads spacer, bubble, picture; for another sender it
        // reads picture, bubble, spacer. A new part that belongs to one side must join the
        // matching list here, or it shows on both.
        line.localUserChanger = new()
        {
            objectsOnWhenActive = [avatarLocal, spacerLocal, line.playerDisplayLocal.playerNameText!.Node],
            objectsOffWhenActive = [avatar, spacer, line.playerDisplay.playerNameText!.Node],
            spriteOverriders = [gilt],
        };
        // The history's scroll padding is reckoned from this height: a text line reserves 150 *
        // 1.5 = 225, and each line built gives 150 less the spacing back.
        line.layoutElement = new LayoutElement { MinHeight = 150 };
        return Row(
                Gap.Small,
                Column(0, avatar).AlignChildren(Align.Top),
                spacerLocal,
                bubble,
                spacer,
                Column(0, avatarLocal).AlignChildren(Align.Top)
            )
            .AlignChildren(Align.Top)
            .Padding(Gap.Small, Gap.Tight)
            .With(line.localUserChanger)
            .With(line.layoutElement)
            .With(line.playerDisplay)
            .With(line.playerDisplayLocal)
            .StretchWidth()
            .Node;
    }
}
