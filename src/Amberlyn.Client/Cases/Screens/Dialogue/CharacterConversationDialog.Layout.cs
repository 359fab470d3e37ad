/*
 * Builds the conversation dialog's node tree and the speech bubbles in it. Layout makes one hidden
 * template bubble per side through Create, passes both to SpeechBubbles.List, and keeps the scroll
 * area and message parent it gets back in the dialog's fields. Create nests each bubble in a
 * holder: the inner body is what shows and moves, while the holder carries the element and its
 * animation player.
 */
namespace Amberlyn.Client.Cases;

public partial class CharacterConversationDialog
{
    const float BubbleArea = 900;

    [Layout(Address)]
    static Node Layout(CharacterConversationDialog dialog)
    {
        dialog.firstSpeakerTemplate = CharacterTutorialMessageElement
            .Create(firstSpeaker: true)
            .Named("FirstSpeakerBubble")
            .Hidden();
        dialog.otherSpeakerTemplate = CharacterTutorialMessageElement
            .Create(firstSpeaker: false)
            .Named("OtherSpeakerBubble")
            .Hidden();
        dialog.scrollRect = SpeechBubbles.List(
            dialog.firstSpeakerTemplate,
            dialog.otherSpeakerTemplate,
            BubbleArea,
            out dialog.messageParent
        );
        // Fills the dialog and later contains the bubble list, so a tap on a bubble counts as one
        // on the area behind it.
        var tapArea = new Button { TintsTarget = false }
            .Stretch()
            .Blocking()
            .OnClick(dialog.OnClick);
        dialog.closeButton = SpeechBubbles.CloseButton(out var closeAnimation);
        dialog.closeButtonAnimation = closeAnimation;
        var shade = Art("gradient").Do(image => image.PreserveAspect = false).Tinted(Palette.Night.WithAlpha(0.85f));
        // The close button comes after the tap area, which covers the whole box and blocks, so
        // that it can still be tapped.
        return Box(shade.DockBottom(1500).Rotated(180), tapArea.Containing(dialog.scrollRect), dialog.closeButton)
            .Stretch()
            .Playing(Clip.FadeIn(null, 0.25f));
    }
}

public partial class CharacterTutorialMessageElement
{
    /// <summary>A bubble at the left for the first speaker, and at the right for the others.</summary>
    public static CharacterTutorialMessageElement Create(bool firstSpeaker)
    {
        var element = new CharacterTutorialMessageElement
        {
            speakerNameText = EdgedText(null, 40).Edged(Tone.Violet),
            messageTextDisplay = BodyText(null, 42).Aligned(TextAlign.Left),
        };
        // Characters here have no colour of their own, unlike the people of a case: every tag wears the same one.
        var name = NameTag(element.speakerNameText).Tinted(Palette.Dusk);
        var body = Column(Gap.Tight, name, element.messageTextDisplay)
            .AlignChildren(firstSpeaker ? Align.TopLeft : Align.TopRight)
            .Padding(Gap.Medium, 18, Gap.Medium, 26)
            .Backed(Art("speech_bubble"));
        element.messageParent = body.Node;
        // On "appear" the scale runs from 0.85 past 1 and settles back, while the opacity is
        // already full at the middle one of its three keys.
        var clips = new SimpleAnimation
        {
            clips =
            [
                new("appear", 0.3f) { Scale = Curve.Eased(0.85f, 1, Ease.OutBack), Opacity = [0, 1, 1] },
                new("hide", 0.3f) { Opacity = [1, 0] },
            ],
        };
        // The clips sit on the body, so they scale and fade the bubble and leave the holder as it
        // is.
        body.Node.Add(clips);
        element.messageAnimationPlayer = new TransformAnimationPlayer { animations = [clips] };
        // The holder hugs the bubble, and so has no height while the bubble is hidden.
        var holder = Column(body).Padding(firstSpeaker ? 0 : 120, 0, firstSpeaker ? 120 : 0, 0).ExpandChildren();
        // The element goes on the holder, whose padding of 120 is at the right for the first
        // speaker and at the left for the others, keeping each bubble to its side.
        holder.With(element).With(element.messageAnimationPlayer);
        return element;
    }
}
