namespace Amberlyn.Client.Cases;

public sealed partial class CaseView
{
    /// <summary>A layer over the scene that holds the task buttons; the drag area pans the camera beneath it.</summary>
    public static CaseView Create(UICameraDrag? cameraDragArea)
    {
        var view = new CaseView
        {
            cameraDragArea = cameraDragArea,
            taskButtonTemplate = CaseTaskButton.Create().Hidden(),
        };
        return view.Containing(view.taskButtonTemplate).Stretch();
    }
}

public sealed partial class CaseTaskButton
{
    public const string Address = "UI/Cases/CaseTaskButton";

    public static CaseTaskButton Create() => Layouts.Build<CaseTaskButton>(Address);

    [Layout(Address)]
    static Node Layout(CaseTaskButton task)
    {
        (task.costText, task.infoText) = (HeadingText(null, TypeSize.Heading).OneLine(), BodyText(null, 38));
        task.canvasGroup = new CanvasGroup();
        var info = Column(task.infoText.Wide(380), CaptionText("CaseTask_TapAgain"))
            .InBubble()
            .At(Align.Bottom, 0, 150)
            .IgnoreLayout();
        var glow = Glow(300).At(0, 20);
        var face = Art("speech_bubble")
            .Sized(180, 104)
            .Containing(
                Row(Gap.Tight, Icon("star", 64), task.costText).Stretch(14, 8, 14, 14),
                Art("speech_tail").At(Align.Bottom, 0, -34)
            );
        task.button = PictureButton(face).At(Align.Bottom, 0, 34);
        task.onFocusChanger = new GraphicChanger { objectsOnWhenActive = [info.Node, glow.Node] };
        task.animator = task
            .button.Node.Add<Animator>()
            .OnBool(nameof(Focused), Clip.Punch(null, 1.15f), Clip.Punch(null, 0.95f, 0.2f))
            .OnTrigger(ResetTrigger, Clip.PopIn(null, 0.3f));
        return Box(glow.Hidden(), task.button, info.Hidden())
            .With(task.canvasGroup)
            .With(task.onFocusChanger)
            .Sized(200, 150)
            .Pivoted(Align.Bottom);
    }
}

public sealed partial class EvidenceBubble
{
    public const string Address = "UI/Cases/EvidenceBubble";
    const float ElementSize = 112;

    /// <summary>The strip's right end, which holds the magnifier and none of the evidence.</summary>
    const float MarkWidth = 96;

    public static EvidenceBubble Create() => Layouts.Build<EvidenceBubble>(Address);

    /// <summary>
    /// A strip along the left edge, under the hub's side column, that slides out while it is open and is out of sight
    /// while it is closed. The magnifier at its right end only says what the strip holds: it takes no tap, so nothing
    /// of the strip stays in sight to look as if it did. The right edge holds the events.
    /// </summary>
    [Layout(Address)]
    static Node Layout(EvidenceBubble bubble)
    {
        bubble.elementTemplate = EvidenceBubbleElement.Create(ElementSize).Hidden();
        var row = Row(Gap.Small, bubble.elementTemplate).Padding(Gap.Small, 0);
        bubble.elementParent = row.Node;
        bubble.scrollRect = ScrollSideways(row).Stretch(20, 10, MarkWidth, 16);
        var strip = Panel(Surface.Dark, bubble.scrollRect, Sign("search", 64).At(Align.Right, -18, 0))
            .Sized(ElementSize * 4 + 180, ElementSize + 36);
        var holder = Box(strip.At(Align.Right)).Sized(strip.Node.Width, strip.Node.Height);
        var hidden = new Vector2(-(strip.Node.Width + 4), 0);
        bubble.animator = holder
            .Add<Animator>()
            .OnBool(OpenAnimBool, Clip.SlideIn(strip, hidden, 0.3f), Clip.SlideOut(strip, hidden, 0.3f));
        bubble.animator.Play($"not {OpenAnimBool}", normalizedTime: 1);
        return Box(holder).Sized(holder.Width, holder.Height);
    }
}

public sealed partial class EvidenceBubbleElement
{
    public static EvidenceBubbleElement Create(float size)
    {
        var element = new EvidenceBubbleElement
        {
            evidenceImage = IconSlot(size - 24).Do(image => image.PreserveAspect = true),
        };
        element.reactionMask = CaseEvidenceDialog.Polaroid(out element.reactionImage, size - 12).Hidden();
        var placeholder = Art(GameConfigConstants.CaseIconSharedSheetName, "placeholder_evidence").Sized(size - 20);
        var found = Box(element.evidenceImage, element.reactionMask).Stretch();
        element.revealedChanger = new GraphicChanger
        {
            objectsOnWhenActive = [found],
            objectsOffWhenActive = [placeholder.Node],
        };
        return element
            .With(element.revealedChanger)
            .Containing(Panel(Surface.Inset).Stretch(), placeholder, found)
            .Sized(size);
    }
}
