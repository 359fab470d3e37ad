/*
 * Builds the node trees for the interrogation dialog and for one of its question rows, and stores
 * in their fields the nodes that the running code changes later. The dialog's tree holds a
 * template row, which ShowQuestions clones for each question it lists. Movement is declared here
 * as clips bound to animator bools, so the logic sets Visible or Complete and the clips do the
 * rest.
 */
namespace Amberlyn.Client.Cases;

public sealed partial class InterrogationDialog
{
    [Layout(GameConfigConstants.InterrogationDialogPath)]
    static Node Layout(InterrogationDialog dialog)
    {
        // The template sits beside questionParent and not inside it, so the column that receives
        // the clones starts empty.
        dialog.questionTemplate = InterrogationQuestionElement.Create().Hidden();
        var sheet = Column(
                Gap.Small,
                dialog.questionParent = Column(Gap.Small).ExpandChildren().StretchWidth().Node,
                dialog.questionTemplate
            )
            .Padding(Gap.Large)
            .Backed(Panel(Surface.Paper))
            .Wide(900);
        var content = Column(
            Gap.Small,
            Box(Glow(560), Portrait(out dialog.suspectImage, 360)).Sized(400),
            Ribbon(dialog.titleText = RibbonText(), 760),
            sheet
        );
        var root = Box(Veil(), content).Stretch();
        // The fade-out lasts FadeTime, the constant Close also waits for before it removes the
        // dialog, so the two stay in step.
        dialog.animator = root.Add<Animator>()
            .OnBool(
                VisibleBool,
                Clip.FadeIn(null, 0.25f) + Clip.PopIn(content, 0.35f),
                Clip.FadeOut(null, FadeTime),
                initially: true
            );
        return root;
    }
}

public sealed partial class InterrogationQuestionElement
{
    public static InterrogationQuestionElement Create()
    {
        var element = new InterrogationQuestionElement { descriptionText = BodyText().Aligned(TextAlign.Left) };
        var tick = Art("checkbox_tick").Sized(76);
        var box = Box(Art("checkbox").Stretch(), Box(tick).Stretch()).Sized(84);
        var row = ListRow(132, box, element.descriptionText.Flex().StretchHeight());
        // Starts fully transparent; the Complete clip raises its alpha from 0 to 1, so the row
        // lights up as it is ticked.
        var face = Panel(Surface.HighlightedRow).Stretch().Faded(0);
        var button = PictureButton(IconSlot(0).Containing(face, row.Stretch()));
        element.buttons = [button];
        element.animator = button
            .Node.Add<Animator>()
            .OnBool(
                VisibleBool,
                Clip.FadeIn(null, 0.3f) + Clip.SlideIn(null, new(-60, 0)),
                Clip.FadeOut(null, 0.2f),
                primed: true
            )
            .OnBool(
                CompleteBool,
                Clip.PopIn(tick, 0.35f, 0.2f) + new Clip(0.4f).On(face).Alpha([0, 1]),
                Clip.FadeOut(tick, 0.01f),
                primed: true
            );
        button.Tall(132).With(element);
        return element;
    }
}
