namespace Amberlyn.Client.Cases;

public partial class CaseDialogDisplayDialog
{
    const float BubbleArea = 900;
    const float SideInset = 24;

    [Layout(GameConfigConstants.CaseDialogDisplayDialogPath)]
    static Node Layout(CaseDialogDisplayDialog dialog)
    {
        var view = dialog.bubbleDialogView = new ConversationDialogView
        {
            firstSpeakerTemplate = CaseDialogElement.Create(firstSpeaker: true).Named("FirstSpeakerBubble").Hidden(),
            otherSpeakerTemplate = CaseDialogElement.Create(firstSpeaker: false).Named("OtherSpeakerBubble").Hidden(),
        };
        dialog.scrollRect = SpeechBubbles.List(
            view.firstSpeakerTemplate,
            view.otherSpeakerTemplate,
            BubbleArea,
            out view.messageParent
        );

        var shade = Art("gradient").Do(image => image.PreserveAspect = false).Tinted(Palette.Night.WithAlpha(0.85f));
        dialog.continueButton = new Button { TintsTarget = false }
            .Stretch()
            .Blocking();
        dialog.closeButton = SpeechBubbles.CloseButton(out var closeAnimation);
        dialog.closeButtonAnimation = closeAnimation;
        dialog.skipButton = CaseDialogSkipButton
            .Create()
            .At(Align.BottomRight, -SideInset, SpeechBubbles.AboveNavigation + 20);
        // Skip stays to the end, so the close button comes in at the row's other end, clear of it, popping from its
        // middle as it does where it stands alone.
        var close = dialog.closeButton.Node;
        close.AnchorMin = close.AnchorMax = Align.BottomLeft.Fraction();
        close.AnchoredPosition = new(SideInset + close.Width / 2, SpeechBubbles.AboveNavigation);
        return Box(
                shade.DockBottom(1500).Rotated(180),
                // A tap on the bubbles counts as one on the area behind them.
                dialog.continueButton.Containing(dialog.scrollRect),
                dialog.skipButton,
                dialog.closeButton,
                view
            )
            .Stretch()
            .Playing(Clip.FadeIn(null, 0.25f));
    }
}

public sealed partial class CaseDialogSkipButton
{
    const float Width = 300;
    const float Height = 104;

    /// <summary>What the button takes beside its word: the arrow, the gap before it and the padding at both ends.</summary>
    const float AroundWord = 44 + Gap.Small + 2 * 26;

    public static CaseDialogSkipButton Create()
    {
        var skip = new CaseDialogSkipButton { skipText = ButtonText(Tone.Teal, null, TypeSize.Body) };
        skip.button = RowButton(Tone.Teal, null, skip.skipText, Sign("next", 44)).Sized(Width, Height);
        return skip.Containing(skip.button).Sized(Width, Height);
    }

    /// <summary>A long word ("Überspringen") widens the button from its corner rather than shrinking to a whisper.</summary>
    void FitWord()
    {
        var width = Math.Max(Width, MathF.Ceiling(skipText.Measure().X) + AroundWord);
        this.Wide(width);
        button.Wide(width);
    }
}

public partial class CaseDialogElement
{
    const float PortraitSize = 190;

    /// <summary>The size of what the speaker says, which the tutorial steps down where its room is short.</summary>
    public const float MessageSize = 42;

    /// <summary>A bubble with the portrait at its left for the first speaker, and at its right for the others.</summary>
    public static CaseDialogElement Create(bool firstSpeaker)
    {
        var element = new CaseDialogElement
        {
            speakerImage = IconSlot(PortraitSize - 24).Do(image => image.PreserveAspect = true),
            speakerNameText = EdgedText(null, 40),
            messageTextDisplay = BodyText(null, MessageSize).Aligned(TextAlign.Left),
        };
        var name = NameTag(element.speakerNameText);
        element.colorChanger = new GraphicColorChanger { graphics = [name] };
        var portrait = Panel(Surface.GoldCard, element.speakerImage.At(0, 4)).Sized(PortraitSize, PortraitSize + 10);
        var words = Column(Gap.Tight, name, element.messageTextDisplay)
            .AlignChildren(firstSpeaker ? Align.TopLeft : Align.TopRight)
            .Padding(Gap.Medium, 18, Gap.Medium, 26)
            .Backed(Art("speech_bubble"))
            .Flex();
        var row = firstSpeaker ? Row(Gap.Small, portrait, words) : Row(Gap.Small, words, portrait);
        element.messageParent = row.AlignChildren(Align.Top)
            .StretchWidth()
            .With(element)
            .With(element.colorChanger)
            .Node;
        element.animator = row
            .Node.Add<Animator>()
            .OnTrigger(AppearTrigger, Clip.PopIn(null, 0.3f, 0.85f) + Sound("DialogueLine"), primed: true)
            .OnTrigger(HideTrigger, Clip.FadeOut(null, 0.3f));
        return element;
    }
}
